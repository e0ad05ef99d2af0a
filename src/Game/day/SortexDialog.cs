using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// "Panel SortexDialog", the card draw's result dialog: who dealt, the title of the turned card and the
/// result text the card table showed, with the Continue that the card-draw state binds to apply the
/// result. It reads what to show each time it is shown, so it always speaks of the latest draw.
/// </summary>
public sealed class SortexDialog : Component
{
    public const string PanelName = "Panel SortexDialog";
    public const string ContinueTerm = "SortexDialog/CONTINUE";

    public Text? dealer;
    public Text? title;
    public Text? result;
    public Button? continueButton;

    /// <summary>Builds the panel, hidden, under the main canvas's safe area; the named-panel registry finds it there.</summary>
    public static SortexDialog Build(Transform safeArea)
    {
        var panel = ShellUi.Stretched(PanelName, safeArea);
        panel.AddComponent<ComesToFront>();
        ShellUi.Panel(panel, ShellUi.Backdrop);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Popup>().enablePunch = true;
        var dialog = panel.AddComponent<SortexDialog>();

        var box = ShellUi.Box("Box", panel.transform, new Vector2(1200, 620));
        ShellUi.Panel(box, ShellUi.Frame);
        dialog.dealer = ShellUi.TextIn("Dealer", box.transform, new Vector2(1100, 60), new Vector2(0, -250), 34, ShellUi.Ink);
        dialog.title = ShellUi.TextIn("Title", box.transform, new Vector2(1100, 100), new Vector2(0, -170), 70, ShellUi.ButtonFace);
        dialog.result = ShellUi.TextIn("Result", box.transform, new Vector2(1080, 240), new Vector2(0, 10), 40, ShellUi.Ink);
        dialog.continueButton = ShellUi.Button("Button Continue", box.transform, new Vector2(380, 110), ContinueTerm, () => { }).WithKeys(Keys.Enter);
        dialog.continueButton.transform.anchoredPosition = new Vector2(0, 220);
        panel.SetActive(false);
        return dialog;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Fills the texts from the card table's last reveal and the running card draw.</summary>
    public void Refresh()
    {
        var cards = world.Singleton<CardsUI>(true);
        var draw = world.Singleton<Day>(false)?.currentSortex;
        if (dealer is not null)
        {
            dealer.text = draw?.Title ?? string.Empty;
        }

        if (title is not null)
        {
            title.text = cards?.titleMessage is { text.Length: > 0 } shown ? shown.text : cards?.cardResultMessage ?? string.Empty;
        }

        if (result is not null)
        {
            result.text = cards?.completeMessage is { text.Length: > 0 } text ? text.text : draw?.DialogPage ?? string.Empty;
        }
    }
}
