namespace HeroSaga.Game;

// Seam: the world settings' seasonal events belong to the online services, still landing. Only the
// value the road's seasonal components are known to use is listed; delete this file when theirs lands.
public enum Season
{
    Natal = 2,
}
