using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>The whole game played from the keyboard alone, through the same input pipeline as the window's.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void A_new_game_a_day_with_a_question_a_battle_a_card_draw_and_its_end_then_the_menu_again_with_keys_alone()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var normal = Day.Director(f.World, Saga.SAGA_NORMAL)!;
        normal.historyEnemies = new[] { normal.enemies.First(e => e.nameID == "FARMER") };
        var p = new KeyPlayer(f);

        // The menu's New Game, the second slot's New Game and the normal saga: Tab reaches each, Enter presses it.
        p.TabToAndEnter(f.Manager.newgameButton!.gameObject, "the menu's New Game");
        p.TabToAndEnter(f.Card(1).newGameButton!, "the card's New Game");
        p.TabToAndEnter(f.Sagas.screen!.transform.Find(nameof(Saga.SAGA_NORMAL))!.gameObject, "the normal saga");
        Assert.True(f.Driver.StepUntil(() => p.State == "Walking", 300), "the walk never began");
        int day = Day.Instance!.dayData.days;

        // The farmer's question, answered with its number key (2: the right-hand answer, yes).
        Assert.True(p.PlayUntil(() => p.Questions == 1, 60 * 60), "no question was answered: " + p.Path);
        Assert.Contains(("Talking", Keys.Digit2), p.Pressed);

        // A battle: Space rolls the dice.
        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (0, 100, 0);
        Assert.True(p.PlayUntil(() => p.Visited.Contains("Battle") && p.State != "Battle", 60 * 60 * 2), "no battle was fought: " + p.Path);
        Assert.Contains(("Battle", Keys.Space), p.Pressed);

        // A card draw: Right twice moves the highlight to the third card, Space takes it, Enter closes its result.
        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (0, 0, 100);
        Assert.True(p.PlayUntil(() => p.Draws == 1, 60 * 60 * 2), "no card was drawn: " + p.Path);
        Assert.Equal(2, CardsUI.instance!.selectedCard);
        Assert.True(p.PlayUntil(() => p.State != "Sortex", 60 * 60), "the card result never closed: " + p.Path);

        // Talks to the day's end, whose Continue takes Enter, and the next day's walk.
        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (100, 0, 0);
        Assert.True(p.PlayUntil(() => Day.Instance!.dayData.days > day && p.State == "Walking", 60 * 60 * 5), "the day never ended: " + p.Path);
        Assert.Contains(("End", Keys.Enter), p.Pressed);

        // Back to the menu: Escape brings the Exit panel, whose "Main menu" Tab reaches.
        p.Press(Keys.Back);
        Assert.True(f.Panels.IsShown("Panel Exit"));
        p.TabToAndEnter(f.Manager.exitMainMenuButton!.gameObject, "the Exit panel's Main menu");
        Assert.True(f.Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && f.Panels.IsShown("Panel MainMenu") && LoadingScreenController.instance is null, 900), "the menu did not come back");

        // Not one press of the pointer: it never left its corner.
        Assert.False(f.Input.IsDown);
        Assert.Equal(Vector2.Zero, f.Input.Pointer);
    }
}
