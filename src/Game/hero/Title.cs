using System.Text.Json.Serialization;

namespace HeroSaga.Game;

/// <summary>
/// A fame title: bought with fame, it carries passive effects registered like a piece of furniture while
/// owned. Its texts are terms under "Fame Titles/". A title may require another one first.
/// </summary>
public sealed class Title
{
    public string titleName = string.Empty;

    public string titleDescription = string.Empty;

    public int price;

    /// <summary>The title's id: the key of the registry and of the slot's saved map.</summary>
    public string UID = string.Empty;

    /// <summary>The id of the title to own first; empty for none.</summary>
    public string unlockUID = string.Empty;

    /// <summary>Owned (set from the slot, or by buying); not part of the catalogue file.</summary>
    [JsonIgnore]
    public bool has;

    public FurnitureEffect[] effect = Array.Empty<FurnitureEffect>();
}
