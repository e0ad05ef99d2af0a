namespace HeroSaga.Game;

/// <summary>One entry of the mount catalogue, by mount number; texts are terms under "Common/".</summary>
public sealed class Mount
{
    public string mountName = string.Empty;

    /// <summary>Its value is added to the hero's walking speed while this mount is ridden (the only catalogue effect applied).</summary>
    public FurnitureEffect effect = new();

    public string mountDescription = string.Empty;

    public string mountEffectDescription = string.Empty;
}
