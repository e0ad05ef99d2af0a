using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// How the save manager reaches the rest of the game through its world: each area provides its part of a
/// save (the day, the hero, the shell, the house, the side activities, the AI memory and the followers
/// chat); areas not built yet answer through their stand-ins.
/// </summary>
public readonly struct SaveGameNeighbours(World world)
{
    public ISaveDay Day => world.Services.Get<ISaveDay>();

    public ISaveHero Hero => world.Services.Get<ISaveHero>();

    public ISaveShell Shell => world.Services.Get<ISaveShell>();

    public ISaveHouse House => world.Services.Get<ISaveHouse>();

    public ISaveActivities Activities => world.Services.Get<ISaveActivities>();

    public ISaveAIMemory AIMemory => world.Services.Get<ISaveAIMemory>();

    public ISaveChat Chat => world.Services.Get<ISaveChat>();

    /// <summary>The world's passive-effect registry (the state area's own).</summary>
    public PassiveRegistry Registry => PassiveRegistry.Of(world);
}
