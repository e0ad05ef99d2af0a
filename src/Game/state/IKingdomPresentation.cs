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
/// diamond counters, sounds, the camera shake and the hero's sprite effects. The stats panel installs
/// its presentation on the ledger.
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

/// <summary>The presentation of a ledger without a stats panel: nothing is shown or played.</summary>
public sealed class QuietKingdomPresentation : IKingdomPresentation
{
    public static readonly QuietKingdomPresentation Instance = new();

    private QuietKingdomPresentation()
    {
    }

    public void OnChanged(int iconID, int valueChanged)
    {
    }

    public void ShowFollowers(int followers)
    {
    }

    public void ShowGold(int gold)
    {
    }

    public void ShowFame(int fame)
    {
    }

    public void ShowStrength(int strength, int extraStrength)
    {
    }

    public void ShowKarma(int karma)
    {
    }

    public void RefreshDiamondCounters()
    {
    }

    public void PlayFx(string clipName)
    {
    }

    public void Shake(float seconds)
    {
    }

    public void DamageFx(KingdomFxGroup group, float seconds)
    {
    }

    public void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible)
    {
    }

    public void ResetSprites(KingdomFxGroup group)
    {
    }
}
