using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// The root of a user-interface tree, drawn over the world in order of <see cref="sortingOrder"/>
/// (children after parents). Its reference size (1920 by 1080 by default) is scaled to fit the game's
/// viewport on the screen.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    public Vector2 referenceResolution { get; set; } = new(1920, 1080);

    /// <summary>A world-space canvas follows its transform in the main camera's view (name plates).</summary>
    public bool worldSpace { get; set; }

    /// <summary>World units per canvas unit for a world-space canvas.</summary>
    public float worldScale { get; set; } = 0.01f;

    /// <summary>The canvas this one is nested in, if any; a nested canvas keeps its own sorting order.</summary>
    public Canvas? parentCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>();

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var vp = world.Ui.Viewport;
            return worldSpace ? 1f : Math.Min(vp.width / referenceResolution.X, vp.height / referenceResolution.Y);
        }
    }

    /// <summary>The canvas rectangle in canvas units.</summary>
    public Rect canvasRect => new(0, 0, referenceResolution.X, referenceResolution.Y);
}

/// <summary>Fades a whole subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;
}
