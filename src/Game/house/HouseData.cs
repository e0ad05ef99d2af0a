namespace HeroSaga.Game;

/// <summary>One built room, by its grid position (its world position rounded, halves to even).</summary>
public sealed class HouseData
{
    public int posX;
    public int posY;
}
