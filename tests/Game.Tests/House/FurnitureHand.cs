using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>
/// A player's hand in the house, through the input pipeline only: the pointer pressed, moved and released
/// at world points as the house camera shows them, and cards pulled up out of the furniture list.
/// </summary>
internal sealed class FurnitureHand(HeadlessDriver driver)
{
    public FurnitureHand(StartupFixture f)
        : this(f.Driver)
    {
    }

    private ScriptedInput Input => driver.Input;

    private static HouseScreenManager House => HouseScreenManager.instance!;

    public static Vector2 Screen(Vector3 world) => House.camera!.WorldToScreenPoint(world);

    public static Vector2 Screen(float x, float y) => Screen(new Vector3(x, y, 0));

    /// <summary>A press and a release on the next frame at a world point (a tap: no move in between).</summary>
    public void Tap(float x, float y)
    {
        Input.Press(Screen(x, y));
        driver.Step();
        Input.Release();
        driver.Step();
    }

    /// <summary>Presses at a world point, moves to another over some frames, holds there, and lets go.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = 12, int hold = 45)
    {
        var a = Screen(from);
        Input.Press(a);
        driver.Step();
        MoveTo(a, to, frames, hold);
        Input.Release();
        driver.Step();
    }

    /// <summary>
    /// Pulls a kind's card up out of the list and carries the new piece to a world point, held there until
    /// it has caught up, then lets go; a pull started shows as the card being pulled.
    /// </summary>
    public void Pull(string furnitureName, Vector3 to, int hold = 50)
    {
        var card = Card(furnitureName);
        var start = driver.World.Ui.ScreenCenterOf(card.gameObject);
        Input.Press(start);
        driver.Step();
        Input.MoveTo(start - new Vector2(0, 30));
        driver.Step();
        Assert.Same(card, House.currentSelectedItemView);
        driver.Step();
        MoveTo(Input.Pointer, to, 12, hold);
        Input.Release();
        driver.Step();
    }

    /// <summary>The live card of a kind in the list.</summary>
    public FurnitureItemView Card(string furnitureName)
    {
        Assert.True(driver.StepUntil(() => House.furnitureItemViews.TryGetValue(furnitureName, out var c) && Component.IsAlive(c), 120), "no card of " + furnitureName);
        return House.furnitureItemViews[furnitureName];
    }

    /// <summary>Steps until no piece is still dropping, carried or turning.</summary>
    public void Settle(int maxFrames = 240) =>
        Assert.True(driver.StepUntil(() => House.furnitureControllers.All(p => !Component.IsAlive(p) || (p.placed && !p.Dropping && !p.Animating && !p.rotating)), maxFrames), "a piece never settled");

    private void MoveTo(Vector2 from, Vector3 to, int frames, int hold)
    {
        var b = Screen(to);
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, b, i / (float)frames));
            driver.Step();
        }

        driver.Step(hold);
    }
}
