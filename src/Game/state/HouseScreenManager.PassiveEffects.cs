namespace HeroSaga.Game;

/// <summary>
/// The passive-effect registry as the house hosts it: the house's operations hand over to the registry
/// of its world, which lives as long as the scene.
/// </summary>
public partial class HouseScreenManager
{
    public PassiveRegistry Registry => PassiveRegistry.Of(world);

    public IReadOnlyList<Furniture> activeFurnitureEffects => Registry.activeFurnitureEffects;

    public Dictionary<string, float> groupedEffects => Registry.groupedEffects;

    public void AddFurnitureEffect(Furniture f, bool fromLoad) => Registry.AddFurnitureEffect(f, fromLoad);

    public void RemoveFurnitureEffect(Furniture f) => Registry.RemoveFurnitureEffect(f);

    public void RemoveFurnitureEffect(string f) => Registry.RemoveFurnitureEffect(f);

    public Furniture? GetFurnitureEffect(string furnitureName) => Registry.GetFurnitureEffect(furnitureName);

    public void CheckPassives(PassiveActionTrigger p) => Registry.CheckPassives(p);

    public float GetAllPassiveValuesOf(PassiveTarget t, PassiveTargetValueType v, PassiveActionTrigger a, bool startWithDefaltOne) =>
        Registry.GetAllPassiveValuesOf(t, v, a, startWithDefaltOne);

    public List<string> GetAllActiveFurnituresEffectName() => Registry.GetAllActiveFurnituresEffectName();
}
