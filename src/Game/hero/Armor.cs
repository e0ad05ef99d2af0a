namespace HeroSaga.Game;

/// <summary>One entry of the armour catalogue, by <see cref="Armors"/> value; texts are terms under "Custom/".</summary>
public sealed class Armor
{
    /// <summary>Also the ownership key in the slot's <c>hasArmor</c>.</summary>
    public string armorName = string.Empty;

    /// <summary>Carried with the catalogue, not applied.</summary>
    public FurnitureEffect effect = new();

    public string nameDescription = string.Empty;

    public string nameEffectDescription = string.Empty;

    public bool locked = true;

    public ArmorVariant[] armor = Array.Empty<ArmorVariant>();
}
