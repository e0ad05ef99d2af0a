/*
 * Stands in for the platform's game services in tests, calling back inside the call itself, with
 * no thread or wait. A test sets the sign-in state and answer beforehand and afterwards reads what
 * arrived, in call order, from Reported, Scores and Commits. Snapshots share one history, so
 * reading returns the latest commit whatever name is asked for.
 */
using System.Text;

namespace HeroSaga.Game.Tests.Online;

/// <summary>
/// A game-services platform for tests: signed in or out as the test says, answering at once, and keeping
/// what it was sent (achievement reports, scores and snapshot commits).
/// </summary>
public sealed class RecordingGameServices : IGameServicesClient
{
    public bool IsAuthenticated { get; set; }

    public string UserId => IsAuthenticated ? LocalUserId : string.Empty;

    public string UserName => IsAuthenticated ? "Tester" : string.Empty;

    public string LocalUserId { get; set; } = "0123456789abcdef0123456789abcdef";

    public List<(string Id, double Progress)> Reported { get; } = new();

    public List<(string Board, long Score)> Scores { get; } = new();

    public List<string> Commits { get; } = new();

    /// <summary>How a sign-in answers: success by default; null never answers.</summary>
    public SignInStatus? SignInAnswer { get; set; } = SignInStatus.Ok;

    public void Activate(bool debugLog)
    {
    }

    /// <summary>
    /// The state changes before the callback runs, so the callback already sees the new UserId. A
    /// null answer leaves the state as it was.
    /// </summary>
    public void SignIn(bool interactive, Action<SignInStatus> done)
    {
        if (SignInAnswer is { } answer)
        {
            IsAuthenticated = answer.Success;
            done(answer);
        }
    }

    public void OpenSnapshot(string name, Action<SignInStatus, string?> done) => done(SignInStatus.Ok, name);

    /// <summary>
    /// Before the first commit the read still succeeds, with an empty array rather than null.
    /// </summary>
    public void ReadSnapshot(string name, Action<SignInStatus, byte[]?> done) => done(SignInStatus.Ok, Commits.Count == 0 ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(Commits[^1]));

    public void CommitSnapshot(string name, byte[] bytes, Action<SignInStatus> done)
    {
        Commits.Add(Encoding.UTF8.GetString(bytes));
        done(SignInStatus.Ok);
    }

    /// <summary>
    /// The score is recorded even when signed out; only the answer turns false.
    /// </summary>
    public void ReportScore(long score, string boardId, Action<bool> done)
    {
        Scores.Add((boardId, score));
        done(IsAuthenticated);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        Reported.Add((achievementId, progress));
        done(true);
    }

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }

    public void LoadScores(string boardId, Action<IReadOnlyList<BoardScore>> done) => done(Array.Empty<BoardScore>());

    public void LoadUsers(IReadOnlyList<string> ids, Action<IReadOnlyList<PlayerProfile>> done) => done(Array.Empty<PlayerProfile>());

    /// <summary>
    /// Makes another id of the same form as the default, 32 hexadecimal digits.
    /// </summary>
    public void RenewUserId() => LocalUserId = Guid.NewGuid().ToString("N");
}
