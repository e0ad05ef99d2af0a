using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Battle;

public class BattleStateTests
{
    /// <summary>Throws planned dice and lets the total arrive (1 s to rest, 0.1 s to read).</summary>
    private static void Throw(BattleFixture f, params int[] sides)
    {
        // Planning comes before the click, since the click starts the throw. The 1.15 s pass the
        // 1.1 s at which the total is read, so the result is about 0.05 s old when this returns.
        f.Table.Plan(1f, sides);
        f.DiceButton.Click();
        f.Seconds(1.15f);
    }

    /// <summary>
    /// The dice give 7. With attack 5 the total is 12, which beats damage 12 but not 13. Pets 5 and
    /// 6 raise the attack to 10, so 17 meets damage 17; pet 4 gives nothing and 12 falls short.
    /// </summary>
    [Theory]
    [InlineData(12, 0, true)]
    [InlineData(13, 0, false)]
    [InlineData(17, 5, true)]
    [InlineData(17, 6, true)]
    [InlineData(17, 4, false)]
    public void TotalPlusAttackEqualToTheDamageWins(int damage, int pet, bool won)
    {
        using var f = new BattleFixture();
        f.Hero.PetNumber = pet;
        f.Foe(damage);
        f.Enter();
        Assert.Equal(damage.ToString(), f.EnemyDamage.text);
        Assert.Equal((pet is 5 or 6 ? 10 : 5).ToString(), f.PlayerDamage.text);
        Assert.True(f.Day.battleStarted);

        Throw(f, 3, 4);
        // The attempt closes as soon as the total arrives, while the outcome is reported to the
        // day a little later, hence the further half second.
        Assert.False(f.Day.battleStarted);
        Assert.False(f.DiceButton.gameObject.activeSelf);
        f.Seconds(0.5f);
        Assert.Contains($"EndBattle({won})", f.Day.calls);
        Assert.False(f.Day.diceStarted);
    }

    /// <summary>
    /// The life lost is the foe's damage minus the hero's total. The ghost halves it and a half
    /// goes to the even number: 3 gives 1.5 and costs 2, 1 gives 0.5 and costs 0, 5 gives 2.5 and
    /// costs 2, 7 gives 3.5 and costs 4.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(3, true, 2)]
    [InlineData(1, true, 0)]
    [InlineData(5, true, 2)]
    [InlineData(7, true, 4)]
    public void ALossCostsTheShortfallInLifeHalvedHalfToEvenWithTheGhost(int shortfall, bool ghost, int lifeLost)
    {
        using var f = new BattleFixture();
        f.Player.flyingPets[5].hasPet = ghost;
        // The total will be 7 from the dice plus 5 strength, so this damage leaves exactly the
        // wanted shortfall.
        BattleFoe foe = f.Foe(7 + 5 + shortfall);
        // The life of 99 is there to be replaced by the shortfall, and the strength of -3 to be
        // left out; only the followers come through as written.
        foe.loseStats = new Stats { life = 99, followers = 2, strenght = -3 };
        f.Enter();
        Throw(f, 3, 4);
        f.Seconds(6f);

        Assert.Equal(20 - lifeLost, f.Kingdom.Life);
        Assert.Equal(2, f.Kingdom.Followers);
        Assert.Equal(5, f.Kingdom.Strenght);
        Assert.Contains(f.LogLines.Lines, l => l.Message.Contains("loseStats.life: " + (-lifeLost)));
        Assert.Equal(["End"], f.Day.states);
        Assert.Contains(PassiveActionTrigger.ON_END_BATTLE, f.Passives.fired);
        Assert.Equal("You lost with an attack of 12", f.View.battleDialog);
        // The dice are cleared from the table by the time the battle is over.
        Assert.Equal(0, f.Table.Count);
    }

