using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The game's store page ("RATE") and the cross-promotion page. Addresses come only from the settings; only
/// absolute https addresses are opened, through the platform's opener, and nothing happens without one.
/// </summary>
public static class ExternalPages
{
    public const string RateKey = "store_page_url";
    public const string CrossPromotionKey = "crosspromotion_url";

    /// <summary>Opens the page configured under the settings key of <paramref name="world"/>; false when none was opened.</summary>
    public static bool Open(World world, string settingsKey)
    {
        var address = world.Settings.GetString(settingsKey, string.Empty).Trim();
        if (address.Length == 0)
        {
            Log.Info($"No address configured for {settingsKey}; nothing opened");
            return false;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"The address configured for {settingsKey} is not an https address; nothing opened");
            return false;
        }

        world.Platform.UrlOpener.Open(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Opens an authored address (a social button's link) when it is an absolute https address; false otherwise.</summary>
    public static bool OpenAddress(World world, string address)
    {
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("The address is not an https address; nothing opened");
            return false;
        }

        world.Platform.UrlOpener.Open(uri.AbsoluteUri);
        return true;
    }
}
