/*
 * Pins how Day picks the next encounter: the order of its rules, the weighted draw between cards,
 * battles and dialogs, the round in which a pool is dealt, and the conditions that keep an
 * encounter out. The tests fill the pools of a DayFixture, set the day, gold, life or karma, then
 * ask NewCharacter, or CanAppear and Available for a single condition. Random is scripted where
 * one roll matters and seeded where the spread over many draws does. The queue, show-up counts and
 * locks stay on Day between calls, so their order matters.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class EncounterChoiceTests
{
    /// <summary>
    /// Puts one encounter in each pool, so the name of the pick tells which rule chose it. The
    /// story one gets level 3, which makes day 2 too early for it.
    /// </summary>
    private static (DayFixture F, Enemy Story, Enemy Gold, Enemy Life, Enemy Talk, EnemyBattle Fight, EnemySortex Card) Pools(ScriptedRandom? random = null)
    {
        var f = new DayFixture(random: random);
        var story = DayFixture.Talk("Story", "STORY");
        story.appearPlayerLevel = 3;
        var gold = DayFixture.Talk("Gold", "GOLD");
        var life = DayFixture.Talk("Life", "LIFE");
        var talk = DayFixture.Talk("Talk", "TALK");
        var fight = DayFixture.Battle("Fight", "FIGHT");
        var card = DayFixture.Cards("Card", "CARD");
        f.Day.historyEnemies = new[] { story };
        f.Day.goldZeroEnemies = new[] { gold };
        f.Day.lifeZeroEnemies = new[] { life };
        f.Day.enemies = new[] { talk };
        f.Day.battles = new[] { fight };
        f.Day.sortex = new List<EnemySortex> { card };
        return (f, story, gold, life, talk, fight, card);
    }

    [Theory]
    [InlineData(3, 0, 20, "Life")] // life at zero beats a due story encounter
    [InlineData(3, 0, 0, "Life")]
    [InlineData(3, 10, 20, "Story")]
    [InlineData(3, 0, 20, "Story")] // story beats gold zero
    [InlineData(2, 0, 20, "Gold")]
    [InlineData(40, 0, 20, "Gold")] // the last saga day of gold-zero encounters (story already met)
    [InlineData(41, 0, 20, "Talk")]
    public void RuleOrder(int localDays, int gold, int life, string expected)
    {
        // The scripted 50 decides the day 41 row: no earlier rule applies there, and in the
        // weighted draw 50 lies above the card and battle bands, so Talk comes.
        var (f, _, _, _, _, _, _) = Pools(new ScriptedRandom().EnqueueInts(50));
        f.Day.dayData.localDays = localDays;
        if (localDays > 3)
        {
            // After day 3 the story encounter would still be due and hide the rule under test. The
            // story list holds one entry, so a currentHistory of 1 means none is left.
            f.Day.dayData.currentHistory = 1;
        }

        f.Hooks.gold = gold;
        // A row that expects Life gets zero life here whatever its life column holds, which is how
        // a row with 20 life can end in Life.
        f.Hooks.life = expected == "Life" ? 0 : life;
        var chosen = f.Day.NewCharacter(null);
        Assert.Equal(expected + "(Clone)", chosen!.name);
    }

    /// <summary>
    /// The default chances lie end to end over 0 to 99: cards take 0 to 4, battles 5 to 24, dialogs
    /// the rest. The rows stand on both sides of each edge, so a band that shifts by one fails.
    /// </summary>
    [Theory]
    [InlineData(0, "Card")]
    [InlineData(4, "Card")]
    [InlineData(5, "Fight")]
    [InlineData(24, "Fight")]
    [InlineData(25, "Talk")]
    [InlineData(99, "Talk")]
    public void WeightedDrawWithDefaults(int r, string expected)
    {
        var (f, _, _, _, _, _, _) = Pools(new ScriptedRandom().EnqueueInts(r));
        // With no story encounter the roll alone decides, as the fixture's starting gold and life
        // set off neither of the zero rules.
        f.Day.historyEnemies = Array.Empty<Enemy>();
        Assert.Equal(expected + "(Clone)", f.Day.NewCharacter(null)!.name);
    }

    [Fact]
    public void NoCardDrawWhenItsChanceIsZeroAndABattleOrDialogTakesAnEmptyCardBand()
    {
        var (f, _, _, _, _, _, card) = Pools(new ScriptedRandom().EnqueueInts(0, 0));
        f.Day.historyEnemies = Array.Empty<Enemy>();
        // A chance of 0 leaves the card band without width, so a roll of 0, which gives Card under
        // the defaults, already falls to battles.
        f.Day.chanceToSortex = 0;
        Assert.IsType<EnemyBattle>(f.Day.NewCharacter(null));

        var (g, _, _, _, _, _, card2) = Pools(new ScriptedRandom().EnqueueInts(0, 0));
        g.Day.historyEnemies = Array.Empty<Enemy>();
        // Here the card chance stays, but its only entry is not eligible at this level. The roll
        // of 0 lands in a band with nothing to give and passes on to battles, then to dialogs once
        // the battles are emptied too. IsType demands the exact type, not a subclass.
        card2.appearPlayerLevel = 99;
        Assert.IsType<EnemyBattle>(g.Day.NewCharacter(null));
        g.Day.battles = Array.Empty<EnemyBattle>();
        Assert.IsType<Enemy>(g.Day.NewCharacter(null));
    }

    [Fact]
    public void QueuedEncounterComesFirstAndALoadWithoutItsOwnNextClearsTheQueue()
    {
        var (f, _, _, _, talk, _, _) = Pools();
        var queued = DayFixture.Talk("Queued", "Q");
        f.Day.nextCharacter = queued;
        // Zero life would pick Life if the rules were asked, so getting Queued proves that the
        // queue is read before them.
        f.Hooks.life = 0;
        Assert.Equal("Queued(Clone)", f.Day.NewCharacter(null)!.name);
        Assert.Null(f.Day.nextCharacter);
        f.Hooks.life = 20;
        // With battles and cards at chance 0 the draw can only give Talk. Loading it puts its own
        // nextCharacter in the queue, as the very object and not a copy.
        talk.nextCharacter = queued;
        f.Day.historyEnemies = Array.Empty<Enemy>();
        f.Day.chanceToBattle = 0;
        f.Day.chanceToSortex = 0;
        f.Day.NewCharacter(null);
        Assert.Same(queued, f.Day.nextCharacter);
    }

    [Fact]
    public void SavedLastEventIsForcedOnTheFirstWalk()
    {
        var (f, _, _, _, talk, _, _) = Pools();
        f.Day.historyEnemies = Array.Empty<Enemy>();
        // The text before the semicolon is matched with a nameID in more than one pool: TALK finds
        // a dialog, FIGHT a battle.
        Assert.Equal("Talk(Clone)", f.Day.NewCharacter("TALK;000")!.name);
        Assert.Equal("Fight(Clone)", f.Day.NewCharacter("FIGHT;000")!.name);
    }

    [Fact]
    public void PreviousTitleIsNotDrawnTwiceUnlessNothingElseIsEligible()
    {
        var f = new DayFixture(random: new SeededRandom(3));
        var a = DayFixture.Talk("A", "A");
        var b = DayFixture.Talk("B", "B");
        f.Day.enemies = new[] { a, b };
        f.Day.chanceToBattle = 0;
        f.Day.chanceToSortex = 0;
        var previous = f.Day.NewCharacter(null)!.nameID;
        // With two titles the no-repeat rule forces A and B to alternate whatever the seed rolls,
        // so each of the 20 picks must differ from the one before.
        for (var i = 0; i < 20; i++)
        {
            var next = f.Day.NewCharacter(null)!.nameID;
            Assert.NotEqual(previous, next);
            previous = next;
        }

        // With A alone the no-repeat rule would leave nothing to pick, so it gives way and the
        // same title comes twice running.
        f.Day.enemies = new[] { a };
        Assert.Equal("A", f.Day.NewCharacter(null)!.nameID);
        Assert.Equal("A", f.Day.NewCharacter(null)!.nameID);
    }

    [Fact]
    public void LimitedShowUpsStopAtTheLimitUntilDay125()
    {
        var f = new DayFixture();
        var limited = DayFixture.Talk("Limited", "LIM");
        limited.limitedShowUp = true;
        var other = DayFixture.Talk("Other", "OTH");
        f.Day.enemies = new[] { limited, other };
        Assert.True(f.Day.CanAppear(limited));
        // Raises the count by hand, without playing an encounter. Two show-ups reach the limit,
        // and on day 125 the same count of two no longer bars.
        f.Day.AddShowUp(limited);
        f.Day.AddShowUp(limited);
        Assert.Equal(2, f.Day.ShowUps(limited));
        Assert.False(f.Day.CanAppear(limited));
        f.Day.dayData.localDays = 125;
        Assert.True(f.Day.CanAppear(limited));
    }

    [Fact]
    public void UnlockedEncounterInThePoolIsTwiceAsLikely()
    {
        var f = new DayFixture(random: new SeededRandom(11));
        var a = DayFixture.Talk("A", "A");
        var b = DayFixture.Talk("B", "B");
        f.Day.enemies = new[] { a, b };
        // A now stands both in the pool and among the unlocked, which weighs it 2 against 1 for B.
        f.Day.unlockedEnemies.Add(a);
        var countA = 0;
        for (var i = 0; i < 3000; i++)
        {
            // Takes the no-repeat rule out of each draw, so that only the weight decides.
            // Alternating titles would come out at 1500 each.
            f.Day.previousEnemy = string.Empty;
            if (f.Day.GetRandomEnemy() == a)
            {
                countA++;
            }
        }

        // Two thirds of 3000 draws is 2000. The 150 on either side leaves room for chance, while
        // an even split near 1500 falls well outside.
        Assert.InRange(countA, 1850, 2150);
    }

    public enum Kind
    {
        Dialog,
        Battle,
        Cards,
    }

    // A saga of six encounters of one kind, the draw giving only that kind.
    private static (DayFixture F, IEnemy[] Pool) SixOf(Kind kind, int seed)
    {
        var f = new DayFixture(random: new SeededRandom(seed));
        var names = new[] { "A", "B", "C", "D", "E", "F" };
        f.Day.historyEnemies = Array.Empty<Enemy>();
        (f.Day.chanceToDialog, f.Day.chanceToBattle, f.Day.chanceToSortex) = kind switch
        {
            Kind.Dialog => (100, 0, 0),
            Kind.Battle => (0, 100, 0),
            _ => (0, 0, 100),
        };
        IEnemy[] pool = kind switch
        {
            Kind.Dialog => names.Select(n => (IEnemy)DayFixture.Talk(n, n)).ToArray(),
            Kind.Battle => names.Select(n => (IEnemy)DayFixture.Battle(n, n)).ToArray(),
            _ => names.Select(n => (IEnemy)DayFixture.Cards(n, n)).ToArray(),
        };
        // All three lists are assigned whatever the kind, so no encounter the fixture may hold of
        // its own can enter the draw.
        f.Day.enemies = pool.OfType<Enemy>().ToArray();
        f.Day.battles = pool.OfType<EnemyBattle>().ToArray();
        f.Day.sortex = pool.OfType<EnemySortex>().ToList();
        return (f, pool);
    }

    [Theory]
    [InlineData(Kind.Dialog, 1)]
    [InlineData(Kind.Dialog, 7)]
    [InlineData(Kind.Battle, 1)]
    [InlineData(Kind.Cards, 1)]
    public void EveryEligibleEncounterComesOnceBeforeAnyComesAgain(Kind kind, int seed)
    {
        var (f, pool) = SixOf(kind, seed);
        // Eighteen draws are three rounds of six. ToList makes them once and in order; a lazy
        // query would draw anew each time it is read.
        var met = Enumerable.Range(0, 18).Select(_ => f.Day.NewCharacter(null)!.nameID).ToList();
        for (var round = 0; round < 3; round++)
        {
            // Both sides are sorted, so the order inside a round is free, but draws 1 to 6, 7 to
            // 12 and 13 to 18 must each hold all six.
            Assert.Equal(pool.Select(e => e.nameID).Order(), met.Skip(round * 6).Take(6).Order());
        }

        // The round goes on after a load: the counts are the slot's show-up table.
        Assert.Equal(pool.ToDictionary(e => e.name, _ => 3), f.Day.GetUpsData());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void NobodyCatchesUp_a_newcomer_waits_behind_the_round_and_a_returner_joins_it(int seed)
    {
        var (f, pool) = SixOf(Kind.Dialog, seed);
        var newcomer = pool[5];
        // Level 5 keeps F out while the day is lower, so the first draws deal only A to E.
        newcomer.appearPlayerLevel = 5;
        string Next() => f.Day.NewCharacter(null)!.nameID;

        // Two rounds of the five there from the start, less one: one of them is still to come in round two.
        var met = Enumerable.Range(0, 9).Select(_ => Next()).ToList();
        // After 5 + 4 draws four titles have come twice and one once. Single throws unless exactly
        // one is left over, so it also checks the dealing so far.
        var pending = new[] { "A", "B", "C", "D", "E" }.Single(n => met.Count(m => m == n) == 1);

        // Days later the sixth can come: it waits until the round in progress is through, then comes once a round.
        f.Day.dayData.localDays = 5;
        Assert.Equal(pending, Next());
        // F has never come while the others stand at two, yet it gets one turn in these six and no
        // extra ones.
        Assert.Equal(new[] { "A", "B", "C", "D", "E", "F" }, Enumerable.Range(0, 6).Select(_ => Next()).Order());

        // One locked away for two rounds comes back into the round in progress: once, not three times running.
        var away = (Enemy)pool[0];
        f.Day.AddLocked(new[] { away });
        // Ten draws are two full rounds of the five that remain, B to F.
        Enumerable.Range(0, 10).ToList().ForEach(_ => Next());
        f.Day.AddUnlocked(new[] { away });
        // A is two turns behind, so it comes at once; the next six draws then hold it a single
        // time like the rest.
        Assert.Equal("A", Next());
        Assert.Equal(new[] { "A", "B", "C", "D", "E", "F" }, Enumerable.Range(0, 6).Select(_ => Next()).Order());
    }

    [Fact]
    public void A_limited_encounter_keeps_its_true_count_and_its_limit_in_the_deal()
    {
        var (f, pool) = SixOf(Kind.Dialog, 5);
        var limited = pool[5];
        limited.limitedShowUp = true;
        limited.appearPlayerLevel = 5;
        // Fifteen draws are three whole rounds of A to E, so no round is half dealt when F becomes
        // eligible.
        Enumerable.Range(0, 15).ToList().ForEach(_ => f.Day.NewCharacter(null));
        f.Day.dayData.localDays = 5;
        var met = Enumerable.Range(0, 12).Select(_ => f.Day.NewCharacter(null)!.nameID).ToList();
        // Twelve draws are two rounds of six, with F once in each. If joining late raised its
        // stored count to the three rounds it missed, the limit of two would bar it before its
        // first turn.
        Assert.Equal(2, met.Count(n => n == "F"));
        Assert.Equal(2, f.Day.ShowUps(limited));
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(45, true)]
    [InlineData(30, false)]
    public void AiEncounterComesOnlyInsideItsWindows(int day, bool expected)
    {
        var f = new DayFixture();
        var ai = DayFixture.Talk("Ai", "AI");
        ai.AI = true;
        // The windows are alternatives: 15 lies in the first, 45 in the second, and 30 in the gap
        // between them, where neither lets it in.
        ai.aIGeneratedEntity.startEndLevels = new List<StartEndLevel> { new() { startLevel = 10, endLevel = 20 }, new() { startLevel = 40, endLevel = 50 } };
        f.Day.dayData.localDays = day;
        Assert.Equal(expected, f.Day.CanAppear(ai));
    }

    /// <summary>
    /// The sign of appearKarma sets the direction: 50 asks for karma of at least 50, -50 for karma
    /// of at most -50, so -49 fails. Zero sets no condition, or -999 would be refused as too low.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true)]
    [InlineData(49, 50, false)]
    [InlineData(-50, -50, true)]
    [InlineData(-49, -50, false)]
    [InlineData(-999, 0, true)]
    public void KarmaCondition(int karma, int appearKarma, bool expected)
    {
        var f = new DayFixture();
        f.Hooks.karma = karma;
        var e = DayFixture.Talk("K", "K");
        e.appearKarma = appearKarma;
        Assert.Equal(expected, f.Day.CanAppear(e));
        // Day keeps the finding of the karma check here, so this read belongs after the CanAppear
        // call.
        Assert.Equal(expected, f.Day.karmaCondition);
    }

    [Fact]
    public void BarredNamesAfterDay998()
    {
        // Each barred pick is a debug line: written only while debug lines are asked for.
        Log.DebugEnabled = () => true;
        // The debug switch is static and would stay on for other tests, so finally turns it off
        // even when an assertion throws.
        try
        {
            var f = new DayFixture();
            var egg = DayFixture.Talk("zOvo Quebrado 1", "EGG");
            f.Day.enemies = new[] { egg };
            f.Day.chanceToBattle = 0;
            f.Day.chanceToSortex = 0;
            f.Day.dayData.localDays = 998;
            Assert.Equal("EGG", f.Day.NewCharacter(null)!.nameID);
            f.Day.dayData.localDays = 999;
            Assert.Equal("FIX", f.Day.NewCharacter(null)!.nameID);
            // One line in all means that the pick on day 998 wrote none.
            Assert.Equal(1, f.Log.Count(LogLevel.Debug, "zOvo Quebrado 1"));

            // A new fixture has its own log, so the count of 12 below comes from the forced pick
            // alone. Forcing the barred encounter does not get it through either: FIX takes its
            // place.
            var forced = new DayFixture();
            forced.Day.dayData.localDays = 999;
            forced.Day.ChooseEnemy(egg);
            Assert.Equal("FIX", forced.Day.currentAdversary!.nameID);
            Assert.Equal(12, forced.Log.Count(LogLevel.Debug, "zOvo Quebrado 1"));
        }
        finally
        {
            Log.DebugEnabled = () => false;
        }
    }

    /// <summary>
    /// The level range includes its start and excludes its end: 2 passes, 9 does not. The last flag
    /// lets a Forest encounter into Biblioteca but not into Desert.
    /// </summary>
    [Theory]
    [InlineData(Day.ScenarioType.Forest, 5, false, true)]
    [InlineData(Day.ScenarioType.Desert, 5, false, false)]
    [InlineData(Day.ScenarioType.Biblioteca, 5, true, true)]
    [InlineData(Day.ScenarioType.Desert, 5, true, false)]
    [InlineData(Day.ScenarioType.Forest, 2, false, true)]
    [InlineData(Day.ScenarioType.Forest, 1, false, false)]
    [InlineData(Day.ScenarioType.Forest, 9, false, false)]
    public void AvailableByLevelAndScenery(Day.ScenarioType scenery, int level, bool ignoreScenarion, bool expected)
    {
        var e = DayFixture.Talk("Forest", "F");
        e.scenarioListEnum = new List<Day.ScenarioType> { Day.ScenarioType.Forest };
        e.appearPlayerLevel = 2;
        e.diePlayerLevel = 9;
        Assert.Equal(expected, e.Available(scenery, level, ignoreScenarion));
    }

    [Fact]
    public void OnceOnlyUnlockAndLockBookkeeping()
    {
        var f = new DayFixture();
        var child = DayFixture.Talk("Child", "CHILD");
        child.appearOnce = true;
        var mother = DayFixture.Talk("Mother", "MOTHER");
        mother.locked = true;
        child.intro.unlocksCharacter = new[] { mother };
        var plain = DayFixture.Talk("Plain", "PLAIN");
        // Level 1 keeps Plain out at the start and Mother is locked, so Child is the only possible
        // first pick.
        plain.appearPlayerLevel = 1;
        f.Day.enemies = new[] { child, mother, plain };
        f.Day.chanceToBattle = 0;
        f.Day.chanceToSortex = 0;

        Assert.Equal("CHILD", f.Day.NewCharacter(null)!.nameID);
        // Applying the intro does both pieces of bookkeeping: Child joins those that came once,
        // and Mother is unlocked, which makes her the only pick next.
        f.Day.UpdateGame(4, false, false, true);
        Assert.Contains(child, f.Day.appearedOnceEnemies);
        Assert.Contains(mother, f.Day.unlockedEnemies);
        Assert.Equal("MOTHER", f.Day.NewCharacter(null)!.nameID);
        // The later lock outweighs the earlier unlock. With Child spent, day 1 leaves Plain alone,
        // and clearing previousEnemy keeps the no-repeat rule out of the result.
        f.Day.AddLocked(new[] { mother });
        f.Day.dayData.localDays = 1;
        for (var i = 0; i < 5; i++)
        {
            f.Day.previousEnemy = string.Empty;
            Assert.Equal("PLAIN", f.Day.NewCharacter(null)!.nameID);
        }
    }

    [Fact]
    public void LookupFailuresReportAndFallBack()
    {
        var f = new DayFixture();
        f.Day.enemies = new[] { DayFixture.Talk("A", "A") };
        Assert.Same(f.Day.bugFixer, f.Day.GetCharacterByName("NOPE;1"));
        Assert.Contains("WARNING IN GetCharacterByName(): CANT FIND CHARACTER BY NAME NOPE;1", f.Hooks.Warnings);
        Assert.Equal("FIX", f.Day.NewCharacter("no separator")!.nameID);
        // Only the start is compared, because the message of the exception that follows is the
        // runtime's own and may vary.
        Assert.Contains(f.Hooks.Warnings, w => w.StartsWith("WARNING IN NewCharacter(): CANT FIND ENEMY WITH NAME no separator | Exception: ", StringComparison.Ordinal));

        f.Day.enemies = Array.Empty<Enemy>();
        f.Day.chanceToBattle = 0;
        f.Day.chanceToSortex = 0;
        Assert.Equal("FIX", f.Day.NewCharacter(null)!.nameID);
        // No encounter was found, so the name in the warning is empty; this is why two spaces
        // stand before the bar.
        Assert.Contains(f.Hooks.Warnings, w => w.StartsWith("WARNING IN ChooseEnemy() 2: CANT FIND ENEMY WITH NAME  | Exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void UnlockedCardDrawJoinsThePoolOnEveryLoad()
    {
        var f = new DayFixture();
        var card = DayFixture.Cards("Extra", "EXTRA");
        var talk = DayFixture.Talk("Talk", "T");
        talk.unlocksSortex = card;
        f.Day.enemies = new[] { talk };
        f.Day.chanceToBattle = 0;
        // Chance 0 keeps the card draw from being picked even after it has joined the list, so
        // both loads are of Talk.
        f.Day.chanceToSortex = 0;
        f.Day.NewCharacter(null);
        f.Day.previousEnemy = string.Empty;
        f.Day.NewCharacter(null);
        // Each load adds the card once more without looking for an earlier entry, so two loads
        // leave two.
        Assert.Equal(2, f.Day.sortex.Count(s => s == card));
    }
}
