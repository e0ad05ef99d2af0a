/*
 * Turns a tween's linear progress into eased progress and names the curves and repeat styles a
 * tween can be given. Tween applies Yoyo's reversal to the progress first and passes the result
 * through Apply.
 */
namespace HeroSaga.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    OutBack,
    OutBounce,
}

public enum LoopType
{
    Restart,
    Yoyo,
}

internal static class EaseMath
{
    /// <summary>
    /// OutBack passes 1 before settling, about 1.088 at t = 0.5, so results are not limited to
    /// 0..1.
    /// </summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - ((1 - t) * (1 - t)),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.OutBack => 1 + (2.70158f * MathF.Pow(t - 1, 3)) + (1.70158f * MathF.Pow(t - 1, 2)),
        Ease.OutBounce => OutBounce(t),
        _ => t,
    };

    // The standard out-bounce curve: three shrinking hops that land on 1.
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the hop on zero: t = 0.5 becomes about -0.045 and gives 0.7656.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
