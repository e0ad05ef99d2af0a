/*
 * Builds the day screen by hand, with hero, dice, card table, day director and five states under
 * one root, and plays a whole day on it through DayPlayer. Scripted dice and a recording log stand
 * in for the real table and console, and a fixed seed feeds the random draws. The scene is wired
 * while inactive, switched on, stepped once, and only then does the state machine enter "Walking".
 * DayPlayer's callbacks plan each throw and note what was met, and the assertions compare the
 * visited states with the kingdom's totals.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Battle;

/// <summary>The day screen's own states with the dice battle and the card table in them, played like a player.</summary>
public class BattleDayScreenTests
{
    [Fact]
    public void ADayOfTheDayScreenWithADiceBattleAndACardDrawEndsOnItsPanel()
    {
        var log = new RecordingLogSink();
        Log.Sink = log;
        var input = new ScriptedInput();
        var world = TestWorld.Create(new WorldOptions { Random = new SeededRandom(3), Input = input });
        var shell = new StandInBattleShell();
        shell.ProvideTo(world.Services);
        var table = new ScriptedDiceTable();
        try
        {
            var root = new GameObject(world, "AllSceneObjects");
            // The root stays inactive until every state, button and panel below has its
            // references, so nothing runs on a half-wired scene.
            root.SetActive(false);
            var kingdom = new GameObject("Kingdom", root.transform).AddComponent<Kingdom>();
            new GameObject("Player", root.transform).AddComponent<Player>();
            new GameObject("EnemyUI", root.transform).AddComponent<EnemyUI>();
            new GameObject("ScenarioAnimation", root.transform).AddComponent<ScenarioAnimation>();
            var endDay = new GameObject("EndDayUI", root.transform).AddComponent<EndDayUI>();
            endDay.dayGold = new GameObject("Gold", endDay.transform).AddComponent<Text>();
            var dice = new GameObject("DiceManager", root.transform).AddComponent<DiceManager>();
            dice.table = table;
            var cards = new GameObject("Panel Cards", root.transform).AddComponent<CardsUI>();
            cards.cards = Enumerable.Range(0, 4).Select(i =>
            {
                var c = new GameObject("Card" + i, cards.transform).AddComponent<SortexCard>();
                c.cardNumber = i;
                c.button = c.gameObject.AddComponent<Button>();
                return c;
            }).ToArray();

            var dayParent = new GameObject("Day", root.transform);
            var day = new GameObject("Day SAGA_NORMAL", dayParent.transform).AddComponent<Day>();
            // The shipped encounters go in first, and the lines after it override parts of them:
            // no dialog chance, battles at 100, and a single known foe.
            EncounterContent.Shipped.ApplyTo(day);
            day.historyEnemies = Array.Empty<Enemy>();
            day.goldZeroEnemies = Array.Empty<Enemy>();
            day.chanceToDialog = 0;
            day.chanceToBattle = 100;
            // Damage 9 is below the 12 of the planned double six, so the dice alone win each
            // battle, whatever strength the hero has.
            day.battles = new[] { new EnemyBattle { name = "Wolf", nameID = "WOLF", charID = "W01", damage = 9, winStats = new Stats { gold = 10 } } };

            var states = new GameObject("States", root.transform);
            var walking = states.AddComponent<DayWalkingState>();
            var talking = states.AddComponent<DayTalkingState>();
            var sortex = states.AddComponent<DaySortexState>();
            var end = states.AddComponent<DayEndState>();
            var battle = states.AddComponent<DayBattleState>();
            battle.diceManager = dice;
            battle.diceButton = new GameObject("DiceButton", root.transform).AddComponent<Button>();
            var move = new GameObject("SoulSteal", root.transform);
            battle.ownSkillButtons.Add(new SkillButtonView(move.AddComponent<Button>(), move.AddComponent<Image>(), new GameObject("Counter", move.transform).AddComponent<Text>()));
            var machine = states.AddComponent<StateMachine>();
            machine.states = new[]
            {
                new StateMachine.StateConfig { name = "Walking", components = new Component[] { walking } },
                new StateMachine.StateConfig { name = "Talking", components = new Component[] { talking } },
                new StateMachine.StateConfig { name = "Sortex", components = new Component[] { sortex } },
                new StateMachine.StateConfig { name = "End", components = new Component[] { end } },
                new StateMachine.StateConfig { name = "Battle", components = new Component[] { battle } },
            };
            TestControls.Give(world, talking, sortex, end, battle, cards);
            root.SetActive(true);
            world.Step(1f / 60);
            // The kingdom is restarted before the life is raised, so that the restart cannot take
            // the extra life away, and the walk begins only after both.
            kingdom.Restart();
            kingdom.IncreaseLife = 20;
            machine.ChangeState("Walking");

            bool battled = false, drew = false;
            var player = new DayPlayer(new HeadlessDriver(world, input, 1f / 30))
            {
                Answer = _ => true,
                Card = (_, _) =>
                {
                    drew = true;
                    // Picks the third of the four cards, whose numbers run from 0 to 3.
                    return 2;
                },
                BeforeThrow = _ =>
                {
                    // The plan must be in place before the dice button is pressed, because the
                    // throw takes its sides from the table.
                    table.Plan(1f, 6, 6);
                    battled = true;
                    // Battles stop being drawn once one has been met, which leaves room for a card
                    // draw in the same day.
                    day.chanceToBattle = 0;
                },
            };
            // Waiting for "Walking" as well as for the day count lets the day's panel be closed
            // and the next walk begin before anything is checked.
            player.PlayUntil(() => battled && drew && day.dayData.localDays >= 1 && machine.currentState == "Walking", 60 * 60 * 10);
            var visited = player.Visited;

            string path = string.Join(",", visited);
            Assert.True(battled, path);
            Assert.True(drew, path);
            Assert.Contains("Battle", visited);
            Assert.Contains("Sortex", visited);
            // One kill for each visit to "Battle" means that every battle entered was won and none
            // was counted twice.
            Assert.Equal(visited.Count(v => v == "Battle"), kingdom.Kills);
            // The wolf pays 10, and other encounters may add more, so this is a lower bound.
            Assert.True(kingdom.Gold >= 10);
            // The wait above would accept a later day too; this fails if a second day had to end
            // before both a battle and a draw were met.
            Assert.Equal(1, day.dayData.localDays);
            Assert.NotNull(endDay.shownDay);
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error && (l.Message.StartsWith("Battle: ", StringComparison.Ordinal)
                || l.Message.StartsWith("Card draw", StringComparison.Ordinal) || l.Message.StartsWith("End of day: ", StringComparison.Ordinal)));
        }
        finally
        {
            // The sink is static and outlives the world, so it is put back even when an assertion
            // fails.
            Log.Sink = new ConsoleLogSink();
        }
    }
}
