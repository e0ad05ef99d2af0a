using HeroSaga.Engine;

namespace HeroSaga.Game.Tests;

/// <summary>
/// Worlds for tests that build part of the scene themselves: every area's services are provided as the
/// game provides them, before any object is built; a test then provides its own fakes over them.
/// </summary>
internal static class TestWorld
{
    public static World Create(WorldOptions? options = null)
    {
        var world = new World(options);
        MainScene.ProvideServices(world.Services);
        return world;
    }

    /// <summary>A headless driver (scripted input, seeded random source, fixed calendar) over such a world.</summary>
    public static HeadlessDriver Driver(int seed = 1, Action<WorldOptionsBuilder>? configure = null)
    {
        var driver = HeadlessDriver.Create(seed, configure);
        MainScene.ProvideServices(driver.World.Services);
        return driver;
    }
}
