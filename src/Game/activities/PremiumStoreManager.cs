using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The diamond shop; its instance is the open shop screen.</summary>
public class PremiumStoreManager : Component
{
    private static PremiumStoreManager? _instance;

    public static PremiumStoreManager? instance => SceneLookup.IsCurrent(_instance) ? _instance : null;

    public static int shown { get; private set; }

    public List<string> bought { get; } = new();

    public static void Show() => shown++;

    public virtual void BuyItem(string itemName) => bought.Add(itemName);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
