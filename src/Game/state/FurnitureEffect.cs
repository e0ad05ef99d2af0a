using System.Text.Json.Serialization;

namespace HeroSaga.Game;

/// <summary>One passive effect of a furniture, relic or title carrier (editor data, not saved in a slot).</summary>
public sealed class FurnitureEffect
{
    public PassiveTarget target;
    public PassiveTargetValueType targetValueType;
    public PassiveActionTrigger targetTrigger;
    public float value;

    /// <summary>A free note of the content author; the game never reads it.</summary>
    public string? str;

    /// <summary>The amount the latest instant application gave, so removal takes back exactly that.</summary>
    [JsonIgnore]
    internal float valuesInffluence;
}
