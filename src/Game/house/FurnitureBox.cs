using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Where a furniture box is offered: a crate in the scenery, or the box button of the end-of-day panel.</summary>
public enum FurnitureBoxType
{
    ScenaryBox = 0,
    EndDayBox = 1,
}

/// <summary>
/// Decides when a balloon crate drifts into the scenery while the hero walks, and when the end-of-day
/// panel offers its box. One in the scene.
/// </summary>
public sealed class FurnitureBoxManager : Component
{
    public Template? furnitureBox;
    public FurnitureBox? currentInstantiatedBox;

    public static FurnitureBoxManager? instance
    {
        get => SceneLookup.Resolve<FurnitureBoxManager>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>For a scenery crate, the crate still on screen goes 2 s later; then a box is offered when the draw allows.</summary>
    public void TryShow(Day.ScenarioType scenario, FurnitureBoxType type)
    {
        if (type == FurnitureBoxType.ScenaryBox && IsAlive(currentInstantiatedBox))
        {
            // This crate, not whichever one is current in 2 s.
            Destroy(currentInstantiatedBox!.gameObject, 2f);
        }

        if (CanShow(scenario, type))
        {
            Show(type);
        }
    }

    /// <summary>Whether a box of that type is offered now: from the director's day count on, by its chance (the clover's luck added at day end).</summary>
    public bool CanShow(Day.ScenarioType scenario, FurnitureBoxType type)
    {
        var day = Day.Instance;
        if (day is null || day.Days < day.levelToSpawnBox)
        {
            return false;
        }

        switch (type)
        {
            case FurnitureBoxType.EndDayBox:
            {
                int r = world.Random.RangeInclusive(0, 99);
                float clover = RelicUI.Instance?.GetRelic(RelicUI.Relic.Trevo) is { active: true } box ? box.effectValue : 0f;
                return day.endDayFurnitureBoxAppearChance + clover >= r;
            }

            case FurnitureBoxType.ScenaryBox:
            {
                if (((int)day.appearScenarios & (int)scenario) != (int)scenario)
                {
                    return false;
                }

                int r = world.Random.RangeInclusive(0, 99);
                return day.furnitureBoxAppearChance >= r;
            }

            default:
                return false;
        }
    }

    /// <summary>The end-of-day panel's box button, or a new crate under the next scenery tile between its spawn points.</summary>
    public void Show(FurnitureBoxType type)
    {
        if (type == FurnitureBoxType.EndDayBox)
        {
            EndDayUI.instance?.watchToWinBox?.SetActive(true);
            return;
        }

        if (type != FurnitureBoxType.ScenaryBox || furnitureBox is null)
        {
            return;
        }

        var tile = ScenarioAnimation.instance?.nextScenario;
        var parent = tile?.transform ?? transform;
        var go = furnitureBox.Instantiate(parent);
        var a = tile?.spawnPointA?.position ?? Vector3.Zero;
        var b = tile?.spawnPointB?.position ?? a;
        float x = world.Random.RangeInclusive(Math.Min(a.X, b.X), Math.Max(a.X, b.X));
        go.transform.position = new Vector3(x, a.Y, a.Z);
        currentInstantiatedBox = go.GetComponent<FurnitureBox>();
        Log.Info("A furniture crate drifts in");
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);
}

/// <summary>
/// A box hanging from three balloons, each a body joined to the box by a distance joint. Taps burst the
/// balloons (green, blue, red); the fallen box opens the gacha. Taps come through the world's touch areas
/// on the main camera, where no screen control lies under them.
/// </summary>
public sealed class FurnitureBox : Component
{
    public Animator? animator;
    public GameObject? baloonGreen;
    public GameObject? baloonBlue;
    public GameObject? baloonRed;
    public GameObject? boxObj;
    public GameObject? boom1;
    public GameObject? boom2;
    public GameObject? boom3;

    private readonly List<RaycastHit2D> hits = new();

    /// <summary>The balloons still there, in bursting order.</summary>
    public IEnumerable<GameObject> Balloons => new[] { baloonGreen, baloonBlue, baloonRed }.Where(b => GameObject.IsAlive(b) && !b!.isPendingDestroy).Select(b => b!);

    protected override void Start()
    {
        animator?.Play("Play", 0, world.Random.Value01());
        StartCoroutine(_HeightCheck(), "HeightCheck");
    }

