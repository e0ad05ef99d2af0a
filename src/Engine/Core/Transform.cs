using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the tree. The same transform also
/// carries the rectangle of user-interface objects: anchors, anchored position, size and pivot in canvas
/// units, with the origin at the parent rectangle's top-left corner and y growing downwards.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parentTransform;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public Transform? parent => parentTransform;

    public int childCount => children.Count;

    public Vector3 localPosition { get; set; }

    /// <summary>Rotation in degrees; 2D drawing uses z.</summary>
    public Vector3 localEulerAngles { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    // Rectangle of UI objects, in the units of the canvas (its reference resolution).
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100, 100);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector3 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 eulerAngles
    {
        get => parent is null ? localEulerAngles : parent.eulerAngles + localEulerAngles;
        set => localEulerAngles = parent is null ? value : value - parent.eulerAngles;
    }

    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a slash-separated path of names ("SafeArea/Panel MainMenu"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // Walked part by part over the path itself: the game looks children up every frame.
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (part.SequenceEqual(c.gameObject.name) && !c.gameObject.isDestroyed)
                {
                    next = c;
                    break;
                }
            }

            if (next is null || slash < 0)
            {
                return next;
            }

            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.world.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object under another parent (null: to the root). Keeps its world position when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent || newParent == this || (newParent is not null && newParent.IsChildOf(this)))
        {
            return;
        }

        var worldPos = position;
        bool wasActive = gameObject.activeInHierarchy;
        if (parent is null)
        {
            gameObject.world.RemoveRoot(gameObject);
        }
        else
        {
            parent.children.Remove(this);
        }

        parentTransform = newParent;
        if (parent is null)
        {
            gameObject.world.AddRoot(gameObject);
        }
        else
        {
            parent.children.Add(this);
        }

        if (worldPositionStays)
        {
            position = worldPos;
        }

        gameObject.OnHierarchyActiveChanged(wasActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = lossyScale;
        var scaled = new Vector3(local.X * s.X, local.Y * s.Y, local.Z * s.Z);
        float rad = eulerAngles.Z * MathF.PI / 180f;
        float cos = MathF.Cos(rad);
        float sin = MathF.Sin(rad);
        var rotated = new Vector3((scaled.X * cos) - (scaled.Y * sin), (scaled.X * sin) + (scaled.Y * cos), scaled.Z);
        return position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - position;
        float rad = -eulerAngles.Z * MathF.PI / 180f;
        float cos = MathF.Cos(rad);
        float sin = MathF.Sin(rad);
        var r = new Vector3((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos), d.Z);
        var s = lossyScale;
        return new Vector3(s.X == 0 ? 0 : r.X / s.X, s.Y == 0 ? 0 : r.Y / s.Y, s.Z == 0 ? 0 : r.Z / s.Z);
    }

    /// <summary>The rectangle of a UI object inside a parent rectangle, in the same units as the parent.</summary>
    public Rect RectIn(Rect parentRect)
    {
        float minX = parentRect.x + (parentRect.width * anchorMin.X);
        float maxX = parentRect.x + (parentRect.width * anchorMax.X);
        float minY = parentRect.y + (parentRect.height * anchorMin.Y);
        float maxY = parentRect.y + (parentRect.height * anchorMax.Y);
        float w = (maxX - minX) + sizeDelta.X;
        float h = (maxY - minY) + sizeDelta.Y;
        float anchorX = minX + ((maxX - minX) * pivot.X);
        float anchorY = minY + ((maxY - minY) * pivot.Y);
        float x = anchorX + anchoredPosition.X - (w * pivot.X);
        float y = anchorY + anchoredPosition.Y - (h * pivot.Y);
        return new Rect(x, y, w, h);
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    internal List<Transform> ChildList => children;
}
