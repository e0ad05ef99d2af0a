namespace HeroSaga.Game;

/// <summary>The video-ad platform's start-up state.</summary>
public static class GoogleMobileAdsController
{
    /// <summary>True once the video-ad platform has started; the local stand-in is always ready.</summary>
    public static bool IsInitialized { get; set; } = true;
}