    /// <summary>
    /// The result is already 0.05 s old after Throw, so the two checks stand at about 5.45 s and
    /// 5.65 s and hold the change to "End" between them.
    /// </summary>
    [Fact]
    public void APlainDiceWinReachesEndAboutFiveAndAHalfSecondsAfterTheResult()
    {
        using var f = new BattleFixture();
        f.Foe(10).winStats = new Stats { gold = 7 };
        f.Enter();
        Throw(f, 3, 4);
        f.Seconds(5.4f);
        Assert.Empty(f.Day.states);
        Assert.Equal("You won with an attack of 12", f.View.battleDialog);
        // The first argument is the special move's name, empty for a dice win; the second is True
        // here and False when the foe transforms instead of falling.
        Assert.Contains("EnemyDamage(,True)", f.View.calls);
        Assert.Contains("PlayerHaloFx", f.View.calls);
        Assert.Equal(1, f.Hero.attacks);
        f.Seconds(0.2f);
        Assert.Equal(["End"], f.Day.states);
        Assert.Equal(new[] { PassiveActionTrigger.ON_START_BATTLE, PassiveActionTrigger.ON_END_BATTLE }, f.Passives.fired.Where(t => t is PassiveActionTrigger.ON_START_BATTLE or PassiveActionTrigger.ON_END_BATTLE));
        Assert.Equal(7, f.Kingdom.Gold);
        Assert.Equal(1, f.Kingdom.Kills);
        Assert.Equal(1, f.Kingdom.stats.lastAddedKills);
        // The whole list is compared, so an extra, missing or reordered sound fails the test.
        Assert.Equal(["musicBattle", "diceFalls", "diceSmoke", "teleportGo", "attack", "teleportReturn"], f.Shell.clips);
    }

    /// <summary>
    /// The total of 7 against 30 would cost 23 life, more than the hero has. With the shield
    /// neither life nor the foe's gold penalty is taken, and a new attempt opens instead of "End",
    /// though the day is still told of a defeat.
    /// </summary>
    [Fact]
    public void TheShieldAbsorbsADefeatAndTheBattleIsFoughtAgain()
    {
        using var f = new BattleFixture();
        f.Player.ignoreNextDamage = true;
        f.Foe(30).loseStats = new Stats { gold = -5 };
        f.Enter();
        Throw(f, 1, 1);
        f.Seconds(1.6f);
        Assert.Contains("DamageFx(playerFxCabecaDecepada,0.3)", f.Presentation.calls);
        Assert.Contains("DamageFx(mountFxCabecaDecepada,0.3)", f.Presentation.calls);
        Assert.Contains("damagePlayer", f.Shell.clips);
        f.Seconds(4f);

        Assert.Equal(20, f.Kingdom.Life);
        Assert.Equal(0, f.Kingdom.Gold);
        Assert.Contains("EndBattle(False)", f.Day.calls);
        Assert.Empty(f.Day.states);
        Assert.True(f.Day.battleStarted);
        Assert.True(f.DiceButton.gameObject.activeSelf);
        // Reopening the battle must not add a second listener, or one click would throw twice.
        Assert.Equal(1, f.DiceButton.onClick.Count);
        f.Seconds(2f);
        // The shield is still settling when the new attempt opens, so its flag is checked only
        // after two more seconds.
        Assert.False(f.Player.ignoreNextDamage);
    }

    /// <summary>
    /// Each attempt totals 7 against 20 and costs 13 life: 20 falls to 7, then to 0 and not below.
    /// Entering ticks the cooldown from 3 to 2 and the second attempt takes it to 1, while the
    /// start trigger fires only once for the whole battle.
    /// </summary>
    [Fact]
    public void ARepeatBattleLostWithLifeLeftStartsANewAttemptThatTicksTheCooldowns()
    {
        using var f = new BattleFixture();
        // This weapon carries the soul steal move; for a hero without a move the cooldowns do not
        // tick.
        f.Hero.WeaponSpriteName = "espada_deathknight_lv2";
        f.Slot.soulStealCooldown = 3;
        f.Foe(20, repeat: true);
        f.Enter();
        Assert.Equal(2, f.Slot.soulStealCooldown);
        Throw(f, 1, 1);
        f.Seconds(6f);

        Assert.Equal(7, f.Kingdom.Life);
        Assert.Empty(f.Day.states);
        Assert.True(f.Day.battleStarted);
        Assert.False(f.State!.battleEnd);
        Assert.Equal(1, f.Slot.soulStealCooldown);
        Assert.Single(f.Passives.fired, PassiveActionTrigger.ON_START_BATTLE);

        // The second attempt takes the last of the hero's life: the battle ends.
        Throw(f, 1, 1);
        f.Seconds(6f);
        Assert.Equal(0, f.Kingdom.Life);
        Assert.Equal(["End"], f.Day.states);
        Assert.Equal(2, f.State!.outcomes);
    }

