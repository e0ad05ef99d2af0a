using System.Diagnostics;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Online;

/// <summary>Two game processes on one embedded store file, each with its own data folder and profile.</summary>
public class TwoGamesTests
{
    private static string PlayerPath => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../OnlineGame.Player/bin/Release/net10.0/HeroSaga.OnlineGamePlayer"));

    private static string Folder(string hero, int rank) => StartupFixture.FolderWith(b =>
    {
        b.selectedSave = 0;
        b.slot1.playerName = hero;
        b.slot1.dayData = new Day.DayData { days = 20, localDays = 20 };
        b.slot1.maxRankLevel = rank;
        b.slot1.stats = new Stats { gold = 100, life = 30, maxLife = 30, strenght = 5 };
    });

    [Fact]
    public async Task Two_games_on_one_store_play_a_day_rank_their_scores_read_each_others_chat_and_share_a_code_that_works_once()
    {
        Assert.True(File.Exists(PlayerPath), "the second game's entry point is built with the solution: " + PlayerPath);
        SaveGame.Reset();
        string first = Folder("Aria", 40);
        SaveGame.Reset();
        string second = Folder("Bran", 25);
        string shared = Path.Combine(Directory.CreateTempSubdirectory("herosaga-two-games").FullName, "shared.sqlite");
        string turn = shared + ".first-redeemed";
        using (var seed = EmbeddedOnlineStore.OpenFile(shared, OnlineDatabase.Seed(), new HeroSaga.Engine.SystemWallClock(), inline: true))
        {
            bool ok = false;
            seed.MergeAsOperator(OperatorData.Parse("""{"000-Codes": {"TWO-GAMES": "gold x 250"}}"""), x => ok = x);
            Assert.True(ok);
        }

        var info = new ProcessStartInfo(PlayerPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { second, shared, "TWO-GAMES", "Hello from Bran", "Hello from Aria", turn })
        {
            info.ArgumentList.Add(a);
        }

        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        TwoGamesResult mine;
        try
        {
            mine = TwoGamesFlow.Play(first, shared, "TWO-GAMES", "Hello from Aria", "Hello from Bran", () => true, () => File.WriteAllText(turn, "done"));
        }
        finally
        {
            if (!child.WaitForExit(120_000))
            {
                child.Kill(entireProcessTree: true);
            }
        }

        string all = await output;
        string line = all.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal)) ?? string.Empty;
        Assert.True(line.Length > 0, "the second game reported nothing: " + await errors);
        var theirs = TwoGamesFlow.FromJson(line["RESULT ".Length..])!;

        Assert.NotEqual(mine.Id, theirs.Id);
        Assert.Equal((21, 21), (mine.Days, theirs.Days));
        Assert.Equal(mine.GoldBefore + 250, mine.GoldAfter);
        Assert.Equal(LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"), mine.CodeBox);
        Assert.Equal(theirs.GoldBefore, theirs.GoldAfter);
        Assert.Equal(LocalizationManager.GetTranslation("Common/WRONG-CODE"), theirs.CodeBox);
        Assert.Contains("Hello from Bran", mine.Chat);
        Assert.Contains("Hello from Aria", theirs.Chat);
        Assert.Equal(("1", "2"), (mine.Position, theirs.Position));
        Assert.Equal(new[] { mine.Id + "|0", theirs.Id + "|0" }, mine.Ranked.Where(k => k == mine.Id + "|0" || k == theirs.Id + "|0"));
    }
}
