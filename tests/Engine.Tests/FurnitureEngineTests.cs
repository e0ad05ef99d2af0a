/*
 * Builds small worlds in code, steps them with a headless driver and checks the engine parts the
 * furniture screens use. World objects are tested through a camera and the world's hit areas, and
 * lists and cards through a canvas with simulated pointer input. Drawing is tested by handing the
 * render pass a backend that only records. Input and layout take effect during a step, so the
 * tests step between giving an input and reading its result.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

/// <summary>
/// What the house's furniture needs of the engine: touch areas found under a screen point, a list that
/// scrolls sideways and shows only what lies inside it, pointer moves, animation controllers swapped by
/// name, the outline of a selected sprite and injected pointer frames.
/// </summary>
public class FurnitureEngineTests
{
    /// <summary>
    /// Keeps the position of each move in the order told, so a test can compare the whole sequence.
    /// </summary>
    private sealed class Mover : Component, IPointerMoveHandler
    {
        public List<Vector2> moves { get; } = new();

        public void OnPointerMove(PointerEventData e) => moves.Add(e.position);
    }

    /// <summary>
    /// Stands in for the screen and keeps only the sprite draws. BeginFrame empties the list, so it
    /// holds the sprites of the latest frame in drawing order.
    /// </summary>
    private sealed class RecordingBackend : IRenderBackend
    {
        public List<SpriteDraw> Sprites { get; } = new();

        public void BeginFrame(int screenWidth, int screenHeight, Color background) => Sprites.Clear();

        public void DrawSprite(in SpriteDraw draw) => Sprites.Add(draw);

        public void DrawRect(Rect rect, Color color)
        {
        }

        public void DrawText(in TextDraw draw)
        {
        }

        public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
        {
        }

        public void BeginPostCapture()
        {
        }

        public void PostPass(IReadOnlyList<Material> materials)
        {
        }

        public void EndFrame()
        {
        }
    }

    /// <summary>
    /// An orthographic size of 5 is half the visible height, so the camera shows 10 world units
    /// from bottom to top. One step runs before the camera is handed out.
    /// </summary>
    private static (HeadlessDriver Driver, Camera Camera) WorldWithCamera()
    {
        var d = Worlds.New();
        var cam = new GameObject(d.World, "Camera").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        d.Step();
        return (d, cam);
    }

    /// <summary>
    /// Places the object first and adds the collider last. The order in which a test calls this
    /// sets the order of the answers of RaycastAll.
    /// </summary>
    private static T Area<T>(World w, string name, Vector3 at, float degrees = 0, float scale = 1, string tag = "Button")
        where T : Collider2D, new()
    {
        var go = new GameObject(w, name) { tag = tag };
        go.transform.position = at;
        go.transform.localEulerAngles = new Vector3(0, 0, degrees);
        go.transform.localScale = new Vector3(scale, scale, 1);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A sprite of 100 pixels is one unit wide, so the box reaches 0.5 from its centre. The long
    /// box reaches 1 by 0.5, and turned by 90 degrees 0.5 by 1, so (0.1, 0.9) is inside and (0.9,
    /// 0.1) is not. At scale 2 the box reaches 1 and holds 0.9. At scale 0 not even its centre
    /// counts. The outline lacks its corners, so it leaves out (0.49, 0.49), which a box would
    /// hold.
    /// </summary>
    [Theory]
    [InlineData("box, inside", "box", 0f, 1f, 0.4f, 0.2f, true)]
    [InlineData("box, outside", "box", 0f, 1f, 0.6f, 0.2f, false)]
    [InlineData("box turned 90 degrees, inside its long side", "long box", 90f, 1f, 0.1f, 0.9f, true)]
    [InlineData("box turned 90 degrees, beside it", "long box", 90f, 1f, 0.9f, 0.1f, false)]
    [InlineData("box scaled twice", "box", 0f, 2f, 0.9f, 0.9f, true)]
    [InlineData("box flattened to nothing", "box", 0f, 0f, 0f, 0f, false)]
    [InlineData("outline, inside", "outline", 0f, 1f, 0.3f, 0.3f, true)]
    [InlineData("outline, in a cut corner", "outline", 0f, 1f, 0.49f, 0.49f, false)]
    public void A_touch_area_holds_the_points_of_its_shape_as_its_object_stands(string what, string shape, float degrees, float scale, float x, float y, bool inside)
    {
        var d = Worlds.New();
        var sprite = new Sprite("Furnitures/test", shape == "long box" ? 200 : 100, 100);
        Collider2D area;
        if (shape == "outline")
        {
            var p = Area<PolygonCollider2D>(d.World, "FurnitureImage", Vector3.Zero, degrees, scale);
            p.FitTo(sprite);
            area = p;
        }
        else
        {
            var b = Area<BoxCollider2D>(d.World, "FurnitureImage", Vector3.Zero, degrees, scale);
            b.FitTo(sprite);
            area = b;
        }

        Assert.True(inside == area.OverlapPoint(new Vector2(x, y)), what);
    }

    [Fact]
    public void A_query_at_a_screen_point_answers_every_area_under_it_in_creation_order_with_its_tag_and_name()
    {
        var (d, cam) = WorldWithCamera();
        var w = d.World;
        var first = Area<BoxCollider2D>(w, "RemoveButton", new Vector3(1, 1, 0));
        var second = Area<BoxCollider2D>(w, "FurnitureImage", new Vector3(1.2f, 1, 0), tag: "Untagged");
        second.size = new Vector2(2, 2);
        var third = Area<PolygonCollider2D>(w, "Carpet", new Vector3(1, 1.1f, 0));
        // The points are relative to the object at (1, 1.1), so this square covers 0 to 2 across
        // and 0.1 to 2.1 upwards and holds the tested point.
        third.Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        var away = Area<BoxCollider2D>(w, "Elsewhere", new Vector3(-3, -3, 0));
        // The world point is turned into a screen point with the same camera that the query uses
        // to turn it back.
        var screen = cam.WorldToScreenPoint(new Vector3(1.05f, 1.05f, 0));

        // Switched off and on again, the first area keeps its place in the answer.
        first.enabled = false;
        Assert.Equal(["FurnitureImage", "Carpet"], w.HitAreas.RaycastAll(cam, screen).Select(h => h.name));
        first.enabled = true;
        var hits = w.HitAreas.RaycastAll(cam, screen);
        Assert.Equal(["RemoveButton", "FurnitureImage", "Carpet"], hits.Select(h => h.name));
        Assert.Equal(["Button", "Untagged", "Button"], hits.Select(h => h.tag));
        Assert.Same(second.gameObject, hits[1].gameObject);

        // An inactive object's area, a destroyed one and one far away take no part.
        second.gameObject.SetActive(false);
        Component.Destroy(third.gameObject);
        d.Step();
        Assert.Equal(["RemoveButton"], w.HitAreas.RaycastAll(cam, screen).Select(h => h.name));
        Assert.Empty(w.HitAreas.RaycastAll(cam, cam.WorldToScreenPoint(new Vector3(4, 4, 0))));
        // The two left are the first area and the one far away. The inactive and the destroyed one
        // are no longer counted, whereas being out of reach of a query does not remove an area.
        Assert.Equal(2, w.HitAreas.Count);
        Assert.NotNull(away);
    }

    [Fact]
    public void A_list_scrolls_sideways_with_the_pointer_keeps_its_speed_and_shows_only_the_cards_wholly_inside_it()
    {
        var d = Worlds.New();
        var canvas = new GameObject(d.World, "Canvas");
        canvas.AddComponent<Canvas>();
        var view = new GameObject(d.World, "List", canvas.transform);
        view.transform.sizeDelta = new Vector2(1000, 200);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.clipContent = true;
        var content = new GameObject(d.World, "Content", view.transform);
        // Anchored and pivoted at the left edge of the view, the content stands at 0 when
        // unscrolled and goes negative as the list moves on.
        content.transform.anchorMin = content.transform.anchorMax = content.transform.pivot = new Vector2(0, 0.5f);
        content.transform.sizeDelta = new Vector2(100, 200);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 50;
        var cards = new List<GameObject>();
        for (int i = 0; i < 8; i++)
        {
            var card = new GameObject(d.World, "Card " + i, content.transform);
            card.transform.sizeDelta = new Vector2(150, 150);
            cards.Add(card);
        }

        scroll.content = content.transform;
        d.Step(2);
        // The layout group widens the content from 100 to fit its cards: eight of 150 with seven
        // gaps of 50 make 1550.
        Assert.Equal(8 * 200 - 50f, content.transform.sizeDelta.X);
        Assert.Equal([0f, 200f, 400f, 600f, 800f, 1000f], cards.Take(6).Select(c => c.transform.anchoredPosition.X));

        // Five cards fit; the sixth starts inside the view and ends outside it.
        bool Shown(GameObject c) => c.GetComponent<CanvasGroup>() is not { } g || g.alpha > 0;
        // The fifth card ends at 800 + 150 = 950, within the view's 1000. The sixth would reach
        // 1150.
        Assert.Equal([true, true, true, true, true, false, false, false], cards.Select(Shown));
        // A hidden card must also let the pointer through, or it could still be clicked outside
        // the list.
        Assert.False(cards[6].GetComponent<CanvasGroup>()!.blocksRaycasts);

        // A drag to the left moves the content left and leaves it a speed to the left.
        var centre = d.World.Ui.ScreenCenterOf(view);
        // The drag is given in screen pixels, so the 300 canvas units are multiplied by the canvas
        // scale to move the content equally far at any window size.
        d.Drag(centre, centre - new Vector2(300 * d.World.Ui.CanvasScaleOf(view.transform), 0), 6);
        Assert.True(content.transform.anchoredPosition.X < -250, "moved by " + content.transform.anchoredPosition.X);
        Assert.Equal(0, content.transform.anchoredPosition.Y);
        float speed = scroll.velocity.X;
        Assert.True(speed < -500, "speed " + speed);
        // Over 120 steps the speed must die down to exactly zero, not just to a small rest.
        d.Step(120);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(scroll.horizontalNormalizedPosition, 0.01f, 1f);
        Assert.False(Shown(cards[0]));
        // Which of the two is visible depends on where the list comes to rest, so either will do.
        Assert.True(Shown(cards[6]) || Shown(cards[5]));

        // Never past either end.
        scroll.horizontalNormalizedPosition = 1f;
        d.Step();
        // The far end is 1550 - 1000 = 550 to the left. The last card, at 1400 to 1550, then
        // stands at 850 to 1000 and fits exactly.
        Assert.Equal(-(content.transform.sizeDelta.X - 1000), content.transform.anchoredPosition.X, 3);
        Assert.True(Shown(cards[7]));
    }

    [Fact]
    public void A_control_under_the_pointer_is_told_of_each_move_pressed_or_not()
    {
        var d = Worlds.New();
        var canvas = new GameObject(d.World, "Canvas");
        canvas.AddComponent<Canvas>();
        var card = new GameObject(d.World, "Card", canvas.transform);
        card.transform.sizeDelta = new Vector2(400, 400);
        card.AddComponent<Image>();
        var mover = card.AddComponent<Mover>();
        var centre = d.World.Ui.ScreenCenterOf(card);
        d.Input.MoveTo(centre);
        d.Step();
        d.Input.MoveTo(centre + new Vector2(5, 0));
        d.Step();
        d.Step();
        d.Input.Press(centre + new Vector2(5, -12));
        d.Step();
        d.Input.MoveTo(centre + new Vector2(5, -30));
        d.Step();
        // The button is still held when the pointer leaves the card, so a press does not tie later
        // moves to the control it began on.
        d.Input.MoveTo(new Vector2(1, 1));
        d.Step();
        d.Input.Release();
        d.Step();

        // The moves onto it and over it; the press frame, a still frame and the move off it tell nothing.
        Assert.Equal([centre, centre + new Vector2(5, 0), centre + new Vector2(5, -30)], mover.moves);
    }

    [Fact]
    public void An_animator_takes_a_named_controller_as_a_whole()
    {
        var d = Worlds.New();
        // The default is the last state on purpose of the check below: the animator must start in
        // HitLow and not simply in the first state listed.
        var fall = new AnimatorController("FurnitureImage", new AnimatorState("Fall", 0.5f, false), new AnimatorState("Hit", 0.3f, false), new AnimatorState("HitLow", 0.3f, false)) { defaultState = "HitLow" };
        var cult = new AnimatorController("AffectedByCult", new AnimatorState("Culting", 1f, true));
        d.World.Resources.AddAnimatorController(fall);
        d.World.Resources.AddAnimatorController(cult);
        var anim = new GameObject(d.World, "FurnitureImage").AddComponent<Animator>();
        anim.runtimeAnimatorController = d.World.Resources.LoadAnimatorController("FurnitureImage");
        Assert.Equal(["Fall", "Hit", "HitLow"], anim.StateNames);
        Assert.Equal("HitLow", anim.currentStateName);

        // Setting a controller replaces the states of the earlier one instead of adding to them.
        // This controller names no default, and its only state becomes the current one.
        anim.runtimeAnimatorController = d.World.Resources.LoadAnimatorController("AffectedByCult");
        Assert.Equal(["Culting"], anim.StateNames);
        Assert.Equal("Culting", anim.currentStateName);
        Assert.False(anim.HasState("Fall"));
        // An unknown name gives null and no exception.
        Assert.Null(d.World.Resources.LoadAnimatorController("Unknown"));
    }

    [Fact]
    public void A_sprite_whose_material_has_an_outline_colour_is_drawn_with_that_outline()
    {
        var (d, _) = WorldWithCamera();
        var outline = new Material("Outline");
        outline.SetColor(Material.OutlineColor, Color.white);
        var plain = new GameObject(d.World, "Plain").AddComponent<SpriteRenderer>();
        plain.sprite = new Sprite("a");
        var selected = new GameObject(d.World, "Selected").AddComponent<SpriteRenderer>();
        selected.sprite = new Sprite("b");
        // The higher sorting order makes this sprite the second one drawn, so the recorded list
        // can be read by index.
        selected.sortingOrder = 1;
        selected.material = outline;
        var backend = new RecordingBackend();
        new RenderPass().Draw(d.World, backend);
        // An outline with alpha 0 means none, which is what a sprite without an outline material
        // gets.
        Assert.Equal([0f, 1f], backend.Sprites.Select(s => s.outline.a));
        Assert.Equal(Color.white, backend.Sprites[1].outline);
    }

    [Fact]
    public void Injected_frames_replace_the_device_for_a_frame_each_and_then_it_comes_back()
    {
        var d = Worlds.New();
        d.Input.MoveTo(new Vector2(10, 10));
        // Both frames are queued at once and each step uses up one of them, while the device
        // itself still rests at (10, 10) with no button down.
        d.World.Input.Inject(new InputFrame { pointer = new Vector2(100, 50), primaryDown = true });
        d.World.Input.Inject(new InputFrame { pointer = new Vector2(100, 40), primaryDown = true });
        Assert.Equal(2, d.World.Input.InjectedPending);
        d.Step();
        Assert.Equal(TouchPhase.Began, d.World.Input.GetTouch(0).phase);
        d.Step();
        Assert.Equal((TouchPhase.Moved, new Vector2(100, 40)), (d.World.Input.GetTouch(0).phase, d.World.Input.GetTouch(0).position));
        d.Step();
        // The queue is empty by this step, so the device's own frame counts again. Its button is
        // up, which ends the touch, and the pointer jumps back to where the device has it.
        Assert.Equal((TouchPhase.Ended, new Vector2(10, 10)), (d.World.Input.GetTouch(0).phase, d.World.Input.mousePosition));
        Assert.Equal(0, d.World.Input.InjectedPending);
    }
}
