using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The game-services manager as the rest of the game sees it: sign-in state, the achievements reported in
/// this run, score reports and the cloud snapshot. This stand-in records what it is asked and answers at
/// once, so nothing waits on a service that is not there.
/// </summary>
public class GooglePlayGameServicesManager : Component
{
    private static GooglePlayGameServicesManager? _instance;

    /// <summary>The player is signed in to the game services.</summary>
    public bool isAuthenticated;

    /// <summary>A saved-game snapshot operation runs.</summary>
    public bool isProcessing;

    /// <summary>Configured achievement id to whether it has been reported in this run.</summary>
    public Dictionary<string, bool> achievementsState = AchievementIds.All.Distinct().ToDictionary(id => id, _ => false);

    public List<(string Id, double Progress)> reportedAchievements { get; } = new();

    public List<int> levelScores { get; } = new();

    public List<int> fameScores { get; } = new();

    public List<int> goldScores { get; } = new();

    public List<string> cloudSaves { get; } = new();

    /// <summary>The live manager; none until its object exists.</summary>
    public static GooglePlayGameServicesManager? instance
    {
        get => SceneLookup.Resolve(ref _instance, false);
        set => _instance = value;
    }

    /// <summary>Reports progress of an achievement; the callback receives whether the platform accepted it.</summary>
    public virtual void ReportProgress(string id, double progress, Action<bool> callback)
    {
        reportedAchievements.Add((id, progress));
        callback?.Invoke(true);
    }

    public virtual void ReportLevelHighscores(int report) => levelScores.Add(report);

    public virtual void ReportFameHighscores(int report) => fameScores.Add(report);

    public virtual void ReportGoldHighscores(int report) => goldScores.Add(report);

    public virtual void SaveToCloud(string text)
    {
        if (isAuthenticated)
        {
            cloudSaves.Add(text);
        }
    }

    public virtual void Login()
    {
    }

    public virtual void TryAgain()
    {
    }

    public virtual void StartGame()
    {
    }

    public virtual void ShowAchievement()
    {
    }

    public virtual void ShowLeaderboard()
    {
    }

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
