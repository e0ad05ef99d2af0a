using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The local platform's own screens: the achievements unlocked, or each board's best score, in one panel over the menu.</summary>
public sealed class GameServicesPanel : Component
{
    public const string TemplatePath = "UIPrefabs/GameServicesPanel";
    public const string AchievementTermPrefix = "Achievements/";

    public enum Kind
    {
        Achievements,
        Leaderboards,
    }

    public Text? title;

    public Text? body;

    /// <summary>Opens the panel of that kind under the main canvas, replacing one that is open.</summary>
    public static void Show(World world, Kind kind, LocalGameServices services)
    {
        foreach (var open in world.FindObjectsOfType<GameServicesPanel>(true))
        {
            Destroy(open.gameObject);
        }

        var parent = world.FindObjectOfType<MainCanvas>(true)?.transform;
        if (world.Resources.Instantiate(TemplatePath, parent)?.GetComponent<GameServicesPanel>() is not { } panel)
        {
            return;
        }

        panel.Fill(kind, services);
    }

    private void Fill(Kind kind, LocalGameServices services)
    {
        string T(string term) => LocalizationManager.GetTranslation(term);
        if (title is not null)
        {
            title.text = T(kind == Kind.Achievements ? "Online/ACHIEVEMENTS" : "Online/LEADERBOARDS");
        }

        var lines = kind == Kind.Achievements
            ? services.Unlocked().Select(AchievementName).ToList()
            : services.Best().Select(b => T("Online/BOARD_" + b.Key) + ": " + b.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        if (body is not null)
        {
            body.text = lines.Count == 0 ? T("Online/NONE_YET") : string.Join("\n", lines.Take(14));
        }
    }

    /// <summary>
    /// An achievement's name in the player's language (the term "Achievements/" + its id); the platform's
    /// configured title for an id without one.
    /// </summary>
    public static string AchievementName(string id)
    {
        string term = AchievementTermPrefix + id;
        return LocalizationManager.HasTerm(term) ? LocalizationManager.GetTranslation(term) : GameServicesIds.Title(id);
    }

    public void Close() => Destroy(gameObject);

    /// <summary>The template: a framed box with a title, the list and a close button.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = parent is null ? new GameObject("GameServicesPanel") : ShellUi.Stretched("GameServicesPanel", parent);

        // Built asleep, so the texts wake with their terms set.
        root.SetActive(false);
        root.transform.StretchToParent();
        root.AddComponent<Canvas>().sortingOrder = 900;
        ShellUi.Panel(root, ShellUi.Backdrop);
        var box = ShellUi.Box("Box", root.transform, new Vector2(1100, 760));
        ShellUi.Panel(box, ShellUi.Frame);
        var panel = root.AddComponent<GameServicesPanel>();
        panel.title = ShellUi.TextIn("Title", box.transform, new Vector2(1000, 90), new Vector2(0, -300), 56, ShellUi.Ink);
        panel.body = ShellUi.TextIn("List", box.transform, new Vector2(1000, 480), new Vector2(0, 0), 32, ShellUi.Ink);
        var close = ShellUi.Button("Close", box.transform, new Vector2(300, 100), "Online/CLOSE", panel.Close);
        close.transform.anchoredPosition = new Vector2(0, 300);
        root.SetActive(true);
        return root;
    }
}
