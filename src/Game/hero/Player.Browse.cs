using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The browse buttons of the customisation screen and of the talking state's customisation panels: each
/// writes the record, redraws through the shown rig, runs the mount switch and refreshes the screen's layout.
/// Only what the slot owns is offered (mounts, swords, armours, hair styles); colours wrap around.
/// </summary>
public partial class Player
{
    /// <summary>The mode the customisation screen was last opened in (sword browsing keeps to owned swords in one of them).</summary>
    private PlayerCustomType CustomMode => PlayerCustomScreenManager.instance?.currentBaseCustomType ?? PlayerCustomType.BASE;

    public void OnNextAnimal()
    {
        var flags = skinData.unlockedAnimal ?? Array.Empty<bool>();
        int current = skinData.currentAnimal;
        if (current == flags.Length - 1)
        {
            ChooseMount(-1);
            return;
        }

        for (int i = current < 0 ? 0 : current + 1; i < flags.Length; i++)
        {
            if (flags[i])
            {
                ChooseMount(i);
                return;
            }
        }

        ChooseMount(-1);
    }

    public void OnPrevAnimal()
    {
        var flags = skinData.unlockedAnimal ?? Array.Empty<bool>();
        int current = skinData.currentAnimal;
        if (current == 0)
        {
            ChooseMount(-1);
            return;
        }

        for (int i = current < 0 ? flags.Length - 1 : Math.Min(current, flags.Length) - 1; i >= 0; i--)
        {
            if (flags[i])
            {
                ChooseMount(i);
                return;
            }
        }

        ChooseMount(-1);
    }

    /// <summary>The first owned mount, or −1.</summary>
    public int GetFirstAvailableAnimal() => Array.IndexOf(skinData.unlockedAnimal ?? Array.Empty<bool>(), true);

    /// <summary>The last owned mount, or −1.</summary>
    public int GetLastAvailableAnimal() => Array.LastIndexOf(skinData.unlockedAnimal ?? Array.Empty<bool>(), true);

    public void OnNextSword() => ChooseSword(NextPosition(skinData.currentWeapon, swords.Count, SwordAvailable));

    public void OnPrevSword() => ChooseSword(PrevPosition(skinData.currentWeapon, swords.Count, SwordAvailable));

    public void OnNextArmor() => ChooseArmor(NextPosition(skinData.currentArmor, armors.Count, ArmorAvailable));

    public void OnPrevArmor() => ChooseArmor(PrevPosition(skinData.currentArmor, armors.Count, ArmorAvailable));

    /// <summary>The final armour, with the equip effect (no button of the shipped screens offers it).</summary>
    public void SetLastArmor() => ChooseArmor(FinalArmorId);

    public void OnNextHairStyle() => StepHairStyle(1);

    public void OnPrevHairStyle() => StepHairStyle(-1);

    public void OnNextHairColor() => Browse(() => PlayerSkin?.SetHairColor(skinData, Wrap(skinData.currentHairColor + 1, EXT_HAIR_COLORS)));

    public void OnPrevHairColor() => Browse(() => PlayerSkin?.SetHairColor(skinData, Wrap(skinData.currentHairColor - 1, EXT_HAIR_COLORS)));

    public void OnNextSkinTone() => Browse(() => PlayerSkin?.SetSkinColor(skinData, Wrap(skinData.currentSkinColor + 1, COLORS)));

    public void OnPrevSkinTone() => Browse(() => PlayerSkin?.SetSkinColor(skinData, Wrap(skinData.currentSkinColor - 1, COLORS)));

    public void OnNextArmorColor() => StepArmorColor(1);

    public void OnPrevArmorColor() => StepArmorColor(-1);

    public void OnNextCapeColor() => StepCapeColor(1);

    public void OnPrevCapeColor() => StepCapeColor(-1);

    public void SetGender(bool isFemale)
    {
        isWomen = isFemale;
        UpdateMount();
        Layout();
    }

    public void OnSetGenderMale() => SetGenderAndRedraw(false);

    public void OnSetGenderFemale() => SetGenderAndRedraw(true);

