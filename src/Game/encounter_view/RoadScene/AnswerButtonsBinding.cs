using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Hands the road's answer buttons to the day screen's talking state: YES and NO of the two-answer
/// panel, the four answers, and Continue of the encounter panel. Buttons the state already has are kept.
/// The state machine makes its components anew on every entry (keeping their fields), so a talking
/// state that arrives without buttons is given them before its first frame.
/// </summary>
public sealed class AnswerButtonsBinding : Component
{
    private DayTalkingState? bound;

    /// <summary>Gives the talking state every answer button it lacks, found under the safe area.</summary>
    public static void Bind(DayTalkingState talking, Transform? safeArea)
    {
        Button? B(string path) => safeArea?.Find(path)?.gameObject.GetComponent<Button>();
        talking.yesButton ??= B(RoadScene.PanelAction + "/Answers/Button Right");
        talking.noButton ??= B(RoadScene.PanelAction + "/Answers/Button Left");
        talking.upButton ??= B(RoadScene.PanelAction4 + "/Answers/Button Up");
        talking.downButton ??= B(RoadScene.PanelAction4 + "/Answers/Button Down");
        talking.leftButton ??= B(RoadScene.PanelAction4 + "/Answers/Button Left");
        talking.rightButton ??= B(RoadScene.PanelAction4 + "/Answers/Button Right");
        talking.spaceButton ??= B(RoadScene.PanelStory + "/Button Continue");
    }

    protected override void Awake() => BindCurrent();

    protected override void LateUpdate() => BindCurrent();

    private void BindCurrent()
    {
        // Only while talking, so the walk does not search the scene every frame.
        var machine = StateMachine.instance;
        if (machine is not null && machine.currentState != "Talking")
        {
            return;
        }

        var talking = DayTalkingState.instance;
        if (talking is null || ReferenceEquals(talking, bound))
        {
            return;
        }

        bound = talking;
        var safeArea = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed)?.transform.Find("Canvas/SafeArea");
        Bind(talking, safeArea);
    }
}
