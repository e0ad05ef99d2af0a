using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The main menu's way to the side activities: the mission board's button (its locked look until day 100
/// shows the board's hint) and the diamond shop's button (until day 15 it shows the shop's hint).
/// </summary>
public sealed class ActivitiesMenu : Component
{
    public const int BoardDay = 100;

    public GameObject? boardButton;
    public GameObject? boardLocked;

    public static void Build(Transform safeArea)
    {
        var menu = safeArea.Find("Panel MainMenu");
        var canvas = MainCanvas.instance ?? safeArea.parent?.gameObject.GetComponent<MainCanvas>();
        if (menu is null || canvas is null)
        {
            Log.Warning("The main menu has no place for the mission board's and the shop's buttons");
            return;
        }

        // In the menu's column of places at the right, under the mine and the calendar: the shop, then the board.
        var holder = ShellUi.Box("ActivitiesButtons", menu, new Vector2(380, 360), new Vector2(692, -12));
        var buttons = holder.AddComponent<ActivitiesMenu>();
        var board = ShellUi.Button("MissionBoardButton", holder.transform, new Vector2(380, 110), "QuestBoard/BOARD", canvas.ShowMissionBoard);
        board.transform.anchoredPosition = new Vector2(0, 68);
        ActivitiesArt.Register();
        ShellUi.ButtonPicture(board, ActivitiesArt.MenuBoardPicture);
        var locked = ShellUi.Button("MissionBoardLocked", holder.transform, new Vector2(380, 110), "QuestBoard/BOARD", canvas.ShowMissionBoardLocked);
        locked.transform.anchoredPosition = new Vector2(0, 68);
        ShellUi.ButtonPicture(locked, ActivitiesArt.MenuBoardPicture).color = new Color(0.6f, 0.6f, 0.6f, 1f);
        ((Image)locked.targetGraphic!).color = new Color(0.4f, 0.36f, 0.33f, 1f);
        var shop = ShellUi.Button("ShopButton", holder.transform, new Vector2(380, 110), "Shop/TITLE", () =>
        {
            canvas.ShowShopInfo();
            canvas.ShowShop();
        });
        shop.transform.anchoredPosition = new Vector2(0, -68);
        ShellUi.ButtonPicture(shop, ActivitiesArt.MenuShopPicture);
        buttons.boardButton = board.gameObject;
        buttons.boardLocked = locked.gameObject;
    }

    protected override void Update()
    {
        bool open = new MenuLinks(world).Day.DayCount >= BoardDay;
        if (boardButton is not null && boardButton.activeSelf != open)
        {
            boardButton.SetActive(open);
        }

        if (boardLocked is not null && boardLocked.activeSelf == open)
        {
            boardLocked.SetActive(!open);
        }
    }
}
