namespace HeroSaga.Game;

/// <summary>
/// The scenes of the road: each scene's id, the index the scene-change candidate lists use, its kind, and
/// what entering it does. The number a save slot stores for a scene comes from <see cref="StoredNumberOf"/>.
/// </summary>
public static class SceneTable
{
    /// <summary>The change index of the boss scene (the city with its alternative background, on fire).</summary>
    public const int BossIndex = -1;

    /// <summary>The value that asks the scene change to draw a scene.</summary>
    public const int Draw = -10;

    public static readonly IReadOnlyList<SceneRow> Rows = new SceneRow[]
    {
        new("forest", 0, Day.ScenarioType.Forest, SceneSound.Forest),
        new("city", 1, Day.ScenarioType.City, SceneSound.City),
        new("desert", 2, Day.ScenarioType.Desert, SceneSound.Desert),
        new("ice", 3, Day.ScenarioType.Ice, SceneSound.Snow),
        new("cave", 4, Day.ScenarioType.Cave, SceneSound.Silence),
        new("arena", 5, Day.ScenarioType.Arena, SceneSound.Arena),
        new("capital", 6, Day.ScenarioType.Capital, SceneSound.Silence),
        new("sea", 7, Day.ScenarioType.Sea, SceneSound.Silence),
        new("underworld", 8, Day.ScenarioType.Underworld, SceneSound.Silence),
        new("calabouco", 9, Day.ScenarioType.Calabouco, SceneSound.Silence),
        new("castleinterior", 10, Day.ScenarioType.CastleInterior, SceneSound.Silence),
        new("nightcity", 11, Day.ScenarioType.NightCity, SceneSound.SilenceThenCity),
        new("nightforest", 12, Day.ScenarioType.NightForest, SceneSound.SilenceThenForest),
        new("bar", 13, Day.ScenarioType.Bar, SceneSound.Silence),
        new("esgoto", 14, Day.ScenarioType.Esgoto, SceneSound.Silence),
        new("dentrodragao", 15, Day.ScenarioType.DentroDragao, SceneSound.Silence),
        new("biblioteca", 16, Day.ScenarioType.Biblioteca, SceneSound.Silence),
        new("ceu", 17, Day.ScenarioType.Ceu, SceneSound.Silence),
        new("serpente", 18, Day.ScenarioType.Serpente, SceneSound.Silence),
        new("salaofinal", 19, Day.ScenarioType.SalaoFinal, SceneSound.Silence),
        new("cidadedestruida", 20, Day.ScenarioType.CidadeDestruida, SceneSound.SilenceThenCity),
        new("casteloabandonado", 21, Day.ScenarioType.CasteloAbandonado, SceneSound.Silence),
        new("water", -2, Day.ScenarioType.Water, SceneSound.Silence),
    };

    /// <summary>
    /// The order in which the scenes are asked whether today is one of their story days.
    /// </summary>
    public static readonly IReadOnlyList<string> StoryOrder = new[]
    {
        "forest", "city", "desert", "ice", "water", "cave", "arena", "capital", "sea", "underworld", "calabouco",
        "castleinterior", "nightcity", "nightforest", "bar", "esgoto", "dentrodragao", "biblioteca", "ceu",
        "serpente", "salaofinal", "cidadedestruida", "casteloabandonado",
    };

    /// <summary>The number a save slot stores for a scene id (the day director's table), or null for a scene that has none.</summary>
    public static int? StoredNumberOf(string? id) => SceneNumbers.NumberOf(id);

    public static SceneRow? ById(string? id) => Rows.FirstOrDefault(r => r.Id == id);

    public static SceneRow? ByChangeIndex(int index) => Rows.FirstOrDefault(r => r.ChangeIndex == index);

    /// <summary>The scene a stored number resumes, or null when the number names no stored scene.</summary>
    public static SceneRow? ByStoredNumber(int number) => SceneNumbers.IdOf(number) is { } id ? ById(id) : null;

    /// <summary>The scene-change candidates (change indices) for a saga and day count.</summary>
    public static int[] Candidates(Saga saga, int days) => saga switch
    {
        Saga.SAGA_NORMAL => days switch
        {
            <= 14 => new[] { 0, 1 },
            <= 29 => new[] { 0, 1, 2 },
            <= 39 => new[] { 0, 1, 2, 3 },
            <= 90 => new[] { 0, 1, 2, 3, 4 },
            <= 96 => new[] { 0, 2, 4, 6 },
            <= 129 => new[] { 0, 3, 6, 8 },
            <= 144 => new[] { 0, 2, 3, 4, 6, 8 },
            _ => new[] { 0, 1, 2, 3, 4, 8 },
        },
        Saga.SAGA_DOS_DEUSES => days switch
        {
            <= 100 => new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
            <= 999 => new[] { 0, 12, 1, 11, 3, 2, 14, 10, 13 },
            _ => new[] { 5, 13, 12, 9, 14, 10, 11, 8, 16, 21, 4, 17, 1, 2, 0, 3, 19, 18, -2 },
        },
        _ => new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
    };
}
