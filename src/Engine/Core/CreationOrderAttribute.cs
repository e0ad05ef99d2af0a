namespace HeroSaga.Engine;

/// <summary>
/// Declares where a component type runs its creation step among those created in the same activation:
/// lower values first, then in tree order. The default order is 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CreationOrderAttribute : Attribute
{
    public CreationOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
