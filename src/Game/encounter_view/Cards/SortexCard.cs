/*
 * Switches one card between its cleared and revealed looks by writing to whichever of its scene
 * references are set; a reference that is null is skipped, so a partly wired card still works.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The view of one card of the card table: back up, marked, lit or revealed.</summary>
public class SortexCard : Component
{
    public int cardNumber;
    public Button? button;
    public Image? cardFace;
    public Text? cardMessage;
    public Image? glow;
    public ParticleSystem? glowFx;
    public Sprite? backCardSprite;
    public Image? thirdEye;
    public Image? illuminated;
    public Color transparent = new(1, 1, 1, 0);

    public void Reset()
    {
        if (glowFx is not null)
        {
            glowFx.Stop();
            glowFx.gameObject.SetActive(false);
        }

        if (cardMessage is not null)
        {
            cardMessage.text = string.Empty;
        }

        if (glow is not null)
        {
            // A fade begun by Reveal may still be running and would go on changing the colour that
            // the next statement sets.
            glow.gameObject.KillTweens();
            glow.color = transparent;
        }

        transform.localEulerAngles = Vector3.Zero;
        if (cardFace is not null)
        {
            cardFace.sprite = backCardSprite;
        }

        ShowEye(false);
        ShowIluminated(false);
    }

    public void Reveal(Sprite? face, string message)
    {
        if (glowFx is not null)
        {
            // Reset deactivates this object, so it has to be active again before the effect can
            // play.
            glowFx.gameObject.SetActive(true);
            glowFx.Play();
        }

        if (cardFace is not null)
        {
            cardFace.sprite = face;
        }

        if (cardMessage is not null)
        {
            cardMessage.text = message;
        }

        glow?.FadeTo(1f, 1f);
    }

    public void ShowEye(bool enabled)
    {
        if (thirdEye is not null)
        {
            thirdEye.enabled = enabled;
        }
    }

    /// <summary>
    /// Switches the whole object, children included, whereas ShowEye turns off just the image
    /// component.
    /// </summary>
    public void ShowIluminated(bool enabled) => illuminated?.gameObject.SetActive(enabled);
}
