using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Where the day's code finds its services: texts, randomness and the <see cref="DayHooks"/>.</summary>
public static class DayServices
{
    private static DayHooks hooks = new();
    private static IRandomSource? random;

    public static DayHooks Hooks
    {
        get => hooks;
        set => hooks = value ?? new DayHooks();
    }

    public static DayHooks Scenery => hooks;

    public static DayHooks Ledger => hooks;

    /// <summary>The random source of the running world unless a test set its own.</summary>
    public static IRandomSource Random
    {
        get => random ?? (World.HasCurrent ? World.Current.Random : (random = SeededRandom.FromEntropy()));
        set => random = value;
    }

    /// <summary>Localised text of a term; the shell's localisation replaces the default content lookup.</summary>
    public static Func<string, string> Localize { get; set; } = LocalizationManager.GetTranslation;

    /// <summary>The loaded save bundle; the save manager provides it.</summary>
    public static Func<SaveBundle?> Bundle { get; set; } = () => CurrentSave.Bundle;

    public static void PlayTemplateCinematic(Action<bool> callback, string name) => hooks.PlayTemplateCinematic(callback, name);

    /// <summary>Back to the defaults, for a fresh world.</summary>
    public static void Reset()
    {
        hooks = new DayHooks();
        random = null;
        Localize = LocalizationManager.GetTranslation;
        Bundle = () => CurrentSave.Bundle;
    }
}
