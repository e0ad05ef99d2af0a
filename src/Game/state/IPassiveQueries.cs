namespace HeroSaga.Game;

/// <summary>What the ledger asks of the passive-effect registry.</summary>
public interface IPassiveQueries
{
    /// <summary>
    /// The sum of the registered effect values for the key; with <paramref name="addDefault"/> the
    /// multiplier form (1 plus the sum).
    /// </summary>
    float GetAllPassiveValuesOf(PassiveTarget target, PassiveTargetValueType valueType, PassiveActionTrigger trigger, bool addDefault);

    /// <summary>Fires the effects registered for a trigger.</summary>
    void CheckPassives(PassiveActionTrigger trigger);
}
