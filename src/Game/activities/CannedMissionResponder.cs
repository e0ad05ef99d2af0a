using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The mission accounts while no text-generation service is configured: one frame after a post, a short
/// account of the game's own for the outcome (the prompt opens with the success or the failure rule), with
/// the mission's title (the prompt quotes it), in the current language. Nothing leaves the machine.
/// </summary>
public sealed class CannedMissionResponder : ICannedTextResponder
{
    public const string SuccessTerm = "QuestBoard/CANNED_SUCCESS";
    public const string FailureTerm = "QuestBoard/CANNED_FAILURE";

    public void Answer(Component owner, string prompt, Action<string> content)
    {
        bool success = prompt.StartsWith(LocalizationManager.GetTranslation("Common/ASK_BASE_RULE_SUCESS"), StringComparison.Ordinal);
        int open = prompt.IndexOf('"', StringComparison.Ordinal);
        int close = open < 0 ? -1 : prompt.IndexOf('"', open + 1);
        string title = close > open ? prompt[(open + 1)..close] : string.Empty;
        string text = LocalizationManager.GetTranslation(success ? SuccessTerm : FailureTerm).Replace("{title}", title, StringComparison.Ordinal);
        owner.StartCoroutine(OneFrameLater(() => content(text)), "CannedMissionReply");
    }

    private static System.Collections.IEnumerator OneFrameLater(Action act)
    {
        yield return null;
        act();
    }
}
