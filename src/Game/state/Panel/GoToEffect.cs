using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Flies a UI object to a target (a mission point to its counter) along a smoothstep; on arrival a
/// "point" flight pops the target, every flight plays the point sound, and the effect removes itself.
/// Positions are screen points: user-interface objects have no world position here.
/// </summary>
public sealed class GoToEffect : Component
{
    public Transform? goTo;
    public float speed = 3f;
    public float time;
    public string goType = string.Empty;
    public Vector3 startPos;

    private bool flying;

    /// <summary>The smoothstep of the flight's progress.</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (3 * t * t) - (2 * t * t * t);
    }

    /// <summary>Where a UI object's centre is on the screen.</summary>
    public static Vector2 ScreenPoint(Transform t) => t.gameObject.world.Ui.ScreenRectOf(t).center;

    /// <summary>Puts a UI object's centre on a screen point (its anchors at the parent's top-left corner).</summary>
    public static void PlaceAt(Transform t, Vector2 screen)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        var parent = t.parent;
        if (parent is null)
        {
            return;
        }

        var ui = t.gameObject.world.Ui;
        var pr = ui.ScreenRectOf(parent);
        float s = ui.CanvasScaleOf(t);
        if (s <= 0)
        {
            return;
        }

        var pivotOffset = new Vector2((t.pivot.X - 0.5f) * t.sizeDelta.X, (t.pivot.Y - 0.5f) * t.sizeDelta.Y);
        t.anchoredPosition = ((screen - new Vector2(pr.x, pr.y)) / s) + pivotOffset;
    }

    public void SetGoTo(Transform go)
    {
        goTo = go;
        var p = ScreenPoint(transform);
        startPos = new Vector3(p, 0);
        time = 0;
        flying = true;
    }

    protected override void Update()
    {
        if (!flying)
        {
            return;
        }

        if (!GameObject.IsAlive(goTo?.gameObject))
        {
            // The counter went away mid-flight: nothing to land on.
            flying = false;
            Destroy(gameObject);
            return;
        }

        time += Time.deltaTime * speed;
        float s = Smooth(time);
        var target = ScreenPoint(goTo!);
        PlaceAt(transform, Vector2.Lerp(new Vector2(startPos.X, startPos.Y), target, s));
        if (s < 1f)
        {
            return;
        }

        flying = false;
        if (goType == "point")
        {
            goTo!.gameObject.GetComponentInParent<Animator>()?.Play("Pop");
        }

        var player = JukeboxPlayer.Instance;
        player?.Library.PlaySound(player.Library.Point, 5f);
        Destroy(gameObject);
    }
}
