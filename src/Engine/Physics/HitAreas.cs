using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// A touch area of a scene object in the 2D world, in the object's own space (so it follows the object's
/// position, rotation about z and scale). It takes part in the world's hit queries while it is enabled on
/// an active object; touches find it by its object's tag and name. It takes no part in the physics step.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Where the area's centre lies from the object's origin, in the object's units.</summary>
    public Vector2 offset { get; set; }

    /// <summary>Whether a world point lies inside the area as the object stands now; a flattened area (a scale of 0) holds no point.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        Span<Vector2> corners = stackalloc Vector2[Math.Max(1, CornerCount)];
        int n = WorldCorners(corners);
        return n >= 3 && Contains(corners[..n], worldPoint);
    }

    /// <summary>Fills <paramref name="into"/> with the area's corners in world space and returns their count.</summary>
    public int WorldCorners(Span<Vector2> into)
    {
        int n = Math.Min(into.Length, CornerCount);
        for (int i = 0; i < n; i++)
        {
            var p = transform.TransformPoint(new Vector3(LocalCorner(i) + offset, 0));
            into[i] = new Vector2(p.X, p.Y);
        }

        return n;
    }

    /// <summary>The number of corners of the area's outline.</summary>
    protected internal abstract int CornerCount { get; }

    /// <summary>Corner <paramref name="i"/> of the outline around the area's centre, in the object's units.</summary>
    protected internal abstract Vector2 LocalCorner(int i);

    protected internal override void OnEnable() => world.HitAreas.Add(this);

    protected internal override void OnDisable() => world.HitAreas.Remove(this);

    // Even-odd rule; a polygon of no area (all corners on a line) contains nothing.
    private static bool Contains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        float area = 0f;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            area += (poly[j].X * poly[i].Y) - (poly[i].X * poly[j].Y);
        }

        if (MathF.Abs(area) < 1e-8f)
        {
            return false;
        }

        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}

/// <summary>A rectangular touch area.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    protected internal override int CornerCount => 4;

    /// <summary>Fits the box to a sprite drawn on the same object: its size and its centre as the sprite's pivot places it.</summary>
    public void FitTo(Sprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        size = sprite.worldSize;
        offset = new Vector2((0.5f - sprite.pivot.X) * size.X, (0.5f - sprite.pivot.Y) * size.Y);
    }

    protected internal override Vector2 LocalCorner(int i)
    {
        var h = size / 2f;
        return i switch
        {
            0 => new Vector2(-h.X, -h.Y),
            1 => new Vector2(h.X, -h.Y),
            2 => new Vector2(h.X, h.Y),
            _ => new Vector2(-h.X, h.Y),
        };
    }
}

/// <summary>A touch area shaped by an outline of points (at least three, in order around it).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The outline around the area's centre, in the object's units.</summary>
    public Vector2[] Points
    {
        get => points;
        set => points = value ?? Array.Empty<Vector2>();
    }

    protected internal override int CornerCount => points.Length;

    /// <summary>
    /// Fits an outline to a sprite drawn on the same object: its rectangle with the corners cut by a fifth
    /// of the shorter side (the outline of a picture with rounded corners, which a stand-in is).
    /// </summary>
    public void FitTo(Sprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        var size = sprite.worldSize;
        offset = new Vector2((0.5f - sprite.pivot.X) * size.X, (0.5f - sprite.pivot.Y) * size.Y);
        float hx = size.X / 2f;
        float hy = size.Y / 2f;
        float cut = Math.Min(size.X, size.Y) * 0.2f;
        points =
        [
            new(-hx + cut, -hy), new(hx - cut, -hy), new(hx, -hy + cut), new(hx, hy - cut),
            new(hx - cut, hy), new(-hx + cut, hy), new(-hx, hy - cut), new(-hx, -hy + cut),
        ];
    }

    protected internal override Vector2 LocalCorner(int i) => points[i];
}

/// <summary>One touch area under a queried point.</summary>
public readonly record struct RaycastHit2D(Collider2D collider, Vector2 point)
{
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public string tag => collider.gameObject.tag;

    public string name => collider.gameObject.name;
}

/// <summary>
/// The world's touch areas and the queries over them. Every query answers every area under its point, in
/// a stable order: the order the areas were created in (whatever order they were enabled in).
/// </summary>
public sealed class HitAreas
{
    private readonly List<Collider2D> areas = new();

    internal HitAreas()
    {
    }

    /// <summary>The areas taking part now.</summary>
    public int Count => areas.Count;

    /// <summary>Every area containing a world point, in creation order, appended to <paramref name="into"/> (cleared first).</summary>
    public void OverlapPointAll(Vector2 worldPoint, List<RaycastHit2D> into)
    {
        into.Clear();
        foreach (var a in areas)
        {
            if (!a.isDestroyed && a.OverlapPoint(worldPoint))
            {
                into.Add(new RaycastHit2D(a, worldPoint));
            }
        }
    }

    /// <summary>
    /// Every area under a screen point as a camera sees it (a ray from the camera through the point into the
    /// 2D world), in creation order.
    /// </summary>
    public void RaycastAll(Camera camera, Vector2 screenPoint, List<RaycastHit2D> into)
    {
        var p = camera.ScreenToWorldPoint(screenPoint);
        OverlapPointAll(new Vector2(p.X, p.Y), into);
    }

    public List<RaycastHit2D> RaycastAll(Camera camera, Vector2 screenPoint)
    {
        var list = new List<RaycastHit2D>();
        RaycastAll(camera, screenPoint, list);
        return list;
    }

    internal void Add(Collider2D c)
    {
        if (areas.Contains(c))
        {
            return;
        }

        // Kept in creation order, so an area switched off and on keeps its place.
        int i = areas.Count;
        while (i > 0 && areas[i - 1].registrationIndex > c.registrationIndex)
        {
            i--;
        }

        areas.Insert(i, c);
    }

    internal void Remove(Collider2D c) => areas.Remove(c);
}
