using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The sign-in dependent buttons of a menu panel: the sign-in button usable exactly while signed out, the
/// others (achievements, leaderboards) exactly while signed in; checked when enabled and at every fixed
/// step of a frame whose number is a multiple of 60.
/// </summary>
public sealed class GPGSButtons : Component
{
    public Button? loginButton;

    public Button[] buttons = Array.Empty<Button>();

    protected override void OnEnable() => Refresh();

    protected override void FixedUpdate()
    {
        if (Time.frameCount % 60 == 0)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        bool signedIn = GooglePlayGameServicesManager.instance?.isAuthenticated ?? false;
        if (loginButton is not null)
        {
            loginButton.interactable = !signedIn;
        }

        foreach (var b in buttons)
        {
            if (b is not null)
            {
                b.interactable = signedIn;
            }
        }
    }
}
