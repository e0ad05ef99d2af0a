/*
 * Does for a UI image what SpriteLoader does for a sprite renderer, with one more seasonal picture
 * to choose from. Enabling picks and loads a path; disabling clears the image and then asks for
 * unused resources to be freed.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Loads its image's sprite when shown: the Christmas or the registration-season picture while that season runs.</summary>
public sealed class SpriteLoaderUI : Component
{
    public string path = string.Empty;
    public string pathChristmas = string.Empty;
    public string pathPlumtackRegister = string.Empty;

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(path) && string.IsNullOrEmpty(pathChristmas))
        {
            return;
        }

        // First match wins: Christmas, then the registration season, then the plain path. If both
        // seasons run and both paths are set, Christmas shows.
        string? chosen = !string.IsNullOrEmpty(pathChristmas) && new ShellLinks(world).Online.ActiveSeason("Natal") ? pathChristmas
            : !string.IsNullOrEmpty(pathPlumtackRegister) && new ShellLinks(world).Online.ActiveSeason("PlumtackRegister") ? pathPlumtackRegister
            : !string.IsNullOrEmpty(path) ? path : null;
        var img = GetComponent<Image>();
        if (img is not null)
        {
            // Unlike SpriteLoader, having nothing to choose clears the image instead of keeping
            // its old sprite.
            img.sprite = chosen is null ? null : world.Resources.LoadSprite(chosen);
        }
    }

    protected override void OnDisable()
    {
        if (string.IsNullOrEmpty(path) && string.IsNullOrEmpty(pathChristmas))
        {
            return;
        }

        var img = GetComponent<Image>();
        if (img is not null)
        {
            img.sprite = null;
        }

        SpriteUnload.Check(world);
    }
}
