using HeroSaga.Engine;
using HeroSaga.Game;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Battle;

/// <summary>A day of the shipped content played through the main scene's own state machine and panels.</summary>
public class BattleDayInSceneTests
{
    [Fact]
    public void TheMainSceneMachinesBattleStateIsTheDiceBattle()
    {
        HeadlessDriver d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-battle-scene").FullName, seed: 4);
        World world = d.World;
        StateMachine machine = world.FindObjectOfType<StateMachine>(true)!;
        Assert.Equal(typeof(DayBattleState), machine.states.Single(s => s.name == "Battle").components.Single().GetType());
    }

    // The seed's first day meets a battle and a card draw among its five encounters; should the scene's
    // draws change, the days go on until a day with both has ended.
    [Fact]
    public void ADayOfTheShippedContentWithABattleAndACardDrawEndsOnItsPanelAndWalksOn()
    {
        var f = new StartupFixture(realDay: true, seed: 2);
        var log = f.LogSink;
        try
        {
            f.LaunchToMenu();
            var d = f.Driver;
            var dice = new ScriptedDiceTable();
            var fought = new List<string>();
            int drawn = 0, battleClicks = 0, continues = 0;
            bool panelShown = false, continuedAfterBoth = false;
            var player = new DayPlayer(f)
            {
                Answer = _ => true,
                Card = (_, n) =>
                {
                    drawn = n + 1;
                    return n;
                },
                BeforeThrow = _ =>
                {
                    fought.Add(Day.Instance!.currentBattle!.name);
                    dice.Plan(6, 6);
                    battleClicks++;
                },
                BeforeDayContinue = end =>
                {
                    EndDayUI endDay = EndDayUI.instance!;
                    Assert.Same(endDay.continueButton, end.dayContinue);
                    d.Step();
                    panelShown = endDay.gameObject.activeInHierarchy;
                    Assert.Equal(continues + 1, endDay.shownDay!.Value.Days);
                    continuedAfterBoth = fought.Count > 0 && drawn > 0;
                    continues++;
                },
            };

            // A new game from the menu; the hero is made to last, and every throw shows double six (the real
            // table's throw and settle are the dice tests').
            player.NewGame();
            Kingdom kingdom = Kingdom.instance!;
            kingdom.IncreaseLife = 20;
            DiceManager.instance!.table = dice;
            Day day = Day.Instance!;
            StateMachine machine = StateMachine.instance!;
            player.PlayUntil(() => fought.Count > 0 && drawn > 0 && continues > 0 && continuedAfterBoth && machine.currentState == "Walking", 60 * 60 * 15);
            var visited = player.Visited;

            string path = string.Join(",", visited);
            Assert.True(fought.Count > 0, path);
            Assert.True(drawn > 0, path);
            Assert.True(panelShown, path);
            Assert.True(continuedAfterBoth, path);
            Assert.Equal("Walking", machine.currentState);
            Assert.Equal(continues, day.dayData.localDays);
            Assert.Equal(Day.DAY_MEETINGS * continues, day.dayData.meetings);

            // Every battle was won with its own dice throw, counted as a kill, and the panel is closed again.
            Assert.Equal(fought.Count, battleClicks);
            Assert.Equal(fought.Count * 2, dice.throws.Count);
            Assert.Equal(fought.Count, kingdom.Kills);
            Assert.Equal(fought.Count, visited.Count(v => v == "Battle"));
            Assert.False(BattlePanel.instance!.gameObject.activeInHierarchy);
            d.Step();
            Assert.False(EndDayUI.instance!.gameObject.activeInHierarchy);
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error && (l.Message.StartsWith("Battle: ", StringComparison.Ordinal)
                || l.Message.StartsWith("Card draw", StringComparison.Ordinal) || l.Message.StartsWith("End of day: ", StringComparison.Ordinal)));
        }
        finally
        {
            Log.Sink = new ConsoleLogSink();
        }
    }
}
