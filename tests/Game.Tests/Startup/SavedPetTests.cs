namespace HeroSaga.Game.Tests.Startup;

public class SavedPetTests
{
    [Fact]
    public void A_pet_won_in_play_is_saved_from_the_hero_and_comes_back_after_a_relaunch()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        f.StartNewGame();
        f.Step();

        // The chicken, as an encounter's gift gives it, then two days: saves start at level 2.
        Player.instance!.SetPet(2);
        f.Director.NextDay();
        f.Director.NextDay();
        f.Manager.LoadMainMenu();
        Assert.True(f.Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && LoadingScreenController.instance is null, 900), "the menu did not come back");

        var again = new StartupFixture(f.Dir);
        again.LaunchToMenu();
        Assert.Equal(2, again.Bundle.GetSlot(1).pet);
        StartupFixture.ButtonOf(again.Manager.continueButton!.gameObject).Click();
        again.Step();
        again.Card(1).ContinueClick();
        again.Seconds(0.2f);
        again.Sagas.SelectMode("SAGA_NORMAL");
        again.Step();

        var pet = PetSkin.instance!;
        Assert.Equal(2, pet.currentPet);
        Assert.True(pet.chickenBody!.activeSelf);
    }
}
