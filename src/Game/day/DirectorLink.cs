/*
 * Looks up Day.Instance afresh in each member and forwards to it, so callers never hold a director
 * that may be replaced; with no director, reads give a default or a value from the current save,
 * and calls do nothing.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The day director of the saga being played, as the hero, the shell and the menu see it; nothing while no director exists.</summary>
public sealed class DirectorLink : IHeroDay, IShellDay, IMenuDay
{
    public bool Exists => Day.Instance is not null;

    public int Saga => (int)(Day.Instance?.saga ?? Game.Saga.SAGA_NORMAL);

    public int Days => Day.Instance?.Days ?? 0;

    public int PlayerLevel => Day.Instance?.PlayerLevel ?? 0;

    /// <summary>
    /// Without a director the handler is dropped, not kept for later, so subscribe once a director
    /// exists.
    /// </summary>
    public void AddDlcChanged(Action handler)
    {
        if (Day.Instance is { } day)
        {
            day.dlcChanged += handler;
        }
    }

    public void RemoveDlcChanged(Action handler)
    {
        if (Day.Instance is { } day)
        {
            day.dlcChanged -= handler;
        }
    }

    public void HackNextLevel() => Day.Instance?.HackNextLevel();

    public int DayCount => Day.Instance?.Days ?? CurrentSave.Slot?.dayData?.days ?? 0;

    /// <summary>
    /// Explicit, so it is reached through IMenuDay; the public property gives 0 without a director.
    /// </summary>
    int IMenuDay.PlayerLevel => Day.Instance?.PlayerLevel ?? CurrentSave.Slot?.dayData?.days ?? 0;

    public Component? Director => Day.Instance;

    public bool IsAiSaga => Day.Instance?.saga == Game.Saga.GPT_ROROVOZEV_HISTORY;

    public void ChangeSkin(Sprite? skin, float waitTime, Color baseColor) => Day.Instance?.StartChangeSkin(skin, waitTime, baseColor);
}
