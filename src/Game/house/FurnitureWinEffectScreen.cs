using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The reward-card screen: one won thing at a time (a furniture kind or an item), queued while a card or
/// a message box is open; a tap once the card has come in sends it flying to the house button (furniture)
/// or to the feather box (items). One in the scene.
/// </summary>
public class FurnitureWinEffectScreen : Component
{
    public GameObject? screen;
    public GameObject? canCloseText;
    public FurnitureSlotItemView? winReference;
    public Transform? content;
    public Transform[] houseButtonRect = Array.Empty<Transform>();
    public Transform? featherBoxRect;
    public Sprite?[] normalSprite = Array.Empty<Sprite?>();
    public Sprite? normalBorder;
    public Sprite? superRareBorder;
    public Sprite? normalBG;
    public Sprite? superRareBG;

    /// <summary>Cards waiting, oldest first.</summary>
    public List<Furniture> queue = new();
    public bool waitingQueue;
    public bool canClose;

    /// <summary>Every card handed to the screen, in order, by name, whether shown at once or queued.</summary>
    public List<string> shown { get; } = new();

    /// <summary>Every card that came up on the screen, in order, by name (what a player has seen).</summary>
    public List<string> displayed { get; } = new();

    private Sequence? queueSequence;

    public static FurnitureWinEffectScreen? instance
    {
        get => SceneLookup.Resolve<FurnitureWinEffectScreen>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Shows the card of <paramref name="f"/> now, or queues it while a card or a message box is open.</summary>
    public virtual void Show(Furniture f)
    {
        if (f is null)
        {
            return;
        }

        shown.Add(f.furnitureName);
        if (IsOpen() || MsgScreenManager.instance is not null)
        {
            queue.Add(f);
            if (!waitingQueue)
            {
                waitingQueue = true;
                queueSequence = StartCoroutine(_Queue(), "WinQueue");
            }

            return;
        }

        ShowNow(f);
    }

    public virtual bool IsOpen() => screen is not null && screen.activeInHierarchy;

    /// <summary>The queue sequence: shows the oldest card whenever neither a card nor a message box is open.</summary>
    public IEnumerator _Queue()
    {
        waitingQueue = true;
        try
        {
            while (queue.Count > 0)
            {
                if (IsOpen() || MsgScreenManager.instance is not null)
                {
                    yield return null;
                    continue;
                }

                var next = queue[0];
                queue.RemoveAt(0);
                ShowNow(next);
                yield return null;
            }
        }
        finally
        {
            // However the sequence ends (stopped with its object too), a later card starts a new one.
            waitingQueue = false;
            queueSequence = null;
        }
    }

    /// <summary>The end of the card's "Start": a tap may close it; the hint shows unless the day-end panel does.</summary>
    public void SetCanCloseScreen()
    {
        canClose = true;
        bool dayEnd = PopupController.Instance?.IsShown(BattleScene.PanelEndDay) ?? false;
        canCloseText?.SetActive(!dayEnd);
    }

    /// <summary>A tap on the card screen: once it may close, the card plays "End" and the screen goes 0.5 s later.</summary>
    public void CloseEffect()
    {
        if (!canClose)
        {
            return;
        }

        canClose = false;
        winReference?.GetAnimator()?.Play("End", 0, 0f);
        canCloseText?.SetActive(false);
        Invoke("Hide", 0.5f, Hide);
    }

    public void Hide() => screen?.SetActive(false);

    public Sprite? GetBorderByRarity(FurnitureTier tier) => tier == FurnitureTier.TIER_4 ? superRareBorder : normalBorder;

    public Sprite? GetBGByRarity(FurnitureTier tier) => tier == FurnitureTier.TIER_4 ? superRareBG : normalBG;

    public Sprite? GetRarityIcon(FurnitureTier tier) => (int)tier >= 0 && (int)tier < normalSprite.Length ? normalSprite[(int)tier] : null;

    /// <summary>The picture's flight to the first active house button (the first one when none is).</summary>
    public void DoGoToBagEffect(Transform obj, bool doEffect)
    {
        var target = houseButtonRect.FirstOrDefault(t => t is not null && t.gameObject.activeInHierarchy) ?? houseButtonRect.FirstOrDefault();
        Fly(obj, target, doEffect);
    }

    /// <summary>The picture's flight to the feather box.</summary>
    public void DoGoToChatEffect(Transform obj, bool doEffect) => Fly(obj, featherBoxRect, doEffect);

    protected override void Awake() => SceneLookup.StoreFirst(this);

    private void ShowNow(Furniture f)
    {
        displayed.Add(f.furnitureName);
        screen?.SetActive(true);
        transform.SetAsLastSibling();
        canCloseText?.SetActive(false);
        if (winReference is not null)
        {
            winReference.Build(f);
            winReference.GetAnimator()?.Play("Start", 0, 0f);
        }

        canClose = false;
    }

    private void Fly(Transform obj, Transform? target, bool doEffect)
    {
        if (obj is null || target is null || content is null)
        {
            return;
        }

        var copy = ShellUi.Box("FlyingCopy", content, obj.sizeDelta);
        var img = copy.AddComponent<Image>();
        img.sprite = obj.gameObject.GetComponent<Image>()?.sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        copy.transform.localScale = obj.lossyScale;
        GoToEffect.PlaceAt(copy.transform, GoToEffect.ScreenPoint(obj));
        if (doEffect)
        {
            HouseSounds.Play(j => j.Library.GoToBagSound, 3f);
        }

        StartCoroutine(_Fly(copy.transform, target), "WinFlight");
    }

    private static IEnumerator _Fly(Transform copy, Transform target)
    {
        var start = GoToEffect.ScreenPoint(copy);
        var startScale = copy.localScale;
        float speed = 0f, progress = 0f;
        while (progress < 1f)
        {
            if (copy.gameObject.isDestroyed || target.gameObject.isDestroyed)
            {
                Destroy(copy.gameObject);
                yield break;
            }

            float dt = copy.gameObject.world.Clock.deltaTime;
            speed += 8f * dt;
            progress += dt * speed;
            float p = Math.Min(progress, 1f);
            GoToEffect.PlaceAt(copy, start + ((GoToEffect.ScreenPoint(target) - start) * p));
            copy.localScale = startScale * (1f - Math.Min(progress / 2f, 1f));
            yield return null;
        }

        target.gameObject.GetComponent<Animator>()?.Play("Play", 0, 0f);
        Destroy(copy.gameObject);
    }
}

/// <summary>The card of the reward-card screen.</summary>
public sealed class FurnitureSlotItemView : Component
{
    /// <summary>The colour of the card texts below the top tier.</summary>
    public static readonly Color NormalColor = new(0.5960785f, 0.3764706f, 0.2588235f, 1f);

