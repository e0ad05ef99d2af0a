using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// A picture by name. Logic keys on <see cref="name"/> (the last part of its resource path); the host
/// turns <see cref="path"/> into pixels (real art or a generated stand-in).
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, float width = 100, float height = 100, float pixelsPerUnit = 100)
    {
        this.path = path;
        name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        this.width = width;
        this.height = height;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string path { get; }

    public string name { get; }

    /// <summary>Size in pixels.</summary>
    public float width { get; }

    public float height { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Normalised pivot; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>A tag for the stand-in painter (the asset's kind); real art ignores it.</summary>
    public string? kind { get; init; }

    public override string ToString() => name;
}
