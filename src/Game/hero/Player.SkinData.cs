namespace HeroSaga.Game;

public partial class Player
{
    /// <summary>The hero's look and equipment; the slot holds the very record the hero uses.</summary>
    public sealed class SkinData
    {
        /// <summary>The hair style that doubles the maximum life and the life bars.</summary>
        public const int DoubleLifeHair = 26;

        public int currentArmor;
        public int currentHair = 4;
        public bool[] unlockedAnimal = new bool[8];

        /// <summary>Ridden mount; -1 on foot.</summary>
        public int currentAnimal = -1;
        public bool hasBag;

        /// <summary>Worn wing number; -1 none.</summary>
        public int currentWing = -1;

        /// <summary>True when any mount is unlocked.</summary>
        public bool HasMount() => unlockedAnimal is not null && Array.IndexOf(unlockedAnimal, true) >= 0;

        internal void EnsureRecords() => unlockedAnimal ??= new bool[8];
    }
}
