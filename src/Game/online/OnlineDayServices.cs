using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The local online services of start-up as the day loop uses them: the database's warning log, analytics,
/// the level score and rewarded videos, resolved at every call.
/// </summary>
public sealed class OnlineDayServices : IDayOnline
{
    // Kept here while the scene has no video controller, so a "WATCH" revive still completes.
    private Enemy? looseWatchEnemy;

    public void SubmitWarning(string warning)
    {
        if (RealTimeDatabase.instance is { } db)
        {
            db.SubmitWarning(warning);
        }
        else
        {
            Log.Error(warning);
        }
    }

    public void LogEvent(string name) => FirebaseManager.instance?.LogEvent(name);

    public void ReportLevelHighscores(int level) => GooglePlayGameServicesManager.instance?.ReportLevelHighscores(level);

    public Enemy? WatchEnemy
    {
        get => RewardedAdController.instance is { } ads ? ads.watchEnemy as Enemy : looseWatchEnemy;
        set
        {
            looseWatchEnemy = value;
            if (RewardedAdController.instance is { } ads)
            {
                ads.watchEnemy = value;
            }
        }
    }

    public void ShowRewardedAd(Action<bool> onCompleted)
    {
        if (RewardedAdController.instance is { } ads)
        {
            ads.ShowAd(onCompleted);
        }
        else
        {
            onCompleted(false);
        }
    }
}
