/*
 * Plays two games at the same time on one store, one in this process and one in a child process,
 * then compares what each saw. Both follow the steps of TwoGamesFlow, and each waits for the
 * other's chat line, so neither can finish alone. A marker file decides who redeems the code
 * first, and the child hands its result back as JSON on an output line that starts with RESULT.
 */
using System.Diagnostics;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Online;

/// <summary>Two game processes on one store (an embedded file, or PostgreSQL), each with its own data folder and profile.</summary>
public class TwoGamesTests
{
    private static string PlayerPath => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../OnlineGame.Player/bin/Release/net10.0/HeroSaga.OnlineGamePlayer"));

    /// <summary>
    /// Both folders start on day 20 with 100 gold and differ only in hero name and rank level. The
    /// test expects the hero with 40 to rank above the one with 25.
    /// </summary>
    private static string Folder(string hero, int rank) => StartupFixture.FolderWith(b =>
    {
        b.selectedSave = 0;
        b.slot1.playerName = hero;
        b.slot1.dayData = new Day.DayData { days = 20, localDays = 20 };
        b.slot1.maxRankLevel = rank;
        b.slot1.stats = new Stats { gold = 100, life = 30, maxLife = 30, strenght = 5 };
    });

    [Theory]
    [MemberData(nameof(StoreKinds.All), MemberType = typeof(StoreKinds))]
    public async Task Two_games_on_one_store_play_a_day_rank_their_scores_read_each_others_chat_and_share_a_code_that_works_once(string kind)
    {
        Assert.True(File.Exists(PlayerPath), "the second game's entry point is built with the solution: " + PlayerPath);
        // SaveGame is static and both folders are made in this process, so it is reset before
        // each.
        SaveGame.Reset();
        string first = Folder("Aria", 40);
        SaveGame.Reset();
        string second = Folder("Bran", 25);
        string folder = Directory.CreateTempSubdirectory("herosaga-two-games").FullName;
        // The file doesn't exist yet; the first game creates it after redeeming, and the child
        // receives its path as its last argument.
        string turn = Path.Combine(folder, "first-redeemed");

        // The server is shared with other tests: the code and the lines are this run's own.
        string run = Guid.NewGuid().ToString("N")[..8];
        string code = "TWO-GAMES-" + run, aria = "Hello from Aria " + run, bran = "Hello from Bran " + run;
        var codes = OperatorData.Parse("{\"000-Codes\": {\"" + code + "\": \"gold x 250\"}}");
        string shared;
        if (kind == "postgres")
        {
            shared = TwoGamesFlow.PostgresStore;
            Assert.Equal(1, PostgresSchema.MergeOperatorData(StoreHarness.PostgresOwner!, codes));
        }
        else
        {
            shared = Path.Combine(folder, "shared.sqlite");
            // Opened inline, the store must answer before MergeAsOperator returns, as ok is
            // checked on the next line. It is disposed at the end of this block, before either
            // game opens the file.
            using var seed = EmbeddedOnlineStore.OpenFile(shared, OnlineDatabase.Seed(), new HeroSaga.Engine.SystemWallClock(), inline: true);
            bool ok = false;
            seed.MergeAsOperator(codes, x => ok = x);
            Assert.True(ok);
        }

        var info = new ProcessStartInfo(PlayerPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The order matters: the child's own chat line comes before the line it waits for, the
        // reverse of the first game's call below.
        foreach (var a in new[] { second, shared, code, bran, aria, turn })
        {
            info.ArgumentList.Add(a);
        }

        using var child = Process.Start(info)!;
        // Both streams are read while the games run, so a full pipe can't block the child.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        TwoGamesResult mine;
        try
        {
            mine = TwoGamesFlow.Play(first, shared, code, aria, bran, () => true, () => File.WriteAllText(turn, "done"));
        }
        finally
        {
            // Runs even if the first game throws, so a child still waiting for its partner is
            // killed after two minutes.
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
        // The code pays 250 gold once: the first game gains it, while the second is told the code
        // is wrong and its gold stays the same.
        Assert.Equal(mine.GoldBefore + 250, mine.GoldAfter);
        Assert.Equal(LocalizationManager.GetTranslation("Common/CODE-PROCESS-SUCESS"), mine.CodeBox);
        Assert.Equal(theirs.GoldBefore, theirs.GoldAfter);
        Assert.Equal(LocalizationManager.GetTranslation("Common/WRONG-CODE"), theirs.CodeBox);
        Assert.Contains(bran, mine.Chat);
        Assert.Contains(aria, theirs.Chat);
        if (kind == "postgres")
        {
            // Other tests' scores share the server's top list: the two are in order among them.
            Assert.True(int.Parse(mine.Position, System.Globalization.CultureInfo.InvariantCulture) < int.Parse(theirs.Position, System.Globalization.CultureInfo.InvariantCulture), mine.Position + " / " + theirs.Position);
        }
        else
        {
            Assert.Equal(("1", "2"), (mine.Position, theirs.Position));
        }

        // Filtering keeps the ranked order, so other players' scores drop out and the first game
        // must still precede the second.
        Assert.Equal(new[] { mine.Id + "|0", theirs.Id + "|0" }, mine.Ranked.Where(k => k == mine.Id + "|0" || k == theirs.Id + "|0"));
    }
}
