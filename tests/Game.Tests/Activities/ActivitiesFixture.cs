using HeroSaga.Engine;
using HeroSaga.Game.Tests.Shell;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>The day director as the side activities see it, set by the test: the level, the battle's flags, the encounter.</summary>
public sealed class TestActivitiesDay : IActivitiesDay
{
    public bool Exists { get; set; } = true;

    public int PlayerLevel { get; set; } = 10;

    public Saga Saga { get; set; } = Saga.SAGA_NORMAL;

    public int Meetings { get; set; }

    public bool BattleStarted { get; set; }

    public bool DiceStarted { get; set; }

    public bool HasBattle { get; set; }

    public Enemy? CurrentEnemy { get; set; }

    public int purchases { get; private set; }

    public void BuySomething() => purchases++;
}

/// <summary>Passes the ledger's labels on and keeps them in order, with what the test wants to see at each.</summary>
public sealed class WatchedPresentation(IKingdomPresentation inner) : IKingdomPresentation
{
    public List<(int IconID, int Value)> labels { get; } = new();

    public Action<int, int>? onLabel { get; set; }

    public void OnChanged(int iconID, int valueChanged)
    {
        labels.Add((iconID, valueChanged));
        onLabel?.Invoke(iconID, valueChanged);
        inner.OnChanged(iconID, valueChanged);
    }

    public void ShowFollowers(int followers) => inner.ShowFollowers(followers);

    public void ShowGold(int gold) => inner.ShowGold(gold);

    public void ShowFame(int fame) => inner.ShowFame(fame);

    public void ShowStrength(int strength, int extraStrength) => inner.ShowStrength(strength, extraStrength);

    public void ShowKarma(int karma) => inner.ShowKarma(karma);

    public void RefreshDiamondCounters() => inner.RefreshDiamondCounters();

    public void PlayFx(string clipName) => inner.PlayFx(clipName);

    public void Shake(float seconds) => inner.Shake(seconds);

    public void DamageFx(KingdomFxGroup group, float seconds) => inner.DamageFx(group, seconds);

    public void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible) => inner.WhiteFade(group, seconds, ignoreVisible);

    public void ResetSprites(KingdomFxGroup group) => inner.ResetSprites(group);
}

/// <summary>
/// The game's scene awake (as the shell's tests wake it) with a day the test sets: the real relic bar, bag,
/// store, ledger, hero, passive registry and sound player, and a started slot of level 10 with 20 life,
/// 20 followers and 100 gold.
/// </summary>
public sealed class ActivitiesFixture
{
    public ActivitiesFixture(Action<ServiceRegistry>? services = null)
    {
        Shell = new ShellFixture(services: s =>
        {
            s.Provide<IActivitiesDay>(Day);
            s.Provide<IGameServicesClient>(Games);
            services?.Invoke(s);
        });
        Slot.stats = new Stats { strenght = 5, life = 20, maxLife = 20, followers = 20, gold = 100 };
        Kingdom.StartStep();
        Watched = new WatchedPresentation(Kingdom.presentation);
        Kingdom.presentation = Watched;
        Step();
    }

    public ShellFixture Shell { get; }

    public TestActivitiesDay Day { get; } = new();

    /// <summary>The game-services platform, signed in unless the test says otherwise.</summary>
    public Online.RecordingGameServices Games { get; } = new() { IsAuthenticated = true };

    public WatchedPresentation Watched { get; }

    public World World => Shell.World;

    public HeadlessDriver Driver => Shell.Driver;

    public RelicUI Relics => RelicUI.Instance!;

    public InventoryUI Bag => InventoryUI.instance!;

    public StoreUI Store => StoreUI.instance!;

    public Kingdom Kingdom => Kingdom.instance!;

    public Player Hero => Player.instance!;

    public PassiveRegistry Registry => PassiveRegistry.Of(World);

    public SaveGameFile Slot => CurrentSave.Slot!;

    public JukeboxPlayer Jukebox => JukeboxPlayer.Instance!;

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Seconds(float s) => Driver.StepSeconds(s);

    /// <summary>The effect clips played since the fixture was made, by name ("goodRelic").</summary>
    public List<string> Sounds => Shell.Audio.Played.Select(p => p[(p.LastIndexOf('/') + 1)..]).ToList();

    public void ClearSounds() => Shell.Audio.Played.Clear();

    public bool Logged(string text) => Shell.LogSink.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public RelicUI.RelicBox Box(RelicUI.Relic kind) => Relics.GetRelic(kind)!;

    public float Sum(PassiveTarget target) => Registry.GetAllPassiveValuesOf(target, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, false);

    public static Item Item(string assetName) => ItemCatalogue.Shipped.Find(assetName) ?? throw new ArgumentException("no item " + assetName);
}
