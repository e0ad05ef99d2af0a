namespace HeroSaga.Game;

/// <summary>What the side activities (relic bar, bag, road store, donations) ask of the day director of the saga being played.</summary>
public interface IActivitiesDay
{
    /// <summary>A director is playing.</summary>
    bool Exists { get; }

    /// <summary>The hero's level (<c>Day::PlayerLevel</c>); 0 without a director.</summary>
    int PlayerLevel { get; }

    /// <summary>The saga the director plays.</summary>
    Saga Saga { get; }

    /// <summary>The encounters met in the director's saga (<c>Day::Meetings</c>); -1 without a director.</summary>
    int Meetings { get; }

    /// <summary>A dice battle is on.</summary>
    bool BattleStarted { get; }

    /// <summary>Dice are rolling.</summary>
    bool DiceStarted { get; }

    /// <summary>The director has a current battle.</summary>
    bool HasBattle { get; }

    /// <summary>The current dialog encounter, or none.</summary>
    Enemy? CurrentEnemy { get; }

    /// <summary>The talking state counts a purchase from the current seller (the third accepts the seller's offer).</summary>
    void BuySomething();
}
