using System.Numerics;

namespace HeroSaga.Game.Tests;

/// <summary>
/// A dice table without physics: each throw takes the next planned (side, seconds to rest) from a queue,
/// side 1 after one second when nothing is planned. Records every throw for checks.
/// </summary>
public sealed class ScriptedDiceTable : IDiceTable
{
    private readonly Queue<(int Side, float RestAfter)> plan = new();
    private readonly List<ScriptedDie> dice = new();

    public List<(DieKind Kind, string Material, Vector3 Spawn, Vector3 Force)> throws { get; } = new();

    public bool AnyMoving => dice.Exists(d => d.elapsed < d.restAfter);

    public int Count => dice.Count;

    public IReadOnlyList<DieView> Dice => Enumerable.Range(0, dice.Count).Select(ViewOf).ToList();

    public DieView ViewOf(int index)
    {
        var d = dice[index];
        return new DieView(d.kind, d.material, d.position, Quaternion.Identity, d.elapsed >= d.restAfter, d.side);
    }

    /// <summary>Plans the next throws' up sides, each resting after <paramref name="restAfter"/> seconds.</summary>
    public ScriptedDiceTable Plan(float restAfter, params int[] sides)
    {
        foreach (int s in sides)
        {
            plan.Enqueue((s, restAfter));
        }

        return this;
    }

    public ScriptedDiceTable Plan(params int[] sides) => Plan(1f, sides);

    public void Throw(DieKind kind, string material, Vector3 spawn, Vector3 force)
    {
        throws.Add((kind, material, spawn, force));
        var (side, rest) = plan.Count > 0 ? plan.Dequeue() : (1, 1f);
        dice.Add(new ScriptedDie { kind = kind, material = material, position = spawn, side = side, restAfter = rest });
    }

    public int SumUpValues() => dice.Sum(d => DieType.Of(d.kind).SideValue(d.side));

    public void Clear() => dice.Clear();

    public void Step(float dt)
    {
        foreach (var d in dice)
        {
            d.elapsed += dt;
        }
    }

    public void Push(int index, Vector3 impulse) => Nudge(index, 0.5f);

    /// <summary>Sets die <paramref name="index"/> moving again for <paramref name="seconds"/>.</summary>
    public void Nudge(int index, float seconds)
    {
        if (index >= 0 && index < dice.Count)
        {
            dice[index].restAfter = dice[index].elapsed + seconds;
        }
    }

    private sealed class ScriptedDie
    {
        public DieKind kind;
        public string material = string.Empty;
        public Vector3 position;
        public int side;
        public float restAfter;
        public float elapsed;
    }
}
