using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>The gods' saga of the shipped content, played through its verdict by a player's presses.</summary>
public class GodsSagaTests
{
    // A slot on the gods' saga's day ten, continued from the menu and played to its day twenty: the temple's
    // herald, the verdict on day eleven and whatever the road brings after it. Every time the endings' panel
    // is up it shows an ending's texts and its Continue can be pressed; the saga goes on past the verdict.
    // Every panel the road names is there.
    [Theory]
    [InlineData(true, "Act1_Ending1")]
    [InlineData(false, "Act1_Ending2")]
    public void A_gods_saga_slot_plays_from_day_ten_to_day_twenty_through_the_verdict(bool yes, string verdictEnding)
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-gods-saga").FullName;
        var first = new StartupFixture(dir, realDay: true);
        first.LaunchToMenu();
        first.Bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            godSagaUnlocked = true,
            dayData = new Day.DayData { days = 10, localDays = 10, currentHistory = 3 },
            dayDataSagaDosDeuses = new Day.DayData { days = 10, localDays = 10 },
            stats = new Stats { gold = 300, life = 30, maxLife = 30, strenght = 12 },
        };
        first.Bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, first.Bundle);

        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f) { Answer = _ => yes };
        var endingsSeen = new HashSet<string>();
        var faults = new List<string>();
        bool metVerdict = false;
        player.EachFrame = () =>
        {
            var day = Day.Instance;
            metVerdict |= day?.currentAdversary?.nameID == "VERDICT";
            if (day?.endingUI is not { activeInHierarchy: true } panel)
            {
                return;
            }

            var shown = DayScene.GodsEndings.Where(e => panel.transform.Find("textSagaDosDeuses" + e)!.gameObject.activeSelf).ToList();
            if (shown.Count == 0)
            {
                faults.Add($"day {day.Days}: the panel is up with no ending");
            }

            foreach (var ending in shown)
            {
                endingsSeen.Add(ending);
                string term = "Ending/GODS_" + ending.ToUpperInvariant();
                foreach (var (name, t) in new[] { ("textSagaDosDeuses" + ending, term), ("textSagaDosDeuses" + ending + "_EndText", term + "_END") })
                {
                    var text = panel.transform.Find(name)!.gameObject;
                    if (!text.activeSelf || text.GetComponent<Text>()!.text != LocalizationManager.GetTranslation(t) || text.GetComponent<Text>()!.text == t)
                    {
                        faults.Add($"day {day.Days}: {name} does not show its text");
                    }
                }
            }

            if (DayPlayer.WhyNotPressable(panel.transform.Find(DayScene.EndingContinue)!.gameObject) is { } why)
            {
                faults.Add($"day {day.Days}: the ending's Continue cannot be pressed: {why}");
            }
        };

        player.ContinueSlot(1, Saga.SAGA_DOS_DEUSES);
        var gods = Day.Instance!;
        Assert.Equal(Saga.SAGA_DOS_DEUSES, gods.saga);
        Assert.Equal(10, gods.Days);

        Assert.True(player.PlayUntil(() => gods.Days >= 20 && player.State == "Walking", 60 * 60 * 60), $"the saga stopped on day {gods.Days}: {player.Path}");
        Assert.True(metVerdict, "the verdict never came");
        Assert.Empty(faults);
        Assert.Contains(verdictEnding, endingsSeen);
        Assert.False(gods.endingUI!.activeInHierarchy);

        // Every panel the road shows and hides by name is there (the stats header, the content switch's thought).
        Assert.DoesNotContain(f.LogSink.Lines, l => l.Message.StartsWith("No panel named", StringComparison.Ordinal));

        // The story went past the verdict, and the day it reached is saved in the slot.
        Assert.Equal(gods.historyEnemies.Length, gods.dayData.currentHistory);
        Assert.Equal(20, f.Bundle.slot2!.dayDataSagaDosDeuses!.localDays);
    }
}
