/*
 * Passes the day loop's gifts, poses and questions on to the running Player. With no hero, queries
 * fall back to 0, false or null and the forwarded calls do nothing. Gifts named by a number or
 * enum are checked before they reach the hero, and a failed check ends in Refuse, whose set of
 * reported messages is the state kept between calls. CloneInto differs from the rest: it builds a
 * separate figure in the scene and hands it back.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The hero as the day loop asks for it, resolved at every call. A gift that names a pet, mount, armour,
/// sword or wing the hero does not have is logged once and skipped, so the encounter goes on.
/// </summary>
public sealed class PlayerDayHero : IDayHero
{
    /// <summary>The name a clone encounter's copy of the hero carries; the arrival after it removes it.</summary>
    public const string CloneName = "Boat(Clone)";

    /// <summary>
    /// Keys are kind plus value, so "mount 12" and "sword 12" are reported separately. The set
    /// lasts as long as this object.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>
    /// Methods that touch the hero more than once copy this into a local first, so that one call
    /// works on one hero throughout.
    /// </summary>
    private static Player? Hero => Player.instance;

    public void SetPet(int pet)
    {
        // Tested before the hero is looked up, so a bad number is logged even with no hero. Zero
        // is refused too and cannot be used to take a pet away.
        if (pet is not (1 or 2))
        {
            Refuse("pet", pet);
            return;
        }

        Hero?.SetPet(pet);
    }

    public void SetAnimal(int animal)
    {
        if (Hero is not { } p)
        {
            return;
        }

        // The number is an index into the hero's mounts: with 4 mounts, 0 to 3 pass and 4 is
        // refused.
        if (animal < 0 || animal >= p.mounts.Count)
        {
            Refuse("mount", animal);
            return;
        }

        p.SetAnimal(animal, true);
    }

    public void SetBag() => Hero?.SetBag();

    public void SetWings(WingType wing)
    {
        if (Hero is not { } p)
        {
            return;
        }

        switch (wing)
        {
            case WingType.ANGEL_WING:
                p.SetAngelWings();
                break;
            case WingType.DEMON_WING:
                p.SetDemonWings(true, true, true);
                break;
            case WingType.DIABRETE_WING:
                p.SetWing(2, true, true);
                break;
            case WingType.ARTICUNO_WING:
                p.SetWing(5, true, true);
                break;
            case WingType.UNDEAD_DRAGON_WING:
                p.SetWing(6, true, true);
                break;
            // NONE leaves whatever wings the hero wears and is not logged.
            case WingType.NONE:
                break;
            default:
                Refuse("wing", (int)wing);
                break;
        }
    }

    public void AddFurniture(Furniture furniture) => Hero?.AddFurniture(furniture);

    public void GiveFlyingPet(FlyingPetType pet)
    {
        if (Hero is not { } p || pet == FlyingPetType.NULL)
        {
            return;
        }

        // Enum values run one ahead of the list, because NULL has no entry: value 1 is index 0. A
        // negative value gives a negative index and is refused.
        int index = (int)pet - 1;
        if (index < 0 || index >= p.flyingPets.Count || !Enum.IsDefined(pet))
        {
            Refuse("flying pet", (int)pet);
            return;
        }

        // Ownership is set first, so UpdateMount already runs with the new pet owned.
        p.flyingPets[index].hasPet = true;
        p.UpdateMount();
    }

    public void NewWeapon(Swords sword)
    {
        if (Hero is not { } p || sword == Swords.NULL)
        {
            return;
        }

        if (!Owns(p, sword))
        {
            Refuse("sword", (int)sword);
            return;
        }

        p.NewWeapon(sword);
    }

    public void EquipWeapon(Swords sword)
    {
        if (Hero is not { } p)
        {
            return;
        }

        // NULL gets no early return here, unlike in NewWeapon; it has to pass the same ownership
        // test as any other sword.
        if (!Owns(p, sword))
        {
            Refuse("sword", (int)sword);
            return;
        }

        p.SetWeapon(p.GetWeaponID(sword));
    }

    public void NewArmor(Armors armor)
    {
        // Known logs a bad value itself, so nothing is left to do when it returns false.
        if (Known(armor))
        {
            Hero?.NewArmor(armor);
        }
    }

    public void SetArmor(Armors armor)
    {
        if (Known(armor))
        {
            Hero?.SetArmor(armor);
        }
    }

    public void SetPlayerName(string newName) => Hero?.SetName(newName);

    public void UpdateName() => Hero?.UpdateName();

    public void SetWalking(bool walking)
    {
        if (Hero is { } p)
        {
            p.walking = walking;
        }
    }

    public void Walk() => Hero?.Walk();

    public void Idle() => Hero?.Idle();

    public void Talk() => Hero?.Talk();

    public float ExtraSpeed => Hero?.GetExtraSpeed() ?? 0f;

    public bool HasBag => Hero?.HasBag ?? false;

    public bool IsWomen => Hero?.isWomen ?? false;

    public void ResetAllAnimatorSpeeds() => Hero?.ResetAllAnimatorSpeeds();

    public void NextLevel(bool updateAchievements) => Hero?.NextLevel(updateAchievements);

    public void ExtendCustom() => Hero?.ExtendCustom();

    public void UpdateMount() => Hero?.UpdateMount();

    public void ReturnMountPivot()
    {
        // The pattern also fails when there is no hero or no skin record, so just mounts 5, 9 and
        // 11 fire the trigger.
        if (Hero is { skinData.currentAnimal: 5 or 9 or 11 } p)
        {
            p.PlayerSkin?.pivotAnim?.SetTrigger("return_none");
        }
    }

    /// <summary>
    /// Builds the copy from the hero's own record: the three rigs, the story hero hidden, the one on foot or
    /// the mounted one by whether a mount is owned, drawn in the hero's look and mirrored to face the hero.
    /// </summary>
    public GameObject? CloneInto(Transform slot)
    {
        if (Hero is not { } p)
        {
            return null;
        }

        var world = slot.gameObject.world;
        var record = p.skinData;
        var copy = new GameObject(world, CloneName, slot);
        copy.transform.localScale = new Vector3(-1, 1, 1);
        copy.transform.localPosition = Vector3.Zero;
        var onFoot = HeroSceneBuilder.BuildRig(world, copy.transform, "PlayerCharacter", false, null, null);
        var mounted = HeroSceneBuilder.BuildRig(world, copy.transform, "MountCharacter", true, null, null);
        var story = HeroSceneBuilder.BuildRig(world, copy.transform, "Rorovozev", false, null, null);
        story.Skin.gameObject.SetActive(false);
        bool riding = record.HasMount();
        // The two flags are opposites, so exactly one of these rigs shows.
        onFoot.Skin.gameObject.SetActive(!riding);
        mounted.Skin.gameObject.SetActive(riding);
        foreach (var rig in new[] { onFoot, mounted })
        {
            // Set before Init, so the skin already has it when Init runs. The hidden rig is
            // dressed as well.
            rig.Skin.standaloneWomen = p.isWomen;
            rig.Name.text = p.playerName;
            rig.Skin.Init(record);
            rig.Skin.UpdateSkinColor(record);
        }

        if (record.currentAnimal == 7)
        {
            mounted.Skin.pivotAnim?.Play("Dragon_Iddle");
        }

        return copy;
    }

    private bool Known(Armors armor)
    {
        if (Enum.IsDefined(armor))
        {
            return true;
        }

        Refuse("armour", (int)armor);
        return false;
    }

    /// <summary>
    /// Looks for an entry in the hero's sword list; a number outside the enum fails before the list
    /// is searched.
    /// </summary>
    private static bool Owns(Player p, Swords sword) => Enum.IsDefined(sword) && p.swords.Any(s => s.swordEnum == sword);

    private void Refuse(string kind, int value)
    {
        // Add returns false for a key already held, which is what keeps a repeated gift from
        // logging again.
        if (reported.Add(kind + " " + value))
        {
            Log.Warning($"The hero has no {kind} {value}; the gift is skipped");
        }
    }
}