    public Image? furnitureImage;
    public Image? furnitureBorder;
    public Image? furnitureBG;
    public Image? furnitureRarity;
    public Image? furnitureEffect;
    public Text? furnitureNameText;
    public Text? furnitureRarityText;
    public Animator? animator;
    public Furniture? reference;
    public bool isReward;

    public FurnitureWinEffectScreen? Screen => gameObject.GetComponentInParent<FurnitureWinEffectScreen>() ?? FurnitureWinEffectScreen.instance;

    public void Build(Furniture f)
    {
        reference = f;
        var screen = Screen;
        var colour = f.tier == FurnitureTier.TIER_4 ? Color.white : NormalColor;
        if (furnitureNameText is not null)
        {
            furnitureNameText.color = colour;
            furnitureNameText.text = LocalizationManager.GetTranslation("Furnitures/" + f.furnitureName);
        }

        if (furnitureRarityText is not null)
        {
            furnitureRarityText.color = colour;
        }

        if (furnitureBorder is not null)
        {
            furnitureBorder.sprite = screen?.GetBorderByRarity(f.tier);
        }

        if (furnitureBG is not null)
        {
            furnitureBG.sprite = screen?.GetBGByRarity(f.tier);
        }

        try
        {
            if (furnitureImage is not null && f.rotations[0].Spr is { } picture)
            {
                furnitureImage.sprite = picture;
            }
        }
        catch (Exception e)
        {
            Log.Debug("The card keeps its picture: " + e.Message);
        }

        furnitureRarity?.gameObject.SetActive(!f.isItem);
        furnitureRarityText?.gameObject.SetActive(!f.isItem);
        if (!f.isItem)
        {
            if (furnitureRarity is not null)
            {
                furnitureRarity.sprite = screen?.GetRarityIcon(f.tier);
            }

            if (furnitureRarityText is not null)
            {
                furnitureRarityText.text = ChanceText(f);
            }
        }

        if (isReward)
        {
            HouseSounds.Play(j => j.Library.GachaRewardTier((int)f.tier), 10f);
        }
    }

    /// <summary>The shown chance with two decimals and a percent sign.</summary>
    public static string ChanceText(Furniture f) => f.FakeDropChance().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "%";

    public Animator? GetAnimator() => animator;

    public void SetCanCloseScreen() => Screen?.SetCanCloseScreen();

    /// <summary>The end of "End": an item flies to the feather box, furniture to the house button.</summary>
    public void GoToBag()
    {
        var screen = Screen;
        if (screen is null || furnitureImage is null)
        {
            return;
        }

        if (reference is { isItem: true })
        {
            screen.DoGoToChatEffect(furnitureImage.transform, true);
        }
        else
        {
            screen.DoGoToBagEffect(furnitureImage.transform, true);
        }
    }
}

/// <summary>The house's sounds from the jukebox's library; a missing jukebox or sound is quiet.</summary>
public static class HouseSounds
{
    public static void Play(Func<JukeboxPlayer, Template?> pick, float seconds)
    {
        try
        {
            if (JukeboxPlayer.Instance is { } j)
            {
                j.Library.PlaySound(pick(j), seconds);
            }
        }
        catch (Exception e)
        {
            Log.Debug("House sound: " + e.Message);
        }
    }

    public static void Click() => Play(j => j.Library.Click, 1f);
}
