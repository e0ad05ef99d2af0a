using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The diamond shop; its instance is the open shop screen.</summary>
public class PremiumStoreManager : Component
{
    public static PremiumStoreManager? instance => SceneLookup.Stored<PremiumStoreManager>();

    public static int shown { get; private set; }

    public List<string> bought { get; } = new();

    public static void Show() => shown++;

    public virtual void BuyItem(string itemName) => bought.Add(itemName);

    protected override void Awake() => SceneLookup.Store(this);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }
}
