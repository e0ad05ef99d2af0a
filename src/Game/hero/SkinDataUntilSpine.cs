/*
 * Holds the hero's chosen look as plain indexes and unlock flags, nested in Player, with -1
 * standing for no animal or wing.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

// Stand-in for the saved look record until the save records land; removed at that merge.
public partial class Player
{
    public sealed class SkinData
    {
        public int currentArmor;
        public int currentSkinColor;
        public int currentHair = 4;
        public int currentHairColor = 4;
        public int currentWeapon;
        public int currentArmorColor;
        public int currentCapeColor;
        public bool[] unlockedAnimal = new bool[8];
        public int currentAnimal = -1;
        public bool extraHair;
        public bool extraHairColor;
        public bool hasBag;
        public Dictionary<int, bool> hasWings = new();
        public int currentWing = -1;

        public bool HasMount() => unlockedAnimal.Any(u => u);

        /// <summary>
        /// The index comes from this record, but the picture comes from the running player's
        /// PlayerSkin, so the result is null without a player or skin even when an animal is
        /// chosen.
        /// </summary>
        public Sprite? GetCurrentAnimalSprite() => currentAnimal == -1 ? null : Player.instance?.PlayerSkin?.RidingAnimal(currentAnimal);
    }
}
