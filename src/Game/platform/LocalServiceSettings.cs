using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Switches of the local game-services layer, read from the settings store so a tester can reach the
/// offline and failed-sign-in paths without a network: <c>"local_signin_fails"</c> = 1 makes the local
/// sign-in fail, <c>"local_offline"</c> = 1 reports the network unreachable,
/// and <c>"remote.&lt;key&gt;"</c> overrides a remote-configuration default.
/// </summary>
public static class LocalServiceSettings
{
    public const string SignInFailsKey = "local_signin_fails";
    public const string OfflineKey = "local_offline";
    public const string RemotePrefix = "remote.";

    public static bool SignInFails => World.HasCurrent && World.Current.Settings.GetInt(SignInFailsKey) == 1;

    public static bool Offline => World.HasCurrent && World.Current.Settings.GetInt(OfflineKey) == 1;

    /// <summary>The remote value of a boolean key: the setting's override, else the default.</summary>
    public static bool RemoteBool(string key, bool defaultValue)
    {
        if (!World.HasCurrent)
        {
            return defaultValue;
        }

        var text = World.Current.Settings.GetString(RemotePrefix + key, string.Empty).Trim();
        return text.Length == 0 ? defaultValue : text is "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase);
    }
}
