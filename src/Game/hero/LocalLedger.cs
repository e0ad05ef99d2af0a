/*
 * Holds one hero's life, maximum, strength, dice and currency amounts in memory and pushes life
 * changes to that hero. A write to Life is clamped against MaxLifeWithExtra and then handed to the
 * hero. StartLifeUpdate animates the bars afterwards, or falls back to refreshing the text when no
 * active component can run the coroutine. The hero is looked up at each use, so the ledger also
 * works before one exists.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The small ledger of a hero shown on its own, apart from the game's stats ledger (the dressing room's
/// walker; hero tests): life clamped to the maximum the hair allows, owned amounts and dice, and the
/// life-bar refresh on its hero's bars.
/// </summary>
public sealed class LocalLedger : IHeroLedger
{
    private const int InitialLife = 20;
    private readonly Dictionary<ResourceType, int> amounts = new();
    private int life = InitialLife;
    private int maxLife = InitialLife;

    /// <summary>The hero whose bars this ledger fills; the scene's hero while none is given.</summary>
    public Player? hero { get; set; }

    public HashSet<string> dice { get; } = new(StringComparer.Ordinal);

    public int strength { get; private set; }

    public int relicMaxLife { get; set; }

    public int Life
    {
        get => life;
        set
        {
            // The inner Math.Max keeps the upper bound from going below 0, since Math.Clamp throws
            // when its minimum exceeds its maximum. The limit is applied at the moment of writing:
            // with a limit of 25, writing 40 stores 25.
            life = Math.Clamp(value, 0, Math.Max(0, MaxLifeWithExtra));
            Hero?.SetLife(life);
        }
    }

    public int MaxLife
    {
        get => maxLife;
        set
        {
            maxLife = value;
            Hero?.SetMaxLife(value);
            maxLife = Math.Min(maxLife, 2_000_000_000);
        }
    }

    public int RelicMaxLife => relicMaxLife;

    private Player? Hero => hero ?? Player.instance;

    /// <summary>Base maximum plus relic bonus, doubled while hair style 26 is worn.</summary>
    public int MaxLifeWithExtra
    {
        get
        {
            // The sum is done in long because a doubled maximum can pass the int range:
            // 2,000,000,000 doubled is 4,000,000,000, which is then cut to 2,000,000,000. In an
            // ordinary case, 20 plus a relic bonus of 5 gives 25, or 50 with the doubling hair.
            // Without a hero there is no doubling.
            long m = (long)maxLife + relicMaxLife;
            if (Hero?.skinData.currentHair == Player.DragonHelmetHair)
            {
                m *= 2;
            }

            return (int)Math.Min(m, 2_000_000_000);
        }
    }

    public void StartLifeUpdate(Component? host)
    {
        host ??= Hero;
        if (host is not null && host.isActiveAndEnabled)
        {
            host.StartCoroutine(LifeUpdate(), "LifeUpdate");
        }
        else
        {
            LifeUpdateForce();
        }
    }

    public IEnumerator LifeUpdate()
    {
        var player = Hero;
        if (player is null)
        {
            yield break;
        }

        var bar = player.LifeSlider;
        var trailing = player.SecondaryLifeSlider;
        if (bar is null || trailing is null)
        {
            yield break;
        }

        // A maximum of 0 marks a bar that was not set up yet, so it gets the starting life as its
        // scale before the real value is written.
        if (bar.maxValue == 0)
        {
            bar.maxValue = InitialLife;
            trailing.maxValue = InitialLife;
            bar.value = InitialLife;
        }

        trailing.maxValue = bar.maxValue;
        // The main bar jumps to the new life at once; the trailing bar waits one second and then
        // slides after it for three, so the loss stays visible.
        bar.value = life;
        WriteLifeText(player, bar);
        yield return new WaitForSeconds(1f);
        float from = trailing.value;
        float t = 0f;
        while (t < 1f)
        {
            t = Math.Min(1f, t + (player.Time.deltaTime / 3f));
            // The target is read from the main bar each frame, so a change during the slide is
            // followed. From 20 towards 8, the halfway point t = 0.5 gives 14.
            trailing.value = from + ((bar.value - from) * t);
            yield return null;
        }

        trailing.value = bar.value;
    }

    public void LifeUpdateForce()
    {
        var player = Hero;
        var bar = player?.LifeSlider;
        if (player is null || bar is null)
        {
            return;
        }

        // Only the text is rewritten, and only if the bar is more than 0.1 away from the stored
        // life.
        if (Math.Abs(bar.value - life) > 0.1f)
        {
            WriteLifeText(player, bar);
        }
    }

    public void MoreLife(int n) => Life = life + n;

    public void MoreStrength(int n) => strength += n;

    public void SetDice(string diceId)
    {
        if (diceId is "dragon" or "chicken" or "poo" or "bear")
        {
            dice.Add(diceId);
        }
    }

    public int Amount(ResourceType currency) => amounts.TryGetValue(currency, out var v) ? v : 0;

    public void More(ResourceType currency, int n) => amounts[currency] = Amount(currency) + n;

    private void WriteLifeText(Player player, HeroSaga.Engine.Slider bar)
    {
        var text = player.LifeValue;
        if (text is not null)
        {
            text.text = $"{life}/{bar.maxValue}";
        }
    }
}
