using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Switches of the local game-services layer, read from the settings store so a tester can reach the
/// offline and failed-sign-in paths without a network: <c>"local_signin_fails"</c> = 1 makes the local
/// sign-in fail, <c>"local_offline"</c> = 1 reports the network unreachable,
/// <c>"remote.&lt;key&gt;"</c> overrides a remote-configuration default, and <c>"discount.&lt;name&gt;"</c>
/// gives a name (a sword's "SWORD-11") a world-settings discount of that whole percentage.
/// </summary>
public static class LocalServiceSettings
{
    public const string SignInFailsKey = "local_signin_fails";
    public const string OfflineKey = "local_offline";
    public const string RemotePrefix = "remote.";
    public const string DiscountPrefix = "discount.";

    public static bool SignInFails => World.HasCurrent && World.Current.Settings.GetInt(SignInFailsKey) == 1;

    public static bool Offline => World.HasCurrent && World.Current.Settings.GetInt(OfflineKey) == 1;

    /// <summary>The whole percentage the settings give a name's discount, or none (a value that is not a whole number counts as none).</summary>
    public static int? Discount(string name)
    {
        if (!World.HasCurrent || string.IsNullOrEmpty(name))
        {
            return null;
        }

        var text = World.Current.Settings.GetString(DiscountPrefix + name, string.Empty).Trim();
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var percent) ? percent : null;
    }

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
