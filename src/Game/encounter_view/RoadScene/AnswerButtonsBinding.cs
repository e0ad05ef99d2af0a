using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Hands the road's answer buttons and their labels to the day screen's talking state: YES and NO of the
/// two-answer panel, the four answers, and Continue of the encounter panel. What the state already has is kept.
/// The scene builders call it once; the state machine keeps the fields when it makes the state anew.
/// </summary>
public static class AnswerButtonsBinding
{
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
        Text? T(string path) => safeArea?.Find(path + "/Text")?.gameObject.GetComponent<Text>();
        talking.yesResponse ??= T(RoadScene.PanelAction + "/Answers/Button Right");
        talking.noResponse ??= T(RoadScene.PanelAction + "/Answers/Button Left");
        talking.upResponse ??= T(RoadScene.PanelAction4 + "/Answers/Button Up");
        talking.downResponse ??= T(RoadScene.PanelAction4 + "/Answers/Button Down");
        talking.leftResponse ??= T(RoadScene.PanelAction4 + "/Answers/Button Left");
        talking.rightResponse ??= T(RoadScene.PanelAction4 + "/Answers/Button Right");
    }
}
