/*
 * Carries the results of an encounter's dialog or a battle into the rest of the game. UpdateGame
 * reads the dialog of currentAdversary and passes each effect in a fixed order to the hooks:
 * rewards first, then scenery, text, endings and finally the locks. EndBattle does the like for
 * currentBattle, picking the won or lost half of its settings. Both write reverseWalk, while
 * endingShownFor and endingsShown remember which endings an encounter has already been shown, so
 * that repeated calls for one page do not reopen the panel.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Applying what an encounter's dialog or a battle's outcome says.</summary>
public partial class Day
{
    /// <summary>
    /// Applies the running encounter's current dialog. <paramref name="from"/>: 1 accept, 2 reject, 4 arrival,
    /// 5 Continue on the last page, 7 card result closed.
    /// </summary>
    public void UpdateGame(int from, bool continueButton, bool updateStats, bool updateText)
    {
        var enemy = currentAdversary;
        if (enemy is null)
        {
            Log.Warning("UpdateGame without a running encounter");
            return;
        }

        var d = enemy.Dialog;
        // A Continue press applies the stats only while the encounter is still in its intro; a
        // call that is not a Continue applies them whenever updateStats is set.
        if (updateStats && (!continueButton || enemy.isIntro))
        {
            // Both conditions must hold: gold is already at 0 or below, and localDays has passed
            // GoldRecoverMaxLevel.
            var cantLoseGold = Hooks.Ledger.Gold <= 0 && dayData.localDays > GoldRecoverMaxLevel;
            Hooks.Ledger.UpdateStats(d.statsUpdate, cantLoseGold);
            Hooks.Ledger.ProcessDiamondReward(d.giveRubi);
        }

        if (!continueButton && !string.IsNullOrEmpty(d.showMsgScreen))
        {
            if (d.showMsgScreen == "MineUnlocked")
            {
                Hooks.Shell.MineUnlocked();
            }
            else if (d.showMsgScreen == "ShopUnlocked")
            {
                Hooks.Shell.ShopUnlocked();
            }
        }

        // 0 means no pet. Only an accept (1) or a reject (2) hands it over, so arrival and the
        // other calls leave the pet alone.
        if (d.givePet != 0 && (from == 1 || from == 2))
        {
            Hooks.Hero.SetPet(d.givePet);
        }

        if (d.giveAnimal != 0 && !continueButton)
        {
            // giveAnimal counts from 1 because 0 means none, so 1 becomes index 0 here.
            Hooks.Hero.SetAnimal(d.giveAnimal - 1);
            Hooks.Scenery.FadeAnimal();
        }

        if (continueButton && d.giveBag)
        {
            Hooks.Hero.SetBag();
        }

        if (d.giveWing != WingType.NONE && !continueButton)
        {
            Hooks.Hero.SetWings(d.giveWing);
        }

        if (continueButton && d.showPlumtackMsg)
        {
            // The reward runs only when the shell invokes this callback. The 100 are added and
            // saved before the external page opens, so they are already stored if the player does
            // not come back.
            Hooks.Shell.ShowCrossPromotion(() =>
            {
                Hooks.Ledger.AddRubi(100);
                Hooks.Saves.SaveData(false);
                ExternalPages.Open(world, ExternalPages.CrossPromotionKey);
            });
        }

        if (continueButton && d.unlockKarma)
        {
            KarmaManager.Show();
        }

        if (d.startReverseWalk)
        {
            reverseWalk = true;
        }

        // Tested after the start flag, so a dialog with both flags set ends with reverseWalk off.
        if (d.endReverseWalk)
        {
            reverseWalk = false;
        }

        // The call after a grant lands in the else branch, which gives nothing and clears the
        // flag, so two calls in a row for the same dialog add its furniture once.
        if (!recievedFurniture && d.giveFurnitures is { Length: > 0 })
        {
            foreach (var f in d.giveFurnitures)
            {
                Hooks.Hero.AddFurniture(f);
            }

            recievedFurniture = true;
        }
        else
        {
            recievedFurniture = false;
        }

        if (!string.IsNullOrEmpty(d.changeEventImage))
        {
            Hooks.Scenery.SetCurrentEnemySprite(d.changeEventImage);
        }

        if (d.showDustExplosionEffect)
        {
            StartCoroutine(_ShowWallDustEffect(), "WallDust");
        }

        if (!string.IsNullOrWhiteSpace(d.playAnimation))
        {
            Log.Debug(d.playAnimation);
            // PLAY_NOW plays on whichever call comes; any other play time waits for a Continue.
            if (d.playTime == PlayTime.PLAY_NOW || continueButton)
            {
                Hooks.Scenery.SetAnimation(d.playAnimation);
            }
        }

        if (d.showWallpaper != Wallpaper.NULL && !continueButton)
        {
            Hooks.Scenery.ShowWallpaper(d.showWallpaper);
        }

        if (updateText)
        {
            ShowText(enemy, from);
        }

        if (d.signDirectionAnimation)
        {
            Hooks.Scenery.PlaySignpost("Stop");
        }

        // ShowEndings records the flags it shows, so a later call with the same encounter and the
        // same endings skips this block.
        if (d.showEnds.WillShowEnd && !EndingShown(enemy, d.showEnds.Flags))
        {
            Hooks.Shell.HidePanel("Panel Battle");
            Hooks.Shell.HidePanel("Panel Inventory");
            ShowEndings(d.showEnds, enemy);
        }

        // Runs on every call that has a running encounter, whatever the flags passed in.
        UpdateLocks(enemy);
    }

    /// <summary>
    /// Picks one way to present the page, and the order matters: a page holding "Play:" is a
    /// command and must be caught before it could be printed as text. AI encounters pass null
    /// instead of a page.
    /// </summary>
    private void ShowText(IEnemy enemy, int from)
    {
        if (enemy.DialogPage.Contains("Play:", StringComparison.Ordinal))
        {
            CheckDialogueEvent();
        }
        else if (enemy.AI)
        {
            Hooks.Screen.ShowEncounterText(from, enemy.voice, null);
        }
        else if (enemy.HasStoryLocAnimation)
        {
            enemy.PlayStoryLocAnimation(finished =>
            {
                // The page text appears only after the animation reports that it finished; a false
                // result shows no text from here.
                if (finished)
                {
                    Hooks.Screen.ShowEncounterText(from, enemy.voice, enemy.DialogPage);
                }
            });
        }
        else
        {
            Hooks.Screen.ShowEncounterText(from, enemy.voice, enemy.DialogPage);
        }
    }

    /// <summary>
    /// The saga endings of <paramref name="encounter"/>: the ending panel comes up and each of the gods'-saga
    /// ending texts, with its closing text, shows exactly when its flag is set.
    /// </summary>
    public void ShowEndings(ShowEnd ends, IEnemy? encounter)
    {
        MarkEndingShown(encounter, ends.Flags);
        endingUI?.SetActive(true);
        (GameObject? Text, GameObject? EndText, bool On)[] rows =
        {
            (textSagaDosDeusesAct1_Ending1, textSagaDosDeusesAct1_Ending1_EndText, ends.showSagaDosDeusesAct1_Ending1),
            (textSagaDosDeusesAct1_Ending2, textSagaDosDeusesAct1_Ending2_EndText, ends.showSagaDosDeusesAct1_Ending2),
            (textSagaDosDeusesAct1_Ending3, textSagaDosDeusesAct1_Ending3_EndText, ends.showSagaDosDeusesAct1_Ending3),
            (textSagaDosDeusesAct2_Ending1, textSagaDosDeusesAct2_Ending1_EndText, ends.showSagaDosDeusesAct2_Ending1),
            (textSagaDosDeusesAct2_Ending2, textSagaDosDeusesAct2_Ending2_EndText, ends.showSagaDosDeusesAct2_Ending2),
            (textSagaDosDeusesAct3_Ending1, textSagaDosDeusesAct3_Ending1_EndText, ends.showSagaDosDeusesAct3_Ending1),
            (textSagaDosDeusesAct3_Ending2, textSagaDosDeusesAct3_Ending2_EndText, ends.showSagaDosDeusesAct3_Ending2),
            (textSagaDosDeusesAct3_Ending3, textSagaDosDeusesAct3_Ending3_EndText, ends.showSagaDosDeusesAct3_Ending3),
        };
        // Rows whose flag is off are switched off as well, which hides texts left active by an
        // earlier ending.
        foreach (var (text, endText, on) in rows)
        {
            text?.SetActive(on);
            endText?.SetActive(on);
        }
    }

    /// <summary>Whether the endings' panel has already shown <paramref name="encounter"/> every ending of <paramref name="ends"/>.</summary>
    public bool EndingShown(IEnemy encounter, bool[] ends) =>
        ReferenceEquals(endingShownFor, encounter) && ends.Select((on, i) => !on || (i < endingsShown.Length && endingsShown[i])).All(shown => shown);

    /// <summary>Notes the endings the panel shows for <paramref name="encounter"/>.</summary>
    public void MarkEndingShown(IEnemy? encounter, bool[] ends)
    {
        // A different encounter starts with clean flags. The array has eight places, one for each
        // row in ShowEndings.
        if (!ReferenceEquals(endingShownFor, encounter))
        {
            endingShownFor = encounter;
            endingsShown = new bool[8];
        }

        for (int i = 0; i < ends.Length && i < endingsShown.Length; i++)
        {
            // Flags add up within one encounter: after a call with only flag 0 and another with
            // only flag 3, both count as shown, and EndingShown is true for either or for the two
            // together.
            endingsShown[i] |= ends[i];
        }
    }

    /// <summary>Runs the event that the current page names ("Play: BloodPool").</summary>
    public void CheckDialogueEvent()
    {
        var page = currentAdversary?.DialogPage ?? string.Empty;
        // "Play: BloodPool" becomes "BloodPool". Without a running encounter the name is empty and
        // matches no event.
        var name = page.Replace("Play: ", string.Empty, StringComparison.Ordinal).Trim();
        Log.Debug("check dialogue event");
        if (name == "BloodPool")
        {
            // The dialog moves on from the callback, not from here, so the page stays until the
            // shell invokes it.
            Hooks.Shell.PlayBloodPool(() => world.Singleton<DayTalkingState>(true)?.OnClickContinue());
        }
    }

    /// <summary>
    /// Applies the won or lost half of the current battle's settings: next encounter, unlocks,
    /// locks, skin and walking direction. Does nothing without a current battle.
    /// </summary>
    public void EndBattle(bool won)
    {
        var b = currentBattle;
        if (b is null)
        {
            return;
        }

        var next = won ? b.nextCharacterOnWin : b.nextCharacterOnLose;
        // An outcome that names no follower keeps the nextCharacter set earlier.
        if (next is not null)
        {
            nextCharacter = next;
        }

        AddUnlocked(won ? b.unlocksCharacterOnWin : b.unlocksCharacterOnLose);
        AddLocked(won ? b.locksCharacterOnWin : b.locksCharacterOnLose);
        var skin = won ? b.onWinChangeSkin : b.onLoseChangeSkin;
        if (!string.IsNullOrEmpty(skin))
        {
            StartChangeSkin(DayResources.LoadSprite(skin), 2f, new Color(1, 0, 0, 1));
        }

        if (won ? b.onWinStartReverseWalk : b.onLoseStartReverseWalk)
        {
            reverseWalk = true;
        }

        // As in UpdateGame, the end flag is tested last and wins over the start flag.
        if (won ? b.onWinEndReverseWalk : b.onLoseEndReverseWalk)
        {
            reverseWalk = false;
        }
    }

    /// <summary>Advances the story after a story encounter; called before the encounter is counted.</summary>
    public void HistoryEnemyEnd()
    {
        // Without a history marker the encounter does not move the story. With one, currentHistory
        // goes up by exactly one and the markers are cleared afterwards.
        if (!Hooks.Saves.HasHistoryMarker)
        {
            return;
        }

        dayData.currentHistory++;
        if (Hooks.Shell.ShowDebugs)
        {
            Log.Info("dayData.currentHistory: " + dayData.currentHistory);
        }

        Hooks.Saves.ClearHistoryMarkers();
    }

    /// <summary>
    /// Records the dialog's relic in the ledger as the last one added before handing it over with
    /// the player's level.
    /// </summary>
    public void SetRelic(IEnemy enemy)
    {
        var relic = enemy.Dialog.unlocksRelic;
        Hooks.Ledger.SetLastAddedRelic(relic);
        Hooks.SetRelic(relic, PlayerLevel);
    }

    public void SetLevelScore() => StartCoroutine(LevelScore(), "LevelScore");

    private IEnumerator LevelScore()
    {
        // The level is read after the one-frame wait, so changes made during the calling frame are
        // included. The highest level of all slots is reported, not just the current one.
        yield return new WaitForFrames(1);
        Hooks.Online.ReportLevelHighscores(DaySlots.LargestLevelOfAllSlots());
    }

    /// <summary>The wall dust of the current scenery, once the end-of-day title is gone.</summary>
    public IEnumerator _ShowWallDustEffect()
    {
        yield return new WaitForSeconds(0.3f);
        // Checked once per frame after the first 0.3 seconds, so the dust comes no earlier than
        // that, and later if the title is still up.
        while (Hooks.EndPanel.TitleShown)
        {
            yield return null;
        }

        Hooks.Scenery.ShowWallDust();
    }
}
