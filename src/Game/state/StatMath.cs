namespace HeroSaga.Game;

/// <summary>
/// Stat arithmetic: sums are taken in 64 bits so a large change can never wrap around before it is capped.
/// </summary>
public static class StatMath
{
    /// <summary>The largest value a capped stat may hold.</summary>
    public const int StatCap = 2_000_000_000;

    /// <summary>Caps at <see cref="StatCap"/> and keeps the value inside the 32-bit range below.</summary>
    public static int Cap(long value) => value > StatCap ? StatCap : ToInt(value);

    /// <summary>Clamps to the 32-bit range, for stats without a cap of their own.</summary>
    public static int ToInt(long value) => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    /// <summary>Rounds to the nearest whole number, halves to the even neighbour, saturating at the 32-bit range.</summary>
    public static int Round(float value) => ToIntSaturated(MathF.Round(value, MidpointRounding.ToEven));

    /// <summary>Drops the fraction (toward zero), saturating at the 32-bit range.</summary>
    public static int Cut(float value) => ToIntSaturated(MathF.Truncate(value));

    private static int ToIntSaturated(float whole)
    {
        if (float.IsNaN(whole))
        {
            return 0;
        }

        if (whole >= int.MaxValue)
        {
            return int.MaxValue;
        }

        return whole <= int.MinValue ? int.MinValue : (int)whole;
    }
}
