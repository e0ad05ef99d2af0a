using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The player's identity in the online database: the game-services player id, registered once, and the
/// secret the database gave it, kept in the settings store (never logged). A profile whose secret was
/// lost (its id is registered already) takes a new player id and registers that.
/// </summary>
public static class OnlineIdentity
{
    /// <summary>Signs the world's online database in as the signed-in player.</summary>
    public static void SignIn(World world, bool renewed = false)
    {
        if (world.Services.Find<IOnlineDatabase>() is not { } db || world.Services.Find<IGameServicesClient>() is not { } games || !games.IsAuthenticated)
        {
            return;
        }

        var settings = world.Settings;
        string id = games.UserId;
        string? secret = settings.GetString(OnlineDatabase.IdentityIdKey, string.Empty) == id ? settings.GetString(OnlineDatabase.IdentitySecretKey, string.Empty) : null;
        db.SignIn(id, string.IsNullOrEmpty(secret) ? null : secret, outcome =>
        {
            if (outcome.Ok)
            {
                if (outcome.Secret != secret)
                {
                    settings.SetString(OnlineDatabase.IdentityIdKey, id);
                    settings.SetString(OnlineDatabase.IdentitySecretKey, outcome.Secret!);
                    settings.Save();
                    Log.Info("Online database: this profile is registered (" + db.Describe + ")");
                }

                return;
            }

            if (outcome.IdTaken && !renewed)
            {
                Log.Warning("Online database: this profile's id is registered without the secret kept here; the profile takes a new id");
                games.RenewUserId();
                SignIn(world, renewed: true);
                return;
            }

            Log.Warning("Online database: the game plays offline (" + db.Describe + ")");
        });
    }
}

/// <summary>Asks the world's online database every frame to fetch other games' changes (and to reconnect).</summary>
public sealed class OnlineDatabasePump : Component
{
    protected override void Update() => world.Services.Find<IOnlineDatabase>()?.Poll();
}
