/*
 * Plays a fixed chain of encounters from a new game to the day's end. DayPlayer makes the presses,
 * while a callback run on each frame records encounters and short-lived screen states in local
 * variables. Both callbacks are set before PlayUntil starts, and the asserts read the record
 * afterwards.
 */
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>The shipped road of cinematics played through the real game by presses, to the day's end.</summary>
public class CinematicsRoadTests
{
    [Fact]
    public void The_sewer_fall_boat_turn_figure_change_black_fade_and_fusion_play_and_the_day_ends_without_stalling()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var p = new DayPlayer(f) { Answer = _ => true };
        p.NewGame();
        var day = Day.Instance!;
        day.nextCharacter = day.GetAllEnemies().First(e => e.nameID == RoadAutoPlay.CinematicsEncounter);
        var met = new List<string>();
        bool fell = false, heldArrival = false, dayEnded = false;
        p.EachFrame = () =>
        {
            // Adds an id only when it differs from the last one, so an encounter lasting hundreds
            // of frames is listed once. The count is tested first because met[^1] throws on an
            // empty list.
            if (Day.Instance?.currentAdversary?.nameID is { } id && (met.Count == 0 || met[^1] != id))
            {
                met.Add(id);
            }

            // A message the road brings (a furniture gift's tip) is read and closed as a player would.
            if (MsgScreenManager.instance is { } box)
            {
                var button = new[] { MsgScreenManager.Slot.Ok, MsgScreenManager.Slot.Close, MsgScreenManager.Slot.No }
                    .SelectMany(slot => new[] { box.Button(slot, true), box.Button(slot, false) })
                    .FirstOrDefault(b => b is not null && DayPlayer.Pressable(b));
                if (button is not null)
                {
                    p.Press(button, "the message box");
                }
            }

            var scenery = ScenarioAnimation.instance!;
            // These states last only some frames, so |= keeps a single sighting until the end.
            fell |= scenery.fallingSewerRoutining && scenery.scenario1?.Renderer?.sprite?.name == "Black";
            heldArrival |= p.State == "Walking" && met.Contains("VEIL") && new DayHooks(f.World).Shell.EffectScreenHolds(DayWalkingState.BlackTransitionName);
        };
        p.BeforeDayContinue = _ => dayEnded = true;
        // The day's end alone is not enough: TWIN must have been met too.
        Assert.True(p.PlayUntil(() => dayEnded && met.Contains("TWIN"), 60 * 60 * 5), p.Path + " met " + string.Join(",", met));
        // Encounters before SEWERLID are ignored, but the next four must follow in exactly this
        // order with nothing in between.
        Assert.Equal(new[] { "SEWERLID", "FERRYMAN", "VEIL", "TWIN" }, met.SkipWhile(m => m != "SEWERLID").Take(4));
        Assert.True(fell);
        Assert.True(heldArrival);
        Assert.Contains("CAMISOLA_SAORI", CurrentSave.Slot!.hasArmor);
        Assert.Contains(nameof(ScenarioAnimation.FlipPlayer), ScenarioAnimation.instance!.calls);
        Assert.Contains(nameof(ScenarioAnimation.SetCurrentEnemySprite), ScenarioAnimation.instance.calls);

        // The day's story label uncovers the sewer.
        Assert.True(f.Driver.StepUntil(() => !ScenarioAnimation.instance.fallingSewerRoutining, 60 * 3));
    }
}
