/*
 * Holds what a dialog hands over when it starts a battle: the damage settings, then the
 * consequences of a win and those of a loss, from stats and rewards to unlocks, relics, skin and
 * endings. The two sets mirror each other field by field, except that only a win carries a
 * transform into another battle enemy.
 */
namespace HeroSaga.Game;

/// <summary>The battle that a dialog starts.</summary>
public class BattleSettings
{
    public int battleDamage;
    public bool useBaseDamage;
    public bool useActualBaseDamage;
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
    public EnemyBattle? onWinTransform;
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

    /// <summary>
    /// MemberwiseClone copies references, so the clone would share its six records with the source;
    /// each of them is therefore copied on its own. The arrays and the character references stay
    /// shared: replace such a field on a copy instead of writing into its elements.
    /// </summary>
    public BattleSettings DeepCopy()
    {
        var b = (BattleSettings)MemberwiseClone();
        b.winStats = RecordCopy.Of(winStats);
        b.winRubi = RecordCopy.Of(winRubi);
        b.loseStats = RecordCopy.Of(loseStats);
        b.loseRubi = RecordCopy.Of(loseRubi);
        b.onWinShowEnds = RecordCopy.Of(onWinShowEnds);
        b.onLoseShowEnds = RecordCopy.Of(onLoseShowEnds);
        return b;
    }
}
