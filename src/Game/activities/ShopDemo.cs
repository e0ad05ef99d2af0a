using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A developer scene of the diamond shop (<c>--scene shop</c>): a new game from the menu, the hero given
/// diamonds and the wardrobe furniture, the shop opened on its mounts with the Cerberus bought, then the
/// weapons with the katana bought, then the skins with a hair style bought and a free offer taken. Each phase
/// is logged with its frame, for screenshots.
/// </summary>
public sealed class ShopDemo : Component
{
    public const string SceneName = "shop";

    public static void Start(World world) => DemoSteps.Attach<ShopDemo>(world, "Shop demo");

    /// <summary>The phases reached, by name, with the frame each began on.</summary>
    public List<(string Phase, int Frame)> phases { get; } = new();

    protected override void Start() => StartCoroutine(Play(), "ShopDemo");

    private IEnumerator Play()
    {
        yield return DemoSteps.NewGame();
        Kingdom.instance?.MoreDiamond(30000);
        PremiumStoreManager.Show();
        yield return new WaitForSeconds(0.8f);
        var shop = PremiumStoreManager.instance;
        shop?.BuyItem("CERBERUS");
        yield return new WaitForSeconds(1.2f);
        Mark("mounts");
        yield return new WaitForSeconds(1.5f);
        shop?.SetSection("equips");
        shop?.BuyItem("SWORD-31");
        shop?.BuyItem("SWORD-25");
        yield return new WaitForSeconds(1.2f);
        Mark("equips");
        yield return new WaitForSeconds(1.5f);
        HouseScreenManager.instance?.GetFurniture(PremiumStoreManager.SkinsKey)?.AddNewFurnitureWithoutShowScreen();
        shop?.SetSection("skins");
        shop?.BuyItem("gojo");
        shop?.WatchToWin("rubi");
        yield return new WaitForSeconds(1.2f);
        Mark("skins");
    }

    private void Mark(string phase)
    {
        phases.Add((phase, Time.frameCount));
        Log.Info($"Shop demo: {phase} at frame {Time.frameCount}");
    }
}
