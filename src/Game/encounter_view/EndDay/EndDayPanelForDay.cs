namespace HeroSaga.Game;

/// <summary>The end-of-day panel as the day's wall dust waits for it, resolved at every call.</summary>
public sealed class EndDayPanelForDay : IDayEndPanel
{
    public bool TitleShown => EndDayUI.instance?.endTitle is { activeSelf: true };
}
