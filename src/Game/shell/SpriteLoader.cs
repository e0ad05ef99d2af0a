/*
 * Gives a sprite renderer its picture on enable and takes it away on disable, then asks for unused
 * resources to be freed. With both paths empty it leaves the renderer alone in both directions.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Loads its sprite when shown (the Christmas one during that season) and lets it go when hidden.</summary>
public sealed class SpriteLoader : Component
{
    public string path = string.Empty;
    public string pathChristmas = string.Empty;

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(path) && string.IsNullOrEmpty(pathChristmas))
        {
            return;
        }

        // Christmas wins when its path is set and the season runs, then the plain path. With
        // neither, the renderer keeps what it has.
        string? chosen = !string.IsNullOrEmpty(pathChristmas) && new ShellLinks(world).Online.ActiveSeason("Natal") ? pathChristmas
            : !string.IsNullOrEmpty(path) ? path : null;
        var r = GetComponent<SpriteRenderer>();
        if (chosen is not null && r is not null)
        {
            r.sprite = world.Resources.LoadSprite(chosen);
        }
    }

    protected override void OnDisable()
    {
        if (string.IsNullOrEmpty(path) && string.IsNullOrEmpty(pathChristmas))
        {
            return;
        }

        var r = GetComponent<SpriteRenderer>();
        if (r is not null)
        {
            r.sprite = null;
        }

        // Runs after the reference is dropped, so this renderer no longer holds the sprite when
        // unused ones are looked for.
        SpriteUnload.Check(world);
    }
}
