using System.Collections;
using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The mine's screen: a rock with a life bar that the dwarf hits on a timer and the player taps; a broken
/// rock pays one diamond after its flight into the counter, raises the floor, and the dwarf walks on to a
/// fresh rock. Gold buys dwarf levels (damage, critical chance, speed); 2000 diamonds buy the legendary
/// pickaxe (every dwarf hit critical). What outlives the screen lives in the current slot. One screen at a
/// time, <see cref="instance"/> while it exists; its sequences end with it.
/// </summary>
public partial class MiningScreenManager : Component
{
    public const string Template = "UIPrefabs/MiningScreenManager";
    public const string HitTemplate = "UIPrefabs/HitDamage";
    public const string LevelUpTemplate = "UIPrefabs/LevelUpAnim";
    public const string BerserkTemplate = "UIPrefabs/Berserking";
    /// <summary>The burst copied under "MiningScenario/StoneExplode" when a rock breaks (the scene's "RockExplode" is its inactive original).</summary>
    public const string BurstTemplate = "MiningScenario/StoneExplode/RockExplode";
    public const string DwarfParticle = "Effects/Particles/DwarfStoneHit";
    public const string PlayerParticle = "Effects/Particles/PlayerStoneHit";
    public const string NormalMaterial = "FBX/dwarf_rigged_normal";
    public const string BerserkMaterial = "FBX/dwarf_rigged_berserk";
    public const string NormalGoldenMaterial = "FBX/dwarf_rigged_normal_golden";
    public const string BerserkGoldenMaterial = "FBX/dwarf_rigged_berserk_golden";
    public const string PickaxePath = "Armature/Bone.008/Bone.009/Bone.010/Bone.010_end/Pickaxe";
    public const int PickaxePrice = 2000;
    public const int GoldenLevel = 150;
    public const int FirstRockLife = 30;

    /// <summary>The yellow of a critical hit's label.</summary>
    public static readonly Color CriticalColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Animator? dwarfAnimator;
    public Animator? stoneAnimator;
    public Transform? effectParent;
    public Transform? effectTextParent;
    public Text? lifeText;
    public Slider? lifeSlider;
    public float curTimeToMining;
    public int dwarfDamage = 2;
    public float timeToMining = 2f;
    public float criticalChance = 1f;
    public int damagePerUpgrade = 2;
    public float criticalPerUpgrade = 0.1f;
    public float speedPerUpgrade = 0.01f;
    public int stoneLife = 10000;
    public int _curStoneLife;
    public bool canHit = true;
    public int hitsOverLimit;
    public int upgradeCost = 100;
    public bool berserking;
    public bool IsBerserk;

    private Transform? scenario;
    private Transform? screen;
    private Sequence? diamondFlight;
    private Sequence? walk;

    public static MiningScreenManager? instance => SceneLookup.Stored<MiningScreenManager>() is { isDestroyed: false, gameObject.isPendingDestroy: false } live ? live : null;

    /// <summary>The mine's scenery ("MiningScenario" under the scene root), or none.</summary>
    public Transform? Scenario => scenario ??= MiningScenery();

    /// <summary>The screen's child "Screen".</summary>
    public Transform? Screen => screen ??= transform.Find("Screen");

    private static SaveGameFile? Slot => CurrentSave.Slot;

    /// <summary>The rock's life; writing it clamps it, shows it, saves it and breaks the rock at 0.</summary>
    public int curStoneLife
    {
        get => _curStoneLife;
        set => SetStoneLife(value);
    }

    /// <summary>The dwarf's critical damage: 1.5 times, rounded half to even.</summary>
    public static int CriticalDamage(int damage) => StatMath.ToInt((long)Math.Round(damage * 1.5, MidpointRounding.ToEven));

    /// <summary>The gold price of the next level at level <paramref name="level"/>: 100 a level for the first ten, 100 more every tenth level; capped at the largest 32-bit value.</summary>
    public static int UpgradeCostAt(int level)
    {
        if (level <= 0)
        {
            return 0;
        }

        long tens = level / 10;
        long rest = level % 10;
        long cost = 100L * ((10L * tens * (tens + 1) / 2) + (rest * (tens + 1)));
        if (cost > int.MaxValue)
        {
            Log.Warning($"The dwarf's upgrade cost at level {level} passes 32 bits; it is held at {int.MaxValue}");
            return int.MaxValue;
        }

        return (int)cost;
    }

    /// <summary>The most diamonds one visit's time away pays at a level: a tenth of the level plus 10.</summary>
    public static int MaxOfflineDiamondAt(int level) => (level / 10) + 10;

