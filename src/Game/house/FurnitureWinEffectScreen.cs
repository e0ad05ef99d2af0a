using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The reward-card screen of a furniture won.</summary>
public class FurnitureWinEffectScreen : Component
{
    public List<string> shown { get; } = new();

    public static FurnitureWinEffectScreen? instance
    {
        get => SceneLookup.Resolve<FurnitureWinEffectScreen>(true);
        set => SceneLookup.Store(value);
    }

    public virtual void Show(Furniture f) => shown.Add(f?.furnitureName ?? "");

    /// <summary>The stand-in never holds a card open.</summary>
    public virtual bool IsOpen() => false;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
