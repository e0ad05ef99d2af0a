namespace HeroSaga.Game;

/// <summary>
/// A rival hero's figure on a tile: its effects get ready for a random rival, and its look is drawn at
/// random. The hero's rival-look and effects components answer these.
/// </summary>
public interface IRivalFigure
{
    void PrepareRandomPlayer();

    void Randomize();
}
