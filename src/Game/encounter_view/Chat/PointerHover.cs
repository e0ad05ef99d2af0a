using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Calls its actions when the pointer enters and leaves its object (the scene binds the info handlers with it).</summary>
public sealed class PointerHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Action? entered;
    public Action? left;

    public void OnPointerEnter(PointerEventData e) => entered?.Invoke();

    public void OnPointerExit(PointerEventData e) => left?.Invoke();
}
