/*
 * Runs a physics dice table in fixed steps of 1/60 s and checks that thrown dice settle, report
 * pads and react to pushes. Three tests drive a JitterDiceTable directly through Throw and Step,
 * while the last one hands the table to a DiceManager and lets a HeadlessDriver advance the
 * frames. Each test throws first and then loops, with a cap on time or steps that ends the loop
 * even if a die never comes to rest.
 */
using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Battle;

public class JitterDiceTableTests
{
    /// <summary>
    /// The throw forces come from a second generator seeded with seed + 100, so one seed fixes the
    /// whole run and the caller can compare two runs side by side.
    /// </summary>
    private static List<int> ThrowAndSettle(int seed, out float seconds)
    {
        using var table = new JitterDiceTable(new SeededRandom(seed));
        var forces = new SeededRandom(seed + 100);
        table.Throw(DieKind.Standard, "d6-blue", new Vector3(0, 3, 2.5f), DiceManager.Force(forces));
        table.Throw(DieKind.Standard, "d6-blue", new Vector3(0, 3, 2.5f), DiceManager.Force(forces));
        table.Throw(DieKind.Dragon, "d6-dragon", new Vector3(0, 3, 2.5f), DiceManager.Force(forces));
        seconds = 0;
        while (table.AnyMoving && seconds < 10f)
        {
            table.Step(1f / 60f);
            seconds += 1f / 60f;
        }

        Assert.Equal(3, table.Count);
        Assert.All(table.Dice, d => Assert.True(d.Resting));
        Assert.Equal(table.Dice.Sum(d => DieType.Of(d.Kind).SideValue(d.UpSide)), table.SumUpValues());
        return table.Dice.Select(d => d.UpSide).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThrownDiceComeToRestWithinTheSettleLimitOnAFace(int seed)
    {
        List<int> sides = ThrowAndSettle(seed, out float seconds);
        // The upper bound lies well under the helper's 10 s loop cap, so a run that merely hit the
        // cap fails here.
        Assert.InRange(seconds, 0.1f, 6.1f);
        Assert.All(sides, s => Assert.InRange(s, 1, 6));
        Assert.Equal(sides, ThrowAndSettle(seed, out _));
    }

    [Fact]
    public void ADieKickedOverAndOverIsLaidOnItsNearestFaceAtTheLimit()
    {
        using var table = new JitterDiceTable(new SeededRandom(5));
        table.Throw(DieKind.Standard, "d6-blue", new Vector3(0, 3, 0), new Vector3(0, -40, 0));
        float t = 0;
        while (table.AnyMoving && t < 8f)
        {
            // A kick before every step keeps the die from resting by itself, so only the table's
            // own limit, near 6 s, can end the loop before 8 s.
            table.Push(0, new Vector3(0, 6, 0));
            table.Step(1f / 60f);
            t += 1f / 60f;
        }

        Assert.InRange(t, 5.9f, 6.2f);
        DieView d = table.Dice[0];
        Assert.True(d.Resting);
        Assert.Equal(0.5f, d.Position.Y, 0.01f);
        // Turning the up side's direction by the die's rotation must give a vector pointing
        // straight up; a tilt of 10 degrees would give about 0.985 and fail.
        Assert.Equal(1f, Vector3.Transform(DieType.Dir[d.UpSide], d.Rotation).Y, 0.001f);

        table.Clear();
        Assert.Equal(0, table.Count);
        Assert.False(table.AnyMoving);
    }

    [Fact]
    public void ADieEnteringAPadIsReported()
    {
        using var table = new JitterDiceTable(new SeededRandom(9));
        table.pads.Add((new Vector3(0, 0.5f, 0), new Vector3(3, 0.5f, 3)));
        var hits = new List<(int, int)>();
        table.DieHitPad += (die, pad) => hits.Add((die, pad));
        table.Throw(DieKind.Standard, "d6-blue", new Vector3(0, 3, 0), new Vector3(0, -40, 0));
        for (int i = 0; i < 120; i++)
        {
            table.Step(1f / 60f);
        }

        Assert.Contains((0, 0), hits);
    }

    [Fact]
    public void APushPadOnTheTableKicksADieThatTouchesIt()
    {
        HeadlessDriver driver = HeadlessDriver.Create();
        var go = new GameObject("DiceManager");
        var dice = go.AddComponent<DiceManager>();
        var bodies = new JitterDiceTable(new SeededRandom(2));
        dice.table = bodies;
        var pad = new GameObject("Pad", go.transform).AddComponent<PushDice>();
        pad.transform.localPosition = new Vector3(0, 0.5f, 0);
        pad.halfExtents = new Vector3(3, 0.5f, 3);
        pad.pushDirection = new Vector3(1, 0, 0);
        driver.Step();
        bodies.Throw(DieKind.Standard, "d6-blue", new Vector3(0, 3, 0), new Vector3(0, -40, 0));
        float farthestX = 0;
        for (int i = 0; i < 60; i++)
        {
            driver.Step();
            // The maximum is kept because the die may roll back after the kick.
            farthestX = Math.Max(farthestX, bodies.Dice[0].Position.X);
        }

        Assert.True(farthestX > 0.3f, "the die was not pushed along x: " + farthestX);
    }
}
