/*
 * Checks how the kingdom's life total responds to writes, heals, relic bonuses, queued stat
 * changes and the passing of time. Each test builds its own LedgerFixture: f.Kingdom holds the
 * rules, f.Player carries the bars and their text, and f.View and f.Passives record the effects
 * and triggers that were requested. Delayed effects move on through f.Seconds, so the order of
 * write, time step and assertion is part of what is tested. The last two tests use the same
 * fixture for the beheading effect and the diamond reward.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.State;

public class LifeTests
{
    [Fact]
    public void LifeIsClampedToTheMaximumWithBonusesAndTheHairStyleDoublesIt()
    {
        using var f = new LedgerFixture();
        f.Kingdom.MaxLife = 20;
        // The cap is the base plus the relic bonus, 20 + 5 = 25, and the hair style doubles that
        // sum to 50. Doubling the base alone would give 45.
        f.Kingdom.RelicMaxLife = 5;
        f.Player.skinData.currentHair = Player.SkinData.DoubleLifeHair;
        f.Kingdom.Life = 100;
        Assert.Equal(50, f.Kingdom.Life);

        f.Player.skinData.currentHair = 4;
        f.Kingdom.Life = 100;
        Assert.Equal(25, f.Kingdom.Life);
    }

    [Fact]
    public void AWriteBelowTheCurrentLifePlaysTheDamageFeedback()
    {
        using var f = new LedgerFixture();
        // Life stands at 20 here, so this write is a loss. It is clamped to 0, and the integer,
        // projected and float views of life must agree on that.
        f.Kingdom.Life = -3;
        Assert.Equal(0, f.Kingdom.Life);
        Assert.Equal(0, f.Kingdom.CurrentLife);
        Assert.Equal(0f, f.Kingdom.currentLife);
        Assert.Equal(["damagePlayer"], f.View.sounds);
        Assert.Equal(["Shake(1)", "DamageFx(playerFx,0.3)", "DamageFx(mountFx,0.3)"], f.View.calls);

        // Writing 0 over 0 is no loss and 5 is a gain, so neither may play the damage sound again.
        f.View.sounds.Clear();
        f.Kingdom.Life = 0;
        f.Kingdom.Life = 5;
        Assert.Empty(f.View.sounds);
    }

    [Fact]
    public void MoreLifeOfZeroOnlyFiresTheChangeTrigger()
    {
        using var f = new LedgerFixture();
        f.Kingdom.MoreLife(0);
        Assert.Equal([PassiveActionTrigger.ON_CHANGE_LIFE], f.Passives.fired);
        Assert.Empty(f.View.labels);
        Assert.Empty(f.View.sounds);
    }

    [Fact]
    public void HealingShowsTheHealAnimationForAWhile()
    {
        using var f = new LedgerFixture();
        // Going down from 20 leaves room under the cap for the heal. It also plays the damage
        // sound, which is cleared so that itemHeal stands alone below.
        f.Kingdom.Life = 10;
        f.View.sounds.Clear();
        f.Kingdom.MoreLife(4);
        Assert.Equal(14, f.Kingdom.Life);
        Assert.Equal([(4, 4)], f.View.labels);
        Assert.Equal([PassiveActionTrigger.ON_ADD_LIFE, PassiveActionTrigger.ON_CHANGE_LIFE], f.Passives.fired);
        Assert.Equal(["itemHeal"], f.View.sounds);
        Assert.True(f.Kingdom.healAnimationObject!.activeSelf);
        f.Seconds(1.8f);
        Assert.False(f.Kingdom.healAnimationObject.activeSelf);

        // The recorded triggers were not cleared, so the expected list holds the heal's pair
        // followed by the loss's pair. The specific trigger comes before the general one in both.
        f.Kingdom.MoreLife(-2);
        Assert.Equal([PassiveActionTrigger.ON_ADD_LIFE, PassiveActionTrigger.ON_CHANGE_LIFE, PassiveActionTrigger.ON_REMOVE_LIFE, PassiveActionTrigger.ON_CHANGE_LIFE], f.Passives.fired);
    }

    [Fact]
    public void TheRelicBonusIsSetNotAdded()
    {
        using var f = new LedgerFixture();
        f.Kingdom.MoreRelicLife(10);
        // Repeating the call leaves the bonus at 10 rather than 20, yet the heal sound plays a
        // second time. A bonus of zero clears it silently, so the sound count stays at 2.
        f.Kingdom.MoreRelicLife(10);
        Assert.Equal(10, f.Kingdom.RelicMaxLife);
        Assert.Equal(["itemHeal", "itemHeal"], f.View.sounds);
        f.Kingdom.MoreRelicLife(0);
        Assert.Equal(0, f.Kingdom.RelicMaxLife);
        Assert.Equal(2, f.View.sounds.Count);
    }

    [Fact]
    public void MaximumLifeSettersAndIncreaseLife()
    {
        using var f = new LedgerFixture();
        f.Kingdom.Life = 15;
        // Lowering the maximum does not touch the present life. The 15 stays above the new cap of
        // 10 until the next write to Life passes through the clamp.
        f.Kingdom.MaxLife = 10;
        Assert.Equal(15, f.Kingdom.Life);
        f.Kingdom.Life = 15;
        Assert.Equal(10, f.Kingdom.Life);

        f.Kingdom.IncreaseLife = 40;
        Assert.Equal((40, 40, 40), (f.Kingdom.Life, f.Kingdom.MaxLife, f.Kingdom.CurrentLife));
        Assert.Equal(40f, f.Player.lifeSlider!.maxValue);
    }

    [Fact]
    public void CurrentLifeProjectsTheLifeChangeStillToCome()
    {
        using var f = new LedgerFixture();
        // The change is queued, not applied at once: CurrentLife already counts it, 20 - 25 = -5
        // without a clamp, while Life still reads 20. After 2.1 seconds it has been applied and
        // clamped to 0.
        f.Kingdom.UpdateStats(new Stats { life = -25 }, false, MoneySender.NONE);
        Assert.Equal(-5, f.Kingdom.CurrentLife);
        Assert.Equal(20, f.Kingdom.Life);
        f.Seconds(2.1f);
        Assert.Equal(0, f.Kingdom.CurrentLife);
    }

    [Fact]
    public void TheLifeBarShowsTheTextAndTheSecondaryBarCatchesUp()
    {
        using var f = new LedgerFixture();
        f.Seconds(5f);
        Slider main = f.Player.lifeSlider!;
        Slider secondary = f.Player.secondaryLifeSlider!;
        Assert.Equal(20f, main.value);
        Assert.Equal(20f, secondary.value);

        f.Kingdom.Life = 17;
        Assert.Equal("17/20", f.Player.lifeValue!.text);
        Assert.Equal(17f, main.value);
        // The secondary bar lags on purpose: still at 20 after 0.9 seconds, between the two values
        // at 1.2, and level with the main bar by 4.2.
        f.Seconds(0.9f);
        Assert.Equal(20f, secondary.value);
        f.Seconds(0.3f);
        Assert.InRange(secondary.value, 17.01f, 19.99f);
        f.Seconds(3f);
        Assert.Equal(17f, secondary.value);
    }

    [Fact]
    public void ABarWithoutAMaximumIsResetToTheInitialLife()
    {
        using var f = new LedgerFixture();
        f.Kingdom.initialLife = 20;
        // A slider maximum of zero is the condition that brings in initialLife, which then
        // supplies the maximum, the value and the text.
        f.Player.lifeSlider!.maxValue = 0f;
        f.Player.secondaryLifeSlider!.maxValue = 0f;
        f.Kingdom.currentLife = 0f;
        f.Kingdom.LifeUpdate();
        Assert.Equal(20f, f.Player.lifeSlider.maxValue);
        Assert.Equal(20f, f.Player.secondaryLifeSlider.maxValue);
        Assert.Equal(20f, f.Player.lifeSlider.value);
        Assert.Equal("20/20", f.Player.lifeValue!.text);
    }

    [Fact]
    public void ForcedTextRefreshOnlyWhenTheBarHasDrifted()
    {
        using var f = new LedgerFixture();
        f.Player.lifeValue!.text = "stale";
        // The bar shows 20, so a drift of 0.05 is too small to rewrite the text, while 12 is far
        // enough off. The new text still reads 20/20 because it comes from Life, not from the
        // drifted float.
        f.Kingdom.currentLife = 20.05f;
        f.Kingdom.LifeUpdateForce();
        Assert.Equal("stale", f.Player.lifeValue.text);
        f.Kingdom.currentLife = 12f;
        f.Kingdom.LifeUpdateForce();
        Assert.Equal("20/20", f.Player.lifeValue.text);
    }

    [Fact]
    public void TheBeheadingEffectFadesThenRemovesTheDecoration()
    {
        using var f = new LedgerFixture();
        f.Player.ignoreNextDamage = true;
        f.Kingdom._DestroyCabeca();
        Assert.Equal(["damageEnemy"], f.View.sounds);
        // The fade has begun by now but the damage flag must still be set. It is cleared about two
        // seconds later, when the sprites are reset.
        f.Seconds(3.05f);
        Assert.Equal(["WhiteFade(playerFxCabecaDecepada,0.2,True)", "WhiteFade(mountFxCabecaDecepada,0.2,True)"], f.View.calls);
        Assert.True(f.Player.ignoreNextDamage);
        f.Seconds(2.05f);
        Assert.False(f.Player.ignoreNextDamage);
        Assert.Contains("ResetSprites(mountFxCabecaDecepada)", f.View.calls);
    }

    [Fact]
    public void DiamondRewardGivesItsQuantityWhenTheDrawIsWithinTheChance()
    {
        using var f = new LedgerFixture();
        var random = new ScriptedRandom();
        // One float is used per draw. A draw equal to the chance, 0.5, still wins, and 0.51 loses.
        random.EnqueueFloats(0.5f, 0.51f);
        f.Driver.World.Random = random;
        var reward = new DiamondReward { quantity = 3, chance = 0.5f };
        reward.Process();
        Assert.Equal(3, f.Slot.diamond);
        reward.Process();
        Assert.Equal(3, f.Slot.diamond);
        new DiamondReward { quantity = 0, chance = 1f }.Process();
        Assert.Equal(3, f.Slot.diamond);
    }
}
