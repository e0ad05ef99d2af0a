using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>A sprite to draw: its destination on the screen in pixels, rotation and colours.</summary>
public struct SpriteDraw
{
    public Sprite sprite;

    /// <summary>Destination in screen pixels (top-left corner, size).</summary>
    public Rect dest;

    /// <summary>Clockwise degrees about the destination's centre.</summary>
    public float rotation;

    /// <summary>Multiplies the texture colour.</summary>
    public Color tint;

    /// <summary>Added to the texture colour (the material's colour); its alpha scales opacity.</summary>
    public Color add;

    public bool flipX;

    public bool flipY;

    /// <summary>Part of the picture shown (filled images): 0..1 across, from the left.</summary>
    public float fillX;

    /// <summary>0..1 down, from the bottom.</summary>
    public float fillY;

    /// <summary>A line of this colour drawn round the picture's shape (a selected piece's look); alpha 0: none.</summary>
    public Color outline;
}

/// <summary>A text to draw in a screen rectangle.</summary>
public struct TextDraw
{
    public string text;
    public Rect rect;
    public float fontSize;
    public Color color;
    public TextAnchor alignment;
    public bool wrap;

    /// <summary>The label reads rich-text tags (colours drawn, other tags dropped); off, tags are drawn as text.</summary>
    public bool richText;

    /// <summary>Characters drawn from the start of <see cref="text"/>, laid out as the whole text; the whole text when equal to its length.</summary>
    public int visibleCharacters;
}

/// <summary>What draws a frame. The desktop has a Raylib backend; tests and benchmarks use the null one.</summary>
public interface IRenderBackend
{
    void BeginFrame(int screenWidth, int screenHeight, Color background);

    void DrawSprite(in SpriteDraw draw);

    void DrawRect(Rect rect, Color color);

    void DrawText(in TextDraw draw);

    void DrawLine(Vector2 from, Vector2 to, float width, Color color);

    /// <summary>The camera has full-screen passes: what is drawn from now until <see cref="PostPass"/> is the picture they work on.</summary>
    void BeginPostCapture();

    /// <summary>Draws the captured picture through the materials (full-screen passes, in order); hosts without them draw it plain.</summary>
    void PostPass(IReadOnlyList<Material> materials);

    void EndFrame();
}

/// <summary>Draws nothing and counts what it was given.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int Sprites { get; private set; }

    public int Rects { get; private set; }

    public int Texts { get; private set; }

    public int Lines { get; private set; }

    public int Frames { get; private set; }

    public void BeginFrame(int screenWidth, int screenHeight, Color background)
    {
        Sprites = 0;
        Rects = 0;
        Texts = 0;
        Lines = 0;
    }

    public void DrawSprite(in SpriteDraw draw) => Sprites++;

    public void DrawRect(Rect rect, Color color) => Rects++;

    public void DrawText(in TextDraw draw) => Texts++;

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Lines++;

    /// <summary>How many frames asked for full-screen passes.</summary>
    public int PostPasses { get; private set; }

    public void BeginPostCapture()
    {
    }

    public void PostPass(IReadOnlyList<Material> materials) => PostPasses++;

    public void EndFrame() => Frames++;
}
