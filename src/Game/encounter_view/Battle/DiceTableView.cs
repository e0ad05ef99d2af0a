using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Draws the dice table in the scene while its camera is on: each die as a solid die seen from above, its
/// darker body under the face that points up with that face's pips, turned as the die is turned, and its
/// shadow on the ground, so the tumbling, the height and the resting value read on screen. The table lies
/// on the ground between the hero and the encounter.
/// </summary>
public class DiceTableView : Component
{
    /// <summary>The pictures of the six faces, by pips (index 0 unused).</summary>
    public static readonly string[] FaceSprites = { string.Empty, "Dice/face_1", "Dice/face_2", "Dice/face_3", "Dice/face_4", "Dice/face_5", "Dice/face_6" };

    public const string BodySprite = "Dice/body";
    public const string ShadowSprite = "Dice/shadow";

    /// <summary>The tint of a die of each kind: white for the standard die, a colour of its own for the special ones.</summary>
    public static Color TintOf(DieKind kind) => kind switch
    {
        DieKind.Bear => new Color(0.85f, 0.65f, 0.45f, 1f),
        DieKind.Chicken => new Color(1f, 0.92f, 0.45f, 1f),
        DieKind.Dragon => new Color(1f, 0.55f, 0.45f, 1f),
        DieKind.Poo => new Color(0.75f, 0.6f, 0.4f, 1f),
        _ => Color.white,
    };

    private readonly List<DiePicture> dice = new();
    private readonly Sprite?[] faces = new Sprite?[7];
    private Sprite? body;
    private Sprite? shadow;

    public DiceManager? diceManager;

    /// <summary>Scene units per table unit.</summary>
    public float scale = 0.55f;

    /// <summary>Half the width of the table's floor, in table units.</summary>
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

    /// <summary>The turn, in degrees, of a die's upward face about the upright axis, as the screen shows it.</summary>
    public static float FaceTurn(Quaternion rotation, int upSide)
    {
        // An axis of the die that lies flat whichever face is up: its direction on the table is the turn.
        Vector3 local = upSide is 3 or 4 ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 flat = Vector3.Transform(local, rotation);
        return MathF.Atan2(flat.Z, flat.X) * (180f / MathF.PI);
    }

    protected override void LateUpdate()
    {
        DiceManager? dm = diceManager;
        bool on = dm is not null && (tableCamera?.enabled ?? true);
        IDiceTable? table = on ? dm!.table : null;
        int count = table?.Count ?? 0;
        while (dice.Count < count)
        {
            dice.Add(MakeDie(dice.Count));
        }

        for (int i = 0; i < dice.Count; i++)
        {
            var picture = dice[i];
            bool shown = i < count;
            if (picture.root.activeSelf != shown)
            {
                picture.root.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            DieView d = table!.ViewOf(i);
            int pips = Math.Clamp(DieType.Of(d.Kind).SideValue(d.UpSide), 1, 6);
            float turn = FaceTurn(d.Rotation, d.UpSide);
            Vector3 centre = TableToWorld(d.Position);
            picture.shadow.transform.position = TableToWorld(new Vector3(d.Position.X, 0, d.Position.Z));
            picture.body.transform.position = centre + new Vector3(0, -0.14f * scale, 0);
            picture.face.transform.position = centre + new Vector3(0, 0.12f * scale, 0);
            picture.body.transform.localEulerAngles = new Vector3(0, 0, turn);
            picture.face.transform.localEulerAngles = new Vector3(0, 0, turn);
            picture.face.sprite = faces[pips];
            picture.face.color = TintOf(d.Kind);
            picture.body.color = TintOf(d.Kind);
        }
    }

    private DiePicture MakeDie(int index)
    {
        if (body is null)
        {
            for (int p = 1; p <= 6; p++)
            {
                faces[p] = world.Resources.LoadSprite(FaceSprites[p]);
            }

            body = world.Resources.LoadSprite(BodySprite);
            shadow = world.Resources.LoadSprite(ShadowSprite);
        }

        var root = new GameObject("Die" + index, transform);
        var shade = Layer(root.transform, "Shadow", shadow, 949);
        shade.color = new Color(0, 0, 0, 0.35f);
        shade.transform.localScale = new Vector3(shade.transform.localScale.X * 1.1f, shade.transform.localScale.Y * 0.45f, 1f);
        return new DiePicture(root, shade, Layer(root.transform, "Body", body, 950), Layer(root.transform, "Face", faces[1], 951));
    }

    private SpriteRenderer Layer(Transform parent, string layerName, Sprite? sprite, int order)
    {
        var go = new GameObject(layerName, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        float side = sprite?.worldSize.X ?? 1f;
        go.transform.localScale = Vector3.One * (scale / Math.Max(0.01f, side));
        return r;
    }

    private sealed record DiePicture(GameObject root, SpriteRenderer shadow, SpriteRenderer body, SpriteRenderer face);
}
