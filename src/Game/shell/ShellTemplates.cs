/*
 * Builds the shell's message box and its full-screen wave effects in code and offers them to the
 * resource registry under template paths. Registration hands over builder functions; a builder
 * takes the parent, or null for a free-standing object, and returns the finished root. The message
 * box holds two alternative frames, a plain one and a tip one with a picture, and its manager's
 * fields are filled with the pieces built here. Both frames get their buttons from the same
 * method, where the place in the row is the slot number. A wave needs no manager: it plays once
 * and destroys itself.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The shell's resource templates: the message box and the self-removing blood-pool and tsunami animations.</summary>
public static class ShellTemplates
{
    /// <summary>
    /// Higher than the canvas orders of the credits (450) and the rename popup (550), so a message
    /// can stand over either.
    /// </summary>
    public const int MessageBoxOrder = 600;

    /// <summary>
    /// Indexed by MsgScreenManager.Slot, in step with the handlers in Row: entry 6 is the Buy label
    /// and handler 6 is BuyItem. A new slot needs an entry at the same place in both arrays.
    /// </summary>
    public static readonly string[] ButtonTerms =
    {
        "Common/MSG_SIGN_IN", "Common/MSG_OK", "Common/MSG_NO", "Common/MSG_YES", "Common/MSG_WATCH", "Common/MSG_CLOSE",
        "Common/MSG_BUY", "Common/MSG_DOUBLE", "Common/MSG_VISIT_SHOP", "Common/MSG_CONTINUE", "Common/MSG_QUIT",
    };

    public static void Register(ResourceRegistry resources)
    {
        // The method itself is passed, not a built box, so the current world is only needed once a
        // box is made.
        resources.AddTemplate(MsgScreenManager.TemplatePath, BuildMessageBox);
        resources.AddTemplate(EffectScreenManager.BloodPoolTemplate, p => BuildWave(p, "BloodPool", new Color(0.55f, 0.02f, 0.02f, 0.85f), false));
        resources.AddTemplate(EffectScreenManager.TsunamiTemplate, p => BuildWave(p, "Tsunami", new Color(0.1f, 0.35f, 0.8f, 0.85f), true));
        resources.AddTemplate(EffectScreenManager.TsunamiTreasureTemplate, p => BuildWave(p, "TsunamiTreasure", new Color(0.95f, 0.75f, 0.15f, 0.85f), true));
        StandInSounds.RegisterTemplates(resources);
    }

    private static GameObject BuildMessageBox(Transform? parent)
    {
        // With no parent the box becomes a root object; otherwise it is created straight under the
        // given one.
        var root = parent is null ? new GameObject("MsgScreen") : new GameObject("MsgScreen", parent);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = MessageBoxOrder;
        var box = root.AddComponent<MsgScreenManager>();

        var screen = ShellUi.Stretched("Screen", root.transform);
        ShellUi.Panel(screen, ShellUi.Backdrop);
        box.screen = screen;

        var baseModel = ShellUi.Box("BaseModel", screen.transform, new Vector2(1100, 560));
        ShellUi.Panel(baseModel, ShellUi.Frame);
        box.baseModel = baseModel;
        box.msgText = ShellUi.TextIn("MsgText", baseModel.transform, new Vector2(1000, 340), new Vector2(0, -70), 40, ShellUi.Ink);
        // Eleven buttons cover the slots 0 to 10, the whole of ButtonTerms.
        box.buttons = Row(box, baseModel.transform, 11);

        var tip = ShellUi.Box("TipBase", screen.transform, new Vector2(1300, 760));
        ShellUi.Panel(tip, ShellUi.Frame);
        box.tipModel = tip;
        box.msgTextTitleTip = ShellUi.TextIn("Title", tip.transform, new Vector2(1200, 80), new Vector2(0, -310), 50, ShellUi.Ink);
        box.msgTextTip = ShellUi.TextIn("MsgText", tip.transform, new Vector2(700, 380), new Vector2(260, -40), 36, ShellUi.Ink);
        var area = ShellUi.Box("DefaultMsgArea", tip.transform, new Vector2(420, 420), new Vector2(-380, -40));
        var picture = ShellUi.Box("TipImage", area.transform, new Vector2(320, 320), new Vector2(0, -30));
        box.tipImage = ShellUi.Panel(picture, Color.white);
        box.tipImage.preserveAspect = true;
        var dwarf = ShellUi.Box("BerserkerDwarf", area.transform, new Vector2(320, 320), new Vector2(0, -30));
        var dwarfImage = ShellUi.Panel(dwarf, Color.white);
        // Reads the sprite through the current world, so a world must be current whenever this
        // builder runs.
        dwarfImage.sprite = World.Current.Resources.LoadSprite("UI/Minigame Mineracao/tip_anaoberserk_icone");
        var bob = dwarf.AddComponent<Animator>();
        // One cycle stretches and squashes the height by 5 percent: scale 1.05 at t = 0.25, 1 at
        // 0.5 and 0.95 at 0.75.
        bob.AddState(new AnimatorState("Idle", 0.8f, true) { sample = (a, t) => a.transform.localScale = new Vector3(1f, 1f + (0.05f * MathF.Sin(t * 2f * MathF.PI)), 1f) });
        bob.Play("Idle");
        // The dwarf lies on the same spot as the tip picture, so it starts hidden to leave the
        // picture visible.
        dwarf.SetActive(false);
        box.tipImageTitleText = ShellUi.TextIn("Caption", area.transform, new Vector2(420, 60), new Vector2(0, 170), 30, ShellUi.Ink);
        var diamonds = ShellUi.Box("DoubleDiamondMsgArea", tip.transform, new Vector2(420, 420), new Vector2(-380, -40));
        var info = ShellUi.Box("DiamondInfoArea", diamonds.transform, new Vector2(380, 160));
        ShellUi.Panel(info, new Color(0.3f, 0.75f, 0.95f, 1f));
        ShellUi.TextIn("Value", info.transform, new Vector2(360, 140), Vector2.Zero, 80, Color.white);
        // Takes the same place and size as DefaultMsgArea; hidden here so that the two do not
        // overlap.
        diamonds.SetActive(false);
        // Only slots 0 to 8: the tip frame has no Continue (9) and no Quit (10) button.
        box.buttonsTip = Row(box, tip.transform, 9);
        return root;
    }

    /// <summary>
    /// Makes the buttons for slots 0 to count - 1 and returns them with the slot number as index.
    /// The count may not exceed 11, the length of the term and handler arrays.
    /// </summary>
    private static GameObject?[] Row(MsgScreenManager box, Transform parent, int count)
    {
        // Y grows downwards, so this puts the row's centre 90 units above the parent's lower edge:
        // 190 for the 560 high frame, 290 for the 760 high one.
        var row = ShellUi.Box("Buttons", parent, new Vector2(1000, 110), new Vector2(0, (parent.sizeDelta.Y / 2f) - 90));
        row.AddComponent<ButtonRowLayout>();
        // In slot order. Several slots share an answer: Close (5) answers as No, while the shop
        // and Continue buttons (8 and 9) answer as Yes.
        Action[] handlers = { box.TryLoginAgain, box.Ok, box.No, box.Yes, box.WatchBerserkerVideo, box.No, box.BuyItem, box.DuplicateDiamond, box.Yes, box.Yes, box.Quit };
        var result = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            var b = ShellUi.Button(((MsgScreenManager.Slot)i).ToString(), row.transform, new Vector2(250, 96), ButtonTerms[i], handlers[i]);
            if (i == (int)MsgScreenManager.Slot.Buy)
            {
                var content = ShellUi.Box("Content", b.transform, new Vector2(230, 80));
                var icon = ShellUi.Box("MoneyTypeSpr", content.transform, new Vector2(64, 64), new Vector2(-70, 0));
                ShellUi.Panel(icon, Color.white);
                ShellUi.TextIn("Value", content.transform, new Vector2(140, 70), new Vector2(40, 0), 36, Color.white);
                // Buy shows a currency icon and a value instead of a word, so the label that the
                // button builder made is hidden beneath them.
                b.transform.Find("Label")?.gameObject.SetActive(false);
            }

            b.WithKeys(KeysOf((MsgScreenManager.Slot)i));
            // The buttons start hidden, so a new box shows none until the ones it needs are
            // switched on.
            b.gameObject.SetActive(false);
            result[i] = b.gameObject;
        }

        return result;
    }

    /// <summary>The back key presses a box's No or Close (or its Ok, the box's only way out), Enter its Ok or Continue.</summary>
    private static Keys KeysOf(MsgScreenManager.Slot slot) => slot switch
    {
        MsgScreenManager.Slot.No or MsgScreenManager.Slot.Close => Keys.Back,
        MsgScreenManager.Slot.Ok => Keys.Back | Keys.Enter,
        MsgScreenManager.Slot.Continue => Keys.Enter,
        _ => Keys.None,
    };

    /// <summary>A coloured wave that sweeps up the screen for two seconds and removes itself.</summary>
    private static GameObject BuildWave(Transform? parent, string name, Color color, bool sideways)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.StretchToParent();
        ShellUi.Panel(go, color);
        var anim = go.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Play", 2f, false)
        {
            sample = (a, t) =>
            {
                // Rises from 0 to 1 at half time and falls back. Upright, the panel sits at y =
                // 1080 at the start, 0 in the middle and 1080 again at the end; sideways, it
                // ignores the rise and slides from x = 960 through 0 to -960.
                float rise = MathF.Sin(t * MathF.PI);
                a.transform.anchoredPosition = sideways ? new Vector2((1f - (2f * t)) * 1920f * 0.5f, 0) : new Vector2(0, (1f - rise) * 1080f);
            },
        });
        // Hooked up before Play, so the end of the only state cannot be missed; the state does not
        // loop, and its end removes the whole object.
        anim.stateEnded += _ => Component.Destroy(go);

        // Made under an awake parent, the animator woke before it had states: start it here.
        anim.Play("Play");
        return go;
    }
}
