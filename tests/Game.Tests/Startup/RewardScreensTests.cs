/*
 * Checks the karma screen and the rename popup inside a launched game, with taps sent through a
 * DayPlayer as a player would send them. InGame gives most tests a game at its menu with a chosen
 * karma; the popups are then opened through their static entry points and found again through
 * their static instances. Results are read from the save slot, the main canvas and the test
 * doubles. Two theories need no world and call the karma screen's pure calculations directly.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

public class RewardScreensTests
{
    /// <summary>
    /// Karma is set twice, in a fresh slot1 and in the live Kingdom, so the saved and the running
    /// value agree. The slot is replaced only after the launch, which means whatever start-up left
    /// in it is gone.
    /// </summary>
    private static StartupFixture InGame(int karma, Action<ServiceRegistry>? services = null)
    {
        var f = new StartupFixture(services: services);
        f.LaunchToMenu();
        f.Bundle.slot1 = new SaveGameFile { stats = new Stats { karma = karma } };
        Kingdom.instance!.Karma = karma;
        return f;
    }

    private static GameObject Close(DeathNoteManager popup) => popup.transform.Find("Box/Close")!.gameObject;

    /// <summary>
    /// The rows fit (karma + 999) / 1998: 0 gives 999 / 1998 = 0.5. Karma beyond the range is held
    /// at the end, so -5000 gives 0 like -999.
    /// </summary>
    [Theory]
    [InlineData(-999, 0f)]
    [InlineData(0, 0.5f)]
    [InlineData(999, 1f)]
    [InlineData(-5000, 0f)]
    public void The_balance_stands_by_the_karma(int karma, float position) => Assert.Equal(position, KarmaManager.BalancePosition(karma), 4);

    /// <summary>
    /// Only a positive number gets an added sign; zero stays bare and a negative keeps its own
    /// minus.
    /// </summary>
    [Theory]
    [InlineData(12, "+12")]
    [InlineData(0, "0")]
    [InlineData(-35, "-35")]
    public void The_karma_is_written_with_its_sign(int karma, string text) => Assert.Equal(text, KarmaManager.KarmaText(karma));

    /// <summary>
    /// The limits are inclusive: 200 opens the statue and -200 the scythe, while 199 and -199 open
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(-199, false, false)]
    [InlineData(-200, true, false)]
    [InlineData(199, false, false)]
    [InlineData(200, false, true)]
    public void The_rewards_open_at_two_hundred_either_way_and_are_given_once(int karma, bool scythe, bool statue)
    {
        var hero = new TestMenuHero();
        var house = new TestMenuHouse();
        var f = InGame(karma, s =>
        {
            // The doubles stand in for the hero and the house, and their lists collect what the
            // screen hands out.
            s.Provide<IMenuHero>(hero);
            s.Provide<IMenuHouse>(house);
        });
        var weapons = hero.weapons;
        var furniture = house.furniture;
        KarmaManager.Show();
        KarmaManager.Show();
        // The second Show must reuse the first screen; the search takes in inactive objects, so a
        // hidden duplicate would fail as well.
        Assert.Single(f.World.FindObjectsOfType<KarmaManager>(true));
        var screen = KarmaManager.instance!;
        Button Reward(string side) => screen.transform.Find($"Screen/Base/{side}/Button")!.gameObject.GetComponent<Button>()!;
        Assert.Equal(scythe, Reward("NegativeKarmaReward").interactable);
        Assert.Equal(statue, Reward("PositiveKarmaReward").interactable);

        // Each reward tapped twice, as a player taps: an open one takes the touch, a closed one is switched off.
        var player = new DayPlayer(f);
        foreach (var side in new[] { "NegativeKarmaReward", "PositiveKarmaReward" })
        {
            var reward = Reward(side);
            // For a closed reward the wait is expected to run out its 60 and return false, which
            // shows the button never became pressable meanwhile.
            Assert.Equal(reward.interactable, f.Driver.StepUntil(() => DayPlayer.Pressable(reward.gameObject), 60));
            player.TapAt(reward.gameObject);
            player.TapAt(reward.gameObject);
        }

        // Two taps went to each button, so a single entry here is the proof that a reward is given
        // once.
        Assert.Equal(scythe ? new[] { Swords.FOICE } : Array.Empty<Swords>(), weapons);
        Assert.Equal(statue ? new[] { "ETTDH" } : Array.Empty<string>(), furniture);
        Assert.Equal(scythe, f.Bundle.slot1.buyFoice);
        Assert.Equal(scythe, screen.transform.Find("Screen/Base/NegativeKarmaReward/V")!.gameObject.activeSelf);
        Assert.Equal(karma > 0 ? KarmaManager.Positive : KarmaManager.Negative, screen.balanceLayoutText!.color);
    }

    [Fact]
    public void The_balance_glides_four_times_the_frame_time_and_the_first_close_puts_the_karma_button_up()
    {
        var f = InGame(0);
        KarmaManager.Show();
        var screen = KarmaManager.instance!;
        Assert.Equal(0.5f, screen.balancaAnimation!.normalizedTime, 3);
        Kingdom.instance!.Karma = 999;
        f.Step();
        float dt = 1f / 60f;
        // Karma 999 puts the target at 1, a distance of 0.5 from the start. One frame covers dt *
        // 4 = 1/15 of it, so the balance stands at about 0.5333.
        Assert.Equal(0.5f + (0.5f * dt * 4f), screen.balancaAnimation.normalizedTime, 3);

        Assert.False(MainCanvas.instance!.balanceButtonGameplay!.activeSelf);
        new DayPlayer(f).PressWhenReady(screen.transform.Find("Screen/Base/Close")!.gameObject, "the karma screen's Close");
        f.Step();
        Assert.Null(KarmaManager.instance);
        Assert.True(f.Bundle.slot1.unlockedKarma);
        Assert.True(MainCanvas.instance.balanceButtonGameplay.activeSelf);
        Assert.Equal("+999", MainCanvas.instance.balanceIconText!.text);
    }

    [Theory]
    [InlineData(true, 3000)]
    [InlineData(false, 0)]
    public void The_rename_close_refunds_only_a_paid_popup_without_a_confirmed_name_once(bool charged, int refund)
    {
        var f = InGame(0);
        // Starting from zero diamonds makes the balance at the end equal to the refund.
        f.Bundle.slot1.diamond = 0;
        var names = new List<string>();
        var popup = DeathNoteManager.SetNewName(names.Add, charged)!;
        Assert.Equal(f.Bundle.slot1.playerName, popup.inputField!.text);
        var player = new DayPlayer(f);
        var close = Close(popup);
        player.PressWhenReady(close, "the rename's Close");
        // This second tap lands while the popup is still on its way out; a refund per tap would
        // leave 6000.
        player.TapAt(close);
        Assert.Equal(refund, f.Bundle.slot1.diamond);
        Assert.Empty(names);
        f.Seconds(0.6f);
        Assert.Null(DeathNoteManager.instance);
    }

    [Fact]
    public void A_confirmed_name_goes_to_the_callback_and_is_not_refunded_and_an_empty_field_does_nothing()
    {
        var f = InGame(0);
        f.Bundle.slot1.diamond = 0;
        var names = new List<string>();
        var popup = DeathNoteManager.SetNewName(names.Add, charged: true)!;
        popup.inputField!.text = string.Empty;
        var player = new DayPlayer(f);
        player.PressWhenReady(popup.confirmButton!.gameObject, "the rename's Confirm");
        player.Press(Close(popup), "the rename's Close");
        f.Seconds(0.6f);
        Assert.Empty(names);
        // With the field empty, neither Confirm nor Close has ended the popup: no callback, no
        // refund, and the same instance after the wait.
        Assert.Same(popup, DeathNoteManager.instance);
        Assert.Equal(0, f.Bundle.slot1.diamond);

        popup.inputField.text = "Juugo";
        player.Press(popup.confirmButton.gameObject, "the rename's Confirm");
        // Close tapped straight after a confirmed name must not pay the price back or call the
        // callback again.
        player.TapAt(Close(popup));
        Assert.Equal(new[] { "Juugo" }, names);
        Assert.Equal(0, f.Bundle.slot1.diamond);
    }
}
