using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A developer scene of the stats panel: a pile of 180 coins, then one change of seven stats at once
/// (labels stacking with their sounds, the pile growing, the diamond counter popping), mission points
/// flying to their counter, the devourer swallowing an enemy and pulling at the coins, and a gold loss
/// that shrinks the pile. Shown with <c>--scene stats</c>.
/// </summary>
public static class StatsUIDemo
{
    public const string SceneName = "stats";

    /// <summary>Seconds after the start at which six change labels stand stacked at once.</summary>
    public const float ScreenshotAt = 3.6f;

    /// <summary>Seconds after the start when the change of several stats begins.</summary>
    public const float ChangeAt = 1f;

    public const float PointsAt = 5f;
    public const float DevourerAt = 6.5f;
    public const float LossAt = 11f;

    public static readonly Stats Change = new() { followers = -1, gold = 700, strenght = 2, fame = 1, life = -3, karma = 5, rubi = 3 };

    public static void Start(World world)
    {
        var canvas = ShellScene.FindMainCanvas();
        var root = canvas?.parent?.gameObject;
        if (canvas is null || root is null)
        {
            Log.Error("Stats demo: the scene has no main canvas");
            return;
        }

        // The save manager wakes with the root and loads the bundle the demo plays in.
        root.SetActive(true);
        if (CurrentSave.Of(world)?.GetCurrentSaveGameFile is not { } slot)
        {
            Log.Error("Stats demo: the scene has no save manager");
            return;
        }

        slot.unlockedKarma = true;
        if (Kingdom.instance is null)
        {
            new GameObject(world, "Kingdom", root.transform).AddComponent<Kingdom>();
        }

        // The day screen's karma balance shows the karma; a scene without one gets a badge of its own, under the
        // screen's overlays.
        if (MainCanvas.instance?.balanceButtonGameplay is { } karma)
        {
            karma.SetActive(true);
        }
        else if (world.Find(StatsUIScene.KarmaBadgeName) is null)
        {
            var badge = new GameObject(StatsUIScene.KarmaBadgeName, canvas);
            badge.transform.anchorMin = badge.transform.anchorMax = Vector2.Zero;
            badge.transform.pivot = Vector2.Zero;
            badge.transform.sizeDelta = new Vector2(110, 80);
            badge.transform.anchoredPosition = new Vector2(940, 20);
            ShellUi.Label(badge, "0", 44, StatsUIPresentation.KarmaBad);
            badge.transform.SetAsFirstSibling();
        }

        var caption = ShellUi.Box("StatsDemoCaption", canvas, new Vector2(1100, 60), new Vector2(0, -380));
        ShellUi.Label(caption, string.Empty, 36, Color.white);
        caption.AddComponent<LocalizedText>().localizedTerm = "StatsPanel/DEMO_TITLE";

        // Under the screen's panels and overlays, as the scenery's caption.
        caption.transform.SetAsFirstSibling();
        var runner = new GameObject(world, "StatsDemo", root.transform);
        runner.AddComponent<Runner>();
        runner.AddComponent<MenuAside>();
    }

    private sealed class Runner : Component
    {
        protected override void Start() => StartCoroutine(Play(), "StatsDemo");

        private static GameObject Box(string name, Transform parent, Vector2 at, Vector2 size, Color color)
        {
            var go = new GameObject(name, parent);
            go.transform.anchorMin = go.transform.anchorMax = Vector2.Zero;
            go.transform.sizeDelta = size;
            go.transform.anchoredPosition = at;
            ShellUi.Panel(go, color).raycastTarget = false;
            return go;
        }

        private IEnumerator Play()
        {
            var kingdom = Kingdom.instance!;
            yield return new WaitForSeconds(0.2f);
            kingdom.Followers = 40;
            kingdom.Strenght = 12;
            kingdom.Fame = 25;
            kingdom.Karma = 3;
            kingdom.Gold = 1800;
            CurrentSave.Slot!.diamond = 7;
            BalanceBag.RefreshAll();
            FallingCoins.instance?.NewCoin(0);

            yield return new WaitForSeconds(ChangeAt - 0.2f);
            kingdom.UpdateStats(new Stats { followers = Change.followers, gold = Change.gold, strenght = Change.strenght, fame = Change.fame, life = Change.life, karma = Change.karma, rubi = Change.rubi }, false, MoneySender.NONE);
            yield return new WaitForSeconds(3.05f);
            foreach (var bag in BalanceBag.instance.ToArray())
            {
                bag.AddDiamondEffect();
            }

            yield return new WaitForSeconds(PointsAt - ChangeAt - 3.05f);
            yield return StartCoroutine(FlyPoints());

            yield return new WaitForSeconds(DevourerAt - PointsAt - 0.5f);
            var enemy = new GameObject("DemoEnemy", transform);
            enemy.transform.position = new Vector3(1.2f, 0.5f, 0);
            var sprite = enemy.AddComponent<SpriteRenderer>();
            sprite.sprite = world.Resources.LoadSprite(StatsUIScene.IconSprites[KingdomUI.StrengthIcon]);
            sprite.color = new Color(0.8f, 0.2f, 0.25f, 1f);
            var holder = new GameObject("DevourerHolder", transform);
            var devourer = new GameObject("Devourer", holder.transform);
            devourer.transform.position = new Vector3(2.6f, 0.5f, 0);
            var events = devourer.AddComponent<EventUtil>();
            // No battle runs here: the devourer is pointed at the demo's own enemy.
            events.SwallowEnemy(sprite, skipSpecialAnimation: false);
            yield return new WaitForSeconds(3.5f);
            Destroy(enemy);

            yield return new WaitForSeconds(LossAt - DevourerAt - 3.5f);
            kingdom.MoreGold(-1500, false);
        }

        private IEnumerator FlyPoints()
        {
            var canvas = ShellScene.FindMainCanvas()!;
            var layer = SceneContext.Stretched("MissionPointsLayer", canvas);
            layer.AddComponent<Canvas>().sortingOrder = 200;
            // In the sky over the hero, the counter right of them, clear of the house button.
            var area = Box("MissionPoints", layer.transform, new Vector2(960, 300), new Vector2(500, 160), new Color(0.2f, 0.3f, 0.5f, 0.5f));
            var counter = Box("PointsCounter", layer.transform, new Vector2(1450, 300), new Vector2(120, 80), new Color(0.9f, 0.75f, 0.2f, 1f));
            var counterAnim = counter.AddComponent<Animator>();
            counterAnim.AddState(new AnimatorState("Pop", 0.25f, false)
            {
                sample = static (a, t) => a.transform.localScale = Vector3.One * (1f + (0.25f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI))),
            });
            var centre = GoToEffect.ScreenPoint(area.transform);
            float scale = world.Ui.CanvasScaleOf(area.transform);
            for (int k = 0; k < 12; k++)
            {
                var point = Box("Point", layer.transform, Vector2.Zero, new Vector2(36, 36), new Color(1f, 0.9f, 0.3f, 1f));
                var offset = new Vector2(world.Random.RangeInclusive(-300f, 300f), world.Random.RangeInclusive(-300f, 300f)) * scale;
                GoToEffect.PlaceAt(point.transform, centre + offset);
                var fx = point.AddComponent<GoToEffect>();
                fx.goType = "point";
                fx.SetGoTo(counter.transform);
                yield return new WaitForSeconds(0.03f);
            }

            // The points have all arrived a moment after the last one left: the layer goes with them.
            yield return new WaitForSeconds(1f);
            Destroy(layer);
        }
    }
}
