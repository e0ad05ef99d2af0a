namespace HeroSaga.Game;

/// <summary>The saved record of a running room expansion; the house fills in its fields.</summary>
public sealed class HouseExpandSettings
{
    public int posX;
    public int posY;
}
