using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Shows a saga's own progress in the selected slot on its button of the saga choice.</summary>
public sealed class SagaProgressText : Component
{
    public Saga saga;
    public Text? text;

    /// <summary>The slot's day count for a saga; the normal and the gods' saga share the larger of theirs.</summary>
    public static int Progress(SaveGameFile? slot, Saga saga) => saga switch
    {
        Saga.GPT_ROROVOZEV_HISTORY => slot?.dayDataRorovozevHistory?.days ?? 0,
        _ => Math.Max(slot?.dayData?.days ?? 0, slot?.dayDataSagaDosDeuses?.days ?? 0),
    };

    public void Refresh()
    {
        if (text is not null)
        {
            text.text = LocalizationManager.GetTranslation("Common/LEVEL") + " " + Progress(CurrentSave.Slot, saga);
        }
    }

    protected override void OnEnable() => Refresh();
}
