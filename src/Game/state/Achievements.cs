using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Reports an achievement once per run through the game-services manager.</summary>
public static class Achievements
{
    /// <summary>
    /// Marks the id as reported and reports it complete, unless it was reported already in this run, there
    /// is no game-services manager, or sign-in is required and the player is not signed in (then the id
    /// stays unmarked). Returns true when a report was made.
    /// </summary>
    public static bool Report(string id, string successLog, bool requireSignIn)
    {
        GooglePlayGameServicesManager? services = GooglePlayGameServicesManager.instance;
        if (services is null)
        {
            return false;
        }

        if (requireSignIn && !services.isAuthenticated)
        {
            return false;
        }

        if (services.achievementsState.TryGetValue(id, out bool reported) && reported)
        {
            return false;
        }

        services.achievementsState[id] = true;
        services.ReportProgress(id, 100, success =>
        {
            if (success)
            {
                Log.Info(successLog);
            }
        });
        return true;
    }
}
