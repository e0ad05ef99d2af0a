/*
 * Holds the definition of a dice battle: its damage settings and two matching sets of outcome
 * data, one for winning and one for losing, which this class stores but does not apply. GetDamage
 * combines the damage field with a bonus chosen by two flags. When the base class's Instantiate
 * makes a working copy, it calls CopyOwnRecords after the shallow clone, so the copy's stats,
 * rewards and show-end records can change without altering the definition.
 */
namespace HeroSaga.Game;

/// <summary>A dice battle encounter.</summary>
public class EnemyBattle : IEnemy
{
    public bool useBaseDamage;
    public bool useActualBaseDamage;
    public int damage = 15;
    public bool repeatBattle;
    public bool showEnding;
    public bool showFinalEnding;
    public Stats winStats = new();
    public DiamondReward winRubi = new();
    public Enemy[] unlocksCharacterOnWin = Array.Empty<Enemy>();
    public Enemy[] locksCharacterOnWin = Array.Empty<Enemy>();
    public IEnemy? nextCharacterOnWin;
    public RelicUI.Relic[] onWinAddRelic = Array.Empty<RelicUI.Relic>();
    public RelicUI.Relic[] onWinRemoveRelic = Array.Empty<RelicUI.Relic>();
    public string onWinChangeSkin = string.Empty;
    public EnemyBattle? onWinTransformEnemy;
    public ShowEnd onWinShowEnds = new();
    public bool onWinStartReverseWalk;
    public bool onWinEndReverseWalk;
    public Stats loseStats = new();
    public DiamondReward loseRubi = new();
    public Enemy[] unlocksCharacterOnLose = Array.Empty<Enemy>();
    public Enemy[] locksCharacterOnLose = Array.Empty<Enemy>();
    public IEnemy? nextCharacterOnLose;
    public RelicUI.Relic[] onLoseAddRelic = Array.Empty<RelicUI.Relic>();
    public RelicUI.Relic[] onLoseRemoveRelic = Array.Empty<RelicUI.Relic>();
    public string onLoseChangeSkin = string.Empty;
    public ShowEnd onLoseShowEnds = new();
    public bool onLoseStartReverseWalk;
    public bool onLoseEndReverseWalk;

    public override EnemyBattle? GetEnemyBattle => this;

    public Stats Win => winStats;

    public Stats Lose => loseStats;

    /// <summary>
    /// The flags are tested in order, so useActualBaseDamage wins when both are set. With damage 15
    /// and a Strength of 10 it gives 25; with neither flag it gives 15.
    /// </summary>
    public int GetDamage()
    {
        if (useActualBaseDamage)
        {
            return damage + Links.Ledger.Strength;
        }

        if (useBaseDamage)
        {
            // Without a running Day the bonus is 0, so the result is damage alone.
            return damage + (RunningWorld.Singleton<Day>(false)?.dayData.baseDamage ?? 0);
        }

        return damage;
    }

    protected override void CopyOwnRecords()
    {
        winStats = RecordCopy.Of(winStats);
        winRubi = RecordCopy.Of(winRubi);
        loseStats = RecordCopy.Of(loseStats);
        loseRubi = RecordCopy.Of(loseRubi);
        onWinShowEnds = RecordCopy.Of(onWinShowEnds);
        onLoseShowEnds = RecordCopy.Of(onLoseShowEnds);
        // ToArray copies only the array: the Enemy entries stay shared with the definition. A null
        // array becomes an empty one, so code that loops over the copy needs no null check.
        unlocksCharacterOnWin = unlocksCharacterOnWin?.ToArray() ?? Array.Empty<Enemy>();
        locksCharacterOnWin = locksCharacterOnWin?.ToArray() ?? Array.Empty<Enemy>();
        unlocksCharacterOnLose = unlocksCharacterOnLose?.ToArray() ?? Array.Empty<Enemy>();
        locksCharacterOnLose = locksCharacterOnLose?.ToArray() ?? Array.Empty<Enemy>();
    }
}
