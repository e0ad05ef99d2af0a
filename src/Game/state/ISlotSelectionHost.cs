namespace HeroSaga.Game;

/// <summary>
/// What choosing a slot needs from the menu: whether the slot screen is in continue mode, and the
/// re-initialisation of every subsystem from the chosen slot, run at the next frame.
/// </summary>
public interface ISlotSelectionHost
{
    bool IsContinueMode { get; }

    void ScheduleUpdateSaveInfo();
}
