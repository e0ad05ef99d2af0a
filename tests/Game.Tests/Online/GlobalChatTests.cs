using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Online;

/// <summary>The global chat as the followers panel shows it, on the road of a new game.</summary>
public class GlobalChatTests
{
    private static JsonObject Messages(int from, int count)
    {
        var o = new JsonObject();
        for (int i = from; i < from + count; i++)
        {
            o["m" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["name"] = "[P" + i + "]:", ["message"] = "line " + i, ["uid"] = "p" + i, ["timestamp"] = 1_000 + i, ["deviceUID"] = "d" + i,
            };
        }

        return o;
    }

    private static (Engine.HeadlessDriver Driver, EmbeddedOnlineStore Db, FirebaseManager Fm) Road(int stored)
    {
        var (f, db) = OnlineFeaturesTests.Menu(new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(0, stored) }.ToJsonString());
        new DayPlayer(f) { Answer = _ => true }.NewGame();
        f.Seconds(0.5f);
        return (f.Driver, db, FirebaseManager.instance!);
    }

    private static List<string> Shown(FirebaseManager fm) => fm.allChatMsgs.Select(m => m.Msg.message).ToList();

    private static void Operator(Engine.HeadlessDriver d, EmbeddedOnlineStore db, JsonObject data)
    {
        bool? ok = null;
        db.MergeAsOperator(OperatorData.Parse(data.ToJsonString()), x => ok = x);
        Assert.True(d.StepUntil(() => ok is not null, 120));
        d.Step(4);
    }

    [Fact]
    public void The_chat_shows_the_ten_newest_then_every_new_one_keeps_49_lines_and_a_reopening_adds_the_ten_newest_again()
    {
        var (d, db, fm) = Road(30);
        Assert.True(fm.globalChatInitialized);
        Assert.Equal(Enumerable.Range(20, 10).Select(i => "line " + i), Shown(fm));
        Assert.All(ChatUI.instance!.globalChatBtn, b => Assert.True(b.activeSelf));

        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(30, 39) });
        Assert.Equal(49, fm.allChatMsgs.Count);
        Assert.Equal("line 20", Shown(fm)[0]);
        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(69, 1) });
        Assert.Equal(49, fm.allChatMsgs.Count);
        Assert.Equal("line 21", Shown(fm)[0]);
        Assert.Equal(49, ChatUI.instance.globalChatContent!.childCount);

        // A record that does not parse is dropped; the next one still comes.
        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = new JsonObject { ["m070"] = "not a record" } });
        Operator(d, db, new JsonObject { [OnlineDatabase.GlobalChatPath] = Messages(71, 1) });
        Assert.Equal("line 71", Shown(fm)[^1]);

        fm.DeinitializeGlobalChat();
        d.Step(2);
        Assert.All(ChatUI.instance.globalChatBtn, b => Assert.False(b.activeSelf));
        fm.InitializeGlobalChat();
        d.Step(4);
        Assert.Equal("line 71", Shown(fm)[^1]);
        Assert.Equal(2, Shown(fm).Count(l => l == "line 71"));
        Assert.Equal(2, Shown(fm).Count(l => l == "line 65"));
    }

    [Fact]
    public void An_account_ban_closes_the_chat_hides_its_buttons_turns_to_the_followers_page_and_sends_nothing()
    {
        var (d, db, fm) = Road(3);
        Assert.True(fm.globalChatInitialized);
        ChatUI.instance!.SwitchScreen(1);
        Operator(d, db, new JsonObject { [OnlineDatabase.BannedPath] = new JsonObject { [fm.GetUserID()] = true } });
        Assert.True(fm.Banned);
        Assert.False(fm.globalChatInitialized);
        Assert.All(ChatUI.instance.globalChatBtn, b => Assert.False(b.activeSelf));
        Assert.False(ChatUI.instance.globalChatRect!.activeSelf);

        // Banned, the world settings cannot reopen it, and a send stores nothing.
        fm.GetWorldSettings(JsonNode.Parse("""{"GlobalChat": true}"""));
        Assert.False(fm.globalChatInitialized);
        fm.SendPlayerMsg(new Dictionary<string, object?> { ["name"] = "[x]:", ["message"] = "banned line", ["uid"] = fm.GetUserID(), ["timestamp"] = OnlineDatabase.ServerTimestamp, ["deviceUID"] = fm.GetDeviceID() });
        d.StepSeconds(1);
        Assert.DoesNotContain("banned line", Shown(fm));
    }
}
