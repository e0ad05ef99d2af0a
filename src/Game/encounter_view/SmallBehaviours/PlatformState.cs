using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Shows its own object at start exactly when <see cref="showInAndroid"/> is set (the game's platform rule, kept on the desktop).</summary>
public sealed class PlatformState : Component
{
    public bool showInAndroid = true;

    /// <summary>The other phone platform's flag; not read.</summary>
    public bool showInIOS = true;

    protected override void Start() => gameObject.SetActive(showInAndroid);
}
