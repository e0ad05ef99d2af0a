using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>Draws a sprite at its object's world position, in the world camera's view.</summary>
public sealed class SpriteRenderer : Component
{
    private Material? ownMaterial;

    public Sprite? sprite { get; set; }

    /// <summary>Multiplicative colour of the sprite.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The renderer's own material (made on first use).</summary>
    public Material material
    {
        get => ownMaterial ??= new Material("Sprites-Default");
        set => ownMaterial = value;
    }

    public int sortingOrder { get; set; }

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>Whether the sprite is inside the main camera's view (and drawn).</summary>
    public bool isVisible
    {
        get
        {
            if (!isActiveAndEnabled || sprite is null)
            {
                return false;
            }

            var cam = Camera.main;
            if (cam is null)
            {
                return true;
            }

            var view = cam.WorldView();
            var b = bounds;
            return b.xMax >= view.x && b.x <= view.xMax && b.yMax >= view.y && b.y <= view.yMax;
        }
    }

    /// <summary>The world rectangle the sprite covers (x, y is the lower-left corner).</summary>
    public Rect bounds
    {
        get
        {
            if (sprite is null)
            {
                var p = transform.position;
                return new Rect(p.X, p.Y, 0, 0);
            }

            var scale = transform.lossyScale;
            var size = sprite.worldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var pos = transform.position;
            return new Rect(pos.X - (size.X * sprite.pivot.X), pos.Y - (size.Y * sprite.pivot.Y), size.X, size.Y);
        }
    }

    internal bool HasOwnMaterial => ownMaterial is not null;
}
