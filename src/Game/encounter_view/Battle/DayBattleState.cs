using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The day screen's "Battle" state: one dice battle against the current battle encounter, with the dice
/// throw or one of six special moves, several attempts for a repeat battle, and the end-of-battle
/// sequence that applies the outcome and leaves the state.
/// </summary>
public partial class DayBattleState : Component
{
    public const string PanelBattle = "Panel Battle";

    /// <summary>Skill tags in the order of the hero's six move buttons.</summary>
    public static readonly string[] SkillTags = { "incinerate", "soulsteal", "devourer", "tsunami", "necromancer", "death" };

    /// <summary>The weapon sprite each weapon move needs (the incinerate move needs mount 7 instead).</summary>
    public static readonly string?[] SkillWeapons = { null, "espada_deathknight_lv2", "espada_devorador_lv2", "arma_agua_evoluida", "arma_necromancer_evoluida", "arma foice evoluida" };

    public Kingdom? kingdom;
    public Player? player;
    public Text? enemyDamage;
    public NumberInc? playerDamage;
    public GameObject? dices;
    public DiceManager? diceManager;
    public Camera? diceCamera;
    public Camera? mainCamera;
    public GameObject? endingUI;
    public GameObject? titleEnd;
    public GameObject? titleFinalEnd;
    public GameObject? textWin;
    public GameObject? textLose;
    public GameObject? textFinalWin;
    public GameObject? textFinalLose;

    /// <summary>Resource path of the flying dice effect.</summary>
    public string diceAttackPrefab = BattlePanel.DiceAttackTemplate;

    public Transform? playerAttackUI;
    public Button? diceButton;

    /// <summary>The panel's own move buttons, used when the hero offers none; the panel gives them again at every creation.</summary>
    [NonSerialized]
    public List<SkillButtonView> ownSkillButtons = new();

    /// <summary>The current attempt's outcome is being resolved; freezes the shown attack.</summary>
    public bool battleEnd;

    private readonly SaveGameFile looseSlot = new();
    private bool strengthSubscribed;
    private bool diceSubscribed;

    public static DayBattleState? instance => SceneLookup.Resolve<DayBattleState>(true);

    /// <summary>End-of-battle sequences started (one per attempt outcome).</summary>
    public int outcomes { get; private set; }

    /// <summary>The six move buttons: the hero's, else the panel's own.</summary>
    public IReadOnlyList<SkillButtonView> SkillButtons => Links.Hero.SkillButtons ?? ownSkillButtons;

    private BattleLinks Links => new(world);

    private Kingdom? Ledger => Component.IsAlive(kingdom) ? kingdom : Kingdom.instance;

    private Player? Hero => Component.IsAlive(player) ? player : Player.instance;

    private SaveGameFile Slot => CurrentSave.Slot ?? looseSlot;

    private IBattleDay Day => Links.Day;

    /// <summary>Full strength, plus 5 while an ultimate pet fights along.</summary>
    public int HeroAttack()
    {
        int attack = Ledger?.FullStrength ?? 0;
        int pet = Links.Hero.PetNumber;
        return pet is 5 or 6 ? attack + 5 : attack;
    }

    public void OnDice()
    {
        // A move click and a dice click in one frame must not both resolve the attempt.
        if (!Day.battleStarted || battleEnd)
        {
            return;
        }

        Day.battleStarted = false;
        Day.diceStarted = true;
        Guard(() => diceManager?.ThrowDices(), "throwing the dice");
        Links.Shell.PlayClip("diceFalls");
        if (diceButton is not null)
        {
            diceButton.interactable = false;
            diceButton.onClick.RemoveListener(OnDice);
            diceButton.gameObject.SetActive(false);
        }

        foreach (var b in SkillButtons)
        {
            b.button.gameObject.SetActive(false);
        }

        dices?.SetActive(false);
    }

    public void Incinerate() => UseSkill(0);

    public void SoulSteal() => UseSkill(1);

    public void Devourer() => UseSkill(2);

    public void Tsunami() => UseSkill(3);

    public void Necromancer() => UseSkill(4);

    public void DeathSkill() => UseSkill(5);

    public int GetCooldown(int move) => move switch
    {
        0 => Slot.incineratorCooldown,
        1 => Slot.soulStealCooldown,
        2 => Slot.devourerCooldown,
        3 => Slot.tsunamiCooldown,
        4 => Slot.necromancerCooldown,
        _ => Slot.deathCooldown,
    };

