namespace HeroSaga.Game;

/// <summary>An effect that a piece placed on one of its kind's marked cells sets off (catalogue data).</summary>
public sealed class FurniturePositionEffect
{
    /// <summary>The kind whose placing on the marked cell sets the effect off.</summary>
    public string furnitureToPlace = string.Empty;
    public FurniturePositionEffectType type;
    public FurniturePositionVisualEffectType visualEffectType;

    /// <summary>Not read.</summary>
    public string effectToTrigger = string.Empty;
}
