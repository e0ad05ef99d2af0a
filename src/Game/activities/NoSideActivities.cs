using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The side activities as the hero and the shell see them, until they are built: the relic bar, the
/// calendar's hour offset, the Christmas event and the card table where they exist, the currency icons. A
/// relic the missing relic bar cannot answer for is not in force; with no mine, the berserker's offer only
/// closes its message box.
/// </summary>
public sealed class NoSideActivities : IHeroSideActivities, IShellActivities
{
    public int HackHour => DailyRewardManager.instance?.hackHour ?? 0;

    public bool IsRelicActive(string relic) =>
        RelicUI.Instance is { } bar && Enum.TryParse<RelicUI.Relic>(relic, out var kind) && bar.IsActive(kind);

    public void BlinkBag(float seconds)
    {
    }

    public void ShowNatalEvent() => NatalEventScreenManager.Show();

    public void ShowSuccessCard() => CardsUI.instance?.ShowSucessCard();

    public bool IsDrugged => RelicUI.Instance?.StillActive(RelicUI.Relic.Drogado) ?? false;

    public void StartBerserker()
    {
        Log.Info("No mine to send berserk");
        MsgScreenManager.instance?.Hide();
    }

    public Sprite? ResourceSprite(ResourceType type) => World.HasCurrent ? World.Current.Resources.LoadSprite(ShellLinks.ResourceSpritePath(type)) : null;

    public void DisableRelicEffects() => RelicUI.Instance?.DisableEffects();

    public void EnableRelicEffects() => RelicUI.Instance?.EnableEffects();

    public void DisableWaveEffect()
    {
    }
}
