/*
 * Sets up the battle area in three separate calls: CatalogueAssets registers pictures, looks and
 * sounds, Provide hands over the services, and Build creates the objects. Build makes the dice
 * table first because the battle panel takes its manager and camera, then the battle panel, card
 * table, day-end panel and chat. The class keeps no scene objects itself; the builders store what
 * they make in components such as BattlePanel, CardsUI and EndDayUI. Small helpers at the end
 * create labels, pictures and buttons and turn upward y positions into the canvas's downward ones.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The battle's, card table's, day-end panel's and chat's part of "MainScene": the panels on the main
/// canvas, the dice table with its thrower and view, and the pictures and sounds they name.
/// </summary>
public static class BattleScene
{
    public const string Area = "battle";
    public const string PanelCards = "Panel Cards";
    /// <summary>
    /// Names the panel object and fills its NamedPanel.panelName; BattleDemo passes the same
    /// constant to the shell's ShowPanel, which keeps builder and caller in step.
    /// </summary>
    public const string PanelEndDay = "Panel DayComplete";

    /// <summary>
    /// The builders load pictures by these same paths. The six move pictures are composed from
    /// "UI/Battle/skill_" and an entry of DayBattleState.SkillTags, so a changed tag needs its path
    /// changed here. "UI/Battle/panel" is drawn as the cooldown shade over the moves.
    /// </summary>
    public static readonly string[] UiSprites =
    {
        "UI/Battle/dices", "UI/Battle/dice_button", "UI/Battle/dice_attack", "UI/Battle/panel",
        "UI/Battle/skill_incinerate", "UI/Battle/skill_soulsteal", "UI/Battle/skill_devourer",
        "UI/Battle/skill_tsunami", "UI/Battle/skill_necromancer", "UI/Battle/skill_death",
        "UI/EndDay/panel", "UI/EndDay/button_double", "UI/EndDay/double_mark", "UI/EndDay/button_box",
        "UI/EndDay/button_feather", "UI/EndDay/button_continue", "UI/Chat/button_gray", "UI/Chat/button_normal",
    };

    public static readonly string[] CardSprites =
    {
        "UI/Cards/card_good", "UI/Cards/card_bad", "UI/Cards/card_back", "UI/Cards/glow", "UI/Cards/third_eye",
        "UI/Cards/illuminated", "UI/Cards/anime_good", "UI/Cards/anime_bad",
    };

    public static readonly string[] Sounds =
    {
        "musicBattle", "diceFalls", "diceSmoke", "diceCounting", "teleportGo", "teleportReturn", "attack",
        "damagePlayer", "cardTurns", "cardShuffle", "sortexGoodResult", "sortexBadResult",
    };

    /// <summary>Catalogues the area's pictures and sounds (the game's catalogue calls it once).</summary>
    public static void CatalogueAssets()
    {
        AssetCatalog.RegisterSprites(AssetKind.Ui, UiSprites);
        AssetCatalog.RegisterSprites(AssetKind.Card, CardSprites);
        AssetCatalog.RegisterSprites(AssetKind.Item, EndDayUI.FeatherPicture);
        AssetCatalog.RegisterSounds(AssetKind.SoundEffect, 0, Sounds);

        // Solid dice with pips, and buttons whose white words stand out on them.
        for (int p = 1; p <= 6; p++)
        {
            // The index equals the number of pips, so the loop starts at 1 and leaves entry 0 of
            // FaceSprites alone; p = 3 gives the shape "die-3".
            Look(AssetKind.Icon, DiceTableView.FaceSprites[p], "#fafafa", "#212121", "die-" + p, 100, 100);
        }

        Look(AssetKind.Icon, DiceTableView.BodySprite, "#9e9e9e", "#616161", "die-side", 100, 100);
        Look(AssetKind.Icon, DiceTableView.ShadowSprite, "#000000", "#000000", "disc", 100, 100);
        // The paths from here on are also in UiSprites; these calls add colours, shape and size.
        // The sizes of the canvas pictures equal those the builders use, such as 320 by 110 for
        // the dice button, so change both together.
        Look(AssetKind.Ui, "UI/Battle/dices", "#fafafa", "#212121", "dice-pair", 150, 150);
        Look(AssetKind.Ui, "UI/Battle/dice_attack", "#fafafa", "#212121", "die-3", 100, 100);
        Look(AssetKind.Ui, "UI/Battle/dice_button", "#c62828", "#ffcdd2", "button", 320, 110);
        Look(AssetKind.Ui, "UI/EndDay/panel", "#ffffff", "#9e9e9e", "button", 1000, 860);
        Look(AssetKind.Ui, "UI/EndDay/button_double", "#2e7d32", "#a5d6a7", "button", 220, 80);
        Look(AssetKind.Ui, "UI/EndDay/double_mark", "#2e7d32", "#ffffff", "check", 60, 60);
        Look(AssetKind.Ui, "UI/EndDay/button_box", "#6d4c41", "#d7ccc8", "button", 220, 80);
        Look(AssetKind.Ui, "UI/EndDay/button_feather", "#1565c0", "#bbdefb", "button", 220, 80);
        Look(AssetKind.Ui, "UI/EndDay/button_continue", "#e65100", "#ffe0b2", "button", 360, 100);
        ChatScene.CatalogueAssets();
    }

    /// <summary>
    /// Registers the path as a sprite as well as its look, so the dice faces, side and shadow need
    /// no entry in the lists above.
    /// </summary>
    private static void Look(AssetKind kind, string path, string main, string second, string shape, float width, float height)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, new AssetLook(Color.FromHex(main), Color.FromHex(second), shape, width, height));
    }

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ISaveChat>(new ChatSaveLink());
        services.Provide<IDayChat>(new ChatSequences());
        services.Provide<IHeroBattle>(new BattleMoves());
        services.Provide<IDayEndPanel>(new EndDayPanelForDay());
    }

    /// <summary>
    /// Order matters: BuildBattlePanel needs the DiceManager that BuildDiceTable returns. The day's
    /// objects have to exist already to be linked, since BuildBattlePanel looks for a Day to reuse
    /// its ending panel and BuildEndDay looks for DayEndState components.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        World world = ctx.World;
        // Hands over a recipe: each run of the lambda makes a new object under the parent it is
        // given. Code that spawns the effect must ask for it by the same constant.
        world.Resources.AddTemplate(BattlePanel.DiceAttackTemplate, parent =>
        {
            var fx = new GameObject(world, "DiceAttack", parent);
            var r = fx.AddComponent<SpriteRenderer>();
            r.sprite = world.Resources.LoadSprite("UI/Battle/dice_attack");
            r.sortingOrder = 960;
            fx.transform.localScale = new Vector3(0.55f, 0.55f, 1);
            return fx;
        });

        DiceManager dice = BuildDiceTable(ctx);
        BuildBattlePanel(ctx, dice);
        BuildCards(ctx);
        BuildEndDay(ctx);
        ChatScene.Build(ctx);
    }

    private static DiceManager BuildDiceTable(SceneContext ctx)
    {
        World world = ctx.World;
        var go = new GameObject(world, "DiceManager", ctx.Root.transform);
        var dm = go.AddComponent<DiceManager>();
        // The table gets a generator of its own, seeded by one draw from the world's source. What
        // the table draws from it does not advance the world's sequence, while a repeatable world
        // source still gives a repeatable seed.
        dm.table = new JitterDiceTable(new SeededRandom(world.Random.RangeExclusive(int.MinValue, int.MaxValue)));
        JitterDiceTable.WarmUpInBackground();
        var spawn = new GameObject(world, "spawnPoint", go.transform);
        spawn.transform.localPosition = new Vector3(0, 3f, 2.5f);
        dm.spawnPoint = spawn;

        // On the ground between the hero and the encounter, so a die never lands on either.
        var viewObject = new GameObject(world, "DiceTable", ctx.Root.transform);
        viewObject.transform.position = new Vector3(0.05f, -2.05f, 0);
        var view = viewObject.AddComponent<DiceTableView>();
        view.diceManager = dm;
        var cam = viewObject.AddComponent<Camera>();
        // Not the main camera, and off until something turns it on. The view, ownDiceCamera and
        // BattlePanel.diceCamera all refer to this one object, so switching it through any of them
        // affects the others.
        cam.isMain = false;
        cam.orthographicSize = 5f;
        cam.enabled = false;
        view.tableCamera = cam;
        dm.ownDiceCamera = cam;
        dm.view = view;
        return dm;
    }

    /// <summary>
    /// Fills the references that BattlePanel.Fill later copies into a running DayBattleState; a
    /// field left unset here is one Fill cannot supply. The move buttons get their click handlers
    /// in Fill, not here.
    /// </summary>
    private static void BuildBattlePanel(SceneContext ctx, DiceManager dice)
    {
        World world = ctx.World;
        GameObject panel = SceneContext.Stretched(DayBattleState.PanelBattle, ctx.SafeArea.transform);
        panel.AddComponent<NamedPanel>().panelName = DayBattleState.PanelBattle;
        panel.AddComponent<Popup>();
        var bp = panel.AddComponent<BattlePanel>();
        bp.diceManager = dice;
        bp.diceCamera = dice.ownDiceCamera;

        // The two sides' counters over their figures, between the relic bar (left) and the house button (right).
        var enemyTitle = Term(panel.transform, "EnemyDamageTitle", "Battle/ENEMY", new Vector2(550, 330), 40, Color.white);
        bp.enemyDamage = Label(panel.transform, "EnemyDamage", "0", new Vector2(550, 240), 90, new Color(1f, 0.35f, 0.3f, 1));
        var heroTitle = Term(panel.transform, "PlayerDamageTitle", "Battle/HERO", new Vector2(-550, 330), 40, Color.white);
        Text attack = Label(panel.transform, "PlayerDamage", "0", new Vector2(-550, 240), 90, new Color(0.5f, 0.8f, 1f, 1));
        foreach (var counter in new[] { enemyTitle, bp.enemyDamage, heroTitle, attack })
        {
            // Label makes texts 600 wide, which at x = 550 would span 250 to 850 and run into the
            // battle line, whose edge is at 350. At 380 wide the counters span 360 to 740 and
            // leave 10 free. The height stays as Label set it.
            counter.transform.sizeDelta = counter.transform.sizeDelta with { X = 380 };
        }

        bp.playerDamage = attack.gameObject.AddComponent<NumberInc>();
        bp.playerAttackUI = attack.transform;
        BuildExtraPet(world, panel.transform);
        // Under the top bar, between the two counters' titles: two lines for a long one.
        bp.battleLine = Label(panel.transform, "BattleLine", string.Empty, new Vector2(0, 367), 40, Color.white);
        bp.battleLine.transform.sizeDelta = new Vector2(700, 120);

        bp.dices = Picture(world, panel.transform, "Dices", "UI/Battle/dices", new Vector2(0, -290), new Vector2(150, 150)).gameObject;
        Image buttonImage = Picture(world, panel.transform, "DiceButton", "UI/Battle/dice_button", new Vector2(0, -430), new Vector2(320, 110));
        bp.diceButton = buttonImage.gameObject.AddComponent<Button>();
        bp.diceButton.targetGraphic = buttonImage;
        bp.diceButton.WithKeys(Keys.Space);
        Term(buttonImage.transform, "Text", "Battle/ROLL", Vector2.Zero, 52, Color.white).transform.StretchToParent();

        // The moves in the bottom row, three either side of the dice button, clear of the menu's button in the
        // lower left corner and of the coin pile in the lower right.
        var skillAt = new[] { -560f, -420f, -280f, 235f, 360f, 485f };
        // Position i in bp.skillButtons picks the move in BattlePanel.UseMove: 0 Incinerate, 1
        // SoulSteal, 2 Devourer, 3 Tsunami, 4 Necromancer, 5 DeathSkill. SkillTags must keep that
        // order, or a button would show one move and fire another. The nearest picture on the
        // right starts at 235 - 50 = 185, clear of the dice button's edge at 160.
        for (int i = 0; i < 6; i++)
        {
            string tag = DayBattleState.SkillTags[i];
            Image img = Picture(world, panel.transform, "Skill_" + tag, "UI/Battle/skill_" + tag, new Vector2(skillAt[i], -430), new Vector2(100, 100));
            var b = img.gameObject.AddComponent<Button>();
            b.targetGraphic = img;

            // The cooldown shade over the move's picture: full at four battles to go, empty when ready.
            Image shade = Picture(world, img.transform, "Cooldown", "UI/Battle/panel", Vector2.Zero, new Vector2(100, 100));
            shade.color = new Color(0, 0, 0, 0.65f);
            shade.type = ImageType.Filled;
            shade.fillAmount = 0;
            // Takes the shade out of pointer hit tests, so a press on the move meets the button's
            // own picture beneath.
            shade.raycastTarget = false;
            Text counter = Label(img.transform, "Counter", string.Empty, Vector2.Zero, 54, Color.white);
            // Invariant upper-casing keeps the term the same on every system; Turkish rules would
            // turn the i of "incinerate" into a dotted capital and the key would not match. The
            // width of 116 fits the tightest button spacing, 125.
            Term(img.transform, "Name", "Battle/SKILL_" + tag.ToUpperInvariant(), new Vector2(0, -78), 20, Color.white).transform.sizeDelta = new Vector2(116, 56);
            bp.skillButtons.Add(new SkillButtonView(b, shade, counter));
            img.gameObject.SetActive(false);
        }

        // The day's endings panel, when the day built one, carries the battle's ending titles too.
        GameObject ending = ctx.World.FindObjectOfType<Day>(true)?.endingUI ?? SceneContext.Stretched(DayScene.EndingPanel, panel.transform.parent!);
        // A sibling of the battle panel and not its child, so hiding the battle does not hide the
        // ending, and last so that it lies over what the parent holds so far. This moves a Day's
        // own ending panel here; the newly made one already has this parent.
        ending.transform.SetParent(panel.transform.parent!);
        ending.transform.SetAsLastSibling();
        bp.endingUI = ending;
        // The two titles share one spot, as do the win and lose texts at 0 and the final pair at
        // -100, so two of a pair shown together would overlap.
        bp.titleEnd = Term(ending.transform, "TitleEnd", "Battle/THE_END", new Vector2(0, 200), 90, Color.white).gameObject;
        bp.titleFinalEnd = Term(ending.transform, "TitleFinalEnd", "Battle/FINAL_END", new Vector2(0, 200), 90, Color.white).gameObject;
        bp.textWin = Term(ending.transform, "TextWin", "Battle/VICTORY", new Vector2(0, 0), 60, Color.white).gameObject;
        bp.textLose = Term(ending.transform, "TextLose", "Battle/DEFEAT", new Vector2(0, 0), 60, Color.white).gameObject;
        bp.textFinalWin = Term(ending.transform, "TextFinalWin", "Battle/VICTORY", new Vector2(0, -100), 60, Color.white).gameObject;
        bp.textFinalLose = Term(ending.transform, "TextFinalLose", "Battle/DEFEAT", new Vector2(0, -100), 60, Color.white).gameObject;

        // A battle's ending shows the titles it needs; a dialog's ending shows none of them.
        foreach (var title in new[] { bp.titleEnd, bp.titleFinalEnd, bp.textWin, bp.textLose, bp.textFinalWin, bp.textFinalLose })
        {
            title.SetActive(false);
        }

        ending.SetActive(false);
        panel.SetActive(false);
    }

    /// <summary>The pet's final evolution beside the hero's damage, "Panel VS/Player Damage/ExtraPet"; the main canvas shows it.</summary>
    private static void BuildExtraPet(World world, Transform panel)
    {
        var vs = SceneContext.Stretched("Panel VS", panel);
        var damage = new GameObject(world, "Player Damage", vs.transform);
        // Set directly, without the sign change Label makes: a raw y of -240 lies 240 above the
        // centre, where the PlayerDamage counter stands.
        damage.transform.anchoredPosition = new Vector2(-550, -240);
        var extra = new GameObject(world, "ExtraPet", damage.transform);
        extra.transform.anchoredPosition = new Vector2(-260, 0);
        // Both figures share one place and start off; one is seen only when its own object and
        // ExtraPet are both active.
        foreach (var (name, sprite) in new[] { ("Dragao", HeroArt.PetStageSprites[4]), ("Galinha", HeroArt.PetStageSprites[5]) })
        {
            Image pet = Picture(world, extra.transform, name, sprite, Vector2.Zero, new Vector2(150, 150));
            pet.raycastTarget = false;
            pet.gameObject.SetActive(false);
        }

        extra.SetActive(false);
    }

    private static void BuildCards(SceneContext ctx)
    {
        World world = ctx.World;
        GameObject panel = SceneContext.Stretched(PanelCards, ctx.SafeArea.transform);
        panel.AddComponent<NamedPanel>().panelName = PanelCards;
        panel.AddComponent<Popup>();
        var table = panel.AddComponent<CardsUI>();
        table.cardsPanel = panel;
        // The four cards lie in the sky between the counters and the figures' name plates (a mounted hero's
        // too), the result's title over them, its words under the figures' feet, left of the coin pile: the
        // hero and the dealer stay in sight while the player chooses.
        table.titleMessage = Label(panel.transform, "TitleMessage", string.Empty, new Vector2(0, 400), 48, Color.white);
        table.titleMessage.transform.sizeDelta = new Vector2(600, 72);
        table.completeMessage = Label(panel.transform, "CompleteMessage", string.Empty, new Vector2(0, -420), 36, Color.white);
        table.completeMessage.transform.sizeDelta = new Vector2(1080, 200);
        // Loaded once and shared by the four cards. The path comes from the CardsUI added above,
        // so the component must exist first. The faces start with this same picture, so no outcome
        // shows before a card is turned.
        Sprite? back = world.Resources.LoadSprite(table.backCardSpritePath);
        var cards = new List<SortexCard>();
        // Centres fall at x = -390, -130, 130 and 390, so cards 200 wide stand 60 apart.
        // cardNumber equals the card's index in table.cards, 0 to 3.
        for (int i = 0; i < 4; i++)
        {
            Image face = Picture(world, panel.transform, "Card" + (i + 1), table.backCardSpritePath, new Vector2(-390 + (i * 260), 215), new Vector2(200, 240));
            var card = face.gameObject.AddComponent<SortexCard>();
            card.cardNumber = i;
            card.cardFace = face;
            card.backCardSprite = back;
            card.button = face.gameObject.AddComponent<Button>();
            card.button.targetGraphic = face;

            // Space takes the highlighted card (the focus, which Left and Right move along the table).
            card.button.WithKeys(Keys.Space);
            card.glow = Picture(world, face.transform, "Glow", "UI/Cards/glow", new Vector2(0, 110), new Vector2(200, 20));
            card.glow.raycastTarget = false;
            card.cardMessage = Label(face.transform, "Message", string.Empty, new Vector2(0, -70), 30, Color.white);
            card.cardMessage.transform.sizeDelta = new Vector2(190, 90);
            card.thirdEye = Picture(world, face.transform, "ThirdEye", "UI/Cards/third_eye", new Vector2(0, 75), new Vector2(70, 70));
            card.thirdEye.raycastTarget = false;
            card.illuminated = Picture(world, face.transform, "Illuminated", "UI/Cards/illuminated", new Vector2(0, 75), new Vector2(80, 80));
            card.illuminated.raycastTarget = false;
            var fx = new GameObject(world, "GlowFx", face.transform);
            card.glowFx = fx.AddComponent<ParticleSystem>();
            cards.Add(card);
        }

        table.cards = cards.ToArray();
        // The result's cheer or groan between the two figures, under the cards.
        table.animeGoodResult = Picture(world, panel.transform, "AnimeGood", "UI/Cards/anime_good", new Vector2(0, -15), new Vector2(200, 120));
        // Shares its place with the good result. With centre -15 and height 120 both reach up to
        // 45, below the cards' lower edge at 215 - 120 = 95.
        table.animeBadResult = Picture(world, panel.transform, "AnimeBad", "UI/Cards/anime_bad", new Vector2(0, -15), new Vector2(200, 120));
        table.animeGoodResult.raycastTarget = false;
        table.animeBadResult.raycastTarget = false;
        panel.SetActive(false);
    }

    private static void BuildEndDay(SceneContext ctx)
    {
        World world = ctx.World;
        GameObject panel = SceneContext.Stretched(PanelEndDay, ctx.SafeArea.transform);
        panel.AddComponent<NamedPanel>().panelName = PanelEndDay;
        panel.AddComponent<Popup>();
        // Below the counters' bar, which stays over the day's end.
        Image bg = Picture(world, panel.transform, "Background", "UI/EndDay/panel", new Vector2(0, -10), new Vector2(1000, 860));
        bg.color = new Color(0.1f, 0.1f, 0.15f, 0.92f);
        // Added before the rows and buttons because they are stored in its fields and the buttons'
        // handlers call its methods.
        var ui = panel.AddComponent<EndDayUI>();
        ui.statsIncreasedColor = new Color(0.3f, 1f, 0.4f, 1);
        ui.statsReducedColor = new Color(1f, 0.35f, 0.3f, 1);
        ui.endTitle = Label(panel.transform, "EndTitle", string.Empty, new Vector2(0, 360), 70, Color.white).gameObject;
        ui.endStoryLabel = Label(panel.transform, "EndStory", string.Empty, new Vector2(0, 250), 38, Color.white);
        ui.endStoryLabel.transform.sizeDelta = new Vector2(900, 120);
        // Each row's figure, left of its x2 button.
        ui.dayFollowers = Row(panel.transform, "DayFollowers", 120);
        ui.dayGold = Row(panel.transform, "DayGold", 30);
        ui.dayFame = Row(panel.transform, "DayFame", -60);
        var strengthRow = new GameObject(world, "StrengthRow", panel.transform);
        ui.dayStrength = Row(strengthRow.transform, "DayStrength", -150);
        // Each doubling button and its mark share their row's height: 120, 30 and -60.
        // ActionButton returns the object, so GetComponent fetches the Button it has just added.
        ui.duplicateFollowersButton = ActionButton(world, panel.transform, "DoubleFollowers", "UI/EndDay/button_double", "EndDay/DOUBLE", new Vector2(300, 120), ui.DoubleDayFollowers).GetComponent<Button>();
        ui.duplicateCoinButton = ActionButton(world, panel.transform, "DoubleCoins", "UI/EndDay/button_double", "EndDay/DOUBLE", new Vector2(300, 30), ui.DoubleDayCoins).GetComponent<Button>();
        ui.duplicateFameButton = ActionButton(world, panel.transform, "DoubleFame", "UI/EndDay/button_double", "EndDay/DOUBLE", new Vector2(300, -60), ui.DoubleDayFame).GetComponent<Button>();
        ui.duplicateIndicator = Picture(world, panel.transform, "DoubledFollowers", "UI/EndDay/double_mark", new Vector2(420, 120), new Vector2(60, 60)).gameObject;
        ui.duplicateIndicator2 = Picture(world, panel.transform, "DoubledCoins", "UI/EndDay/double_mark", new Vector2(420, 30), new Vector2(60, 60)).gameObject;
        ui.duplicateIndicator3 = Picture(world, panel.transform, "DoubledFame", "UI/EndDay/double_mark", new Vector2(420, -60), new Vector2(60, 60)).gameObject;
        ui.watchToWinBox = ActionButton(world, panel.transform, "WatchToWinBox", "UI/EndDay/button_box", "EndDay/BOX", new Vector2(-300, -260), ui.WatchToWinBox);
        ui.watchToWinFeather = ActionButton(world, panel.transform, "WatchToWinFeather", "UI/EndDay/button_feather", "EndDay/FEATHERS", new Vector2(0, -260), () => ui.WatchToWinFeathers("FEATHER"));
        GameObject next = ActionButton(world, panel.transform, "Continue", "UI/EndDay/button_continue", "EndDay/CONTINUE", new Vector2(0, -380), ui.Continue);
        // ActionButton makes its buttons 220 by 80; the caption is stretched to its parent, so it
        // follows this larger size.
        next.transform.sizeDelta = new Vector2(360, 100);
        ui.continueButton = next.GetComponent<Button>()!.WithKeys(Keys.Enter);

        // The day's end state waits for this Continue to walk on; the day is built before this panel.
        foreach (DayEndState end in world.FindObjectsOfType<DayEndState>(true))
        {
            // The search includes inactive states. With none in the world nothing is linked here,
            // and Continue still runs ui.Continue.
            end.dayContinue = ui.continueButton;
        }
        // Offers and marks start hidden while Continue is left out of the list, so the panel opens
        // with a way on even when no offer is shown.
        foreach (var go in new[] { ui.duplicateFollowersButton!.gameObject, ui.duplicateCoinButton!.gameObject, ui.duplicateFameButton!.gameObject, ui.duplicateIndicator, ui.duplicateIndicator2, ui.duplicateIndicator3, ui.watchToWinBox, ui.watchToWinFeather })
        {
            go.SetActive(false);
        }

        panel.SetActive(false);
    }

    // Positions below are from the parent's centre with y pointing up.
    private static Text Label(Transform parent, string name, string text, Vector2 at, float size, Color color)
    {
        var go = new GameObject(name, parent);
        // The sign flips because anchored positions grow downwards: a caller's y of 360 becomes
        // -360, which is above the centre.
        go.transform.anchoredPosition = new Vector2(at.X, -at.Y);
        // The height suits one line: size 40 gives 56. Callers with longer texts set their own
        // size afterwards, as BattleLine does with 120 for two lines.
        go.transform.sizeDelta = new Vector2(600, size * 1.4f);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        return t;
    }

    private static Image Picture(World world, Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.anchoredPosition = new Vector2(at.X, -at.Y);
        go.transform.sizeDelta = size;
        var img = go.AddComponent<Image>();
        img.sprite = world.Resources.LoadSprite(sprite);
        return img;
    }

    /// <summary>
    /// Returns the whole object, so callers can hide or resize picture, button and caption
    /// together.
    /// </summary>
    private static GameObject ActionButton(World world, Transform parent, string name, string sprite, string captionTerm, Vector2 at, Action onClick)
    {
        Image img = Picture(world, parent, name, sprite, at, new Vector2(220, 80));
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        Term(img.transform, "Text", captionTerm, Vector2.Zero, 34, Color.white).transform.StretchToParent();
        return img.gameObject;
    }

    private static Text Row(Transform parent, string name, float y)
    {
        Text t = Label(parent, name, string.Empty, new Vector2(-100, y), 48, Color.white);
        // Keeps the height Label worked out, 48 * 1.4 = 67.2, which is less than the 90 between
        // rows. At x = -100 a width of 460 ends at 130, short of the doubling button's left edge
        // at 300 - 110 = 190.
        t.transform.sizeDelta = new Vector2(460, t.transform.sizeDelta.Y);
        return t;
    }

    /// <summary>A label that shows a term in the current language, again at every language switch.</summary>
    private static Text Term(Transform parent, string name, string term, Vector2 at, float size, Color color)
    {
        Text t = Label(parent, name, string.Empty, at, size, color);
        var localized = t.gameObject.AddComponent<LocalizedText>();
        localized.localizedTerm = term;
        // Fills the text that Label left empty; the term has to be set before this call.
        localized.SetText();
        return t;
    }
}
