using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Developers' check scenes of the battle ("battle") and the day-end panel ("end-day") over the game's
/// scene, with a ledger and a day director and hero of their own (provided at world creation,
/// <see cref="Provide"/>). The dice button and the move buttons answer the mouse; the scene also plays
/// on by itself.
/// </summary>
public class BattleDemo : Component
{
    public string mode = "battle";

    private DemoDay? demoDay;
    private DayBattleState? state;
    private float timer;
    private int round;

    /// <summary>The check scenes' own day director and hero, over the game's (given at world creation).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IBattleDay>(new DemoDay());
        services.Provide<IBattleHero>(new DemoHero());
    }

    public static void Start(World world, string mode)
    {
        GameObject? root = world.Roots.FirstOrDefault(r => r.name == "AllSceneObjects" && !r.isDestroyed);
        if (root is null)
        {
            Log.Warning("The battle demo needs the main scene");
            return;
        }

        if (world.FindObjectOfType<Kingdom>(true) is null)
        {
            new GameObject(world, "Kingdom", root.transform).AddComponent<Kingdom>();
        }

        var demo = new GameObject(world, "BattleDemo", root.transform).AddComponent<BattleDemo>();
        demo.mode = mode;
        demo.gameObject.AddComponent<MenuAside>();
        root.SetActive(true);
    }

    protected override void Start()
    {
        demoDay = new BattleLinks(world).Day as DemoDay;
        if (demoDay is null)
        {
            Log.Warning("The battle demo runs on a world made with its services (BattleDemo.Provide)");
            return;
        }

        Kingdom? k = Kingdom.instance;
        if (k is not null)
        {
            k.IncreaseLife = 20;
            k.Strenght = 5;
        }

        // A moment later, so the start-up of the other parts of the scene has hidden its panels first.
        Invoke("Open", 0.3f, () =>
        {
            switch (mode)
            {
                case "end-day":
                    new BattleLinks(world).Shell.ShowPanel(BattleScene.PanelEndDay);
                    EndDayUI.instance?.Set(5, new Stats { followers = 12, gold = 5, fame = -2, strenght = 1 }, new Stats { fame = 3 }, false, false, false);
                    EndDayUI.instance?.ShowDoubleButtons();
                    break;
                default:
                    NewBattle();
                    break;
            }
        });
    }

    protected override void Update()
    {
        timer += Time.deltaTime;

        // The start-up notices of other parts would cover the check scene.
        foreach (var box in world.FindObjectsOfType<MsgScreenManager>())
        {
            box.gameObject.SetActive(false);
        }

        if (mode != "battle" || demoDay is null)
        {
            return;
        }

        // Plays on by itself: throws after a moment, and starts the next battle when one has ended.
        if (state is not null && demoDay.battleStarted && !state.battleEnd && timer > 1.2f)
        {
            // The second battle shows a special move; the ones after it show its cooldown running down.
            if (round == 2)
            {
                state.SoulSteal();
            }
            else
            {
                state.OnDice();
            }
        }

        if (demoDay.ended)
        {
            demoDay.ended = false;
            if (state is not null)
            {
                Destroy(state.gameObject);
                state = null;
            }

            timer = 0;
            Invoke("NextBattle", 1.5f, NewBattle);
        }
    }

    private void NewBattle()
    {
        if (demoDay is null)
        {
            return;
        }

        round++;
        demoDay.currentBattle = new BattleFoe { nameID = "WOLF", charID = "W01", damage = 10 + (round % 3 * 2), winStats = new Stats { gold = 5 } };
        state = new GameObject(world, "DayBattleState", transform).AddComponent<DayBattleState>();
        timer = 0;
    }

    /// <summary>A day director of the check scene's own: its battles and draws, and whether a battle has asked to leave.</summary>
    private sealed class DemoDay : IBattleDay
    {
        public bool battleStarted { get; set; }

        public bool diceStarted { get; set; }

        public BattleFoe? currentBattle { get; set; }

        public ICardDraw? currentSortex { get; set; }

        public Saga currentSaga => Saga.SAGA_NORMAL;

        public int PlayerLevel => 1;

        /// <summary>The battle asked for the next state; the scene starts another.</summary>
        public bool ended { get; set; }

        public void EndBattle(bool won)
        {
        }

        public void ChangeState(string state) => ended = true;

        public string StartTransformed(BattleFoe form)
        {
            currentBattle = form;
            return form.nameID;
        }

        public void ShowEndingTexts(bool base1, bool base2, bool[] sagaEndings)
        {
        }

        public bool AnyMessage => false;

        public string FollowerMessage() => string.Empty;
    }

    /// <summary>The running hero, holding the soul-steal sword so the scene shows a special move.</summary>
    private sealed class DemoHero : IBattleHero
    {
        private readonly PlayerBattleHero hero = new();

        public string WeaponSpriteName => "espada_deathknight_lv2";

        public int PetNumber => hero.PetNumber;

        public IReadOnlyList<SkillButtonView>? SkillButtons => hero.SkillButtons;

        public Camera? diceCamera => hero.diceCamera;

        public string PlayerName => hero.PlayerName;

        public void Attack() => hero.Attack();
    }
}
