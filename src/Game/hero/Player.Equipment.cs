/*
 * Changes what the hero wears, rides and keeps, and drives the skill buttons. Most setters write
 * skinData first (swords go through SwordStrength.Equip), then redraw from that record through
 * PlayerSkin, run UpdateMount and, in many cases, refresh the customisation layout. The order
 * matters because RedrawWeapon and RedrawArmor take no argument and read back what was just
 * stored. Owned swords and the card-draw cooldown live in the save slot, or in loose fields while
 * there is none. The battle skills only pass a move name on to Links.Battle.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

public partial class Player
{
    // The skill buttons the battle shows, hides and fills, with their images and counters.
    public Button? incineratorButton;
    public Button? soulStealButton;
    public Button? devourerButton;
    public Button? tsunamiButton;
    public Button? necromancerButton;
    public Button? deathButton;
    public Image? incineratorButtonImage;
    public Image? soulStealButtonImage;
    public Image? devourerButtonImage;
    public Image? tsunamiButtonImage;
    public Image? necromancerButtonImage;
    public Image? deathButtonImage;
    public Text? incineratorCountText;
    public Text? soulStealCountText;
    public Text? devourerCountText;
    public Text? tsunamiCountText;
    public Text? necromancerCountText;
    public Text? deathCountText;

    /// <summary>The customisation screen's next-mount, previous-mount and finish-mount buttons, locked during the fire preview.</summary>
    public List<Button> customMountButtons = new();

    // Owned swords and the card-draw cooldown while no save slot exists (the dressing room).
    private readonly List<string> looseSwords = new();
    private int looseIlluminatedCooldown;

    /// <summary>
    /// Hands out the live list, not a copy, so an Add by a caller lands directly in the slot's
    /// record. The slot is looked up on each read, so the result must not be kept across a change
    /// of slot.
    /// </summary>
    private List<string> OwnedSwords
    {
        get
        {
            var slot = Links.Slot;
            if (slot is null)
            {
                return looseSwords;
            }

            // A slot without a list gets one stored in it before it is returned; otherwise swords
            // added by the caller would be lost.
            slot.hasSword ??= new List<string>();
            return slot.hasSword;
        }
    }

    /// <summary>
    /// Grants a sword and puts it on. NULL or a sword already owned ends the call before the sound,
    /// so a repeated grant neither plays, equips nor adds a second entry.
    /// </summary>
    public void NewWeapon(Swords sword)
    {
        if (sword == Swords.NULL || OwnedSwords.Contains(sword.ToString()))
        {
            return;
        }

        Links.Sound.PlayFx("newWeapon");
        SwordStrength.Equip(world, skinData, GetWeaponID(sword));
        OwnedSwords.Add(sword.ToString());
        RedrawWeapon();
        Layout();
    }

    /// <summary>
    /// Gives the position of the first entry with this enum value. An unlisted sword gives 0, which
    /// callers cannot tell apart from the sword at position 0.
    /// </summary>
    public int GetWeaponID(Swords sword)
    {
        int i = swords.FindIndex(s => s.swordEnum == sword);
        return i < 0 ? 0 : i;
    }

    /// <summary>
    /// Makes no ownership check, unlike TrySetWeapon, and leaves the layout alone, unlike
    /// SetNextWeapon.
    /// </summary>
    public void SetWeapon(int weaponId)
    {
        SwordStrength.Equip(world, skinData, weaponId);
        RedrawWeapon();
    }

    /// <summary>Puts on a sword only when it is owned, else the first one.</summary>
    public void TrySetWeapon(int weaponId)
    {
        // The range tests must stay ahead of the lookup, since swords[weaponId] would throw for -1
        // or for swords.Count; both count as not owned and lead to position 0.
        bool owned = weaponId >= 0 && weaponId < swords.Count && OwnedSwords.Contains(swords[weaponId].swordEnum.ToString());
        SwordStrength.Equip(world, skinData, owned ? weaponId : 0);
        RedrawWeapon();
    }

    public void SetNextWeapon()
    {
        SwordStrength.Equip(world, skinData, skinData.currentWeapon + 1);
        RedrawWeapon();
        Layout();
    }

    public void NewArmor(Armors armor)
    {
        Links.Sound.PlayFx("newArmor");
        SetArmor(armor);
    }

    public void SetArmor(Armors armor)
    {
        // The enum value is used directly as the armour's number. A value outside this range keeps
        // the armour already worn, while the redraw and layout below still run.
        if (armor >= Armors.NULL && armor <= Armors.MANIGOLD)
        {
            skinData.currentArmor = (int)armor;
        }

        RedrawArmor();
        Layout();
    }

    public void SetArmor(int armorID)
    {
        skinData.currentArmor = armorID;
        RedrawArmor();
        Layout();
    }

    public void SetNextArmor()
    {
        skinData.currentArmor++;
        RedrawArmor();
        Layout();
        if (!Links.Online.IsAuthenticated)
        {
            return;
        }

        // Looks up the number after the increment: stepping from 3 to 4 asks for the achievement
        // of armour 4. Armours without one give null and report nothing.
        if (HeroAchievements.ForArmor(skinData.currentArmor) is { } achievement)
        {
            HeroAchievements.Report(world, achievement.Id, achievement.Title);
        }
    }

    /// <summary>
    /// Marks the wing as owned and worn in the record only; callers do the drawing themselves.
    /// </summary>
    public void AddWing(int wingID)
    {
        skinData.hasWings[wingID] = true;
        skinData.currentWing = wingID;
    }

    public void SetWing(int wingIndex, bool enabled, bool fx)
    {
        skinData.currentWing = wingIndex;
        AddWing(wingIndex);
        PlayerSkin?.SetWing(wingIndex, fx);
    }

    public void SetDemonWings(bool enabled, bool fx, bool force)
    {
        // Wing 0 already worn means nothing to redraw, unless forced. AddWing(0) has to come after
        // this test, because it sets currentWing to 0 and would make the test fail each time. Both
        // rigs are dressed, so the wings stay when the hero mounts or dismounts.
        if (force || skinData.currentWing != 0)
        {
            playerSkin?.SetWings(enabled, fx);
            playerSkinMount?.SetWings(enabled, fx);
        }

        AddWing(0);
    }

    public void SetAngelWings()
    {
        Links.Sound.PlayFx("newWeapon");
        playerSkin?.SetAngelWings(true, true);
        playerSkinMount?.SetAngelWings(true, true);
        UpdateMount();
        AddWing(1);
    }

    /// <summary>
    /// Stores the pet and opens its look: 2 is the chicken, 1 the dragon, and other ids are only
    /// stored. The evolutions UI is refreshed even when no pet skin exists.
    /// </summary>
    public void SetPet(int petId)
    {
        var pet = petSkin ?? PetSkin.instance;
        if (pet is not null)
        {
            pet.currentPet = petId;
            if (petId == 2)
            {
                pet.OpenChicken(true, false);
            }
            else if (petId == 1)
            {
                pet.OpenDragon(true, false);
            }
        }

        Links.Shell.UpdateUltimateEvolutionsUI();
    }

    /// <summary>One step for a base pet; evolved and ultimate pets stay as they are.</summary>
    public void EvolvePet()
    {
        var pet = petSkin ?? PetSkin.instance;
        if (pet is null)
        {
            return;
        }

        if (pet.currentPet == 2)
        {
            pet.EvolveChicken(true, false);
        }
        else if (pet.currentPet == 1)
        {
            pet.EvolveDragon(true, false);
        }
    }

    public void SetAnimal(int id, bool unlockAnimal)
    {
        Links.Sound.PlayFx("newWeapon");
        skinData.currentAnimal = id;
        PlayerSkin?.SetAnimal(skinData, id, unlockAnimal);
        UpdateMount();
    }

    public virtual void SetBag()
    {
        Note(nameof(SetBag));
        skinData.hasBag = true;
        // The bag counts as owned at once, but its panel and the blinking follow one second later.
        Invoke("ShowBag", 1f, () =>
        {
            Links.Shell.ShowPanel("Panel Inventory");
            Links.Side.BlinkBag(0.5f);
        });
    }

    public virtual void AddFurniture(Furniture f)
    {
        Note(nameof(AddFurniture) + ":" + f?.furnitureName);
        if (f is not null)
        {
            Links.House.AddFurniture(f);
        }
    }

    public void ExtendCustom() => PlayerSkin?.ExtendHair(skinData);

    public virtual void UpdateFlyingPets()
    {
        Note(nameof(UpdateFlyingPets));
        for (int i = 0; i < flyingPetObjects.Length; i++)
        {
            if (flyingPetObjects[i] is { } go)
            {
                // Objects beyond the end of flyingPets are hidden: with three objects and two
                // pets, the third is switched off. Empty object slots are skipped.
                go.SetActive(i < flyingPets.Count && flyingPets[i].hasPet);
            }
        }

        Links.Shell.UpdateGhostPetJail();
    }

    public FlyingPets? GetFlyingPet(string petName) => flyingPets.FirstOrDefault(p => p.petName == petName);

    public virtual void NextLevel(bool updateAchievements)
    {
        Note(nameof(NextLevel));
        WriteLevel();
        if (!updateAchievements || !Links.Online.IsAuthenticated)
        {
            return;
        }

        int level = Links.Day.PlayerLevel;
        // Goes through the whole table and reports each threshold at or below the level, not just
        // the newest, so one passed while signed out is still reported by a later call.
        foreach (var (threshold, id) in HeroAchievements.Levels)
        {
            if (level >= threshold)
            {
                HeroAchievements.Report(world, id, "LEVEL " + threshold);
            }
        }
    }

    /// <summary>
    /// The attack is started on both rigs, so it plays whichever one is shown; the move itself is
    /// then handed to the battle.
    /// </summary>
    public void Incinerate()
    {
        playerSkin?.pivotAnim?.CrossFade("DragonAttack", 0.25f);
        playerSkinMount?.pivotAnim?.CrossFade("DragonAttack", 0.25f);
        Links.Battle.Move("incinerate");
    }

    public void SoulSteal() => Links.Battle.Move("soulsteal");

    public void Devourer() => Links.Battle.Move("devourer");

    public void Tsunami() => Links.Battle.Move("tsunami");

    public void Necromancer() => Links.Battle.Move("necromancer");

    public void DeathSkill() => Links.Battle.Move("death");

    /// <summary>The card-draw move: locks itself for three card draws and lights a success card.</summary>
    public void Iluminate()
    {
        // The step below takes the first count at once: 3 is stored as 2 and the label reads 3.
        // The next two openings of the card panel show 2 and 1, and the one after finds 0 and
        // unlocks the button.
        IlluminatedCooldown = 3;
        if (illuminatedSkillButton is not null)
        {
            illuminatedSkillButton.interactable = false;
        }

        IlluminatedCooldownStep();
        Links.Side.ShowSuccessCard();
    }

    /// <summary>The card panel opened: the move shows while its relic is in force, ready once its cooldown has run out.</summary>
    public virtual void ShowSortexCheckSkill()
    {
        Note(nameof(ShowSortexCheckSkill));
        bool relic;
        try
        {
            // A failed relic lookup counts as no relic, so the rest of the panel's set-up still
            // runs.
            relic = Links.Side.IsRelicActive("Iluminado");
        }
        catch (Exception)
        {
            relic = false;
        }

        illuminatedSkillButton?.gameObject.SetActive(relic);
        // Runs whether or not the relic is in force, so the cooldown also falls while the button
        // is hidden.
        bool cooling = IlluminatedCooldownStep();
        if (illuminatedSkillButton is not null)
        {
            illuminatedSkillButton.interactable = !cooling;
        }
    }

    /// <summary>
    /// Locks the preview's buttons while the dragon's attack plays, then frees them after 3 seconds
    /// through IncinerateButtonReset.
    /// </summary>
    public void IncinerateTest()
    {
        dragonUIAnimator?.CrossFade("DragonAttackUI", 0.25f);
        foreach (var b in PreviewButtons())
        {
            b.interactable = false;
        }

        Invoke(nameof(IncinerateButtonReset), 3f, IncinerateButtonReset);
    }

    public void IncinerateButtonReset()
    {
        foreach (var b in PreviewButtons())
        {
            b.interactable = true;
        }
    }

    private int IlluminatedCooldown
    {
        get => Links.Slot?.illuminatedCooldown ?? looseIlluminatedCooldown;
        set
        {
            if (Links.Slot is { } slot)
            {
                slot.illuminatedCooldown = value;
            }
            else
            {
                looseIlluminatedCooldown = value;
            }
        }
    }

    private IEnumerable<Button> PreviewButtons()
    {
        if (dragonUIAttackButton is not null)
        {
            yield return dragonUIAttackButton;
        }

        foreach (var b in customMountButtons)
        {
            yield return b;
        }
    }

    /// <summary>Counts one card draw off the cooldown; true when it was still running.</summary>
    private bool IlluminatedCooldownStep()
    {
        // The button and its two children may be missing; the cooldown is still counted, only its
        // display is skipped.
        var bg = illuminatedSkillButton?.transform.Find("BG")?.gameObject;
        var count = illuminatedSkillButton?.transform.Find("Count")?.gameObject;
        int cooldown = IlluminatedCooldown;
        if (cooldown > 0)
        {
            cooldown--;
            IlluminatedCooldown = cooldown;
            bg?.SetActive(true);
            count?.SetActive(true);
            if (bg?.GetComponent<Image>() is { } image)
            {
                image.fillAmount = 1f - Math.Min(1f, cooldown / 3);
            }

            if (count?.GetComponent<Text>() is { } label)
            {
                // Shows the count as it stood before this step, hence the added 1: a cooldown of 2
                // is stored as 1 and reads 2.
                label.text = (cooldown + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            return true;
        }

        bg?.SetActive(false);
        count?.SetActive(false);
        return false;
    }

    /// <summary>
    /// Draws the sword found in skinData.currentWeapon, so SwordStrength.Equip has to run before
    /// it.
    /// </summary>
    private void RedrawWeapon()
    {
        PlayerSkin?.SetWeapon(skinData, skinData.currentWeapon, true);
        UpdateMount();
    }

    private void RedrawArmor()
    {
        PlayerSkin?.SetArmor(skinData, skinData.currentArmor, true);
        UpdateMount();
    }

    private void Layout() => Links.House.UpdateCustomLayout();
}