    /// <summary>The dwarf's animation speed for a swing time: 4 - 3s up to 0.4 s, 2 - s up to 1 s, 1 from 1 s.</summary>
    public static float SwingSpeed(float s)
    {
        if (s <= 0.4f)
        {
            return 4f - (3f * Math.Clamp(s, 0f, 1f));
        }

        return s >= 1f ? 1f : 2f - s;
    }

    public int GetMaxOfflineDiamond() => MaxOfflineDiamondAt(Slot?.dwarfLevel ?? 0);

    /// <summary>The dwarf's values from its level, shown in the info box.</summary>
    public void RecalculateDwarfValues()
    {
        int level = Slot?.dwarfLevel ?? 0;
        dwarfDamage = StatMath.ToInt((long)damagePerUpgrade * level);
        criticalChance = criticalPerUpgrade * level;
        timeToMining = Math.Max(0.5f, 2f - (speedPerUpgrade * level));
        upgradeCost = UpgradeCostAt(level);
        var inv = CultureInfo.InvariantCulture;
        SetText("Screen/infoBox/InfoArea/LevelInfo/Value", level.ToString(inv));
        SetText("Screen/infoBox/InfoArea/DamageInfo/Value", dwarfDamage.ToString(inv));
        SetText("Screen/infoBox/InfoArea/AtkSpeedInfo/Value", timeToMining.ToString("0.00", inv) + "s");
        SetText("Screen/infoBox/InfoArea/CriticalChanceInfo/Value", Slot?.diamondPickAxe == true ? "100%" : criticalChance.ToString("0.00", inv) + "%");
        SetText("Screen/infoBox/InfoArea/MiningOfflineInfo/Value", GetMaxOfflineDiamond().ToString(inv));
        SetText("Screen/Floor/Quantity", FloorLabel(Slot?.caveFloor ?? 0));
        SetText("Screen/infoBox/LevelUpButton/MoneyArea/ValueText", upgradeCost.ToString(inv));
    }

    // ---- the rock -----------------------------------------------------------------------------------

    private void SetStoneLife(int v)
    {
        v = Math.Clamp(v, 0, stoneLife);
        _curStoneLife = v;
        if (lifeSlider is not null)
        {
            int full = RockFullLife(v);
            lifeSlider.maxValue = 1f;
            lifeSlider.value = full > 0 ? (float)v / full : 0f;
        }

        if (lifeText is not null)
        {
            lifeText.text = v.ToString(CultureInfo.InvariantCulture) + "/" + RockFullLife(v).ToString(CultureInfo.InvariantCulture);
        }

        if (Slot is { } slot)
        {
            slot.currentStoneLife = v;
        }

        var stone = stoneAnimator?.gameObject;
        if (v > 0 || stone is null || !stone.activeSelf)
        {
            ShowCracks(v);
            return;
        }

        BreakRock(stone);
    }

    /// <summary>
    /// The life of the rock being mined when it was whole: the slot's first rock is a small one (it is
    /// broken in a few taps), every later rock has the full <see cref="stoneLife"/>.
    /// </summary>
    private int RockFullLife(int life) => (Slot?.destroyedRocks ?? 1) == 0 && life <= FirstRockLife ? FirstRockLife : stoneLife;

    // The cracks come at three quarters, half and a quarter of the rock's own life (of a full rock: 7501, 5001, 2501).
    private void ShowCracks(int v)
    {
        long left = (long)v * stoneLife / Math.Max(1, RockFullLife(v));
        Crack(1)?.SetActive(left < 7501);
        Crack(2)?.SetActive(left < 5001);
        Crack(3)?.SetActive(left < 2501);
    }

    private GameObject? Crack(int n) => Scenario?.Find("Stone/Gem/Rachadura" + n)?.gameObject;

    private void BreakRock(GameObject stone)
    {
        var slot = Slot;
        if (slot is not null)
        {
            slot.destroyedRocks++;
            slot.caveFloor++;
            SetText("Screen/Floor/Quantity", FloorLabel(slot.caveFloor));
        }

        stone.SetActive(false);
        var holder = Scenario?.Find("StoneExplode");
        GameObject? copy = null;
        if (holder is not null && world.Resources.Instantiate(BurstTemplate, holder) is { } made)
        {
            copy = made;
            copy.name = "RockExplode(Clone)";
            copy.SetActive(false);
        }

        for (int i = 1; i <= 3; i++)
        {
            Crack(i)?.SetActive(false);
        }

        dwarfAnimator?.Play("Idle");
        copy?.SetActive(true);
        diamondFlight = StartCoroutine(DiamondEffect(copy), "DiamondEffect");
        Fx(JukeboxPlayer.Instance?.Library.rockDestroy);
        if (slot is { dwarfLevel: >= GoldenLevel })
        {
            Kingdom.instance?.MoreGold(1000, true);
        }
    }

