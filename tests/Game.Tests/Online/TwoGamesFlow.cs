using System.Text.Json;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Online;

/// <summary>What one game of the two-game run saw.</summary>
public sealed record TwoGamesResult(string Id, int GoldBefore, int GoldAfter, string CodeBox, string Position, List<string> Chat, List<string> Ranked, int Days);

/// <summary>
/// One game of two on one store (an embedded file, or the test cluster's PostgreSQL), as a player plays it: at the menu the news panel's code,
/// then the slot continued and a day played, the card and score uploaded, a global chat line sent and the
/// other game's line awaited, then the ranking read. Run in the test's process and, for the second game,
/// in its own process (HeroSaga.OnlineGamePlayer), each with its own data folder and profile. Waits are in
/// real time, since the store answers from its own thread.
/// </summary>
public static class TwoGamesFlow
{
    /// <summary>The store argument that means the test cluster's PostgreSQL (its connection from the environment) in place of a file.</summary>
    public const string PostgresStore = "postgres";

    public static TwoGamesResult Play(string dir, string storeFile, string code, string line, string otherLine, Func<bool> mayRedeem, Action redeemed)
    {
        SaveGame.Reset();
        TreeStore store = storeFile == PostgresStore
            ? new PostgresOnlineStore(StoreHarness.PostgresConnection ?? throw new InvalidOperationException("HEROSAGA_TEST_POSTGRES is not set"), new SystemWallClock())
            : EmbeddedOnlineStore.OpenFile(storeFile, OnlineDatabase.Seed(), new SystemWallClock());
        var f = new StartupFixture(dir, realDay: true, services: s => s.Provide<IOnlineDatabase>(store));
        f.LaunchToMenu();
        Until(f, () => RealTimeDatabase.instance?.Initialized ?? false, "the database side to start");
        string id = GooglePlayGameServicesManager.instance!.GetUserID;

        // The code, from the news panel.
        var p = new DayPlayer(f) { Answer = _ => true };
        Until(f, mayRedeem, "the other game's turn at the code");
        Until(f, () => RealTimeDatabase.instance!.newsPt.Count > 0, "the news");
        int goldBefore = Kingdom.instance!.Gold;
        p.PressWhenReady(f.Root.transform.Find("Canvas/SafeArea/Panel MainMenu/Mailbox")!.gameObject, "the mailbox");
        var news = NewsManager.instance!;
        p.PressWhenReady(news.codeField!.gameObject, "the code field");
        f.Input.Type(code);
        f.Step(2);
        p.Press(news.screen!.transform.Find("Box/Redeem")!.gameObject, "the redeem button");
        Until(f, () => MsgScreenManager.instance is not null, "the code's answer");
        string box = MsgScreenManager.instance!.msgText!.text;
        int goldAfter = Kingdom.instance.Gold;
        redeemed();
        MsgScreenManager.instance.Hide();
        p.Press(news.screen.transform.Find("Box/Close")!.gameObject, "the panel's close button");
        f.Seconds(1);

        // A day on the slot, then its card and score.
        p.ContinueSlot(0);
        int start = Day.Instance!.Days;
        if (!p.PlayUntil(() => Day.Instance!.Days > start && StateMachine.instance?.currentState == "Walking"))
        {
            throw new InvalidOperationException("the day did not end: " + p.Path);
        }

        RealTimeDatabase.instance!.StartSendPlayerStats(-1);
        Until(f, () => Read(f, store, DbRef.Of(OnlineDatabase.TopAllPath, id + "|0")) is not null, "the own score");

        // The global chat: the own line out, the other's in.
        Until(f, () => FirebaseManager.instance!.globalChatInitialized, "the global chat to open");
        var chat = ChatUI.instance!;
        chat.globalChatInputMsg!.text = line;
        chat.SendGlobalChatMsg();
        Until(f, () => FirebaseManager.instance!.allChatMsgs.Any(m => m.Msg.message == otherLine), "the other game's chat line", 90);

        // Both scores ranked (the other game's id is the one its chat line carries).
        string otherId = FirebaseManager.instance!.allChatMsgs.First(m => m.Msg.message == otherLine).Msg.uid;
        bool Both(Dictionary<string, int> t) => t.ContainsKey(id + "|0") && t.ContainsKey(otherId + "|0");
        Dictionary<string, int>? top = null;
        Until(
            f,
            () =>
            {
                if (top is null || !Both(top))
                {
                    top = null;
                    RealTimeDatabase.instance.SelecionarMelhores(25, l => top = new Dictionary<string, int>(l), true);
                    f.Step(3);
                }

                return top is not null && Both(top);
            },
            "both scores ranked",
            90);
        string? position = null;
        RealTimeDatabase.instance.MinhaPosicaoNoPlacar(id, x => position = x);
        Until(f, () => position is not null, "the own position");
        var ranked = RealTimeDatabase.instance.TopJogadoresSortByRank.OrderBy(r => r.Key).Select(r => r.Value).ToList();
        var lines = FirebaseManager.instance!.allChatMsgs.Select(m => m.Msg.message).ToList();
        var result = new TwoGamesResult(id, goldBefore, goldAfter, box, position!, lines, ranked, Day.Instance!.Days);
        store.Dispose();
        return result;
    }

    public static string ToJson(TwoGamesResult r) => JsonSerializer.Serialize(r);

    public static TwoGamesResult? FromJson(string json) => JsonSerializer.Deserialize<TwoGamesResult>(json);

    private static System.Text.Json.Nodes.JsonNode? Read(StartupFixture f, IOnlineDatabase db, DbRef path)
    {
        DbResult? r = null;
        db.Get(path, x => r = x);
        Until(f, () => r is not null, "a read");
        return r!.Value;
    }

    private static void Until(StartupFixture f, Func<bool> condition, string what, int seconds = 60)
    {
        var end = Environment.TickCount64 + (seconds * 1000);
        while (!condition())
        {
            if (Environment.TickCount64 > end)
            {
                throw new TimeoutException("waited in vain for " + what);
            }

            f.Step();
            Thread.Sleep(2);
        }
    }
}
