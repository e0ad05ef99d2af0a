using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A developer scene of the relic bar, the bag and a road seller (<c>--scene relics</c>): a new game from the
/// menu whose first encounter is the peddler; while the peddler walks in the hero gets the bag with a few
/// items and a row of relics (poisoned, drunk, clover, grail, gloom…); the store opens with its buy buttons
/// appearing one by one, the bag opens, and the pointer rests on the poison's icon, so its info panel shows
/// over the pulsing, waving screen. Each phase is logged with its frame, for screenshots.
/// </summary>
public sealed class RelicsDemo : Component
{
    public const string SceneName = "relics";

    private static readonly RelicUI.Relic[] Shown =
    [
        RelicUI.Relic.Poisoned, RelicUI.Relic.Bebado, RelicUI.Relic.Trevo, RelicUI.Relic.Grial,
        RelicUI.Relic.LerPensamento, RelicUI.Relic.TerceiroOlho, RelicUI.Relic.PrayHands, RelicUI.Relic.Fedendo,
    ];

    public static void Start(World world) => DemoSteps.Attach<RelicsDemo>(world, "Relics demo");

    /// <summary>The phases reached, by name, with the frame each began on.</summary>
    public List<(string Phase, int Frame)> phases { get; } = new();

    protected override void Start() => StartCoroutine(Play(), "RelicsDemo");

    private IEnumerator Play()
    {
        yield return DemoSteps.Until(() => PopupController.Instance?.IsShown("Panel MainMenu") ?? false, 1200);
        if (Day.Director(world, Saga.SAGA_NORMAL) is { } director && EncounterContent.Shipped.Definitions.GetValueOrDefault("Peddler") is Enemy peddler)
        {
            director.historyEnemies = [peddler];
        }

        yield return new WaitForSeconds(0.5f);
        SelectSaveGameManager.instance!.selectedSaveType = SelectSaveGameManager.SelectedSaveType.NEW;
        SaveManager.instance?.newgameButton?.Click();
        yield return new WaitForSeconds(1.5f);
        SelectSaveGameManager.instance.saveSlots[0].NewGameClick();
        yield return new WaitForSeconds(1.6f);
        GameModeManager.instance?.SelectMode("SAGA_NORMAL");
        yield return DemoSteps.Until(() => StateMachine.instance?.currentState == SaveManager.WalkingState, 600);
        yield return new WaitForSeconds(0.3f);

        Player.instance?.SetBag();
        if (Kingdom.instance is { } kingdom)
        {
            kingdom.MoreGold(300, false);
        }

        var bag = InventoryUI.instance;
        foreach (var name in new[] { "HealingPotion", "HealingPotion", "StrengthTonic", "DragonDie", "WoodenShield", "Antidote" })
        {
            if (ItemCatalogue.Shipped.Find(name) is { } item)
            {
                bag?.Add(item);
            }
        }

        var relics = RelicUI.Instance;
        foreach (var kind in Shown)
        {
            relics?.SetRelic(kind, Day.Instance?.PlayerLevel ?? 0, false);
            yield return new WaitForSeconds(0.15f);
        }

        Mark("bar");
        yield return DemoSteps.Until(() => PopupController.Instance?.IsShown("Panel Store") ?? false, 1800);
        Mark("seller walks in");
        yield return new WaitForSeconds(2f);
        Mark("store");
        bag?.OnInventoryOpen();
        yield return new WaitForSeconds(0.6f);
        Mark("bag open");
        if (relics?.GetRelic(RelicUI.Relic.Poisoned)?.relicImage?.GetComponent<RelicIcon>() is { } icon)
        {
            icon.OnPointerEnter(new PointerEventData());
        }

        Mark("info panel");
    }

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"Relics demo: {phase} at frame {Time.frameCount}");
    }
}