    private static string FloorLabel(int floor) =>
        LocalizationManager.GetTranslation("Common/FLOOR") + ": " + floor.ToString(CultureInfo.InvariantCulture);

    private IEnumerator DiamondEffect(GameObject? rocks)
    {
        Screen?.Find("RockLife")?.gameObject.SetActive(false);
        var res = world.Resources;
        var outer = new GameObject("DiamondEffect", effectTextParent ?? transform);
        var inner = new GameObject("DiamondEffect", outer.transform);
        var image = inner.AddComponent<Image>();
        image.sprite = res.LoadSprite(RewardsArt.Diamond);
        image.raycastTarget = false;
        inner.transform.sizeDelta = new Vector2(image.sprite?.width ?? 64, image.sprite?.height ?? 64);
        inner.transform.localPosition = Vector3.Zero;
        var gem = Scenario?.Find("StoneExplode/RockExplode/Gem");
        rocks?.transform.Find("Gem")?.gameObject.SetActive(false);
        var a = WorldToUi(outer.transform, gem?.position ?? Vector3.Zero);
        var counter = Screen?.Find("BalanceBag/Quantity");
        var b = counter is not null ? UiPointOf(outer.transform, counter) : a;
        float time = 0f;
        float speed = 0.5f;
        while (time < 1f)
        {
            float d = world.Clock.deltaTime;
            time += speed * speed * speed * speed * d * 0.5f;
            speed += d * 0.5f;
            float t = Math.Clamp(time, 0f, 1f);
            var p = outer.transform.anchoredPosition;
            outer.transform.anchoredPosition = new Vector2(Lerp(a.X, a.X + (b.X - a.X) * 0.25f, t), Lerp(a.Y, Lerp(p.Y, a.Y + 60f, t), t));
            yield return null;
        }

        time = 0f;
        var sprites = rocks is null ? Array.Empty<SpriteRenderer>() : rocks.GetComponentsInChildren<SpriteRenderer>(true).ToArray();
        if (JukeboxPlayer.Instance?.Library is { } lib && lib.GoToBagSound is { } sound)
        {
            lib.PlaySound(sound, 3f);
        }

        var start = outer.transform.anchoredPosition;
        while (time < 1f)
        {
            float d = world.Clock.deltaTime;
            time += speed * speed * speed * speed * d * 0.5f;
            speed += d * 0.5f;
            float t = Math.Clamp(time, 0f, 1f);
            outer.transform.anchoredPosition = new Vector2(Lerp(start.X, b.X, t), Lerp(start.Y, Lerp(b.Y + 60f, b.Y, t), t));
            foreach (var s in sprites)
            {
                var c = s.color;
                s.color = new Color(c.r, c.g, c.b, Lerp(c.a, 0f, t));
            }

            yield return null;
        }

        AddDiamond();
        Destroy(outer);
        Destroy(rocks);
        walk = StartCoroutine(NextRock(), "NextRock");
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>One diamond into the slot's count directly (its setter reports the achievements); the first live counter plays its effect.</summary>
    public void AddDiamond()
    {
        if (Slot is { } slot)
        {
            slot.diamond = StatMath.ToInt((long)slot.diamond + 1);
        }

        BalanceBag.instance.FirstOrDefault(b => Component.IsAlive(b) && b.world == world)?.AddDiamondEffect();
        BalanceBag.RefreshAll();
    }

    private IEnumerator NextRock()
    {
        dwarfAnimator?.CrossFade("Walk", 0.15f);
        var bg = Scenario?.Find("BG")?.gameObject.GetComponent<Animator>();
        bg?.Play("Play");
        yield return null;
        while (bg is not null && bg.IsInState("Play"))
        {
            yield return null;
        }

        Screen?.Find("RockLife")?.gameObject.SetActive(true);
        curStoneLife = stoneLife;
        stoneAnimator?.gameObject.SetActive(true);
        dwarfAnimator?.CrossFade("Idle", 0.15f);
        yield return null;
        walk = null;
    }

    /// <summary>The rock is broken and its diamond or its walk has not finished.</summary>
    public bool RockBusy => diamondFlight is { isDone: false } || walk is { isDone: false };

    // ---- hits ---------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (_curStoneLife < 1 || berserking || dwarfAnimator is null)
        {
            return;
        }

        curTimeToMining += Time.deltaTime;
        if (curTimeToMining >= timeToMining)
        {
            curTimeToMining = 0f;
            dwarfAnimator.Play("Hit", 0, 0f);
            dwarfAnimator.speed = SwingSpeed(timeToMining);
        }
    }

