using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Desktop;

/// <summary>The sprites a scene just built will draw once its sleeping root wakes.</summary>
public static class ScenePictures
{
    /// <summary>
    /// The sprites of every image and sprite renderer that is switched on all the way up to the scene
    /// root "AllSceneObjects" (which sleeps while the scene is built), or to an object outside it.
    /// </summary>
    public static IEnumerable<Sprite> AboutToShow(World world)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in world.Roots)
        {
            if (root.isDestroyed)
            {
                continue;
            }

            foreach (var image in root.GetComponentsInChildren<Image>(true))
            {
                if (image.sprite is { } sprite && image.enabled && WouldShow(image.gameObject) && seen.Add(sprite.path))
                {
                    yield return sprite;
                }
            }

            foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(true))
            {
                if (renderer.sprite is { } sprite && renderer.enabled && WouldShow(renderer.gameObject) && seen.Add(sprite.path))
                {
                    yield return sprite;
                }
            }
        }
    }

    private static bool WouldShow(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf && t.gameObject.GetComponent<AllSceneObjects>() is null)
            {
                return false;
            }
        }

        return true;
    }
}
