namespace HeroSaga.Game;

/// <summary>The road's view of the day director being played (found anew on every read).</summary>
public sealed class GameRoadDay : IRoadDay
{
    public Saga saga => Day.Instance?.saga ?? Saga.SAGA_NORMAL;

    public int Days => Day.Instance?.Days ?? 0;

    public int bossLevel => Day.Instance?.bossLevel ?? 80;

    public bool FirstMeeting => Day.Instance?.FirstMeeting ?? false;

    public bool reverseWalk => Day.Instance?.reverseWalk ?? false;

    public bool endCredits => Day.Instance?.endCredits ?? false;

    public Scenario? CurrentScene
    {
        get => Day.Instance?.CurrentScene;
        set
        {
            if (Day.Instance is { } day)
            {
                day.CurrentScene = value;
            }
        }
    }

    public IRoadEncounter? currentAdversary => Day.Instance?.currentAdversary is { } e ? new EnemyRoadRecord(e) : null;

    /// <summary>Reads the day loop's encounter records (and records that already are road encounters).</summary>
    public static IRoadEncounter? EncounterOf(object? record) => record switch
    {
        IRoadEncounter r => r,
        IEnemy e => new EnemyRoadRecord(e),
        _ => null,
    };
}
