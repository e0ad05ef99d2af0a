using HeroSaga.Engine;

namespace HeroSaga.Game;

public partial class Player
{
    /// <summary>The hero's look and equipment; the slot holds the very record the hero uses.</summary>
    public sealed class SkinData
    {
        /// <summary>The hair style that doubles the maximum life and the life bars.</summary>
        public const int DoubleLifeHair = 26;

        public int currentArmor;

        /// <summary>Skin tone, 0..7.</summary>
        public int currentSkinColor;
        public int currentHair = 4;
        public int currentHairColor = 4;

        /// <summary>Position in the sword catalogue (not a <see cref="Swords"/> value).</summary>
        public int currentWeapon;
        public int currentArmorColor;
        public int currentCapeColor;
        public bool[] unlockedAnimal = new bool[8];

        /// <summary>Ridden mount; -1 on foot.</summary>
        public int currentAnimal = -1;

        /// <summary>Every hair style is offered (else the first 12).</summary>
        public bool extraHair;

        /// <summary>13 hair colours are offered (else 8).</summary>
        public bool extraHairColor;
        public bool hasBag;

        /// <summary>Wings owned, by wing number.</summary>
        public Dictionary<int, bool> hasWings = new();

        /// <summary>Worn wing number; -1 none.</summary>
        public int currentWing = -1;

        /// <summary>True when any mount is unlocked.</summary>
        public bool HasMount() => unlockedAnimal is not null && Array.IndexOf(unlockedAnimal, true) >= 0;

        /// <summary>The ridden mount's sprite on the shown rig; nothing on foot.</summary>
        public Sprite? GetCurrentAnimalSprite() => currentAnimal == -1 ? null : Player.instance?.PlayerSkin?.RidingAnimal(currentAnimal);

        internal void EnsureRecords()
        {
            unlockedAnimal ??= new bool[8];
            hasWings ??= new();
        }
    }
}
