namespace HeroSaga.Game;

/// <summary>The effect groups of the hero that life changes blink and fade.</summary>
public enum KingdomFxGroup
{
    playerFx,
    mountFx,
    playerFxCabecaDecepada,
    mountFxCabecaDecepada,
}

/// <summary>
/// Everything the ledger shows or plays: the stat texts and floating change labels of the stats panel, the
/// diamond counters, sounds, the camera shake and the hero's sprite effects. The stats panel, the sound
/// player and the hero install their handlers; the default records what was asked.
/// </summary>
public interface IKingdomPresentation
{
    /// <summary>A floating change label: 0 followers, 1 gold, 2 strength, 3 fame, 4 life, 5 karma, 6 diamonds. Never called for 0.</summary>
    void OnChanged(int iconID, int valueChanged);

    void ShowFollowers(int followers);

    void ShowGold(int gold);

    void ShowFame(int fame);

    void ShowStrength(int strength, int extraStrength);

    void ShowKarma(int karma);

    /// <summary>Every enabled diamond counter refreshes.</summary>
    void RefreshDiamondCounters();

    void PlayFx(string clipName);

    void Shake(float seconds);

    void DamageFx(KingdomFxGroup group, float seconds);

    void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible);

    void ResetSprites(KingdomFxGroup group);
}

/// <summary>The default presentation: remembers every request, shows nothing.</summary>
public sealed class RecordingKingdomPresentation : IKingdomPresentation
{
    public List<(int IconID, int Value)> labels { get; } = new();

    public List<string> calls { get; } = new();

    public List<string> sounds { get; } = new();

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

    public void DamageFx(KingdomFxGroup group, float seconds) => calls.Add($"DamageFx({group},{seconds})");

    public void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible) => calls.Add($"WhiteFade({group},{seconds},{ignoreVisible})");

    public void ResetSprites(KingdomFxGroup group) => calls.Add($"ResetSprites({group})");
}
