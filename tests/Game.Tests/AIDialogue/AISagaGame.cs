using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>The real game on a save whose normal saga is past day 10, continued in the AI saga with the hermit met first.</summary>
internal static class AISagaGame
{
    public const string Hermit = "Hermit of the ashes";
    public const string HermitKey = "AI-EREMITA_R01";

    /// <summary>A data folder whose second slot is past day 10 of the normal saga (the AI saga is open).</summary>
    public static string SavePastDayTen(Action<string>? before = null, int aiDays = 0)
    {
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 1;
            b.slot2.dayData = new Day.DayData { days = 12, localDays = 12 };
            if (aiDays > 0)
            {
                b.slot2.dayDataRorovozevHistory = new Day.DayData { days = aiDays, localDays = aiDays };
            }

            b.slot2.playerName = "Juugo";
            b.slot2.stats = new Stats { gold = 200, life = 40, maxLife = 40, strenght = 5 };
        });
        before?.Invoke(dir);
        return dir;
    }

    /// <summary>Continues the slot in the AI saga (through its screen), the hermit next on the road.</summary>
    public static DayPlayer IntoTheAISaga(StartupFixture f, TextGenServer? server, string character = Hermit)
    {
        f.LaunchToMenu();
        var p = new DayPlayer(f) { Answer = _ => true };
        if (server is not null)
        {
            p.EachFrame = () => server.WaitForWire(f.World);
        }

        var ai = Day.Director(f.World, Saga.GPT_ROROVOZEV_HISTORY)!;
        ai.nextCharacter = ai.enemies.First(e => e.name == character);
        p.ContinueSlot(1, Saga.GPT_ROROVOZEV_HISTORY);
        return p;
    }

    public static AIData Memory => GPTManager.instance!.generatedData[Saga.GPT_ROROVOZEV_HISTORY];

    /// <summary>Steps frames, each after the answers on the wire have reached the main-thread queue (unless the server holds one).</summary>
    public static void Frames(StartupFixture f, TextGenServer server, int n)
    {
        for (int i = 0; i < n; i++)
        {
            server.WaitForWire(f.World);
            f.Step();
        }
    }

    /// <summary>Steps (waiting for the wire) until the condition holds; false after <paramref name="max"/> frames.</summary>
    public static bool Until(StartupFixture f, TextGenServer server, Func<bool> condition, int max = 60 * 60)
    {
        for (int i = 0; i < max && !condition(); i++)
        {
            Frames(f, server, 1);
        }

        return condition();
    }

    /// <summary>Steps until the first request is on its way: the frame of the send is the last one stepped.</summary>
    public static bool UntilSent(StartupFixture f, TextGenServer server, int max = 60 * 60)
    {
        var client = (TextGenerationClient)f.World.Services.Get<ITextGenerationClient>();
        for (int i = 0; i < max; i++)
        {
            f.Step();
            if (client.AttemptsOnTheWire > 0 || server.Requests.Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    public static string BoxText => MsgScreenManager.instance?.msgText?.text ?? string.Empty;

    public static string T(string term) => LocalizationManager.GetTranslation(term);
}
