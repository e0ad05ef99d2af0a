using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the ledger shows and plays, on the real scene: the stats panel's figures and change labels, the
/// karma badge, the diamond counters, the clip library's sounds, the camera shake and the hero's sprite
/// effects. The stats panel installs it on the ledger.
/// </summary>
public sealed class StatsUIPresentation : IKingdomPresentation
{
    public static readonly Color KarmaGood = new(146 / 255f, 211 / 255f, 56 / 255f, 1f);
    public static readonly Color KarmaBad = new(1f, 26 / 255f, 26 / 255f, 1f);

    private readonly KingdomUI panel;

    public StatsUIPresentation(KingdomUI panel) => this.panel = panel;

    private StatsUILinks Links => new(panel.world);

    /// <summary>The strength text: the base, then the bonus in green with its plus or in red with its minus.</summary>
    public static string StrengthText(int strength, int extraStrength)
    {
        string s = strength.ToString(CultureInfo.InvariantCulture);
        string e = extraStrength.ToString(CultureInfo.InvariantCulture);
        return extraStrength switch
        {
            > 0 => s + "<color=#009928>+" + e + "</color>",
            < 0 => s + "<color=#c11111>" + e + "</color>",
            _ => s,
        };
    }

    public static string KarmaText(int karma) => karma > 0 ? "+" + karma.ToString(CultureInfo.InvariantCulture) : karma.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays an effect of the clip library by its entry name; an unknown name plays nothing.</summary>
    public static void PlayNamedFx(string clipName)
    {
        var player = JukeboxPlayer.Instance;
        if (player is null)
        {
            return;
        }

        string path = StandInSounds.Fx(clipName);
        foreach (var clip in player.Library.Effects)
        {
            if (clip.audioClipPath == path)
            {
                player.PlayFx(clip);
                return;
            }
        }

        Log.Warning($"No sound effect \"{clipName}\" in the clip library");
    }

    public void OnChanged(int iconID, int valueChanged)
    {
        if (Component.IsAlive(panel))
        {
            panel.OnChanged(iconID, valueChanged);
        }
    }

    public void ShowFollowers(int followers) => Write(panel.followersValue, followers.ToString(CultureInfo.InvariantCulture));

    public void ShowGold(int gold) => Write(panel.goldValue, gold.ToString(CultureInfo.InvariantCulture));

    public void ShowFame(int fame) => Write(panel.fameValue, fame.ToString(CultureInfo.InvariantCulture));

    public void ShowStrength(int strength, int extraStrength) => Write(panel.strenghtValue, StrengthText(strength, extraStrength));

    public void ShowKarma(int karma)
    {
        var badge = Links.Shell.KarmaBadge;
        if (badge is not null)
        {
            badge.text = KarmaText(karma);
            badge.color = karma > 0 ? KarmaGood : KarmaBad;
        }
    }

    public void RefreshDiamondCounters() => BalanceBag.RefreshAll();

    public void PlayFx(string clipName) => PlayNamedFx(clipName);

    public void Shake(float seconds)
    {
        CameraShake.instance?.Shake(seconds);
    }

    public void DamageFx(KingdomFxGroup group, float seconds) => Links.HeroEffects.DamageFx(group, seconds);

    public void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible) => Links.HeroEffects.WhiteFade(group, seconds, ignoreVisible);

    public void ResetSprites(KingdomFxGroup group) => Links.HeroEffects.ResetSprites(group);

    private static void Write(Text? text, string value)
    {
        if (text is not null && Component.IsAlive(text))
        {
            text.text = value;
        }
    }
}
