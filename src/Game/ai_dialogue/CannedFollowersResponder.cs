using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The followers' answers while no text-generation service is configured: 0.5 to 1.5 s of game time after
/// a post, a short line of the project's own table for the personality the prompt ends with (terms
/// "FollowerAnswers/" + personality + "/1" to "/4"), in the current language. Nothing leaves the machine.
/// </summary>
public sealed class CannedFollowersResponder : ICannedTextResponder
{
    public const int AnswersPerPersonality = 4;

    public void Answer(Component owner, string prompt, Action<string> content)
    {
        var world = owner.world;
        string personality = Follower.Personalities.FirstOrDefault(p => prompt.EndsWith(LocalizationManager.GetTranslation(p), StringComparison.Ordinal))
            ?? Follower.Personalities[world.Random.RangeExclusive(0, Follower.Personalities.Length)];
        string term = "FollowerAnswers/" + personality["Chat/PERSONALITY/".Length..] + "/" + world.Random.RangeInclusive(1, AnswersPerPersonality);
        float delay = world.Random.RangeInclusive(0.5f, 1.5f);
        owner.Invoke("CannedReply", delay, () => content(LocalizationManager.GetTranslation(term)));
    }
}
