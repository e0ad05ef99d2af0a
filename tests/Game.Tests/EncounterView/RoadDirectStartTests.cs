using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class RoadDirectStartTests
{
    [Fact]
    public void ThePlayerWalksToAnEncounterReadsItAndAnswersWithTheMouse()
    {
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

            // Page through with Continue until a question is asked, then answer it by tapping.
            var popups = PopupController.Instance!;
            bool answered = false;
            for (int i = 0; i < 60 * 60 && !answered; i++)
            {
                d.Step();
                var next = ui.enemyStory!.transform.parent!.Find("Button Continue")!.gameObject;
                if (next.activeInHierarchy)
                {
                    d.Click(next);
                }
                else if (popups.IsShown(RoadScene.PanelAction) && popups.GetPopup(RoadScene.PanelAction)!.transform.Find("Answers/Button Right") is { } yes
                    && yes.gameObject.GetComponent<OrvButton>()!.IsInteractable())
                {
                    d.Click(yes.gameObject);
                    answered = true;
                }
                else if (machine.currentState != "Talking")
                {
                    answered = true;
                }
            }

            Assert.True(answered, "a question or the next walk came");

            // The answer's result pages follow; Continue through them until the hero walks on.
            bool walkedOn = false;
            for (int i = 0; i < 60 * 60 && !walkedOn; i++)
            {
                d.Step();
                var next = ui.enemyStory!.transform.parent!.Find("Button Continue")!.gameObject;
                if (next.activeInHierarchy && machine.currentState == "Talking")
                {
                    d.Click(next);
                }

                walkedOn = machine.currentState is "Walking" or "End";
            }

            Assert.True(walkedOn, "the hero walks on");
            Assert.True(ui.story.Count >= 3);
        }
        finally
        {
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
