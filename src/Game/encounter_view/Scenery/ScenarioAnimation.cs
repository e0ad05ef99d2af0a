/*
 * Runs the walk between encounters with two tiles that swap roles. Awake gives out the roles and
 * Start measures the positions; OnAdvance then dresses the incoming tile's figure and slides both
 * tiles. On arrival GotoNext gives the departing tile the pending picture, parks it at
 * nextPosition, swaps the roles and runs the stored callback. The scene change feeds this path
 * through tmpSprite and the fire flags. Tweens own the X of the tiles and the foreground, while
 * Update sets their Y from a marker.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The scenery director: the hero stands still while two background tiles leapfrog past him, a
/// foreground layer passes in front, and the next encounter's figure arrives on the incoming tile. It
/// also chooses the day's scene and switches its ambience, music and weather. Main thread only.
/// </summary>
public partial class ScenarioAnimation : Component
{
    /// <summary>
    /// Used as a time in seconds, not a speed: Awake copies it to defaultForegroundSpeed, the
    /// length of a foreground pass, so a larger value makes a slower pass.
    /// </summary>
    public float foregroundSpeed = 4.5f;

    /// <summary>
    /// AssetOf finds these by id, so a new scene needs both a field here and a case there. A field
    /// left empty gives null, and the tiles then keep their picture.
    /// </summary>
    public Scenario? scenarioForest;
    public Scenario? scenarioCity;
    public Scenario? scenarioDesert;
    public Scenario? scenarioIce;
    public Scenario? scenarioCave;
    public Scenario? scenarioArena;
    public Scenario? scenarioCapital;
    public Scenario? scenarioSea;
    public Scenario? scenarioUnderworld;
    public Scenario? scenarioCastleInterior;
    public Scenario? scenarioNightCity;
    public Scenario? scenarioNightForest;
    public Scenario? scenarioCalabouco;
    public Scenario? scenarioBar;
    public Scenario? scenarioEsgoto;
    public Scenario? scenarioDentroDragao;
    public Scenario? scenarioBiblioteca;
    public Scenario? scenarioCeu;
    public Scenario? scenarioSerpente;
    public Scenario? scenarioSalaoFinal;
    public Scenario? scenarioCidadeDestruida;
    public Scenario? scenarioCasteloAbandonado;
    public Scenario? scenarioWater;

    public Transform? posy;
    public ParticleSystem? snowParticles;
    public ParticleSystem? desertParticles;
    public ParticleSystem? forestParticles;
    public ParticleSystem? snowStormParticles;
    public SpriteRenderer? boat;

    public ScenarioBackground? scenario1;
    public ScenarioBackground? scenario2;
    public ScenarioForeground? foreground;
    /// <summary>
    /// These two trade places after each walk, while scenario1 and scenario2 stay fixed; use the
    /// roles, not the numbers, to tell which tile the hero is at.
    /// </summary>
    public ScenarioBackground? currentScenario;
    public ScenarioBackground? nextScenario;

    /// <summary>
    /// Start measures these once from the layout, so the tiles and the foreground must still be at
    /// their starting places then.
    /// </summary>
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Vector3 nextPosition;
    public Vector3 startTreePosition;
    public Vector3 endTreePosistion;

    public EnemyPosition? enemy1;
    public EnemyPosition? enemy2;
    public EnemyPosition? currentEnemy;
    public EnemyPosition? nextEnemy;

    /// <summary>
    /// The picture waiting for the departing tile; null means that tile keeps its own.
    /// </summary>
    public Sprite? tmpSprite;
    public Action? endCallback;
    public bool FirstAdvance = true;
    public bool onFire;
    public bool onFire2;
    public float defaultForegroundSpeed;
    public GameObject? playerCloneToDestroy;
    /// <summary>
    /// While true, Update leaves the heights alone so that the sewer fall can set them.
    /// </summary>
    public bool fallingSewerRoutining;
    public bool changingScenarionRoutining;

    public static ScenarioAnimation? instance
    {
        get => SceneLookup.Resolve<ScenarioAnimation>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The latest operations called on the director, in order (for tools and tests).</summary>
    public RecentList<string> calls { get; } = new(256);

    /// <summary>The scene value the last scene change was asked for.</summary>
    public int lastScenario { get; private set; } = SceneTable.Draw;

    /// <summary>The scene asset of a scene id, or null.</summary>
    public Scenario? AssetOf(string? id) => id switch
    {
        "forest" => scenarioForest,
        "city" => scenarioCity,
        "desert" => scenarioDesert,
        "ice" => scenarioIce,
        "cave" => scenarioCave,
        "arena" => scenarioArena,
        "capital" => scenarioCapital,
        "sea" => scenarioSea,
        "underworld" => scenarioUnderworld,
        "castleinterior" => scenarioCastleInterior,
        "nightcity" => scenarioNightCity,
        "nightforest" => scenarioNightForest,
        "calabouco" => scenarioCalabouco,
        "bar" => scenarioBar,
        "esgoto" => scenarioEsgoto,
        "dentrodragao" => scenarioDentroDragao,
        "biblioteca" => scenarioBiblioteca,
        "ceu" => scenarioCeu,
        "serpente" => scenarioSerpente,
        "salaofinal" => scenarioSalaoFinal,
        "cidadedestruida" => scenarioCidadeDestruida,
        "casteloabandonado" => scenarioCasteloAbandonado,
        "water" => scenarioWater,
        _ => null,
    };

    /// <summary>The walk to the next encounter: <paramref name="velocity"/> seconds of sliding tiles, then <paramref name="callback"/>.</summary>
    /// <remarks>The encounters are the day loop's records, read through <see cref="RoadServices.EncounterOf"/>.</remarks>
    public virtual void OnAdvance(object? newEnemy, bool idleMove, string? clipName, Action? callback, float velocity, object? curEnemy)
    {
        calls.Add(nameof(OnAdvance));
        // During the credits the call ends here and the callback is not run; OnAdvanceEndCredits
        // does those walks.
        if (Road.Day.endCredits)
        {
            return;
        }

        if (currentScenario is null || nextScenario is null || !isActiveAndEnabled)
        {
            // Without tiles to move the walk still takes its time, so the day goes on.
            ArriveWithoutTiles(callback, velocity);
            return;
        }

        Walk(Road.EncounterOf(newEnemy), idleMove, clipName ?? string.Empty, callback, velocity, Road.EncounterOf(curEnemy));
    }

    private RoadServices Road => new(world);

    private void Walk(IRoadEncounter? newEnemy, bool idleMove, string clipName, Action? callback, float velocity, IRoadEncounter? curEnemy)
    {
        if (currentScenario is null || nextScenario is null)
        {
            return;
        }

        // Stored before the slide because GotoNext reads it on arrival; the next walk overwrites
        // it.
        endCallback = callback;
        SlideTiles(velocity, idleMove, GotoNext);

        // Leaving one of these encounters plays a passage clip on the director's own animator.
        string? passage = curEnemy?.charID switch
        {
            "G3-CABSERP1" => "Serpente",
            "PORTBIB1" => "SubindoPonteBiblioteca",
            "G3-PASSEC1" => "PulandoPassagem",
            _ => null,
        };
        if (passage is not null && GetComponent<Animator>() is { } anim)
        {
            anim.enabled = true;
            anim.Play(passage, 0, 0f);
            // Stretches the clip over the walk: a walk of 4 seconds gives speed 0.25, so a clip of
            // one second lasts the whole way. A walk of zero length keeps speed 1.
            anim.speed = velocity > 0 ? 1f / velocity : 1f;
        }

        // With no new encounter the tiles still slide, and the incoming slot keeps whatever it
        // showed.
        if (newEnemy is null)
        {
            return;
        }

        if (newEnemy.generateRandomPlayer)
        {
            SetRandomEnemy();
        }
        else
        {
            SetEnemySprite(newEnemy.Avatar, clipName, newEnemy);
        }
    }

    /// <summary>The tiles slide one tile width in <paramref name="seconds"/> (before the time scale), then <paramref name="arrived"/>.</summary>
    private void SlideTiles(float seconds, bool idleMove, Action arrived)
    {
        if (currentScenario is null || nextScenario is null)
        {
            return;
        }

        if (nextScenario.idleAnimator is not null)
        {
            nextScenario.idleAnimator.enabled = idleMove;
        }

        // Forward, both tiles move left by one width: with a start at 0 and a width of 25.6, the
        // current tile goes to -25.6 and the next one comes from 25.6 to 0.
        float targetX = endPosition.X;
        // In reverse the next tile is first put on the left, and the current one leaves to the
        // right, where nextPosition lies.
        if (Road.Day.reverseWalk)
        {
            nextScenario.transform.localPosition = new Vector3(-25.6f, PosY, startPosition.Z);
            targetX = nextPosition.X;
        }

        float duration = Scaled(seconds);
        // Only the departing tile's tween carries the callback, so the arrival runs once per
        // slide; both tweens share one duration, which keeps the tiles edge to edge.
        currentScenario.transform.MoveXTo(targetX, duration).SetEase(Ease.Linear).OnComplete(arrived);
        nextScenario.transform.MoveXTo(startPosition.X, duration).SetEase(Ease.Linear);
    }

    /// <summary>One pass of the foreground layer in front of the hero.</summary>
    public virtual void MoveForeground(float extraSpeed)
    {
        calls.Add(nameof(MoveForeground));
        var day = Road.Day;
        if (day.endCredits)
        {
            return;
        }

        // The flag is read before it is cleared, so the first pass counts as a first meeting
        // whatever the day says; it is cleared even when there is no foreground.
        foreground?.SetForeground(day.CurrentScene, day.FirstMeeting || FirstAdvance);
        FirstAdvance = false;
        if (foreground is null)
        {
            return;
        }

        // With a default of 4.5 and an extra speed of 1.5, the clamp gives 0.5 and the pass 2.5
        // seconds; at time scale 2 that becomes 1.25.
        float d = Scaled(ForegroundDuration(defaultForegroundSpeed, extraSpeed));
        bool reverse = day.reverseWalk;
        float from = reverse ? endTreePosistion.X : startTreePosition.X;
        float to = reverse ? startTreePosition.X : endTreePosistion.X;
        var t = foreground.transform;
        // A pass still under way is stopped first, or its tween would go on moving the X that is
        // set next.
        world.Tweens.Kill(t.gameObject, false, t);
        t.position = t.position with { X = from };
        t.MoveXTo(to, d).SetEase(Ease.Linear);
    }

    /// <summary>The foreground pass at an extra speed: the default at 0, 0.5 s from extra speed 3 on.</summary>
    public static float ForegroundDuration(float defaultSeconds, float extraSpeed) =>
        defaultSeconds + (Math.Clamp(extraSpeed / 3f, 0f, 1f) * (0.5f - defaultSeconds));

    /// <summary>A non-empty sprite goes on the next tile; the sprite (an empty one too) is kept for the departing tile.</summary>
    public void SetScenarioSprite(Sprite? sprite)
    {
        if (sprite is not null && nextScenario?.Renderer is { } r)
        {
            r.sprite = sprite;
        }

        // Stored even when null, so that a picture from an earlier change is not put on the
        // departing tile.
        tmpSprite = sprite;
    }

    public virtual void SetAnimation(string clipName) => currentEnemy?.Animator?.Play("Base Layer." + clipName);

    /// <summary>Shows the arena sign under a figure exactly when the figure is the arena's pedestal.</summary>
    public void OnChangeSprite()
    {
        foreach (var slot in new[] { currentEnemy, nextEnemy })
        {
            // A slot without a sprite is skipped, and its sign stays as it was.
            if (slot?.Renderer?.sprite is { } s)
            {
                slot.transform.Find("PlacaArena")?.gameObject.SetActive(s.name == "pedestal_placa_arena");
            }
        }
    }

    /// <summary>The top-left corner of the current figure's picture.</summary>
    public Vector3 EnemyPosition()
    {
        if (currentEnemy?.Renderer is not { } r)
        {
            return Vector3.Zero;
        }

        var b = r.bounds;
        // With the centre at (2, 1), a width of 4 and a height of 6, the corner is (0, 4).
        return new Vector3(b.center.X - (b.width / 2f), b.center.Y + (b.height / 2f), r.transform.position.Z);
    }

    /// <summary>Shows the house decorations that open with the days: the mine's entrance, the mission board.</summary>
    public void RefreshHouseDecorations()
    {
        int days = Road.Day.Days;
        // The two mine tests complement each other for whole days: day 24 shows the blocked
        // entrance and day 25 the open one. The mission board opens on day 100.
        SetChild("backgroundColor (1)/Players House/Caverna/EntradaCavernaLiberada", days > 24);
        SetChild("backgroundColor (1)/Players House/Caverna/EntradaCavernaBloqueada", days < 25);
        SetChild("backgroundColor (1)/Players House/MissionBoard/Board/IconButtonUnlocked", days >= 100);
        SetChild("backgroundColor (1)/Players House/MissionBoard/Board/IconButtonLocked", days < 100);
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        // Tile and slot roles are given in matching pairs, the first of each as current;
        // SwipeScenes relies on this pairing.
        currentScenario = scenario1;
        nextScenario = scenario2;
        currentEnemy = enemy1;
        nextEnemy = enemy2;
        defaultForegroundSpeed = foregroundSpeed;
    }

    protected override void OnEnable() => RefreshHouseDecorations();

    protected override void Start()
    {
        // Half widths: a tile 25.6 wide gives 12.8, so endPosition lies 25.6 left of the start.
        // Without a picture the width is 0 and the current tile would not move.
        float w1 = scenario1?.Renderer is { } r1 ? r1.bounds.width / 2f : 0f;
        float w2 = foreground?.sprite is { } tree ? tree.bounds.width / 2f : 0f;
        if (scenario1 is not null)
        {
            startPosition = scenario1.transform.position;
            endPosition = startPosition with { X = startPosition.X - (2 * w1) };
        }

        if (scenario2 is not null)
        {
            nextPosition = scenario2.transform.position;
        }

        if (foreground is not null)
        {
            startTreePosition = foreground.transform.position;
            // The pass covers a tile width, the foreground's own width and 10 more: with widths of
            // 25.6 and 6 it ends 41.6 to the left.
            endTreePosistion = startTreePosition with { X = startTreePosition.X - ((2 * w1) + (2 * w2) + 10) };
        }

        RefreshHouseDecorations();
    }

    protected override void Update()
    {
        // While the hero falls into the sewer the tiles follow the fall's own marker.
        if (posy is null || fallingSewerRoutining)
        {
            return;
        }

        // Only Y is written, so a slide in progress keeps its X.
        float y = posy.position.Y;
        FollowHeight(scenario1?.transform, y);
        FollowHeight(scenario2?.transform, y);
        FollowHeight(foreground?.transform, y);
    }

    private static void FollowHeight(Transform? t, float y)
    {
        if (t is not null)
        {
            t.position = t.position with { Y = y };
        }
    }

    /// <summary>
    /// Keeps the day going when no tile can move: the callback comes after the walk's time, or at
    /// once if the director is inactive. A negative, infinite or NaN time counts as 0.
    /// </summary>
    private void ArriveWithoutTiles(Action? callback, float velocity)
    {
        if (callback is null)
        {
            return;
        }

        if (isActiveAndEnabled)
        {
            Invoke(nameof(OnAdvance), velocity > 0f && float.IsFinite(velocity) ? velocity : 0f, callback);
        }
        else
        {
            callback();
        }
    }

    private float PosY => posy?.position.Y ?? startPosition.Y;

    /// <summary>
    /// Divides by the time scale, so 9 seconds at scale 2 become 4.5. At scale 0 the seconds are
    /// returned unchanged, which avoids a division by zero.
    /// </summary>
    private float Scaled(float seconds)
    {
        float scale = Time.timeScale;
        return scale > 0 ? seconds / scale : seconds;
    }

    private void GotoNext()
    {
        if (currentScenario is null || nextScenario is null)
        {
            return;
        }

        // The departing tile takes the new picture only now, at the end of its slide, so the old
        // scene stays on it during the walk.
        if (tmpSprite is not null && currentScenario.Renderer is { } r)
        {
            r.sprite = tmpSprite;
            OnChangeSprite();
            currentScenario.SetFires(onFire, onFire2);
        }

        // Must come before the swap; afterwards currentScenario is the tile that has just arrived,
        // and that one would be moved away.
        currentScenario.transform.position = nextPosition;
        SwipeScenes();
        // Runs last, so the callback already finds the new tile and figure as current.
        endCallback?.Invoke();
    }

    /// <summary>
    /// Tiles and slots must swap together, or the current figure would stand on the wrong tile.
    /// </summary>
    private void SwipeScenes()
    {
        (currentScenario, nextScenario) = (nextScenario, currentScenario);
        (currentEnemy, nextEnemy) = (nextEnemy, currentEnemy);
    }

    /// <summary>
    /// Dresses the incoming slot: material first, then picture and extras. Without a sprite the old
    /// picture and its extras remain, but the material and the "Bueiro" child are still updated.
    /// </summary>
    private void SetEnemySprite(Sprite? sprite, string clipName, IRoadEncounter encounter)
    {
        // The tile is chosen by what the camera sees, whereas the slot comes from the nextEnemy
        // role.
        var tile = IncomingTile();
        if (tile is not null)
        {
            tile.HideRandomPlayer();
            if (nextEnemy?.Renderer is { } slotRenderer)
            {
                var m = encounter.isIllusion ? tile.illusionMaterial : tile.enemyMaterial;
                if (m is not null)
                {
                    // Each figure tints its own copy: a fade of the last figure must not carry over.
                    slotRenderer.material = m.Clone();
                }
            }
        }

        if (sprite is not null && nextEnemy?.Renderer is { } r)
        {
            r.sprite = sprite;

            // A figure that faded out when it was destroyed leaves its slot transparent; the newcomer shows.
            r.color = Color.white;
            OnChangeSprite();
            if (encounter.showCu)
            {
                nextScenario?.ShowCu();
            }
            else
            {
                nextScenario?.HideCu();
            }

            if (encounter.showPortal)
            {
                nextScenario?.ShowPortal();
            }
            else
            {
                nextScenario?.HidePortal();
            }

            nextEnemy.Animator?.Play("Base Layer." + clipName);
        }

        nextEnemy?.transform.Find("Bueiro")?.gameObject.SetActive(encounter.isBueiro);
    }

    /// <summary>
    /// Empties the ordinary picture, then shows a random player on the tile whose slot is out of
    /// view and hides the one on the other tile.
    /// </summary>
    private void SetRandomEnemy()
    {
        if (nextEnemy?.Renderer is { } r)
        {
            r.sprite = null;
        }

        OnChangeSprite();
        bool v1 = enemy1?.IsVisible ?? false;
        bool v2 = enemy2?.IsVisible ?? false;
        // If only slot 1 is in view, tile 2 gets the player; if slot 1 is out of view, tile 1
        // does, even when both are. With both in view neither tile changes.
        if (v1 && !v2)
        {
            scenario2?.GenerateRandomPlayer();
            scenario1?.HideRandomPlayer();
        }
        else if (!v1)
        {
            scenario1?.GenerateRandomPlayer();
            scenario2?.HideRandomPlayer();
        }
    }

    /// <summary>
    /// Tile 1 wins when both slots are out of view. Null means both are in view, and SetEnemySprite
    /// then leaves the material and the random player alone.
    /// </summary>
    private ScenarioBackground? IncomingTile()
    {
        if (!(enemy1?.IsVisible ?? false))
        {
            return scenario1;
        }

        if (!(enemy2?.IsVisible ?? false))
        {
            return scenario2;
        }

        return null;
    }

    /// <summary>
    /// The path is relative to the director's transform; one that finds no child is ignored without
    /// a message, so renaming a child silently ends its switching.
    /// </summary>
    private void SetChild(string path, bool show) => transform.Find(path)?.gameObject.SetActive(show);
}
