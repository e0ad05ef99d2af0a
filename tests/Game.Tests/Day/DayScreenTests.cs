using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class DayScreenTests
{
    /// <summary>A card table that deals at once: the pick turns the card draw to its result dialog.</summary>
    public class DealingCards : CardsUI
    {
        public override void OpenCards(Action? closePanel)
        {
            if (HeroSaga.Game.Day.Instance?.currentSortex is { } s)
            {
                switch (s.PickCard())
                {
                    case EnemySortex.CardType.HugeFailure:
                        s.OnHugeFailed();
                        break;
                    case EnemySortex.CardType.Failure:
                        s.OnFailed();
                        break;
                    case EnemySortex.CardType.Success:
                        s.OnSuccess();
                        break;
                    default:
                        s.OnHugeSuccess();
                        break;
                }
            }

            base.OpenCards(closePanel);
        }
    }

    internal sealed class ScreenHooks : DayHooks
    {
        public int saves;

        public override void SaveData() => saves++;
    }

    internal sealed class Screen
    {
        public Screen(int seed, Action<HeroSaga.Game.Day>? content = null)
        {
            Log = new RecordingLogSink();
            HeroSaga.Engine.Log.Sink = Log;
            World = new World(new WorldOptions { Random = new SeededRandom(seed) });
            DayServices.Reset();
            Hooks = new ScreenHooks();
            DayServices.Hooks = Hooks;
            var root = new GameObject(World, "AllSceneObjects");
            root.SetActive(false);
            Kingdom = new GameObject("Kingdom", root.transform).AddComponent<Kingdom>();
            new GameObject("EnemyUI", root.transform).AddComponent<EnemyUI>();
            new GameObject("ScenarioAnimation", root.transform).AddComponent<ScenarioAnimation>();
            new GameObject("EndDayUI", root.transform).AddComponent<EndDayUI>();
            var dayParent = new GameObject("Day", root.transform);
            new GameObject("UI", dayParent.transform).AddComponent<DealingCards>();
            Day = new GameObject("Day SAGA_NORMAL", dayParent.transform).AddComponent<HeroSaga.Game.Day>();
            EncounterContent.Shipped.ApplyTo(Day);
            content?.Invoke(Day);
            var states = new GameObject("States", root.transform);
            var walking = states.AddComponent<DayWalkingState>();
            var talking = states.AddComponent<DayTalkingState>();
            var sortex = states.AddComponent<DaySortexState>();
            var end = states.AddComponent<DayEndState>();
            Machine = states.AddComponent<StateMachine>();
            Machine.states = new[]
            {
                new StateMachine.StateConfig { name = "Walking", components = new Component[] { walking } },
                new StateMachine.StateConfig { name = "Talking", components = new Component[] { talking } },
                new StateMachine.StateConfig { name = "Sortex", components = new Component[] { sortex } },
                new StateMachine.StateConfig { name = "End", components = new Component[] { end } },
                new StateMachine.StateConfig { name = "Battle", components = Array.Empty<Component>() },
            };
            root.SetActive(true);
            World.Step(1f / 60);
            Kingdom.Restart();
        }

        public World World { get; }

        public RecordingLogSink Log { get; }

        public ScreenHooks Hooks { get; }

        public Kingdom Kingdom { get; }

        public HeroSaga.Game.Day Day { get; }

        public StateMachine Machine { get; }

        public List<string> Visited { get; } = new();

        /// <summary>Plays until the condition holds, answering like a player: yes, no in turn, Continue, day Continue.</summary>
        public bool PlayUntil(Func<bool> done, int maxFrames = 60 * 60 * 20)
        {
            var answer = 0;
            for (var frame = 0; frame < maxFrames; frame++)
            {
                if (done())
                {
                    return true;
                }

                World.Step(1f / 30);
                if (Visited.Count == 0 || Visited[^1] != Machine.currentState)
                {
                    Visited.Add(Machine.currentState ?? "");
                }

                switch (Machine.currentState)
                {
                    case "Talking" when DayTalkingState.instance is { } t:
                        if (t.QuestionShown)
                        {
                            if (answer++ % 2 == 0)
                            {
                                t.OnClickYes();
                            }
                            else
                            {
                                t.OnClickNo();
                            }
                        }
                        else if (t.ContinueShown)
                        {
                            t.OnClickContinue();
                        }

                        break;
                    case "Sortex" when World.FindObjectOfType<DaySortexState>() is { ResultShown: true } s:
                        s.OnClosedSortexDialog();
                        break;
                    case "End" when DayEndState.instance is { WaitingForDayContinue: true } e:
                        e.OnDayContinue();
                        break;
                }
            }

            return false;
        }
    }

    [Fact]
    public void TwoWholeDaysOfFiveCountedEncountersEach()
    {
        var s = new Screen(21);
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Day.dayData.days == 2 && s.Machine.currentState == "Walking"), string.Join(",", s.Visited.TakeLast(20)));
        Assert.Equal(10, s.Day.dayData.meetings);
        Assert.Equal(2, s.Day.dayData.localDays);
        Assert.Contains("Talking", s.Visited);
        Assert.Contains("End", s.Visited);
        Assert.True(s.Kingdom.Gold > 0);
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.StartsWith("WARNING IN", StringComparison.Ordinal));
        Assert.Equal(2, s.Hooks.saves);
    }

    [Fact]
    public void AnEncounterMetAtZeroLifeIsNotCounted()
    {
        var s = new Screen(5);
        s.Kingdom.tmpStats.life = 0;
        s.Kingdom.stats.life = 0;
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "End"));
        Assert.Equal("HEALER", s.Day.currentEnemy!.nameID);
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "Walking"));
        Assert.Equal(0, s.Day.dayData.meetings);
    }

    [Fact]
    public void ACardDrawDealsAndAppliesThePickedResult()
    {
        var s = new Screen(9, day =>
        {
            day.historyEnemies = Array.Empty<Enemy>();
            day.goldZeroEnemies = Array.Empty<Enemy>();
            day.chanceToDialog = 0;
            day.chanceToBattle = 0;
        });
        s.Machine.ChangeState("Walking");
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "Sortex"));
        var card = s.Day.currentSortex!;
        Assert.True(s.PlayUntil(() => s.Machine.currentState == "End"));
        Assert.Contains(card.Dialog, new[] { card.successDialog, card.hugeSuccessDialog, card.failDialog, card.hugeFailDialog });
        Assert.Equal(1, s.Day.dayData.meetings);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1.5f, 1.75f)]
    [InlineData(3f, 0.5f)]
    [InlineData(9f, 0.5f)]
    public void WalkDuration(float extra, float seconds)
    {
        Assert.Equal(seconds, DayWalkingState.WalkDuration(extra), 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(140, true)]
    [InlineData(155, false)]
    [InlineData(180, true)]
    [InlineData(360, true)]
    [InlineData(500, true)]
    [InlineData(550, false)]
    public void LevelEventDays(int days, bool sent)
    {
        Assert.Equal(sent, DayEndState.ReportsLevel(days));
    }
}
