using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A named panel of the main canvas (its object name is its name): punches its scale when shown, fades out when hidden.</summary>
public sealed class Popup : Component
{
    public bool enablePunch;
    public bool enableDissolve;
    public CanvasGroup? myCanvas;
    public float fadeDuration = 0.3f;
    public Vector3 punchScale = new(0.1f, 0.1f, 0f);
    public float punchDuration = 0.3f;
    public int punchVibrato = 1;
    public float punchElastic = 0.1f;

    private Tween? fade;

    /// <summary>True while a hide fade runs.</summary>
    public bool IsFading => fade is { isActive: true };

    public void ShowMe()
    {
        // A hide fade still running would otherwise deactivate the panel just shown.
        if (fade is { isActive: true })
        {
            fade.Kill();
        }

        fade = null;
        if (myCanvas is not null)
        {
            myCanvas.alpha = 1f;
            myCanvas.interactable = true;
        }

        if (enablePunch)
        {
            world.Tweens.Rewind(gameObject, transform);
            transform.PunchScale(punchScale, punchDuration, punchVibrato, punchElastic);
        }
    }

    public void HideMe()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }

        if (!enableDissolve || myCanvas is null)
        {
            EndHide();
            return;
        }

        // A panel on its way out takes no more presses (a second tap would run its button again).
        myCanvas.interactable = false;
        world.Tweens.Rewind(gameObject, myCanvas);
        fade = myCanvas.FadeTo(0f, fadeDuration).OnComplete(EndHide);
    }

    public void EndHide()
    {
        fade = null;
        gameObject.SetActive(false);
        if (myCanvas is not null)
        {
            myCanvas.interactable = true;
        }
    }

    protected override void Awake() => myCanvas ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
}