    /// <summary>Shows the moves the hero has, ticks every cooldown and animates the counters.</summary>
    public void UpdateSkillCooldown()
    {
        SaveGameFile slot = Slot;
        slot.skinData ??= new Player.SkinData();
        bool aiSaga = Day.currentSaga == Saga.GPT_ROROVOZEV_HISTORY;
        bool[] has = new bool[6];
        for (int i = 0; i < 6; i++)
        {
            has[i] = !aiSaga && HasMove(i, slot);
        }

        var buttons = SkillButtons;
        for (int i = 0; i < buttons.Count && i < 6; i++)
        {
            buttons[i].button.gameObject.SetActive(has[i]);
        }

        if (aiSaga || !has.Contains(true))
        {
            return;
        }

        for (int i = 0; i < 6; i++)
        {
            SetCooldown(i, Math.Max(0, GetCooldown(i) - (GetCooldown(i) > 0 ? 1 : 0)));
        }

        var from = new float[6];
        for (int i = 0; i < buttons.Count && i < 6; i++)
        {
            int c = GetCooldown(i);
            buttons[i].counter.text = c == 0 ? string.Empty : c.ToString(System.Globalization.CultureInfo.InvariantCulture);
            buttons[i].button.interactable = c == 0;
            from[i] = buttons[i].image.fillAmount;
        }

        if (isActiveAndEnabled)
        {
            StartCoroutine(AnimateCooldowns(from), "SkillCooldown");
        }
        else
        {
            for (int i = 0; i < buttons.Count && i < 6; i++)
            {
                buttons[i].image.fillAmount = GetCooldown(i) * 0.25f;
            }
        }
    }

    /// <summary>A won battle's kill and the achievements of the named foes.</summary>
    public void Kill(string nameID, string charID)
    {
        Kingdom? k = Ledger;
        if (k is not null)
        {
            k.Kills = k.Kills + 1;
            k.stats.lastAddedKills += 1;
        }

        GooglePlayGameServicesManager? services = GooglePlayGameServicesManager.instance;
        if (services is null || !services.isAuthenticated)
        {
            return;
        }

        foreach (var (n, c, id, title) in BattleAchievements.Kills)
        {
            if (n == nameID && c == charID)
            {
                Report(services, id, title);
            }
        }
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        BattlePanel.instance?.Fill(this);
    }

    protected override void Start()
    {
        // The state machine writes the stored fields back after creation; a copy stored before it was
        // filled brings empty references, so the panel fills what is still missing now.
        BattlePanel.instance?.Fill(this);
        StartBattle();
        if (!strengthSubscribed)
        {
            Kingdom.ChangedStrength += OnStrengthChanged;
            strengthSubscribed = true;
        }

        Guard(() => world.Services.Get<IPassiveQueries>().CheckPassives(PassiveActionTrigger.ON_START_BATTLE), "battle start passives");
    }

    protected override void OnDestroy()
    {
        if (diceSubscribed)
        {
            DiceManager.FinishedDice -= OnDiceResult;
            diceSubscribed = false;
        }

        if (strengthSubscribed)
        {
            Kingdom.ChangedStrength -= OnStrengthChanged;
            strengthSubscribed = false;
        }

        HideBattlePanel();
        SceneLookup.Forget(this);
    }

    /// <summary>Hides "Panel Battle"; the encounter view's battle line goes with it, so the next encounter shows none of this battle.</summary>
    private void HideBattlePanel()
    {
        Links.Shell.HidePanel(PanelBattle);
        Links.View.battleDialog = string.Empty;
    }