    /// <summary>One dwarf hit: critical with the pickaxe or by chance; its damage off the rock, with sound, dust and label.</summary>
    public void HitStone()
    {
        bool critical = Slot?.diamondPickAxe == true || world.Random.Value01Inclusive() * 100f <= criticalChance;
        Fx(critical ? JukeboxPlayer.Instance?.Library.rockHitCritical : JukeboxPlayer.Instance?.Library.rockHit);
        stoneAnimator?.Play("Hit", 0, 0f);
        if (AudioManager.Instance?.IsEffectActive() ?? true)
        {
            Dust(DwarfParticle, effectParent?.position ?? Vector3.Zero);
        }

        int damage = critical ? CriticalDamage(dwarfDamage) : dwarfDamage;
        curStoneLife = StatMath.ToInt((long)_curStoneLife - damage);
        var origin = effectParent?.position ?? Vector3.Zero;
        var at = new Vector3(origin.X + world.Random.RangeInclusive(-0.5f, 0.5f), origin.Y, origin.Z);
        ShowHitLabel(at, damage, critical);
    }

    /// <summary>The player's tap: refused while a box is open or within 0.1 s of the last; takes the hero's full strength (never less than 0).</summary>
    public void PlayerHit()
    {
        if (MsgScreenManager.instance is not null)
        {
            return;
        }

        if (!canHit)
        {
            hitsOverLimit++;
            if (hitsOverLimit >= 10)
            {
                MsgScreenManager.Show(LocalizationManager.GetTranslation("Common/AUTO_CLICK"));
                hitsOverLimit = 0;
            }

            return;
        }

        canHit = false;
        hitsOverLimit = 0;
        Fx(JukeboxPlayer.Instance?.Library.rockHit);
        stoneAnimator?.Play("Hit", 0, 0f);
        int strength = Math.Max(0, Kingdom.instance?.FullStrength ?? 0);
        curStoneLife = StatMath.ToInt((long)_curStoneLife - strength);
        var cam = Camera.main;
        var touch = cam is null ? Vector3.Zero : cam.ScreenToWorldPoint(world.Input.mousePosition);
        var at = new Vector3(touch.X + world.Random.RangeInclusive(-0.5f, 0.5f), touch.Y, effectParent?.position.Z ?? 0f);
        if (AudioManager.Instance?.IsEffectActive() ?? true)
        {
            Dust(PlayerParticle, at);
        }

        ShowHitLabel(at, strength, false);
        if (Slot is { miningFirstClick: false } slot)
        {
            Scenario?.Find("DedinhoSafado")?.gameObject.SetActive(false);
            slot.miningFirstClick = true;
        }

        Invoke("ResetHit", 0.1f, ResetHit);
    }

    public void ResetHit() => canHit = true;

    private void Dust(string template, Vector3 at)
    {
        var parent = effectParent ?? Scenario;
        if (world.Resources.Instantiate(template, parent) is { } dust)
        {
            dust.transform.position = at;
            Destroy(dust, 2f);
        }
    }

    private void ShowHitLabel(Vector3 worldPoint, int damage, bool critical)
    {
        if (world.Resources.Instantiate(HitTemplate, effectTextParent ?? transform) is not { } label)
        {
            return;
        }

        var local = WorldToUi(label.transform, worldPoint);
        label.transform.anchorMin = label.transform.anchorMax = Vector2.Zero;
        label.transform.anchoredPosition = local;
        if (label.transform.Find("HitDamage")?.gameObject.GetComponent<Text>() is { } text)
        {
            text.text = damage.ToString(CultureInfo.InvariantCulture);
            if (critical)
            {
                text.color = CriticalColor;
            }
        }

        label.transform.Find("HitDamage/CriticalBG")?.gameObject.SetActive(critical);
    }

    /// <summary>A world point in the canvas units of <paramref name="ui"/>'s parent, from its bottom-left corner.</summary>
    private Vector2 WorldToUi(Transform ui, Vector3 worldPoint)
    {
        var cam = Camera.main;
        if (cam is null || ui.parent is null)
        {
            return Vector2.Zero;
        }

        var screenPoint = cam.WorldToScreenPoint(worldPoint);
        var parent = world.Ui.ScreenRectOf(ui.parent);
        float scale = world.Ui.CanvasScaleOf(ui);
        return scale <= 0f ? Vector2.Zero : new Vector2((screenPoint.X - parent.x) / scale, (screenPoint.Y - parent.y) / scale);
    }

