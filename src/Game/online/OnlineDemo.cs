using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The developer scene "online": from the main menu, the consent screen, its privacy panel, then (after
/// a yes) the platform's achievements panel and its leaderboards panel. Each phase is logged with its frame.
/// </summary>
public sealed class OnlineDemo : Component
{
    public const string SceneName = "online";

    public static void Start(World world) => new GameObject(world, "OnlineDemo").AddComponent<OnlineDemo>();

    public List<(string Phase, int Frame)> phases { get; } = new();

    protected override void Start() => StartCoroutine(Play(), "OnlineDemo");

    private IEnumerator Play()
    {
        for (int i = 0; i < 1800 && !(PopupController.Instance?.IsShown("Panel MainMenu") ?? false); i++)
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        ConsentScreenManager.Show();
        Phase("consent");
        yield return new WaitForSeconds(1.5f);
        ConsentScreenManager.instance?.ShowPrivacy();
        Phase("privacy");
        yield return new WaitForSeconds(1.5f);
        ConsentScreenManager.instance?.HidePrivacy();
        ConsentScreenManager.instance?.SetConsent(true);

        // A few unlocks and scores for the panels to show.
        var games = GooglePlayGameServicesManager.instance;
        games?.ReportProgress(HeroAchievements.Levels[0].Id, 100, _ => { });
        games?.ReportProgress(AchievementIds.followers10, 100, _ => { });
        games?.ReportProgress(GameServicesIds.SummonShenlong, 100, _ => { });
        world.Services.Find<IGameServicesClient>()?.ReportScore(12, GameServicesIds.LevelBoard, _ => { });
        world.Services.Find<IGameServicesClient>()?.ReportScore(340, GameServicesIds.FameBoard, _ => { });
        yield return new WaitForSeconds(0.5f);
        games?.ShowAchievement();
        yield return null;
        yield return null;
        Phase("achievements");
        yield return new WaitForSeconds(1.5f);
        games?.ShowLeaderboard();
        yield return null;
        yield return null;
        Phase("leaderboards");
    }

    private void Phase(string name)
    {
        phases.Add((name, Time.frameCount));
        Log.Info($"Online demo: {name} at frame {Time.frameCount}");
    }
}
