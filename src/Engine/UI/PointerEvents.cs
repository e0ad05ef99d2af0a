using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>The pointer as a control sees it.</summary>
public sealed class PointerEventData
{
    /// <summary>Position in screen pixels.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerEnter { get; internal set; }
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Told each frame the pointer moves while it is over the control (pressed or not).</summary>
public interface IPointerMoveHandler
{
    void OnPointerMove(PointerEventData e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
