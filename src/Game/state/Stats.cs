namespace HeroSaga.Game;

/// <summary>
/// The hero's numbers. One record type serves as the live stats, as the signed change an encounter applies,
/// and as the day's running total. Saved inside the slot under these field names.
/// </summary>
public sealed class Stats
{
    public int followers;
    public int fame;
    public int gold;
    public int strenght;
    public int life;
    public int feather;
    public int karma;

    /// <summary>A copy of the diamond count; the slot's <c>diamond</c> is the one that counts.</summary>
    public int rubi;
    public int maxLife;
    public int relicStrenght;
    public int relicMaxLife;
    public int itemStrength;

    /// <summary>In a change: the furniture granted with it.</summary>
    public Furniture[]? furnitures;
    public bool diceDragon;
    public bool diceChicken;
    public bool dicePoo;
    public bool diceBear;
    public bool thirdEye;

    // What the encounter in progress has applied, so a load in the middle of it can take it back.
    public int lastAddedCoin;
    public int lastAddedFollower;
    public int lastAddedFame;
    public int lastAddedAtk;
    public int lastAddedLife;
    public int lastAddedKills;
    public int lastAddedKarma;
    public int lastAddedRubi;
    public RelicUI.Relic lastAddedRelic = RelicUI.Relic.None;

    /// <summary>
    /// Adds the counters a change carries; strength and life stay at 0 or above, and everything except
    /// fame is capped.
    /// </summary>
    public void Sum(Stats increased)
    {
        ArgumentNullException.ThrowIfNull(increased);
        followers = StatMath.Cap((long)followers + increased.followers);
        fame = StatMath.ToInt((long)fame + increased.fame);
        gold = StatMath.Cap((long)gold + increased.gold);
        strenght = StatMath.Cap(Math.Max(0L, (long)strenght + increased.strenght));
        life = StatMath.Cap(Math.Max(0L, (long)life + increased.life));
        karma = StatMath.Cap((long)karma + increased.karma);
        rubi = StatMath.Cap((long)rubi + increased.rubi);
    }

    /// <summary>Zeroes the twelve counters; furniture, flags and the last amounts stay.</summary>
    public void Empty()
    {
        followers = 0;
        fame = 0;
        gold = 0;
        strenght = 0;
        life = 0;
        feather = 0;
        karma = 0;
        rubi = 0;
        maxLife = 0;
        relicStrenght = 0;
        relicMaxLife = 0;
        itemStrength = 0;
    }

    /// <summary>A field-by-field copy (the furniture array is shared, as a reference field).</summary>
    public Stats Copy() => (Stats)MemberwiseClone();
}
