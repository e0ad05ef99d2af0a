/*
 * Plays out the end of a battle as a timed coroutine, from the outcome to the next day state.
 * BeginEndBattle starts EndBattle, whose local step number picks the path: 2, 3 or 4 for a win, 6
 * for an ignored hit, 5 or 7 when the domain closes, and 8 for the result line. An ordinary loss
 * is settled at once and goes to 7 or 8. The resolution then starts the enemy's next form,
 * finishes the encounter, restarts the battle or shows an ending. EndAfterEnding delays the change
 * to the End state until the ending panel is closed.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

public partial class DayBattleState
{
    /// <summary>The battle whose domain closes after it, with a longer pause.</summary>
    public const string GoatCharID = "G3-THEGOAT111123123";

    /// <summary>
    /// Set when the hero ignored the hit, so that the resolution treats the battle as repeatable
    /// even if the encounter is not. Reset in each run of EndBattle.
    /// </summary>
    private bool forceRepeatable;
    /// <summary>
    /// Set once the enemy has begun changing form. It suppresses the return sound and halo, and
    /// sends the resolution to the next form instead of an ending.
    /// </summary>
    private bool transforming;

    /// <summary>The win bonus of the hero's weapon, by its sprite's name; at most one applies.</summary>
    public static void ApplyWeaponBonus(Kingdom k, string weapon)
    {
        switch (weapon)
        {
            case "arma jesus": k.MoreKarma(1); break;
            case "arma tridente": k.MoreKarma(-1); break;
            case "arma foice evoluida": k.MoreLife(k.MaxLife / 2); break;
            case "blood_thooth": k.MoreLife(1); break;
            case "icecream": k.MoreFollowers(1, true); break;
            case "happiness":
            case "punho_gelo": k.MoreFollowers(2, true); break;
            case "punho_fogo": k.MoreFame(5, true); break;
            case "staff": k.MoreGold(25, true); break;
            case "dark_dick": k.MoreLife(2); break;
            case "finger": k.MoreGold(50, true); break;
        }
    }

    /// <summary>The life a lost battle costs: the shortfall, halved (half to even) with the ghost flying pet.</summary>
    public static int LossLife(int totalPlayerAttack, int damage, bool ghostPet)
    {
        // The result is negative when the attack falls short, and serves as a life change. Attack
        // 7 against damage 12 gives -5; with the pet, -2.5 rounds to -2, while a shortfall of 7
        // gives -3.5 and rounds to -4. Subtracting as long keeps extreme values from overflowing
        // before the scaling.
        double f = ghostPet ? 0.5 : 1.0;
        return (int)Math.Round(f * ((long)totalPlayerAttack - damage), MidpointRounding.ToEven);
    }

    /// <summary>Whether a battle shows the ending screen for this outcome.</summary>
    public static bool EndingApplies(BattleFoe b, bool won)
    {
        if (b.showEnding || b.showFinalEnding || b.ownEnds.flags.Contains(true))
        {
            return true;
        }

        // Only slots 3 to 7 of the outcome's own list count, so a list with just slot 2 set shows
        // no ending. ShowEnding makes the same cut; keep the two in step.
        BattleEnds byOutcome = won ? b.onWinShowEnds : b.onLoseShowEnds;
        for (int i = 3; i < 8; i++)
        {
            if (byOutcome[i])
            {
                return true;
            }
        }

        return false;
    }

    private void BeginEndBattle(bool playerWon, int totalPlayerAttack, string skill)
    {
        // The flag is set here as well as in the coroutine, so it holds when this method returns,
        // whenever the first step runs.
        outcomes++;
        battleEnd = true;
        StartCoroutine(EndBattle(playerWon, totalPlayerAttack, skill), "EndBattle");
    }

    private IEnumerator EndBattle(bool playerWon, int totalPlayerAttack, string skill)
    {
        battleEnd = true;
        // Held for the whole sequence, so every later step works on the battle that was fought
        // even if the day moves on during a wait. With no current battle, a blank foe stands in
        // and spares the steps null checks.
        BattleFoe battle = Day.currentBattle ?? new BattleFoe();
        bool vanish = battle.onWinTransformEnemy is null;
        yield return new WaitForSeconds(0.5f);

        // 1. Outcome.
        if (playerDamage is not null)
        {
            // Without a skill the number climbs one per 0.1 seconds. With one it races: from 0 to
            // 3000 it shows 1234, 2468, then 3000, in three frames.
            playerDamage.timeToUpdate = skill.Length == 0 ? 0.1f : 0f;
            playerDamage.TargetNumber = totalPlayerAttack;
        }

        Guard(() => Day.EndBattle(playerWon), "day outcome");
        Day.diceStarted = false;
        Kingdom? k = Ledger;
        if (k is not null)
        {
            k.ItemStrength = 0;
        }

        forceRepeatable = false;
        transforming = false;
        int step;
        if (playerWon)
        {
            if (k is not null)
            {
                Guard(() => ApplyWeaponBonus(k, Links.Hero.WeaponSpriteName), "weapon bonus");
            }

            if (Hero?.skinData.currentArmor == 8)
            {
                Guard(() => Hero!.AddLife(), "armour life");
            }

            if (skill == "incinerate")
            {
                step = 2;
            }
            else if (skill == "tsunami")
            {
                // Tsunami damage is shown by this callback, which is why step 3 has no enemy
                // effect of its own further down.
                Links.Shell.PlayTsunami(() => Links.View.TsunamiDamage());
                step = 3;
            }
            else
            {
                Links.Shell.PlayClip("teleportGo");
                Links.Hero.Attack();
                step = 4;
            }

            yield return new WaitForSeconds(1f);
        }
        else if (Hero?.ignoreNextDamage == true)
        {
            // An ignored hit skips the loss stats, the diamonds and the relic changes altogether.
            yield return new WaitForSeconds(1f);
            step = 6;
        }
        else
        {
            // The encounter's losses are summed into a fresh Stats, so setting life below does not
            // alter the encounter's record. That life replaces whatever loseStats held.
            var loss = new Stats();
            loss.Sum(battle.loseStats);
            // The ghost pet sits at index 5, so the list needs at least six entries before it is
            // read.
            bool ghost = Hero is { } h && h.flyingPets.Count > 5 && h.flyingPets[5].hasPet;
            loss.life = LossLife(totalPlayerAttack, battle.GetDamage(), ghost);
            Log.Info("loseStats.life: " + loss.life);
            Guard(() => k?.UpdateStats(loss, true, MoneySender.NONE), "loss");
            Guard(battle.loseRubi.Process, "loss diamonds");
            ApplyRelics(battle.onLoseAddRelic, battle.onLoseRemoveRelic);
            // Checked after the loss has been applied. Without a ledger the life counts as 1, so
            // the domain stays open.
            bool goatDown = battle.charID == GoatCharID && (k?.CurrentLife ?? 1) <= 0;
            yield return new WaitForSeconds(goatDown ? 3f : 2f);
            step = goatDown ? 7 : 8;
        }

        // 2, 3, 4 and 6.
        if (step is 2 or 3 or 4)
        {
            if (step == 2)
            {
                Links.View.EnemyDamageIncinerate(vanish);
            }
            else if (step == 4)
            {
                Links.Shell.CameraShake(1f);
                Links.Shell.PlayClip("attack");
                Links.View.EnemyDamage(skill, vanish);
            }

            // Rewards are booked before the form change, so each beaten form pays out its own
            // winnings.
            WinBookkeeping(battle);
            if (battle.onWinTransformEnemy is { } form)
            {
                Links.View.EnemyTransform(form);
                transforming = true;
            }

            if (step == 2)
            {
                FriendlyFire(battle);
            }

            bool goat = battle.charID == GoatCharID;
            yield return new WaitForSeconds(goat ? 3f : 2f);
            step = goat ? 5 : 8;
        }
        else if (step == 6)
        {
            Links.Shell.PlayClip("damagePlayer");
            if (k is not null)
            {
                k.presentation.Shake(1f);
                k.presentation.DamageFx(KingdomFxGroup.playerFxCabecaDecepada, 0.3f);
                k.presentation.DamageFx(KingdomFxGroup.mountFxCabecaDecepada, 0.3f);
                k._DestroyCabeca();
            }

            // The hit cost nothing, so the fight is not settled and the battle may be tried again.
            forceRepeatable = true;
            bool goatDown = battle.charID == GoatCharID && (k?.CurrentLife ?? 1) <= 0;
            yield return new WaitForSeconds(goatDown ? 3f : 2f);
            step = goatDown ? 7 : 8;
        }

        // 5 and 7: the domain closes.
        if (step is 5 or 7)
        {
            Links.Shell.FullScreenFlash();
            Links.Scenery.HideDomainExpansion();
            yield return new WaitForSeconds(2f);
        }

        // 8. Result line.
        if (!transforming)
        {
            Links.Shell.PlayClip("teleportReturn");
            if (playerWon)
            {
                Links.View.PlayerHaloFx();
            }
        }

        string format = Links.Shell.Localize(playerWon ? "WON ATTACK" : "LOST ATTACK");
        Links.View.battleDialog = LocalizationManager.Format(format, totalPlayerAttack);
        yield return new WaitForSeconds(2f);

        // 9. Resolution.
        diceManager?.RemoveDices();
        // The next form opens with its own dialogue: its page is placed in the view before the
        // state changes to Talking. None of the repeat or ending rules below apply to this path.
        if (transforming && battle.onWinTransformEnemy is { } next)
        {
            HideBattlePanel();
            string page = Day.StartTransformed(next);
            Links.View.EnemyStory = page;
            yield return new WaitForSeconds(1f);
            Day.ChangeState("Talking");
            yield break;
        }

        bool repeat = forceRepeatable || battle.repeatBattle;
        if (!repeat)
        {
            if (skill == "soulsteal")
            {
                yield return new WaitForSeconds(2f);
            }
            else if (skill == "devourer")
            {
                yield return new WaitForSeconds(3f);
            }

            Finish(skill);
            yield break;
        }

        // A repeatable battle that was lost restarts while at least 1 life is left. A missing
        // ledger counts as 0 life and falls through.
        if (!playerWon && (k?.Life ?? 0) >= 1)
        {
            if (diceSubscribed)
            {
                // The dice handler is detached before the battle starts over, and the flag is
                // cleared with it so that it still tells whether the handler is attached.
                DiceManager.FinishedDice -= OnDiceResult;
                diceSubscribed = false;
            }

            StartBattle();
            if (skill == "incinerate")
            {
                Links.View.NormalizeColor();
            }

            yield break;
        }

        // Reached by a repeatable battle that was won, or lost with less than 1 life. An ending
        // screen already open is not shown a second time.
        if ((endingUI is not null && endingUI.activeSelf) || !EndingApplies(battle, playerWon))
        {
            if (skill == "soulsteal")
            {
                yield return new WaitForSeconds(2f);
            }

            Finish(skill);
            yield break;
        }

        ShowEnding(battle, playerWon, skill);
    }

    private void ApplyRelics(RelicUI.Relic[] add, RelicUI.Relic[] remove)
    {
        RelicUI? relics = RelicUI.Instance;
        if (relics is null)
        {
            return;
        }

        // Null lists count as empty. Each relic has its own Guard call, labelled with that relic,
        // and additions run before removals.
        foreach (var r in add ?? Array.Empty<RelicUI.Relic>())
        {
            Guard(() => relics.SetRelic(r, Day.PlayerLevel, false), "relic " + r);
        }

        foreach (var r in remove ?? Array.Empty<RelicUI.Relic>())
        {
            Guard(() => relics.EndEffect(r), "relic " + r);
        }
    }

    private static void FriendlyFire(BattleFoe battle)
    {
        // Both identifiers must fit: G-POR3 with B01 qualifies, G-POR3 with another charID does
        // not. Only a win by incinerate calls this.
        if ((battle.nameID != "G-POR3" && battle.nameID != "G-POR4") || battle.charID != "B01")
        {
            return;
        }

        // Recorded whether or not the player is signed in, as the other battle achievements are not.
        GooglePlayGameServicesManager? services = GooglePlayGameServicesManager.instance;
        if (services is not null)
        {
            Report(services, BattleAchievements.friendlyFire, "FRIENDLY FIRE");
        }
    }

    private void WinBookkeeping(BattleFoe battle)
    {
        Kingdom? k = Ledger;
        Guard(() => k?.UpdateStats(battle.winStats, true, MoneySender.BATTLE), "win stats");
        Guard(battle.winRubi.Process, "win diamonds");
        Kill(battle.nameID, battle.charID);
        if (Hero is { } h)
        {
            // A win also ends a pending protection, so it does not carry over to the next battle.
            h.ignoreNextDamage = false;
        }

        ApplyRelics(battle.onWinAddRelic, battle.onWinRemoveRelic);
    }

    private void Finish(string skill)
    {
        // The state changes before the end-of-battle passives are checked; ShowEnding checks them
        // while the End state is still to come.
        Day.ChangeState("End");
        Guard(() => world.Services.Get<IPassiveQueries>().CheckPassives(PassiveActionTrigger.ON_END_BATTLE), "battle end passives");
        if (skill == "incinerate")
        {
            Links.View.NormalizeColor();
        }
    }

    private void ShowEnding(BattleFoe b, bool won, string skill)
    {
        HideBattlePanel();
        Links.Shell.HidePanel("Panel Inventory");
        endingUI?.SetActive(true);
        // The two flags are independent: a battle with both set shows both titles, and both texts
        // for its outcome.
        titleEnd?.SetActive(b.showEnding);
        titleFinalEnd?.SetActive(b.showFinalEnding);
        textWin?.SetActive(won && b.showEnding);
        textLose?.SetActive(!won && b.showEnding);
        textFinalWin?.SetActive(won && b.showFinalEnding);
        textFinalLose?.SetActive(!won && b.showFinalEnding);
        BattleEnds byOutcome = won ? b.onWinShowEnds : b.onLoseShowEnds;
        var sagaEnds = new bool[8];
        for (int i = 0; i < 8; i++)
        {
            // The encounter's own endings count in each slot, the outcome's only from slot 3. With
            // only byOutcome[1] set, slot 1 stays off; with byOutcome[4] set, slot 4 is on.
            sagaEnds[i] = b.ownEnds[i] || (i >= 3 && byOutcome[i]);
        }

        Day.ShowEndingTexts(b.showEnding, b.showFinalEnding, sagaEnds);
        Guard(() => world.Services.Get<IPassiveQueries>().CheckPassives(PassiveActionTrigger.ON_END_BATTLE), "battle end passives");
        if (skill == "incinerate")
        {
            Links.View.NormalizeColor();
        }

        StartCoroutine(EndAfterEnding(), "EndAfterEnding");
    }

    // The battle stands under its ending until the player closes the panel with its Continue; then the encounter ends.
    private IEnumerator EndAfterEnding()
    {
        // Tests the whole hierarchy, so hiding a parent of the panel also ends the wait. With no
        // ending panel the encounter ends at once.
        while (endingUI is { activeInHierarchy: true })
        {
            yield return null;
        }

        Day.ChangeState("End");
    }
}
