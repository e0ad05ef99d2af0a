using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The reward-card screen of a furniture won.</summary>
public class FurnitureWinEffectScreen : Component
{
    private static FurnitureWinEffectScreen? _instance;

    public List<string> shown { get; } = new();

    public static FurnitureWinEffectScreen? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    public virtual void Show(Furniture f) => shown.Add(f?.furnitureName ?? "");

    /// <summary>The stand-in never holds a card open.</summary>
    public virtual bool IsOpen() => false;

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
