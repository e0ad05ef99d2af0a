namespace HeroSaga.Game;

/// <summary>A rival hero's figure on a tile whose look is drawn at random (the rival-look component answers it).</summary>
public interface IRivalFigure
{
    void Randomize();
}
