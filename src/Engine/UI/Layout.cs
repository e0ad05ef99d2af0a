using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>Stacks its active children from the top, each at its own height.</summary>
public sealed class VerticalLayoutGroup : Component
{
    public float spacing { get; set; }

    public float paddingTop { get; set; }

    public float paddingBottom { get; set; }

    public float paddingLeft { get; set; }

    /// <summary>Grows this rectangle's height to its content, as a content-size fitter would.</summary>
    public bool fitHeight { get; set; } = true;

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        float y = paddingTop;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf)
            {
                continue;
            }

            c.anchorMin = new Vector2(0, 0);
            c.anchorMax = new Vector2(1, 0);
            c.pivot = new Vector2(0.5f, 0);
            c.anchoredPosition = new Vector2(paddingLeft / 2f, y);
            y += c.sizeDelta.Y + spacing;
        }

        if (fitHeight)
        {
            float height = Math.Max(0, y - spacing) + paddingBottom;
            transform.sizeDelta = new Vector2(transform.sizeDelta.X, height);
        }
    }

    protected internal override void LateUpdate() => Rebuild();
}

/// <summary>A scrolling view over a content rectangle, with the inertia velocity other code reads and sets.</summary>
public sealed class ScrollRect : Component, IDragHandler, IEndDragHandler
{
    public Transform? content { get; set; }

    public bool vertical { get; set; } = true;

    public bool horizontal { get; set; }

    /// <summary>Canvas units per second; decays while nothing drags.</summary>
    public Vector2 velocity { get; set; }

    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            float range = ScrollRange();
            return range <= 0 ? 1f : 1f - Math.Clamp(Offset() / range, 0f, 1f);
        }

        set
        {
            if (content is null)
            {
                return;
            }

            float range = ScrollRange();
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, -(1f - Math.Clamp(value, 0f, 1f)) * Math.Max(0, range));
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (content is null || !vertical)
        {
            return;
        }

        float scale = world.Ui.CanvasScaleOf(transform);
        float dy = scale <= 0 ? 0 : e.delta.Y / scale;
        Move(dy);
        float dt = Math.Max(1e-4f, Time.unscaledDeltaTime);
        velocity = new Vector2(0, dy / dt);
    }

    public void OnEndDrag(PointerEventData e)
    {
    }

    protected internal override void LateUpdate()
    {
        if (content is null || velocity == Vector2.Zero || world.Ui.IsDragging(gameObject))
        {
            return;
        }

        float dt = Time.unscaledDeltaTime;
        Move(velocity.Y * dt);
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
        }
    }

    private float Offset() => content is null ? 0 : -content.anchoredPosition.Y;

    private float ScrollRange() => content is null ? 0 : content.sizeDelta.Y - transform.sizeDelta.Y;

    private void Move(float dy)
    {
        if (content is null)
        {
            return;
        }

        float range = Math.Max(0, ScrollRange());
        float y = Math.Clamp(content.anchoredPosition.Y + dy, -range, 0);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
    }
}
