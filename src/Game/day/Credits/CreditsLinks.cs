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
    public static Func<IReadOnlyList<SpriteRenderer>> CreditSlots { get; set; } = DefaultCreditSlots;

    /// <summary>Empties and hides the credit slots of the tile that comes next.</summary>
    public static Action HideNextCreditSlots { get; set; } = DefaultHideNextCreditSlots;

    public static void Reset()
    {
        ClearEncounterSprites = DefaultClearEncounterSprites;
        CreditSlots = DefaultCreditSlots;
        HideNextCreditSlots = DefaultHideNextCreditSlots;
    }

    private static IReadOnlyList<SpriteRenderer> DefaultCreditSlots()
    {
        var scenery = ScenarioAnimation.instance;
        return new[] { scenery?.scenario1, scenery?.scenario2 }
            .SelectMany(tile => tile?.endCreditSprites ?? Array.Empty<SpriteRenderer>())
            .ToArray();
    }

    private static void DefaultHideNextCreditSlots()
    {
        foreach (var slot in ScenarioAnimation.instance?.nextScenario?.endCreditSprites ?? Array.Empty<SpriteRenderer>())
        {
            slot.sprite = null;
            slot.gameObject.SetActive(false);
        }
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
