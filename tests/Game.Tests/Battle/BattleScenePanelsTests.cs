using HeroSaga.Engine;
using HeroSaga.Game;
using HeroSaga.Game.Tests.State;

namespace HeroSaga.Game.Tests.Battle;

/// <summary>
/// The battle scene's panels on their own: the battle, the card table and the day's panel opened in turn
/// over a stand-in day, each pressed through the input pipeline. The day itself, played from the menu
/// through these panels, is <see cref="BattleDayInSceneTests"/>'.
/// </summary>
public class BattleScenePanelsTests
{
    private sealed class Draw : ICardDraw
    {
        public IReadOnlyList<SortexCardType> Cards { get; } = [SortexCardType.Success, SortexCardType.Success, SortexCardType.HugeSuccess, SortexCardType.Success];

        public string DialogPage { get; private set; } = "A fortune teller spreads four cards.";

        public List<string> reported { get; } = new();

        public void OnSuccess() => Set("Success");

        public void OnFailed() => Set("Failed");

        public void OnHugeSuccess() => Set("HugeSuccess");

        public void OnHugeFailed() => Set("HugeFailed");

        private void Set(string what)
        {
            reported.Add(what);
            DialogPage = "The cards smile on you.";
        }
    }

    [Fact]
    public void TheBattleTheCardTableAndTheDayPanelTakeTheirPressesInTurn()
    {
        Log.Sink = new RecordingLogSink();
        var dir = Directory.CreateTempSubdirectory("herosaga-battle-day").FullName;
        var bundle = new SaveBundle();
        var passives = new FakePassives();
        var day = new StandInBattleDay();
        var shell = new StandInBattleShell();
        HeadlessDriver d = GameHost.CreateHeadless(dir, seed: 4, services: s =>
        {
            s.Provide<ILiveSaveBundle>(new TestBundle(bundle));
            s.Provide<IPassiveQueries>(passives);
            s.Provide<IBattleDay>(day);
            shell.ProvideTo(s);
        });
        var player = new DayPlayer(d);
        try
        {
            GameObject root = d.World.Roots.Single(r => r.name == "AllSceneObjects");
            var kingdom = d.World.FindObjectOfType<Kingdom>(true)!;
            new GameObject("Player", root.transform).AddComponent<Player>();
            root.SetActive(true);
            d.Step();
            // Straight into play: past the start-up screen and out of the main menu.
            LoadingScreenController.instance?.DestroyThis();
            d.Step();
            MenuState.instance?.Leave();
            kingdom.IncreaseLife = 20;
            kingdom.Strenght = 5;

            // The battle: the state machine enters "Battle", the player clicks the dice button, the
            // real dice table settles and the win or loss applies.
            day.currentBattle = new BattleFoe { nameID = "WOLF", charID = "W01", damage = 6, winStats = new Stats { gold = 10, fame = 2 } };
            var state = new GameObject("Battle", root.transform).AddComponent<DayBattleState>();
            d.Step();
            GameObject panel = d.World.Find("Panel Battle")!;
            Assert.True(panel.activeInHierarchy);
            Assert.Equal("6", state.enemyDamage!.text);
            player.Press(state.diceButton!.gameObject);
            Assert.True(day.diceStarted);
            Assert.True(d.StepUntil(() => day.calls.Contains("EndBattle(True)"), 60 * 8));
            Assert.Contains("diceSmoke", shell.clips);
            Assert.True(d.StepUntil(() => day.states.Contains("End"), 60 * 8));
            Component.Destroy(state.gameObject);
            d.StepSeconds(1f);
            Assert.Equal(10, kingdom.Gold);
            Assert.Equal(1, kingdom.Kills);
            Assert.Equal(0, DiceManager.instance!.table.Count);
            Assert.False(panel.activeInHierarchy);

            // The card draw: the table opens on its panel, a card is clicked and turns over.
            var draw = new Draw();
            day.currentSortex = draw;
            shell.ShowPanel(BattleScene.PanelCards);
            CardsUI cards = CardsUI.instance!;
            cards.Load();
            bool closed = false;
            cards.OpenCards(() => closed = true);
            d.Step();
            player.Press(cards.cards[1].gameObject);
            Assert.Single(draw.reported);
            Assert.True(d.StepUntil(() => closed, 60 * 4));
            Assert.Equal("The cards smile on you.", cards.completeMessage!.text);
            shell.HidePanel(BattleScene.PanelCards);

            // The day end: the panel shows the day's gains, a doubling pays out, Continue closes it.
            shell.ShowPanel(BattleScene.PanelEndDay);
            EndDayUI endDay = EndDayUI.instance!;
            endDay.Set(1, kingdom.dayStats, kingdom.stats, false, false, false);
            endDay.ShowDoubleButtons();
            d.Step();
            Assert.Equal("Gold +10", endDay.dayGold!.text);
            player.Press(endDay.duplicateCoinButton!.gameObject);

            // The video's reward comes back through the main-thread queue a frame later.
            d.Step(2);
            Assert.Equal(20, kingdom.Gold);
            Assert.Equal("Gold +20", endDay.dayGold.text);
            player.Press(endDay.transform.Find("Continue")!.gameObject);
            d.StepSeconds(0.5f);
            Assert.False(endDay.doubledCoins);
            Assert.False(endDay.gameObject.activeInHierarchy);
        }
        finally
        {
            Log.Sink = new ConsoleLogSink();
        }
    }
}
