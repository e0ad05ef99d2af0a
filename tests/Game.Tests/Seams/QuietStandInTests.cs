/*
 * Checks what the links to relics, online services and the house answer in a world that holds only
 * what a test puts there. Two tests build their world with TestWorld.Driver and ask a HeroLinks or
 * ShellLinks made over it. The last goes through the message box of a ShellFixture instead and
 * steps the driver until the box is gone.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Seams;

/// <summary>The stand-ins of the areas not built yet answer at once, never throw, and call back every time.</summary>
public class QuietStandInTests
{
    [Theory]
    [InlineData(false, "Fedendo", false)]
    [InlineData(false, "Unknown relic", false)]
    [InlineData(true, "Fedendo", true)]
    [InlineData(true, "Iluminado", false)]
    [InlineData(true, "Unknown relic", false)]
    public void A_relic_is_in_force_only_when_a_relic_bar_holds_it(bool withBar, string relic, bool active)
    {
        var d = TestWorld.Driver();
        // The bar gets Fedendo alone, so with a bar Iluminado gives false just as an unknown name
        // does.
        if (withBar)
        {
            new GameObject("Relics").AddComponent<RelicUI>().SetRelic(RelicUI.Relic.Fedendo, 0);
        }

        Assert.Equal(active, new HeroLinks(d.World).Side.IsRelicActive(relic));
        Assert.False(new ShellLinks(d.World).IsDrugged);
    }

    [Fact]
    public void Without_their_areas_the_stand_ins_answer_every_callback_at_once()
    {
        var d = TestWorld.Driver();
        var owner = new GameObject("Owner").AddComponent<AllSceneObjects>();
        var answers = new List<string>();
        new ShellLinks(d.World).Online.ShowRewardedAd(owner, ok => answers.Add("video " + ok));
        new HeroLinks(d.World).Online.ReportAchievement("achievement_level_10", ok => answers.Add("achievement " + ok));
        // No driver step lies between the calls and this check, so both callbacks must have run
        // inside the calls themselves.
        Assert.Equal(["video False", "achievement False"], answers);
        Assert.Equal(0, new HeroLinks(d.World).House.FurnitureQuantity("FEDD"));
    }

    [Fact]
    public void With_no_mine_a_watched_berserker_video_still_closes_its_message_box()
    {
        var f = new Shell.ShellFixture();
        MsgScreenManager.Show("Berserker!", MsgScreenManager.MsgBaseType.TIP, MsgScreenManager.MsgType.WATCH_VIDEO);
        MsgScreenManager.instance!.WatchBerserkerVideo();
        // The box may need several steps to close; the limit of 10 keeps a stuck box from hanging
        // the run.
        Assert.True(f.Driver.StepUntil(() => MsgScreenManager.instance is null, 10), "the box stayed open after the video");
    }
}
