using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Battle;

/// <summary>The battle developer scenes run on a game made with their own services, as the desktop makes it for them.</summary>
public class BattleCheckSceneTests
{
    private static HeadlessDriver Scene(string name)
    {
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-check-scene").FullName, services: DeveloperScenes.ServicesOf(name));
        Assert.True(DeveloperScenes.Run(name, d.World));
        return d;
    }

    [Fact]
    public void The_battle_scene_fights_on_its_own_day_director_until_a_battle_is_won()
    {
        var d = Scene("battle");
        Assert.True(d.StepUntil(() => BattlePanel.instance is { gameObject.activeInHierarchy: true }, 60), "no battle panel");

        // Each won battle pays 5 gold; the second is always won, by the move of the scene's sword.
        Assert.True(d.StepUntil(() => Kingdom.instance!.Gold >= 5, 60 * 40), "no battle was won");
    }

    [Fact]
    public void The_cards_scene_turns_a_card_and_shows_the_draw_s_result()
    {
        // The scene is the day's own card draw at the arena, whose cards all show the boar's success.
        var d = Scene("cards");
        Assert.True(d.StepUntil(() => CardsUI.instance is { completeMessage.text.Length: > 0 }, 60 * 20), "no card was turned");
        Assert.Equal(Day.Instance!.currentSortex!.successDialog.PageLoc(d.World), CardsUI.instance!.completeMessage!.text);
    }
}
