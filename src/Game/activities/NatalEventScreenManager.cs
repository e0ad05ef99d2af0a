using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The Christmas event screen.</summary>
public static class NatalEventScreenManager
{
    /// <summary>Opens the screen through the running world's activity screens.</summary>
    public static void Show() => World.Current.Services.Get<IActivityScreens>().ShowNatalEvent();
}
