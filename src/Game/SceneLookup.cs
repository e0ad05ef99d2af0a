using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The game's singletons (the static <c>instance</c> properties), kept by the running world: the stored
/// instance while it is alive, otherwise, for <see cref="Resolve{T}"/>, the first found in the scene
/// (inactive objects too when asked), which is then kept. Nothing of one world is seen from another.
/// </summary>
public static class SceneLookup
{
    public static T? Resolve<T>(bool includeInactive)
        where T : Component => World.HasCurrent ? World.Current.Singleton<T>(includeInactive) : null;

    /// <summary>The stored instance while it is alive in the running world; no search.</summary>
    public static T? Stored<T>()
        where T : Component => World.HasCurrent ? World.Current.StoredSingleton<T>() : null;

    /// <summary>Stores the instance its world answers with; null forgets the running world's.</summary>
    public static void Store<T>(T? value)
        where T : Component
    {
        if (value is not null)
        {
            value.world.SetSingleton(value);
        }
        else if (World.HasCurrent)
        {
            World.Current.SetSingleton<T>(null);
        }
    }

    /// <summary>Stores <paramref name="candidate"/> unless its world already holds a live one (the first instance is kept).</summary>
    public static void StoreFirst<T>(T candidate)
        where T : Component
    {
        if (candidate.world.StoredSingleton<T>() is null)
        {
            candidate.world.SetSingleton(candidate);
        }
    }

    /// <summary>Forgets <paramref name="component"/> if it is the stored one (on its destruction).</summary>
    public static void Forget<T>(T component)
        where T : Component => component.world.ForgetSingleton(component);

    /// <summary>True while the component is alive in the running world.</summary>
    public static bool IsLive(Component? c) => Component.IsAlive(c) && World.HasCurrent && c!.world == World.Current;
}
