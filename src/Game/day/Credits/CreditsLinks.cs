using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the credits ask of the scenery's tiles beyond its walks: emptying both encounter slots, the
/// credit-picture slots of both tiles (shown, and their holders stopped, when the credits start), and
/// hiding the next tile's credit slots when the credits end.
/// </summary>
public interface ICreditsScenery
{
    /// <summary>Empties the sprites of both encounter slots of the scenery.</summary>
    void ClearEncounterSprites();

    /// <summary>The credit-picture slots of both tiles; empty while the scenery has none.</summary>
    IReadOnlyList<SpriteRenderer> CreditSlots();

    /// <summary>Empties and hides the credit slots of the tile that comes next.</summary>
    void HideNextCreditSlots();
}

/// <summary>How the credits reach the scenery through their world.</summary>
public readonly struct CreditsLinks(World world)
{
    public ICreditsScenery Scenery => world.Services.Get<ICreditsScenery>();
}
