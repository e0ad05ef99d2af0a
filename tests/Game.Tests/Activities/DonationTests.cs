/*
 * Drives FollowersDonation alone in a small hand-built scene, with random draws queued in advance
 * and time advanced by the headless driver. The nested Donations class builds the canvas, popup,
 * ledger and component; a test then queues draws with Plan, calls StartDonations and steps the
 * clock. Draws are consumed in order, so the queue must match the attempts exactly: an attempt
 * that gives nothing takes only its waiting time.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>Follower donations with a planned random source and the headless fixed-step clock.</summary>
public class DonationTests
{
    /// <summary>
    /// The property initialisers run before the constructor body, so Random, LogLines and Day
    /// already exist when the driver and services are given them.
    /// </summary>
    private sealed class Donations
    {
        public Donations(string format = "{0} donated {1} gold!")
        {
            Driver = TestWorld.Driver(configure: b => b.Random = Random);
            Log.Sink = LogLines;
            // The services are provided before any component is created, so they are there when
            // the components look for them.
            Driver.World.Services.Provide<ILiveSaveBundle>(new TestBundle(new SaveBundle()));
            Driver.World.Services.Provide<IActivitiesDay>(Day);
            var root = new GameObject("Canvas");
            var panel = new GameObject(FollowersDonation.PanelName, root.transform);
            panel.AddComponent<Popup>();
            panel.AddComponent<CanvasGroup>();
            Label = new GameObject("Label", panel.transform).AddComponent<Text>();
            // The label's initial text serves as the format, so it is set before the donation
            // component exists.
            Label.text = format;
            panel.SetActive(false);
            Panels = root.AddComponent<PopupController>();
            Kingdom = new GameObject("Kingdom").AddComponent<Kingdom>();
            Donation = new GameObject("Donations").AddComponent<FollowersDonation>();
            Donation.followersDonationUI = Label;
            // One step lets the new components start before a test calls StartDonations.
            Driver.Step();
        }

        public ScriptedRandom Random { get; } = new();

        public HeadlessDriver Driver { get; }

        public RecordingLogSink LogLines { get; } = new();

        public TestActivitiesDay Day { get; } = new();

        public Text Label { get; }

        public PopupController Panels { get; }

        public Kingdom Kingdom { get; }

        public FollowersDonation Donation { get; }

        public bool PanelShown => Panels.IsShown(FollowersDonation.PanelName);

        /// <summary>The next attempt waits 60 + 540 × <paramref name="draw"/> seconds, then, when it donates, draws the amount and the donor.</summary>
        public void Plan(float draw, int amount, int donor)
        {
            Random.EnqueueFloats(draw);
            Random.EnqueueInts(amount, donor);
        }
    }

    [Fact]
    public void The_first_attempt_donates_and_the_next_without_a_new_encounter_shows_nothing_whatever_the_followers()
    {
        var d = new Donations();
        d.Plan(0f, 99, 2);
        // Only a wait is queued for the second attempt, since without a new encounter no amount or
        // donor is drawn.
        d.Random.EnqueueFloats(0f);
        d.Plan(1f, 7, 1);
        d.Donation.StartDonations();
        d.Driver.StepSeconds(59.9f);
        Assert.False(d.PanelShown);
        d.Driver.StepSeconds(0.2f);
        Assert.True(d.PanelShown);
        Assert.Equal(99, d.Kingdom.Gold);
        Assert.Equal("@mossy_knight donated 99 gold!", d.Label.text);
        // The popup stays for about 3 seconds and the next wait starts after it, so the second
        // attempt falls near second 123 and not 120.
        d.Driver.StepSeconds(3.1f);
        Assert.False(d.PanelShown);

        // The same encounter count: no donation at the next attempt.
        d.Driver.StepSeconds(60f);
        Assert.False(d.PanelShown);
        Assert.Equal(99, d.Kingdom.Gold);

        // A new encounter and no followers left: the attempt after 600 seconds donates again.
        d.Day.Meetings = 1;
        d.Kingdom.Followers = 0;
        // The draw of 1 gives the longest wait, 600 seconds from the second attempt; 599 is still
        // too early and 1.1 more passes it.
        d.Driver.StepSeconds(599f);
        Assert.False(d.PanelShown);
        d.Driver.StepSeconds(1.1f);
        Assert.Equal(99 + 7, d.Kingdom.Gold);
        Assert.Equal(1, d.Donation.lastMeeting);
    }

    [Fact]
    public void With_a_donation_passive_the_text_shows_what_was_given()
    {
        var d = new Donations();
        PassiveRegistry.Of(d.Driver.World).AddFurnitureEffect(new Furniture
        {
            furnitureName = "SHRINE",
            effect = [new FurnitureEffect { target = PassiveTarget.GOLD_DONATE, targetValueType = PassiveTargetValueType.MULTIPLAYER, targetTrigger = PassiveActionTrigger.INSTANT_ACTIVE, value = 1f }],
        }, false);
        // The drawn 40 is raised by a multiplier of 1, so 40 + 40 × 1 = 80 reaches the ledger, and
        // the text must name 80 too.
        d.Plan(0f, 40, 5);
        d.Donation.StartDonations();
        d.Driver.StepSeconds(60.1f);
        Assert.Equal(80, d.Kingdom.Gold);
        Assert.Equal("@sunny_paladin donated 80 gold!", d.Label.text);
    }

    /// <summary>
    /// The first format has an unclosed brace and the second asks for a third argument, so both
    /// fall back to donor, space, amount. The last is valid and shows that extra punctuation is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("{0} gave {1", "@brave_bard 12")]
    [InlineData("{2} gave", "@brave_bard 12")]
    [InlineData("Thank you {0}! {1}", "Thank you @brave_bard! 12")]
    public void A_format_that_cannot_be_used_shows_the_donor_and_the_amount_and_the_donations_go_on(string format, string shown)
    {
        var d = new Donations(format);
        d.Plan(0f, 12, 0);
        d.Plan(0f, 13, 0);
        d.Donation.StartDonations();
        d.Driver.StepSeconds(60.1f);
        Assert.Equal(shown, d.Label.text);
        // A changed encounter count lets the second attempt give its 13, making 12 + 13 = 25 and
        // proving that the bad format did not stop the loop.
        d.Day.Meetings = 3;
        d.Driver.StepSeconds(63.1f);
        Assert.Equal(25, d.Kingdom.Gold);
        // Two donations have been made by now, yet a bad format is expected to leave one log line,
        // and a valid one none.
        Assert.Equal(shown.Contains("Thank", StringComparison.Ordinal) ? 0 : 1, d.LogLines.Lines.Count(l => l.Message.Contains("cannot be formatted", StringComparison.Ordinal)));
    }

    [Fact]
    public void Donations_start_once_and_not_at_all_for_a_component_that_is_gone()
    {
        var d = new Donations();
        d.Plan(0f, 10, 0);
        d.Donation.StartDonations();
        // The repeated call must not start a second loop, which would compete for the queued
        // draws; the gold stays at the single planned 10.
        d.Donation.StartDonations();
        d.Driver.StepSeconds(60.1f);
        Assert.Equal(10, d.Kingdom.Gold);
        Component.Destroy(d.Donation.gameObject);
        // Destruction takes effect as the frame is stepped; the C# reference remains usable
        // afterwards, which is why the call below can still be made.
        d.Driver.Step();
        d.Donation.StartDonations();
        Assert.False(d.Donation.Started);
    }
}
