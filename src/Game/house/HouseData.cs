namespace HeroSaga.Game;

/// <summary>One built room, by its grid position.</summary>
public sealed class HouseData
{
    public int posX;
    public int posY;
}
