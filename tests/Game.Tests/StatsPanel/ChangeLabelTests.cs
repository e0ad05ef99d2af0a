/*
 * Covers the labels that pop up when a statistic changes, and the text the stats panel shows for
 * the ledger's totals. Tests either call OnChanged on the panel directly or change the ledger and
 * let its StatsUIPresentation pass the change on. Each builds its own StatsFixture, which exposes
 * the number of live labels, the sounds played and control over time. Since labels are timed, the
 * expected positions hold just at the moments the tests step to.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.StatsPanel;

public class ChangeLabelTests
{
    /// <summary>
    /// Labels are read as children of the panel in child order, which the position and text lists
    /// below depend on. ToList fixes the result, so it does not follow labels added or removed
    /// later.
    /// </summary>
    private static List<KingdomLabelUI> Labels(StatsFixture f) =>
        Enumerable.Range(0, f.Labels).Select(i => f.Panel.panelChangedStats!.GetChild(i).gameObject.GetComponent<KingdomLabelUI>()!).ToList();

    [Fact]
    public void Twelve_changes_in_a_second_show_ten_labels_and_the_last_two_play_nothing()
    {
        using var f = new StatsFixture();
        f.Played.Clear();
        for (int k = 0; k < 12; k++)
        {
            f.Panel.OnChanged(KingdomUI.GoldIcon, k + 1);
            f.Step(5);
        }

        // Ten labels can be live at a time. The last two changes are dropped entirely, sound
        // included, rather than queued.
        Assert.Equal(10, f.Labels);
        Assert.Equal(10, f.Played.Count(p => p == StandInSounds.Fx("statsChange")));
    }

    [Fact]
    public void A_burst_stacks_at_0_75_150_225_300_then_0_and_a_late_label_starts_at_0()
    {
        using var f = new StatsFixture();
        for (int k = 0; k < 6; k++)
        {
            f.Panel.OnChanged(KingdomUI.FameIcon, 1);
            f.Step(6);
        }

        f.Seconds(1f);
        // Successive labels sit 75 apart in five places, from 0 down to -300, and the sixth starts
        // over at 0.
        Assert.Equal(new[] { 0f, -75f, -150f, -225f, -300f, 0f }, Labels(f).Select(l => l.transform.anchoredPosition.Y).ToArray());

        f.Seconds(4f);
        Assert.Equal(0, f.Labels);
        // With the earlier labels gone, stacking restarts at 0 instead of going on to the second
        // place, -75.
        f.Panel.OnChanged(KingdomUI.FameIcon, 1);
        f.Seconds(1.05f);
        Assert.Equal(0f, Labels(f).Single().transform.anchoredPosition.Y);
    }

    [Fact]
    public void A_label_drops_with_a_bounce_stays_a_second_slides_out_and_is_gone_after_three()
    {
        using var f = new StatsFixture();
        f.Panel.OnChanged(KingdomUI.GoldIcon, 5);
        var label = Labels(f).Single().transform;
        // Checkpoints from here: on its way at 0.2 seconds, at rest by 1.05, still there at 1.95,
        // sliding left at 2.55 and gone by 3.15.
        Assert.Equal(-1000f, label.anchoredPosition.Y);
        f.Seconds(0.2f);
        Assert.InRange(label.anchoredPosition.Y, -1000f, -300f);
        f.Seconds(0.85f);
        Assert.Equal(Vector2.Zero, label.anchoredPosition);
        f.Seconds(0.9f);
        Assert.Equal(0f, label.anchoredPosition.X);
        f.Seconds(0.6f);
        Assert.InRange(label.anchoredPosition.X, -150f, -10f);
        f.Seconds(0.6f);
        Assert.Equal(0, f.Labels);
    }

    /// <summary>
    /// Colour follows the sign, but the sound also depends on the statistic. Losing gold and
    /// gaining diamonds share the neutral sound, while followers and fame have sounds for a
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(KingdomUI.GoldIcon, -7, "-7", false, "statsChange")]
    [InlineData(KingdomUI.FollowersIcon, -1, "-1", false, "statsChangeDrop")]
    [InlineData(KingdomUI.FameIcon, 1, "+1", true, "statsChangeUp")]
    [InlineData(KingdomUI.FollowersIcon, 3, "+3", true, "statsChangeUp")]
    [InlineData(KingdomUI.DiamondIcon, 2, "+2", true, "statsChange")]
    public void A_label_shows_the_stat_icon_the_signed_amount_in_its_colour_and_plays_its_sound(int icon, int change, string text, bool green, string sound)
    {
        using var f = new StatsFixture();
        f.Played.Clear();
        f.Panel.OnChanged(icon, change);
        var label = Labels(f).Single();
        Assert.Equal(text, label.value!.text);
        Assert.Equal(green ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1), label.value.color);
        Assert.Equal(StatsUIScene.IconSprites[icon], label.icon!.sprite!.path);
        Assert.Equal(new[] { StandInSounds.Fx(sound) }, f.Played);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void No_change_or_an_unknown_stat_shows_nothing(int icon)
    {
        using var f = new StatsFixture();
        f.Played.Clear();
        // Icon 0 is paired with a change of 0 to test the empty change. The unknown icons get a
        // change of 4, so it is the icon that must stop them.
        f.Panel.OnChanged(icon, icon == 0 ? 0 : 4);
        Assert.Equal(0, f.Labels);
        Assert.Empty(f.Played);
    }

    [Fact]
    public void The_ledger_shows_through_the_panel_once_it_is_in_the_scene()
    {
        using var f = new StatsFixture();
        Assert.IsType<StatsUIPresentation>(f.Ledger.presentation);
        f.Ledger.MoreFollowers(-1, false);
        f.Ledger.MoreGold(250, false);
        f.Ledger.MoreFame(4, false);
        Assert.Equal(new[] { "-1", "+250", "+4" }, Labels(f).Select(l => l.value!.text));
        Assert.Equal(f.Ledger.Followers.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Panel.followersValue!.text);
        Assert.Equal("250", f.Panel.goldValue!.text);
        Assert.Equal("4", f.Panel.fameValue!.text);
        // The same gold gain also feeds the coin pile, one coin for ten gold: 250 / 10 = 25.
        Assert.Equal(25, f.Pile.coins.Count);
    }

    /// <summary>
    /// The bonus is relic plus item: 3 - 5 = -2 appears in red and 3 + 0 in green, while a sum of 0
    /// adds no markup.
    /// </summary>
    [Theory]
    [InlineData(12, 3, -5, "12<color=#c11111>-2</color>")]
    [InlineData(12, 3, 0, "12<color=#009928>+3</color>")]
    [InlineData(12, 0, 0, "12")]
    public void Strength_shows_the_bonus_in_colour_markup(int strength, int relic, int item, string text)
    {
        using var f = new StatsFixture();
        f.Ledger.stats.relicStrenght = relic;
        f.Ledger.stats.itemStrength = item;
        // The bonuses go straight into the stats fields, so they must be in place before this
        // write, after which the text is read.
        f.Ledger.Strenght = strength;
        Assert.Equal(text, f.Panel.strenghtValue!.text);
    }

    /// <summary>
    /// Zero carries no sign and takes the same colour as negative karma.
    /// </summary>
    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(5, "+5", true)]
    [InlineData(-4, "-4", false)]
    public void The_karma_badge_shows_the_sign_and_its_colour(int karma, string text, bool good)
    {
        using var f = new StatsFixture();
        // Nothing hands this badge to the panel, so its name is what links it to the karma
        // display.
        var badge = new GameObject(StatsUIScene.KarmaBadgeName, f.Shell.Canvas).AddComponent<Text>();
        f.Ledger.Karma = karma;
        Assert.Equal(text, badge.text);
        Assert.Equal(good ? StatsUIPresentation.KarmaGood : StatsUIPresentation.KarmaBad, badge.color);
    }
}
