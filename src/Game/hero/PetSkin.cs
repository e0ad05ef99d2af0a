/*
 * Shows the pet numbered by currentPet, from 1 to 6, where odd numbers are dragons, even ones
 * chickens, and 0 means no pet. Opening, evolving and loading from the slot all end in ShowStage,
 * which records the number, grants dice, switches the stage objects and may start the flash.
 * Walking is separate: PetGoAway and PetReturn check petState and coroutining, then StartWalk
 * moves the pet by coroutine, or at once if it is inactive. A new base pet also whitens the enemy
 * renderers, after which Vanish burns them away.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The hero's companion pet: a dragon or a chicken in three stages (base, evolved, ultimate) with a
/// shadow. Opens and evolves with a flash, burns away the current encounter figure when a new pet comes,
/// and walks out of the picture and back. An ultimate pet (5 or 6) fights along in dice battles.
/// </summary>
public sealed class PetSkin : Component
{
    /// <summary>
    /// Both are local positions that differ only in x, by 10 units, so a walk between them is
    /// purely sideways.
    /// </summary>
    public static readonly Vector3 AwayPosition = new(-9.21f, 0.48f, 0.9996883f);
    public static readonly Vector3 HomePosition = new(0.79f, 0.48f, 0.9996883f);

    public GameObject? shadow;
    public GameObject? dragonBody;
    public GameObject? dragonEvo;
    public GameObject? dragonUltimate;
    public GameObject? chickenBody;
    public GameObject? chickenEvo;
    public GameObject? chickenUltimate;
    public SpriteRenderer[] enemy = Array.Empty<SpriteRenderer>();
    public Sprite? empty;
    public int currentPet;
    public PetState petState = PetState.APPEAR;
    /// <summary>
    /// True from StartWalk until Walk ends; a walk request made meanwhile is dropped, not queued.
    /// </summary>
    public bool coroutining;

    /// <summary>The pet's animation controller, switched off while it walks.</summary>
    public Animator? animator;

    private Vector3 walkTarget;

    public enum PetState
    {
        APPEAR = 0,
        HIDE = 1,
    }

    public static PetSkin? instance
    {
        get => SceneLookup.Resolve<PetSkin>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The neighbours this hero part reaches through its world.</summary>
    private HeroLinks Links => new(world);

    /// <summary>
    /// The order is a contract: pet number minus 1 is the index, and the two kinds alternate.
    /// ShowStage relies on both, so a reordered entry would show the wrong pet.
    /// </summary>
    private GameObject?[] Stages => new[] { dragonBody, chickenBody, dragonEvo, chickenEvo, dragonUltimate, chickenUltimate };

    public void OpenDragon(bool fx, bool force) => ShowStage(1, fx);

    public void OpenChicken(bool fx, bool force) => ShowStage(2, fx);

    public void EvolveDragon(bool fx, bool force) => ShowStage(3, fx);

    public void EvolveChicken(bool fx, bool force) => ShowStage(4, fx);

    public void EvolveUltimateDragon(bool fx, bool force) => ShowStage(5, fx);

    public void EvolveUltimateChicken(bool fx, bool force) => ShowStage(6, fx);

    /// <summary>One stage on, or straight to the ultimate one; nothing for no pet or an ultimate pet.</summary>
    public void EvolvePet(bool fx, bool forceUltimate)
    {
        // A normal step adds 2 to the number and a forced one from a base pet adds 4, which keeps
        // odd or even and so the kind: 2 becomes 4, or 6 when forced.
        switch (currentPet)
        {
            case 1:
                ShowStage(forceUltimate ? 5 : 3, fx);
                break;
            case 2:
                ShowStage(forceUltimate ? 6 : 4, fx);
                break;
            case 3:
                ShowStage(5, fx);
                break;
            case 4:
                ShowStage(6, fx);
                break;
        }
    }

    public void SetUpFromSlot()
    {
        if (Links.Slot is { } slot)
        {
            currentPet = slot.pet;
            Links.Shell.UpdateUltimateEvolutionsUI();
        }

        // Loading shows the stage without effects, so a saved pet neither flashes nor burns the
        // current enemy. Without a slot, the number already in currentPet is used.
        if (currentPet is >= 1 and <= 6)
        {
            ShowStage(currentPet, false);
        }
    }

    public void Restart()
    {
        currentPet = 0;
        Links.Shell.UpdateUltimateEvolutionsUI();
        foreach (var s in Stages)
        {
            s?.SetActive(false);
        }

        shadow?.SetActive(false);
    }

    public void PetGoAway()
    {
        if (!coroutining && petState == PetState.APPEAR)
        {
            StartWalk(true);
        }
    }

    public void PetReturn()
    {
        if (!coroutining && petState == PetState.HIDE)
        {
            StartWalk(false);
        }
    }

    public void NewPetFx(SpriteRenderer? sprite, float time, bool fadeEnemy)
    {
        Links.Sound.PlayFx("newWeapon");
        if (fadeEnemy)
        {
            foreach (var e in enemy)
            {
                e.world.Tweens.Rewind(e.gameObject, e.material);
                // The burn starts only once the whitening has finished, so Vanish can take over
                // from a fully white figure.
                e.MaterialColorTo(PlayerFx.WhiteBlink, time).SetEase(Ease.Linear).OnComplete(() => StartOrRun(Vanish()));
            }
        }

        if (sprite is not null)
        {
            sprite.world.Tweens.Rewind(sprite.gameObject, sprite.material);
            // Two yoyo loops go to white and back, so the flash lasts twice the given time: 0.5
            // makes one second.
            sprite.MaterialColorTo(PlayerFx.WhiteBlink, time).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        }
    }

    protected override void Awake()
    {
        // A copy of the pet (inside a copied figure) never takes over from the hero's pet.
        SceneLookup.StoreFirst(this);

        // The shadow stays hidden until ShowStage turns it on, so a hero without a pet casts none
        // here.
        shadow?.SetActive(false);
    }

    protected override void Start() => SetUpFromSlot();

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    private void ShowStage(int pet, bool fx)
    {
        // Dice are granted from the evolved stages on, also when a saved pet is loaded. The ledger
        // of the Player above this object is preferred, so a pet on a separately shown figure
        // grants dice to that figure's own ledger.
        if (pet is >= 3 and <= 6)
        {
            (gameObject.GetComponentInParent<Player>()?.Ledger ?? Links.Ledger).SetDice(pet % 2 == 1 ? "dragon" : "chicken");
        }

        currentPet = pet;
        Links.Shell.UpdateUltimateEvolutionsUI();

        // Only the stages of the pet's own kind are switched; the other kind is left as it is.
        var shown = Stages[pet - 1];
        // Steps of 2 stay within one kind. For pet 4 the loop visits indexes 1, 3 and 5, and only
        // index 3, chickenEvo, ends up active.
        for (int i = (pet - 1) % 2; i < Stages.Length; i += 2)
        {
            Stages[i]?.SetActive(Stages[i] == shown);
        }

        shadow?.SetActive(true);
        if (fx)
        {
            // Only a base pet, 1 or 2, burns the enemy away; an evolution just flashes the pet
            // itself.
            NewPetFx(shown?.GetComponent<SpriteRenderer>(), 0.5f, pet <= 2);
        }
    }

    private void StartWalk(bool goAway)
    {
        // The state changes when the walk begins, so it names where the pet is heading, and
        // coroutining tells whether it has arrived.
        petState = goAway ? PetState.HIDE : PetState.APPEAR;
        walkTarget = goAway ? AwayPosition : HomePosition;
        if (!isActiveAndEnabled)
        {
            transform.localPosition = walkTarget;
            return;
        }

        coroutining = true;
        StartCoroutine(Walk(goAway), "PetWalk");
    }

    private IEnumerator Walk(bool goAway)
    {
        if (animator is not null)
        {
            animator.enabled = false;
        }

        if (goAway)
        {
            Links.Sound.PlayFx("squish");
        }

        yield return new WaitForSeconds(0.3f);
        // The start is read after the pause, so the walk begins from wherever the pet stands at
        // that moment.
        var from = transform.localPosition;
        var to = walkTarget;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime / 1.5f;
            // Clamping makes the last step land exactly on the target even when t overshoots, for
            // example at 1.02.
            transform.localPosition = from + ((to - from) * Math.Clamp(t, 0f, 1f));
            if (t < 1f)
            {
                yield return null;
            }
        }

        // The animator comes back only after a return, so it stays off while the pet is away.
        if (!goAway && animator is not null)
        {
            animator.enabled = true;
        }

        coroutining = false;
    }

    private void StartOrRun(IEnumerator routine)
    {
        if (isActiveAndEnabled)
        {
            StartCoroutine(routine, "Vanish");
            return;
        }

        // An inactive component cannot run a coroutine, so the routine is stepped to its end at
        // once and its yields cause no waiting. Only a routine that finishes by stepping alone may
        // be passed; Vanish does so once its added frame times reach one second.
        while (routine.MoveNext())
        {
        }
    }

    private IEnumerator Vanish()
    {
        var glowWhite = new Color(1, 1, 1, 1);
        var burn = new Color(4, 4, 4, 1);
        foreach (var e in enemy)
        {
            // Earlier tweens are rewound before the colour is set, because rewinding afterwards
            // could bring an old colour back.
            e.world.Tweens.Rewind(e.gameObject, e.material);
            e.material.color = glowWhite;
        }

        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            float k = Math.Clamp(t, 0f, 1f);
            foreach (var e in enemy)
            {
                // The renderer fades out while its material brightens. Halfway, at k = 0.5, alpha
                // is 0.5 and each material colour channel is 1 + 3 × 0.5 = 2.5.
                e.color = new Color(1, 1, 1, 1 - k);
                e.material.color = new Color(
                    glowWhite.r + ((burn.r - glowWhite.r) * k),
                    glowWhite.g + ((burn.g - glowWhite.g) * k),
                    glowWhite.b + ((burn.b - glowWhite.b) * k),
                    1);
            }

            yield return null;
        }

        foreach (var e in enemy)
        {
            e.world.Tweens.Rewind(e.gameObject, e.material);
            e.color = Color.white;
            e.material.color = PlayerFx.Normal;
            // Colours are restored and the sprite swapped with no yield between, so the old figure
            // does not reappear and the renderer is ready for another sprite.
            e.sprite = empty;
        }
    }
}
