using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Closing the game from the window or the system.</summary>
public static class AppQuit
{
    /// <summary>
    /// The window's close request: runs the quit hooks and always closes. Nothing here waits for a box
    /// or asks the save lock, so a box that cannot be dismissed (a recovery in progress) never traps
    /// the player.
    /// </summary>
    public static void OnCloseRequested(World world)
    {
        try
        {
            world.Quit();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Quit hooks");
        }

        world.RequestQuit();
    }
}
