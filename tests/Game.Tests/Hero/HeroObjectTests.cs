/*
 * Checks through HeroFixture what a freshly built hero looks like with a new record, and how the
 * fall animation runs and returns to idle.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class HeroObjectTests
{
    [Fact]
    public void A_new_record_stands_on_foot_with_hair_4_in_colour_4_and_the_slot_name_and_level()
    {
        // The level is set in the callback because the level text is already written when the
        // constructor returns.
        var f = new HeroFixture(x => x.Day.PlayerLevel = 7);
        var r = f.Record;
        Assert.Same(f.Slot.skinData, r);
        Assert.Equal((4, 4, -1, -1, false), (r.currentHair, r.currentHairColor, r.currentWing, r.currentAnimal, r.hasBag));
        Assert.True(f.Foot.gameObject.activeSelf);
        Assert.False(f.Mounted.gameObject.activeSelf);
        // Wing and animal are -1 in a new record, meaning none, so these parts must stay hidden.
        Assert.False(f.Foot.wings!.activeSelf || f.Foot.angelWings!.activeSelf || f.Foot.otherWings!.gameObject.activeSelf);
        Assert.False(f.Foot.animalBody!.enabled);
        Assert.Equal("Ana", f.Player.nameValue!.text);
        Assert.Equal("LV 7", f.Player.levelValue!.text);
        Assert.Equal("Skins e Armaduras/Cabelos/default_4", f.Foot.hair!.sprite!.path);
        Assert.Same(f.Foot, PlayerSkin.instance);
    }

    [Fact]
    public void The_fall_onto_the_road_plays_its_state_and_the_big_fall_sound()
    {
        var f = new HeroFixture();
        f.Player.PlayerSkin!.FallCharacter();
        Assert.Equal("FallingFromHeaven", f.Player.Animator!.currentStateName);
        Assert.Contains("HugeFall@3", f.Sound.played);
        // By 1.2 seconds the fall must have ended by itself; nothing here asks for Idle.
        f.Seconds(1.2f);
        Assert.Equal("Idle", f.Player.Animator!.currentStateName);
    }
}
