namespace HeroSaga.Game;

/// <summary>The saved counts of one furniture kind.</summary>
public sealed class FurnituresData
{
    public int quantity;
    public int globalQuantity;
    public int state;
}
