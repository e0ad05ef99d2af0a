using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The fallback of the game's singletons: keep the cached instance while it is alive and belongs to the
/// running world, otherwise search the scene (inactive objects too when asked) and keep what was found.
/// </summary>
public static class SceneLookup
{
    public static T? Resolve<T>(ref T? cached, bool includeInactive)
        where T : Component
    {
        if (Component.IsAlive(cached) && World.HasCurrent && cached!.world == World.Current)
        {
            return cached;
        }

        cached = World.HasCurrent ? World.Current.FindObjectOfType<T>(includeInactive) : null;
        return cached;
    }

    /// <summary>True when the cached instance is alive in the running world.</summary>
    public static bool IsCurrent<T>(T? cached)
        where T : Component => Component.IsAlive(cached) && World.HasCurrent && cached!.world == World.Current;
}
