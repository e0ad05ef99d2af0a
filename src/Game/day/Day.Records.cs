using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The saved records of a saga's day director.</summary>
public partial class Day : Component
{
    /// <summary>A saga's progress.</summary>
    public sealed class DayData
    {
        public int days;
        public int localDays;
        public int currentHistory;
        public int meetings;
        public int currentScene = -1;
        public int lastSceneBeforeSave = -10;
        public int baseDamage;
    }

    /// <summary>A saga's encounter bookkeeping: encounter asset names unlocked, locked, met, and the one forced next.</summary>
    public sealed class EnemyData
    {
        public List<string> unlocked = new();
        public List<string> locked = new();
        public List<string> appeared = new();
        public string? next;
    }
}
