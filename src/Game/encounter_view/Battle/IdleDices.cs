/*
 * Shows or hides the four extra dice from the flags on Kingdom, and fades a bear or poo die once
 * when it first turns up as owned. Enabling the component shows the owned dice without a blink and
 * rearms both blink flags. Later calls to UpdateDices refresh the same visibilities and start the
 * blinks.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The display of the hero's extra battle dice; the ledger refreshes it after a die is won.</summary>
public class IdleDices : Component
{
    public GameObject? bearDice;
    public GameObject? chickenDice;
    public GameObject? dragonDice;
    public GameObject? pooDice;
    public SpriteRenderer? bearDiceR;
    public SpriteRenderer? pooDiceR;
    public bool blinkPoo;
    public bool blinkBear;

    /// <summary>Refreshes that did something (for checks).</summary>
    public int updates { get; private set; }

    /// <summary>Only while shown: the four visibilities, and a one-time blink of a newly won bear or poo die.</summary>
    public virtual void UpdateDices()
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        updates++;
        ShowOwned();
        Kingdom? k = Kingdom.instance;
        if (k is null)
        {
            return;
        }

        // The flag is set before the coroutine starts, so further refreshes during or after the
        // fade do not start a second one.
        if (k.diceBear && !blinkBear)
        {
            blinkBear = true;
            StartCoroutine(Blink(bearDiceR), "BlinkBear");
        }

        if (k.dicePoo && !blinkPoo)
        {
            blinkPoo = true;
            StartCoroutine(Blink(pooDiceR), "BlinkPoo");
        }
    }

    protected override void OnEnable()
    {
        ShowOwned();
        blinkBear = false;
        blinkPoo = false;
    }

    private static void Show(GameObject? go, bool visible)
    {
        if (go is not null && GameObject.IsAlive(go))
        {
            go.SetActive(visible);
        }
    }

    /// <summary>
    /// Lowers the tint from white by 0.04 per pass, about 25 passes at least 0.01 seconds apart; a
    /// missing renderer or material just lets the loop run out.
    /// </summary>
    private static IEnumerator Blink(SpriteRenderer? r)
    {
        float v = 1f;
        while (v >= 0f)
        {
            if (r?.material is { } m)
            {
                m.color = new Color(v, v, v, 1f);
            }

            v -= 0.04f;
            yield return new WaitForSeconds(0.01f);
        }

        yield return null;
    }

    /// <summary>
    /// An active Fedendo relic hides the chicken and dragon dice even when owned; without a Kingdom
    /// all four are hidden.
    /// </summary>
    private void ShowOwned()
    {
        Kingdom? k = Kingdom.instance;
        bool stinking = RelicUI.Instance?.IsActive(RelicUI.Relic.Fedendo) == true;
        Show(bearDice, k?.diceBear == true);
        Show(chickenDice, k?.diceChicken == true && !stinking);
        Show(dragonDice, k?.diceDragon == true && !stinking);
        Show(pooDice, k?.dicePoo == true);
    }
}
