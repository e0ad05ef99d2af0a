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

/// <summary>Lays its active children out in a row from the left, each at its own width.</summary>
public sealed class HorizontalLayoutGroup : Component
{
    public float spacing { get; set; }

    public float paddingLeft { get; set; }

    public float paddingRight { get; set; }

    /// <summary>Grows this rectangle's width to its content, as a content-size fitter would.</summary>
    public bool fitWidth { get; set; } = true;

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        float x = paddingLeft;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf || c.gameObject.isPendingDestroy)
            {
                continue;
            }

            c.anchorMin = new Vector2(0, 0.5f);
            c.anchorMax = new Vector2(0, 0.5f);
            c.pivot = new Vector2(0, 0.5f);
            c.anchoredPosition = new Vector2(x, 0);
            x += c.sizeDelta.X + spacing;
        }

        if (fitWidth)
        {
            float width = Math.Max(0, x - spacing) + paddingRight;
            transform.sizeDelta = new Vector2(width, transform.sizeDelta.Y);
        }
    }

    protected internal override void LateUpdate() => Rebuild();
}

/// <summary>
/// A scrolling view over a content rectangle, vertically, horizontally or both, with the inertia velocity
/// other code reads and sets (canvas units per second). The content is placed by its anchored position: x
/// from 0 (its left edge at the view's) down to minus the overflow, y the same upwards.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IEndDragHandler
{
    public Transform? content { get; set; }

    public bool vertical { get; set; } = true;

    public bool horizontal { get; set; }

    /// <summary>Canvas units per second; decays while nothing drags.</summary>
    public Vector2 velocity { get; set; }

    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Children of the content that do not lie wholly inside the view are neither drawn nor pressed (each
    /// gets a <see cref="CanvasGroup"/> for it): the view shows its part of the content and no more.
    /// </summary>
    public bool clipContent { get; set; }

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

    /// <summary>0 shows the left end of the content, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            float range = HorizontalRange();
            return range <= 0 ? 0f : Math.Clamp(-(content?.anchoredPosition.X ?? 0) / range, 0f, 1f);
        }

        set
        {
            if (content is null)
            {
                return;
            }

            float range = Math.Max(0, HorizontalRange());
            content.anchoredPosition = new Vector2(-Math.Clamp(value, 0f, 1f) * range, content.anchoredPosition.Y);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (content is null || (!vertical && !horizontal))
        {
            return;
        }

        float scale = world.Ui.CanvasScaleOf(transform);
        float dx = scale <= 0 || !horizontal ? 0 : e.delta.X / scale;
        float dy = scale <= 0 || !vertical ? 0 : e.delta.Y / scale;
        Move(dx, dy);
        float dt = Math.Max(1e-4f, Time.unscaledDeltaTime);
        velocity = new Vector2(dx / dt, dy / dt);
    }

    public void OnEndDrag(PointerEventData e)
    {
    }

    protected internal override void LateUpdate()
    {
        if (content is not null && velocity != Vector2.Zero && !world.Ui.IsDragging(gameObject))
        {
            float dt = Time.unscaledDeltaTime;
            var before = content.anchoredPosition;
            Move(velocity.X * dt, velocity.Y * dt);

            // An end reached stops the glide along that axis.
            var moved = content.anchoredPosition - before;
            velocity = new Vector2(moved.X == 0 ? 0 : velocity.X, moved.Y == 0 ? 0 : velocity.Y);
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1f)
            {
                velocity = Vector2.Zero;
            }
        }

        if (clipContent)
        {
            Clip();
        }
    }

    private void Clip()
    {
        if (content is null)
        {
            return;
        }

        var view = world.Ui.ScreenRectOf(transform);
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            var r = world.Ui.ScreenRectOf(child);
            bool inside = r.x >= view.x - 0.5f && r.xMax <= view.xMax + 0.5f && r.y >= view.y - 0.5f && r.yMax <= view.yMax + 0.5f;
            var group = child.gameObject.GetComponent<CanvasGroup>();
            if (group is null)
            {
                if (inside)
                {
                    continue;
                }

                group = child.gameObject.AddComponent<CanvasGroup>();
            }

            group.alpha = inside ? 1f : 0f;
            group.blocksRaycasts = inside;
        }
    }

    private float Offset() => content is null ? 0 : -content.anchoredPosition.Y;

    private float ScrollRange() => content is null ? 0 : content.sizeDelta.Y - transform.sizeDelta.Y;

    private float HorizontalRange() => content is null ? 0 : content.sizeDelta.X - transform.sizeDelta.X;

    private void Move(float dx, float dy)
    {
        if (content is null)
        {
            return;
        }

        float x = content.anchoredPosition.X;
        if (dx != 0)
        {
            float range = Math.Max(0, HorizontalRange());
            x = Math.Clamp(x + dx, -range, 0);
        }

        float y = content.anchoredPosition.Y;
        if (dy != 0)
        {
            float range = Math.Max(0, ScrollRange());
            y = Math.Clamp(y + dy, -range, 0);
        }

        content.anchoredPosition = new Vector2(x, y);
    }
}
