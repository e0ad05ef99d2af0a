using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One target of the drag gesture: a pivot that grows with the drag, a highlight, and the button a release clicks.</summary>
public sealed class DirectionButton
{
    public GameObject? pivot;
    public Button? button;
    public GameObject? shinny;
    public Vector3 normalSize = Vector3.One;
    public Vector3 maxSize = new(1.3f, 1.3f, 1.3f);

    public bool Valid => pivot is not null && button is not null && shinny is not null;

    public void Reset()
    {
        if (!Valid)
        {
            return;
        }

        pivot!.transform.localScale = normalSize;
        shinny!.SetActive(false);
    }

    /// <summary>Grows the pivot by <paramref name="t"/> (0..1) and lights it when <paramref name="ratio"/> passes the accept value.</summary>
    public void Show(float t, float ratio, float accept)
    {
        if (!Valid)
        {
            return;
        }

        pivot!.transform.localScale = normalSize + (t * (maxSize - normalSize));
        shinny!.SetActive(ratio > accept);
    }

    public void Check()
    {
        if (Valid && shinny!.activeSelf)
        {
            Click();
        }

        Reset();
    }

    /// <summary>Clicks the button, but only one that would take a tap, so an answer already being handled is not given twice.</summary>
    public void Click()
    {
        if (!Valid || !button!.IsInteractable())
        {
            return;
        }

        if (button.GetType() == typeof(OrvButton))
        {
            ((OrvButton)button).PlayClickSound();
        }

        button.onClick.Invoke();
    }
}
