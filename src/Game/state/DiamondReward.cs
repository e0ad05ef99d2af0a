using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Diamonds an encounter may give, with a chance; part of encounter definitions.</summary>
public sealed class DiamondReward
{
    public int quantity;

    /// <summary>0 to 1.</summary>
    public float chance;

    /// <summary>Gives the diamonds when the draw (0 to 1, both included) is at most the chance.</summary>
    public void Process()
    {
        if (quantity <= 0 || !World.HasCurrent)
        {
            return;
        }

        if (World.Current.Random.Value01Inclusive() <= chance)
        {
            Kingdom.instance?.MoreDiamond(quantity);
        }
    }
}
