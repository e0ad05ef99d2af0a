/*
 * Reads the scenery director afresh at each call and lists or empties its sprite renderers;
 * without a director the list is empty and the other calls do nothing.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The scenery's tiles as the credits use them: both encounter slots and the tiles' credit-picture slots.</summary>
public sealed class ScenarioCredits : ICreditsScenery
{
    /// <summary>
    /// Lists scenario1's slots before scenario2's, whichever tile is current; a missing tile adds
    /// none.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> CreditSlots()
    {
        var scenery = ScenarioAnimation.instance;
        return new[] { scenery?.scenario1, scenery?.scenario2 }
            .SelectMany(tile => tile?.endCreditSprites ?? Array.Empty<SpriteRenderer>())
            .ToArray();
    }

    public void HideNextCreditSlots()
    {
        foreach (var slot in ScenarioAnimation.instance?.nextScenario?.endCreditSprites ?? Array.Empty<SpriteRenderer>())
        {
            slot.sprite = null;
            slot.gameObject.SetActive(false);
        }
    }

    public void ClearEncounterSprites()
    {
        var scenery = ScenarioAnimation.instance;
        foreach (var slot in new[] { scenery?.currentEnemy, scenery?.nextEnemy })
        {
            // Only the picture is cleared; the encounter slot's object keeps its active state.
            if (slot?.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.sprite = null;
            }
        }
    }
}
