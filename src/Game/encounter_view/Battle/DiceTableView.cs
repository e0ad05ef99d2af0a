using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Draws the dice table in the scene while its camera is on: each die as the edges of a cube seen from
/// above and in front, so the tumbling and the resting face read on screen.
/// </summary>
public class DiceTableView : Component
{
    /// <summary>Corners of a unit cube in the die's own frame.</summary>
    private static readonly Vector3[] Corners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    };

    /// <summary>One path over all twelve edges (three are walked twice).</summary>
    private static readonly int[] EdgePath = { 0, 1, 2, 3, 0, 4, 5, 1, 5, 6, 2, 6, 7, 3, 7, 4 };

    private readonly List<LineRenderer> lines = new();
    private readonly List<LineRenderer> tops = new();

    public DiceManager? diceManager;

    /// <summary>Scene units per table unit.</summary>
    public float scale = 0.45f;

    /// <summary>How much the table's depth shows as height on screen.</summary>
    public float tilt = 0.5f;

    public Camera? tableCamera;

    /// <summary>Where a point of the table shows in the scene.</summary>
    public Vector3 TableToWorld(Vector3 p)
    {
        Vector3 origin = transform.position;
        return new Vector3(origin.X + (p.X * scale), origin.Y + ((p.Y - (p.Z * tilt)) * scale), 0);
    }

    protected override void LateUpdate()
    {
        DiceManager? dm = diceManager;
        bool on = dm is not null && (tableCamera?.enabled ?? true);
        IReadOnlyList<DieView> dice = on ? dm!.table.Dice : Array.Empty<DieView>();
        while (lines.Count < dice.Count)
        {
            lines.Add(MakeLine("Die" + lines.Count, 0.04f));
            tops.Add(MakeLine("DieTop" + tops.Count, 0.09f));
        }

        for (int i = 0; i < lines.Count; i++)
        {
            bool shown = i < dice.Count;
            lines[i].gameObject.SetActive(shown);
            tops[i].gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            DieView d = dice[i];
            var pts = new Vector3[EdgePath.Length];
            for (int k = 0; k < EdgePath.Length; k++)
            {
                pts[k] = TableToWorld(d.Position + Vector3.Transform(Corners[EdgePath[k]], d.Rotation));
            }

            lines[i].SetPositions(pts);
            lines[i].color = d.Kind == DieKind.Standard ? new Color(0.35f, 0.55f, 1f, 1f) : new Color(1f, 0.8f, 0.3f, 1f);

            // The face that points up, marked with one stroke per pip of its value.
            int value = DieType.Of(d.Kind).SideValue(d.UpSide);
            Vector3 top = d.Position + new Vector3(0, 0.5f, 0);
            var marks = new List<Vector3>();
            for (int v = 0; v < value; v++)
            {
                float x = -0.35f + (0.7f * (v + 0.5f) / Math.Max(1, value));
                marks.Add(TableToWorld(top + new Vector3(x, 0, -0.2f)));
                marks.Add(TableToWorld(top + new Vector3(x, 0, 0.2f)));
                marks.Add(TableToWorld(top + new Vector3(x, 0, -0.2f)));
            }

            tops[i].SetPositions(marks.ToArray());
            tops[i].color = d.Resting ? Color.white : new Color(1, 1, 1, 0.4f);
        }
    }

    private LineRenderer MakeLine(string lineName, float width)
    {
        var go = new GameObject(lineName, transform);
        var lr = go.AddComponent<LineRenderer>();
        lr.width = width;
        lr.sortingOrder = 950;
        return lr;
    }
}
