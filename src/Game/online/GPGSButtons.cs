using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The sign-in dependent buttons of a menu panel: the sign-in button usable exactly while signed out, the
/// others (achievements, leaderboards) exactly while signed in; checked when enabled and at every fixed
/// step of a frame whose number is a multiple of 60. While signed in the sign-in button says so, so a
/// button that cannot be pressed does not still offer to sign in.
/// </summary>
public sealed class GPGSButtons : Component
{
    public const string SignInTerm = "Online/SIGN_IN";
    public const string SignedInTerm = "Online/SIGNED_IN";

    public Button? loginButton;

    /// <summary>The sign-in button's label: "SIGN IN", or "SIGNED IN" once signed in.</summary>
    public LocalizedText? loginLabel;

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

        string term = signedIn ? SignedInTerm : SignInTerm;
        if (loginLabel is not null && loginLabel.localizedTerm != term)
        {
            loginLabel.localizedTerm = term;
            loginLabel.SetText();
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
