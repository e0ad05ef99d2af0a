using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The furniture gacha: three reels of nine cards drawn from a bag in which each unlocked kind has copies
/// by its drop chance (and, at Christmas, diamond cards). The roll button starts the reels a second apart;
/// each stops on its own and may spin once more after a video; a tap once all stand grants the three cards.
/// </summary>
public class GachaScreenManager : Component
{
    public const string Ruby10 = "RUBY10";
    public const string Ruby100 = "RUBY100";
    public const string Ruby10Picture = "UI/Minigame Mineracao/5 RUBIS";
    public const string Ruby100Picture = "UI/Minigame Mineracao/100 RUBIS";
    public const string TokenRoot = "000-Social";
    public const string TokenKey = "ChristmasTokem";

    public Dictionary<string, Furniture> furnitureList = new(StringComparer.Ordinal);
    public List<string> furnituresToDrop = new();
    public float[] positions = Array.Empty<float>();
    public GameObject? screen;
    public RollAreaController[] rollAreaControllers = Array.Empty<RollAreaController>();
    public GameObject? rollButton;
    public GameObject? touchToExitObj;
    public Func<float, float> animationCurve = t => Math.Clamp(t, 0f, 1f);
    public Color normalColor = new(0.5960785f, 0.3764706f, 0.2588235f, 1f);

    private bool loggedBadId;

    // The cards' texts by kind name for this opening: the reels redraw cards all the time they turn.
    private readonly Dictionary<string, (string Name, string Chance)> cardTexts = new(StringComparer.Ordinal);

