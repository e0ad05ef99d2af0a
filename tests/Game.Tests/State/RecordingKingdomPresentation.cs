/*
 * Stands in for the kingdom's on-screen presentation, so that tests can assert on what was
 * requested. Labels, sounds and effect calls pile up in lists in order of arrival, while the
 * displayed totals keep just the latest value. Nothing here empties the lists, so a test
 * interested in later requests clears them itself.
 */
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.State;

/// <summary>A presentation for ledger tests: remembers every request, shows nothing.</summary>
public sealed class RecordingKingdomPresentation : IKingdomPresentation
{
    public List<(int IconID, int Value)> labels { get; } = new();

    public List<string> calls { get; } = new();

    public List<string> sounds { get; } = new();

    /// <summary>
    /// Null means the total was never shown, which differs from being shown as 0.
    /// </summary>
    public int? lastFollowers { get; private set; }

    public int? lastGold { get; private set; }

    public int? lastFame { get; private set; }

    public (int Strength, int Extra)? lastStrength { get; private set; }

    public int? lastKarma { get; private set; }

    public void OnChanged(int iconID, int valueChanged) => labels.Add((iconID, valueChanged));

    public void ShowFollowers(int followers) => lastFollowers = followers;

    public void ShowGold(int gold) => lastGold = gold;

    public void ShowFame(int fame) => lastFame = fame;

    public void ShowStrength(int strength, int extraStrength) => lastStrength = (strength, extraStrength);

    public void ShowKarma(int karma) => lastKarma = karma;

    public void RefreshDiamondCounters() => calls.Add("RefreshDiamondCounters");

    public void PlayFx(string clipName) => sounds.Add(clipName);

    public void Shake(float seconds) => calls.Add($"Shake({seconds})");

    /// <summary>
    /// Tests compare this exact text, such as DamageFx(playerFx,0.3), so argument order and spacing
    /// matter.
    /// </summary>
    public void DamageFx(KingdomFxGroup group, float seconds) => calls.Add($"DamageFx({group},{seconds})");

    public void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible) => calls.Add($"WhiteFade({group},{seconds},{ignoreVisible})");

    public void ResetSprites(KingdomFxGroup group) => calls.Add($"ResetSprites({group})");
}
