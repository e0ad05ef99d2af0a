/*
 * Keeps one life value in step in four places: the stats, the tmpStats preview, currentLife and
 * the hero's bars. A relative change comes in through MoreLife, which writes the Life property and
 * then raises the label and the passive triggers. The Life setter clamps to the combined maximum
 * and starts the bar sequence. Base and relic maximum are stored apart, and setting either alone
 * leaves life as it is until the next write to Life, so raise the maximum first when both go up.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Life: bounded by the maximum life with its bonuses, with damage and heal feedback and the life bars.</summary>
public partial class Kingdom
{
    /// <summary>The heal animation, shown while it plays.</summary>
    public GameObject? healAnimationObject;

    private Player? Hero => Component.IsAlive(player) ? player : Player.instance;

    public int Life
    {
        get => stats.life;
        set
        {
            // The raw value is compared, so a clamp alone plays no feedback: with life 30 and the
            // maximum lowered to 20, writing 30 stores 20 in silence.
            if (value < stats.life)
            {
                DamageFeedback();
            }

            // The inner Max keeps the upper bound from falling below 0, for which Math.Clamp would
            // throw.
            stats.life = StatMath.Cap(Math.Clamp(value, 0, Math.Max(0, MaxLifeWithExtra)));
            Hero?.SetMaxLife(stats.maxLife);
            currentLife = stats.life;
            // UpdateStats writes the coming life here ahead of time: with life 20 and a change of
            // -4, CurrentLife reads 16 at once, while Life follows at its step two seconds later.
            // This write brings the two together again.
            tmpStats.life = stats.life;
            LifeUpdate();
        }
    }

    public int MaxLife
    {
        get => stats.maxLife;
        set => SetBaseMaxLife(value);
    }

    /// <summary>Base plus relic maximum life, doubled while the life-doubling hair style is worn. Writing sets the base.</summary>
    public int MaxLifeWithExtra
    {
        get
        {
            // Summed as long so that neither the sum nor the doubling can wrap before the cap: 10
            // and 20 give 30, or 60 with the hair style.
            long total = (long)stats.relicMaxLife + stats.maxLife;
            if (Hero?.skinData?.currentHair == Player.SkinData.DoubleLifeHair)
            {
                total *= 2;
            }

            return StatMath.Cap(total);
        }

        set => SetBaseMaxLife(value);
    }

    public int IncreaseOnlyMaxLife
    {
        get => stats.maxLife;
        set => SetBaseMaxLife(value);
    }

    /// <summary>Sets both life and maximum life, without clamping life to the old maximum.</summary>
    public int IncreaseLife
    {
        get => stats.maxLife;
        // Goes round the Life setter: no bonus is counted, no damage feedback plays and no bar
        // sequence starts, so the hero is given both values directly.
        set
        {
            stats.maxLife = StatMath.Cap(value);
            stats.life = stats.maxLife;
            Player? hero = Hero;
            hero?.SetMaxLife(stats.maxLife);
            hero?.SetLife(stats.life);
            currentLife = stats.life;
            tmpStats.life = stats.life;
        }
    }

    public int RelicMaxLife
    {
        get => stats.relicMaxLife;
        set => stats.relicMaxLife = StatMath.Cap(value);
    }

    /// <summary>The live life plus the life change a running update has yet to apply.</summary>
    public int CurrentLife => tmpStats.life;

    public void MoreLife(int life)
    {
        if (life > 0)
        {
            PlayHealAnimation();
        }

        // The write comes first, so the label and the triggers find the new life. The label shows
        // the amount asked for: at 18 of 20, adding 5 stores 20 but shows 5. An amount of 0 shows
        // no label yet still fires the change trigger.
        Life = StatMath.ToInt((long)stats.life + life);
        Label(4, life);
        Trigger(life, PassiveActionTrigger.ON_ADD_LIFE, PassiveActionTrigger.ON_REMOVE_LIFE, PassiveActionTrigger.ON_CHANGE_LIFE);
    }

    /// <summary>Sets the relic bonus to the amount (relics pass their bonus when they start and 0 when they end).</summary>
    public void MoreRelicLife(int life)
    {
        if (life > 0)
        {
            PlayHealAnimation();
        }

        RelicMaxLife = life;
    }

    public Sequence? PlayHealAnimation() => isActiveAndEnabled ? StartCoroutine(HealAnimation(), "PlayHealAnimation") : null;

    /// <summary>Puts the main bar on the current life, then lets the secondary bar catch up.</summary>
    public Sequence? LifeUpdate() => isActiveAndEnabled ? StartCoroutine(LifeBarUpdate(), "LifeUpdate") : null;

    /// <summary>Rewrites the life text when the main bar has drifted from the current life.</summary>
    public void LifeUpdateForce()
    {
        Player? hero = Hero;
        Slider? main = hero?.LifeSlider;
        if (hero?.LifeValue is null || main is null)
        {
            return;
        }

        if (main.value < currentLife - 0.1f || main.value > currentLife + 0.1f)
        {
            WriteLifeText();
        }
    }

    /// <summary>The severed-head decoration's blow: fade the beheading groups and take the decoration away.</summary>
    public Sequence? _DestroyCabeca() => isActiveAndEnabled ? StartCoroutine(DestroyCabeca(), "_DestroyCabeca") : null;

    private void SetBaseMaxLife(int value)
    {
        stats.maxLife = StatMath.Cap(value);
        Hero?.SetMaxLife(stats.maxLife);
    }

    private void DamageFeedback()
    {
        // One Guard covers all four calls, so a failure skips the calls after it but not the life
        // write that follows.
        Guard(
            () =>
            {
                presentation.PlayFx("damagePlayer");
                presentation.Shake(1f);
                presentation.DamageFx(KingdomFxGroup.playerFx, 0.3f);
                presentation.DamageFx(KingdomFxGroup.mountFx, 0.3f);
            },
            "damage feedback");
    }

    private void WriteLifeText()
    {
        Player? hero = Hero;
        Slider? main = hero?.LifeSlider;
        Text? text = hero?.LifeValue;
        if (main is not null && text is not null)
        {
            // The maximum is read from the bar, not from the stats, so the bar has to be set up
            // first.
            text.text = stats.life + "/" + MathF.Round(main.maxValue).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator LifeBarUpdate()
    {
        Player? hero = Hero;
        Slider? main = hero?.LifeSlider;
        Slider? secondary = hero?.SecondaryLifeSlider;
        if (main is not null)
        {
            if (secondary is not null)
            {
                secondary.maxValue = main.maxValue;
            }

            main.value = currentLife;
            if (main.maxValue == 0f)
            {
                main.maxValue = initialLife;
                if (secondary is not null)
                {
                    secondary.maxValue = initialLife;
                }

                main.value = initialLife;
            }

            WriteLifeText();
        }

        yield return new WaitForSeconds(1f);

        float t = 0f;
        while (t < 1f && Component.IsAlive(hero) && Component.IsAlive(main) && Component.IsAlive(secondary))
        {
            t += Time.deltaTime / 3f;
            // The share of the gap closed each frame grows with t over three seconds; at t = 0.5 a
            // gap of 4 shrinks to 2. The main value is read anew, so a later change is followed as
            // well.
            secondary!.value += (main!.value - secondary.value) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }

        if (t >= 1f && Component.IsAlive(main) && Component.IsAlive(secondary))
        {
            secondary!.value = main!.value;
        }
    }

    private IEnumerator HealAnimation()
    {
        healAnimationObject?.SetActive(true);
        Guard(() => presentation.PlayFx("itemHeal"), "heal sound");
        yield return new WaitForSeconds(1.7f);
        healAnimationObject?.SetActive(false);
    }

    private IEnumerator DestroyCabeca()
    {
        Guard(() => presentation.PlayFx("damageEnemy"), "beheading sound");
        yield return new WaitForSeconds(3f);
        Guard(
            () =>
            {
                presentation.WhiteFade(KingdomFxGroup.playerFxCabecaDecepada, 0.2f, true);
                presentation.WhiteFade(KingdomFxGroup.mountFxCabecaDecepada, 0.2f, true);
            },
            "beheading fade");
        yield return new WaitForSeconds(2f);
        // Looked up after the waits, five seconds in, since the hero may have changed by then.
        Player? hero = Hero;
        if (hero is not null)
        {
            hero.ignoreNextDamage = false;
        }

        Guard(
            () =>
            {
                presentation.ResetSprites(KingdomFxGroup.playerFxCabecaDecepada);
                presentation.ResetSprites(KingdomFxGroup.mountFxCabecaDecepada);
            },
            "beheading reset");
    }
}
