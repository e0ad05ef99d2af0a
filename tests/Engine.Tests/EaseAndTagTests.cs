/*
 * Checks the bounce easing curve at known points and over its whole range, and the tags of game
 * objects.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class EaseAndTagTests
{
    /// <summary>
    /// The first landing is at 1 / 2.75, about 0.3636. At 0.5 the second hop gives 7.5625 ×
    /// 0.04545² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.3636364f, 1f)]
    [InlineData(0.5f, 0.765625f)]
    public void Out_bounce_lands_on_one_with_hops_below_it(float t, float expected) =>
        Assert.Equal(expected, EaseMath.Apply(Ease.OutBounce, t), 3);

    [Fact]
    public void Out_bounce_never_overshoots()
    {
        for (int i = 0; i <= 100; i++)
        {
            Assert.InRange(EaseMath.Apply(Ease.OutBounce, i / 100f), 0f, 1.0001f);
        }
    }

    [Fact]
    public void Objects_are_untagged_until_tagged()
    {
        HeadlessDriver.Create();
        var go = new GameObject("Coin");
        Assert.True(go.CompareTag("Untagged"));
        go.tag = "Coin";
        Assert.True(go.CompareTag("Coin"));
        Assert.False(go.CompareTag("coin"));
    }
}
