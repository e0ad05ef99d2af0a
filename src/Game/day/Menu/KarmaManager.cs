/*
 * Shows the hero's karma as a tilting balance and a number, and hands out two rewards that can
 * each be taken once per save slot. Show creates the screen from its template, stores it as the
 * current instance, places the beam and starts Balance, which moves the beam towards the live
 * karma every frame. UpdateLayout redraws the number and the reward buttons, and runs again after
 * each reward is taken. Hide closes the screen and, the first time for a slot, unlocks the balance
 * button used during play.
 */
using System.Collections;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The karma screen: a balance whose beam tilts with the hero's karma, the karma as a signed number, and
/// two one-time rewards (a scythe at -200 or less, a hero statue at 200 or more).
/// </summary>
public sealed class KarmaManager : Component
{
    public const string TemplatePath = "UIPrefabs/KarmaManager";
    public static readonly Color Negative = new(1f, 26f / 255f, 26f / 255f, 1f);
    public static readonly Color Positive = new(146f / 255f, 211f / 255f, 56f / 255f, 1f);

    public GameObject? screen;
    public Animator? balancaAnimation;
    public Text? balanceLayoutText;
    public float animationTime = 0.5f;

    /// <summary>
    /// A screen already marked for destruction counts as absent, so Show can open a new one right
    /// after Hide.
    /// </summary>
    public static KarmaManager? instance => SceneLookup.Stored<KarmaManager>() is { gameObject.isPendingDestroy: false } live ? live : null;

    /// <summary>Where the balance stands for a karma value: 0 at -999, 0.5 at 0, 1 at 999.</summary>
    public static float BalancePosition(int karma) => Math.Clamp((karma + 999) / 1998f, 0f, 1f);

    /// <summary>The karma as shown: a leading "+" only above 0.</summary>
    public static string KarmaText(int karma) => karma > 0 ? "+" + karma.ToString(CultureInfo.InvariantCulture) : karma.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Uses the running kingdom's value first, then the one in the save slot, then 0.
    /// </summary>
    private static int Karma => Kingdom.instance?.Karma ?? CurrentSave.Slot?.stats?.karma ?? 0;

    public static void Show()
    {
        if (instance is not null)
        {
            return;
        }

        var parent = World.Current.Find("CanvasDynamic")?.transform ?? MainCanvas.instance?.transform;
        var go = World.Current.Resources.Instantiate(TemplatePath, parent);
        var manager = go?.GetComponent<KarmaManager>();
        if (manager is null)
        {
            Log.Error("The karma screen template is missing");
            return;
        }

        SceneLookup.Store(manager);
        manager.screen?.SetActive(true);
        manager.UpdateLayout();
        if (manager.balancaAnimation is { } balance)
        {
            // With speed 0 the animation does not advance by itself and works as a dial: its
            // normalized time is the beam's position. Karma 0 puts it at 0.5 and karma 200 at 1199
            // / 1998, about 0.6.
            balance.speed = 0f;
            balance.Play("Play", 0, BalancePosition(Karma));
        }

        manager.StartCoroutine(manager.Balance(), "Balance");
    }

    public void Hide()
    {
        screen?.SetActive(false);
        // The pattern fails both for a missing slot and for one already unlocked, so the button's
        // entrance plays only on the first close.
        if (CurrentSave.Slot is { unlockedKarma: false } slot)
        {
            slot.unlockedKarma = true;
            if (MainCanvas.instance?.balanceButtonGameplay is { } button)
            {
                button.SetActive(true);
                button.GetComponent<Animator>()?.Play("Play");
            }
        }

        Destroy(gameObject);
    }

    public void BuyFoice()
    {
        var slot = CurrentSave.Slot;
        // The karma limit is checked here as well as in the button state, because karma can change
        // while the screen is open. The flag is set before the weapon is given, so a second click
        // finds the reward taken.
        if (Karma <= -200 && slot is { buyFoice: false })
        {
            slot.buyFoice = true;
            new MenuLinks(world).Hero.NewWeapon(Swords.FOICE);
            UpdateLayout();
        }
    }

    public void BuyStatue()
    {
        var slot = CurrentSave.Slot;
        // Mirrors BuyFoice at the other end of the scale: 200 is enough, 199 is not.
        if (Karma >= 200 && slot is { karmaBuyHeroStatue: false })
        {
            slot.karmaBuyHeroStatue = true;
            new MenuLinks(world).House.AddFurniture("ETTDH");
            UpdateLayout();
        }
    }

    public void UpdateLayout()
    {
        int karma = Karma;
        var text = KarmaText(karma);
        // Karma 0 takes the Negative colour although its text has no sign.
        var color = karma > 0 ? Positive : Negative;
        // The icon on the main canvas and the number on this screen are written together so they
        // agree; whichever is missing is skipped.
        foreach (var t in new[] { MainCanvas.instance?.balanceIconText, balanceLayoutText })
        {
            if (t is not null)
            {
                t.text = text;
                t.color = color;
            }
        }

        var slot = CurrentSave.Slot;
        // For whole numbers, below -199 means the same as the -200 or less that BuyFoice tests.
        // Change both together, or the button will offer what the method refuses.
        Reward("Screen/Base/NegativeKarmaReward", slot?.buyFoice ?? false, karma < -199);
        Reward("Screen/Base/PositiveKarmaReward", slot?.karmaBuyHeroStatue ?? false, karma >= 200);
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    /// <summary>
    /// A taken reward shows its "V" mark and hides the button. One not yet taken keeps the button
    /// visible, and open decides only whether it can be pressed. Missing children are skipped.
    /// </summary>
    private void Reward(string path, bool taken, bool open)
    {
        var holder = transform.Find(path);
        holder?.Find("V")?.gameObject.SetActive(taken);
        var button = holder?.Find("Button");
        button?.gameObject.SetActive(!taken);
        if (button?.gameObject.GetComponent<Button>() is { } b)
        {
            b.interactable = open;
        }
    }

    private IEnumerator Balance()
    {
        animationTime = 0.5f;
        while (screen is not null && screen.activeInHierarchy)
        {
            animationTime = BalancePosition(Karma);
            if (balancaAnimation is { } balance)
            {
                float c = balance.normalizedTime;
                // Covers a share of the remaining distance each frame: at 0.02 seconds the share
                // is 0.08, so a gap of 0.1 closes by 0.008. The clamp limits the share to 1, so a
                // frame of 0.25 seconds or more lands on the target and does not overshoot.
                balance.Play("Play", 0, c + ((animationTime - c) * Math.Clamp(Time.deltaTime * 4f, 0f, 1f)));
            }

            yield return null;
        }

        UpdateLayout();
    }
}
