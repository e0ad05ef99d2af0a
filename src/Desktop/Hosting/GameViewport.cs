using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// The part of the window the game draws in: the designed 16:9 picture, centred, with bars at the sides of
/// a wider window and at the top and bottom of a narrower one. Whole pixels, so the bars do not shimmer.
/// </summary>
public static class GameViewport
{
    /// <summary>The designed width-to-height ratio.</summary>
    public const float ReferenceRatio = 1.778f;

    public static Rect Compute(int windowWidth, int windowHeight, float ratio = ReferenceRatio)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Rect(0, 0, Math.Max(0, windowWidth), Math.Max(0, windowHeight));
        }

        float aspect = windowWidth / (float)windowHeight;
        if (aspect > ratio)
        {
            int w = (int)MathF.Round(windowHeight * ratio);
            if (windowWidth - w >= 2)
            {
                return new Rect((windowWidth - w) / 2, 0, w, windowHeight);
            }
        }
        else
        {
            int h = (int)MathF.Round(windowWidth / ratio);
            if (windowHeight - h >= 2)
            {
                return new Rect(0, (windowHeight - h) / 2, windowWidth, h);
            }
        }

        return new Rect(0, 0, windowWidth, windowHeight);
    }

    /// <summary>The viewport as a camera rectangle: fractions of the window, y from the top.</summary>
    public static Rect Normalised(Rect viewport, int windowWidth, int windowHeight) =>
        windowWidth <= 0 || windowHeight <= 0
            ? new Rect(0, 0, 1, 1)
            : new Rect(viewport.x / windowWidth, viewport.y / windowHeight, viewport.width / windowWidth, viewport.height / windowHeight);
}