    /// <summary>The next available position above <paramref name="current"/>, or 0 when none is left.</summary>
    internal static int NextPosition(int current, int count, Func<int, bool> available)
    {
        for (int p = Math.Max(0, current + 1); p < count; p++)
        {
            if (available(p))
            {
                return p;
            }
        }

        return 0;
    }

    /// <summary>
    /// From 1 back to 0; otherwise the first available position below, down to 1, and failing that the
    /// highest available above, or 0.
    /// </summary>
    internal static int PrevPosition(int current, int count, Func<int, bool> available)
    {
        if (current == 1)
        {
            return 0;
        }

        for (int p = Math.Min(current, count) - 1; p >= 1; p--)
        {
            if (available(p))
            {
                return p;
            }
        }

        for (int p = count - 1; p > current; p--)
        {
            if (available(p))
            {
                return p;
            }
        }

        return 0;
    }

    private static int Wrap(int value, int count) => count <= 0 ? 0 : ((value % count) + count) % count;

    private bool SwordAvailable(int position)
    {
        if (position == 0)
        {
            return true;
        }

        var s = swords[position];
        if (s.locked)
        {
            return false;
        }

        return CustomMode != PlayerCustomType.ONLY_HAS_SWORD || OwnedSwords.Contains(s.swordEnum.ToString());
    }

    private bool ArmorAvailable(int armor) =>
        armor == 0 || !armors[armor].locked || (Links.Slot?.hasArmor?.Contains(armors[armor].armorName) ?? false);

    private bool HairAvailable(int style)
    {
        var styles = PlayerSkin?.hairStyles ?? playerSkin?.hairStyles;
        if (styles is null || style < 0 || style >= styles.Count)
        {
            return false;
        }

        return !styles[style].locked || (Links.Slot?.purchasedHairs?.Contains(styles[style].name, StringComparer.Ordinal) ?? false);
    }

    private void ChooseMount(int m)
    {
        skinData.currentAnimal = m;
        dragonUIAttackButton?.gameObject.SetActive(m == 7);
        PlayerSkin?.SetAnimal(skinData, m, false);
        UpdateMount();
    }

    private void ChooseSword(int position)
    {
        // The bonus moves once, from the sword worn to the one chosen; the renderer's own equip then finds nothing to move.
        SwordStrength.Equip(world, skinData, position);
        PlayerSkin?.SetWeapon(skinData, position, false);
        UpdateMount();
        Layout();
    }

    private void ChooseArmor(int armor)
    {
        skinData.currentArmor = armor;
        PlayerSkin?.SetArmor(skinData, armor, true);
        UpdateMount();
        Layout();
    }

    private void StepHairStyle(int step)
    {
        int count = EXT_HAIRS;
        int worn = skinData.currentHair;
        int s = worn;

        // At most once round: a worn style outside the offered range never stops the scan by itself.
        for (int i = 0; i < count; i++)
        {
            s = Wrap(s + step, count);
            if (s == worn)
            {
                break;
            }

            if (HairAvailable(s))
            {
                Browse(() => PlayerSkin?.SetHair(skinData, s, false));
                return;
            }
        }

        Browse(() => { });
    }

    private void StepArmorColor(int step)
    {
        int count = PlayerSkin?.spriteFinalArmorPath.Count ?? 0;
        skinData.currentArmorColor = Wrap(skinData.currentArmorColor + step, count);
        Browse(() => PlayerSkin?.SetSkinColor(skinData, skinData.currentSkinColor));
    }

    private void StepCapeColor(int step)
    {
        int count = PlayerSkin?.spriteCapesPath.Count ?? 0;
        skinData.currentCapeColor = Wrap(skinData.currentCapeColor + step, count);
        Browse(() => PlayerSkin?.SetSkinColor(skinData, skinData.currentSkinColor));
    }

    private void SetGenderAndRedraw(bool female)
    {
        SetGender(female);
        PlayerSkin?.UpdateSkinColor(skinData);
        UpdateMount();
        Layout();
    }

    private void Browse(Action redraw)
    {
        redraw();
        UpdateMount();
        Layout();
    }
}
