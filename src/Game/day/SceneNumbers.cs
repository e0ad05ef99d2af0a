namespace HeroSaga.Game;

/// <summary>
/// The one table of scenery numbers: a scenery's asset id, the number a save slot stores for it, and its
/// kind. Saving and restoring both read it, so a saved scenery resumes as itself.
/// </summary>
public static class SceneNumbers
{
    /// <summary>Stored when no scenery is to be restored.</summary>
    public const int None = -10;

    public static readonly IReadOnlyList<(string Id, int Number, Day.ScenarioType Type)> Table = new[]
    {
        ("forest", 0, Day.ScenarioType.Forest),
        ("city", 1, Day.ScenarioType.City),
        ("desert", 2, Day.ScenarioType.Desert),
        ("ice", 3, Day.ScenarioType.Ice),
        ("cave", 4, Day.ScenarioType.Cave),
        ("arena", 5, Day.ScenarioType.Arena),
        ("capital", 6, Day.ScenarioType.Capital),
        ("sea", 7, Day.ScenarioType.Sea),
        ("underworld", 8, Day.ScenarioType.Underworld),
        ("calabouco", 9, Day.ScenarioType.Calabouco),
        ("castleinterior", 10, Day.ScenarioType.CastleInterior),
        ("nightcity", 11, Day.ScenarioType.NightCity),
        ("nightforest", 12, Day.ScenarioType.NightForest),
        ("water", -2, Day.ScenarioType.Water),
    };

    /// <summary>The stored number of a scenery id, or null for a scenery that has none.</summary>
    public static int? NumberOf(string? id)
    {
        foreach (var row in Table)
        {
            if (row.Id == id)
            {
                return row.Number;
            }
        }

        return null;
    }

    /// <summary>The scenery id stored under a number, or null when the number names none.</summary>
    public static string? IdOf(int number)
    {
        foreach (var row in Table)
        {
            if (row.Number == number)
            {
                return row.Id;
            }
        }

        return null;
    }

    public static Day.ScenarioType? TypeOf(string? id)
    {
        foreach (var row in Table)
        {
            if (row.Id == id)
            {
                return row.Type;
            }
        }

        return null;
    }
}
