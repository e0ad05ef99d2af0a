using System.Collections;

namespace HeroSaga.Game;

public sealed partial class HouseGrowthDemo
{
    private IEnumerator PlayGacha()
    {
        yield return null;
    }

    private IEnumerator PlayWish()
    {
        yield return null;
    }
}