    private Vector2 UiPointOf(Transform ui, Transform target)
    {
        var centre = world.Ui.ScreenCenterOf(target.gameObject);
        var parent = ui.parent is null ? default : world.Ui.ScreenRectOf(ui.parent);
        float scale = world.Ui.CanvasScaleOf(ui);
        return scale <= 0f ? Vector2.Zero : new Vector2((centre.X - parent.x) / scale, (centre.Y - parent.y) / scale);
    }

    // ---- level and pickaxe --------------------------------------------------------------------------

    /// <summary>The level-up button: pays the gold for one level, or opens the diamond shop when short.</summary>
    public void UpgradeDwarf()
    {
        var ledger = Kingdom.instance;
        if (ledger is null || Slot is not { } slot)
        {
            return;
        }

        if (ledger.Gold < upgradeCost)
        {
            PremiumStoreManager.Show();
            return;
        }

        ledger.MoreGold(-upgradeCost, true);
        slot.dwarfLevel++;
        GooglePlayGameServicesManager.instance?.ReportFloorHighscores(slot.dwarfLevel);
        RecalculateDwarfValues();
        if (slot.dwarfLevel >= GoldenLevel)
        {
            SetBodyMaterial();
        }

        var area = Scenario?.Find("dwarf_rigged/LevelUpAnimArea");
        if (world.Resources.Instantiate(LevelUpTemplate, area) is { } anim)
        {
            Destroy(anim, 5f);
        }

        Fx(JukeboxPlayer.Instance?.Library.levelUp);
    }

    public void ShowLegendaryPickaxePopUp()
    {
        string T(string term) => LocalizationManager.GetTranslation(term);
        MsgScreenManager.Show(
            T("Common/LEGENDARY-PICKAXE-DESC"),
            MsgScreenManager.MsgBaseType.TIP,
            MsgScreenManager.MsgType.BUY_ITEM,
            yes =>
            {
                if (!yes)
                {
                    return;
                }

                if (MyIAPManager.ResourceValue(ResourceType.DIAMOND) < PickaxePrice)
                {
                    PremiumStoreManager.Show();
                    return;
                }

                Kingdom.instance?.MoreResource(ResourceType.DIAMOND, -PickaxePrice);
                BuyLegendaryPickaxe();
            },
            T("Common/LEGENDARY-PICKAXE"),
            T("Common/LEGENDARY-PICKAXE"),
            RewardsArt.PickaxeDiamond,
            ResourceType.DIAMOND,
            PickaxePrice);
    }

    public void BuyLegendaryPickaxe()
    {
        Fx(JukeboxPlayer.Instance?.Library.newWeapon);
        if (Slot is { } slot)
        {
            slot.diamondPickAxe = true;
        }

        Screen?.Find("LegendaryPickaxe")?.gameObject.SetActive(false);
        Pickaxe?.Find("PickAxeGlowEffect")?.gameObject.SetActive(true);
        Invoke("ActivePickaxeDelayed", 0.6f, ActivePickaxeDelayed);
    }

    public void ActivePickaxeDelayed()
    {
        if (Pickaxe?.gameObject.GetComponent<SpriteRenderer>() is { } r)
        {
            r.sprite = world.Resources.LoadSprite(RewardsArt.PickaxeDiamond);
        }
    }

    private Transform? Pickaxe => dwarfAnimator?.transform.Find(PickaxePath);

    /// <summary>The body's look: berserk or normal, golden from level 150.</summary>
    public string BodyMaterialName =>
        (Slot?.dwarfLevel ?? 0) >= GoldenLevel
            ? (IsBerserk ? BerserkGoldenMaterial : NormalGoldenMaterial)
            : (IsBerserk ? BerserkMaterial : NormalMaterial);

    private void SetBodyMaterial() => SetBodyMaterial(BodyMaterialName);

    private void SetBodyMaterial(string name)
    {
        if (Scenario?.Find("dwarf_rigged/DwardBody")?.gameObject.GetComponent<DwarfBody>() is { } body)
        {
            body.SetMaterial(world.Resources.LoadMaterial(name) ?? new Material(name));
        }
    }

    private void SetText(string path, string value)
    {
        if (transform.Find(path)?.gameObject.GetComponent<Text>() is { } t)
        {
            t.text = value;
        }
    }

    private static void Fx(JukeboxLibrary.JukeboxClip? clip) => JukeboxPlayer.Instance?.PlayFx(clip);

    private static Transform? MiningScenery()
    {
        var root = MainCanvas.instance?.allSceneObjects ?? ShellScene.FindMainCanvas()?.parent;
        return root?.Find("MiningScenario");
    }
}
