using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Sprite lookups by resource path for the day. A path from content or from a save slot names a resource
/// inside the game's own registry only: rooted paths, drive letters, back-slashes and ".." segments are
/// refused, so slot text can never reach the file system.
/// </summary>
public static class DayResources
{
    public static bool IsSafeResourcePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return false;
        }

        if (path.StartsWith('/') || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
        {
            return false;
        }

        return !path.Split('/').Any(segment => segment == "..");
    }

    public static Sprite? LoadSprite(string? path)
    {
        if (!IsSafeResourcePath(path))
        {
            if (!string.IsNullOrEmpty(path))
            {
                Log.Warning($"Sprite path refused: {path}");
            }

            return null;
        }

        return World.HasCurrent ? World.Current.Resources.LoadSprite(path) : null;
    }
}
