/*
 * Pins the order in which components are created, started, updated and destroyed, and how objects
 * are found while inactive. Probes write entries such as "early.Awake" into a journal list shared
 * within a test, and the tests compare that list before and after Step or SetActive. Worlds.New
 * has to come first in a test, since the objects are created without naming a world. Entries from
 * before the step of interest are skipped or cleared, so an extra callback anywhere shows up as a
 * failure.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Creation_waits_for_an_inactive_root_and_runs_when_it_wakes_in_declared_order()
    {
        var d = Worlds.New();
        var journal = new List<string>();
        var root = new GameObject("AllSceneObjects");
        root.SetActive(false);
        var child = new GameObject("Child", root.transform);
        // Added before the early probe on purpose: the expected order then follows the declared
        // creation order and not the order of adding.
        child.AddComponent(new Probe { Journal = journal, Tag = "late" });
        child.AddComponent(new EarlyProbe { Journal = journal, Tag = "early" });

        d.Step(3);
        Assert.Empty(journal);

        root.SetActive(true);
        // Waking happens inside SetActive, with no step between. One component gets both Awake and
        // OnEnable before the next gets its Awake.
        Assert.Equal(new[] { "early.Awake", "early.OnEnable", "late.Awake", "late.OnEnable" }, journal);

        d.Step();
        // Start waits for the next frame. Skip(4) passes over the four creation entries already
        // checked.
        Assert.Equal(new[] { "early.Start", "late.Start" }, journal.Skip(4));
    }

    [Fact]
    public void Components_of_one_creation_order_wake_in_tree_order_however_many_there_are()
    {
        // Enough of them that an unstable sort would shuffle the equal ones.
        var d = Worlds.New();
        var journal = new List<string>();
        var root = new GameObject("AllSceneObjects");
        root.SetActive(false);
        var expected = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            var child = new GameObject("Child" + i, root.transform);
            child.AddComponent(new Probe { Journal = journal, Tag = "p" + i });
            expected.Add("p" + i + ".Awake");
            // True for 0, 7, 14, 21, 28 and 35, which makes six early probes. That is where the 6
            // in Take and Skip below comes from.
            if (i % 7 == 0)
            {
                child.AddComponent(new EarlyProbe { Journal = journal, Tag = "e" + i });
            }
        }

        root.SetActive(true);
        var awakes = journal.Where(j => j.EndsWith(".Awake", StringComparison.Ordinal)).ToList();
        Assert.All(awakes.Take(6), a => Assert.StartsWith("e", a, StringComparison.Ordinal));
        // Behind the early ones, the forty equal probes must keep the order of their objects in
        // the tree.
        Assert.Equal(expected, awakes.Skip(6));
        d.Step();
    }

    [Fact]
    public void Start_runs_after_every_creation_of_the_frame_and_never_for_a_component_destroyed_first()
    {
        var d = Worlds.New();
        var journal = new List<string>();
        var a = new GameObject("A").AddComponent(new Probe { Journal = journal, Tag = "a" });
        var b = new GameObject("B").AddComponent(new Probe { Journal = journal, Tag = "b" });
        var doomed = new GameObject("C");
        doomed.AddComponent(new Probe { Journal = journal, Tag = "c" });
        // Destroyed before its first frame, yet it is still created and enabled in that frame. It
        // gets no Start, and OnDisable and OnDestroy come after the others have started.
        Component.Destroy(doomed);

        d.Step();

        Assert.Equal(
            new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable", "a.Start", "b.Start", "c.OnDisable", "c.OnDestroy" },
            journal);
        Assert.True(doomed.isDestroyed);
        Assert.Equal(1, a.Updates);
        Assert.Equal(1, b.Updates);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var d = Worlds.New();
        var go = new GameObject("Victim");
        var seenDuringFrame = new List<bool>();
        var killer = new GameObject("Killer").AddComponent<Host>();
        // Lets the killer be created before a coroutine is started on it.
        d.Step();
        killer.StartCoroutine(KillThenLook(go, seenDuringFrame));
        d.Step();
        // A single false: the coroutine ran once, and the object was not yet destroyed right after
        // the call. After the frame it is, and Find no longer returns it.
        Assert.Equal(new[] { false }, seenDuringFrame);
        Assert.True(go.isDestroyed);
        Assert.Null(d.World.Find("Victim"));
    }

    [Fact]
    public void Deactivating_disables_below_and_reactivating_enables_without_a_second_creation()
    {
        var d = Worlds.New();
        var journal = new List<string>();
        var root = new GameObject("Root");
        new GameObject("Kid", root.transform).AddComponent(new Probe { Journal = journal });
        d.Step();
        // Drops the creation entries, so a second Awake would stand out in the comparison below.
        journal.Clear();

        root.SetActive(false);
        root.SetActive(true);

        Assert.Equal(new[] { "probe.OnDisable", "probe.OnEnable" }, journal);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_names_and_the_others_still_run()
    {
        var d = Worlds.New();
        var bad = new GameObject("Broken").AddComponent(new Probe { ThrowInUpdate = true });
        var good = new GameObject("Fine").AddComponent(new Probe());

        d.Step(3);

        Assert.Equal(3, good.Updates);
        // A component that throws is not switched off: it is updated again in each of the three
        // frames.
        Assert.Equal(3, bad.Updates);
        Assert.True(Worlds.LogLines.Contains(LogLevel.Error, "Update of Probe on \"Broken\""));
    }

    [Fact]
    public void Child_paths_find_inactive_objects_and_find_by_name_skips_them()
    {
        // The driver is not kept because no frame is needed; the lookups work on objects that have
        // not been stepped yet.
        Worlds.New();
        var canvas = new GameObject("Canvas");
        var safe = new GameObject("SafeArea", canvas.transform);
        var menu = new GameObject("Panel MainMenu", safe.transform);
        var langs = new GameObject("Panel Languages", menu.transform);
        menu.SetActive(false);

        Assert.Same(langs.transform, canvas.transform.Find("SafeArea/Panel MainMenu/Panel Languages"));
        // A missing middle part gives null, even though the last name exists elsewhere in the
        // tree.
        Assert.Null(canvas.transform.Find("SafeArea/Nothing/Panel Languages"));
        Assert.Null(GameObject.Find("Panel Languages"));
        // The search by name takes a path with slashes too, here starting at a root object.
        Assert.Same(safe, GameObject.Find("Canvas/SafeArea"));
    }

    [Fact]
    public void Find_of_type_sees_inactive_objects_only_when_asked_even_before_their_creation()
    {
        var d = Worlds.New();
        var root = new GameObject("Root");
        root.SetActive(false);
        // Its root is inactive, so this component has not been created in the engine's sense, but
        // the search can still return it.
        var sleeping = new GameObject("Sleeper", root.transform).AddComponent<Host>();

        Assert.Null(d.World.FindObjectOfType<Host>());
        Assert.Same(sleeping, d.World.FindObjectOfType<Host>(includeInactive: true));
    }

    [Fact]
    public void Instance_ids_are_unique()
    {
        Worlds.New();
        var ids = Enumerable.Range(0, 50).Select(i => new GameObject("o" + i).instanceId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>
    /// The leading yield puts the Destroy inside a stepped frame. The flag is read straight
    /// afterwards, before that frame can end.
    /// </summary>
    private static System.Collections.IEnumerator KillThenLook(GameObject go, List<bool> seen)
    {
        yield return null;
        Component.Destroy(go);
        seen.Add(go.isDestroyed);
    }
}
