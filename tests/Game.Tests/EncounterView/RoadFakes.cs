using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

/// <summary>A day director for the road: saga, day count and flags set by the test.</summary>
internal sealed class FakeDay : IRoadDay
{
    public Saga saga { get; set; }

    public int Days { get; set; } = 5;

    public int bossLevel { get; set; } = 80;

    public bool FirstMeeting { get; set; }

    public bool reverseWalk { get; set; }

    public bool endCredits { get; set; }

    public Scenario? CurrentScene { get; set; }

    public IRoadEncounter? currentAdversary { get; set; }

    public int creditSteps { get; private set; }

    public void NextCreditStep() => creditSteps++;
}

/// <summary>An encounter record with every road field settable.</summary>
internal sealed class FakeEncounter : IRoadEncounter
{
    public string nameID { get; set; } = "Test";

    public string charID { get; set; } = "001";

    public bool AI { get; set; }

    public bool generateRandomPlayer { get; set; }

    public bool isIllusion { get; set; }

    public bool showCu { get; set; }

    public bool showPortal { get; set; }

    public bool isBueiro { get; set; }

    public bool idleStop { get; set; }

    public string clipName { get; set; } = "Default";

    public Sprite? Avatar { get; set; } = new("Characters/Test/figure");
}

/// <summary>
/// Records every sound, screen, ledger and hero call with the game time it happened at, and answers the
/// AI memory and platform questions from its fields. The ambience channel and music behave as the sound
/// player does: a request for the clip a channel already holds is skipped when asked to check.
/// </summary>
internal sealed class RoadRecorder : IRoadSound, IRoadScreen, IRoadLedger, IRoadTexts, IRoadPlatform, IRoadHero
{
    private readonly Func<double> now;

    public RoadRecorder(Func<double> now) => this.now = now;

    public List<(double At, string What)> Log { get; } = new();

    public Dictionary<string, string?> FirstLines { get; } = new();

    public HashSet<Season> Seasons { get; } = new();

    public string? AmbienceClip { get; private set; }

    public string? MusicClipName { get; set; }

    public float ShakeAmount { get; set; } = 0.7f;

    public int MaxLifeWithExtra { get; set; } = 20;

    public bool showDebugs => false;

    public string processorType { get; set; } = "arm64";

    public float ExtraSpeed { get; set; }

    public string? WeaponSpriteName { get; set; }

    public IEnumerable<string> Whats => Log.Select(l => l.What);

    public float GetExtraSpeedBase() => 3f + (Math.Clamp(ExtraSpeed / 3f, 0f, 1f) * -2.5f);

    public void HideShadow(float seconds) => Add($"HideShadow {seconds}");

    public void PlayFx(string clip) => Add("fx " + clip);

    public void PlayBack(string clip, float volume, int channel, bool fadein, bool checkIsPlaying)
    {
        if (checkIsPlaying && AmbienceClip == clip)
        {
            return;
        }

        AmbienceClip = clip;
        Add($"back {clip} {volume} {channel} {(fadein ? "fade" : "now")}");
    }

    public void PlayMusic(string clip, float volume, int channel, bool fadein, bool checkIsPlaying)
    {
        string name = ClipNameOf(clip);
        if (checkIsPlaying && MusicClipName == name)
        {
            return;
        }

        MusicClipName = name;
        Add($"music {clip} {volume} {(fadein ? "fade" : "now")}");
    }

    public void FadeMusic() => Add("fade music");

    public void StopBackground(int channel) => Add($"stop back {channel}");

    public string ClipNameOf(string libraryEntry) => libraryEntry == "ArenaMusic" ? "ARENA THEME" : libraryEntry;

    public void HidePanel(string name) => Add("hide " + name);

    public void Flash() => Add("flash");

    public void Shake(float seconds) => Add($"shake {seconds}");

    public void RefreshHouseButton() => Add("house button");

    /// <summary>Where the effect screen puts its effects; none by default.</summary>
    public Transform? EffectScreen { get; set; }

    public Transform? ShowEffectScreen()
    {
        Add("effect screen");
        return EffectScreen;
    }

    /// <summary>The furniture the catalogue knows; empty by default, as the house catalogue is not built.</summary>
    public HashSet<string> Furniture { get; } = new(StringComparer.Ordinal);

    public void UpdateMount() => Add("mount");

    public void ForceShowShinnyEye() => Add("shinny eye");

    public void PutOnArmor(Armors armor) => Add("armor " + armor);

    public bool AddFurniture(string furnitureName)
    {
        Add("furniture " + furnitureName);
        return Furniture.Contains(furnitureName);
    }

    public void MoreFollowers(int amount, bool triggerPassive) => Add($"followers {amount} {triggerPassive}");

    public void MoreLife(int amount) => Add($"life {amount}");

    public bool TryFirstDialogue(Saga saga, string key, out string? firstDialogue) => FirstLines.TryGetValue(key, out firstDialogue);

    public bool ActiveSeason(Season season) => Seasons.Contains(season);

    public void Clear() => Log.Clear();

    private void Add(string what) => Log.Add((now(), what));
}

/// <summary>A headless world with a camera, the road's scenery and a recorder behind every road service.</summary>
internal sealed class RoadFixture
{
    public RoadFixture(int seed = 1, IRandomSource? random = null)
    {
        Driver = TestWorld.Driver(seed);
        if (random is not null)
        {
            Driver.World.Random = random;
        }

        var cam = new GameObject("Main Camera");
        cam.transform.position = new System.Numerics.Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5f;
        AssetCatalog.Install(Driver.World.Resources);
        Recorder = new RoadRecorder(() => Driver.World.Clock.time);
        var services = Driver.World.Services;
        services.Provide<IRoadDay>(Day);
        services.Provide<IRoadSound>(Recorder);
        services.Provide<IRoadScreen>(Recorder);
        services.Provide<IRoadLedger>(Recorder);
        services.Provide<IRoadTexts>(Recorder);
        services.Provide<IRoadPlatform>(Recorder);
        services.Provide<IRoadHero>(Recorder);
        // Built asleep, as the scene is, so every component wakes with its references set.
        var root = new GameObject("Root");
        root.SetActive(false);
        Director = RoadScene.BuildScenery(Driver.World, root.transform);
        root.SetActive(true);
        Driver.Step();
    }

    public HeadlessDriver Driver { get; }

    public RoadRecorder Recorder { get; }

    public FakeDay Day { get; } = new();

    public ScenarioAnimation Director { get; }

    public double Now => Driver.World.Clock.time;

    /// <summary>The scene change, then the walk that brings the new background in, as the walking state runs them.</summary>
    public void ChangeAndWalk(int forced, float walk = 3f)
    {
        Director.ChangeScenario(forced);
        Director.OnAdvance(null, true, "Default", null, walk, null);
        Driver.StepSeconds(walk + 0.2f);
    }
}
