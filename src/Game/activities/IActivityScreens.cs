namespace HeroSaga.Game;

/// <summary>The side activities' screens that the menus open: the mission board, the diamond shop and the Christmas event.</summary>
public interface IActivityScreens
{
    void ShowMissionBoard();

    void ShowPremiumStore();

    void ShowNatalEvent();

    /// <summary>The followers' donations (the followers chat starts them once it unlocks); nothing while their component is missing.</summary>
    void StartFollowersDonations();
}
