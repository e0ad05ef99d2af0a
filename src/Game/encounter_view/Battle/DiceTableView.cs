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
    private readonly List<Text> values = new();
    private readonly List<int> shownValues = new();
    private LineRenderer? floor;

    public DiceManager? diceManager;

    /// <summary>Scene units per table unit.</summary>
    public float scale = 0.7f;

    /// <summary>Half the width of the table's floor, in table units (drawn as its outline).</summary>
    public float halfWidth = 3.5f;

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
        IDiceTable? table = on ? dm!.table : null;
        int count = table?.Count ?? 0;
        floor ??= MakeLine("Floor", 0.03f);
        floor.gameObject.SetActive(on);
        if (on)
        {
            floor.color = new Color(1, 1, 1, 0.35f);
            float h = halfWidth;
            Span<Vector3> outline = stackalloc Vector3[5];
            outline[0] = TableToWorld(new(-h, 0, -h));
            outline[1] = TableToWorld(new(h, 0, -h));
            outline[2] = TableToWorld(new(h, 0, h));
            outline[3] = TableToWorld(new(-h, 0, h));
            outline[4] = outline[0];
            floor.SetPositions(outline);
        }

        while (lines.Count < count)
        {
            lines.Add(MakeLine("Die" + lines.Count, 0.05f));
            values.Add(MakeValue("DieValue" + values.Count));
            shownValues.Add(int.MinValue);
        }

        Span<Vector3> pts = stackalloc Vector3[EdgePath.Length];
        for (int i = 0; i < lines.Count; i++)
        {
            bool shown = i < count;
            lines[i].gameObject.SetActive(shown);
            values[i].transform.parent!.gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            DieView d = table!.ViewOf(i);
            for (int k = 0; k < EdgePath.Length; k++)
            {
                pts[k] = TableToWorld(d.Position + Vector3.Transform(Corners[EdgePath[k]], d.Rotation));
            }

            lines[i].SetPositions(pts);
            lines[i].color = d.Kind == DieKind.Standard ? new Color(0.35f, 0.55f, 1f, 1f) : new Color(1f, 0.8f, 0.3f, 1f);

            // The value of the face that points up, over the die; bright once the die rests. The text
            // changes only with the value, so a die at rest makes no new string each frame.
            values[i].transform.parent!.position = TableToWorld(d.Position + new Vector3(0, 1.1f, 0));
            int value = DieType.Of(d.Kind).SideValue(d.UpSide);
            if (shownValues[i] != value)
            {
                shownValues[i] = value;
                values[i].text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            values[i].color = d.Resting ? Color.white : new Color(1, 1, 1, 0.35f);
        }
    }

    private Text MakeValue(string valueName)
    {
        var holder = new GameObject(valueName, transform);
        var canvas = holder.AddComponent<Canvas>();
        canvas.worldSpace = true;
        canvas.sortingOrder = 955;
        holder.transform.sizeDelta = new Vector2(100, 80);
        var label = new GameObject("Text", holder.transform);
        label.transform.StretchToParent();
        var t = label.AddComponent<Text>();
        t.fontSize = 56;
        return t;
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
