using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>What one draw put on the screen, and the component it drew.</summary>
internal sealed record Drawn(int Order, Component Source, Rect Rect, Color Color, string? Text = null, float FontSize = 0, bool Wrap = false, TextAnchor Alignment = TextAnchor.MiddleCenter, float Rotation = 0)
{
    public bool IsText => Text is not null;

    /// <summary>The scene object's path from its root, as a message names it.</summary>
    public string Path => PathOf(Source.gameObject);

    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent)
        {
            names.Insert(0, t.gameObject.name);
        }

        return string.Join("/", names);
    }
}

/// <summary>
/// A backend that draws nothing and keeps every draw of a frame with the component behind it, in the
/// order the frame drew them (later draws lie over earlier ones).
/// </summary>
internal sealed class DrawRecorder : IRenderBackend, IDrawObserver
{
    private Component? source;

    public List<Drawn> Items { get; } = new();

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Draws the world's frame as it stands into a fresh list.</summary>
    public IReadOnlyList<Drawn> Record(World world)
    {
        new RenderPass().Draw(world, this);
        return Items;
    }

    public void Drawing(Component source) => this.source = source;

    public void BeginFrame(int screenWidth, int screenHeight, Color background)
    {
        Items.Clear();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        var d = draw.dest;
        if (d.width < 0)
        {
            d = d with { x = d.x + d.width, width = -d.width };
        }

        if (d.height < 0)
        {
            d = d with { y = d.y + d.height, height = -d.height };
        }

        Add(d, draw.tint.WithAlpha(draw.tint.a * draw.add.a), rotation: draw.rotation);
    }

    public void DrawRect(Rect rect, Color color) => Add(rect, color);

    public void DrawText(in TextDraw draw)
    {
        if (source is null)
        {
            return;
        }

        Items.Add(new Drawn(Items.Count, source, draw.rect, draw.color, draw.text[..Math.Clamp(draw.visibleCharacters, 0, draw.text.Length)], draw.fontSize, draw.wrap, draw.alignment));
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        Add(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    public void PostPass(Material material)
    {
    }

    // Full-screen passes change colours, not where anything lies.
    public void BeginPostCapture()
    {
    }

    public void PostPass(IReadOnlyList<Material> materials)
    {
    }

    public void EndFrame()
    {
    }

    private void Add(Rect rect, Color color, float rotation = 0)
    {
        if (source is null)
        {
            return;
        }

        // A component that draws several times (a line's segments, particles) is one item: their union.
        if (Items.Count > 0 && Items[^1].Source == source && !Items[^1].IsText)
        {
            var last = Items[^1];
            float x = Math.Min(last.Rect.x, rect.x);
            float y = Math.Min(last.Rect.y, rect.y);
            var union = new Rect(x, y, Math.Max(last.Rect.xMax, rect.xMax) - x, Math.Max(last.Rect.yMax, rect.yMax) - y);
            Items[^1] = last with { Rect = union };
            return;
        }

        Items.Add(new Drawn(Items.Count, source, rect, color, Rotation: rotation));
    }
}
