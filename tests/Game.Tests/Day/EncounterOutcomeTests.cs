/*
 * Checks what an encounter does once it runs: paging its dialog, taking an answer, applying stats,
 * gifts and unlocks, and ending a battle. Many tests queue a definition on Day, load it with
 * NewCharacter, answer with OnAccepted and drive it with UpdateGame, then read from the Hooks what
 * was done. The order of calls counts, as OnAccepted has to switch the dialog before UpdateGame
 * can apply the answer. Others call a Dialog, a battle or a card draw directly and need the
 * fixture only for the world or the shared day behind it.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class EncounterOutcomeTests
{
    /// <summary>
    /// A start of -1 stands before the first page, so three pages allow three advances and the
    /// fourth returns false; a start of 0 allows two. Without pages the first advance already
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(3, -1, new[] { true, true, true, false }, false)]
    [InlineData(3, 0, new[] { true, true, false }, false)]
    [InlineData(1, -1, new[] { true, false }, false)]
    [InlineData(0, -1, new[] { false }, true)]
    [InlineData(0, 0, new[] { false }, true)]
    public void Paging(int pages, int start, bool[] advances, bool lastAtEnd)
    {
        var d = new Dialog { story_loc = Enumerable.Range(0, pages).Select(i => "p" + i).ToArray(), currentPage = start };
        // A dialog without pages counts as being on its last page from the start, so this check
        // holds only for those that have some.
        if (pages > 0)
        {
            Assert.False(d.IsLastPage);
        }

        foreach (var expected in advances)
        {
            Assert.Equal(expected, d.Advance());
        }

        Assert.Equal(lastAtEnd || pages > 0, d.IsLastPage);
    }

    [Fact]
    public void PageTextOutsideThePagesIsEmpty()
    {
        var f = new DayFixture();
        var d = new Dialog { story_loc = new[] { "a" } };
        // ResetPage goes back to before the first page, where there is no text yet; the first
        // Advance brings up page "a".
        d.ResetPage();
        Assert.Equal(string.Empty, d.PageLoc(f.World));
        d.Advance();
        Assert.Equal("a", d.PageLoc(f.World));
        Assert.NotNull(f);
    }

    /// <summary>
    /// Loads one question encounter through the queue, so no draw is involved. Setup changes the
    /// definition before it is loaded, and the returned Enemy is the running one from currentEnemy,
    /// on which the answers must be given.
    /// </summary>
    private static (DayFixture F, Enemy E) Running(Action<Enemy>? setup = null)
    {
        var f = new DayFixture();
        var e = DayFixture.Talk("Talker", "TALK", pages: 1, question: true);
        setup?.Invoke(e);
        f.Day.nextCharacter = e;
        f.Day.NewCharacter(null);
        return (f, f.Day.currentEnemy!);
    }

    [Fact]
    public void StatsActOnAnswersAndOnAnIntroContinueButNeverOnArrival()
    {
        var (f, e) = Running(t =>
        {
            t.intro.statsUpdate.gold = 3;
            t.acceptedDialog.statsUpdate.gold = 10;
        });
        f.Day.UpdateGame(4, false, false, true);
        Assert.Empty(f.Hooks.StatUpdates);
        // Arrival above gave nothing; this continue of the intro pays its 3 gold.
        f.Day.UpdateGame(5, true, true, false);
        Assert.Equal(3, f.Hooks.StatUpdates.Single().gold);
        Assert.True(e.OnAccepted());
        f.Day.UpdateGame(1, false, true, true);
        Assert.Equal(10, f.Hooks.StatUpdates[1].gold);
        // Continuing after the answer must not pay the 10 gold again, so the count of updates
        // stays at two.
        f.Day.UpdateGame(5, true, true, false);
        Assert.Equal(2, f.Hooks.StatUpdates.Count);
    }

    [Fact]
    public void EffectsActAtTheirMoments()
    {
        var (f, e) = Running(t =>
        {
            t.acceptedDialog.givePet = 2;
            t.acceptedDialog.giveBag = true;
            t.acceptedDialog.showWallpaper = Wallpaper.ZORO;
            t.acceptedDialog.playAnimation = "Wave";
            t.acceptedDialog.playTime = PlayTime.PLAY_ON_END_DIALOG;
        });
        e.OnAccepted();
        f.Day.UpdateGame(1, false, true, true);
        Assert.Contains("pet 2", f.Hooks.Calls);
        Assert.Contains("wallpaper ZORO", f.Hooks.Calls);
        Assert.DoesNotContain("bag", f.Hooks.Calls);
        Assert.DoesNotContain("animation Wave", f.Hooks.Calls);
        // Emptying the record lets the checks below see only what the closing call does: the bag
        // and the animation, in that order, with the pet and the wallpaper not given a second
        // time.
        f.Hooks.Calls.Clear();
        f.Day.UpdateGame(5, true, true, false);
        Assert.Equal(new[] { "bag", "animation Wave" }, f.Hooks.Calls.Where(c => c is "bag" or "animation Wave"));
        Assert.DoesNotContain(f.Hooks.Calls, c => c.StartsWith("pet", StringComparison.Ordinal) || c.StartsWith("wallpaper", StringComparison.Ordinal));
    }

    [Fact]
    public void FurnitureIsNotGivenOnTwoApplicationsInARow()
    {
        var (f, e) = Running(t =>
        {
            t.intro.giveFurnitures = new[] { new Furniture { furnitureName = "Chair" } };
            // This is a separate object from the intro's chair, so the second gift is not skipped
            // merely for being the same instance.
            t.acceptedDialog.giveFurnitures = new[] { new Furniture { furnitureName = "Chair" } };
        });
        f.Day.UpdateGame(4, false, false, true);
        e.OnAccepted();
        f.Day.UpdateGame(1, false, true, true);
        Assert.Single(f.Hooks.Calls, "furniture Chair");
    }

    [Fact]
    public void StartAndEndReverseWalkTogetherLeaveItCleared()
    {
        var (f, _) = Running(t =>
        {
            t.intro.startReverseWalk = true;
            t.intro.endReverseWalk = true;
        });
        // Starting from true shows that the flag is really cleared. If the end were applied before
        // the start, it would be left true.
        f.Day.reverseWalk = true;
        f.Day.UpdateGame(4, false, false, true);
        Assert.False(f.Day.reverseWalk);
    }

    [Theory]
    [InlineData("Play: BloodPool", true)]
    [InlineData("Play: Other", false)]
    public void EventPages(string text, bool plays)
    {
        // The talking state stands by: the end of the blood pool presses its Continue, which ends the
        // one-page intro and applies the intro's stats.
        var (f, _) = Running(t => t.intro.statsUpdate.gold = 1);
        new GameObject(f.World, "Talking").AddComponent<DayTalkingState>();
        // Only the term for the first intro page is replaced; other terms come back unchanged. A
        // page beginning with "Play:" is an event and is not shown as text, even when its name
        // starts nothing.
        f.Hooks.localize = term => term == "TALK/intro/1" ? text : term;
        f.Day.UpdateGame(4, false, false, true);
        Assert.Equal(plays, f.Hooks.Calls.Contains("bloodpool"));
        Assert.Equal(plays, f.Hooks.StatUpdates.Any(u => u.gold == 1));
        Assert.DoesNotContain(f.Hooks.Calls, c => c.StartsWith("text", StringComparison.Ordinal));
    }

    [Fact]
    public void AnswerStatsGoThroughTheLedgerAndTheDefinitionKeepsThem()
    {
        var f = new DayFixture();
        var kingdom = new GameObject(f.World, "Kingdom").AddComponent<Kingdom>();
        kingdom.Restart();
        f.Hooks.ledgerFromKingdom = true;
        var def = DayFixture.Talk("Payer", "PAY", question: true);
        def.acceptedDialog.statsUpdate.gold = 10;
        def.acceptedDialog.statsUpdate.fame = 2;
        // Both rounds load the same definition. If applying an answer used up or changed its
        // stats, the second round would not pay the same, and the totals would miss 2 x 10 gold
        // and 2 x 2 fame.
        for (var round = 0; round < 2; round++)
        {
            f.Day.nextCharacter = def;
            f.Day.NewCharacter(null);
            Assert.True(f.Day.currentEnemy!.OnAccepted());
            f.Day.UpdateGame(1, false, true, true);
            f.Step(3);
        }

        Assert.Equal(20, kingdom.Gold);
        Assert.Equal(4, kingdom.Fame);
        Assert.Equal(10, def.acceptedDialog.statsUpdate.gold);
    }

    [Fact]
    public void WonBattleQueuesItsNextEncounterAndUnlocks()
    {
        var f = new DayFixture();
        var next = DayFixture.Talk("After", "AFTER");
        var unlocked = DayFixture.Talk("Unlocked", "UNL");
        var fight = DayFixture.Battle("Fight", "FIGHT");
        fight.nextCharacterOnWin = next;
        fight.unlocksCharacterOnWin = new[] { unlocked };
        fight.onLoseStartReverseWalk = true;
        f.Day.nextCharacter = fight;
        f.Day.NewCharacter(null);
        f.Day.EndBattle(true);
        Assert.Same(next, f.Day.nextCharacter);
        Assert.Contains(unlocked, f.Day.unlockedEnemies);
        Assert.False(f.Day.reverseWalk);
        // The same battle ended as lost now starts the reverse walk, which the win before left
        // alone.
        f.Day.EndBattle(false);
        Assert.True(f.Day.reverseWalk);
    }

    [Fact]
    public void StoryAdvancesOnlyAfterAStoryEncounter()
    {
        var f = new DayFixture();
        var story = DayFixture.Talk("Story", "STORY");
        f.Day.historyEnemies = new[] { story };
        // No story encounter has been loaded yet, so the counter stays at 0. Later the second call
        // after STORY adds nothing either: one encounter moves the story on by one step.
        f.Day.HistoryEnemyEnd();
        Assert.Equal(0, f.Day.dayData.currentHistory);
        Assert.Equal("STORY", f.Day.NewCharacter(null)!.nameID);
        f.Day.HistoryEnemyEnd();
        Assert.Equal(1, f.Day.dayData.currentHistory);
        f.Day.HistoryEnemyEnd();
        Assert.Equal(1, f.Day.dayData.currentHistory);
    }

    [Fact]
    public void DamageOfABattle()
    {
        var f = new DayFixture(Saga.SAGA_DOS_DEUSES);
        f.Hooks.strength = 7;
        f.Day.dayData.baseDamage = 4;
        var b = DayFixture.Battle("B", "B");
        b.damage = 10;
        Assert.Equal(10, b.GetDamage());
        b.useBaseDamage = true;
        Assert.Equal(14, b.GetDamage());
        // The actual base replaces the stored one instead of adding to it: 10 + 7 strength is 17,
        // not 10 + 4 + 7. The battle is never handed the fixture, so GetDamage reaches the day and
        // the strength through shared state.
        b.useActualBaseDamage = true;
        Assert.Equal(17, b.GetDamage());
    }

    [Fact]
    public void WatchAcceptShowsOneVideoAndRevivesEvenWithout()
    {
        var f = new DayFixture();
        var pending = new List<Action<bool>>();
        // Holding the videos keeps their callbacks in this list, so the test decides when one ends
        // and with what result.
        f.Hooks.heldVideos = pending;
        var healer = DayFixture.Talk("Healer", "HEAL", question: true);
        healer.acceptLoc = "WATCH";
        Assert.False(healer.OnAccepted());
        // A second accept while the video is still held returns true but starts no other, so one
        // callback is pending. Calling it with false moves the healer on to the accepted dialog
        // all the same.
        Assert.True(healer.OnAccepted());
        Assert.Single(pending);
        pending[0](false);
        Assert.False(healer.isIntro);
        Assert.Same(healer.acceptedDialog, healer.Dialog);
        Assert.NotNull(f);
    }

    [Fact]
    public void AnswersAreRefusedWhileTheRenamePopupIsOpen()
    {
        var f = new DayFixture();
        // Storing the manager is what makes the popup count as open. OnRejected returns nothing,
        // so the refusal shows in the dialog staying on the intro.
        SceneLookup.Store(new GameObject(f.World, "Rename").AddComponent<DeathNoteManager>());
        var e = DayFixture.Talk("E", "E", question: true);
        Assert.False(e.OnAccepted());
        e.OnRejected();
        Assert.True(e.isIntro);
        Assert.NotSame(e.acceptedDialog, e.Dialog);
        Assert.NotSame(e.rejectedDialog, e.Dialog);
        Assert.NotNull(f);
    }

    [Fact]
    public void QuestionsAndChainedFollowUps()
    {
        var e = DayFixture.Talk("E", "E");
        Assert.False(e.IsQuestion);
        // Having pages in the accepted dialog is enough to make the encounter a question.
        e.acceptedDialog.story_loc = new[] { "x" };
        Assert.True(e.IsQuestion);
        e.AI = true;
        e.charID = "C1";
        var template = new RepeatableEnemy { avatarPath = "Characters/E" };
        var d = new Dialog { nextDialog = new[] { template } };
        var follow = Dialog.NextDialog(e, d);
        Assert.Equal(e.AIKey, follow.AIKey);
        Assert.True(follow.AI);
        // The follow-up takes its AI flag and key from the encounter before it, but speaks the
        // template's own intro, the same object.
        Assert.Same(template.intro, follow.Dialog);
        var battle = Dialog.GetAsEnemy(e, new Dialog { battleSettings = new BattleSettings { battleDamage = 9 } });
        Assert.False(battle.showSagaDosDeusesAct2_Ending1 || battle.showSagaDosDeusesAct2_Ending2);
        Assert.Equal(9, battle.damage);
    }

    [Fact]
    public void PickCardIsUniform()
    {
        var f = new DayFixture(random: new SeededRandom(5));
        var s = DayFixture.Cards("S", "S");
        var counts = Enumerable.Range(0, 4000).Select(_ => s.PickCard()).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(4, counts.Count);
        // Four cards over 4000 picks make 1000 each, with 100 either way for chance. The seed
        // makes every run give the same counts.
        Assert.All(counts.Values, n => Assert.InRange(n, 900, 1100));
        Assert.NotNull(f);
    }

    [Fact]
    public void CinematicItemsRunInOrderAndTheCallbackMayRunTwice()
    {
        var f = new DayFixture();
        // One item carries two effects and the callback runs twice, so a callback passed here must
        // bear being called more than once. Both calls come before PlayStoryLocAnimation returns,
        // as no frame is stepped.
        var d = new Dialog { story_loc = new[] { "p" }, storyLocCinematic = new[] { new StoryLocCinematic { domainExpansion = true, flipPlayer = true } } };
        var calls = 0;
        d.PlayStoryLocAnimation(f.World, _ => calls++);
        Assert.Equal(2, calls);
        Assert.NotNull(f);
    }
}
