using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The hero as the state, day loop and shell see it: name, look, life bars and the calls they make. This
/// stand-in keeps the values, draws nothing, and records the calls, so the game runs before the real hero
/// exists.
/// </summary>
public partial class Player : Component
{
    private static Player? _instance;

    public string playerName = "Player";
    public bool isWomen;

    /// <summary>The very record the current slot holds.</summary>
    public SkinData skinData = new();

    /// <summary>The six flying pets in their fixed order.</summary>
    public List<FlyingPets> flyingPets = new();
    public bool banned;
    public bool walking;

    /// <summary>The next loss is taken by the severed-head decoration.</summary>
    public bool ignoreNextDamage;

    /// <summary>Main and secondary life bars on foot and mounted, and the life text; made on creation when not set.</summary>
    public Slider? lifeSlider;
    public Slider? secondaryLifeSlider;
    public Slider? mountLifeSlider;
    public Slider? mountSecondaryLifeSlider;
    public Text? lifeValue;

    /// <summary>The calls made on the hero, by name, for tests.</summary>
    public List<string> calls { get; } = new();

    /// <summary>The hero; none while the hero's object does not exist.</summary>
    public static Player? instance
    {
        get => SceneLookup.Resolve(ref _instance, false);
        set => _instance = value;
    }

    public bool HasBag => skinData.hasBag;

    /// <summary>The main life bar of the rig being shown (mounted while a mount is ridden).</summary>
    public Slider? LifeSlider => Riding && mountLifeSlider is not null ? mountLifeSlider : lifeSlider;

    public Slider? SecondaryLifeSlider => Riding && mountSecondaryLifeSlider is not null ? mountSecondaryLifeSlider : secondaryLifeSlider;

    public Text? LifeValue => lifeValue;

    private bool Riding => skinData.currentAnimal >= 0;

    /// <summary>Sets the value of the shown main bar and of the mounted one.</summary>
    public virtual void SetLife(int newValue)
    {
        if (LifeSlider is { } main)
        {
            main.value = newValue;
        }

        if (mountLifeSlider is not null)
        {
            mountLifeSlider.value = newValue;
        }

        Kingdom.instance?.LifeUpdate();
    }

    /// <summary>All four bars take the maximum plus the relic bonus, doubled by the life-doubling hair style.</summary>
    public virtual void SetMaxLife(int newValue)
    {
        long max = (long)newValue + (Kingdom.instance?.RelicMaxLife ?? 0);
        if (skinData.currentHair == SkinData.DoubleLifeHair)
        {
            max *= 2;
        }

        foreach (Slider? bar in new[] { lifeSlider, secondaryLifeSlider, mountLifeSlider, mountSecondaryLifeSlider })
        {
            if (bar is not null)
            {
                bar.maxValue = max;
            }
        }

        Kingdom.instance?.LifeUpdate();
    }

    public virtual void Walk()
    {
        walking = true;
        calls.Add(nameof(Walk));
    }

    public virtual void Idle()
    {
        walking = false;
        calls.Add(nameof(Idle));
    }

    public virtual void Talk()
    {
        walking = false;
        calls.Add(nameof(Talk));
    }

    public virtual void Restart()
    {
        playerName = "Player";
        skinData = new SkinData();
        calls.Add(nameof(Restart));
    }

    public virtual void UpdateMount() => calls.Add(nameof(UpdateMount));

    public virtual void UpdateName() => calls.Add(nameof(UpdateName));

    public virtual void NextLevel(bool updateAchievements) => calls.Add(nameof(NextLevel));

    public virtual float GetExtraSpeed() => 0f;

    public virtual void AddFurniture(Furniture f) => calls.Add(nameof(AddFurniture) + ":" + f?.furnitureName);

    public virtual void CheckUnload() => calls.Add(nameof(CheckUnload));

    public virtual void UpdateFlyingPets() => calls.Add(nameof(UpdateFlyingPets));

    public virtual void PetRelicCheck() => calls.Add(nameof(PetRelicCheck));

    public virtual void ResetAllAnimatorSpeeds() => calls.Add(nameof(ResetAllAnimatorSpeeds));

    public virtual void ShowSortexCheckSkill() => calls.Add(nameof(ShowSortexCheckSkill));

    public virtual void SetBag()
    {
        skinData.hasBag = true;
        calls.Add(nameof(SetBag));
    }

    /// <summary>The soul-consuming effect: one more maximum life and life.</summary>
    public virtual void AddLife()
    {
        Kingdom? k = Kingdom.instance;
        if (k is not null)
        {
            k.IncreaseOnlyMaxLife = k.MaxLife + 1;
            k.MoreLife(1);
        }
    }

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }

        lifeSlider ??= MakeBar("LifeSlider");
        secondaryLifeSlider ??= MakeBar("SecondaryLifeSlider");
        lifeValue ??= new GameObject("LifeValue", transform).AddComponent<Text>();
    }

    /// <summary>Double speed follows the developer switch.</summary>
    protected override void Update() => Time.timeScale = Hack.instance?.fastTime == true ? 2f : 1f;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private Slider MakeBar(string barName) => new GameObject(barName, transform).AddComponent<Slider>();
}
