using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Keeps a line through a set of moving points, after everything has moved this frame.</summary>
public sealed class LineRendererUpdater : Component
{
    public LineRenderer? lineRenderer;
    public Transform[] points = Array.Empty<Transform>();

    protected override void LateUpdate()
    {
        if (lineRenderer is null)
        {
            return;
        }

        if (lineRenderer.positionCount != points.Length)
        {
            lineRenderer.positionCount = points.Length;
        }

        for (int i = 0; i < points.Length; i++)
        {
            lineRenderer.SetPosition(i, points[i].position);
        }
    }
}
