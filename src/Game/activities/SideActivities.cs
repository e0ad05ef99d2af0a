using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The side activities as the hero and the shell see them: the relic bar's answers and screen effects, the
/// bag's blink, the relic carriers, the calendar's hour offset, the Christmas event and the card table where
/// they exist, the mine's berserker offer, and the currency icons.
/// </summary>
public sealed class SideActivities : IHeroSideActivities, IShellActivities
{
    public int HackHour => DailyRewardManager.instance?.hackHour ?? 0;

    public bool IsRelicActive(string relic) =>
        RelicUI.Instance is { } bar && Enum.TryParse<RelicUI.Relic>(relic, out var kind) && Enum.IsDefined(kind) && bar.IsActive(kind);

    public void BlinkBag(float seconds) => InventoryUI.instance?.BlinkBag(seconds);

    public void ShowNatalEvent() => NatalEventScreenManager.Show();

    public void ShowSuccessCard() => CardsUI.instance?.ShowSucessCard();

    public bool IsDrugged => RelicUI.Instance?.StillActive(RelicUI.Relic.Drogado) ?? false;

    public void StartBerserker()
    {
        if (MiningScreenManager.instance is { } mine)
        {
            mine.StartBerserker();
        }
        else
        {
            Log.Info("No mine to send berserk");
            MsgScreenManager.instance?.Hide();
        }
    }

    public Sprite? ResourceSprite(ResourceType type) => MyIAPManager.ResourceSprite(type);

    public void DisableRelicEffects() => RelicUI.Instance?.DisableEffects();

    public void EnableRelicEffects() => RelicUI.Instance?.EnableEffects();

    public void DisableWaveEffect()
    {
        if (RelicUI.Instance?.waveEffect is { enabled: true } wave)
        {
            wave.enabled = false;
        }
    }

    public Furniture? RelicCarrier(string name) => RelicUI.Carrier(name);
}
