using HeroSaga.Engine;
using Xunit.Abstractions;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>
/// The game relaunched many times over one data folder while a restless player presses whatever a finger can
/// reach (now and then the back key or a bare spot), each run cut off after a random number of frames, half
/// of them with a clean quit and half as if the process were killed. Every other run first continues the
/// slot into the AI saga, whose story rig draws the mounted hero. No run may log an exception.
/// </summary>
public sealed class RandomRelaunchTests(ITestOutputHelper output)
{
    /// <summary>Relaunches in a suite run; HEROSAGA_RELAUNCHES asks for more (the long run, once, by hand).</summary>
    private static int Relaunches => int.TryParse(Environment.GetEnvironmentVariable("HEROSAGA_RELAUNCHES"), out int n) && n > 0 ? n : 16;

    [Fact]
    public void Relaunches_under_random_input_of_a_mounted_hero_in_the_AI_saga_log_no_exception()
    {
        // The slot's hero rides mount 0 in armour 3, past day 10 of the normal saga and on day 3 of the AI saga.
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 1;
            b.slot2.dayData = new Day.DayData { days = 12, localDays = 12 };
            b.slot2.dayDataRorovozevHistory = new Day.DayData { days = 3, localDays = 3 };
            b.slot2.playerName = "Juugo";
            b.slot2.stats = new Stats { gold = 500, life = 40, maxLife = 40, strenght = 5 };
            b.slot2.skinData = new Player.SkinData { currentArmor = 3, currentAnimal = 0, unlockedAnimal = new bool[12] };
            b.slot2.skinData.unlockedAnimal[0] = true;
        });
        var random = new Random(32);
        int total = Relaunches;
        int storyShown = 0;
        for (int run = 0; run < total; run++)
        {
            var f = new StartupFixture(dir, realDay: true, seed: 100 + run);
            if (run % 2 == 0)
            {
                f.LaunchToMenu();
                new DayPlayer(f).ContinueSlot(1, Saga.GPT_ROROVOZEV_HISTORY);
            }

            int frames = random.Next(120, 1500);
            bool story = false;
            for (int frame = 0; frame < frames; frame++)
            {
                if (frame % 7 == 0)
                {
                    PressSomething(f.Driver, random);
                    story |= Player.instance?.rorovozevSkin?.gameObject.activeInHierarchy == true;
                }
                else
                {
                    f.Step();
                }
            }

            if (random.Next(2) == 0)
            {
                f.World.Quit();
            }

            storyShown += story ? 1 : 0;
            var bad = f.LogSink.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal)).ToList();
            Assert.True(bad.Count == 0, $"run {run + 1} of {total} ({frames} frames) logged: {string.Join("\n---\n", bad.Select(b => b.Message).Take(3))}");
        }

        output.WriteLine($"{total} relaunches, {storyShown} of them showing the AI saga's hero, no exception logged");
        Assert.True(storyShown >= total / 2, $"only {storyShown} of {total} runs showed the AI saga's hero");
    }

    // A finger on a control it can reach (most often), the back key, or a tap on a random spot.
    private static void PressSomething(HeadlessDriver d, Random random)
    {
        int roll = random.Next(20);
        if (roll == 0)
        {
            d.PressBack();
            return;
        }

        if (roll == 1)
        {
            var view = d.World.Ui.Viewport;
            d.Tap(new System.Numerics.Vector2(view.x + (float)(random.NextDouble() * view.width), view.y + (float)(random.NextDouble() * view.height)));
            return;
        }

        var reachable = d.World.FindObjectsOfType<Selectable>().Where(DayPlayer.Touchable).ToList();
        if (reachable.Count == 0)
        {
            d.Step();
            return;
        }

        d.Click(reachable[random.Next(reachable.Count)].gameObject);
    }
}