    public static GachaScreenManager? instance
    {
        get => SceneLookup.Resolve<GachaScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    public bool IsOpen => screen is not null && screen.activeSelf;

    /// <summary>Opens the gacha: the Christmas token counted, the bag built, every reel filled, the roll button shown.</summary>
    public virtual void Show()
    {
        cardTexts.Clear();
        TryCountChristmasToken();
        screen?.SetActive(true);
        transform.SetAsLastSibling();
        rollButton?.SetActive(true);
        UpdateDropList();
        foreach (var reel in rollAreaControllers)
        {
            reel.PrepareFirstSlots();
        }

        touchToExitObj?.SetActive(false);
        HouseSounds.Play(j => j.Library.GachaInit, 4f);
    }

    /// <summary>The roll button: reel i starts after i seconds.</summary>
    public void Roll()
    {
        for (int i = 0; i < rollAreaControllers.Length; i++)
        {
            int area = i;
            if (i == 0)
            {
                RollAreaController(0);
            }
            else
            {
                Invoke("Roll" + i, i, () => RollAreaController(area));
            }
        }

        rollButton?.SetActive(false);
        touchToExitObj?.SetActive(false);
        HouseSounds.Play(j => j.Library.GachaRoll, 10f);
    }

    /// <summary>Starts reel <paramref name="area"/> now.</summary>
    public virtual void RollAreaController(int area)
    {
        if (area >= 0 && area < rollAreaControllers.Length)
        {
            rollAreaControllers[area].Roll();
        }
    }

    public void Reroll(int who)
    {
        if (who < 0 || who >= rollAreaControllers.Length)
        {
            return;
        }

        rollAreaControllers[who].Reroll();
        touchToExitObj?.SetActive(false);
        HouseSounds.Play(j => j.Library.GachaReroll, 10f);
    }

    /// <summary>False while the roll button shows; else whether every reel stands.</summary>
    public bool EveryoneStopped() => !(rollButton?.activeSelf ?? false) && rollAreaControllers.All(r => r.IsStopped());

    /// <summary>The touch-to-exit layer: once every reel stands, the cards are granted and the screen closes; the bag is emptied in any case.</summary>
    public void Hide()
    {
        if (EveryoneStopped())
        {
            foreach (var reel in rollAreaControllers)
            {
                reel.AddFurniture();
            }

            screen?.SetActive(false);
            HouseSounds.Play(j => j.Library.GoToBagSound, 3f);
        }

        furnituresToDrop.Clear();
    }

    /// <summary>Rebuilds the bag: copies of each unlocked kind by its drop chance, and at Christmas diamond cards by the bag's size.</summary>
    public void UpdateDropList()
    {
        furnituresToDrop.Clear();
        var house = HouseScreenManager.instance;
        foreach (var f in house?.furnitures ?? Array.Empty<Furniture>())
        {
            if (f.IsLocked())
            {
                continue;
            }

            int n = Copies(f.DropChance());
            for (int i = 0; i < n; i++)
            {
                furnituresToDrop.Add(f.furnitureName);
            }
        }

        if (ChristmasActive())
        {
            AddSeasonCards(furnituresToDrop);
        }
    }

    /// <summary>The copies of a kind in the bag: its drop chance times 2, rounded halves to even (none below 0.5).</summary>
    public static int Copies(float dropChance) => Math.Max(0, (int)MathF.Round(dropChance * 100f / 50f, MidpointRounding.ToEven));

    /// <summary>The Christmas diamond cards: a quarter of a bag of more than 3 as small ones, a thirtieth of one of 30 or more as large ones.</summary>
    public static void AddSeasonCards(List<string> bag)
    {
        int s = bag.Count;
        if (s > 3)
        {
            bag.AddRange(Enumerable.Repeat(Ruby10, s / 4));
        }

        if (s >= 30)
        {
            bag.AddRange(Enumerable.Repeat(Ruby100, s / 30));
        }
    }

    /// <summary>One card from the bag (the bag keeps it); none when the entry is not a kind of the catalogue.</summary>
    public Furniture? GetGachaFurniture()
    {
        if (furnituresToDrop.Count == 0)
        {
            UpdateDropList();
        }

        if (furnituresToDrop.Count == 0)
        {
            return null;
        }

        var entry = furnituresToDrop[world.Random.RangeExclusive(0, furnituresToDrop.Count)];
        if (entry == Ruby100)
        {
            return Diamonds(Ruby100, FurnitureTier.TIER_4, Ruby100Picture, 0.01f);
        }

        if (entry.Contains(Ruby10, StringComparison.Ordinal))
        {
            return Diamonds(Ruby10, FurnitureTier.TIER_1, Ruby10Picture, 0.5f);
        }

        if (furnitureList.TryGetValue(entry, out var kind))
        {
            return kind;
        }

        Log.Warning($"The gacha drew \"{entry}\", which is no furniture; the card stays blank");
        return null;
    }

    /// <summary>The rest point nearest to <paramref name="curPos"/> (the first of equally near ones).</summary>
    public float GetClosestPosition(float curPos)
    {
        if (positions.Length == 0)
        {
            return curPos;
        }

        float best = positions[0];
        foreach (var p in positions)
        {
            if (MathF.Abs(p - curPos) < MathF.Abs(best - curPos))
            {
                best = p;
            }
        }

        return best;
    }

    public GameObject? GetTouchExit() => touchToExitObj;

    /// <summary>A card's name and shown chance, written once per opening.</summary>
    public (string Name, string Chance) CardTexts(Furniture f)
    {
        if (!cardTexts.TryGetValue(f.furnitureName, out var texts))
        {
            texts = (LocalizationManager.GetTranslation("Furnitures/" + f.furnitureName), FurnitureSlotItemView.ChanceText(f));
            cardTexts[f.furnitureName] = texts;
        }

        return texts;
    }

    public static Furniture Diamonds(string name, FurnitureTier tier, string picture, float shown) => new()
    {
        furnitureName = name,
        tier = tier,
        fakeDropChance = shown,
        rotations = [new FurnitureRotation { sprPath = picture }],
    };

    protected override void Awake() => SceneLookup.StoreFirst(this);

    protected override void Start()
    {
        furnitureList.Clear();
        foreach (var f in HouseScreenManager.instance?.furnitures ?? Array.Empty<Furniture>())
        {
            furnitureList.TryAdd(f.furnitureName, f);
        }
    }

    private bool ChristmasActive() => FirebaseManager.instance?.ActiveSeason(Season.Natal) ?? false;

    /// <summary>
    /// At Christmas, signed in and with the online database ready, the player's token goes up by one in a
    /// single conditional write under the game-services id (1 when missing or not a whole number). An id that
    /// is not a valid key writes nothing; a failure writes nothing; the screen does not wait.
    /// </summary>
    private void TryCountChristmasToken()
    {
        try
        {
            if (!ChristmasActive() || !(FirebaseManager.instance?.firebaseInitialized ?? false))
            {
                return;
            }

            string uid = GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty;
            if (uid.Length == 0)
            {
                return;
            }

            if (!DbKeys.IsValid(uid))
            {
                if (!loggedBadId)
                {
                    loggedBadId = true;
                    Log.Warning("The player's id is no database key; the Christmas token is not counted");
                }

                return;
            }

            if (world.Services.Find<IOnlineDatabase>() is not { } db)
            {
                return;
            }

            db.Transaction(DbRef.Of(TokenRoot, uid, TokenKey), current => DbChange.Write(JsonValue.Create(NextToken(current))));
        }
        catch (Exception e)
        {
            Log.Warning("The Christmas token is not counted: " + e.Message);
        }
    }

    /// <summary>The token after one more gacha: the stored whole number plus one, else 1.</summary>
    public static long NextToken(JsonNode? current)
    {
        if (current is JsonValue v)
        {
            if (v.TryGetValue<long>(out var n))
            {
                return n + 1;
            }

            if (v.TryGetValue<double>(out var d) && d == Math.Floor(d) && Math.Abs(d) < 9e15)
            {
                return (long)d + 1;
            }
        }

        return 1;
    }
}

/// <summary>One reel of the gacha: nine cards on a loop turned by its animator's "Roll".</summary>
public sealed class RollAreaController : Component, IAnimationEventReceiver
{
    /// <summary>The bottom-to-top drawing order for front view f, as offsets from f.</summary>
    public static readonly int[] StackOffsets = [4, 5, 3, 6, 2, 7, 1, 8, 0];

