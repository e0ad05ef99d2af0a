namespace HeroSaga.Game;

/// <summary>One entry of the mount catalogue, by mount number; texts are terms under "Common/".</summary>
public sealed class Mount
{
    public string mountName = string.Empty;

    /// <summary>Added to the hero's walking speed while this mount is ridden (the only effect value the hero reads).</summary>
    public float effectValue;

    public string mountDescription = string.Empty;

    public string mountEffectDescription = string.Empty;
}
