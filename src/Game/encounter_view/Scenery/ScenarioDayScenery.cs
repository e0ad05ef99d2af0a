/*
 * Passes the day's requests on to the scenery director, its tiles and its encounter slots, and
 * drops a request whose target is missing. Props for the coming encounter go to nextScenario,
 * effects during it go to currentScenario, and masks and the secret passage's opening go to both
 * tiles. The class keeps no state of its own; what SwapPlayerClone must remember between calls
 * lives in the director's playerCloneToDestroy.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The scenery as the day dresses it: the tiles' masks and props, the second character, the barn animal,
/// the arena signpost, the forge, the page cinematics and the wallpaper, resolved at every call.
/// </summary>
public sealed class ScenarioDayScenery : IDayScenery
{
    /// <summary>Where the second character stands, below the scenery director.</summary>
    public const string SecondCharacterPath = "backgroundColor (2)/EnemyCharacter (2)/Mulher Timida";

    public const string SecondCharacterSprite = "Characters/Mulher Timida";

    private static ScenarioAnimation? Scenery => ScenarioAnimation.instance;

    /// <summary>
    /// Missing tiles are filtered out, so callers can loop without null checks and simply do
    /// nothing when there is no director.
    /// </summary>
    private static IEnumerable<ScenarioBackground> BothTiles =>
        new[] { Scenery?.scenario1, Scenery?.scenario2 }.Where(t => t is not null)!;

    public void ShowSecondCharacter(bool show)
    {
        if (Scenery?.transform.Find(SecondCharacterPath)?.gameObject.GetComponent<SpriteRenderer>() is not { } r)
        {
            return;
        }

        // The picture is loaded only for showing and set before activation; hiding leaves the last
        // picture in place.
        if (show)
        {
            r.sprite = r.world.Resources.LoadSprite(SecondCharacterSprite);
        }

        r.gameObject.SetActive(show);
    }

    /// <summary>
    /// A null path still reaches SetAnimal, which then clears the animal's picture.
    /// </summary>
    public void ShowBarnAnimal(string? spritePath) => Scenery?.nextScenario?.SetAnimal(spritePath is null ? null : DayResources.LoadSprite(spritePath));

    public void ShowDogSword(bool show) => Scenery?.nextScenario?.SetSword(show);

    /// <summary>
    /// Without showParedeMask both masks keep their state, whereas ShowArrivalProps writes the
    /// intro's flags in either direction.
    /// </summary>
    public void DressUp(Dialog intro, bool battleForm)
    {
        if (intro.showParedeMask)
        {
            foreach (var tile in BothTiles)
            {
                tile.mask?.SetActive(true);
                tile.maskEsgotoBiblioteca?.SetActive(intro.showEsgotoBibliotecaMask);
            }
        }

        if (Scenery?.nextScenario is not { } next)
        {
            return;
        }

        // With battleForm true and the flags true, false, false, vidroPergaminho is shown and the
        // other two are left alone; with battleForm false those two are hidden.
        foreach (var (prop, on) in new[] { (next.vidroPergaminho, intro.showVidroPergaminho), (next.passagemSecreta, intro.showPassagemSecreta), (next.machadoJavali, intro.showMachadoJavali) })
        {
            // A battle only ever brings a prop out; the rest keep their state.
            if (!battleForm || on)
            {
                prop?.SetActive(on);
            }
        }
    }

    public void ShowArrivalProps(Dialog intro)
    {
        foreach (var tile in BothTiles)
        {
            tile.mask?.SetActive(intro.showParedeMask);
            tile.maskEsgotoBiblioteca?.SetActive(intro.showEsgotoBibliotecaMask);
        }

        if (Scenery?.nextScenario is { } next)
        {
            next.vidroPergaminho?.SetActive(intro.showVidroPergaminho);
            next.passagemSecreta?.SetActive(intro.showPassagemSecreta);
            next.machadoJavali?.SetActive(intro.showMachadoJavali);
        }
    }

    /// <summary>
    /// The target is white with zero alpha, so only the opacity goes; SetAnimal restores it on that
    /// tile.
    /// </summary>
    public void FadeAnimal() => Scenery?.currentScenario?.FadeAnimal(new Color(1, 1, 1, 0), 0.5f);

    public void ShowWallDust() => Scenery?.currentScenario?.ShowWallDust();

    public void SetCurrentEnemySprite(string spritePath) => Scenery?.SetCurrentEnemySprite(DayResources.LoadSprite(spritePath), string.Empty);

    public void SetAnimation(string state) => Scenery?.SetAnimation(state);

    public void ShowWallpaper(Wallpaper wallpaper) => WallpaperManager.Instance?.Show(wallpaper);

    public void PlaySignpost(string state) => Scenery?.currentEnemy?.transform.Find("PlacaArena")?.gameObject.GetComponent<Animator>()?.Play(state);

    public void PlayGetMachadoJavali() => Scenery?.currentScenario?.machadoJavali?.transform.Find("Forja")?.gameObject.GetComponent<Animator>()?.Play("Get");

    public void ShowDomainExpansion() => Scenery?.currentScenario?.domainExpansion?.SetActive(true);

    public void HideDomainExpansion() => new ScenarioDomainExpansion().HideDomainExpansion();

    public void HideVidroPergaminho()
    {
        foreach (var tile in BothTiles)
        {
            tile.vidroPergaminho?.SetActive(false);
        }
    }

    public void OpenPassagemSecreta()
    {
        foreach (var tile in BothTiles)
        {
            if (tile.passagemSecreta is { } passage)
            {
                // The passage is activated first so that its animator is on an active object when
                // asked to play.
                passage.SetActive(true);
                passage.GetComponent<Animator>()?.Play("Open");
            }
        }
    }

    public void FlipPlayer() => Scenery?.FlipPlayer();

    public void SaoriFusion(Action<bool> callback)
    {
        if (Scenery is { } s)
        {
            s.SaoriFusion(callback);
        }
        else
        {
            // Without a director the callback runs at once with true, so a caller waiting for it
            // can go on.
            callback(true);
        }
    }

    public Transform? TakeNextEncounterSlot()
    {
        if (Scenery?.nextEnemy is not { } slot)
        {
            return null;
        }

        // The slot's old picture is cleared before its transform is handed out, so it does not
        // show together with what the caller places there.
        if (slot.Renderer is { } r)
        {
            r.sprite = null;
        }

        return slot.transform;
    }

    /// <summary>
    /// Works across calls: one call marks a clone found under an encounter slot, and the next
    /// destroys it and clears the mark. The destroying call returns without searching, so marking
    /// another clone takes a further call.
    /// </summary>
    public void SwapPlayerClone()
    {
        if (Scenery is not { } s)
        {
            return;
        }

        if (s.playerCloneToDestroy is { } old)
        {
            Component.Destroy(old);
            s.playerCloneToDestroy = null;
            return;
        }

        // The search does not stop at the first hit, so enemy2's clone is the one marked when both
        // slots hold one.
        foreach (var position in new[] { s.enemy1, s.enemy2 })
        {
            if (position?.transform.Find(PlayerDayHero.CloneName)?.gameObject is { } clone)
            {
                s.playerCloneToDestroy = clone;
            }
        }
    }
}
