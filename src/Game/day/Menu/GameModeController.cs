/*
 * Changes the active saga by switching on the Day directors whose saga matches and switching off
 * the others. SwitchSaga then evens out the day counts of two sagas and refreshes the hero's
 * mount, with name and skin updates for one saga only. Each piece runs through Step, which logs an
 * exception and carries on, so a failure in one does not block the next. The relic bar is
 * refreshed through a separate Invoke call.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Switches the game between the three sagas, each with its own day director.</summary>
public sealed class GameModeController : Component
{
    /// <summary>The day director objects, one per saga.</summary>
    public Day[] days = Array.Empty<Day>();

    /// <summary>The saga last switched to.</summary>
    public Saga currentSaga { get; private set; } = Saga.SAGA_NORMAL;

    public static GameModeController? instance
    {
        get => SceneLookup.Resolve<GameModeController>(true);
        set => SceneLookup.Store(value);
    }

    public void SwitchSaga(Saga saga)
    {
        currentSaga = saga;
        Step("Directors", () =>
        {
            // An empty days array falls back to searching the world for directors.
            var directors = days.Length > 0 ? days : world.FindObjectsOfType<Day>(true).ToArray();
            foreach (var day in directors)
            {
                day.gameObject.SetActive(day.saga == saga);
            }
        });
        Step("Shared day count", () =>
        {
            var saves = SaveGameManager.instance;
            if (saves?.dayNormal?.dayData is { } normal && saves.daySagaDosDeuses?.dayData is { } gods)
            {
                // Both sagas move up to the higher count: 12 and 30 become 30 and 30. If either
                // save has no day data, neither count changes.
                int larger = Math.Max(normal.days, gods.days);
                normal.days = larger;
                gods.days = larger;
            }
        });

        if (saga == Saga.GPT_ROROVOZEV_HISTORY)
        {
            Step("Name", () => Player.instance?.UpdateName());
            Step("Story skin", () =>
            {
                var path = CurrentSave.Slot?.rorovozevSkin;
                if (!string.IsNullOrEmpty(path) && new MenuLinks(world).Day.Director is { } director)
                {
                    director.StartCoroutine(SkinChange.ChangeSkin(director, world.Resources.LoadSprite(path), 0f, Color.white), "ChangeSkin");
                }
            });
        }

        Step("Mount", () => Player.instance?.UpdateMount());
        // The callback carries its own Step, since an exception raised when it runs later would
        // not be caught by the steps above.
        Invoke("RelicsForSaga", 0f, () => Step("Relic bar", UpdateRelics));
    }

    /// <summary>A saga switch: the relic bar is cleared, restored for the saga, and its icons refreshed.</summary>
    public void UpdateRelics()
    {
        var relics = RelicUI.Instance;
        relics?.Restart();
        relics?.StartStep();
        relics?.HideShowRelicCheck();
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    /// <summary>
    /// Only the label and the message reach the log, so the label has to tell which step failed.
    /// </summary>
    private static void Step(string label, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"Saga switch, {label}: {e.Message}");
        }
    }
}
