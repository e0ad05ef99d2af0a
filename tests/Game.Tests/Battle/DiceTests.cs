/*
 * Checks the dice from throw to total: the random force, the face values of each kind, which extra
 * dice join a throw and when the sum is announced. It also covers the dice camera and the idle
 * dice display. Pure rules are tested directly through DiceManager.Force and DieType, while the
 * rest runs in a BattleFixture, whose table records throws and lands on the sides given to Plan.
 * Results that depend on time appear only after f.Seconds or Driver.Step moves the clock.
 */
using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Battle;

public class DiceTests
{
    /// <summary>
    /// The rows agree with a length of 35 + 20 × the fourth draw: 0.5 gives 45, 0.25 gives 40, and
    /// 0 and 1 give 35 and 55. With the first and third draws at 0.5 the sideways parts cancel and
    /// the force points straight down.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, -45f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, -24.3733f, -6.0933f, -24.3733f)]
    [InlineData(1f, 1f, 1f, 1f, 20.6959f, -46.5657f, 20.6959f)]
    [InlineData(0.5f, 0f, 0.5f, 0.25f, 0f, -40f, 0f)]
    public void TheForceOfADiePointsAwayFromItsDrawnTarget(float u1, float u2, float u3, float u4, float x, float y, float z)
    {
        HeadlessDriver.Create();
        var random = new ScriptedRandom().EnqueueFloats(u1, u2, u3, u4);
        Vector3 f = DiceManager.Force(random);
        Assert.Equal(x, f.X, 0.01f);
        Assert.Equal(y, f.Y, 0.01f);
        Assert.Equal(z, f.Z, 0.01f);
    }

    [Fact]
    public void EveryForceIsThirtyFiveToFiftyFiveLongAndPointsDown()
    {
        var random = new SeededRandom(7);
        for (int i = 0; i < 500; i++)
        {
            Vector3 f = DiceManager.Force(random);
            // The small margin absorbs float rounding at the two ends of the range.
            Assert.InRange(f.Length(), 35f - 1e-3f, 55f + 1e-3f);
            Assert.True(f.Y < 0);
        }
    }

