using System.Reflection;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The shell as the battle, the card table and the day-end panel use it: named panels, the sound
/// library's effects, the camera shake, the tsunami and flash overlays, localised texts and the save.
/// Each call finds the component anew, so a missing one is skipped.
/// </summary>
public sealed class ShellBattleServices : IBattleShell
{
    private static readonly Dictionary<string, FieldInfo> Clips = typeof(JukeboxLibrary).GetFields()
        .Where(f => f.FieldType == typeof(JukeboxLibrary.JukeboxClip))
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    public void ShowPanel(string panel) => SetShown(panel, true);

    public void HidePanel(string panel) => SetShown(panel, false);

    public void PlayClip(string clip)
    {
        if (JukeboxPlayer.Instance is not { } jukebox)
        {
            return;
        }

        if (Clips.TryGetValue(clip, out var field))
        {
            jukebox.PlayFx(field.GetValue(jukebox.Library) as JukeboxLibrary.JukeboxClip);
        }
        else
        {
            Log.Warning($"The sound library has no effect \"{clip}\"");
        }
    }

    public void CameraShake(float seconds) => Game.CameraShake.instance?.Shake(seconds);

    /// <summary>With no effect screen there is nothing to wash over, so the hit follows at once.</summary>
    public void PlayTsunami(Action done)
    {
        if (EffectScreenManager.instance is { } effects)
        {
            effects.PlayTsunami(_ => done());
        }
        else
        {
            done();
        }
    }

    public void FullScreenFlash() => EffectScreenManager.instance?.Flash();

    public string Localize(string term) => LocalizationManager.GetTranslation(term);

    public void SaveAsync() => SaveGameManager.instance?.SaveData(true, -1);

    // A panel the popup registry knows goes through it (its own show and hide); any other by its name.
    private static void SetShown(string panel, bool shown)
    {
        if (PopupController.Instance is { } popups && popups.GetPopup(panel) is not null)
        {
            if (shown)
            {
                popups.Show(panel);
            }
            else
            {
                popups.Hide(panel);
            }
        }
        else
        {
            NamedPanel.SetShown(panel, shown);
        }
    }
}
