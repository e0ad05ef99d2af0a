/*
 * Watches whether a rewarded video can be shown and lays a cover over the target button while it
 * cannot. Enabling the component starts the Check coroutine, which polls about every half second
 * while the target is visible. The cover is placed when a round of polling begins, and it is taken
 * away when the target disappears.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A cover with a spinner over a rewarded-video button while no video can be shown.</summary>
public sealed class LoadingButton : Component
{
    public Transform? thisRect;
    public Transform? targetRect;
    public Image? buttonImg;
    public GameObject? loadingObg;

    protected override void OnEnable() => StartCoroutine(Check(), "Check");

    private static bool CanShowAd => RewardedAdController.instance?.CanShowAd ?? false;

    private IEnumerator Check()
    {
        if (targetRect is null)
        {
            yield break;
        }

        yield return new WaitForSeconds(0.5f);
        while (true)
        {
            // A video that is ready at the start of a round ends the watch until the component is
            // enabled again. One that becomes ready inside the inner loop only hides the cover,
            // which can come back later.
            if (CanShowAd)
            {
                HideCover();
                yield break;
            }

            CopyTarget();
            while (targetRect is not null && !targetRect.gameObject.isDestroyed && targetRect.gameObject.activeInHierarchy && gameObject.activeInHierarchy)
            {
                // A loaded video is not enough here: without a connection the button stays
                // covered.
                if (GoogleMobileAdsController.IsInitialized && world.Platform.internetReachable && CanShowAd)
                {
                    HideCover();
                    yield return null;
                }
                else
                {
                    ShowCover();
                    yield return null;
                    yield return null;
                }

                yield return new WaitForSeconds(0.5f);
            }

            HideCover();
            yield return new WaitForSeconds(1f);
        }
    }

    private void CopyTarget()
    {
        try
        {
            var own = thisRect ?? transform;
            own.position = targetRect!.position;
            own.anchoredPosition = targetRect.anchoredPosition;
            own.sizeDelta = targetRect.sizeDelta;
        }
        catch (Exception e)
        {
            Log.Debug("Cover could not follow its button: " + e.Message);
        }
    }

    private void HideCover()
    {
        // The image's enabled flag doubles as the cover's state, so the spinner is switched only
        // when that flag changes.
        if (buttonImg is { enabled: true })
        {
            buttonImg.enabled = false;
            loadingObg?.SetActive(false);
        }
    }

    private void ShowCover()
    {
        if (buttonImg is { enabled: false })
        {
            buttonImg.enabled = true;
            loadingObg?.SetActive(true);
        }
    }
}
