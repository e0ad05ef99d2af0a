using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The sprite loaders' call to free unused resources: skipped while there is no hero, and never fatal.</summary>
public static class SpriteUnload
{
    public static void Check(World world)
    {
        try
        {
            // Scene teardown disables loaders after the hero may be gone.
            var hero = new ShellLinks(world).Hero;
            if (hero.HeroExists)
            {
                hero.CheckUnload();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Freeing unused sprites");
        }
    }
}
