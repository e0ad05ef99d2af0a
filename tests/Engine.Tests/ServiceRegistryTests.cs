/*
 * Checks the per-world registry of services by interface, and the world's store of singleton
 * components. Scene builders fill the registry during a load; once the build is over the set is
 * fixed until the next load, which starts anew except for services provided as kept. Small private
 * interfaces and classes stand as the services, so a test can tell instances apart by reference or
 * by their greeting.
 */
using HeroSaga.Engine;

namespace HeroSaga.Engine.Tests;

public class ServiceRegistryTests
{
    private interface IGreeter
    {
        string Greet();
    }

    private interface IClock
    {
    }

    private sealed class Greeter(string word) : IGreeter
    {
        public string Greet() => word;
    }

    private sealed class Clock : IClock
    {
    }

    private sealed class Singleton : Component
    {
    }

    [Fact]
    public void Each_scene_load_provides_anew_keeps_the_kept_ones_and_fixes_the_set_once_built()
    {
        int builds = 0;
        var fake = new Greeter("fake");
        // This addition runs after the scene's builder has raised the count, so in the second load
        // it sees builds == 2 and its greeter replaces the one just provided.
        var world = new World(new WorldOptions { Services = s => { if (builds == 2) { s.Provide<IGreeter>(fake); } } });
        var kept = new Clock();
        world.Scenes.Register("Main", w =>
        {
            builds++;
            w.Services.Provide<IGreeter>(new Greeter("scene " + builds));
            // Provided in the first build alone, so finding it after the second load proves that
            // it was carried over.
            if (builds == 1)
            {
                w.Services.ProvideKept<IClock>(kept);
            }
        });

        world.Scenes.LoadSceneNow("Main");
        Assert.Equal("scene 1", world.Services.Get<IGreeter>().Greet());
        Assert.Same(kept, world.Services.Get<IClock>());
        // Outside a build the set is closed. Providing then throws, and the message names the
        // interface.
        var late = Assert.Throws<InvalidOperationException>(() => world.Services.Provide<IGreeter>(new Greeter("late")));
        Assert.Contains("IGreeter", late.Message);

        // The second build's own provider is replaced by the world's addition; the kept one survives.
        world.Scenes.LoadSceneNow("Main");
        Assert.Same(fake, world.Services.Get<IGreeter>());
        Assert.Same(kept, world.Services.Get<IClock>());
        // Each entry holds the interface, the instance and whether it is kept. The array
        // comparison also fixes their order and shows that no leftover of the first load remains.
        Assert.Equal(new[] { (typeof(IClock), (object)kept, true), (typeof(IGreeter), fake, false) }, world.Services.Entries);
    }

    [Fact]
    public void A_missing_service_names_its_interface_and_worlds_share_nothing()
    {
        var a = new World();
        a.Services.Provide<IGreeter>(new Greeter("a"));
        var b = new World();

        // Get throws for a missing service, while Find below returns null, so callers choose by
        // whether the service is optional.
        var missing = Assert.Throws<MissingServiceException>(() => b.Services.Get<IGreeter>());
        Assert.Equal(typeof(IGreeter), missing.Service);
        Assert.Contains("IGreeter", missing.Message);
        Assert.Null(b.Services.Find<IGreeter>());
        Assert.Equal("a", a.Services.Get<IGreeter>().Greet());
    }

    [Fact]
    public void A_world_keeps_its_singletons_alive_only_and_searches_when_none_is_stored()
    {
        var d = Worlds.New();
        var first = new GameObject(d.World, "First").AddComponent<Singleton>();
        var second = new GameObject(d.World, "Second").AddComponent<Singleton>();
        Assert.Null(d.World.StoredSingleton<Singleton>());
        // Nothing is stored yet, so the world searches its objects and comes up with the first
        // one.
        Assert.Same(first, d.World.Singleton<Singleton>(false));

        d.World.SetSingleton(second);
        Assert.Same(second, d.World.Singleton<Singleton>(false));
        // Forgetting an instance that is not the stored one must change nothing, so a stale object
        // cannot clear its successor.
        d.World.ForgetSingleton(first);
        Assert.Same(second, d.World.StoredSingleton<Singleton>());

        d.World.Destroy(second.gameObject);
        d.Step();
        // A destroyed singleton is no longer handed out, and the next lookup falls back to
        // searching and finds the first again.
        Assert.Null(d.World.StoredSingleton<Singleton>());
        Assert.Same(first, d.World.Singleton<Singleton>(false));
        Assert.Null(new World().Singleton<Singleton>(true));
    }
}