    public GachaItemView[] gachaItemViews = Array.Empty<GachaItemView>();
    public Animator? animator;
    public GameObject? rerollButton;
    public Image? border;
    public Furniture? selectedFurniture;
    public GachaItemView? selectedGachaItemView;
    public bool isStopped = true;
    public int rerollQuantity = 1;

    private Sequence? rolling;

    private GachaScreenManager? Gacha => gameObject.GetComponentInParent<GachaScreenManager>() ?? GachaScreenManager.instance;

    /// <summary>The front view an animation index stands for: (3 - index) mod 9.</summary>
    public static int FrontOfIndex(int index) => (((3 - index) % 9) + 9) % 9;

    /// <summary>The animation index for a front view: the same rule, (3 - front) mod 9.</summary>
    public static int IndexOfFront(int front) => FrontOfIndex(front);

    public void PrepareFirstSlots()
    {
        isStopped = false;
        selectedFurniture = null;
        selectedGachaItemView = null;
        Stack(4);
        for (int i = 0; i < gachaItemViews.Length; i++)
        {
            gachaItemViews[i].Build(Gacha?.GetGachaFurniture());
        }
    }

    public void Roll()
    {
        rolling?.Stop();
        rolling = StartCoroutine(_Roll(), "Roll");
    }

    public void Reroll()
    {
        AutoOrganize();
        Roll();
    }

    public void FinishRoll(Furniture? f, GachaItemView view)
    {
        selectedFurniture = f;
        selectedGachaItemView = view;
        rerollButton?.SetActive(rerollQuantity != 0);
        rerollQuantity -= 1;
        if (border is not null && FurnitureWinEffectScreen.instance is { } win && f is not null)
        {
            border.sprite = win.GetBorderByRarity(f.tier);
        }
    }

