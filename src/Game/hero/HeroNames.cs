namespace HeroSaga.Game;

/// <summary>The built-in "nomes" list: one name a line, for rival heroes on the road.</summary>
public static class HeroNames
{
    public const string Text =
        "Aldo\nBrena\nCaio\nDalva\nEdson\nFiona\nGaspar\nHelga\nIcaro\nJussara\nKael\nLuna\nMauro\nNara\nOtto\nPietra\nQuirino\nRaissa\nSaulo\nTalia\n" +
        "Ulisses\nVera\nWalmir\nXena\nYago\nZuleica\nArlo\nBianca\nCrispim\nDora\nElio\nFlora\nGuido\nHilda\nIvo\nJade\nKiko\nLia\nMilo\nNina\n" +
        "Orlando\nPaloma\nRenzo\nSelma\nTito\nUrsula\nValter\nWanda\nYuri\nZeca\nAmara\nBento\nCeleste\nDante\nEstela\nFausto\nGilda\nHeitor\nIris\nJonas";

    /// <summary>Puts the list in the resources under "nomes" unless the game ships its own.</summary>
    public static void Install(HeroSaga.Engine.ResourceRegistry resources) =>
        resources.AddTextProvider(path => path == "nomes" ? Text : null);
}
