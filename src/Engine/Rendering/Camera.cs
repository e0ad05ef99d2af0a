using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// An orthographic camera: the world's y grows upwards, the screen's downwards. The viewport is a
/// normalised rectangle of the screen (the side bars of a wide window shrink it).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Normalised viewport: x, y, width, height in 0..1 of the screen, y from the top.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    public Color backgroundColor { get; set; } = Color.black;

    private readonly List<Material> postMaterials = new();

    /// <summary>
    /// The full-screen passes drawn over the camera's picture after it renders, in the order they were added
    /// (drawn only by hosts that support them; the interface is drawn after them, untouched).
    /// </summary>
    public IReadOnlyList<Material> PostMaterials => postMaterials;

    /// <summary>The first full-screen pass, or none.</summary>
    public Material? postMaterial => postMaterials.Count > 0 ? postMaterials[0] : null;

    /// <summary>Adds a full-screen pass once; adding one already there changes nothing.</summary>
    public void AddPostMaterial(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!postMaterials.Contains(material))
        {
            postMaterials.Add(material);
        }
    }

    public void RemovePostMaterial(Material? material)
    {
        if (material is not null)
        {
            postMaterials.Remove(material);
        }
    }

    public bool isMain { get; set; } = true;

    /// <summary>The render layers this camera draws, one bit per layer (all by default); a renderer is drawn when its object's layer bit is set.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>Whether this camera draws the renderers of an object on <paramref name="layer"/> (0 to 31).</summary>
    public bool Draws(int layer) => layer is < 0 or > 31 || (cullingMask & (1 << layer)) != 0;

    /// <summary>The first enabled main camera of the current world (each world keeps the one it found).</summary>
    public static Camera? main
    {
        get
        {
            var world = World.Current;
            var kept = world.MainCamera;
            if (IsAlive(kept) && kept!.isActiveAndEnabled)
            {
                return kept;
            }

            world.MainCamera = null;
            foreach (var c in world.Lifecycle.All)
            {
                if (c is Camera cam && cam.isMain && cam.isActiveAndEnabled)
                {
                    world.MainCamera = cam;
                    break;
                }
            }

            return world.MainCamera;
        }
    }

    public Rect pixelRect
    {
        get
        {
            int w = world.ScreenWidth;
            int h = world.ScreenHeight;
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    public float aspect => pixelRect.height <= 0 ? 1f : pixelRect.width / pixelRect.height;

    /// <summary>The world rectangle in view (x, y is the lower-left corner).</summary>
    public Rect WorldView()
    {
        var p = transform.position;
        float h = orthographicSize * 2f;
        float w = h * aspect;
        return new Rect(p.X - (w / 2f), p.Y - (h / 2f), w, h);
    }

    public Vector2 WorldToScreenPoint(Vector3 worldPos)
    {
        var view = WorldView();
        var px = pixelRect;
        float nx = view.width <= 0 ? 0 : (worldPos.X - view.x) / view.width;
        float ny = view.height <= 0 ? 0 : (worldPos.Y - view.y) / view.height;
        return new Vector2(px.x + (nx * px.width), px.y + ((1f - ny) * px.height));
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var view = WorldView();
        var px = pixelRect;
        float nx = px.width <= 0 ? 0 : (screen.X - px.x) / px.width;
        float ny = px.height <= 0 ? 0 : 1f - ((screen.Y - px.y) / px.height);
        return new Vector3(view.x + (nx * view.width), view.y + (ny * view.height), 0);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => pixelRect.height <= 0 ? 0 : orthographicSize * 2f / pixelRect.height;

    protected internal override void Awake()
    {
        if (isMain && !IsAlive(world.MainCamera))
        {
            world.MainCamera = this;
        }
    }
}
