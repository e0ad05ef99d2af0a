/*
 * Passes the day loop's requests on to the shell's managers, finding each through its static
 * instance at the moment of the call and keeping no state of its own. With a manager missing,
 * plain requests are dropped, while PlayBloodPool and ShowBlackScreen run their callback at once
 * so that whatever waits on it still continues. PlayFx and ShowPanelWithClip take the name of a
 * sound library field, which Clip reads by reflection; PlayBack instead loads its clip from the
 * world's resources.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The shell as the day loop uses it: localised texts, named panels, the sound player, the main canvas's
/// unlock messages, the cross-promotion message box, the blood pool and the black screen, the developer
/// switches and the way back to the menu. Everything is resolved at every call.
/// </summary>
public sealed class ShellDayServices : IDayShell
{
    public string Localize(string term) => LocalizationManager.GetTranslation(term);

    public void ShowPanel(string panel) => PopupController.Instance?.Show(panel);

    public void HidePanel(string panel) => PopupController.Instance?.Hide(panel);

    public void ShowPanelWithClip(string panel, string clip) => PopupController.Instance?.Show(panel, Clip(clip));

    public void PlayFx(string clip)
    {
        // A name that matches no library field, or a missing player, makes Clip return null, and
        // nothing is played.
        if (Clip(clip) is { } c)
        {
            JukeboxPlayer.Instance?.PlayFx(c);
        }
    }

    public void PlayBack(string clip, float volume, int channel)
    {
        if (JukeboxPlayer.Instance is { } player)
        {
            player.PlayBack(player.world.Resources.LoadClip(clip), volume, channel, true, false);
        }
    }

    public void FadeOutAmbience(int channel) => JukeboxPlayer.Instance?.FadeOut(channel);

    public void MineUnlocked() => MainCanvas.instance?.MineUnlocked();

    public void ShopUnlocked() => MainCanvas.instance?.ShopUnlocked();

    public void ShowCrossPromotion(Action onAccept) =>
        MsgScreenManager.Show(
            Localize("Common/crosspromotion_desc"),
            MsgScreenManager.MsgBaseType.TIP,
            MsgScreenManager.MsgType.TRY_PLUMTACK,
            accepted =>
            {
                // The box also reports a refusal, as false, and that answer is dropped.
                if (accepted)
                {
                    onAccept();
                }
            },
            Localize("Common/crosspromotion_title"),
            "PLUMTACK",
            "UI/Natal/icone plumtack - zolv",
            ResourceType.GOLD,
            0,
            0,
            -1);

    public bool ShowDebugs => Hack.instance?.showDebugs ?? false;

    public void PlayBloodPool(Action onFinished)
    {
        // The property pattern also demands a screen object, so a manager without one takes the
        // immediate path.
        if (EffectScreenManager.instance is { screen: not null } effects)
        {
            effects.PlayBloodPool(_ => onFinished());
        }
        else
        {
            onFinished();
        }
    }

    public bool EffectScreenHolds(string name)
    {
        if (EffectScreenManager.instance?.screen is not { } screen)
        {
            return false;
        }

        // The search starts below the screen, so the screen's own name does not count.
        return Holds(screen.transform, name);
    }

    private static bool Holds(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            // The match is an ordinal substring: "Pool" finds "Pool(Clone)" but not "pool". A
            // destroyed child's name is ignored, yet its children are still searched.
            if ((!child.gameObject.isDestroyed && child.gameObject.name.Contains(name, StringComparison.Ordinal)) || Holds(child, name))
            {
                return true;
            }
        }

        return false;
    }

    public void ShowBlackScreen(IList<string> lines, Action<bool> finished, Enemy enemy)
    {
        if (BlackScreenManager.instance is { } black)
        {
            black.Show(lines, finished, enemy);
        }
        else
        {
            // With no manager the callback runs before this method returns, with true as its
            // answer.
            finished(true);
        }
    }

    public void LoadMainMenu() => SaveManager.instance?.LoadMainMenu();

    /// <summary>A clip of the sound library by its field name, or none.</summary>
    private static JukeboxLibrary.JukeboxClip? Clip(string name) =>
        JukeboxPlayer.Instance is { } player ? typeof(JukeboxLibrary).GetField(name)?.GetValue(player.Library) as JukeboxLibrary.JukeboxClip : null;
}
