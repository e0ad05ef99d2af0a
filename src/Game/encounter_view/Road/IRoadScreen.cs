using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Panels, screen effects and the house button, as the road and the encounter view use them.</summary>
public interface IRoadScreen
{
    void HidePanel(string name);

    /// <summary>One white full-screen flash.</summary>
    void Flash();

    /// <summary>Starts a camera shake of that many seconds.</summary>
    void Shake(float seconds);

    /// <summary>The camera shake's swing for later shakes.</summary>
    float ShakeAmount { get; set; }

    /// <summary>The house button re-reads whether it may be used.</summary>
    void RefreshHouseButton();

    /// <summary>Shows the shell's full-screen effect overlay and gives the object to put an effect under; none without one.</summary>
    Transform? ShowEffectScreen();
}
