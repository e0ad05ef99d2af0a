/*
 * Assembles a rival figure as a tree of sprite layers, a name plate and a shadow under one
 * inactive root. Build first settles which transform holds the layers, the root itself on foot or
 * an added pivot when mounted, then creates each layer through a local function that also collects
 * its renderer. The collected renderers, the plate and the shadow are handed to PlayerFx once the
 * tree is finished, and PlayerSkinAsEnemy is attached last with the mounted flag. Only the dragon
 * parts and the shadow receive a sprite here.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The rival heroes a scenery tile carries: a figure on foot ("PlayerCharacterAsEnemy") and a mounted one
/// ("MountCharacterAsEnemy", its layers under "Pivot/"), laid out like the hero's rigs and facing him,
/// each dressed at random by <see cref="PlayerSkinAsEnemy"/> when the tile shows it.
/// </summary>
public static class RivalFigureBuilder
{
    public const string OnFootName = "PlayerCharacterAsEnemy";
    public const string MountedName = "MountCharacterAsEnemy";

    /// <summary>Drawn behind the hero and the encounter's own figure, above the tile's props.</summary>
    private const int BaseOrder = -20;

    /// <summary>One rival figure under a tile, switched off; its name plate is "Canvas Player/Panel Player/Panel Name".</summary>
    public static GameObject Build(World world, Transform tile, bool mounted, Vector3 position)
    {
        var go = new GameObject(world, mounted ? MountedName : OnFootName, tile);
        // Switched off before any child or component is added, so the tree is complete and the
        // mounted flag set by the time the tile shows it.
        go.SetActive(false);
        go.transform.localPosition = position;

        // The rival faces the hero, who stands on the left.
        go.transform.localScale = new Vector3(-1f, 1f, 1f);
        // Parent of the body layers and the plate. It moves to the pivot when mounted, which puts
        // "Pivot/" in front of their paths; the shadow stays on the root in both cases.
        var layers = go.transform;
        Animator? pivotAnim = null;
        if (mounted)
        {
            var pivot = Child(world, "Pivot", go.transform, new Vector3(0, 0.35f, 0));
            pivotAnim = pivot.AddComponent<Animator>();
            layers = pivot.transform;
        }

        var sprites = new List<SpriteRenderer>();
        // Creates one layer and records its renderer in sprites. The order is relative to
        // BaseOrder: Hair at 4 sorts at -16, Wings at -3 sorts at -23.
        SpriteRenderer Layer(string name, Transform parent, Vector3 at, float scale, int order)
        {
            var child = Child(world, name, parent, at);
            child.transform.localScale = new Vector3(scale, scale, 1f);
            var r = child.AddComponent<SpriteRenderer>();
            r.sortingOrder = BaseOrder + order;
            sprites.Add(r);
            return r;
        }

        Layer("Wings", layers, new Vector3(-0.1f, 0.25f, 0.02f), 0.7f, -3).gameObject.SetActive(false);
        Layer("Body", layers, Vector3.Zero, 0.55f, 0);
        var head = Layer("Head", layers, new Vector3(0, 0.62f, 0), 0.26f, 3);
        // Hangs on the head, so it inherits the head's scale: 0.26 * 1.3 gives 0.338 relative to
        // the layers' parent, and its 0.35 offset shrinks to 0.091.
        Layer("Hair", head.transform, new Vector3(0, 0.35f, 0), 1.3f, 4);
        Layer("Weapon", layers, new Vector3(0.42f, 0.1f, 0), 0.4f, 2);
        if (mounted)
        {
            Layer("AnimalBody", layers, new Vector3(0, -0.7f, 0.01f), 0.75f, -1);
            Layer("AnimalBody-Front", layers, new Vector3(0.15f, -0.65f, 0), 0.5f, 1);
            var dragon = Child(world, "AnimalBodyDragon", layers, new Vector3(0, -0.65f, 0.01f));
            Layer("DragonBody", dragon.transform, Vector3.Zero, 0.9f, -1).sprite = world.Resources.LoadSprite(HeroArt.DragonBody);
            Layer("DragonHead", dragon.transform, new Vector3(0.85f, 0.55f, 0), 0.45f, 1).sprite = world.Resources.LoadSprite(HeroArt.DragonHead);
            Layer("DragonWing", dragon.transform, new Vector3(-0.1f, 0.5f, 0.02f), 0.7f, -3).sprite = world.Resources.LoadSprite(HeroArt.DragonWing);
            dragon.SetActive(false);
            // Looked up once and captured by the state below, whose sine swings the wing between
            // -25 and 25 degrees: t = 0.25 gives 25, t = 0.5 gives 0.
            var wing = dragon.transform.Find("DragonWing")!;
            pivotAnim!.AddState(new AnimatorState("None", 1f));
            pivotAnim.AddState(new AnimatorState("Dragon_Iddle", 0.8f) { sample = (_, t) => wing.localEulerAngles = new Vector3(0, 0, MathF.Sin(t * MathF.Tau) * 25f) });
            pivotAnim.defaultState = "None";
        }

        var shadow = Layer("Shadow", go.transform, new Vector3(0, mounted ? -0.75f : -0.7f, 0.05f), 0.5f, -5);
        shadow.sprite = world.Resources.LoadSprite(HeroArt.Shadow);
        // Layer has already collected the shadow; it is taken out because PlayerFx gets it through
        // its own field and not among the body sprites.
        sprites.Remove(shadow);

        var plate = Plate(world, layers, mounted);
        var fx = go.AddComponent<PlayerFx>();
        fx.sprites = sprites.ToArray();
        fx.canvas = plate;
        fx.shadow = shadow;
        go.AddComponent<PlayerSkinAsEnemy>().mounted = mounted;
        return go;
    }

    /// <summary>
    /// Builds the name plate under the layers' parent and returns its CanvasGroup, which Build
    /// passes to PlayerFx. The object names form the path to the name panel, so renaming one breaks
    /// a lookup by that path.
    /// </summary>
    private static CanvasGroup Plate(World world, Transform layers, bool mounted)
    {
        var canvasGo = new GameObject(world, "Canvas Player", layers);
        canvasGo.transform.localPosition = new Vector3(0, mounted ? 1.2f : 1.3f, 0);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.worldSpace = true;
        // An absolute order, not offset by BaseOrder: 15 lies above the figure's highest layer,
        // Hair at -16.
        canvas.sortingOrder = 15;
        canvasGo.transform.sizeDelta = new Vector2(170, 40);
        var group = canvasGo.AddComponent<CanvasGroup>();
        var panel = Ui(world, "Panel Player", canvasGo.transform, new Vector2(170, 40));

        // The hero's dark plate, so the name reads on any scenery; the name large enough to read.
        var plate = Ui(world, "Plate", panel.transform, new Vector2(170, 34)).AddComponent<Image>();
        plate.color = new Color(0.08f, 0.06f, 0.05f, 0.5f);
        plate.raycastTarget = false;
        var namePanel = Ui(world, "Panel Name", panel.transform, new Vector2(170, 30));
        var name = Ui(world, "Name", namePanel.transform, new Vector2(136, 30));
        name.transform.anchoredPosition = new Vector2(10, 0);
        var label = name.AddComponent<Text>();
        label.fontSize = 19;
        label.richText = false;
        // Its centre is 80 units left of the name's. Half widths of 6 and 68 leave a gap of 6 when
        // both share the same anchor and pivot.
        var dot = Ui(world, "OnlineSetting", namePanel.transform, new Vector2(12, 12));
        dot.transform.anchoredPosition = new Vector2(-70, 0);
        dot.AddComponent<Image>().color = new Color(0, 1, 0, 1);
        return group;
    }

    private static GameObject Ui(World world, string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(world, name, parent);
        go.transform.sizeDelta = size;
        return go;
    }

    private static GameObject Child(World world, string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        return go;
    }
}
