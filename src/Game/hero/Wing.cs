namespace HeroSaga.Game;

/// <summary>A catalogue wing, by wing number (0 and 1 are the rig's own demon and angel wings).</summary>
public sealed class Wing
{
    public string wingName = string.Empty;

    /// <summary>The wing sprite; its glow is the same path followed by " glow".</summary>
    public string wingSpritePath = string.Empty;

    public string wingIconPath = string.Empty;

    /// <summary>Carried with the catalogue, not applied.</summary>
    public FurnitureEffect effect = new();

    public string nameDescription = string.Empty;

    public string nameEffectDescription = string.Empty;

    public bool locked = true;
}
