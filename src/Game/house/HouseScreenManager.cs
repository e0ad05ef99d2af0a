using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house: a second view that replaces the road while the hero is inside. It owns the house scenery,
/// the rooms with their tiles and expansion slots, the furniture catalogue and its index, the house's part
/// of the save, the furniture list, the three screen modes and the house camera (the scene's main camera
/// and its rig). Its object stays active while the hero is outside; <see cref="screen"/> and
/// <see cref="houseScenario"/> are shown only inside. Everything runs on the main thread.
/// </summary>
public partial class HouseScreenManager : Component
{
    /// <summary>The panels whose being open keeps the hero out of the house.</summary>
    public static readonly string[] BlockingPanels = ["Panel SortexDialog", "Panel Battle", "Panel Custom", "Panel Custom2", "Panel Cards"];

    public const float NormalSize = 5.4f;
    public const float ExpandSize = 8f;
    public const float WalkDistance = 4.25f;
    public const int InsideLayer = 11;
    public const string FirstTimeKey = "house_first_time";

    public GameObject? screen;
    public Furniture[] furnitures = Array.Empty<Furniture>();
    public Transform? mapBG;
    public GameObject[] deactiveObjects = Array.Empty<GameObject>();
    public GameObject[] deactiveObjectsGameplay = Array.Empty<GameObject>();
    public bool[] deactiveObjectsGameplayStates = Array.Empty<bool>();
    public Button[] buttons = Array.Empty<Button>();
    public GameObject? gameScenario;
    public GameObject? houseScenario;
    public Template? housePart;
    public Template? houseExpandSlot;
    public Template? furnitureItemView;
    public Template? furnitureController;
    public Transform? expandButton;
    public Vector2 expandDefRect;
    public Vector2 expandOutRect;
    public Transform? furnituresButton;
    public Vector2 furnituresDefRect;
    public Vector2 furnituresOutRect;
    public Transform? expandBackButton;
    public Vector2 expandBackDefRect;
    public Vector2 expandBackOutRect;
    public Transform? furnituresAreaRect;
    public Vector2 furnituresAreaDefRect;
    public Vector2 furnituresAreaOutRect;
    public Transform? furnitureArea;
    public Transform? furnitureContent;
    public AudioSource? interiorMusic;
    public Animator? doorAnimator;
    public LocalizedText[] houseTexts = Array.Empty<LocalizedText>();
    public HouseSector sector = HouseSector.NORMAL;
    public Sprite? validFloor;
    public Sprite? invalidFloor;
    public Template? smokeEffect;
    public ScrollRect? scroll;
    public Sprite? greenButton;
    public Sprite? grayButton;
    public Sprite? ultraRareBG;
    public GameObject? effectButton;
    public GameObject[] disableParticles = Array.Empty<GameObject>();
    public Material? defaultMaterial;
    public Material? outlineMaterial;

    /// <summary>The screen area in which a touch belongs to the furniture list, not to the house (apart from the list panel itself).</summary>
    public Transform? furnitureAreaRect;
    public OrderedDictionary<string, FurnitureItemView> furnitureItemViews = new(StringComparer.Ordinal);
    public OrderedDictionary<(int x, int y), HousePart> houses = new();
    public Dictionary<string, Furniture> furnituresDic = new(StringComparer.Ordinal);
    public List<HousePart> housesList = new();
    public List<FurnitureController> furnitureControllers = new();
    public OrderedDictionary<(int x, int y), ExpandSlot> expandSlots = new();
    public OrderedDictionary<(int x, int y), Floor> floors = new();
    public OrderedDictionary<(int x, int y), ExpandSettings> expanding = new();
    public FurnitureController? selectedFurniture;
    public FurnitureItemView? currentSelectedItemView;

    /// <summary>The hero has gone into the house; saved in the slot.</summary>
    public bool houseUnlocked;

    /// <summary>The house camera; its parent is the rig that pans.</summary>
    public Camera? camera;

    /// <summary>The seven spheres found, all false at start.</summary>
    public Dictionary<string, bool> spheresFind = Enumerable.Range(1, 7).ToDictionary(i => "FEDE" + i, _ => false);