    /// <summary>
    /// The total of 9 beats 5, but the win leads back to "Talking" and not to "End". The steps
    /// follow the order: the transformation, then the new form's story with the dice cleared, then
    /// the state change. No end-of-battle trigger fires, as the fight goes on with the new form.
    /// </summary>
    [Fact]
    public void ATransformingEnemyReturnsToTalkingWithItsNewForm()
    {
        using var f = new BattleFixture();
        BattleFoe foe = f.Foe(5);
        foe.onWinTransformEnemy = new BattleFoe { nameID = "The wolf grows", charID = "W02", damage = 30 };
        f.Enter();
        Throw(f, 2, 2);
        f.Seconds(3.6f);
        Assert.Contains("EnemyDamage(,False)", f.View.calls);
        Assert.Contains("EnemyTransform(W02)", f.View.calls);
        Assert.DoesNotContain("teleportReturn", f.Shell.clips);
        f.Seconds(2.1f);
        Assert.Equal(0, f.Table.Count);
        Assert.Equal("The wolf grows", f.View.EnemyStory);
        Assert.Empty(f.Day.states);
        f.Seconds(1f);
        Assert.Equal(["Talking"], f.Day.states);
        Assert.DoesNotContain(PassiveActionTrigger.ON_END_BATTLE, f.Passives.fired);
        Assert.DoesNotContain(DayBattleState.PanelBattle, f.Shell.shownPanels);
    }

    /// <summary>
    /// Times run from the move itself, because no dice are thrown, and each is checked 0.1 s before
    /// and after. In a repeat battle the devourer drops to the 5.5 s of an ordinary win, while soul
    /// steal keeps its 7.5 s.
    /// </summary>
    [Theory]
    [InlineData("soulsteal", false, 7.5f)]
    [InlineData("devourer", false, 8.5f)]
    [InlineData("necromancer", false, 5.5f)]
    [InlineData("soulsteal", true, 7.5f)]
    [InlineData("devourer", true, 5.5f)]
    public void SoulStealAndDevourerWinsWaitLongerBeforeEnd(string skill, bool repeat, float seconds)
    {
        using var f = new BattleFixture();
        f.Foe(500, repeat);
        DayBattleState s = f.Enter();
        switch (skill)
        {
            case "soulsteal": s.SoulSteal(); break;
            case "devourer": s.Devourer(); break;
            default: s.Necromancer(); break;
        }

        f.Seconds(seconds - 0.1f);
        Assert.Empty(f.Day.states);
        f.Seconds(0.2f);
        Assert.Equal(["End"], f.Day.states);
        Assert.Contains($"EnemyDamage({skill},True)", f.View.calls);
        Assert.Equal("You won with an attack of 99999", f.View.battleDialog);
    }

    /// <summary>
    /// A special move attacks with a fixed 99999, and the usual comparison still applies: against
    /// 100000 it falls short by 1, so the hero loses 1 life.
    /// </summary>
    [Fact]
    public void NoSpecialMoveBeatsAnEnemyOfAHundredThousand()
    {
        using var f = new BattleFixture();
        f.Foe(100000);
        f.Enter().DeathSkill();
        // The cooldown is set when the move is used, whether or not it wins.
        Assert.Equal(4, f.Slot.deathCooldown);
        f.Seconds(6f);
        Assert.Contains("EndBattle(False)", f.Day.calls);
        Assert.Equal(19, f.Kingdom.Life);
        Assert.Equal("You lost with an attack of 99999", f.View.battleDialog);
    }

    [Fact]
    public void IncinerationAndTsunamiTakeTheirOwnPaths()
    {
        using var f = new BattleFixture(signedIn: false);
        BattleFoe foe = f.Foe(5);
        foe.nameID = "G-POR3";
        foe.charID = "B01";
        f.Enter().Incinerate();
        f.Seconds(6f);
        Assert.Contains("EnemyDamageIncinerate(True)", f.View.calls);
        Assert.Equal(["End"], f.Day.states);
        Assert.Contains("NormalizeColor", f.View.calls);
        // This one is reported although the player is signed out, unlike the achievements given by
        // Kill.
        Assert.Equal([BattleAchievements.friendlyFire], f.Games.Reported.Select(r => r.Id));
        Assert.Contains(f.LogLines.Lines, l => l.Message.Contains("Achievement Unlocked: FRIENDLY FIRE"));

        // The second fixture makes its own world current and takes over the log, so everything
        // about the first is checked before this.
        using var g = new BattleFixture();
        g.Foe(5);
        g.Enter().Tsunami();
        g.Seconds(6f);
        Assert.Contains("PlayTsunami", g.Shell.calls);
        Assert.Contains("TsunamiDamage", g.View.calls);
        Assert.DoesNotContain(g.View.calls, c => c.StartsWith("EnemyDamage(", StringComparison.Ordinal));
        Assert.Equal(["End"], g.Day.states);
    }

