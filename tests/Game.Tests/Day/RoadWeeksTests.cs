using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>
/// Four weeks of the normal saga from a new game, played by a player's presses alone: every week the road
/// brings many characters, and none of the road's ordinary ones (the dialogs, battles and card draws of the
/// random draw) more than twice. A character's follow-up within one meeting (a second question, a battle it
/// starts) is the same meeting.
/// </summary>
public sealed class RoadWeeksTests
{
    private sealed record Meeting(int Day, string NameID, bool Ordinary);

    [Fact]
    public void Four_weeks_of_the_road_meet_many_characters_and_none_of_them_more_than_twice_a_week()
    {
        var game = new StartupFixture(Directory.CreateTempSubdirectory("herosaga-road-weeks").FullName, realDay: true, seed: 17);
        game.LaunchToMenu();

        // A player who takes most offers and turns down every third.
        var player = new DayPlayer(game) { Answer = n => n % 3 != 2 };
        player.NewGame();
        var met = new List<Meeting>();
        IEnemy? last = null;
        var ended = true;
        player.EachFrame = () =>
        {
            ended |= player.State == "End";
            if (Day.Instance is not { currentAdversary: { } now } day || ReferenceEquals(now, last))
            {
                return;
            }

            var sameMeeting = !ended && last?.nameID == now.nameID;
            last = now;
            if (!sameMeeting)
            {
                ended = false;
                var name = now.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
                var ordinary = day.enemies.Any(e => e.name == name) || day.battles.Any(e => e.name == name) || day.sortex.Any(e => e.name == name);
                met.Add(new Meeting(day.dayData.localDays, now.nameID, ordinary));
            }
        };

        Assert.True(player.PlayUntil(() => Day.Instance?.dayData.localDays >= 28, 60 * 60 * 60 * 3), "four weeks were not played: " + player.Path);
        for (var week = 0; week < 4; week++)
        {
            var days = met.Where(m => m.Day / 7 == week).ToList();
            var distinct = days.Select(m => m.NameID).Distinct().Count();
            Assert.True(days.Count >= 35, $"week {week + 1} had only {days.Count} meetings");
            Assert.True(distinct >= 28, $"week {week + 1} met {distinct} characters in {days.Count} meetings: {string.Join(",", days.Select(m => m.NameID))}");
            var often = days.Where(m => m.Ordinary).GroupBy(m => m.NameID).Where(g => g.Count() > 2).Select(g => $"{g.Key} x{g.Count()}").ToList();
            Assert.True(often.Count == 0, $"week {week + 1}: {string.Join(", ", often)}");
        }
    }
}
