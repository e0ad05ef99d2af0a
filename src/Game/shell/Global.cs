using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Holder of small text helpers shared by the screens.</summary>
public sealed class Global : Component
{
    /// <summary>
    /// How many lines beyond the first the text needs: the smallest whole number not below its preferred
    /// height over its font size, minus one. A font size of 0 gives the largest int (no lines fit), and an
    /// undefined quotient (nothing over nothing) gives 0.
    /// </summary>
    public static int GetLineHeight(Text textComponent) => LinesBeyondFirst(textComponent.preferredHeight, textComponent.fontSize);

    internal static int LinesBeyondFirst(float preferredHeight, float fontSize)
    {
        double lines = Math.Ceiling((double)preferredHeight / fontSize);
        if (double.IsNaN(lines))
        {
            return 0;
        }

        if (lines >= (double)int.MaxValue + 1)
        {
            return int.MaxValue;
        }

        if (lines <= int.MinValue)
        {
            return int.MinValue;
        }

        return (int)lines - 1;
    }
}
