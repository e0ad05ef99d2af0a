/*
 * Launches the game to its menu, takes the encounter view that the battle is given through
 * BattleLinks, and checks that text and effects set on it appear on the running EnemyUI.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>The battle's calls on the encounter view land on the running encounter screen.</summary>
public class BattleViewWiringTests
{
    [Fact]
    public void The_battle_writes_its_line_and_runs_its_effects_on_the_encounter_screen()
    {
        var f = new StartupFixture();
        f.LaunchToMenu();
        var ui = EnemyUI.Instance!;
        var view = new BattleLinks(f.World).View;

        view.battleDialog = "Total 12";
        Assert.Equal("Total 12", ui.battleDialog!.text);
        Assert.Equal("Total 12", view.battleDialog);

        view.PlayerHaloFx();
        Assert.True(ui.totalAttackFx!.activeSelf);

        view.EnemyDamage("necromancer", false);
        Assert.True(ui.swordAttackFx!.activeSelf);
        // The second sword effect follows the first after a delay, so it is checked 0.6 seconds
        // later.
        f.Seconds(0.6f);
        Assert.True(ui.swordAttackFx2!.activeSelf);
    }
}
