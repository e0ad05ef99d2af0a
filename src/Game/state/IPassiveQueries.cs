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

/// <summary>
/// The registry in force for the ledger. Until the registry installs itself, no effect is registered:
/// sums are 0, multipliers 1, and triggers are only recorded.
/// </summary>
public sealed class PassiveQueries : IPassiveQueries
{
    public static IPassiveQueries Current { get; set; } = new PassiveQueries();

    public List<PassiveActionTrigger> fired { get; } = new();

    public float GetAllPassiveValuesOf(PassiveTarget target, PassiveTargetValueType valueType, PassiveActionTrigger trigger, bool addDefault) => addDefault ? 1f : 0f;

    public void CheckPassives(PassiveActionTrigger trigger) => fired.Add(trigger);
}
