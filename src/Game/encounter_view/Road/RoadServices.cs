using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// How the road and the encounter screen reach their neighbours through their world: the day director,
/// the hero, the sound player, the screen effects, the ledger, the AI texts and the platform. Each is
/// provided by the area that owns it; one nobody provided fails with <see cref="MissingServiceException"/>.
/// </summary>
public readonly struct RoadServices(World world)
{
    /// <summary>The day director of the saga being played.</summary>
    public IRoadDay Day => world.Services.Get<IRoadDay>();

    public IRoadHero Hero => world.Services.Get<IRoadHero>();

    public IRoadSound Sound => world.Services.Get<IRoadSound>();

    public IRoadScreen Screen => world.Services.Get<IRoadScreen>();

    public IRoadLedger Ledger => world.Services.Get<IRoadLedger>();

    public IRoadTexts Texts => world.Services.Get<IRoadTexts>();

    public IRoadPlatform Platform => world.Services.Get<IRoadPlatform>();

    /// <summary>Reads an encounter record the day loop hands over (the day's own records, or road encounters as they are).</summary>
    public IRoadEncounter? EncounterOf(object? record) => GameRoadDay.EncounterOf(record);
}
