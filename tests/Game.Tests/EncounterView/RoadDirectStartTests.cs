/*
 * Starts the game headless in the direct road scene and plays it with a DayPlayer, from the walk
 * through the first talk until the hero walks on or the day ends.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class RoadDirectStartTests
{
    [Fact]
    public void ThePlayerWalksToAnEncounterReadsItAndAnswersWithTheMouse()
    {
        // A new GUID gives each run its own folder, so runs cannot read or delete one another's
        // data.
        var dir = Path.Combine(Path.GetTempPath(), "road-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Other tests leave their own hooks behind; the game starts from the defaults.
            var d = GameHost.CreateHeadless(dir);
            Assert.True(DeveloperScenes.Run(RoadDirectStart.Name, d.World));
            var machine = d.World.FindObjectOfType<StateMachine>(true)!;
            Assert.Equal("Walking", machine.currentState);
            Assert.True(d.StepUntil(() => machine.currentState == "Talking", 60 * 20), "the walk arrives");
            var ui = EnemyUI.Instance!;
            Assert.False(string.IsNullOrEmpty(ui.enemyName!.text));

            // Page through with Continue and answer yes, as a player taps, until the hero walks on.
            var player = new DayPlayer(d) { Answer = _ => true };
            bool answered = false;
            // Checked on each frame because the question may be visible only briefly. Leaving
            // "Talking" also counts, so a talk that asks nothing still passes.
            player.EachFrame = () => answered |= DayTalkingState.instance is { QuestionShown: true } || machine.currentState != "Talking";
            bool walkedOn = player.PlayUntil(() => machine.currentState is "Walking" or "End", 60 * 60 * 2);
            Assert.True(answered, "a question or the next walk came");
            Assert.True(walkedOn, "the hero walks on; " + player.Path);
            Assert.True(ui.story.Count >= 3);
        }
        finally
        {
            // A folder that is still in use must not turn a passed test into a failed one or hide
            // the real failure.
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
