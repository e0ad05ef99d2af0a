namespace HeroSaga.Game;

/// <summary>The catalogue of every picture and sound the game names, filled once per run from each area's lists.</summary>
public static class GameCatalogue
{
    private static readonly Lazy<bool> Filled = new(() =>
    {
        ShellScene.CatalogueAssets();
        StandInSounds.Maker();
        HeroArt.Register();
        RoadArt.Register();
        StartupScene.CatalogueAssets();
        BattleScene.CatalogueAssets();
        StatsUIScene.CatalogueAssets();
        AIDialogueScene.CatalogueAssets();
        ActivitiesArt.Register();
        return true;
    });

    public static void Ensure() => _ = Filled.Value;
}
