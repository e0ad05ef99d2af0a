/*
 * Receives animation events by name, turns the loosely typed argument into the int, float or
 * string an operation takes, and acts on the objects held in its fields, on screen and sound
 * singletons, or on neighbours fetched from the world's services. The longest operation is the
 * devourer: StartSuckEnemy asks for the battle state and the enemy sprite, SwallowEnemy swaps the
 * material, and SuckAnim animates over many frames and then restores what it changed. Steps
 * wrapped in Quietly log an exception and let the rest go on.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the game's animations call by name at a frame of a clip (with at most one int, float or text
/// argument): show, hide, spawn and destroy objects, particles, named sounds, screen effects, and the
/// game hooks an animation fires at the right moment, among them the devourer that swallows the enemy.
/// Game logic calls none of these itself. Neighbours are reached through <see cref="Links"/>.
/// </summary>
public sealed class EventUtil : Component, IAnimationEventReceiver
{
    public const int CoinLayer = 12;
    /// <summary>
    /// Coins carry this layer only while they are pulled; the end of SuckAnim puts them back on
    /// CoinLayer.
    /// </summary>
    public const int DevouredCoinLayer = 13;
    public const string BlackHoleMaterial = "Material/BlackHole";
    public const string EnemyMaterial = "Material/EnemyMaterial";

    /// <summary>Scene names an animation may load; any other is logged and ignored.</summary>
    public static readonly string[] KnownScenes = { GameInfo.MainScene };

    /// <summary>Encounter names whose appearance beeps.</summary>
    public static readonly string[] BeepNames = { "Saori", "Cabra", "Deus Sabedoria", "Deusa Beleza", "Deusa da Beleza", "Deus Abundancia" };

    /// <summary>
    /// When null, SetActiveFalse and SetActiveTrue act on this component's own object instead,
    /// while SpawnObj, DestroyObj and CheckBeep simply leave it out.
    /// </summary>
    public GameObject? obj;
    public GameObject? obj2;
    /// <summary>
    /// Index 0 of PlayParticle and StopParticle; particle2 is index 1. The particles array is
    /// separate and is played or stopped as a whole.
    /// </summary>
    public ParticleSystem? particle;
    public ParticleSystem? particle2;
    public ParticleSystem[] particles = Array.Empty<ParticleSystem>();

    /// <summary>
    /// How the hooks reach their neighbours through their world: the scenery's devourer target, the day's
    /// current encounter and talking state, the hero's puff, the mine and the house camera, each provided
    /// by the area that owns it.
    /// </summary>
    public readonly struct Links(World world)
    {
        /// <summary>The sprite of the first enemy slot when visible, else the second; null with no scenery.</summary>
        public SpriteRenderer? DevourerTarget() => world.Services.Get<IAnimationEventScenery>().DevourerTarget();

        /// <summary>Null while no battle is current; otherwise the battle's <c>dontSufferSpecialAnimation</c>.</summary>
        public bool? CurrentBattleSkipsSpecialAnimation() => world.Services.Get<IAnimationEventDay>().CurrentBattleSkipsSpecialAnimation();

        /// <summary>The name of the day's current encounter (adversary, enemy, card draw or battle), or null.</summary>
        public string? CurrentEncounterName() => world.Services.Get<IAnimationEventDay>().CurrentEncounterName();

        /// <summary>The talking state ends its story animation.</summary>
        public void FinishStoryLocAnimation() => world.Services.Get<IAnimationEventDay>().FinishStoryLocAnimation();

        /// <summary>The idle dwarf's hit lands on the mine's stone.</summary>
        public void DwarfHitStone() => world.Services.Get<IAnimationEventMine>().DwarfHitStone();

        /// <summary>The hero's puff of smoke.</summary>
        public void PlayerPuff() => world.Services.Get<IAnimationEventHero>().PlayerPuff();

        /// <summary>The camera shake of the house screen's camera, or none.</summary>
        public CameraShake? HouseCameraShake() => world.Services.Get<IAnimationEventHouse>().HouseCameraShake();
    }

    private static JukeboxPlayer? Jukebox => JukeboxPlayer.Instance;

    /// <summary>
    /// Built anew on each access and holding only the world, so a service is looked up at the
    /// moment of the call and nothing is cached here.
    /// </summary>
    private Links Neighbours => new(world);

    /// <summary>
    /// With no audio manager the effects count as on. SuckAnim uses this to decide whether the
    /// coins move.
    /// </summary>
    private static bool EffectsOn => AudioManager.Instance?.IsEffectActive() ?? true;

    // ---- generic ----------------------------------------------------------------------------------

    public void SetActiveFalse() => (obj ?? gameObject).SetActive(false);

    public void SetActiveTrue() => (obj ?? gameObject).SetActive(true);

    public void SpawnObj(float destroyTime) => Spawn(obj, destroyTime);

    public void SpawnSecObj(float destroyTime) => Spawn(obj2, destroyTime);

    public void DestroyThis() => Destroy(gameObject);

    public void DestroyObj()
    {
        if (obj is not null)
        {
            Destroy(obj);
        }

        if (obj2 is not null)
        {
            Destroy(obj2);
        }
    }

    /// <summary>
    /// An index other than 0 or 1 finds no particle system and does nothing, without a warning.
    /// </summary>
    public void PlayParticle(int p) => Quietly(() => ParticleAt(p)?.Play(), "PlayParticle");

    public void StopParticle(int p) => Quietly(() => ParticleAt(p)?.Stop(), "StopParticle");

    public void PlayParticles()
    {
        foreach (var p in particles)
        {
            p?.Play();
        }
    }

    public void StopParticles()
    {
        foreach (var p in particles)
        {
            p?.Stop();
        }
    }

    public void DisableAnimator()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.enabled = false;
        }
    }

    /// <summary>Loads a scene the game knows; an animation naming any other is logged and ignored.</summary>
    public void ChangeScene(string mapName)
    {
        Log.Info("LOADING: " + mapName);
        // Both tests must pass: the name is listed, compared case-sensitively, and this world
        // really has the scene.
        if (!KnownScenes.Contains(mapName, StringComparer.Ordinal) || !world.Scenes.Has(mapName))
        {
            Log.Warning($"EventUtil: \"{mapName}\" is not a scene of the game; nothing loaded");
            return;
        }

        world.Scenes.LoadScene(mapName);
    }

    // ---- sounds and screen effects ----------------------------------------------------------------

    public void PlaySound(string sound)
    {
        var player = Jukebox;
        if (player is null)
        {
            return;
        }

        var lib = player.Library;
        // Names are matched exactly; one that is not listed plays nothing and logs nothing.
        switch (sound)
        {
            case "DragonAppear":
                lib.PlaySound(lib.DragonAppearSound, 3f);
                break;
            case "FireBreath":
                lib.PlaySound(lib.DragonBreathSoundSound, 3f);
                break;
            case "HitChest":
                lib.PlaySound(lib.SmallFall, 3f);
                break;
            case "HitChestStrong":
                lib.PlaySound(lib.FallBox, 6f);
                break;
            case "HitSewer":
                player.PlayFx(lib.caindoBueiro);
                break;
            case "HitLibrary":
                player.PlayFx(lib.caindoBiblioteca);
                break;
        }
    }

    public void PlayKarmaBalanceHitSound() => Jukebox?.PlayFx(Jukebox.Library.karmaShow);

    public void Flash() => EffectScreenManager.instance?.Flash();

    public void ShowFireEffect() => EffectScreenManager.instance?.ShowFireEffect();

    public void HideFireEffect() => EffectScreenManager.instance?.HideFireEffect();

    public void Shake(float time)
    {
        var shake = Neighbours.HouseCameraShake();
        if (shake is not null)
        {
            // Replaces the time left instead of adding to it: with 2 left, a call with 0.5 leaves
            // 0.5. This is the house camera's shake, while PlayConsumeSoulEffectOnly uses the one
            // CameraShake.instance resolves.
            shake.shakeDuration = time;
        }
    }

    public void PlayConsumeSoulEffectOnly()
    {
        var fx = EffectScreenManager.instance;
        fx?.Flash();
        fx?.ConsumeSoul();
        var shake = CameraShake.instance;
        if (shake is not null)
        {
            shake.shakeDuration = 3f;
        }
    }

    public void PlayConsumeSoul()
    {
        PlayConsumeSoulEffectOnly();
        Jukebox?.PlayFx(Jukebox.Library.darkSpell);
        // The life arrives one second after the effect starts. The player is looked up when the
        // delay ends, so a player that is gone by then is skipped.
        Invoke("AddLife", 1f, static () => Player.instance?.AddLife());
    }

    // ---- game hooks -------------------------------------------------------------------------------

    public void TreasureGet()
    {
        // The 1000 gold is paid only while no premium store manager can be resolved.
        if (PremiumStoreManager.instance is null)
        {
            Kingdom.instance?.MoreGold(1000, true);
        }
    }

    public void RollAreaController(int area) => GachaScreenManager.instance?.RollAreaController(area);

    public void DwarfHitStone()
    {
        // The mine service is asked only when a mining screen exists, so a hit played elsewhere
        // never reaches it.
        if (MiningScreenManager.instance is not null)
        {
            Neighbours.DwarfHitStone();
        }
    }

    public void InstantiatePlayerPuffEffect() => Neighbours.PlayerPuff();

    public void SetPlayerToIdle() => Player.instance?.Idle();

    /// <summary>
    /// The name is tested by substring, so an object whose name has something added still matches.
    /// The life change comes before the talking state ends, and both share one Quietly: an
    /// exception in the first also skips the second.
    /// </summary>
    public void FinishStoryLocAnimation() => Quietly(
        () =>
        {
            if (gameObject.name.Contains("BlackTransitionPargeLenis", StringComparison.Ordinal))
            {
                Kingdom.instance?.MoreLife(-69);
            }

            Neighbours.FinishStoryLocAnimation();
        },
        "FinishStoryLocAnimation");

    public void CheckBeep()
    {
        string? name = Neighbours.CurrentEncounterName();
        // The encounter name only has to contain an entry, so "Cabra 2" would match "Cabra".
        // "Deusa da Beleza" does not contain "Deusa Beleza", which is why both spellings are
        // listed.
        if (name is null || !BeepNames.Any(n => name.Contains(n, StringComparison.Ordinal)))
        {
            return;
        }

        Jukebox?.PlayFx(Jukebox.Library.beep);
        obj?.SetActive(true);
    }

    /// <summary>Starts the devourer on the current battle's enemy: see <see cref="SwallowEnemy"/>.</summary>
    public void StartSuckEnemy()
    {
        // Three outcomes: null means no battle and stops here, true runs the devourer without
        // touching the enemy's look, false runs it in full.
        bool? skip = Neighbours.CurrentBattleSkipsSpecialAnimation();
        if (skip is null)
        {
            Log.Warning("EventUtil: the devourer runs only during a battle");
            return;
        }

        SpriteRenderer? sprite = null;
        // If the lookup throws, sprite stays null and the devourer still runs, with the coins and
        // the strength but no enemy to swallow.
        Quietly(() => sprite = Neighbours.DevourerTarget(), "devourer target");
        SwallowEnemy(sprite, skip.Value);
    }

    /// <summary>
    /// The devourer: <paramref name="sprite"/> (when there is one) is swallowed over about 3 s unless
    /// <paramref name="skipSpecialAnimation"/>, the coins swirl toward this object, +1 strength.
    /// </summary>
    public void SwallowEnemy(SpriteRenderer? sprite, bool skipSpecialAnimation)
    {
        // The swap must come before the coroutine, because its frames write the fade values to
        // whatever material the sprite has then. If the material cannot be loaded, the sprite
        // keeps its own.
        if (sprite is not null && !skipSpecialAnimation)
        {
            var hole = world.Resources.LoadMaterial(BlackHoleMaterial);
            if (hole is not null)
            {
                sprite.material = hole;
            }
        }

        StartCoroutine(SuckAnim(sprite, skipSpecialAnimation), "SuckAnim");
    }

    void IAnimationEventReceiver.OnAnimationEvent(string function, object? argument)
    {
        // The labels are taken from the method names, so renaming a method also changes the name
        // that clips must send.
        switch (function)
        {
            case nameof(SetActiveFalse): SetActiveFalse(); break;
            case nameof(SetActiveTrue): SetActiveTrue(); break;
            case nameof(SpawnObj): SpawnObj(AsFloat(argument)); break;
            case nameof(SpawnSecObj): SpawnSecObj(AsFloat(argument)); break;
            case nameof(DestroyThis): DestroyThis(); break;
            case nameof(DestroyObj): DestroyObj(); break;
            // The cast drops the fraction, so 1.9 selects index 1, and a missing argument selects
            // index 0.
            case nameof(PlayParticle): PlayParticle((int)AsFloat(argument)); break;
            case nameof(StopParticle): StopParticle((int)AsFloat(argument)); break;
            case nameof(PlayParticles): PlayParticles(); break;
            case nameof(StopParticles): StopParticles(); break;
            case nameof(DisableAnimator): DisableAnimator(); break;
            case nameof(ChangeScene): ChangeScene(argument as string ?? string.Empty); break;
            case nameof(PlaySound): PlaySound(argument as string ?? string.Empty); break;
            case nameof(PlayKarmaBalanceHitSound): PlayKarmaBalanceHitSound(); break;
            case nameof(Flash): Flash(); break;
            case nameof(ShowFireEffect): ShowFireEffect(); break;
            case nameof(HideFireEffect): HideFireEffect(); break;
            case nameof(Shake): Shake(AsFloat(argument)); break;
            case nameof(PlayConsumeSoulEffectOnly): PlayConsumeSoulEffectOnly(); break;
            case nameof(PlayConsumeSoul): PlayConsumeSoul(); break;
            case nameof(TreasureGet): TreasureGet(); break;
            case nameof(RollAreaController): RollAreaController((int)AsFloat(argument)); break;
            case nameof(DwarfHitStone): DwarfHitStone(); break;
            case nameof(InstantiatePlayerPuffEffect): InstantiatePlayerPuffEffect(); break;
            case nameof(SetPlayerToIdle): SetPlayerToIdle(); break;
            case nameof(FinishStoryLocAnimation): FinishStoryLocAnimation(); break;
            case nameof(CheckBeep): CheckBeep(); break;
            case nameof(StartSuckEnemy): StartSuckEnemy(); break;
            default: Log.Warning($"EventUtil: no operation \"{function}\""); break;
        }
    }

    /// <summary>
    /// Text is parsed with a point as decimal sign whatever the system language: "1.5" gives 1.5,
    /// while "1,5" fails and gives 0. Null and other types give 0 too, which SpawnObj reads as no
    /// timed removal.
    /// </summary>
    private static float AsFloat(object? argument) => argument switch
    {
        int i => i,
        float f => f,
        double d => (float)d,
        string s when float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) => v,
        _ => 0f,
    };

    /// <summary>
    /// Runs the action at once on the caller's stack. What it did before an exception stays done;
    /// only its remaining statements are lost. SuckAnim wraps each step separately because C#
    /// allows no yield return inside a try block that has a catch.
    /// </summary>
    private static void Quietly(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Warning($"EventUtil: {what} failed: {e.Message}");
        }
    }

    /// <summary>
    /// Coins destroyed since they were listed are skipped. With wake the bodies become dynamic, so
    /// that the forces of the pull can move them; without it the body type is left as it is.
    /// </summary>
    private static void SetCoins(List<Rigidbody2D> coins, float gravity, int layer, bool wake)
    {
        foreach (var c in coins)
        {
            if (!Component.IsAlive(c))
            {
                continue;
            }

            if (wake)
            {
                c.bodyType = RigidbodyType2D.Dynamic;
            }

            c.gravityScale = gravity;
            c.gameObject.layer = layer;
        }
    }

    private ParticleSystem? ParticleAt(int p) => p switch
    {
        1 => particle2,
        0 => particle,
        _ => null,
    };

    private void Spawn(GameObject? source, float destroyTime)
    {
        if (source is null)
        {
            return;
        }

        // A copy comes from the object's template; a hand-built object cannot be copied.
        if (source.template is null)
        {
            Log.Warning($"EventUtil: {source.name} has no template to spawn from");
            return;
        }

        // The copy appears at this component's position and rotation, not at those of the source
        // object.
        var copy = source.template.Instantiate(transform.position, transform.eulerAngles);
        // Zero means the copy is not scheduled for removal, so it stays until something else
        // destroys it.
        if (destroyTime != 0f)
        {
            Destroy(copy, destroyTime);
        }
    }

    /// <summary>
    /// Runs in four stages: set-up, a pull of about 3 s, restoring, then a wait until the enemy is
    /// out of sight before its normal material returns. With skip the sprite is not faded, moved or
    /// shrunk, but the coins, the strength and the last stage still happen.
    /// </summary>
    private IEnumerator SuckAnim(SpriteRenderer? sprite, bool skip)
    {
        Vector3 scale = Vector3.One;
        Vector3 position = Vector3.Zero;
        Animator? spriteAnimator = null;
        var pile = FallingCoins.instance;
        // Read once for the whole run. If it were read again at the end and the setting had
        // changed, coins made weightless at the start could stay that way.
        bool effects = EffectsOn;
        Quietly(
            () =>
            {
                Jukebox?.PlayFx(Jukebox.Library.devourer);
                if (sprite is not null)
                {
                    scale = sprite.transform.localScale;
                    position = sprite.transform.position;
                    spriteAnimator = sprite.GetComponent<Animator>();
                    // The frames below write the sprite's scale and position themselves, and a
                    // running animator could overwrite them. It is switched on again in the end
                    // step.
                    if (!skip && spriteAnimator is not null)
                    {
                        spriteAnimator.enabled = false;
                    }
                }

                if (pile is not null)
                {
                    // Held for the whole pull, even with effects off, and released in the end
                    // step.
                    pile.stopUpdate = true;
                    if (effects)
                    {
                        SetCoins(pile.coins, 0f, DevouredCoinLayer, true);
                    }
                }

                EffectScreenManager.instance?.Devourer();
            },
            "devourer set-up");

        float time = 0f;
        bool particlesStopped = false;
        // The counter is a fraction of the pull, not seconds: a frame of 0.03 s adds 0.01, so
        // reaching 1 takes about 100 such frames, or 3 s.
        while (time < 1f)
        {
            float now = time;
            Quietly(
                () =>
                {
                    if (effects && pile is not null)
                    {
                        var here = transform.position;
                        foreach (var coin in pile.coins)
                        {
                            if (!Component.IsAlive(coin))
                            {
                                continue;
                            }

                            var d = new Vector2(here.X, here.Y) - coin.position;
                            // Normalising a zero vector would give NaN and spoil the coin's
                            // motion, so a coin already at the centre gets no direction.
                            var dir = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
                            // The strength is drawn anew for each coin in each frame and does not
                            // depend on distance. A coin offset by (3, 4) has direction (0.6,
                            // 0.8), so a draw of 100 gives a force of (60, 80).
                            coin.AddForce(dir * world.Random.RangeInclusive(0, 399));
                        }
                    }

                    if (!skip && sprite is not null && Component.IsAlive(sprite))
                    {
                        // At k = 0.25 the sprite fade is 0.75, the scale three quarters of the
                        // start and the height 0.25 units above it. Each frame blends from the
                        // saved start values, so rounding and frame rate do not build up.
                        float k = Math.Clamp(now, 0f, 1f);
                        sprite.material.SetFloat("_LerpUV_Fade_1", k);
                        sprite.material.SetFloat("_SpriteFade", 1f - k);
                        sprite.transform.localScale = Vector3.Lerp(scale, Vector3.Zero, k);
                        sprite.transform.position = Vector3.Lerp(position, position + Vector3.UnitY, k);
                    }
                },
                "devourer frame");

            time += Time.deltaTime / 3f;
            // Reached after about 2.4 s. The flag makes this happen once, so the particles already
            // in the air have the rest of the pull to fade.
            if (!particlesStopped && time >= 0.8f)
            {
                particlesStopped = true;
                foreach (var p in gameObject.GetComponentsInChildren<ParticleSystem>(true))
                {
                    p.Stop();
                }
            }

            yield return null;
        }

        Quietly(
            () =>
            {
                if (pile is not null)
                {
                    if (effects)
                    {
                        // The coins are already dynamic from the set-up, so only gravity and layer
                        // need to change for them to fall again.
                        SetCoins(pile.coins, 2f, CoinLayer, false);
                    }

                    // Released before the strength is added, so an exception there cannot leave
                    // the pile stopped.
                    pile.stopUpdate = false;
                }

                Kingdom.instance?.MoreStrength(1);
                if (!skip && sprite is not null && Component.IsAlive(sprite))
                {
                    // The other value, _SpriteFade, is not reset: it keeps the near-zero value of
                    // the last frame while scale and position return to their start.
                    sprite.material.SetFloat("_LerpUV_Fade_1", 0f);
                    if (spriteAnimator is not null)
                    {
                        spriteAnimator.enabled = true;
                    }

                    sprite.transform.localScale = scale;
                    sprite.transform.position = position;
                }
            },
            "devourer end");

        // Restoring the normal material while the enemy is still in view would change its look on
        // screen. A missing or destroyed sprite ends the wait at once.
        while (sprite is not null && Component.IsAlive(sprite) && sprite.isVisible)
        {
            yield return null;
        }

        // The sprite may have been destroyed during the wait, so it is checked again. This also
        // runs with skip, so the enemy ends up on EnemyMaterial either way.
        if (sprite is not null && Component.IsAlive(sprite))
        {
            var normal = world.Resources.LoadMaterial(EnemyMaterial);
            if (normal is not null)
            {
                sprite.material = normal;
            }
        }

        // Comes last so that the parent stays active until the enemy is out of sight and its
        // material is back.
        transform.parent?.gameObject.SetActive(false);
    }
}
