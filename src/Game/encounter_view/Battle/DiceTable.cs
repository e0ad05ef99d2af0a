using System.Numerics;

namespace HeroSaga.Game;

/// <summary>The kinds of die the battle throws: the standard die and the four extra dice of the game.</summary>
public enum DieKind
{
    Standard,
    Bear,
    Chicken,
    Dragon,
    Poo,
}

/// <summary>
/// One six-sided die type: where each side points in the die's own frame and what it is worth.
/// Opposite sides are 1-6, 2-5 and 3-4, as on the standard die.
/// </summary>
public sealed class DieType
{
    /// <summary>Outward directions of sides 1 to 6 (index 0 unused).</summary>
    public static readonly Vector3[] Dir =
    {
        Vector3.Zero, new(0, 0, 1), new(0, -1, 0), new(-1, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, -1),
    };

    private static readonly Dictionary<DieKind, DieType> Types = new()
    {
        [DieKind.Standard] = new(DieKind.Standard, "d6", new[] { 1, 2, 3, 4, 5, 6 }),
        [DieKind.Bear] = new(DieKind.Bear, "d6-bear", new[] { 2, 3, 3, 4, 4, 2 }),
        [DieKind.Chicken] = new(DieKind.Chicken, "d6-chicken", new[] { 1, 2, 1, 1, 1, 2 }),
        [DieKind.Dragon] = new(DieKind.Dragon, "d6-dragon", new[] { 2, 1, 1, 2, 2, 6 }),
        [DieKind.Poo] = new(DieKind.Poo, "d6-poo", new[] { 1, 2, 2, 1, 1, 6 }),
    };

    private readonly int[] values;

    private DieType(DieKind kind, string templateName, int[] values)
    {
        this.kind = kind;
        this.templateName = templateName;
        this.values = values;
    }

    public DieKind kind { get; }

    public string templateName { get; }

    /// <summary>How close to straight up a side must point to count as the top.</summary>
    public float UpTolerance => 0.45f;

    public static DieType Of(DieKind kind) => Types[kind];

    public Vector3 SideDirection(int side) => side is >= 1 and <= 6 ? Dir[side] : Vector3.Zero;

    public int SideValue(int side) => side is >= 1 and <= 6 ? values[side - 1] : 0;

    /// <summary>The side whose outward direction points most nearly up under the rotation, with how much.</summary>
    public static (int Side, float Up) UpSide(Quaternion rotation)
    {
        int best = 1;
        float bestUp = float.NegativeInfinity;
        for (int s = 1; s <= 6; s++)
        {
            float up = Vector3.Transform(Dir[s], rotation).Y;
            if (up > bestUp)
            {
                bestUp = up;
                best = s;
            }
        }

        return (best, bestUp);
    }
}

/// <summary>One die on the table as the game and the painter see it.</summary>
public readonly record struct DieView(DieKind Kind, string Material, Vector3 Position, Quaternion Rotation, bool Resting, int UpSide);

/// <summary>
/// The dice table: throws dice with a force, tells whether any still moves, and reads the faces that
/// point up. The real table simulates rigid bodies; tests use a scripted one with planned results.
/// </summary>
public interface IDiceTable
{
    bool AnyMoving { get; }

    int Count { get; }

    IReadOnlyList<DieView> Dice { get; }

    /// <summary>Die <paramref name="index"/> as it is now (0 .. <see cref="Count"/> − 1), without building the whole list.</summary>
    DieView ViewOf(int index);

    void Throw(DieKind kind, string material, Vector3 spawn, Vector3 force);

    /// <summary>The sum of the up-facing values of every die on the table.</summary>
    int SumUpValues();

    void Clear();

    /// <summary>Advances the dice by game time.</summary>
    void Step(float dt);

    /// <summary>Kicks die <paramref name="index"/> (a push pad).</summary>
    void Push(int index, Vector3 impulse);
}
