/*
 * Checks the path from raw pointer, touch and key input to buttons and text fields. The driver's
 * input queues an event, the next Step makes it visible to the world, and Click or Drag bundle
 * such a gesture. Most tests build their button with MakeButton, which puts it on a canvas of its
 * own, and count handler calls to see who received the press.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class UiInputTests
{
    [Fact]
    public void A_press_and_release_over_a_button_runs_its_handler()
    {
        var d = Worlds.New();
        var (_, button) = MakeButton(0);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        d.Step();

        d.Click(button.gameObject);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_control_drawn_above_the_button_takes_the_press()
    {
        var d = Worlds.New();
        var (canvas, button) = MakeButton(0);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The cover is a later child of the same canvas, so it lies above the button. Its plain
        // Image is enough to catch the press, with no handler of its own.
        var cover = new GameObject("Cover", canvas.transform);
        cover.transform.StretchToParent();
        cover.AddComponent<Image>();
        d.Step();

        d.Click(button.gameObject);
        Assert.Equal(0, clicks);

        cover.SetActive(false);
        d.Click(button.gameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_covers_a_lower_one_whatever_their_creation_order()
    {
        var d = Worlds.New();
        var top = new GameObject("Overlay");
        // The overlay is created before the button's canvas, so creation order alone would put it
        // underneath; order 10 against 0 must decide.
        top.AddComponent<Canvas>().sortingOrder = 10;
        var blocker = new GameObject("Blocker", top.transform);
        blocker.transform.StretchToParent();
        blocker.AddComponent<Image>();
        var (_, button) = MakeButton(0);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        d.Step();

        d.Click(button.gameObject);
        Assert.Equal(0, clicks);
        Assert.Same(blocker, d.World.Ui.HitTest(d.World.Ui.ScreenCenterOf(button.gameObject)));
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_pressed_elsewhere_does_not_click()
    {
        var d = Worlds.New();
        var (_, button) = MakeButton(0);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        d.Step();
        var centre = d.World.Ui.ScreenCenterOf(button.gameObject);

        button.interactable = false;
        d.Click(button.gameObject);
        // The flag blocks a click made from code as well as one from the pointer.
        button.Click();
        Assert.Equal(0, clicks);

        button.interactable = true;
        // The press starts near the corner, off the button, and the release lands on its centre. A
        // click needs both over the button.
        d.Drag(new Vector2(5, 5), centre);
        Assert.Equal(0, clicks);

        button.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Touch_zero_and_the_back_key_come_through_the_input_pipeline()
    {
        var d = Worlds.New();
        d.Input.Press(new Vector2(100, 200));
        // The press is queued until this step, so the input state is read after it. One press
        // shows up both as touch 0 and as mouse button 0.
        d.Step();
        var input = d.World.Input;
        Assert.Equal(1, input.touchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        Assert.True(input.GetMouseButtonDown(0));

        d.Input.Release();
        d.Step();
        Assert.True(input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);

        d.Input.PressBack();
        d.Step();
        Assert.True(input.backKeyDown);
        // The key counts as down for a single frame, so one more step clears it with no release
        // sent.
        d.Step();
        Assert.False(input.backKeyDown);
    }

    [Fact]
    public void Typed_text_goes_to_the_focused_field()
    {
        var d = Worlds.New();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var fieldGo = new GameObject("Name", canvas.transform);
        fieldGo.AddComponent<Image>();
        var field = fieldGo.AddComponent<InputField>();
        field.characterLimit = 5;
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);
        d.Step();

        // The click gives the field the focus; without it the typed letters would have nowhere to
        // go.
        d.Click(fieldGo);
        // "Heroic" has six letters and the limit is 5, so "Heroi" is kept, and the backspace then
        // leaves "Hero".
        d.Input.Type("Heroic");
        d.Step();
        d.Input.PressBackspace();
        d.Step();
        // Enter ends the editing, which is when onEndEdit passes on the final text.
        d.Input.PressEnter();
        d.Step();

        Assert.Equal("Hero", field.text);
        Assert.Equal("Hero", ended);
    }

    /// <summary>
    /// The button needs its Image to be hit by the pointer. The canvas is returned too, so a test
    /// can lay other controls over it.
    /// </summary>
    private static (GameObject Canvas, Button Button) MakeButton(int order)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().sortingOrder = order;
        var go = new GameObject("Button", canvas.transform);
        go.transform.sizeDelta = new Vector2(300, 120);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        return (canvas, button);
    }
}
