/*
 * Covers the pet's stages, walks and dice, and the colour and material effects that PlayerFx runs
 * on sprites. The pet tests use the hero that HeroFixture builds, while most effect tests put a
 * bare PlayerFx on a new object in the same world. The effects run over time, so a test starts
 * one, steps some seconds, and samples the result midway or after the end. The sampling times are
 * part of the check: moving them can land in another phase.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Hero;

public class PetAndEffectsTests
{
    /// <summary>
    /// Stages 1 to 4 advance by two, so 1 becomes 3 and 4 becomes 6. Forcing the ultimate keeps the
    /// odd or even line and goes to its end, 1 to 5 and 2 to 6. No pet (0), the ultimates 5 and 6,
    /// and stage 9 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(1, false, 3)]
    [InlineData(3, false, 5)]
    [InlineData(2, true, 6)]
    [InlineData(4, true, 6)]
    [InlineData(4, false, 6)]
    [InlineData(1, true, 5)]
    [InlineData(0, true, 0)]
    [InlineData(5, false, 5)]
    [InlineData(6, true, 6)]
    [InlineData(9, false, 9)]
    public void The_pet_evolves_one_stage_or_straight_to_the_ultimate(int from, bool forceUltimate, int to)
    {
        var f = new HeroFixture();
        var pet = f.Player.petSkin!;
        // Set directly, without SetPet, so that the evolution alone decides the outcome.
        pet.currentPet = from;
        pet.EvolvePet(true, forceUltimate);
        Assert.Equal(to, pet.currentPet);
    }

    [Fact]
    public void Evolving_the_dragon_flashes_once_per_step_and_sets_the_dragon_die()
    {
        var f = new HeroFixture();
        f.Player.SetPet(1);
        Assert.True(f.Player.petSkin!.dragonBody!.activeSelf);
        Assert.Empty(f.Ledger.dice);
        // Cleared so that the sounds of SetPet do not count towards the single flash expected
        // below.
        f.Sound.played.Clear();
        f.Player.EvolvePet();
        Assert.Equal(3, f.Player.petSkin.currentPet);
        Assert.Single(f.Sound.played, "newWeapon");
        Assert.True(f.Player.petSkin.dragonEvo!.activeSelf);
        Assert.False(f.Player.petSkin.dragonBody.activeSelf);
        Assert.Contains("dragon", f.Ledger.dice);
        // A second call through Player leaves stage 3 alone, although PetSkin.EvolvePet(true,
        // false) takes 3 to 5 in the table above.
        f.Player.EvolvePet();
        Assert.Equal(3, f.Player.petSkin.currentPet);
    }

    /// <summary>
    /// The pet number comes from the slot before the hero is built, so it is shown by the set-up.
    /// That path sets the die as an evolution does, but must not play the newWeapon sound.
    /// </summary>
    [Fact]
    public void The_slot_pet_shows_without_a_flash_and_sets_its_die()
    {
        var f = new HeroFixture(x => x.Slot.pet = 4);
        var pet = f.Player.petSkin!;
        Assert.Equal(4, pet.currentPet);
        Assert.True(pet.chickenEvo!.activeSelf);
        Assert.True(pet.shadow!.activeSelf);
        Assert.Contains("chicken", f.Ledger.dice);
        Assert.DoesNotContain("newWeapon", f.Sound.played);
        pet.Restart();
        Assert.Equal(0, pet.currentPet);
        Assert.False(pet.chickenEvo.activeSelf || pet.shadow.activeSelf);
    }

    /// <summary>
    /// Sampled twice: at 0.6 seconds the figure is partly transparent with red above 1, and at 1.8
    /// seconds it must be over. At the end the sprite is swapped for the empty one and both colours
    /// are put back, so the renderer can show another figure.
    /// </summary>
    [Fact]
    public void A_new_base_pet_burns_away_the_encounter_figure()
    {
        var f = new HeroFixture();
        var enemy = new GameObject(f.World, "Enemy").AddComponent<SpriteRenderer>();
        enemy.sprite = f.World.Resources.LoadSprite(HeroArt.Shadow);
        f.Player.petSkin!.enemy = new[] { enemy };
        f.Player.SetPet(2);
        f.Seconds(0.6f);
        Assert.True(enemy.color.a < 1f);
        Assert.True(enemy.material.color.r > 1f, "burns over-bright");
        f.Seconds(1.2f);
        Assert.Same(f.Player.petSkin.empty, enemy.sprite);
        Assert.Equal(PlayerFx.Normal, enemy.material.color);
        Assert.Equal(Color.white, enemy.color);
    }

    [Fact]
    public void The_pet_walks_away_once_and_refuses_to_return_mid_walk()
    {
        var f = new HeroFixture();
        var pet = f.Player.petSkin!;
        pet.PetGoAway();
        // The second call falls into the running walk and must do nothing, which the single squish
        // proves.
        pet.PetGoAway();
        Assert.Single(f.Sound.played, "squish");
        // Also ignored, because the pet is still walking; the state stays HIDE.
        pet.PetReturn();
        Assert.Equal(PetSkin.PetState.HIDE, pet.petState);
        Assert.False(pet.animator!.enabled);
        f.Seconds(2f);
        Assert.True(Vector3.Distance(PetSkin.AwayPosition, pet.transform.localPosition) < 1e-4f);
        // Only once this flag is down does PetReturn take effect.
        Assert.False(pet.coroutining);
        pet.PetReturn();
        f.Seconds(2f);
        Assert.True(Vector3.Distance(PetSkin.HomePosition, pet.transform.localPosition) < 1e-4f);
        Assert.True(pet.animator.enabled);
    }

    [Fact]
    public void The_stink_relic_keeps_the_pet_away()
    {
        var f = new HeroFixture(x => x.Side.relics.Add("Fedendo"));
        f.Seconds(0.6f);
        Assert.Equal(PetSkin.PetState.HIDE, f.Player.petSkin!.petState);
        f.Side.relics.Clear();
        // Lets the walk away finish first, since a return is refused while it runs.
        f.Seconds(2f);
        f.Player.PetRelicCheck();
        Assert.Equal(PetSkin.PetState.APPEAR, f.Player.petSkin.petState);
    }

    [Fact]
    public void A_damage_blink_turns_each_sprite_red_and_transparent_and_back()
    {
        var f = new HeroFixture();
        var fx = new GameObject(f.World, "Figure").AddComponent<PlayerFx>();
        fx.sprites = Enumerable.Range(0, 4).Select(i => new GameObject(f.World, "S" + i, fx.transform).AddComponent<SpriteRenderer>()).ToArray();
        fx.DamageFx(0.3f);
        // The blink takes 0.3 seconds to reach red and clear, then about as long to come back; the
        // later 0.35 leaves a small margin for that second half.
        f.Seconds(0.3f);
        Assert.All(fx.sprites, s => Assert.Equal(1f, s.material.color.r, 2));
        Assert.All(fx.sprites, s => Assert.Equal(0f, s.material.color.a, 2));
        f.Seconds(0.35f);
        Assert.All(fx.sprites, s => Assert.Equal(PlayerFx.Normal, s.material.color));
    }

    [Fact]
    public void The_white_fade_takes_only_sprites_in_view_and_a_faded_figure_resets_once_past_fifteen()
    {
        var f = new HeroFixture();
        var camGo = new GameObject(f.World, "Cam");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        var fx = new GameObject(f.World, "Figure").AddComponent<PlayerFx>();
        fx.cam = cam;
        fx.sprites = Enumerable.Range(0, 5).Select(i =>
        {
            var s = new GameObject(f.World, "S" + i, fx.transform).AddComponent<SpriteRenderer>();
            // Sprites 0 and 1 stand before the camera, and 2 to 4 lie 100 units aside, out of
            // view.
            s.transform.localPosition = new Vector3(i < 2 ? 0 : 100, 0, 0);
            return s;
        }).ToArray();
        fx.WhiteFade(0.2f, false);
        Assert.True(fx.faded);
        f.Seconds(1.5f);
        Assert.Equal(0f, fx.sprites[0].color.a, 2);
        Assert.Equal(1f, fx.sprites[4].color.a, 2);

        // The limit is exclusive: at exactly 15 the figure stays faded, and at 15.01 it resets and
        // gets its alpha back.
        fx.transform.position = new Vector3(15f, 0, 0);
        f.Step(2);
        Assert.True(fx.faded);
        fx.transform.position = new Vector3(15.01f, 0, 0);
        f.Step(3);
        Assert.False(fx.faded);
        Assert.Equal(1f, fx.sprites[0].color.a, 2);

        // Moves the sprites out of view, so the next fade finds nothing to take and must leave the
        // faded flag down.
        foreach (var s in fx.sprites)
        {
            s.transform.localPosition = new Vector3(200, 0, 0);
        }

        fx.transform.position = Vector3.Zero;
        fx.Hide();
        Assert.False(fx.faded);
        fx.WhiteFade(0.2f, false);
        Assert.False(fx.faded);
    }

    [Fact]
    public void The_second_rival_preparation_restores_the_colours_of_the_first()
    {
        var f = new HeroFixture();
        var fx = new GameObject(f.World, "Rival").AddComponent<PlayerFx>();
        fx.canvas = fx.gameObject.AddComponent<CanvasGroup>();
        fx.sprites = new[] { new GameObject(f.World, "S", fx.transform).AddComponent<SpriteRenderer>() };
        fx.sprites[0].color = new Color(0.2f, 0.4f, 0.6f, 1f);
        fx.PrepareRandomPlayer();
        f.Seconds(0.3f);
        // Stands for a colour left over from an earlier use; the second preparation must bring
        // back the colour seen by the first, not keep this red.
        fx.sprites[0].color = Color.red;
        fx.PrepareRandomPlayer();
        f.Seconds(0.3f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), fx.sprites[0].color);
        Assert.True(fx.routining);
    }

    [Fact]
    public void The_black_hole_zooms_from_one_to_four_in_a_second()
    {
        var f = new HeroFixture();
        var fx = new GameObject(f.World, "Hole").AddComponent<PlayerFx>();
        var r = fx.gameObject.AddComponent<SpriteRenderer>();
        fx.Suck();
        // A little over the one second of the zoom, so the value read is the final 4.
        f.Seconds(1.1f);
        Assert.Equal(4f, r.material.GetFloat("ZoomUV_Zoom_1"), 3);
    }
}
