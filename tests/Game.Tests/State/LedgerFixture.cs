using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.State;

/// <summary>A registry stand-in with settable sums that records the triggers fired.</summary>
public sealed class FakePassives : IPassiveQueries
{
    public Dictionary<(PassiveTarget, PassiveTargetValueType), float> sums { get; } = new();

    public List<PassiveActionTrigger> fired { get; } = new();

    public float GetAllPassiveValuesOf(PassiveTarget target, PassiveTargetValueType valueType, PassiveActionTrigger trigger, bool addDefault)
    {
        // A pair without an entry counts as 0. With addDefault the sum becomes a factor, so 0.25
        // returns 1.25; the trigger passed in has no effect on the result.
        float sum = sums.TryGetValue((target, valueType), out float v) ? v : 0f;
        return addDefault ? 1f + sum : sum;
    }

    /// <summary>
    /// Triggers are only written down, in order; no passive runs, so stats change through the
    /// ledger alone.
    /// </summary>
    public void CheckPassives(PassiveActionTrigger trigger) => fired.Add(trigger);
}

/// <summary>A world with a bundle, a ledger, a hero and the game services, stepped at 60 frames a second.</summary>
public sealed class LedgerFixture : IDisposable
{
    public LedgerFixture(bool signedIn = true, bool start = true)
    {
        Driver = TestWorld.Driver();
        Log.Sink = LogLines;
        Bundle = new SaveBundle();
        // The bundle, passives and game services are provided before any component is added, so
        // that components find them from the start.
        Driver.World.Services.Provide<ILiveSaveBundle>(new TestBundle(Bundle));
        Driver.World.Services.Provide<IPassiveQueries>(Passives);

        Games.IsAuthenticated = signedIn;
        Driver.World.Services.Provide<IGameServicesClient>(Games);
        var root = new GameObject("AllSceneObjects");
        Services = root.AddComponent<GooglePlayGameServicesManager>();
        Player = new GameObject("Player", root.transform).AddComponent<Player>();
        var kingdomObject = new GameObject("Kingdom", root.transform);
        Kingdom = kingdomObject.AddComponent<Kingdom>();
        Kingdom.presentation = View;
        Kingdom.healAnimationObject = new GameObject("Heal", kingdomObject.transform);
        Kingdom.healAnimationObject.SetActive(false);
        if (start)
        {
            Driver.Step();
        }

        // Startup may fire triggers and draw labels; clearing them lets tests compare whole lists.
        // Reported achievements are not cleared.
        Passives.fired.Clear();
        View.labels.Clear();
        View.sounds.Clear();
        View.calls.Clear();
    }

    public HeadlessDriver Driver { get; }

    public RecordingLogSink LogLines { get; } = new();

    public SaveBundle Bundle { get; }

    /// <summary>
    /// Looked up in the bundle on each read, so it follows the selected slot.
    /// </summary>
    public SaveGameFile Slot => Bundle.GetCurrentSaveGameFile;

    public FakePassives Passives { get; } = new();

    public RecordingKingdomPresentation View { get; } = new();

    public GooglePlayGameServicesManager Services { get; }

    public Online.RecordingGameServices Games { get; } = new();

    public Player Player { get; }

    public Kingdom Kingdom { get; }

    public IEnumerable<string> Reported => Games.Reported.Select(r => r.Id);

    public void Seconds(float seconds) => Driver.StepSeconds(seconds);

    public void Dispose()
    {
        // The log is static and shared, so its switch and sink must be put back or the next test
        // would inherit them.
        Log.DebugEnabled = () => false;
        Log.Sink = new ConsoleLogSink();
    }
}
