using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Keeps day-screen controls out of sight and out of reach while the main menu shows, where the menu
/// brings controls of its own in their place (the menu's house button stands for the day screen's), and
/// while the mine opened from the menu shows over it with the stats bar. It fades them through their
/// canvas groups, so whatever else shows or hides them keeps doing so.
/// </summary>
public sealed class HiddenWhileMenuShows : Component
{
    public List<CanvasGroup> groups = new();

    protected override void LateUpdate()
    {
        bool menu = (PopupController.Instance?.IsShown("Panel MainMenu") ?? false) || MiningScreenManager.instance is not null;
        foreach (var g in groups)
        {
            if (IsAlive(g))
            {
                g.alpha = menu ? 0f : 1f;
                g.blocksRaycasts = !menu;
                g.interactable = !menu;
            }
        }
    }
}