    private static void Guard(Action a, string what)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Battle: " + what);
        }
    }

    private static void Report(GooglePlayGameServicesManager services, string id, string title)
    {
        if (services.achievementsState.TryGetValue(id, out bool done) && done)
        {
            return;
        }

        services.achievementsState[id] = true;
        services.ReportProgress(id, 100, ok =>
        {
            if (ok)
            {
                Log.Info("Achievement Unlocked: " + title);
            }
        });
    }

    private bool HasMove(int move, SaveGameFile slot)
    {
        if (move == 0)
        {
            Player.SkinData skin = Hero?.skinData ?? slot.skinData!;
            return skin.currentAnimal == 7;
        }

        return Links.Hero.WeaponSpriteName == SkillWeapons[move];
    }

    private void SetCooldown(int move, int value)
    {
        SaveGameFile s = Slot;
        switch (move)
        {
            case 0: s.incineratorCooldown = value; break;
            case 1: s.soulStealCooldown = value; break;
            case 2: s.devourerCooldown = value; break;
            case 3: s.tsunamiCooldown = value; break;
            case 4: s.necromancerCooldown = value; break;
            default: s.deathCooldown = value; break;
        }
    }

    private IEnumerator AnimateCooldowns(float[] from)
    {
        float t = 0;
        while (true)
        {
            t = Math.Min(1f, t + (2f * Time.deltaTime));
            var buttons = SkillButtons;
            for (int i = 0; i < buttons.Count && i < 6; i++)
            {
                float s = 2f - t;
                buttons[i].counter.transform.localScale = new Vector3(s, s, s);
                buttons[i].image.fillAmount = from[i] + ((GetCooldown(i) * 0.25f) - from[i]) * t;
            }

            if (t >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Opens an attempt: the panel, the dice button and the ready moves.</summary>
    private void StartBattle()
    {
        battleEnd = false;
        Day.battleStarted = true;
        if (!diceSubscribed)
        {
            DiceManager.FinishedDice += OnDiceResult;
            diceSubscribed = true;
        }

        Links.Shell.PlayClip("musicBattle");
        Links.Shell.ShowPanel(PanelBattle);
        if (diceButton is not null)
        {
            diceButton.onClick.RemoveAllListeners();
            diceButton.onClick.AddListener(OnDice);
        }

        int damage = Day.currentBattle?.GetDamage() ?? 0;
        if (enemyDamage is not null)
        {
            enemyDamage.text = damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (playerDamage is not null)
        {
            playerDamage.Number = HeroAttack();
        }

        Links.View.battleDialog = string.Empty;
        if (diceButton is not null)
        {
            diceButton.gameObject.SetActive(true);
            diceButton.interactable = true;
        }

        dices?.SetActive(true);
        UpdateSkillCooldown();
    }

    private void OnStrengthChanged(int fullStrength)
    {
        if (!SceneLookup.IsLive(this))
        {
            Kingdom.ChangedStrength -= OnStrengthChanged;
            return;
        }

        if (battleEnd || playerDamage is null)
        {
            return;
        }

        int pet = Links.Hero.PetNumber;
        playerDamage.Number = pet is 5 or 6 ? fullStrength + 5 : fullStrength;
    }

    private void UseSkill(int move)
    {
        if (!Day.battleStarted || battleEnd)
        {
            return;
        }

        SetCooldown(move, 4);
        Day.battleStarted = false;
        Day.diceStarted = true;
        if (diceButton is not null)
        {
            diceButton.interactable = false;
            diceButton.gameObject.SetActive(false);
        }

        dices?.SetActive(false);
        DiceFx(0.5f);
        int damage = Day.currentBattle?.GetDamage() ?? 0;
        BeginEndBattle(damage < 100000, 99999, SkillTags[move]);
        foreach (var b in SkillButtons)
        {
            b.button.interactable = false;
            b.button.gameObject.SetActive(false);
        }
    }

    private void OnDiceResult(int total)
    {
        // A state of a world that was dropped without being torn down must not answer.
        if (!SceneLookup.IsLive(this))
        {
            DiceManager.FinishedDice -= OnDiceResult;
            return;
        }

        int attack = HeroAttack();
        int damage = Day.currentBattle?.GetDamage() ?? 0;
        DiceFx(0.5f);
        BeginEndBattle(total + attack >= damage, total + attack, string.Empty);
    }

    /// <summary>Flies a dice picture from each standard die on the table to the hero's attack label.</summary>
    private void DiceFx(float time)
    {
        Links.Shell.PlayClip("diceSmoke");
        if (diceManager is null)
        {
            return;
        }

        Camera? tableCamera = diceManager.DiceCamera ?? diceCamera;
        Camera? sceneCamera = mainCamera ?? Camera.main;
        foreach (var die in diceManager.table.Dice)
        {
            if (die.Kind != DieKind.Standard)
            {
                continue;
            }

            // Where the die shows on screen, as the table's view draws it, taken back into the scene.
            Vector3 at = diceManager.view is { } view ? view.TableToWorld(die.Position) : new Vector3(die.Position.X, die.Position.Z, 0);
            if (diceManager.view is null && tableCamera is not null && sceneCamera is not null)
            {
                at = sceneCamera.ScreenToWorldPoint(tableCamera.WorldToScreenPoint(at));
            }
            GameObject? fx = world.Resources.Instantiate(diceAttackPrefab, playerAttackUI?.parent);
            if (fx is null)
            {
                continue;
            }

            fx.transform.position = new Vector3(at.X, at.Y, 0);
            fx.transform.localEulerAngles = Vector3.Zero;
            if (playerAttackUI is not null)
            {
                fx.transform.MoveTo(playerAttackUI.position, time);
            }

            Destroy(fx, time + 0.05f);
        }
    }
}
