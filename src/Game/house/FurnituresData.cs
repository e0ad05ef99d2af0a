namespace HeroSaga.Game;

/// <summary>The saved counts of one furniture kind: bag, owned in all, and its current lock state.</summary>
public sealed class FurnituresData
{
    /// <summary>Pieces in the bag when saved; never read back (the bag is rebuilt from the owned count).</summary>
    public int quantity;
    public int globalQuantity;
    public FurnitureState state;
}