    /// <summary>A reel's reroll button (1 to 3): after a successful video the reel spins once more; offline nothing happens.</summary>
    public void WatchToReroll(int rollIndex)
    {
        if (!world.Platform.internetReachable || rollIndex < 1 || rollIndex > 3)
        {
            return;
        }

        var ads = RewardedAdController.instance;
        if (ads is null)
        {
            return;
        }

        ads.ShowAd(ok =>
        {
            if (!ok || Gacha is not { } gacha)
            {
                return;
            }

            if (Hack.instance?.showDebugs ?? false)
            {
                Log.Info("Reroll" + rollIndex.ToString(CultureInfo.InvariantCulture));
            }

            gacha.Reroll(rollIndex - 1);
            FirebaseManager.instance?.LogEvent("watch_reroll" + rollIndex.ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>Grants the card the reel stopped on: diamonds to the hero, furniture silently into the bag; the picture flies home.</summary>
    public void AddFurniture()
    {
        if (selectedFurniture is not { } f)
        {
            return;
        }

        if (f.furnitureName == GachaScreenManager.Ruby10)
        {
            Kingdom.instance?.MoreDiamond(5);
        }
        else if (f.furnitureName == GachaScreenManager.Ruby100)
        {
            Kingdom.instance?.MoreDiamond(100);
        }
        else
        {
            f.AddNewFurnitureWithoutShowScreen();
        }

        selectedGachaItemView?.GoToBag();
    }

    /// <summary>The animation's call as a card passes behind: restacks for its front view and redraws the card farthest behind.</summary>
    public void OrganizeSlots(int index)
    {
        int f = FrontOfIndex(index);
        Stack(f);
        int back = (f + 4) % 9;
        if (back < gachaItemViews.Length && !isStopped)
        {
            gachaItemViews[back].Build(Gacha?.GetGachaFurniture());
        }
    }

    /// <summary>Restacks for the view in front now (the largest), without drawing.</summary>
    public void AutoOrganize() => Stack(FrontView());

    public bool IsStopped() => isStopped;

    /// <summary>The view with the largest horizontal scale (the first of equal ones).</summary>
    public int FrontView()
    {
        int best = 0;
        for (int i = 1; i < gachaItemViews.Length; i++)
        {
            if (gachaItemViews[i].transform.lossyScale.X > gachaItemViews[best].transform.lossyScale.X)
            {
                best = i;
            }
        }

        return best;
    }

    public void OnAnimationEvent(string function, object? argument)
    {
        if (function == nameof(OrganizeSlots) && argument is int index)
        {
            OrganizeSlots(index);
        }
    }

    protected override void OnEnable()
    {
        rerollQuantity = 1;
        if (animator is not null)
        {
            animator.Play("Roll", 0, 0f);
            animator.speed = 0f;
        }

        rerollButton?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (border is not null && FurnitureWinEffectScreen.instance is { } win)
        {
            border.sprite = win.normalBorder;
        }
    }

    private void Stack(int front)
    {
        if (gachaItemViews.Length != 9)
        {
            return;
        }

        for (int k = 0; k < StackOffsets.Length; k++)
        {
            gachaItemViews[(front + StackOffsets[k]) % 9].transform.SetSiblingIndex(k);
        }
    }

    private IEnumerator _Roll()
    {
        var gacha = Gacha;
        var clock = world.Clock;
        rerollButton?.SetActive(false);
        isStopped = false;
        if (animator is null || gacha is null)
        {
            isStopped = true;
            yield break;
        }

        float n0 = Frac(animator.normalizedTime);
        animator.Play("Roll", 0, n0);
        float t = 0f;
        while (t < 1f)
        {
            t += clock.unscaledDeltaTime;
            animator.speed = gacha.animationCurve(Math.Min(t, 1f));
            yield return null;
        }

        animator.speed = 3f;
        while (animator.speed > 0f)
        {
            animator.speed -= 0.5f * clock.unscaledDeltaTime;
            yield return null;
        }

        animator.speed = 0f;
        float n = Frac(animator.normalizedTime);
        float target = gacha.GetClosestPosition(n);
        AutoOrganize();
        gachaItemViews[FrontView()].Select();
        t = 0f;
        while (t < 1f)
        {
            animator.Play("Roll", 0, Math.Clamp(n + ((target - n) * gacha.animationCurve(t)), 0f, 1f));
            t += clock.unscaledDeltaTime;
            AutoOrganize();
            yield return null;
        }

        animator.Play("Roll", 0, Math.Clamp(target, 0f, 1f));
        AutoOrganize();
        yield return null;
        isStopped = true;
        if (gacha.EveryoneStopped())
        {
            gacha.touchToExitObj?.SetActive(true);
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}

/// <summary>One card of a reel.</summary>
public sealed class GachaItemView : Component
{
    public Image? itemBG;
    public Image? furnitureImage;
    public Image? furnitureRarity;
    public Image? effectImage;
    public Text? furnitureNameText;
    public Text? furnitureRarityText;
    public Furniture? reference;

    /// <summary>How much of the card shows by its place on the loop (the reel's animation sets it).</summary>
    public CanvasGroup? depthGroup;

    /// <summary>Fills the card; a draw that gave nothing leaves a blank card that grants nothing.</summary>
    public void Build(Furniture? f)
    {
        reference = f;
        var win = FurnitureWinEffectScreen.instance;
        var gacha = GachaScreenManager.instance;
        effectImage?.gameObject.SetActive(false);
        if (f is null)
        {
            SetTexts(string.Empty, string.Empty, gacha?.normalColor ?? Color.white);
            if (furnitureImage is not null)
            {
                furnitureImage.sprite = null;
            }

            return;
        }

        if (furnitureImage is not null)
        {
            furnitureImage.sprite = f.rotations.Length > 0 ? f.rotations[0]?.Spr : null;
        }

        if (furnitureRarity is not null)
        {
            furnitureRarity.sprite = win?.GetRarityIcon(f.tier);
        }

        if (itemBG is not null)
        {
            itemBG.sprite = win?.GetBGByRarity(f.tier);
        }

        var (name, chance) = gacha?.CardTexts(f) ?? (LocalizationManager.GetTranslation("Furnitures/" + f.furnitureName), FurnitureSlotItemView.ChanceText(f));
        SetTexts(name, chance, f.tier == FurnitureTier.TIER_4 ? Color.white : gacha?.normalColor ?? FurnitureSlotItemView.NormalColor);
    }

    /// <summary>The reel stopped on this card: its tier sound, the top tier's effect, the reel told.</summary>
    public void Select()
    {
        var tier = reference?.tier ?? FurnitureTier.TIER_1;
        if (tier == FurnitureTier.TIER_4)
        {
            HouseSounds.Play(j => j.Library.GachaRewardTier((int)tier), 10f);
        }
        else
        {
            Invoke("TierSound", 0.3f, () => HouseSounds.Play(j => j.Library.GachaRewardTier((int)tier), 10f));
        }

        effectImage?.gameObject.SetActive(tier == FurnitureTier.TIER_4 && reference is not null);
        gameObject.GetComponentInParent<RollAreaController>()?.FinishRoll(reference, this);
    }

    public void GoToBag()
    {
        if (furnitureImage is not null)
        {
            FurnitureWinEffectScreen.instance?.DoGoToBagEffect(furnitureImage.transform, false);
        }
    }

    protected override void OnDisable() => effectImage?.gameObject.SetActive(false);

    private void SetTexts(string name, string chance, Color colour)
    {
        if (furnitureNameText is not null)
        {
            furnitureNameText.text = name;
            furnitureNameText.color = colour;
        }

        if (furnitureRarityText is not null)
        {
            furnitureRarityText.text = chance;
            furnitureRarityText.color = colour;
        }
    }
}