    /// <summary>Every frame: without balloons the animation stops and physics alone moves the box; below -1.75 every balloon bursts.</summary>
    public IEnumerator _HeightCheck()
    {
        while (true)
        {
            if (!Balloons.Any())
            {
                if (animator is not null)
                {
                    animator.enabled = false;
                }

                // The balloons held the box up; now physics alone moves it.
                if (boxObj?.GetComponent<Rigidbody2D>() is { } body)
                {
                    body.bodyType = RigidbodyType2D.Dynamic;
                }

                yield break;
            }

            if (boxObj is not null && boxObj.transform.position.Y < -1.75f)
            {
                BurstAll();
            }

            yield return null;
        }
    }

    /// <summary>A tap on a balloon: its burst effect, the balloon gone, the box lighter, its loose joints dropped next frame.</summary>
    public void TouchBaloon(GameObject baloon)
    {
        if (baloon is null)
        {
            return;
        }

        var boom = baloon == baloonGreen ? boom1 : baloon == baloonBlue ? boom2 : baloon == baloonRed ? boom3 : null;
        if (boom is not null)
        {
            HouseSounds.Play(j => j.Library.BallonExplode, 1f);
            boom.transform.SetParent(transform, true);
            boom.transform.position = baloon.transform.position;
            boom.SetActive(true);
            Destroy(boom, 0.5f);
        }

        Destroy(baloon);
        if (boxObj?.GetComponent<Rigidbody2D>() is { } body)
        {
            body.mass = Math.Max(0.1f, body.mass - 1f);
        }

        StartCoroutine(_CheckJoints(), "CheckJoints");
    }

    /// <summary>A tap on the box: the next balloon bursts; with none left the gacha opens and the crate goes.</summary>
    public void TouchBox()
    {
        var next = Balloons.FirstOrDefault();
        if (next is not null)
        {
            TouchBaloon(next);
            return;
        }

        GachaScreenManager.instance?.Show();
        Destroy(gameObject);
    }

    public void BurstAll()
    {
        foreach (var b in Balloons.ToList())
        {
            TouchBaloon(b);
        }
    }

    protected override void Update()
    {
        var input = world.Input;
        if (input.touchCount == 0 || Camera.main is not { } camera)
        {
            return;
        }

        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase != TouchPhase.Began || world.Ui.HitTest(touch.position) is not null)
            {
                continue;
            }

            world.HitAreas.RaycastAll(camera, touch.position, hits);
            foreach (var h in hits)
            {
                var go = h.gameObject;
                if (go == boxObj)
                {
                    TouchBox();
                    return;
                }

                if (go == baloonGreen || go == baloonBlue || go == baloonRed)
                {
                    TouchBaloon(go);
                    return;
                }
            }
        }
    }

    private IEnumerator _CheckJoints()
    {
        yield return null;
        if (boxObj is null)
        {
            yield break;
        }

        var joints = boxObj.GetComponentsInChildren<DistanceJoint2D>().Where(j => j.gameObject == boxObj).ToList();
        int left = 0;
        foreach (var j in joints)
        {
            if (j.connectedBody is null || j.connectedBody.isDestroyed || j.connectedBody.gameObject.isPendingDestroy)
            {
                Destroy(j);
            }
            else
            {
                left++;
            }
        }

        if (left == 0 && joints.Count > 0)
        {
            HouseSounds.Play(j => j.Library.FallBox, 2f);
        }
    }
}

/// <summary>One row of the old saves' gift: furniture granted silently from a day count on.</summary>
public sealed class FurntirueGive
{
    public int levelCondition;
    public Furniture[] furnitures = Array.Empty<Furniture>();

    public void CheckCondition()
    {
        int days = Day.Instance?.Days ?? 0;
        if (days < levelCondition)
        {
            return;
        }

        foreach (var f in furnitures)
        {
            if (f is null)
            {
                continue;
            }

            f.AddNewFurnitureWithoutShowScreen();
            if (Hack.instance?.showDebugs ?? false)
            {
                Log.Info("ADD OVERHAUL FURNITURE: " + f.AssetName);
            }
        }
    }
}

/// <summary>The one-time gift to saves from before the house: furniture by day count.</summary>
public sealed class GiveFurnitureFix : Component
{
    public FurntirueGive[] furntirues = Array.Empty<FurntirueGive>();

    public static GiveFurnitureFix? instance
    {
        get => SceneLookup.Resolve<GiveFurnitureFix>(true);
        set => SceneLookup.Store(value);
    }

    public void CheckGiveAway()
    {
        foreach (var row in furntirues)
        {
            row?.CheckCondition();
        }
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);
}
