/*
 * Builds the menu's larger screens in code: the save slots, the saga choice, the karma scales and
 * the rename popup. The slot and saga screens are made within the scene's safe area and start
 * hidden under a holder that stays active and carries the manager. The karma and rename builders
 * return a root of their own, assembled while inactive and switched on last. In each case the
 * builder wires buttons to the manager's methods and stores in its fields the objects it is to
 * work on; what the player then sees is up to the managers.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

public static partial class StartupScene
{
    /// <summary>The tick of a karma reward already taken.</summary>
    public const string TakenMark = "UI/Karma/taken";

    /// <summary>The slot screen's and the saga choice's backdrop: the scene behind stays a dim hint.</summary>
    public static readonly Color MenuScreenBackdrop = new(0.05f, 0.05f, 0.12f, 0.88f);

    /// <summary>
    /// The second string is a localisation term if one of that name exists, otherwise the label
    /// text itself. The order is the layout order on a card: left, right, then the next row.
    /// </summary>
    private static readonly (StatInfoType Type, string Icon)[] CardFigures =
    {
        (StatInfoType.GOLD, "GOLD"), (StatInfoType.FAME, "FAME"), (StatInfoType.KARMA, "Startup/KARMA"), (StatInfoType.FOLLOWERS, "FOLLOWERS"),
        (StatInfoType.LIFE, "Startup/LIFE"), (StatInfoType.ATK, "STRENGTH"), (StatInfoType.HOUSE, "Startup/HOUSE"), (StatInfoType.FURNITURE, "Startup/FURNITURE"),
    };

    /// <summary>
    /// The manager sits on the holder, not on the screen it shows and hides, so hiding the screen
    /// does not switch the manager off.
    /// </summary>
    private static void BuildSlotScreen(SceneContext ctx)
    {
        var holder = ShellUi.Stretched("SelectSaveGame", ctx.SafeArea.transform);
        var manager = holder.AddComponent<SelectSaveGameManager>();
        var screen = ShellUi.Stretched("Screen", holder.transform);

        // The slots are a screen of their own: over the counters and the menu, which hardly show through.
        screen.AddComponent<ComesToFront>().target = holder.transform;
        ShellUi.Panel(screen, MenuScreenBackdrop);
        var group = screen.AddComponent<CanvasGroup>();
        FadeStates(screen, group);
        manager.screen = screen;
        manager.topText = ShellUi.TextIn("TopText", screen.transform, new Vector2(1400, 100), new Vector2(0, -365), 60, Color.white);
        var cards = new List<SaveSlot>();
        for (int i = 0; i < 3; i++)
        {
            // Centres at x = -600, 0 and 600; cards 540 wide leave gaps of 60.
            cards.Add(BuildCard(screen.transform, i, new Vector2((i - 1) * 600, 50)));
        }

        manager.saveSlots = cards.ToArray();
        var close = ShellUi.Button("Close", screen.transform, new Vector2(260, 90), "Startup/CLOSE", manager.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(0, 470);
        // Hidden last, once everything is built; the holder stays on.
        screen.SetActive(false);
    }

    /// <summary>
    /// Makes one card with its filled and its empty look, and all three buttons, at once. The
    /// SaveSlot component gets references to the parts, so a part added here also needs a field
    /// there if it is to change with the save.
    /// </summary>
    private static SaveSlot BuildCard(Transform parent, int index, Vector2 offset)
    {
        var go = ShellUi.Box("SaveSlot " + (index + 1), parent, new Vector2(540, 700), offset);
        ShellUi.Panel(go, Card);
        var card = go.AddComponent<SaveSlot>();
        // Counted from 0, while the object's name counts from 1.
        card.slot = index;
        var selected = ShellUi.Box("Selected", go.transform, new Vector2(560, 720));
        var mark = ShellUi.Panel(selected, new Color(1f, 0.8f, 0.2f, 0.35f));
        // The highlight is 10 units larger than the card on every side and covers all of it, so it
        // must not take the touches meant for the buttons.
        mark.raycastTarget = false;
        card.selectedObj = selected;

        var info = ShellUi.Box("BaseInfo", go.transform, new Vector2(520, 520), new Vector2(0, -60));
        card.baseInfoObject = info;
        card.playerNameText = ShellUi.TextIn("Name", info.transform, new Vector2(500, 70), new Vector2(0, -220), 48, ShellUi.Ink);
        card.playerLevelText = ShellUi.TextIn("Level", info.transform, new Vector2(500, 56), new Vector2(0, -160), 36, ShellUi.Ink);
        var stats = new List<SaveStatInfo>();
        for (int k = 0; k < CardFigures.Length; k++)
        {
            var (type, term) = CardFigures[k];
            // Two columns, filled row by row; k / 2 is a whole-number division. Figure 0 lands at
            // (-125, -90), figure 1 at (125, -90) and figure 7 at (125, 90).
            var row = ShellUi.Box("Stat " + type, info.transform, new Vector2(240, 50), new Vector2(k % 2 == 0 ? -125 : 125, -(90 - (k / 2 * 60))));
            // A figure whose term is unknown gets no localised text component, only the fixed text
            // set below.
            var label = ShellUi.TextIn("Label", row.transform, new Vector2(140, 50), new Vector2(-50, 0), 24, ShellUi.Ink, LocalizationManager.HasTerm(term) ? term : null);
            if (!LocalizationManager.HasTerm(term))
            {
                label.text = term;
            }

            var stat = row.AddComponent<SaveStatInfo>();
            stat.type = type;
            stat.text = ShellUi.TextIn("Value", row.transform, new Vector2(100, 50), new Vector2(70, 0), 30, ShellUi.Ink);
            stats.Add(stat);
        }

        card.saveStatInfos = stats.ToArray();
        var played = ShellUi.Box("TimePlayed", go.transform, new Vector2(500, 60), new Vector2(0, 200));
        ShellUi.TextIn("Caption", played.transform, new Vector2(240, 60), new Vector2(-120, 0), 28, ShellUi.Ink, "Startup/PLAY_TIME");
        card.timePlayedObj = played;
        card.timePlayedText = ShellUi.TextIn("TimePlayedText", played.transform, new Vector2(240, 60), new Vector2(120, 0), 32, ShellUi.Ink);
        // Lies over the middle of BaseInfo, so the two are meant for different states of the card.
        card.emptySlotText = ShellUi.TextIn("EmptySlot", go.transform, new Vector2(500, 80), new Vector2(0, -60), 44, new Color(0.4f, 0.35f, 0.3f, 1f), "Startup/EMPTY_SLOT");

        card.continueButton = ShellUi.Button("ContinueButton", go.transform, new Vector2(400, 100), "Startup/CONTINUE", card.ContinueClick).gameObject;
        card.deleteButton = ShellUi.Button("DeleteButton", go.transform, new Vector2(400, 100), "Startup/DELETE", card.DeleteClick).gameObject;
        card.newGameButton = ShellUi.Button("NewGameButton", go.transform, new Vector2(400, 100), "Startup/NEW_GAME", card.NewGameClick).gameObject;
        foreach (var b in new[] { card.continueButton, card.deleteButton, card.newGameButton })
        {
            // All three share one spot near the card's lower edge, so two shown together would
            // cover each other.
            b.transform.anchoredPosition = new Vector2(0, 290);
        }

        return card;
    }

    /// <summary>
    /// Lays out one card per saga. Two of them go straight to the manager's SelectMode with the
    /// saga's name; the third opens its own screen. The screen starts hidden, while the manager on
    /// the holder stays active.
    /// </summary>
    private static void BuildSagaChoice(SceneContext ctx)
    {
        var holder = ShellUi.Stretched("GameMode", ctx.SafeArea.transform);
        var manager = holder.AddComponent<GameModeManager>();
        var screen = ShellUi.Stretched("Screen", holder.transform);
        screen.AddComponent<ComesToFront>().target = holder.transform;
        ShellUi.Panel(screen, MenuScreenBackdrop);

        // The choice has no way back but a saga: the back key does nothing here.
        screen.WithKeys(Keys.Back);
        var group = screen.AddComponent<CanvasGroup>();
        // The animator that runs the fade is kept by the manager, unlike on the slot screen, where
        // the result is not stored.
        manager.animator = FadeStates(screen, group);
        manager.screen = screen;
        ShellUi.TextIn("Title", screen.transform, new Vector2(1400, 100), new Vector2(0, -345), 64, Color.white, "Startup/CHOOSE_SAGA");
        // Each name serves as object name, as the argument of SelectMode, as the end of a
        // "Startup/" term and as a member of the Saga enum. Renaming one here means renaming it in
        // all those places.
        var sagas = new[] { ("SAGA_NORMAL", new Color(0.25f, 0.5f, 0.3f, 1f)), ("SAGA_DOS_DEUSES", new Color(0.7f, 0.55f, 0.15f, 1f)), ("GPT_ROROVOZEV_HISTORY", new Color(0.45f, 0.15f, 0.2f, 1f)) };
        for (int i = 0; i < sagas.Length; i++)
        {
            var (name, color) = sagas[i];
            // Centres at x = -560, 0 and 560, which leaves 60 units between cards 500 wide.
            var go = ShellUi.Box(name, screen.transform, new Vector2(500, 560), new Vector2((i - 1) * 560, 40));
            var face = ShellUi.Panel(go, color);
            var button = go.AddComponent<Button>();
            button.targetGraphic = face;
            string saga = name;
            if (name == "GPT_ROROVOZEV_HISTORY")
            {
                // The AI saga opens through its own screen, which checks the unlock day and the online services first.
                button.onClick.AddListener(() => GPTScreenManager.instance?.Show());
            }
            else
            {
                button.onClick.AddListener(() => manager.SelectMode(saga));
            }
            ShellUi.TextIn("Label", go.transform, new Vector2(460, 200), new Vector2(0, -120), 44, Color.white, "Startup/" + name);
            var progress = go.AddComponent<SagaProgressText>();
            // Throws if the name is not a member of Saga, so a mistyped entry fails while the
            // screen is being built.
            progress.saga = Enum.Parse<Saga>(name);
            progress.text = ShellUi.TextIn("Progress", go.transform, new Vector2(460, 70), new Vector2(0, 20), 36, new Color(1f, 1f, 1f, 0.85f));
            if (name == "SAGA_DOS_DEUSES")
            {
                var lockCover = ShellUi.Stretched("Locked", go.transform);
                var shade = ShellUi.Panel(lockCover, new Color(0f, 0f, 0f, 0.55f));
                // The shade only darkens the card and lets touches through to what lies under it.
                shade.raycastTarget = false;
                ShellUi.TextIn("LockedText", lockCover.transform, new Vector2(440, 140), new Vector2(0, 140), 32, Color.white, "Startup/GOD_SAGA_LOCKED");
                var anim = go.AddComponent<Animator>();
                // The locked look: it keeps the cover on for as long as it is sampled.
                anim.AddState(new AnimatorState("Empty", 0.1f, false) { sample = (_, _) => lockCover.SetActive(true) });
                anim.AddState(new AnimatorState("Play", 0.8f, false)
                {
                    sample = (a, t) =>
                    {
                        // The unlocking. The cover goes at half time, 0.4 s in, just when the card
                        // is at its largest: scale 1 at the start, 1.1 at t = 0.5 and 1 again at
                        // the end.
                        lockCover.SetActive(t < 0.5f);
                        a.transform.localScale = Vector3.One * (1f + (0.1f * MathF.Sin(t * MathF.PI)));
                    },
                });
                // Only this card has an animator, so the manager's field refers to the one saga
                // with a lock.
                manager.godSagaAnimation = anim;
            }
        }

        screen.SetActive(false);
    }

    /// <summary>
    /// The manager sits on the root and the visible part is a child screen. The root is switched on
    /// at the end but the screen stays off, so a new karma manager is awake and shows nothing.
    /// </summary>
    private static GameObject BuildKarmaScreen(Transform? parent)
    {
        var root = parent is null ? new GameObject("KarmaManager") : new GameObject("KarmaManager", parent);

        // Built asleep so labels and components wake with their settings in place.
        root.SetActive(false);
        root.transform.StretchToParent();
        var manager = root.AddComponent<KarmaManager>();
        var screen = ShellUi.Stretched("Screen", root.transform);
        ShellUi.Panel(screen, ShellUi.Backdrop);
        manager.screen = screen;
        var baseBox = ShellUi.Box("Base", screen.transform, new Vector2(1300, 800));
        ShellUi.Panel(baseBox, ShellUi.Frame);
        ShellUi.TextIn("Title", baseBox.transform, new Vector2(1000, 90), new Vector2(0, -330), 60, ShellUi.Ink, "Startup/KARMA");

        var balance = ShellUi.Box("Balanca", baseBox.transform, new Vector2(900, 360), new Vector2(0, -40));
        var post = ShellUi.Box("Post", balance.transform, new Vector2(30, 240), new Vector2(0, 10));
        ShellUi.Panel(post, new Color(0.4f, 0.3f, 0.2f, 1f));
        // The pans are children of the beam, so they turn with it and their offsets are measured
        // from its centre.
        var beam = ShellUi.Box("Beam", balance.transform, new Vector2(800, 24), new Vector2(0, -110));
        ShellUi.Panel(beam, new Color(0.5f, 0.38f, 0.22f, 1f));
        var left = ShellUi.Box("PanLeft", beam.transform, new Vector2(160, 40), new Vector2(-380, 60));
        ShellUi.Panel(left, KarmaManager.Negative);
        var right = ShellUi.Box("PanRight", beam.transform, new Vector2(160, 40), new Vector2(380, 60));
        ShellUi.Panel(right, KarmaManager.Positive);
        var animator = balance.AddComponent<Animator>();
        // Used as a gauge rather than a film: the time within the state stands for the karma, so
        // holding it at a given time holds the scales at that tilt.
        animator.AddState(new AnimatorState("Play", 1f, false)
        {
            // Time 0 is full negative (the left pan down), 1 full positive (the right pan down).
            sample = (_, t) =>
            {
                // The tilt is in radians, from -0.25 to 0.25 and 0 at t = 0.5; 57.3 turns it into
                // degrees, about 14.3 at either end.
                float tilt = (t - 0.5f) * 0.5f;
                beam.transform.localEulerAngles = new Vector3(0, 0, tilt * 57.3f);
                // The arm's length, 380, times the tilt gives the drop. With y growing downwards
                // the left pan is at 155 for t = 0, 60 for t = 0.5 and -35 for t = 1; the right
                // pan mirrors it.
                left.transform.anchoredPosition = new Vector2(-380, -(-60 + (tilt * 380)));
                right.transform.anchoredPosition = new Vector2(380, -(-60 - (tilt * 380)));
            },
        });
        manager.balancaAnimation = animator;
        manager.balanceLayoutText = ShellUi.TextIn("KarmaText", baseBox.transform, new Vector2(280, 90), new Vector2(0, 150), 70, Color.white);

        Reward(baseBox.transform, "NegativeKarmaReward", "Startup/KARMA_SCYTHE", new Vector2(-380, 240), manager.BuyFoice);
        Reward(baseBox.transform, "PositiveKarmaReward", "Startup/KARMA_STATUE", new Vector2(380, 240), manager.BuyStatue);
        var close = ShellUi.Button("Close", baseBox.transform, new Vector2(220, 80), "Startup/CLOSE", manager.Hide).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(0, 355);
        // Must come before the root is switched on, or the screen and its contents would wake at
        // once.
        screen.SetActive(false);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds a caption with a take button and a tick for the taken state. The caller's action is
    /// the button's only listener; nothing here swaps button and tick.
    /// </summary>
    private static void Reward(Transform parent, string name, string term, Vector2 offset, Action take)
    {
        var box = ShellUi.Box(name, parent, new Vector2(440, 160), offset);
        ShellUi.TextIn("Caption", box.transform, new Vector2(440, 60), new Vector2(0, -45), 28, ShellUi.Ink, term);
        var button = ShellUi.Button("Button", box.transform, new Vector2(220, 80), "Startup/TAKE", take);
        button.transform.anchoredPosition = new Vector2(0, 30);
        // The mark of a reward already taken: a tick, no word.
        var taken = ShellUi.Box("V", box.transform, new Vector2(80, 80), new Vector2(0, 30));
        var tick = taken.AddComponent<Image>();
        tick.sprite = taken.world.Resources.LoadSprite(TakenMark);
        // The tick sits on the same spot as the button and takes no touches from it.
        tick.raycastTarget = false;
        // Starts in the untaken state: button visible, tick hidden.
        taken.SetActive(false);
    }

    /// <summary>
    /// Unlike the karma screen, the root is itself the visible part, backdrop included, so the
    /// popup shows as soon as it is made under an active parent.
    /// </summary>
    private static GameObject BuildRenamePopup(Transform? parent)
    {
        var root = parent is null ? new GameObject("DeathNoteScreenManager") : new GameObject("DeathNoteScreenManager", parent);
        root.SetActive(false);
        root.transform.StretchToParent();
        // Above the credits at 450 and below the message box at 600, so a message can still cover
        // the popup.
        root.AddComponent<Canvas>().sortingOrder = 550;
        var popup = root.AddComponent<DeathNoteManager>();
        ShellUi.Panel(root, ShellUi.Backdrop);
        var group = root.AddComponent<CanvasGroup>();
        // The fade works on the root's canvas group, so backdrop and box fade together.
        popup.animator = FadeStates(root, group);
        var box = ShellUi.Box("Box", root.transform, new Vector2(1000, 520));
        ShellUi.Panel(box, new Color(0.12f, 0.1f, 0.1f, 1f));
        ShellUi.TextIn("Title", box.transform, new Vector2(900, 90), new Vector2(0, -180), 52, Color.white, "Startup/RENAME_TITLE");
        var field = ShellUi.Box("InputField", box.transform, new Vector2(760, 110), new Vector2(0, -30));
        ShellUi.Panel(field, new Color(0.95f, 0.93f, 0.88f, 1f));
        var input = field.AddComponent<InputField>();
        // A name can be at most 16 characters long.
        input.characterLimit = 16;
        input.textComponent = ShellUi.TextIn("Text", field.transform, new Vector2(720, 100), Vector2.Zero, 48, ShellUi.Ink);
        popup.inputField = input;
        popup.confirmButton = ShellUi.Button("Confirm", box.transform, new Vector2(300, 100), "Startup/CONFIRM", popup.PlaySound).WithKeys(Keys.Enter);
        popup.confirmButton.transform.anchoredPosition = new Vector2(170, 160);
        // A second listener beside PlaySound, which the button builder added first. Enter presses
        // this button and so triggers both.
        popup.confirmButton.onClick.AddListener(popup.Close);
        // Leaving by this button or the back key goes through ClickCloseButton, not through the
        // Close that confirming uses.
        var close = ShellUi.Button("Close", box.transform, new Vector2(300, 100), "Startup/CLOSE", popup.ClickCloseButton).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(-170, 160);
        // Switched on only now, when the manager has its animator, input field and confirm button.
        root.SetActive(true);
        return root;
    }
}
