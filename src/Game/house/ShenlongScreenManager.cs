/*
 * Offers the three wishes and carries out the chosen one. Show instantiates the registered
 * template, stores the dialog as the open one and preselects the first wish not yet granted; the
 * template's buttons then call SelectWish, ConfirmWish and Close. The save slot's three flags
 * decide what can still be chosen: Granted reads them and Refresh turns them into the look of the
 * buttons. ConfirmWish works in a fixed order of grant, sphere removal, unlocking, save and close,
 * and a failed grant or save is logged without stopping the later steps.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The wish dragon's dialog, made from its template under the safe area when the dragon comes: three
/// wishes, each granted once per save slot (an evolved companion, the dragon helmet, gold with four
/// pillows). Whatever is chosen, the placed spheres then vanish and can be found again.
/// </summary>
public class ShenlongScreenManager : Component
{
    public const string TemplatePath = "UIPrefabs/ShenlongScreenManager";
    public const string DragonHelmet = "dragon_helmet";
    public const int GoldWish = 50000;

    /// <summary>
    /// Entry i of borders and of buttons belongs to wish i. BuildTemplate fills both; the empty
    /// defaults let the loops over them do nothing before that.
    /// </summary>
    public GameObject[] borders = Array.Empty<GameObject>();
    public Button[] buttons = Array.Empty<Button>();
    public Button? confirmButton;
    /// <summary>
    /// 0 to 2 for a wish, -1 for none. The confirm button shows only after a choice, so a tap on it
    /// finds a wish selected.
    /// </summary>
    public int selectedWish = -1;

    /// <summary>The open dialog; empty once its object is gone.</summary>
    public static ShenlongScreenManager? instance => SceneLookup.Stored<ShenlongScreenManager>() is { gameObject.isDestroyed: false } live ? live : null;

    /// <summary>Opens the dialog unless one is open.</summary>
    public static void Show()
    {
        if (instance is not null || !World.HasCurrent)
        {
            return;
        }

        var world = World.Current;
        // A failing sound is only logged, because the dialog must open without it.
        try
        {
            if (JukeboxPlayer.Instance is { } jukebox)
            {
                jukebox.PlayFx(jukebox.Library.dialogOpen);
            }
        }
        catch (Exception e)
        {
            Log.Debug("Wish dialog sound: " + e.Message);
        }

        // Tries the canvas under AllSceneObjects first, then one at the root; if neither is found,
        // the parent is null.
        var parent = world.Find("AllSceneObjects/Canvas/SafeArea")?.transform ?? world.Find("Canvas/SafeArea")?.transform;
        var go = world.Resources.Instantiate(TemplatePath, parent);
        if (go?.GetComponent<ShenlongScreenManager>() is not { } dialog)
        {
            Log.Warning("The wish dialog's template is missing");
            return;
        }

        // Last among its siblings, so it is drawn over the rest of the safe area.
        go.transform.SetAsLastSibling();

        // Made after the texts were first filled: its labels take their terms now.
        foreach (var label in go.GetComponentsInChildren<LocalizedText>(true))
        {
            label.SetText();
        }

        SceneLookup.Store(dialog);
        dialog.Refresh();
        // Hidden until a wish is selected. The loop below selects the first open one, which shows
        // the button again: with only wish 0 granted, it picks 1. With all three granted nothing
        // is selected and the button stays hidden, leaving only the close control.
        dialog.confirmButton?.gameObject.SetActive(false);
        var slot = CurrentSave.Slot;
        for (int i = 0; i < 3; i++)
        {
            if (!Granted(slot, i))
            {
                dialog.SelectWish(i);
                break;
            }
        }
    }

    /// <summary>
    /// Marks the wish and shows its frame alone; nothing is granted yet. It does not check whether
    /// the wish is still open: Show passes only open ones, and Refresh makes the buttons of granted
    /// ones not interactable.
    /// </summary>
    public void SelectWish(int index)
    {
        HouseSounds.Click();
        selectedWish = index;
        for (int i = 0; i < borders.Length; i++)
        {
            borders[i]?.SetActive(i == index);
        }

        Refresh();
        confirmButton?.gameObject.SetActive(selectedWish >= 0);
    }

    /// <summary>Grants the selected wish, takes the placed spheres away, makes the seven kinds obtainable again, saves and closes.</summary>
    public void ConfirmWish()
    {
        HouseSounds.Click();
        var slot = CurrentSave.Slot;
        try
        {
            switch (selectedWish)
            {
                case 0:
                    // Each case hides the button before granting, so that a second tap cannot
                    // confirm again while the dialog is closing.
                    confirmButton?.gameObject.SetActive(false);
                    if (slot is not null)
                    {
                        // The flag is set before the pet evolves, so a failure in EvolvePet still
                        // leaves this wish spent.
                        slot.shenLongWish1 = true;
                    }

                    PetSkin.instance?.EvolvePet(true, true);
                    break;
                case 1:
                    confirmButton?.gameObject.SetActive(false);
                    if (slot is not null)
                    {
                        slot.shenLongWish2 = true;
                        // The list can be null in a slot, so it is made before the helmet is
                        // added.
                        slot.purchasedHairs ??= new List<string>();
                        slot.purchasedHairs.Add(DragonHelmet);
                    }

                    break;
                case 2:
                    confirmButton?.gameObject.SetActive(false);
                    if (slot is not null)
                    {
                        slot.shenLongWish3 = true;
                    }

                    Kingdom.instance?.MoreGold(GoldWish, true);
                    // Looked up once and added four times. Without a house there are no pillows,
                    // but the gold is still given.
                    var pillow = HouseScreenManager.instance?.GetFurniture("FPILOU");
                    for (int i = 0; i < 4; i++)
                    {
                        pillow?.AddNewFurniture(true);
                    }

                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "The wish could not be granted");
        }

        // Outside the try, so the spheres go even when the grant failed. Removal and unlocking
        // come before SaveData so that the save is made after both.
        RemoveSpheres();
        foreach (var name in HouseScreenManager.SphereNames)
        {
            HouseScreenManager.instance?.GetFurniture(name)?.UnlockThis();
        }

        try
        {
            SaveGameManager.instance?.SaveData(true, -1);
        }
        catch (Exception e)
        {
            Log.Warning("The save after the wish failed: " + e.Message);
        }

        Close();
    }

    /// <summary>The dialog's "Screen" plays "Hide" and the dialog goes 0.5 s later.</summary>
    public void Close()
    {
        transform.Find("Screen")?.gameObject.GetComponent<Animator>()?.Play("Hide", 0, 0f);
        // The Hide state lasts 0.3 s, so it can finish before the object is destroyed.
        Destroy(gameObject, 0.5f);
    }

    /// <summary>The first placed piece of each sphere name, in the house's tile order, destroyed.</summary>
    public static void RemoveSpheres()
    {
        var house = HouseScreenManager.instance;
        if (house is null)
        {
            return;
        }

        // A copy, because names are struck off it below while ConfirmWish still needs the full
        // SphereNames for unlocking.
        var todo = new List<string>(HouseScreenManager.SphereNames);
        // ToList takes a snapshot, so a change to the floors while a piece is destroyed cannot
        // break the loop.
        foreach (var floor in house.floors.Values.ToList())
        {
            // Remove must stay last: it strikes the name off and is true only if the name was
            // still listed. A dead or empty tile thus uses up no name, and of two pieces with the
            // same listed name the second is left standing.
            if (Component.IsAlive(floor) && floor.mobileRef is { } piece && Component.IsAlive(piece) && piece.reference is { } kind && todo.Remove(kind.furnitureName))
            {
                piece.DestroyFurniture();
            }
        }
    }

    protected override void OnDestroy() => SceneLookup.Forget(this);

    /// <summary>
    /// Without a slot every wish counts as open. Any index other than 0 or 1 reads the third flag,
    /// so callers keep to 0 to 2.
    /// </summary>
    private static bool Granted(SaveGameFile? slot, int i) => slot is not null && i switch
    {
        0 => slot.shenLongWish1,
        1 => slot.shenLongWish2,
        _ => slot.shenLongWish3,
    };

    /// <summary>
    /// Brings each button in line with its flag: a granted wish cannot be tapped and shows its "V"
    /// and dark cover. The children are found by name, so these names must match those in
    /// BuildTemplate.
    /// </summary>
    private void Refresh()
    {
        var slot = CurrentSave.Slot;
        for (int i = 0; i < buttons.Length && i < 3; i++)
        {
            var b = buttons[i];
            if (b is null)
            {
                continue;
            }

            bool granted = Granted(slot, i);
            b.interactable = !granted;
            b.transform.Find("V")?.gameObject.SetActive(granted);
            b.transform.Find("DarkerBG")?.gameObject.SetActive(granted);
        }
    }

    /// <summary>The dialog's template: "Screen" with the three wishes, their frames, and the confirm and close controls.</summary>
    public static GameObject BuildTemplate(Transform? parent)
    {
        var world = parent?.gameObject.world ?? World.Current;
        var go = new GameObject(world, "ShenlongScreenManager", parent);
        go.transform.anchorMin = Vector2.Zero;
        go.transform.anchorMax = Vector2.One;
        go.transform.sizeDelta = Vector2.Zero;
        var d = go.AddComponent<ShenlongScreenManager>();
        var screen = ShellUi.Stretched("Screen", go.transform);
        ShellUi.Panel(screen, new Color(0.05f, 0.12f, 0.08f, 0.85f));
        ShellUi.TextIn("Title", screen.transform, new Vector2(1100, 90), new Vector2(0, -380), 56, new Color(1f, 0.9f, 0.4f, 1f), "House/WISH_TITLE");
        string[] terms = ["House/WISH_PET", "House/WISH_HELMET", "House/WISH_GOLD"];
        var borders = new GameObject[3];
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // Each lambda needs its own copy; capturing i itself would make all three buttons
            // select 3, its value after the loop.
            int index = i;
            // Centres at x = -440, 0 and 440. The 410 by 430 frame is made before the 380 by 400
            // button at the same spot, so it shows as a rim of 15 on every side.
            var at = new Vector2((i - 1) * 440, -20);
            var frame = ShellUi.Box("Frame " + i, screen.transform, new Vector2(410, 430), at);
            ShellUi.Panel(frame, new Color(1f, 0.85f, 0.2f, 1f)).raycastTarget = false;
            borders[i] = frame;
            frame.SetActive(false);
            var b = ShellUi.Button("Wish " + i, screen.transform, new Vector2(380, 400), terms[i], () => d.SelectWish(index));
            b.transform.anchoredPosition = at;
            if (b.targetGraphic is Image face)
            {
                face.color = new Color(0.2f, 0.45f, 0.3f, 1f);
            }

            if (b.GetComponentInChildren<Text>(true) is { } label)
            {
                label.wrap = true;
                label.fontSize = 34;
            }

            var dark = ShellUi.Stretched("DarkerBG", b.transform);
            // The cover and the "V" lie over the button, so they must not catch taps meant for it.
            ShellUi.Panel(dark, new Color(0, 0, 0, 0.55f)).raycastTarget = false;
            var v = ShellUi.TextIn("V", b.transform, new Vector2(150, 150), new Vector2(0, 110), 120, new Color(0.4f, 1f, 0.4f, 1f));
            v.text = "V";
            v.raycastTarget = false;
            dark.SetActive(false);
            v.gameObject.SetActive(false);
            buttons[i] = b;
        }

        var confirm = ShellUi.Button("ConfirmButton", screen.transform, new Vector2(360, 110), "House/WISH_CONFIRM", d.ConfirmWish);
        confirm.transform.anchoredPosition = new Vector2(0, 330);
        var close = ShellUi.Button("CloseButton", screen.transform, new Vector2(90, 90), "House/X", d.Close).WithKeys(Keys.Back);
        close.transform.anchoredPosition = new Vector2(640, -380);
        // The animator sits on "Screen", where Close looks for it, and scales that child rather
        // than the root: Show from 0.9 to 1, Hide from 1 to 0.7.
        var anim = screen.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Show", 0.3f, false) { sample = (a, t) => screen.transform.localScale = Vector3.One * (0.9f + (0.1f * t)) });
        anim.AddState(new AnimatorState("Hide", 0.3f, false) { sample = (a, t) => screen.transform.localScale = Vector3.One * (1f - (0.3f * t)) });
        anim.defaultState = "Show";
        d.borders = borders;
        d.buttons = buttons;
        d.confirmButton = confirm;
        return go;
    }
}
