namespace HeroSaga.Game;

/// <summary>The side activities' screens that the menus open: the mission board, the diamond shop and the Christmas event.</summary>
public interface IActivityScreens
{
    void ShowMissionBoard();

    void ShowPremiumStore();

    void ShowNatalEvent();
}
