/*
 * Shows, hides and animates the decorations of one background tile. The decorations are optional
 * references, so a request for one the tile lacks is ignored. The barn animal also has its
 * material colour tweened, and the wall dust is hidden again by a delayed call. The random player
 * figures have no field and are found by child name at each call.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One of the two background tiles that leapfrog past the hero, with its decorations. The tile's own
/// sprite renderer carries the scene's background picture.
/// </summary>
public class ScenarioBackground : Component
{
    public GameObject? fire;
    public GameObject? fire2;
    public SpriteRenderer? animalBarn;
    public Animator? idleAnimator;
    public GameObject? sword;
    public Transform? spawnPointA;
    public Transform? spawnPointB;
    public GameObject? playerHouse;
    public GameObject? mask;
    public GameObject? maskEsgotoBiblioteca;
    public ParticleSystem? wallDust1;
    public ParticleSystem? wallDust2;
    public Material? illusionMaterial;
    public Material? enemyMaterial;
    public GameObject? domainExpansion;
    public GameObject? portal;
    public GameObject? vidroPergaminho;
    public GameObject? passagemSecreta;
    public GameObject? machadoJavali;
    public SpriteRenderer[] endCreditSprites = Array.Empty<SpriteRenderer>();

    /// <summary>The tile's background picture renderer.</summary>
    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    public Sprite? Sprite => Renderer?.sprite;

    /// <summary>The sword decoration was last set to show.</summary>
    public bool swordActive { get; private set; }

    /// <summary>How many wall blows raised dust.</summary>
    public int wallDusts { get; private set; }

    /// <summary>
    /// One draw decides which figure shows: 0.3 activates PlayerCharacterAsEnemy and deactivates
    /// MountCharacterAsEnemy, while exactly 0.5 does the reverse.
    /// </summary>
    public void GenerateRandomPlayer()
    {
        var onFoot = transform.Find("PlayerCharacterAsEnemy")?.gameObject;
        var mounted = transform.Find("MountCharacterAsEnemy")?.gameObject;
        float v = world.Random.Value01();
        onFoot?.SetActive(v < 0.5f);
        mounted?.SetActive(v >= 0.5f);
        var shown = v < 0.5f ? onFoot : mounted;
        // Both figures are prepared, the hidden one included; only the shown one is randomized
        // afterwards.
        foreach (var figure in new[] { onFoot, mounted })
        {
            figure?.GetComponent<PlayerFx>()?.PrepareRandomPlayer();
        }

        shown?.GetComponent<IRivalFigure>()?.Randomize();
    }

    public void HideRandomPlayer()
    {
        transform.Find("PlayerCharacterAsEnemy")?.gameObject.SetActive(false);
        transform.Find("MountCharacterAsEnemy")?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The request is recorded even when the tile has no sword object, so swordActive tells what
    /// was asked for, not what is visible.
    /// </summary>
    public virtual void SetSword(bool show)
    {
        swordActive = show;
        sword?.SetActive(show);
    }

    public void ShowCu() => SetCu(true);

    public void HideCu() => SetCu(false);

    public void ShowPortal() => portal?.SetActive(true);

    public void HidePortal() => portal?.SetActive(false);

    public void ShowHouse() => playerHouse?.SetActive(true);

    public void HideHouse() => playerHouse?.SetActive(false);

    /// <summary>
    /// A null sprite empties the picture but leaves the renderer enabled.
    /// </summary>
    public virtual void SetAnimal(Sprite? sprite)
    {
        if (animalBarn is null)
        {
            return;
        }

        animalBarn.enabled = true;
        animalBarn.sprite = sprite;
        // FadeAnimal can leave the material transparent, so the colour is brought back to white;
        // otherwise a new animal could stay invisible.
        animalBarn.MaterialColorTo(Color.white, 0.1f);
    }

    public virtual void FadeAnimal(Color color, float time)
    {
        if (animalBarn is null)
        {
            return;
        }

        // Rewinding has to come before the new tween starts, or it would also catch the fade begun
        // on the next line.
        animalBarn.world.Tweens.Rewind(animalBarn.gameObject, animalBarn.material);
        animalBarn.MaterialColorTo(color, time);
    }

    public virtual void ShowWallDust()
    {
        wallDusts++;
        // The object is activated before Play because HideWallDust switched it off after an
        // earlier blow.
        wallDust1?.gameObject.SetActive(true);
        wallDust1?.Play();
        wallDust2?.Play();
        Invoke(nameof(HideWallDust), 4.1f, HideWallDust);
    }

    public void HideWallDust() => wallDust1?.gameObject.SetActive(false);

    /// <summary>Shows the fire decorations as given.</summary>
    public void SetFires(bool onFire, bool onFire2)
    {
        fire?.SetActive(onFire);
        fire2?.SetActive(onFire2);
    }

    /// <summary>
    /// The child is looked up below the idle animator at each call; without the animator or the
    /// child nothing happens.
    /// </summary>
    private void SetCu(bool show) => idleAnimator?.transform.Find("ParedeCuDragao")?.gameObject.SetActive(show);
}