    /// <summary>
    /// Two ones and 5 strength make 7 against damage 2, a sure win. All five stats are compared
    /// each time, so a bonus that reaches the wrong stat fails; "none" matches no stat and asks for
    /// five zeros.
    /// </summary>
    [Theory]
    [InlineData("arma jesus", "karma", 1)]
    [InlineData("arma tridente", "karma", -1)]
    [InlineData("arma foice evoluida", "life", 10)]
    [InlineData("blood_thooth", "life", 1)]
    [InlineData("dark_dick", "life", 2)]
    [InlineData("icecream", "followers", 1)]
    [InlineData("happiness", "followers", 2)]
    [InlineData("punho_gelo", "followers", 2)]
    [InlineData("punho_fogo", "fame", 5)]
    [InlineData("staff", "gold", 25)]
    [InlineData("finger", "gold", 50)]
    [InlineData("espada_normal", "none", 0)]
    public void AWonBattleGivesTheWeaponsBonus(string weapon, string stat, int gain)
    {
        using var f = new BattleFixture();
        f.Slot.unlockedKarma = true;
        // Life is lowered so that the largest gain, 10, fits under the maximum of 20.
        f.Kingdom.Life = 5;
        f.Hero.WeaponSpriteName = weapon;
        f.Foe(2);
        f.Enter();
        Throw(f, 1, 1);
        f.Seconds(6f);
        var after = new Dictionary<string, int>
        {
            ["karma"] = f.Kingdom.Karma, ["life"] = f.Kingdom.Life - 5, ["followers"] = f.Kingdom.Followers,
            ["fame"] = f.Kingdom.Fame, ["gold"] = f.Kingdom.Gold,
        };
        foreach (var (key, value) in after)
        {
            Assert.Equal(key == stat ? gain : 0, value);
        }
    }

    /// <summary>
    /// Both values start at 20. The maximum has to grow as well, or the extra life would have no
    /// room at full health.
    /// </summary>
    [Fact]
    public void ArmourEightAddsMaximumLifeAndLifeOnAWin()
    {
        using var f = new BattleFixture();
        f.Player.skinData.currentArmor = 8;
        f.Foe(2);
        f.Enter();
        Throw(f, 1, 1);
        f.Seconds(1f);
        Assert.Equal((21, 21), (f.Kingdom.MaxLife, f.Kingdom.Life));
    }

    /// <summary>
    /// Name and character must both match: "MEP" unlocks with B01 but not with B05.
    /// </summary>
    [Theory]
    [InlineData("MEP", "B01", true, "achievement_im_i_a_hero")]
    [InlineData("G3-IGRIS", "IGR01", true, "achievement_igris")]
    [InlineData("MEP", "B01", false, null)]
    [InlineData("MEP", "B05", true, null)]
    public void NamedFoesUnlockTheirAchievementOnlyWhenSignedIn(string nameID, string charID, bool signedIn, string? id)
    {
        using var f = new BattleFixture(signedIn);
        f.Enter().Kill(nameID, charID);
        // The second kill still counts in the kingdom but must not report the achievement again.
        f.State!.Kill(nameID, charID);
        Assert.Equal(2, f.Kingdom.Kills);
        Assert.Equal(id is null ? Array.Empty<string>() : [id], f.Games.Reported.Select(r => r.Id));
    }

    /// <summary>
    /// Use sets the cooldown to 4 and each battle start takes one off, so the next four entries
    /// show 3, 2, 1 and nothing. The image fills by a quarter for each battle left, 0.75 at 3, and
    /// the button can be pressed only at zero.
    /// </summary>
    [Fact]
    public void AUsedMoveIsReadyAgainAtTheFourthBattleStart()
    {
        using var f = new BattleFixture();
        f.Hero.WeaponSpriteName = "espada_deathknight_lv2";
        f.Foe(500);
        DayBattleState s = f.Enter();
        Assert.True(f.Skills[1].button.gameObject.activeSelf);
        Assert.False(f.Skills[0].button.gameObject.activeSelf);
        Assert.False(f.Skills[5].button.gameObject.activeSelf);
        s.SoulSteal();
        Assert.False(f.Skills[1].button.gameObject.activeSelf);
        f.Leave();

        foreach (string shown in new[] { "3", "2", "1", string.Empty })
        {
            f.Enter();
            f.Seconds(0.6f);
            Assert.Equal(shown, f.Skills[1].counter.text);
            Assert.Equal(shown.Length == 0, f.Skills[1].button.interactable);
            Assert.Equal((shown.Length == 0 ? 0 : int.Parse(shown)) * 0.25f, f.Skills[1].image.fillAmount, 0.001f);
            f.Leave();
        }

        // A hero without a move keeps the counters; the AI saga shows no move and ticks nothing.
        f.Slot.tsunamiCooldown = 3;
        f.Hero.WeaponSpriteName = "espada_normal";
        f.Enter();
        Assert.Equal(3, f.Slot.tsunamiCooldown);
        f.Leave();
        f.Hero.WeaponSpriteName = "arma_agua_evoluida";
        f.Day.currentSaga = Saga.GPT_ROROVOZEV_HISTORY;
        f.Enter();
        Assert.All(f.Skills, b => Assert.False(b.button.gameObject.activeSelf));
        Assert.Equal(3, f.Slot.tsunamiCooldown);
    }