    /// <summary>
    /// The arrays list the value of sides 1 to 6 in order, so a Bear die landing on side 6 counts
    /// 2, not 6.
    /// </summary>
    [Theory]
    [InlineData(DieKind.Standard, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(DieKind.Bear, new[] { 2, 3, 3, 4, 4, 2 })]
    [InlineData(DieKind.Chicken, new[] { 1, 2, 1, 1, 1, 2 })]
    [InlineData(DieKind.Dragon, new[] { 2, 1, 1, 2, 2, 6 })]
    [InlineData(DieKind.Poo, new[] { 1, 2, 2, 1, 1, 6 })]
    public void EachDieTypeReadsItsFacesThroughAThrow(DieKind kind, int[] faces)
    {
        var table = new ScriptedDiceTable();
        for (int side = 1; side <= 6; side++)
        {
            // Clearing first keeps the previous die out of the sum, which therefore equals a
            // single face.
            table.Clear();
            table.Plan(side);
            table.Throw(kind, "m", Vector3.Zero, Vector3.Zero);
            Assert.Equal(faces[side - 1], table.SumUpValues());
        }

        DieType type = DieType.Of(kind);
        // Sides run from 1 to 6. A number outside them reads as value 0 and a zero direction
        // instead of throwing.
        Assert.Equal(0, type.SideValue(0));
        Assert.Equal(0, type.SideValue(7));
        Assert.Equal(Vector3.Zero, type.SideDirection(7));
        Assert.Equal(new Vector3(0, 1, 0), type.SideDirection(5));
    }

    /// <summary>
    /// The relic keeps the chicken and dragon dice out of the throw without taking them from the
    /// player. Poo and bear dice are spent by being thrown; chicken and dragon stay owned with or
    /// without the relic.
    /// </summary>
    [Theory]
    // owned: chicken, dragon, poo, bear; stinking relic; the kinds thrown after the two standard dice
    [InlineData(false, false, false, false, false, "")]
    [InlineData(true, true, true, true, false, "Chicken,Dragon,Poo,Bear")]
    [InlineData(true, true, true, true, true, "Poo,Bear")]
    [InlineData(true, false, false, true, false, "Chicken,Bear")]
    public void AThrowTakesTheOwnedExtraDiceAndUsesUpThePooAndBearDice(bool chicken, bool dragon, bool poo, bool bear, bool stinking, string extras)
    {
        using var f = new BattleFixture();
        f.Kingdom.diceChicken = chicken;
        f.Kingdom.diceDragon = dragon;
        f.Kingdom.dicePoo = poo;
        f.Kingdom.diceBear = bear;
        if (stinking)
        {
            f.Relics.SetRelic(RelicUI.Relic.Fedendo, 1);
        }

        f.Dice.ThrowDices();

        Assert.Equal(new[] { DieKind.Standard, DieKind.Standard }, f.Table.throws.Take(2).Select(t => t.Kind));
        Assert.All(f.Table.throws.Take(2), t => Assert.Equal("d6-blue", t.Material));
        Assert.Equal(extras, string.Join(",", f.Table.throws.Skip(2).Select(t => t.Kind)));
        Assert.Equal((chicken, dragon, false, false), (f.Kingdom.diceChicken, f.Kingdom.diceDragon, f.Kingdom.dicePoo, f.Kingdom.diceBear));
    }

    [Fact]
    public void AllFourExtraDiceCanReachThirty()
    {
        using var f = new BattleFixture();
        f.Kingdom.diceChicken = f.Kingdom.diceDragon = f.Kingdom.dicePoo = f.Kingdom.diceBear = true;
        // Sides are planned in throw order: two standard dice, then chicken, dragon, poo and bear.
        // Their values are 6 + 6 + 2 + 6 + 6 + 4 = 30, the highest face of each die.
        f.Table.Plan(6, 6, 2, 6, 6, 4);
        f.Dice.ThrowDices();
        Assert.Equal(30, f.Table.SumUpValues());
    }

    [Fact]
    public void EachDieGetsAFreshlyDrawnForce()
    {
        using var f = new BattleFixture();
        // Four draws per die. The first set gives (0, -45, 0), the second about (-24.37, -6.09,
        // -24.37); a force shared by both dice would leave the second X at 0.
        f.Driver.World.Random = new ScriptedRandom().EnqueueFloats(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f);
        f.Dice.ThrowDices();
        Assert.Equal(-45f, f.Table.throws[0].Force.Y, 0.01f);
        Assert.Equal(-24.37f, f.Table.throws[1].Force.X, 0.01f);
    }

    [Fact]
    public void TheTotalIsAnnouncedOnceATenthOfASecondAfterTheDiceRest()
    {
        using var f = new BattleFixture();
        var totals = new List<int>();
        DiceManager.DiceCallback onDice = totals.Add;
        // FinishedDice is static and outlives the fixture, so the handler is removed in the
        // finally block even when an assertion fails. Left in place it would keep receiving totals
        // from later tests.
        DiceManager.FinishedDice += onDice;
        try
        {
            // The dice rest after one second on sides 3 and 5. At 1.05 seconds nothing may be
            // announced yet; at 1.15 the total 8 must be there.
            f.Table.Plan(1f, 3, 5);
            f.Dice.ThrowDices();
            f.Seconds(1.05f);
            Assert.Empty(totals);
            f.Seconds(0.1f);
            Assert.Equal([8], totals);

            // Moving a die that has already been read must not announce a second total; that takes
            // a new throw.
            f.Table.Nudge(0, 0.5f);
            f.Seconds(1f);
            Assert.Equal([8], totals);

            f.Dice.ThrowDices();
            f.Seconds(1.2f);
            Assert.Equal(2, totals.Count);
        }
        finally
        {
            DiceManager.FinishedDice -= onDice;
        }

        // Nobody listening: the reading still ends quietly.
        f.Dice.ThrowDices();
        f.Seconds(1.2f);
        Assert.Equal(3, f.Dice.announcements);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheDiceCameraIsOnWhileDiceAreOnTheTableOrABattleIsOpen(bool throwDice, bool battleStarted, bool expected)
    {
        using var f = new BattleFixture();
        var cam = new GameObject("DiceCamera").AddComponent<Camera>();
        cam.isMain = false;
        f.Hero.diceCamera = cam;
        f.Day.battleStarted = battleStarted;
        if (throwDice)
        {
            f.Dice.ThrowDices();
            // Two seconds is longer than the dice take to be read, so the camera must stay on for
            // resting dice too.
            f.Seconds(2f);
        }

        f.Driver.Step();
        Assert.Equal(expected, cam.enabled);
        // Both reasons for the camera are withdrawn, and it goes off on the next step.
        f.Dice.RemoveDices();
        f.Day.battleStarted = false;
        f.Driver.Step();
        Assert.False(cam.enabled);
    }

    [Fact]
    public void TheIdleDiceShowTheOwnedSetAndBlinkANewBearDieOnce()
    {
        using var f = new BattleFixture();
        var go = new GameObject("IdleDices", f.Root.transform);
        // Kept inactive so that the first SetDice finds a hidden display: updates stays at 0, yet
        // the bear die is shown once the object is switched on.
        go.SetActive(false);
        var idle = go.AddComponent<IdleDices>();
        idle.bearDice = new GameObject("bear", go.transform);
        idle.chickenDice = new GameObject("chicken", go.transform);
        idle.bearDiceR = idle.bearDice.AddComponent<SpriteRenderer>();

        f.Kingdom.SetDice("bear");
        Assert.Equal(0, idle.updates);

        f.Kingdom.diceChicken = true;
        // The chicken die is owned, but this relic hides it from the idle set just as it keeps it
        // out of a throw.
        f.Relics.SetRelic(RelicUI.Relic.Fedendo, 1);
        go.SetActive(true);
        Assert.True(idle.bearDice.activeSelf);
        Assert.False(idle.chickenDice.activeSelf);

        // On a visible display the same call starts the blink, from full white down to nearly
        // black 0.6 seconds later.
        f.Kingdom.SetDice("bear");
        Assert.True(idle.blinkBear);
        Assert.Equal(new Color(1, 1, 1, 1), idle.bearDiceR.material.color);
        f.Seconds(0.6f);
        Assert.True(idle.bearDiceR.material.color.r < 0.05f);
    }
}
