/*
 * Follows a pet from the live hero into the saved slot, through a relaunch over the same folder,
 * and back onto the hero.
 */
namespace HeroSaga.Game.Tests.Startup;

public class SavedPetTests
{
    [Fact]
    public void A_pet_won_in_play_is_saved_from_the_hero_and_comes_back_after_a_relaunch()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame();
        f.Step();

        // The chicken, as an encounter's gift gives it, then two days: saves start at level 2.
        Player.instance!.SetPet(2);
        f.Director.NextDay();
        f.Director.NextDay();
        player.BackToMenu();

        var again = new StartupFixture(f.Dir);
        again.LaunchToMenu();
        Assert.Equal(2, again.Bundle.GetSlot(1).pet);
        new DayPlayer(again).ContinueSlot(1);
        again.Step();

        // The number alone would not prove that the pet is drawn, so its body must be active too.
        var pet = PetSkin.instance!;
        Assert.Equal(2, pet.currentPet);
        Assert.True(pet.chickenBody!.activeSelf);
    }
}
