/*
 * Checks two things game code builds on: overriding a button's click handler, and rewinding an
 * object's tweens through any of its components.
 */
using System.Numerics;

namespace HeroSaga.Engine.Tests;

public class ButtonExtensionTests
{
    /// <summary>
    /// Counts before calling the base, which decides whether the listeners run.
    /// </summary>
    private sealed class CountingButton : Button
    {
        public int seen;

        public override void OnPointerClick(PointerEventData e)
        {
            seen++;
            base.OnPointerClick(e);
        }
    }

    [Fact]
    public void A_game_button_sees_every_click_and_keeps_the_base_rule_for_listeners()
    {
        var d = Worlds.New();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Button", canvas.transform);
        go.transform.sizeDelta = new Vector2(300, 120);
        go.AddComponent<Image>();
        var button = go.AddComponent<CountingButton>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        d.Step();

        d.Click(go);
        button.interactable = false;
        // The disabled button still receives this click in its override, but the base does not
        // pass it on, hence two seen and one counted.
        d.Click(go);

        Assert.Equal(2, button.seen);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rewinding_through_a_component_puts_its_objects_tweens_back()
    {
        var d = Worlds.New();
        var go = new GameObject("Mover");
        var r = go.AddComponent<SpriteRenderer>();
        go.transform.MoveXTo(5f, 1f);
        d.StepSeconds(0.5f);
        Assert.True(go.transform.position.X > 0f);
        // The result is the number of tweens rewound, and the tween on the transform is found
        // through the sprite renderer beside it.
        Assert.Equal(1, r.RewindTweens());
        Assert.Equal(0f, go.transform.position.X, 3);
    }
}