    /// <summary>A position-effect show runs; the house ignores touches and edits meanwhile.</summary>
    public bool cultStarted;
    public bool shadowFollow;
    public float transitionTime = 0.8f;
    public bool resetingCamera;
    public bool focusingCamera;
    public bool exiting;
    public bool entering;
    public bool fromMenu;

    // What the road's renderers showed before the hero went in, so each gets its own state back.
    private readonly List<(Component Renderer, bool Enabled)> roadRenderers = new();
    private float roadCameraSize = 5f;
    private Sequence? loadingFurnitures;
    private Sequence? cameraFocus;

    public static HouseScreenManager? instance
    {
        get => SceneLookup.Resolve<HouseScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>True while the hero is in the house (the screen is shown).</summary>
    public bool IsOpen => screen is not null && screen.activeSelf;

    public bool InHouse() => IsOpen;

    /// <summary>The list panel's group: a pull out of the list hides the list through it without switching the panel off.</summary>
    public CanvasGroup? ListGroup => furnituresAreaRect?.gameObject.GetComponent<CanvasGroup>();

    /// <summary>A screen point as the house camera sees it in the house, at depth 0.</summary>
    public Vector3 PointerWorld(Vector2 screen)
    {
        if (camera is null)
        {
            return Vector3.Zero;
        }

        var p = camera.ScreenToWorldPoint(screen);
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The camera rig: the camera's parent, or the camera itself when it has none.</summary>
    public Transform? Rig => camera is null ? null : camera.transform.parent ?? camera.transform;


    /// <summary>
    /// The start-up step (scene start and every slot load): the house button locks, the unlock flag comes
    /// from the slot, the button's check runs next frame. Failures are swallowed; without a slot the flag stays.
    /// </summary>
    public void StartUpStep()
    {
        try
        {
            HouseUI.instance?.ForceLockHouse();
            if (CurrentSave.Slot is { } slot)
            {
                houseUnlocked = slot.houseUnlocked;
            }

            Invoke("CheckButtonStatus", 0f, () => Swallow(() => HouseUI.instance?.CheckButtonStatus()));
        }
        catch (Exception e)
        {
            Log.Debug("House start-up step: " + e.Message);
        }
    }

    /// <summary>Whether the hero may go in now: not while walking or while a card draw, battle, customisation or card panel is open; false on any failure.</summary>
    public bool CanGoToHouse()
    {
        try
        {
            if (Player.instance is { walking: true })
            {
                return false;
            }

            var popups = PopupController.Instance;
            foreach (var name in BlockingPanels)
            {
                // A name the registry lacks reads as a closed panel.
                if (popups is not null && popups.IsShown(name))
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception e)
        {
            Log.Debug("CanGoToHouse: " + e.Message);
            return false;
        }
    }

    /// <summary>The house button: the hero walks to the door and the house fades in.</summary>
    public void PlayerGoHouse(bool fromMenu)
    {
        if (!CanGoToHouse())
        {
            return;
        }

        this.fromMenu = fromMenu;
        houseUnlocked = true;
        var hero = Player.instance;
        Swallow(() => hero?.Walk());
        var rig = hero?.PlayerSkin?.transform.parent;
        if (rig is not null)
        {
            var from = rig.position;
            StartCoroutine(MoveLinear(rig, from, from - new Vector3(WalkDistance, 0, 0), transitionTime / TimeScale(), Show), "WalkIn");
        }
        else
        {
            Invoke("Show", transitionTime, Show);
        }

        Swallow(() => FadeManager.instance?.FadeIn(transitionTime));
        Invoke("OpenDoor", transitionTime / 4f, () =>
        {
            OpenDoor();
            Invoke("CloseDoor", 1f, CloseDoor);
        });
    }

    public void OpenDoor()
    {
        doorAnimator?.Play("Open");
        PlaySound(j => j.Library.OpenDoor, 1f);
    }

    public void CloseDoor()
    {
        doorAnimator?.Play("Close");
        PlaySound(j => j.Library.CloseDoor, 1f);
    }

    /// <summary>The end of the walk in: the fade clears and the house shows.</summary>
    public void Show()
    {
        entering = true;
        Swallow(() => FadeManager.instance?.FadeOut(transitionTime));
        Swallow(() => Player.instance?.ResetPlayerPosition());
        _Show();
    }

    public void _Show()
    {
        entering = true;
        try
        {
            Swallow(() => AudioManager.Instance?.DisableEffectsTemporary());
            effectButton?.SetActive(false);
            screen?.SetActive(true);
            SetRoadShown(false);
            houseScenario?.SetActive(true);
            foreach (var go in disableParticles)
            {
                if (go is not null)
                {
                    go.layer = InsideLayer;
                }
            }

            foreach (var go in deactiveObjects)
            {
                go?.SetActive(false);
            }

            if (deactiveObjectsGameplayStates.Length != deactiveObjectsGameplay.Length)
            {
                deactiveObjectsGameplayStates = new bool[deactiveObjectsGameplay.Length];
            }

            for (int i = 0; i < deactiveObjectsGameplay.Length; i++)
            {
                if (deactiveObjectsGameplay[i] is { } go)
                {
                    deactiveObjectsGameplayStates[i] = go.activeSelf;
                    go.SetActive(false);
                }
            }

            if (camera is not null)
            {
                roadCameraSize = camera.orthographicSize;
                camera.orthographicSize = NormalSize;
            }

            LoadHouse();
            PlaceEntrance();
            var jukebox = JukeboxPlayer.Instance;
            if (jukebox is not null)
            {
                if (interiorMusic is not null)
                {
                    jukebox.PlaySmoothly(interiorMusic, 0.3f);
                }

                if (jukebox.MusicObject is { } road)
                {
                    jukebox.StopSmoothly(road);
                }
            }

            Invoke("CheckDuplicateInside", 1f, CheckDuplicateInside);
            var settings = world.Settings;
            if (!settings.HasKey(FirstTimeKey))
            {
                Swallow(() => FirebaseManager.instance?.LogEvent(FirstTimeKey));
                settings.SetString(FirstTimeKey, "ok");
                Swallow(settings.Save);
            }
        }
        finally
        {
            entering = false;
        }
    }

    /// <summary>Builds the rooms from the slot the first time; the rooms built earlier stay.</summary>
    public void LoadHouse()
    {
        if (houses.Count == 0)
        {
            LoadHouseData();
        }
    }

    /// <summary>
    /// The door on the entrance room's wall and, while the house shows, the hero waiting outside it, where the
    /// house as it stands leaves room for both (<see cref="HouseEntrance"/>): run on entering and whenever a room is built.
    /// </summary>
    public void PlaceEntrance()
    {
        var (room, right) = HouseEntrance.Of(houses.Keys.ToList());
        if (doorAnimator is { } door)
        {
            door.transform.position = HouseEntrance.Door(room, right) with { Z = door.transform.position.Z };
        }

        if (IsOpen && Player.instance?.PlayerSkin?.transform.parent is { } rig)
        {
            rig.position = HouseEntrance.Hero(room, right, rig.position.Z);
        }
    }

    public void CheckDuplicateInside() => CheckDuplicateMusic(true);

    public void CheckDuplicateOutside() => CheckDuplicateMusic(false);

    public void CheckDuplicateMusic(bool isInside)
    {
        var road = JukeboxPlayer.Instance?.MusicObject;
        var house = interiorMusic;
        if (isInside)
        {
            if (road is not null && (road.volume > 0 || road.isPlaying))
            {
                road.Stop();
            }

            if (house is not null && !(house.isPlaying && house.volume != 0))
            {
                house.Play();
                house.volume = 0.3f;
            }
        }
        else
        {
            if (road is not null && (road.volume == 0 || !road.isPlaying))
            {
                road.Play();
                road.volume = 0.5f;
            }

            if (house is not null && (house.volume > 0 || house.isPlaying))
            {
                house.Stop();
            }
        }
    }

    /// <summary>Leaves the house (the main menu's action while inside); the same as the exit button.</summary>
    public void Hide() => _Hide();

    /// <summary>The exit button: back to normal mode, camera home, fade, a save, then the walk out.</summary>
    public void _Hide()
    {
        exiting = true;
        entering = false;
        SwitchNormal();
        StartCameraReset();
        Swallow(() => FadeManager.instance?.FadeIn(transitionTime));
        PlaySound(j => j.Library.OpenDoor, 1f);
        Swallow(() => SaveGameManager.instance?.SaveData(true, -1));
        Invoke("HideInvoke", transitionTime, HideInvoke);
    }

    public void HideInvoke()
    {
        Hide(false);
        exiting = false;
        entering = false;
    }

    /// <summary>The end of leaving; <paramref name="fromEditor"/> skips the walk back out.</summary>
    public void Hide(bool fromEditor)
    {
        screen?.SetActive(false);
        effectButton?.SetActive(true);
        SetRoadShown(true);
        houseScenario?.SetActive(false);
        if (fromMenu)
        {
            foreach (var go in deactiveObjects)
            {
                go?.SetActive(true);
            }
        }

        // Entered from the menu or from the road, the day screen's objects get back what they had: hidden on
        // the way in (the stats header, its house button, the chat), they would stay hidden until a reload.
        for (int i = 0; i < deactiveObjectsGameplay.Length && i < deactiveObjectsGameplayStates.Length; i++)
        {
            deactiveObjectsGameplay[i]?.SetActive(deactiveObjectsGameplayStates[i]);
        }

        Swallow(() => RelicUI.Instance?.gameObject.SetActive(true));
        foreach (var go in disableParticles)
        {
            if (go is not null)
            {
                go.layer = 0;
            }
        }

        var jukebox = JukeboxPlayer.Instance;
        if (jukebox is not null)
        {
            if (interiorMusic is not null)
            {
                jukebox.StopSmoothly(interiorMusic);
            }

            if (jukebox.MusicObject is { } road)
            {
                jukebox.PlaySmoothly(road, 0.5f);
            }
        }

        Invoke("CheckDuplicateOutside", 1f, CheckDuplicateOutside);
        if (Rig is { } rig)
        {
            rig.localPosition = new Vector3(0, 0, -10);
            FollowRig();
        }

        if (camera is not null)
        {
            camera.orthographicSize = roadCameraSize;
        }

        // Outside, the hero stands on the road again (inside he waited by the house's door), his plate shown.
        Swallow(() => Player.instance?.ResetPlayerPosition());
        Swallow(() => Player.instance?.ShowNamePlates(true));
        if (!fromEditor)
        {
            var hero = Player.instance;
            Swallow(() => hero?.Walk());
            var heroRig = hero?.PlayerSkin?.transform.parent;
            if (heroRig is not null)
            {
                var home = heroRig.position;
                var start = home - new Vector3(WalkDistance, 0, 0);
                heroRig.position = start;
                StartCoroutine(MoveLinear(heroRig, start, home, transitionTime / TimeScale(), () => Swallow(() => Player.instance?.ResetPlayerPosition())), "WalkOut");
            }

            Swallow(() => FadeManager.instance?.FadeOut(transitionTime));
            Invoke("CloseDoor", 0.2f, CloseDoor);
        }
    }

    public void SwitchExpand()
    {
        sector = HouseSector.EXPAND;
        StartCoroutine(_ButtonsAnimation(false), "ButtonsAnimation");
        StartCoroutine(_ShowExpansions(true), "ShowExpansions");
    }

    public void SwitchFurnitures()
    {
        PlaySound(j => j.Library.OpenBagSound, 3f);
        furnituresAreaRect?.gameObject.SetActive(false);
        sector = HouseSector.FURNITURES;
        StartCoroutine(_ButtonsAnimation(false), "ButtonsAnimation");
        loadingFurnitures?.Stop();
        loadingFurnitures = StartCoroutine(_LoadFurnitures(), "LoadFurnitures");
    }

    public void SwitchNormal()
    {
        if (sector == HouseSector.EXPAND)
        {
            StartCameraReset();
        }

        if (sector == HouseSector.FURNITURES)
        {
            PlaySound(j => j.Library.CloseBagSound, 3f);
            loadingFurnitures?.Stop();
        }

        sector = HouseSector.NORMAL;
        if (isActiveAndEnabled)
        {
            StartCoroutine(_ButtonsAnimation(true), "ButtonsAnimation");
            StartCoroutine(_ShowExpansions(false), "ShowExpansions");
        }
    }

    /// <summary>Fills the furniture list, one card per frame, in catalogue order.</summary>
    public IEnumerator _LoadFurnitures()
    {
        bool all = Hack.instance?.allFurnitures ?? false;
        foreach (var f in furnitures.ToArray())
        {
            if (f.GetQuantity() <= 0 && !all)
            {
                continue;
            }

            if (!furnitureItemViews.TryGetValue(f.furnitureName, out var card) || !IsAlive(card))
            {
                MakeCard(f);
            }

            yield return null;
        }
    }

    /// <summary>Refreshes or makes the card of a kind whose count changed; nothing while the list is closed.</summary>
    public void UpdateFurnitureItemView(string furnitureName)
    {
        if (furnituresAreaRect is null || !furnituresAreaRect.gameObject.activeInHierarchy)
        {
            return;
        }

        if (furnitureItemViews.TryGetValue(furnitureName, out var card))
        {
            if (IsAlive(card))
            {
                card.UpdateView();
                return;
            }

            furnitureItemViews.Remove(furnitureName);
        }

        LoadEspecificFurniture(furnitureName);
    }

    public void LoadEspecificFurniture(string furnitureName)
    {
        if (GetFurniture(furnitureName) is { } f)
        {
            MakeCard(f);
        }
    }

    public void UpdateHouseTexts()
    {
        foreach (var t in houseTexts)
        {
            if (IsAlive(t))
            {
                t.SetText();
            }
        }
    }

    public Transform? GetFurnituresAreaRect() => furnituresAreaRect;

    /// <summary>No effect; the placement calls it when a piece is lifted or put down.</summary>
    public void ShowHouseWhiteGrid(bool show)
    {
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
        if (furnitures.Length == 0)
        {
            furnitures = FurnitureCatalogue.Load();
        }

        PrepareFurnitures();
    }

    protected override void Start() => StartUpStep();

    private void MakeCard(Furniture f)
    {
        if (furnitureItemView is null || furnitureContent is null)
        {
            return;
        }

        var go = furnitureItemView.Instantiate(furnitureContent);
        var card = go.GetComponent<FurnitureItemView>();
        if (card is null)
        {
            Component.Destroy(go);
            return;
        }

        furnitureItemViews.TryAdd(f.furnitureName, card);
        card.house = this;
        card.Build(f);
    }

    // Hides or shows what the road draws, leaving its objects (and the scenery director's sequences) alone.
    private void SetRoadShown(bool shown)
    {
        if (!shown)
        {
            roadRenderers.Clear();

            // The scenery and the coin pile in its tray stand where the house is drawn; only their drawing stops.
            foreach (var drawn in new[] { gameScenario, FallingCoins.instance?.gameObject })
            {
                foreach (var c in drawn?.GetComponentsInChildren<Component>(true) ?? new List<Component>())
                {
                    if (c is SpriteRenderer or ParticleSystem or LineRenderer)
                    {
                        roadRenderers.Add((c, c.enabled));
                        c.enabled = false;
                    }
                }
            }
        }
        else
        {
            foreach (var (c, was) in roadRenderers)
            {
                if (IsAlive(c))
                {
                    c.enabled = was;
                }
            }

            roadRenderers.Clear();
        }
    }

    private float TimeScale() => Time.timeScale > 0 ? Time.timeScale : 1f;

    private IEnumerator MoveLinear(Transform t, Vector3 from, Vector3 to, float duration, Action done)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (t.gameObject.isDestroyed)
            {
                yield break;
            }

            t.position = Vector3.Lerp(from, to, duration <= 0 ? 1f : elapsed / duration);
            elapsed += Time.deltaTime;
            yield return null;
        }

        t.position = to;
        done();
    }

    private void PlaySound(Func<JukeboxPlayer, Template?> pick, float seconds) => Swallow(() =>
    {
        if (JukeboxPlayer.Instance is { } j)
        {
            j.Library.PlaySound(pick(j), seconds);
        }
    });

    private static void Swallow(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Debug("House: " + e.Message);
        }
    }
}
