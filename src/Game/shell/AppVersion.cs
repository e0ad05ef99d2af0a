using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Shows the application's version, exactly as the platform reports it.</summary>
public sealed class AppVersion : Component
{
    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is not null)
        {
            text.text = world.Platform.appVersion;
        }
    }
}
