namespace HeroSaga.Game;

/// <summary>What the scenery and the encounter view ask of the day director of the saga being played.</summary>
public interface IRoadDay
{
    Saga saga { get; }

    /// <summary>The saga's local day count.</summary>
    int Days { get; }

    int bossLevel { get; }

    /// <summary>The first encounter of a day is next.</summary>
    bool FirstMeeting { get; }

    bool reverseWalk { get; }

    bool endCredits { get; }

    Scenario? CurrentScene { get; set; }

    IRoadEncounter? currentAdversary { get; }
}
