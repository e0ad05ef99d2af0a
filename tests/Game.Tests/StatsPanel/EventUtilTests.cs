/*
 * Runs EventUtil, the component whose methods animation clips call, inside the real stats scene
 * and checks what each call does to objects, sounds, the ledger and the coin pile. A test builds a
 * StatsFixture, hangs an EventUtil under a holder object through Events, calls one hook and then
 * steps the world, since much of the work takes place over later frames. Where the current
 * encounter, battle or enemy matters, TestEventDay and TestEventScenery are handed to the
 * fixture's services callback, so they stand over the scene's own providers. Both fakes read their
 * fields when asked, so a test may change them after the fixture is built.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.StatsPanel;

/// <summary>The day as the animation hooks see it: the current encounter and battle a test sets, and the story animations ended.</summary>
internal sealed class TestEventDay : IAnimationEventDay
{
    public string? encounterName;

    /// <summary>Null: no battle is current.</summary>
    public bool? battleSkipsSpecialAnimation;

    /// <summary>
    /// Counts calls rather than holding a flag, so a test can tell that two transitions ended the
    /// animation twice.
    /// </summary>
    public int storyAnimationsEnded;

    public bool? CurrentBattleSkipsSpecialAnimation() => battleSkipsSpecialAnimation;

    public string? CurrentEncounterName() => encounterName;

    public void FinishStoryLocAnimation() => storyAnimationsEnded++;
}

/// <summary>The scenery's enemy slot the devourer swallows, as a test sets it.</summary>
internal sealed class TestEventScenery : IAnimationEventScenery
{
    /// <summary>
    /// May be set after the fixture is built, because DevourerTarget reads it at the time of the
    /// call; the enemy needs the fixture's root and so cannot exist earlier.
    /// </summary>
    public SpriteRenderer? target;

    public SpriteRenderer? DevourerTarget() => target;
}

public class EventUtilTests
{
    /// <summary>
    /// The holder is needed because the devourer ends by switching off its parent object, not just
    /// itself. The name matters too: FinishStoryLocAnimation takes life only under one object name.
    /// </summary>
    private static EventUtil Events(StatsFixture f, string name = "Anim")
    {
        var holder = new GameObject("Holder", f.Shell.Root.transform);
        return new GameObject(name, holder.transform).AddComponent<EventUtil>();
    }

    /// <summary>
    /// Meant for the fixture's services callback, which runs after the fixture's own providers are
    /// in place, so these two win over the scene's.
    /// </summary>
    private static void Provide(ServiceRegistry services, TestEventDay day, TestEventScenery scenery)
    {
        services.Provide<IAnimationEventDay>(day);
        services.Provide<IAnimationEventScenery>(scenery);
    }

    /// <summary>
    /// Gives the devourer known values to change and restore: position zero, scale 2 and an enabled
    /// Animator. Half way through the pull a scale near 1 is therefore expected.
    /// </summary>
    private static SpriteRenderer Enemy(StatsFixture f)
    {
        var go = new GameObject("Enemy", f.Shell.Root.transform);
        go.transform.position = new Vector3(0, 0, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite("Enemies/test");
        go.AddComponent<Animator>();
        return sprite;
    }

    [Fact]
    public void Show_and_hide_act_on_obj_when_set_and_on_the_object_itself_otherwise()
    {
        using var f = new StatsFixture();
        var e = Events(f);
        e.SetActiveFalse();
        Assert.False(e.gameObject.activeSelf);
        // The object is switched back on first, so that the next call can be seen to leave it
        // alone and to hide obj instead.
        e.gameObject.SetActive(true);
        e.obj = new GameObject("Other", f.Shell.Root.transform);
        e.SetActiveFalse();
        Assert.True(e.gameObject.activeSelf);
        Assert.False(e.obj.activeSelf);
        e.SetActiveTrue();
        Assert.True(e.obj.activeSelf);
    }

    /// <summary>
    /// A time of 0 means the copy is never timed out here, while 2 removes it before the check at
    /// 2.1 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, true)]
    public void A_spawned_copy_stays_or_goes_after_its_time(float destroyTime, bool gone)
    {
        using var f = new StatsFixture();
        var e = Events(f);
        e.transform.position = new Vector3(3, 1, 0);
        e.obj = f.World.Resources.Instantiate(StatsUIScene.LabelTemplatePath, f.Shell.Root.transform);
        e.SpawnObj(destroyTime);
        // The copy is looked up among the world's roots, whereas obj itself was put under the
        // shell's root. The reference is taken before time runs, so isDestroyed is read on the
        // same object afterwards.
        var copy = f.World.Roots.Last(r => r.name == "KingdomLabel(Clone)");
        Assert.Equal(new Vector3(3, 1, 0), copy.transform.position);
        f.Seconds(2.1f);
        Assert.Equal(gone, copy.isDestroyed);
    }

    [Theory]
    [InlineData("HitLibrary", "Sounds/FX/caindoBiblioteca")]
    [InlineData("HitSewer", "Sounds/FX/caindoBueiro")]
    [InlineData("HitChest", "Sounds/Templates/smallFall")]
    [InlineData("HitChestStrong", "Sounds/Templates/fallBox")]
    [InlineData("hitlibrary", null)]
    public void Named_sounds_are_matched_exactly(string name, string? sound)
    {
        using var f = new StatsFixture();
        // Start-up may already have played sounds; clearing them lets the whole list be compared,
        // which also catches a sound played twice. The lower-case "hitlibrary" row expects an
        // empty list, so matching is case-sensitive.
        f.Played.Clear();
        ((IAnimationEventReceiver)Events(f)).OnAnimationEvent("PlaySound", name);
        Assert.Equal(sound is null ? Array.Empty<string>() : new[] { sound }, f.Played);
    }

    [Theory]
    [InlineData("Deus Abundancia da Montanha", true)]
    [InlineData("Bandido", false)]
    [InlineData(null, false)]
    public void A_god_encounter_beeps_and_shows_obj(string? encounter, bool beeps)
    {
        var day = new TestEventDay { encounterName = encounter };
        using var f = new StatsFixture(services: s => s.Provide<IAnimationEventDay>(day));
        f.Played.Clear();
        var e = Events(f);
        e.obj = new GameObject("Mark", f.Shell.Root.transform);
        // Starts hidden, so that its being active afterwards can only come from CheckBeep.
        e.obj.SetActive(false);
        e.CheckBeep();
        Assert.Equal(beeps, e.obj.activeSelf);
        Assert.Equal(beeps, f.Played.Contains(StandInSounds.Fx("beep")));
    }

    [Fact]
    public void Only_scenes_the_game_knows_are_loaded()
    {
        using var f = new StatsFixture();
        var e = Events(f);
        // The unknown name goes first: it must leave a log line but no pending load, and that
        // could not be seen once MainScene has set the pending flag.
        e.ChangeScene("Credits");
        Assert.False(f.World.Scenes.IsLoadPending);
        Assert.Contains(f.Shell.LogSink.Lines, l => l.Level == LogLevel.Info && l.Message == "LOADING: Credits");
        e.ChangeScene("MainScene");
        Assert.True(f.World.Scenes.IsLoadPending);
    }

    [Fact]
    public void Treasure_gives_a_thousand_gold_unless_the_diamond_shop_is_open()
    {
        using var f = new StatsFixture();
        var e = Events(f);
        e.TreasureGet();
        Assert.Equal(1000, f.Ledger.Gold);
        // 1000 gold makes 100 coins, so one coin stands for 10 gold.
        Assert.Equal(100, f.Pile.coins.Count);
        // The presence of a PremiumStoreManager is what blocks the second reward, so gold stays at
        // 1000 instead of reaching 2000.
        new GameObject("Shop", f.Shell.Root.transform).AddComponent<PremiumStoreManager>();
        e.TreasureGet();
        Assert.Equal(1000, f.Ledger.Gold);
    }

    [Fact]
    public void The_story_transition_of_one_encounter_costs_life_and_always_ends_the_story_animation()
    {
        var day = new TestEventDay();
        using var f = new StatsFixture(services: s => s.Provide<IAnimationEventDay>(day));
        f.Ledger.IncreaseLife = 100;
        // Life is taken only for this exact object name. The second call, from another name,
        // leaves life at 31 but still raises the ended count to 2.
        Events(f, "BlackTransitionPargeLenis (1)").FinishStoryLocAnimation();
        Assert.Equal(31, f.Ledger.Life);
        Events(f, "OtherTransition").FinishStoryLocAnimation();
        Assert.Equal(31, f.Ledger.Life);
        Assert.Equal(2, day.storyAnimationsEnded);
    }

    [Fact]
    public void The_devourer_pulls_the_coins_swallows_the_enemy_gives_one_strength_and_puts_all_back()
    {
        var day = new TestEventDay { battleSkipsSpecialAnimation = false };
        var scenery = new TestEventScenery();
        using var f = new StatsFixture(services: s => Provide(s, day, scenery));
        f.Ledger.MoreGold(500, false);
        // Lets the coins for the 500 gold drop into the pile before the pull begins; the sounds
        // they made are cleared below so that the devourer's is looked for in a fresh list.
        f.Seconds(4f);
        var enemy = Enemy(f);
        scenery.target = enemy;
        f.Played.Clear();
        var e = Events(f);
        e.transform.position = new Vector3(0, 0, 0);
        int strength = f.Ledger.Strenght;

        e.StartSuckEnemy();
        Assert.Equal("BlackHole", enemy.material.name);
        Assert.Contains(StandInSounds.Fx("devourer"), f.Played);
        // At 1.5 seconds the pull is about half done: scale has gone from 2 to near 1 and the fade
        // is near 0.5. The coins are loose, weightless and on their own layer, and the pile's own
        // update is stopped so that it does not work against the pull.
        f.Seconds(1.5f);
        Assert.True(f.Pile.stopUpdate);
        Assert.All(f.Pile.coins, c => Assert.Equal((RigidbodyType2D.Dynamic, 0f, EventUtil.DevouredCoinLayer), (c.bodyType, c.gravityScale, c.gameObject.layer)));
        Assert.InRange(enemy.transform.localScale.X, 0.5f, 1.5f);
        Assert.InRange(enemy.material.GetFloat("_LerpUV_Fade_1"), 0.4f, 0.6f);
        Assert.False(enemy.GetComponent<Animator>()!.enabled);

        // By 3.2 seconds in all, everything borrowed is given back: coin gravity and layer, the
        // pile's update, and the enemy's scale, position and Animator. The strength point has been
        // paid by then.
        f.Seconds(1.7f);
        Assert.False(f.Pile.stopUpdate);
        Assert.Equal(strength + 1, f.Ledger.Strenght);
        Assert.All(f.Pile.coins, c => Assert.Equal((2f, EventUtil.CoinLayer), (c.gravityScale, c.gameObject.layer)));
        Assert.Equal(new Vector3(2, 2, 1), enemy.transform.localScale);
        Assert.Equal(Vector3.Zero, enemy.transform.position);
        Assert.True(enemy.GetComponent<Animator>()!.enabled);
        Assert.True(e.transform.parent!.gameObject.activeSelf);

        // The material and the holder outlast the restore above. They are dealt with only once the
        // enemy object is inactive, within two frames of it.
        enemy.gameObject.SetActive(false);
        f.Step(2);
        Assert.Equal("EnemyMaterial", enemy.material.name);
        Assert.False(e.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void With_effects_off_the_coins_are_left_alone_and_a_protected_enemy_is_not_changed()
    {
        var day = new TestEventDay { battleSkipsSpecialAnimation = true };
        var scenery = new TestEventScenery();
        using var f = new StatsFixture(services: s => Provide(s, day, scenery));
        f.Shell.AudioSwitches.audioData.effectActive = false;
        f.Ledger.MoreGold(200, false);
        // 200 gold is 20 coins at 10 each. All must have come to rest first, since the later check
        // that they are Static would otherwise fail on coins still falling.
        Assert.True(f.Shell.Driver.StepUntil(() => f.Pile.FrozenCount == 20, 1200));
        var enemy = Enemy(f);
        scenery.target = enemy;
        int strength = f.Ledger.Strenght;
        Events(f).StartSuckEnemy();
        f.Seconds(1.5f);
        Assert.All(f.Pile.coins, c => Assert.Equal(RigidbodyType2D.Static, c.bodyType));
        Assert.Equal(new Vector3(2, 2, 1), enemy.transform.localScale);
        Assert.NotEqual("BlackHole", enemy.material.name);
        f.Seconds(1.7f);
        // Neither switch touches the reward: strength still rises by one though coins and enemy
        // were left as they were.
        Assert.Equal(strength + 1, f.Ledger.Strenght);
    }

    [Fact]
    public void No_devourer_outside_a_battle()
    {
        using var f = new StatsFixture();
        int strength = f.Ledger.Strenght;
        Events(f).StartSuckEnemy();
        // Waits longer than the 3.2 seconds after which the other tests find the strength point,
        // so a late payment would be noticed.
        f.Seconds(3.5f);
        Assert.Equal(strength, f.Ledger.Strenght);
    }
}
