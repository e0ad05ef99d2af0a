using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One entry of the AI saga's screen: its button starts <see cref="saga"/>.</summary>
public sealed class GPTHistoryItem : Component
{
    public Saga saga = Saga.GPT_ROROVOZEV_HISTORY;

    /// <summary>The entry's button handler.</summary>
    public void SelectMode() => GPTScreenManager.instance?.SelectMode(saga);
}
