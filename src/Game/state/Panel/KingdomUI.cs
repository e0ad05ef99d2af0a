using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The stats panel: the followers, gold, strength and fame figures, and the floating change labels. Labels
/// arriving in quick succession stack upwards by 75 units (five steps, then from the bottom again); the
/// stack starts at the bottom again 3 s after the last label. At most 10 labels are on screen.
/// </summary>
public sealed class KingdomUI : Component
{
    public const int MaxLabels = 10;
    public const float FloorStep = 75f;
    public const float MaxFloor = 300f;
    public const float StackResetSeconds = 3f;

    public const int FollowersIcon = 0;
    public const int GoldIcon = 1;
    public const int StrengthIcon = 2;
    public const int FameIcon = 3;
    public const int LifeIcon = 4;
    public const int KarmaIcon = 5;
    public const int DiamondIcon = 6;

    private Kingdom? installedOn;

    /// <summary>The panel the labels are placed under; its child count is the number of labels on screen.</summary>
    public Transform? panelChangedStats;

    /// <summary>One label, carrying a <see cref="KingdomLabelUI"/>.</summary>
    public Template? labelTemplate;

    /// <summary>The icon of each stat, by icon id.</summary>
    public Sprite?[] icons = new Sprite?[7];

    public float floorHeight;
    public double timeChanged;

    public Text? followersValue;
    public Text? goldValue;
    public Text? fameValue;
    public Text? strenghtValue;

    public static KingdomUI? instance => SceneLookup.Resolve<KingdomUI>(true);

    /// <summary>The sound of a label: followers and fame rise or drop, the others share one sound.</summary>
    public static string SoundOf(int iconID, int valueChanged) =>
        iconID is FollowersIcon or FameIcon ? (valueChanged >= 1 ? "statsChangeUp" : "statsChangeDrop") : "statsChange";

    /// <summary>Shows one change label; nothing (no label, no sound) for 0 or while 10 labels are up.</summary>
    public void OnChanged(int iconID, int valueChanged)
    {
        if (valueChanged == 0 || panelChangedStats is null || panelChangedStats.childCount >= MaxLabels)
        {
            return;
        }

        if (iconID < 0 || iconID >= icons.Length)
        {
            Log.Warning($"KingdomUI: no stat icon {iconID}; label of {valueChanged} not shown");
            return;
        }

        StatsUIPresentation.PlayNamedFx(SoundOf(iconID, valueChanged));
        var template = labelTemplate ?? world.Resources.LoadTemplate(StatsUIScene.LabelTemplatePath);
        var copy = template?.Instantiate(panelChangedStats);
        var label = copy?.GetComponent<KingdomLabelUI>();
        if (copy is not null)
        {
            copy.transform.anchoredPosition = System.Numerics.Vector2.Zero;
        }

        label?.OnChanged(icons[iconID], valueChanged, floorHeight);
        floorHeight += FloorStep;
        if (floorHeight > MaxFloor)
        {
            floorHeight = 0;
        }

        timeChanged = Time.time;
    }

    protected override void Awake() => SceneLookup.Store(this);

    /// <summary>Makes this panel what <paramref name="kingdom"/> shows through, unless it already is.</summary>
    public void EnsureInstalledOn(Kingdom kingdom)
    {
        if (!ReferenceEquals(kingdom, installedOn))
        {
            InstallOn(kingdom);
        }
    }

    /// <summary>Makes this panel what the ledger shows through, and shows the ledger's figures now.</summary>
    public void InstallOn(Kingdom kingdom)
    {
        installedOn = kingdom;
        var view = new StatsUIPresentation(this);
        kingdom.presentation = view;
        view.ShowFollowers(kingdom.Followers);
        view.ShowGold(kingdom.Gold);
        view.ShowFame(kingdom.Fame);
        view.ShowStrength(kingdom.Strenght, kingdom.ExtraStrength);
        view.ShowKarma(kingdom.Karma);
    }

    protected override void Update()
    {
        // The ledger may come into the scene after the panel (start-up, a new game): install once for each.
        if (Kingdom.instance is { } kingdom)
        {
            EnsureInstalledOn(kingdom);
        }

        if (Time.time > timeChanged + StackResetSeconds)
        {
            floorHeight = 0;
            timeChanged = Time.time;
        }
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
