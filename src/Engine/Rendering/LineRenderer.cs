/*
 * Holds a polyline's points in one array whose length is the point count, together with its width,
 * colour and sorting order.
 */
using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>A polyline through world positions.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = Array.Empty<Vector3>();

    public int positionCount
    {
        get => points.Length;
        // Points below the new count keep their values and added ones start at zero; a negative
        // count becomes 0.
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public float width { get; set; } = 0.05f;

    public Color color { get; set; } = Color.white;

    public int sortingOrder { get; set; }

    public ReadOnlySpan<Vector3> Positions => points;

    /// <summary>
    /// An index outside the current count is ignored, so positionCount has to be raised before new
    /// points are set.
    /// </summary>
    public void SetPosition(int index, Vector3 p)
    {
        if (index >= 0 && index < points.Length)
        {
            points[index] = p;
        }
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < points.Length ? points[index] : Vector3.Zero;

    /// <summary>Replaces every position; the buffer is kept while the count stays the same.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> ps)
    {
        if (points.Length != ps.Length)
        {
            points = new Vector3[ps.Length];
        }

        ps.CopyTo(points);
    }
}