    /// <summary>
    /// Whichever comes first takes the attempt and the other is ignored. The cooldown tells them
    /// apart: 0 means the move never ran, 4 that it did.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADiceClickAndAMoveClickInOneFrameResolveOnce(bool diceFirst)
    {
        using var f = new BattleFixture();
        // Damage 5 equals the hero's strength, so the unplanned dice win whatever they show and
        // both orders end in one kill.
        f.Foe(5);
        DayBattleState s = f.Enter();
        if (diceFirst)
        {
            f.DiceButton.Click();
            s.SoulSteal();
        }
        else
        {
            s.SoulSteal();
            f.DiceButton.Click();
        }

        f.Seconds(8f);
        Assert.Equal(1, s.outcomes);
        Assert.Single(f.Day.calls, c => c.StartsWith("EndBattle", StringComparison.Ordinal));
        Assert.Equal(diceFirst ? 0 : 4, f.Slot.soulStealCooldown);
        Assert.Equal(1, f.Kingdom.Kills);
    }

    /// <summary>
    /// With pet 5 the attack shown starts at 10, and 3 more strength brings it to 13, not 16: the
    /// gain is added once. The second gain comes after the throw has closed the attempt.
    /// </summary>
    [Fact]
    public void StrengthChangesShowWhileTheAttemptIsOpenOnly()
    {
        using var f = new BattleFixture();
        f.Hero.PetNumber = 5;
        f.Foe(50);
        f.Enter();
        f.Kingdom.MoreStrength(3);
        Assert.Equal("13", f.PlayerDamage.text);
        Throw(f, 1, 1);
        f.Seconds(0.6f);
        f.Kingdom.MoreStrength(3);
        Assert.NotEqual("19", f.PlayerDamage.text);
    }

    /// <summary>
    /// The state is removed while the dice are still rolling. The thrower announces its total all
    /// the same, but the state no longer listens, so no outcome reaches the day.
    /// </summary>
    [Fact]
    public void AResultAfterTheStateIsGoneIsNotReceived()
    {
        using var f = new BattleFixture();
        f.Foe(5);
        f.Enter();
        f.Table.Plan(1f, 1, 1);
        f.DiceButton.Click();
        f.Leave();
        f.Seconds(3f);
        Assert.Equal(1, f.Dice.announcements);
        Assert.DoesNotContain(f.Day.calls, c => c.StartsWith("EndBattle", StringComparison.Ordinal));
    }

    /// <summary>
    /// A won ending keeps its screen open and asks for no next state, yet the end-of-battle trigger
    /// still fires.
    /// </summary>
    [Fact]
    public void ARepeatBattleWithAnEndingShowsTheEndingScreen()
    {
        using var f = new BattleFixture();
        BattleFoe foe = f.Foe(2, repeat: true);
        foe.showEnding = true;
        // The win and loss flags differ in position, so the recorded text shows which set was
        // passed: index 4 gives 00001000, index 5 would give 00000100.
        foe.onWinShowEnds.flags[4] = true;
        foe.onLoseShowEnds.flags[5] = true;
        DayBattleState s = f.Enter();
        // These objects start active, so the check on the losing text proves that the state
        // switches it off.
        s.titleEnd = new GameObject("TitleEnd", s.transform);
        s.textWin = new GameObject("TextWin", s.transform);
        s.textLose = new GameObject("TextLose", s.transform);
        Throw(f, 1, 1);
        f.Seconds(6f);
        Assert.True(s.endingUI!.activeSelf);
        Assert.True(s.titleEnd.activeSelf);
        Assert.True(s.textWin.activeSelf);
        Assert.False(s.textLose.activeSelf);
        Assert.Contains("ShowEndingTexts(True,False,00001000)", f.Day.calls);
        Assert.Empty(f.Day.states);
        Assert.Contains(PassiveActionTrigger.ON_END_BATTLE, f.Passives.fired);
    }
}
