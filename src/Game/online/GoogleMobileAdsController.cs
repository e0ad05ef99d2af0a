using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Starts the ads service once per launch with its consent step: configured, initialised at once when the
/// stored consent already allows ads, and in every case the consent gathered and handed to analytics
/// (<see cref="FirebaseManager.UpdateDataCollectionConsent"/>); then initialised when it may.
/// </summary>
public sealed class GoogleMobileAdsController : Component
{
    /// <summary>True once the ads service has finished its start-up.</summary>
    public static bool IsInitialized { get; set; }

    protected override void Start()
    {
        // Once per launch: the service outlives scene reloads, and a reload keeps it as it is.
        if (world.Services.Find<IAdsService>() is not { } ads || ads.Configured)
        {
            return;
        }

        IsInitialized = false;

        ads.Configure();
        bool initialising = false;
        if (ads.CanRequestAds)
        {
            initialising = true;
            ads.Initialize(() => IsInitialized = true);
        }

        ads.GatherConsent(error =>
        {
            if (error is not null)
            {
                Log.Error("Failed to gather consent with error: " + error);
            }

            if (FirebaseManager.instance is { } firebase)
            {
                firebase.StartCoroutine(firebase.UpdateDataCollectionConsent(ads.CanRequestAds), "UpdateDataCollectionConsent");
            }

            if (ads.CanRequestAds && !initialising)
            {
                ads.Initialize(() => IsInitialized = true);
            }
        });
    }
}
