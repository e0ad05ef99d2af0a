using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The scene's "Panel Battle" and its parts; a battle state created by the state machine takes its
/// references from here. Also shows the encounter view's battle line while the panel is up.
/// </summary>
public class BattlePanel : Component
{
    public const string DiceAttackTemplate = "BattlePrefabs/DiceAttack";

    public Text? enemyDamage;
    public NumberInc? playerDamage;
    public GameObject? dices;
    public DiceManager? diceManager;
    public Camera? diceCamera;
    public GameObject? endingUI;
    public GameObject? titleEnd;
    public GameObject? titleFinalEnd;
    public GameObject? textWin;
    public GameObject? textLose;
    public GameObject? textFinalWin;
    public GameObject? textFinalLose;
    public Transform? playerAttackUI;
    public Button? diceButton;
    public Text? battleLine;
    public List<SkillButtonView> skillButtons = new();

    public static BattlePanel? instance => SceneLookup.Resolve<BattlePanel>(true);

    /// <summary>Gives a battle state every reference it has not been given.</summary>
    public void Fill(DayBattleState s)
    {
        s.enemyDamage ??= enemyDamage;
        s.playerDamage ??= playerDamage;
        s.dices ??= dices;
        s.diceManager ??= diceManager;
        s.diceCamera ??= diceCamera;
        s.endingUI ??= endingUI;
        s.titleEnd ??= titleEnd;
        s.titleFinalEnd ??= titleFinalEnd;
        s.textWin ??= textWin;
        s.textLose ??= textLose;
        s.textFinalWin ??= textFinalWin;
        s.textFinalLose ??= textFinalLose;
        s.playerAttackUI ??= playerAttackUI;
        s.diceButton ??= diceButton;
        if (s.ownSkillButtons.Count == 0)
        {
            s.ownSkillButtons.AddRange(skillButtons);
        }

        // The panel's move buttons call the state that is running now.
        for (int i = 0; i < skillButtons.Count && i < 6; i++)
        {
            int move = i;
            skillButtons[i].button.onClick.RemoveAllListeners();
            skillButtons[i].button.onClick.AddListener(() => UseMove(move));
        }
    }

    private BattleLinks Links => new(world);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    protected override void Update()
    {
        if (battleLine is not null)
        {
            battleLine.text = Links.View.battleDialog;
        }
    }

    private static void UseMove(int move)
    {
        DayBattleState? s = DayBattleState.instance;
        switch (move)
        {
            case 0: s?.Incinerate(); break;
            case 1: s?.SoulSteal(); break;
            case 2: s?.Devourer(); break;
            case 3: s?.Tsunami(); break;
            case 4: s?.Necromancer(); break;
            default: s?.DeathSkill(); break;
        }
    }
}
