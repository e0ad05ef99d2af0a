namespace HeroSaga.Game;

/// <summary>
/// The slot choice as the menu answers it: whether the slot screen is in continue mode, and the
/// re-initialisation from the chosen slot that the menu controller runs at the next frame. Both are the
/// scene's menu controller's, found at each call; without one there is nothing to re-initialise.
/// </summary>
public sealed class SlotScreenSelection : ISlotSelectionHost
{
    public bool IsContinueMode => SaveManager.instance?.IsContinueMode ?? false;

    public void ScheduleUpdateSaveInfo() => SaveManager.instance?.ScheduleUpdateSaveInfo();
}
