namespace HeroSaga.Game;

/// <summary>The saved record of one floor tile; the house fills in its pieces.</summary>
public sealed class FloorData
{
}
