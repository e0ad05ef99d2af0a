/*
 * Checks which control a key press reaches, and when the rest of the game still sees the key.
 * Board lays out buttons on a canvas and binds keys to them with KeyShortcut; the driver then
 * presses keys and the tests compare click counts, recorded pointer events and the UI focus.
 * KeyWatcher stands for the game and notes whether the back key was still visible to it.
 * Worlds.New comes before new Board, because Board creates its objects without naming a world.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class KeyControlTests
{
    [Fact]
    public void A_key_presses_the_topmost_shown_control_bound_to_it_once_and_the_rest_of_the_game_does_not_see_it()
    {
        var d = Worlds.New();
        var ui = new Board();
        var screen = ui.Button("Screen close", new Vector2(400, 300), Keys.Back);
        // Created after the screen's button on the same canvas, so it lies on top and is first in
        // line for the key.
        var dialog = ui.Button("Dialog close", new Vector2(900, 300), Keys.Back);
        var watcher = ui.Canvas.AddComponent<KeyWatcher>();
        d.Step();

        d.PressKey(Keys.Back);
        Assert.Equal((0, 1), (ui.Clicks(screen), ui.Clicks(dialog)));
        // The key goes through the same down, up and click calls as a finger, once each, so
        // handlers for any of them also work from the keyboard.
        Assert.Equal(["down Dialog close", "up Dialog close", "click Dialog close"], ui.Events);
        Assert.False(watcher.sawBack);

        // Hiding the upper control hands the same key to the next one below. The dialog's count
        // stays at 1.
        dialog.gameObject.SetActive(false);
        d.PressKey(Keys.Back);
        Assert.Equal((1, 1), (ui.Clicks(screen), ui.Clicks(dialog)));

        // With nothing bound on the screen the back key is the game's.
        screen.gameObject.SetActive(false);
        d.PressKey(Keys.Back);
        Assert.True(watcher.sawBack);
    }

    [Fact]
    public void A_key_whose_control_a_finger_could_not_press_now_is_taken_and_presses_nothing()
    {
        var d = Worlds.New();
        var ui = new Board();
        var close = ui.Button("Close", new Vector2(400, 300), Keys.Back);
        var watcher = ui.Canvas.AddComponent<KeyWatcher>();
        // A plain image over the whole canvas, 1920 by 1080 around its centre. It has no key of
        // its own and only blocks the finger.
        var cover = ui.Box("Cover", new Vector2(960, 540), new Vector2(1920, 1080));
        d.Step();

        d.PressKey(Keys.Back);
        Assert.Equal(0, ui.Clicks(close));
        // The key counts as taken although nothing was pressed, so the game does not act on back
        // behind a covered button.
        Assert.False(watcher.sawBack);

        cover.SetActive(false);
        // Second way of being unpressable: nothing covers the button now, but its group is not
        // interactable. The outcome must be the same.
        var group = close.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        d.PressKey(Keys.Back);
        Assert.Equal(0, ui.Clicks(close));
        Assert.False(watcher.sawBack);

        group.interactable = true;
        d.PressKey(Keys.Back);
        Assert.Equal(1, ui.Clicks(close));
    }

    [Fact]
    public void A_backdrop_bound_to_a_key_takes_it_and_runs_its_own_listener_only()
    {
        var d = Worlds.New();
        var ui = new Board();
        var under = ui.Button("Under", new Vector2(400, 300), Keys.Back);
        var backdrop = ui.Box("Backdrop", new Vector2(960, 540), new Vector2(1920, 1080));
        int closed = 0;
        // The backdrop has no button, so the key runs the shortcut's own onKey listener instead of
        // a click. Bind can return null, hence the null-forgiving operator.
        KeyShortcut.Bind(backdrop, Keys.Back)!.onKey.AddListener(() => closed++);
        d.Step();

        d.PressKey(Keys.Back);
        Assert.Equal((1, 0), (closed, ui.Clicks(under)));
        // No button got a pointer event, so the key neither fell through to "Under" nor was turned
        // into a press.
        Assert.Empty(ui.Events);
    }

    [Fact]
    public void Tab_moves_a_visible_focus_through_what_a_finger_could_press_in_reading_order_and_Enter_presses_it()
    {
        var d = Worlds.New();
        var ui = new Board();
        var continueButton = ui.Button("Continue", new Vector2(960, 900), Keys.Enter);
        var right = ui.Button("Right", new Vector2(1400, 300));
        // Ten units lower than "Right" and still expected before it: small differences in height
        // count as one row, read from left to right.
        var left = ui.Button("Left", new Vector2(500, 310));
        var middle = ui.Button("Middle", new Vector2(960, 600));
        var off = ui.Button("Off", new Vector2(960, 700));
        off.interactable = false;
        // Hidden by the 300 by 200 box added next at the same centre, which is larger than the 200
        // by 80 button.
        var covered = ui.Button("Covered", new Vector2(200, 900));
        ui.Box("Cover", new Vector2(200, 900), new Vector2(300, 200));
        d.Step();

        // Nothing focused: Enter presses the one bound to it.
        d.PressKey(Keys.Enter);
        Assert.Equal(1, ui.Clicks(continueButton));
        Assert.Null(d.World.Ui.Focused);

        var seen = new List<string?>();
        // Four controls can be reached, so the fifth Tab shows that the focus wraps back to the
        // first.
        for (int i = 0; i < 5; i++)
        {
            d.PressKey(Keys.Tab);
            seen.Add(d.World.Ui.Focused?.name);
        }

        Assert.Equal(["Left", "Right", "Middle", "Continue", "Left"], seen);
        Assert.True(d.World.Ui.FocusVisible);
        // Shift reverses the direction. From "Left", the first, the focus wraps back to
        // "Continue", the last.
        d.Input.HoldShift(true);
        d.PressKey(Keys.Tab);
        d.Input.HoldShift(false);
        Assert.Equal("Continue", d.World.Ui.Focused?.name);
        d.PressKey(Keys.Tab);
        d.PressKey(Keys.Tab);
        // Two Tabs led from "Continue" over "Left" to "Right". Enter now presses the focused
        // control, and "Continue" stays at 1 click although Enter is bound to it.
        d.PressKey(Keys.Enter);
        Assert.Equal((1, 1), (ui.Clicks(continueButton), ui.Clicks(right)));

        // A control that goes away takes the focus with it; a press of the pointer clears it.
        right.gameObject.SetActive(false);
        d.Step();
        Assert.Null(d.World.Ui.Focused);
        // With the focus gone, Tab starts again at the first control in reading order rather than
        // near the lost one.
        d.PressKey(Keys.Tab);
        Assert.Same(left, d.World.Ui.Focused);
        // No button lies here: "Right", the nearest, reached only to x = 1500. The press clears
        // the focus without clicking anything.
        d.Tap(new Vector2(1800, 100));
        Assert.Null(d.World.Ui.Focused);
        Assert.False(d.World.Ui.FocusVisible);
        Assert.Equal(0, ui.Clicks(covered) + ui.Clicks(off));
    }

    [Fact]
    public void While_a_field_has_the_focus_the_keys_type_into_it_and_only_the_back_key_reaches_the_controls()
    {
        var d = Worlds.New();
        var ui = new Board();
        // Keys combine as flags and either one alone is enough, as the last press of Digit1 shows.
        var answer = ui.Button("Answer", new Vector2(400, 300), Keys.Digit1 | Keys.Space);
        var close = ui.Button("Close", new Vector2(900, 300), Keys.Back);
        var fieldGo = ui.Box("Field", new Vector2(960, 700), new Vector2(600, 100));
        var field = fieldGo.AddComponent<InputField>();
        d.Step();
        d.Click(fieldGo);

        // The characters and the key presses are fed in separately. The text must reach the field
        // once, and the keys must not also press "Answer".
        d.Input.Type("1 ");
        d.PressKey(Keys.Digit1 | Keys.Space);
        Assert.Equal("1 ", field.text);
        Assert.Equal(0, ui.Clicks(answer));

        d.PressKey(Keys.Back);
        Assert.Equal(1, ui.Clicks(close));

        // Enter ends the typing; then the keys press controls again.
        d.PressKey(Keys.Enter);
        Assert.False(field.isFocused);
        d.PressKey(Keys.Digit1);
        Assert.Equal(1, ui.Clicks(answer));
    }

    /// <summary>Records whether the game saw the back key in a frame.</summary>
    private sealed class KeyWatcher : Component
    {
        /// <summary>
        /// Overwritten in each Update, so it tells only about the latest frame. Read it straight
        /// after PressKey.
        /// </summary>
        public bool sawBack;

        protected internal override void Update() => sawBack = world.Input.backKeyDown;
    }

    /// <summary>Buttons on a canvas of 1920 by 1080, placed by their centres, counting their clicks.</summary>
    private sealed class Board
    {
        /// <summary>
        /// Filled only by Button, so Clicks throws for a button that was made elsewhere.
        /// </summary>
        private readonly Dictionary<Button, int> clicks = new();

        public Board()
        {
            Canvas = new GameObject("Canvas");
            Canvas.AddComponent<Canvas>();
        }

        public GameObject Canvas { get; }

        public List<string> Events { get; } = new();

        public int Clicks(Button b) => clicks[b];

        /// <summary>
        /// Both anchors sit at zero, which makes anchoredPosition a plain canvas coordinate. The
        /// Image gives the box a surface that can stop a pointer.
        /// </summary>
        public GameObject Box(string name, Vector2 centre, Vector2 size)
        {
            var go = new GameObject(name, Canvas.transform);
            go.transform.anchorMin = go.transform.anchorMax = Vector2.Zero;
            go.transform.sizeDelta = size;
            go.transform.anchoredPosition = centre;
            go.AddComponent<Image>();
            return go;
        }

        /// <summary>
        /// The count is set to 0 before the listener is added, because the listener increments an
        /// existing entry. Buttons share the board's Events list, so the order between different
        /// buttons is kept too.
        /// </summary>
        public Button Button(string name, Vector2 centre, Keys keys = Keys.None)
        {
            var go = Box(name, centre, new Vector2(200, 80));
            var b = go.AddComponent<RecordingButton>();
            b.events = Events;
            clicks[b] = 0;
            b.onClick.AddListener(() => clicks[b]++);
            KeyShortcut.Bind(go, keys);
            return b;
        }
    }

    private sealed class RecordingButton : Button
    {
        public List<string> events = new();

        public override void OnPointerDown(PointerEventData e)
        {
            base.OnPointerDown(e);
            events.Add("down " + name);
        }

        public override void OnPointerUp(PointerEventData e)
        {
            base.OnPointerUp(e);
            events.Add("up " + name);
        }

        public override void OnPointerClick(PointerEventData e)
        {
            // Logged before the base call, so the entry comes ahead of whatever the click sets
            // off.
            events.Add("click " + name);
            base.OnPointerClick(e);
        }
    }
}
