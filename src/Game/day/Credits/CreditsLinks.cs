using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the credits ask of the scenery's tiles beyond its walks: emptying both encounter slots, the
/// credit-picture slots of both tiles (shown, and their holders stopped, when the credits start), and
/// hiding the next tile's credit slots when the credits end. The scenery sets the tile parts.
/// </summary>
public static class CreditsLinks
{
    /// <summary>Empties the sprites of both encounter slots of the scenery.</summary>
    public static Action ClearEncounterSprites { get; set; } = DefaultClearEncounterSprites;

    /// <summary>The credit-picture slots of both tiles; empty while the scenery has none.</summary>
    public static Func<IReadOnlyList<SpriteRenderer>> CreditSlots { get; set; } = static () => Array.Empty<SpriteRenderer>();

    /// <summary>Empties and hides the credit slots of the tile that comes next.</summary>
    public static Action HideNextCreditSlots { get; set; } = static () => { };

    public static void Reset()
    {
        ClearEncounterSprites = DefaultClearEncounterSprites;
        CreditSlots = static () => Array.Empty<SpriteRenderer>();
        HideNextCreditSlots = static () => { };
    }

    private static void DefaultClearEncounterSprites()
    {
        var scenery = ScenarioAnimation.instance;
        foreach (var slot in new[] { scenery?.currentEnemy, scenery?.nextEnemy })
        {
            if (slot?.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.sprite = null;
            }
        }
    }
}
