using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The pictures the customisation screen, the titles screen and the rival heroes name, each with a drawing
/// hint for the stand-in painter (real art under the same path wins), and the figure material the
/// feeding's white copy is made from.
/// </summary>
public static class CustomArt
{
    public const string Padlock = "UI/Titulos/cadeado";
    public const string NoWingIcon = "UI/Customização Asa/icone_sem_asa";
    public const string MoreWingsIcon = "UI/Customização Asa/icone_em_breve";
    public const string CheckMark = "UI/Customização Asa/check";
    public const string RivalWing = "Other/New_Update_Spritesheets_FINAL_52";

    private static readonly Dictionary<string, string> Hints = new(StringComparer.Ordinal);
    private static readonly Lazy<bool> Catalogued = new(CatalogueOnce);

    public static string? Hint(string path)
    {
        lock (Hints)
        {
            return Hints.TryGetValue(path, out var h) ? h : null;
        }
    }

    /// <summary>Catalogues the pictures (once per run) and gives the world its figure material.</summary>
    public static void Register(ResourceRegistry resources)
    {
        _ = Catalogued.Value;
        var enemy = new Material("EnemyMaterial") { color = new Color(0, 0, 0, 1) };
        resources.AddMaterial(PlayerCustomScreenManager.EnemyMaterialPath, enemy);
    }

    private static bool CatalogueOnce()
    {
        Look(AssetKind.Ui, WingSlot.SlotPicture, "#E8DCC0", "#8B6B3A", "button", 128, 128);
        Look(AssetKind.Ui, WingSlot.SelectedPicture, "#FFE9A0", "#E0A000", "button", 128, 128);
        Look(AssetKind.Ui, TitleItemView.GrayButtonPath, "#9A9A9A", "#5A5A5A", "button", 256, 96);
        Look(AssetKind.Ui, TitleItemView.GreenButtonPath, "#3FAE4A", "#1F6E2A", "button", 256, 96);
        // The currencies of prices (a title's fame, a sword's feeding) look like their stats on the stats bar.
        Look(AssetKind.Icon, PlayerCustomScreenManager.FeedCurrencyPictures[ResourceType.GOLD], "#FBC02D", "#FFF59D", "coin", 96, 96);
        Look(AssetKind.Icon, PlayerCustomScreenManager.FeedCurrencyPictures[ResourceType.FOLLOWER], "#42A5F5", "#FFCC80", "person", 96, 96);
        Look(AssetKind.Icon, PlayerCustomScreenManager.FeedCurrencyPictures[ResourceType.FAME], "#D500F9", "#FFF176", "crown", 96, 96);
        Look(AssetKind.Icon, PlayerCustomScreenManager.FeedCurrencyPictures[ResourceType.KARMA], "#212121", "#FAFAFA", "balance", 96, 96);
        Look(AssetKind.Icon, Padlock, "#C8B080", "#8B6B3A", "board-locked", 96, 96);
        Look(AssetKind.Icon, NoWingIcon, "#C03030", "#FFFFFF", "ring", 96, 96);
        Look(AssetKind.Icon, MoreWingsIcon, "#A0A0A0", "#E0E0E0", "disc", 96, 96);
        Look(AssetKind.Icon, CheckMark, "#2EA84A", "#E8FFE8", "disc", 64, 64);

        // A hero layer: drawn by the hero's painter from its own hint.
        AssetCatalog.RegisterSprites(AssetKind.HeroPart, RivalWing);
        lock (Hints)
        {
            Hints[RivalWing] = "shape=wing;color=#D05A1A;label=R";
        }

        AssetCatalog.RegisterSpriteHints(Hint);
        return true;
    }

    private static void Look(AssetKind kind, string path, string primary, string secondary, string shape, float width, float height)
    {
        AssetCatalog.RegisterSprites(kind, path);
        AssetCatalog.RegisterLook(path, new AssetLook(Color.FromHex(primary), Color.FromHex(secondary), shape, width, height));
    }
}
