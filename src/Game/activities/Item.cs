namespace HeroSaga.Game;

/// <summary>An item definition, also sold by road sellers.</summary>
public sealed class Item
{
    public string itemName = "";
}
