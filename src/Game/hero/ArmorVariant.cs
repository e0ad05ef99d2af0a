namespace HeroSaga.Game;

/// <summary>A colour variant of an armour.</summary>
public sealed class ArmorVariant
{
    public string variantName = string.Empty;

    public string sprite = string.Empty;

    public bool locked = true;
}
