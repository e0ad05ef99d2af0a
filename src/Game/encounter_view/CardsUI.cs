using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The card table of a card draw. This stand-in has no cards to show: opening the table counts as an
/// immediate pick, and the close callback runs at the next frame, so a card draw never waits on it.
/// </summary>
public class CardsUI : Component
{
    public int loads { get; private set; }

    public int opened { get; private set; }

    /// <summary>Resets every card view.</summary>
    public virtual void Load() => loads++;

    /// <summary>Opens the table; <paramref name="closePanel"/> is called when the table closes after the pick.</summary>
    public virtual void OpenCards(Action? closePanel)
    {
        opened++;
        Later(this, nameof(OpenCards), closePanel);
    }

    /// <summary>Runs a callback at the next frame, or at once when this component cannot wait.</summary>
    internal static void Later(Component owner, string label, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (owner.isActiveAndEnabled)
        {
            owner.Invoke(label, 0f, callback);
        }
        else
        {
            callback();
        }
    }
}
