/*
 * Seeds a save folder, continues its second slot from the menu through a DayPlayer, and compares
 * the story encounters seen on the road with the saga's own list. A per-frame hook writes down
 * story encounters as they turn up, while PlayUntil presses whatever the screen offers. The hook
 * has to be set before ContinueSlot and the play, and the expected list is read from the live Day
 * director once the play has ended.
 */
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>
/// The gods' and the AI saga, each played for twenty days from its first by a player's presses: the story
/// goes on, every story encounter due by then is met, and none comes twice.
/// </summary>
public sealed class SagaStoryTests
{
    [Theory]
    [InlineData(Saga.SAGA_DOS_DEUSES)]
    [InlineData(Saga.GPT_ROROVOZEV_HISTORY)]
    public void Twenty_days_of_a_saga_meet_each_story_encounter_once(Saga saga)
    {
        var dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 1;
            b.slot2.playerName = "Aurelia";
            if (saga == Saga.SAGA_DOS_DEUSES)
            {
                b.slot2.godSagaUnlocked = true;
                b.slot2.dayData = new Day.DayData { days = 120, localDays = 120, currentHistory = 7 };
                b.slot2.dayDataSagaDosDeuses = new Day.DayData { days = 120 };
                b.slot2.stats = new Stats { gold = 800, life = 60, maxLife = 60, strenght = 30, fame = 500, followers = 40 };
            }
            else
            {
                // The AI saga opens once the normal saga is past day ten.
                b.slot2.dayData = new Day.DayData { days = 12, localDays = 12 };
                b.slot2.stats = new Stats { gold = 100, life = 25, maxLife = 25, strenght = 6 };
            }
        });
        var game = new StartupFixture(dir, realDay: true, seed: 23);
        game.LaunchToMenu();
        // Answers run yes, yes, no and repeat: questions 0 and 1 are accepted, question 2 is
        // refused, so the story must go on past refusals too.
        var player = new DayPlayer(game) { Answer = n => n % 3 != 2 };
        var story = new List<string>();
        IEnemy? last = null;
        player.EachFrame = () =>
        {
            // Comparing references counts an encounter once however many frames it stays current,
            // while a second coming as a new object is written down again and breaks the final
            // comparison.
            if (Day.Instance is { currentAdversary: { } now } day && !ReferenceEquals(now, last))
            {
                last = now;
                var name = now.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
                if (player.State == "Walking" && day.historyEnemies.Any(h => h.name == name))
                {
                    story.Add($"{name} (day {day.Days})");
                }
            }
        };

        player.ContinueSlot(1, saga);
        var director = Day.Instance!;
        Assert.Equal(saga, director.saga);
        Assert.True(player.PlayUntil(() => director.Days >= 20 && player.State == "Walking", 60 * 60 * 60 * 2), $"the saga stopped on day {director.Days}: {player.Path}");

        // An encounter set for 19 is due and one set for 20 is not, since the play stops once day
        // 20 is reached.
        var due = director.historyEnemies.Where(h => h.appearPlayerLevel < 20).Select(h => h.name).ToList();
        Assert.True(due.Count >= 3, "the saga has a story of " + due.Count);
        // The day suffix is cut off again before comparing, "X (day 3)" giving "X". The sequences
        // must match in order and length, so a missing, repeated or early encounter fails here.
        Assert.Equal(due, story.Select(s => s[..s.LastIndexOf(" (day", StringComparison.Ordinal)]));
        Assert.Equal(due.Count, director.dayData.currentHistory);
    }
}
