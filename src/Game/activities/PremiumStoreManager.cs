using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The diamond shop; its instance is the open shop screen.</summary>
public class PremiumStoreManager : Component
{
    public static PremiumStoreManager? instance => SceneLookup.Stored<PremiumStoreManager>();

    /// <summary>Opens the screen through the running world's activity screens.</summary>
    public static void Show() => World.Current.Services.Get<IActivityScreens>().ShowPremiumStore();

    /// <summary>Buys a shop item; the shop is not built yet, so nothing is bought.</summary>
    public virtual void BuyItem(string itemName)
    {
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
