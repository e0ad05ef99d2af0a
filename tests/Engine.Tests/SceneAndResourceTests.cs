/*
 * Checks how a world replaces its scene and how it serves sprites, clips and templates by path.
 * Scene tests register a builder under a name and load it, then follow the objects through a
 * shared Probe journal. Resource tests register providers or templates first, then ask for known
 * and unknown paths; an unknown one must give null or false, not an exception.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class SceneAndResourceTests
{
    [Fact]
    public void A_scene_load_rebuilds_the_scene_keeps_survivors_and_ends_the_old_objects_work()
    {
        var d = Worlds.New();
        int builds = 0;
        int loadedEvents = 0;
        var journal = new List<string>();
        d.World.Scenes.Register("MainScene", w =>
        {
            builds++;
            // The journal and tag are set before the probe is added, so its first steps are
            // written too, and the build number tells thing1 from thing2.
            new GameObject(w, "SceneThing").AddComponent(new Probe { Journal = journal, Tag = "thing" + builds });
        });
        d.World.Scenes.sceneLoaded += _ => loadedEvents++;
        d.World.Scenes.LoadSceneNow("MainScene");
        var keeper = new GameObject("Jukebox");
        Component.DontDestroyOnLoad(keeper);
        var ticker = d.World.FindObjectOfType<Probe>()!;
        int ticks = 0;
        // Due after 1 s. The 1.5 s stepped after the reload would be long enough for it to fire,
        // so a count of 0 proves the call ended with its owner.
        ticker.Invoke("Later", 1f, () => ticks++);
        d.Step();

        // The result says whether the name is registered. The rebuild is looked at after a step,
        // whereas LoadSceneNow above has its objects ready on return.
        Assert.True(d.World.Scenes.LoadScene("MainScene"));
        d.Step();
        d.StepSeconds(1.5f);

        Assert.Equal(2, builds);
        Assert.Equal(2, loadedEvents);
        Assert.False(keeper.isDestroyed);
        Assert.Equal(0, ticks);
        Assert.Contains("thing1.OnDestroy", journal);
        Assert.Contains("thing2.Start", journal);
        Assert.Single(d.World.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void An_unknown_scene_is_ignored_with_a_warning()
    {
        var d = Worlds.New();
        Assert.False(d.World.Scenes.LoadScene("Elsewhere"));
        Assert.True(Worlds.LogLines.Contains(LogLevel.Warning, "Elsewhere"));
    }

    [Fact]
    public void A_missing_resource_gives_none_and_one_warning()
    {
        var d = Worlds.New();
        // A provider answers null for a path it does not serve. The sprite for "UI/coin" is then
        // named by the last part of its path, "coin".
        d.World.Resources.AddSpriteProvider(p => p.StartsWith("UI/", StringComparison.Ordinal) ? new Sprite(p) : null);

        Assert.Equal("coin", d.World.Resources.LoadSprite("UI/coin")!.name);
        Assert.Null(d.World.Resources.LoadSprite("Saves/../../etc/passwd"));
        // Asked for a second time on purpose: the miss is warned about once per path, so the count
        // below stays at 1.
        Assert.Null(d.World.Resources.LoadSprite("Saves/../../etc/passwd"));
        Assert.Null(d.World.Resources.LoadSprite(""));
        Assert.Null(d.World.Resources.LoadClip("nothing"));
        Assert.Equal(1, Worlds.LogLines.Count(LogLevel.Warning, "etc/passwd"));
    }

    [Fact]
    public void Templates_make_named_copies_under_a_parent_with_their_saved_active_flag()
    {
        var d = Worlds.New();
        var parent = new GameObject("Canvas");
        d.World.Resources.AddTemplate("UIPrefabs/MsgScreen", p => new GameObject("MsgScreen", p));
        // The saved flag belongs to the template, so the copy comes out inactive although its
        // build function never switches it off.
        d.World.Resources.AddTemplate("UIPrefabs/Hidden", p => new GameObject("Hidden", p), savedActive: false);

        var box = d.World.Resources.Instantiate("UIPrefabs/MsgScreen", parent.transform)!;
        var hidden = d.World.Resources.Instantiate("UIPrefabs/Hidden")!;

        Assert.Equal("MsgScreen(Clone)", box.name);
        Assert.Same(parent.transform, box.transform.parent);
        Assert.False(hidden.activeSelf);
        Assert.Null(d.World.Resources.Instantiate("UIPrefabs/Unknown"));
    }

    /// <summary>
    /// Records its wake-up steps in order, so a test can see both whether and when they ran.
    /// </summary>
    private sealed class Waking : Component
    {
        public List<string> Log { get; } = new();

        protected internal override void Awake() => Log.Add("awake");

        protected internal override void OnEnable() => Log.Add("enabled");
    }

    [Fact]
    public void A_copy_of_a_template_saved_inactive_wakes_only_when_it_is_first_activated()
    {
        var d = Worlds.New();
        var parent = new GameObject("Scenario");
        var template = new Template("Room", p =>
        {
            var room = new GameObject("Room", p);
            // The tile is active in its own right; what must hold back its Awake is the inactive
            // room above it.
            new GameObject("Tile", room.transform).AddComponent<Waking>();
            return room;
        }, savedActive: false);

        var copy = template.Instantiate(parent.transform);
        // The true includes inactive objects; without it the tile under the inactive copy would
        // not be found.
        var tile = copy.GetComponentInChildren<Waking>(true)!;
        d.Step();
        Assert.Equal(("Room(Clone)", false), (copy.name, copy.activeSelf));
        Assert.Same(parent.transform, copy.transform.parent);
        // The copy is the parent's single child, so building it leaves no helper object behind.
        Assert.Equal(1, parent.transform.childCount);
        Assert.Empty(tile.Log);

        copy.SetActive(true);
        // Both steps run inside SetActive, Awake before OnEnable, with no frame step needed.
        Assert.Equal(["awake", "enabled"], tile.Log);
    }
}
