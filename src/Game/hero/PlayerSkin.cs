/*
 * Dresses one hero rig from a look record. Init is the full redraw: it passes the record's fields
 * to the setters for armour, skin, hair, sword and wing, which mostly clamp the value, write it
 * back and then choose a sprite. On an active rig armour and sword changes go through a coroutine,
 * so the record and picture change after the call returns; on an inactive rig they change inside
 * it. UpdateSkinColor is the shared step that draws body, cape and mount together, since they
 * depend on the same fields. lastRecord keeps the record in use for rigs that have no player.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Draws one rig of the hero as a stack of sprite layers from the look record: body (armour over skin),
/// head, hair and back hair, cape, sword, wings, the ridden mount and the glows that flash when something
/// new is put on. It is also where the record's look fields are clamped and written. Every layer is loaded
/// anew from a resource path picked from lists by the record, without a cache.
/// </summary>
public sealed partial class PlayerSkin : Component
{
    public Player? player;
    public Animator? pivotAnim;
    public Animator? pivotAnimUI;
    public SpriteRenderer? body;
    public SpriteRenderer? animalBody;
    public GameObject? animalBodyDragon;
    public GameObject? animalBodyBoulder;
    public GameObject? animalBodyShark;
    public GameObject? shadowDragon;
    public SpriteRenderer? animalFront;
    public SpriteRenderer? head;
    public SpriteRenderer? hair;
    public SpriteRenderer? backHair;
    public SpriteRenderer? glow;
    public SpriteRenderer? glowWings;
    public SpriteRenderer? shadow;
    public GameObject? shadowUI;
    public GameObject? animalUI;
    public GameObject? wings;
    public GameObject? angelWings;
    public Template? puffEffect;
    public SpriteRenderer? otherWings;
    public SpriteRenderer? otherGlowWings;
    public SpriteRenderer? glowAngel;
    public SpriteRenderer? cape;
    public SpriteRenderer? weapon;

    /// <summary>
    /// The four body lists for man or woman, standing or mounted, are read with the same index from
    /// BodyIndex, so an entry must show the same armour and tone in each list. Inserting a path
    /// into one of them shifts its later armours.
    /// </summary>
    public List<string> spriteBodiesPath = new();
    public List<string> spriteBodiesMountedPath = new();
    public List<string> spriteBodiesWomenPath = new();
    public List<string> spriteBodiesWomenMountedPath = new();
    public List<string> spriteBodies18Path = new();
    public List<string> spriteBodiesWomen18Path = new();
    /// <summary>
    /// Indexed by the record's armour colour, not by skin tone, and used only while the final
    /// armour is worn.
    /// </summary>
    public List<string> spriteFinalArmorPath = new();
    /// <summary>
    /// Indexed by mount id, as is ridingAnimalFrontPath, so the two must stay aligned; a mount
    /// without a front part still needs an empty entry there.
    /// </summary>
    public List<string> ridingAnimalPath = new();
    public List<string> ridingAnimalEstabuloPath = new();
    public List<string> ridingAnimalFrontPath = new();
    public List<string> spriteCapesPath = new();
    public List<string> spriteHeadsPath = new();
    public List<string> spriteHairsPath = new();
    public List<string> spriteWeaponsPath = new();
    /// <summary>
    /// One glow renderer per mount id; an id past the end simply gets no flash.
    /// </summary>
    public SpriteRenderer?[] ridingAnimalGlow = Array.Empty<SpriteRenderer?>();
    /// <summary>
    /// The position in this list is the hair id stored in the record, and its length becomes the
    /// upper limit once extra hair is unlocked.
    /// </summary>
    public List<SkinHair> hairStyles = new();

    public Text? hairName;
    public Text? hairName2;
    public Text? hairName3;
    public Text? hairColorName;
    public Text? hairColorName2;
    public Text? hairColorName3;
    public Text? skinName;
    public Text? skinName2;
    public Text? armorColorName;
    public Text? armorColorName2;
    public Text? capeColorName;
    public Text? capeColorName2;
    public Text? armorName;

    /// <summary>The armour's name on the tailor's panel on the road.</summary>
    public Text? armorName2;
    public Text? mountName;

    public PetSkin? petSkin;
    public PlayerFx? playerFx;
    public GameObject? cabecaDecepada;

    /// <summary>For a figure that belongs to no hero (the dressing room): its gender.</summary>
    public bool standaloneWomen;

    /// <summary>
    /// Children of the sword's transform that UpdateSpecialEffects switches off before lighting new
    /// ones. An effect missing from this array would stay lit after the sword changes.
    /// </summary>
    private static readonly string[] EffectChildren = { "DarkSkullEffect", "DarkSkullEffectBase", "NecroEffectBase", "WaterEffectBase" };

    // A figure without a hero (the dressing room's) reads the catalogue's wings and mounts, never changes them.
    private static readonly Lazy<IReadOnlyList<Wing>> CatalogueWings = new(() => HeroCatalog.Wings());
    private static readonly Lazy<IReadOnlyList<Mount>> CatalogueMounts = new(() => HeroCatalog.Mounts());

    /// <summary>The record last drawn, for a figure without a hero.</summary>
    private Player.SkinData? lastRecord;

    /// <summary>The renderer of the rig shown last: set when one of the hero's rigs is enabled and by the mount switch.</summary>
    public static PlayerSkin? instance
    {
        get => SceneLookup.Resolve<PlayerSkin>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>The neighbours this hero part reaches through its world.</summary>
    private HeroLinks Links => new(world);

    /// <summary>
    /// The number of skin tones, which is also the distance between two armours in the body lists.
    /// Tones run from 0 to COLORS - 1, so 0 to 7 for a figure without a player.
    /// </summary>
    private int COLORS => player?.COLORS ?? 8;

    /// <summary>
    /// Armour ids run from 0 to ARMOURS - 1, so 0 to 17 for a figure without a player.
    /// </summary>
    private int ARMOURS => player?.ARMOURS ?? 18;

    private int FinalArmorId => player?.FinalArmorId ?? Player.FinalArmorIdDefault;

    /// <summary>
    /// A player's gender wins; standaloneWomen counts only when there is no player.
    /// </summary>
    private bool Women => player?.isWomen ?? standaloneWomen;

    private IReadOnlyList<Wing> Wings => player?.wings ?? CatalogueWings.Value;

    private IReadOnlyList<Mount> Mounts => player?.mounts ?? CatalogueMounts.Value;

    /// <summary>
    /// Turns armour and tone into a position in the body lists. Usual armours take one entry per
    /// tone: armour 3, tone 2 with 8 colours gives 2 + 24 = 26. Armours 7, 8, 11 and 12 have a
    /// single picture and ignore the tone, so armour 7 is always 55. The third group sits 8 entries
    /// earlier than the plain formula: armour 9, tone 2 gives 2 + 72 - 8 = 66. The final armour
    /// gives -1, as its pictures are in a list of their own.
    /// </summary>
    public static int BodyIndex(int armor, int tone, int colors) => armor switch
    {
        Player.FinalArmorIdDefault => -1,
        7 or 8 or 11 or 12 => (armor * 8) - 1,
        9 or 10 or 13 or 14 or 15 or 16 or 17 => tone + (armor * colors) - 8,
        _ => tone + (armor * colors),
    };

    /// <summary>
    /// Accessors built on Load throw on an index outside their list, while those built on
    /// LoadOrNone return null, so a caller of the first kind must check the range or catch.
    /// </summary>
    public Sprite? SpriteBodies(int i) => Load(spriteBodiesPath, i);

    public Sprite? SpriteBodiesMounted(int i) => Load(spriteBodiesMountedPath, i);

    public Sprite? SpriteBodiesWomen(int i) => Load(spriteBodiesWomenPath, i);

    public Sprite? SpriteBodiesWomenMounted(int i) => Load(spriteBodiesWomenMountedPath, i);

    public Sprite? SpriteBodies18(int i) => Load(spriteBodies18Path, i);

    public Sprite? SpriteBodiesWomen18(int i) => Load(spriteBodiesWomen18Path, i);

    public Sprite? SpriteFinalArmor(int i) => Load(spriteFinalArmorPath, i);

    /// <summary>
    /// Null for an id outside the list, such as -1 on foot.
    /// </summary>
    public Sprite? RidingAnimal(int i) => LoadOrNone(ridingAnimalPath, i);

    public Sprite? RidingAnimalEstabulo(int i) => Load(ridingAnimalEstabuloPath, i);

    public Sprite? RidingAnimalFront(int i) => LoadOrNone(ridingAnimalFrontPath, i);

    public Sprite? SpriteCapes(int i) => Load(spriteCapesPath, i);

    public Sprite? SpriteHeads(int i) => LoadOrNone(spriteHeadsPath, i);

    public Sprite? SpriteHairs(int i) => Load(spriteHairsPath, i);

    public Sprite? SpriteWeapons(int i) => Load(spriteWeaponsPath, i);

    /// <summary>Draws the whole look; a worn wing flashes on every call.</summary>
    public void Init(Player.SkinData record)
    {
        lastRecord = record;
        // On an active rig this only schedules the change, so the next call draws the body first,
        // using the armour as the record holds it; the scheduled step then clamps the armour and
        // draws again.
        SetArmor(record, record.currentArmor, false);
        SetSkinColor(record, record.currentSkinColor);
        SetHair(record, record.currentHair, false);
        SetHairColor(record, record.currentHairColor);
        SetWeapon(record, record.currentWeapon, false);
        SetWing(record.currentWing, true);
    }

    /// <summary>
    /// Clamps the tone before the redraw, because the body index is computed from it, and then
    /// changes the head so that both show the same tone.
    /// </summary>
    public void SetSkinColor(Player.SkinData record, int id)
    {
        record.currentSkinColor = Math.Clamp(id, 0, COLORS - 1);
        UpdateSkinColor(record);
        if (head is not null)
        {
            head.sprite = SpriteHeads(record.currentSkinColor);
        }
    }

    /// <summary>Redraws body, cape and mount from the record without changing it.</summary>
    public void UpdateSkinColor(Player.SkinData record)
    {
        lastRecord = record;
        bool mounted = IsMounted(record);
        int mount = record.currentAnimal;
        // Mounts 7, 9 and 11 do not use the two sprite layers, so these are emptied to keep the
        // previous mount from showing through. A rig lacking the dragon or boulder object goes to
        // the sprite branch instead.
        if (animalBodyDragon is not null && animalBodyBoulder is not null && mounted && mount is 7 or 9 or 11)
        {
            Empty(animalBody);
            Empty(animalFront);
        }
        else
        {
            // On foot the layers are only disabled and no picture is looked up; the old sprite
            // stays in place unseen until the next ride.
            if (animalBody is not null)
            {
                animalBody.enabled = mounted;
                if (mounted)
                {
                    animalBody.sprite = RidingAnimal(mount);
                }
            }

            if (animalFront is not null)
            {
                animalFront.enabled = mounted;
                if (mounted)
                {
                    animalFront.sprite = RidingAnimalFront(mount);
                }
            }
        }

        // The final armour is handled before BodyIndex, which has no entry for it. Its colour
        // chooses the body picture and the skin tone plays no part.
        if (record.currentArmor == FinalArmorId)
        {
            // A colour without a picture leaves both body and cape as they were last drawn.
            if (!InRange(spriteFinalArmorPath, record.currentArmorColor))
            {
                return;
            }

            if (body is not null)
            {
                body.sprite = SpriteFinalArmor(record.currentArmorColor);
            }

            // The cape belongs to the final armour alone: it is enabled here and disabled at the
            // end of the method for other armours.
            if (cape is not null)
            {
                cape.sprite = LoadOrNone(spriteCapesPath, record.currentCapeColor);
                cape.enabled = true;
            }

            return;
        }

        Log.Debug("skinData.currentArmor: " + record.currentArmor);
        var list = BodyList(mounted);
        int index = BodyIndex(record.currentArmor, record.currentSkinColor, COLORS);
        // An index outside the list keeps the last body on screen and also skips hiding the cape.
        if (!InRange(list, index))
        {
            return;
        }

        if (body is not null)
        {
            body.sprite = Load(list, index);
        }

        if (cape is not null)
        {
            cape.enabled = false;
        }
    }

    /// <summary>The armour equip: flash now, change the record and the picture 0.25 s later (at once when inactive).</summary>
    public void SetArmor(Player.SkinData record, int id, bool hasFx)
    {
        float delay = 0f;
        if (hasFx)
        {
            Links.Sound.PlayFx("newArmor");
            playerFx?.ArmorFx(0.5f);
            FlashOpacity(glow, 0.5f);
            FlashOpacity(glowWings, 0.5f);
            delay = 0.25f;
        }

        // The coroutine needs an active component, hence the direct call otherwise. Even with a
        // delay of 0 the coroutine yields once first, so code that follows SetArmor on an active
        // rig still reads the old armour from the record.
        if (isActiveAndEnabled)
        {
            StartCoroutine(AfterDelay(delay, () => ApplyArmor(record, id)), "SetArmor");
        }
        else
        {
            ApplyArmor(record, id);
        }
    }

    /// <summary>
    /// Stores the style and then reapplies the colour, since the hair pictures are held per style.
    /// With forceSet the id is stored unclamped, which lets it go past the 12 basic styles without
    /// the unlock; SetHairColor checks the range itself before using it.
    /// </summary>
    public void SetHair(Player.SkinData record, int id, bool forceSet)
    {
        if (!forceSet)
        {
            id = Math.Clamp(id, 0, ExtHairs(record) - 1);
        }

        record.currentHair = id;
        SetHairColor(record, record.currentHairColor);
        // Only the hero's own record reaches the ledger; trying hair on another record leaves it
        // alone.
        if (player is not null && record == player.skinData)
        {
            var ledger = player.Ledger;
            ledger.Life = ledger.Life;
        }
    }

    /// <summary>
    /// The clamped colour is recorded even when the style id has no entry and nothing can be drawn.
    /// Front and back hair are checked separately, so a style without a back picture for this
    /// colour leaves the back layer unchanged.
    /// </summary>
    public void SetHairColor(Player.SkinData record, int id)
    {
        record.currentHairColor = Math.Clamp(id, 0, ExtHairColors(record) - 1);
        var style = record.currentHair >= 0 && record.currentHair < hairStyles.Count ? hairStyles[record.currentHair] : null;
        if (style is null)
        {
            return;
        }

        if (hair is not null && InRange(style.hairColorsPath, record.currentHairColor))
        {
            hair.sprite = style.HairColors(record.currentHairColor);
        }

        if (backHair is not null && InRange(style.hairColorsBackDetailPath, record.currentHairColor))
        {
            backHair.sprite = style.HairColorsBackDetail(record.currentHairColor);
        }
    }

    /// <summary>
    /// Raises the limits used by the clamps: styles from 12 to the whole list, colours from 8 to
    /// 13. It draws nothing and leaves the chosen hair as it is.
    /// </summary>
    public void ExtendHair(Player.SkinData record)
    {
        record.extraHair = true;
        record.extraHairColor = true;
    }

    /// <summary>The sword equip: flash the sword now, change the record and the picture 0.25 s later (at once when inactive).</summary>
    public void SetWeapon(Player.SkinData record, int id, bool hasFx)
    {
        float delay = WeaponFx(hasFx);
        if (isActiveAndEnabled)
        {
            // The true marks a change made through the sequence, which is the only route on which
            // SetWeaponPicture reports an achievement.
            StartCoroutine(AfterDelay(delay, () => SetWeaponPicture(record, id, true)), "SetWeapon");
        }
        else
        {
            SetWeaponPicture(record, id, false);
        }
    }

    /// <summary>
    /// Differs from SetWeapon in passing the id to SwordStrength.Equip unclamped, leaving the
    /// sorting order alone and reporting no achievement.
    /// </summary>
    public void SetSpecialWeapon(Player.SkinData record, int id, bool hasFx)
    {
        float delay = WeaponFx(hasFx);
        void Apply()
        {
            // Equip comes first because the picture is looked up from record.currentWeapon. It
            // stands outside the try, so only a failed picture is swallowed, not a failed equip.
            SwordStrength.Equip(world, record, id);
            try
            {
                if (weapon is not null)
                {
                    weapon.sprite = SpriteWeapons(record.currentWeapon);
                }

                UpdateFeedSword();
            }
            catch (Exception e)
            {
                Log.Debug("Special weapon picture: " + e.Message);
            }
        }

        if (isActiveAndEnabled)
        {
            StartCoroutine(AfterDelay(delay, Apply), "SetWeapon");
        }
        else
        {
            Apply();
        }
    }

    /// <summary>Shows the first or the final form of a fed sword, then the effect children of that form.</summary>
    public void UpdateFeedSword()
    {
        string? who = null;
        string? who2 = null;
        var slot = Links.Slot;
        // Without a save slot the flags read as not set.
        bool Flag(string name) => slot?.GetFlag(name) ?? false;
        // The form is decided by the name of the sprite on show, not by the record, so the sword's
        // sprite must be set before this method is called. For example, arma_agua with
        // seaSwordFinalForm set loads Items/arma_agua_evoluida and lights WaterEffectBase.
        string current = weapon?.sprite?.name ?? string.Empty;
        string? next = null;
        switch (current)
        {
            case "espada_devorador_lv1" when Flag("devourerSwordFinalForm"):
                next = "Other/espada_devorador_lv2";
                break;
            case "espada_devorador_lv2":
                next = "Other/espada_devorador_lv1";
                break;
            case "espada_deathknight_lv1" when Flag("swordDeathKnightFinalForm"):
                next = "Other/espada_deathknight_lv2";
                who = "DarkSkullEffect";
                who2 = "DarkSkullEffectBase";
                break;
            case "espada_deathknight_lv2":
                next = "Other/espada_deathknight_lv1";
                break;
            case "arma_agua" when Flag("seaSwordFinalForm"):
                next = "Items/arma_agua_evoluida";
                who = "WaterEffectBase";
                break;
            case "arma_agua_evoluida" when !Flag("seaSwordFinalForm"):
                next = "Items/arma_agua";
                break;
            case "arma_necromancer" when Flag("necroSwordFinalForm"):
                next = "Items/arma_necromancer_evoluida";
                who = "NecroEffectBase";
                break;
            case "arma_necromancer_evoluida" when !Flag("necroSwordFinalForm"):
                next = "Items/arma_necromancer";
                break;
            case "arma foice" when Flag("foiceFinalForm"):
                next = "Items/arma foice evoluida";
                break;
            case "arma foice evoluida" when !Flag("foiceFinalForm"):
                next = "Items/arma foice";
                break;
        }

        if (next is not null && weapon is not null)
        {
            weapon.sprite = world.Resources.LoadSprite(next);
        }

        // Called even when no form changed, with empty names, so that effects of the previous
        // sword go out.
        UpdateSpecialEffects(who ?? string.Empty, who2 ?? string.Empty);
    }

    /// <summary>
    /// Switches the known effects off first and then lights up to two by child name. Empty names
    /// are skipped, and a name with no such child does nothing.
    /// </summary>
    public void UpdateSpecialEffects(string activeWho, string activeWho2)
    {
        if (weapon is null)
        {
            return;
        }

        foreach (var child in EffectChildren)
        {
            weapon.transform.Find(child)?.gameObject.SetActive(false);
        }

        foreach (var who in new[] { activeWho, activeWho2 })
        {
            if (!string.IsNullOrEmpty(who))
            {
                weapon.transform.Find(who)?.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Id 0 is the demon pair and 1 the angel pair, each with its own object; -1 is none; from 2 on
    /// the id is a position in Wings, drawn on the shared otherWings renderer. The fx argument
    /// matters only for that last group, as the two named pairs flash regardless.
    /// </summary>
    public void SetWing(int wingID, bool fx)
    {
        try
        {
            if (wingID == 1)
            {
                SetAngelWings(true, true);
                return;
            }

            if (wingID == 0)
            {
                SetWings(true, true);
                return;
            }

            angelWings?.SetActive(false);
            wings?.SetActive(false);
            if (wingID == -1)
            {
                otherWings?.gameObject.SetActive(false);
                return;
            }

            // Below -1 the two named pairs are hidden but the shared renderer is left as it is.
            if (wingID < -1)
            {
                return;
            }

            // An id past the end of the list throws here and is logged by the catch, after the
            // named pairs were already hidden.
            var wing = Wings[wingID];
            // The fade needs an active object to run its coroutine; otherwise the wing is shown
            // directly, without glow or sound.
            if (fx && gameObject.activeInHierarchy)
            {
                StartCoroutine(WingGlow(wing), "WingGlow");
                return;
            }

            if (otherWings is not null)
            {
                otherWings.sprite = world.Resources.LoadSprite(wing.wingSpritePath);
                otherWings.gameObject.SetActive(true);
            }

            otherGlowWings?.gameObject.SetActive(false);
        }
        catch (Exception e)
        {
            Log.Debug($"Wing {wingID}: {e.Message}");
        }
    }

    /// <summary>The demon wings.</summary>
    public void SetWings(bool enabled, bool fx)
    {
        wings?.SetActive(enabled);
        if (!enabled)
        {
            return;
        }

        angelWings?.SetActive(false);
        otherWings?.gameObject.SetActive(false);
        if (fx)
        {
            FlashOpacity(glowWings, 0.5f);
        }
    }

    /// <summary>
    /// Showing this pair hides the demon and shared wings so that only one set is visible.
    /// Switching it off returns early and brings no other pair back.
    /// </summary>
    public void SetAngelWings(bool enabled, bool fx)
    {
        try
        {
            angelWings?.SetActive(enabled);
        }
        catch (Exception e)
        {
            Log.Debug("Angel wings: " + e.Message);
        }

        if (!enabled)
        {
            return;
        }

        wings?.SetActive(false);
        otherWings?.gameObject.SetActive(false);
        if (fx)
        {
            FlashOpacity(glowAngel, 0.5f);
        }
    }

    /// <summary>Rides a mount (−1 on foot). The flag array is first lengthened to the catalogue so a grant never owns more than one mount.</summary>
    public void SetAnimal(Player.SkinData record, int id, bool unlockAnimal)
    {
        if (id != -1 && unlockAnimal)
        {
            // The array only grows: with 12 mounts in the catalogue and 5 flags in the record, a
            // new array of 12 is made and the 5 old flags are copied before the new one is set.
            // The record then holds a different array, so a reference taken earlier no longer
            // follows it.
            int size = Math.Max(Mounts.Count, record.unlockedAnimal?.Length ?? 0);
            if (record.unlockedAnimal is null || record.unlockedAnimal.Length < size)
            {
                var flags = new bool[size];
                record.unlockedAnimal?.CopyTo(flags, 0);
                record.unlockedAnimal = flags;
            }

            if (id >= 0 && id < record.unlockedAnimal.Length)
            {
                record.unlockedAnimal[id] = true;
            }
            else
            {
                Log.Error($"No mount {id} to unlock");
            }
        }

        // Written before Init, which reads the mount from the record. It is also outside the try,
        // so the ride stays recorded if drawing or the house layout fails.
        record.currentAnimal = id;
        lastRecord = record;
        try
        {
            Init(record);
            Links.House.UpdateCustomLayout();
            if (isActiveAndEnabled)
            {
                StartCoroutine(GlowMountFx(record.currentAnimal, 0.5f), "GlowMount");
            }

            if (record.currentAnimal == 7)
            {
                Links.Sound.PlayTemplate("DragonAppearSound", 3f);
            }

            PlayMountIdle();
            // Mount decorations in an open house screen are told to refresh, since they would
            // otherwise go on showing the earlier mount.
            if (Links.House.IsScreenOpen)
            {
                foreach (var deco in world.FindObjectsOfType<SetPlayerMountSprite>())
                {
                    deco.ForceUpdate();
                }
            }
        }
        catch (Exception e)
        {
            Log.Debug($"Mount {id}: {e.Message}");
        }
    }

    /// <summary>
    /// Clears the flags in place, keeping the array and its length, and puts the record on foot.
    /// Nothing is redrawn, so the rig shows its old mount until the next draw.
    /// </summary>
    public void ResetAnimals(Player.SkinData record)
    {
        if (record.unlockedAnimal is not null)
        {
            Array.Fill(record.unlockedAnimal, false);
        }

        record.currentAnimal = -1;
    }

    /// <summary>The redraw's names on the customisation screens' labels, then the eyes' glow for the scene (PlayerSkin.Glow.cs).</summary>
    public void UpdateSkin(string HairName, string HairColorName, string SkinName, string ArmorColorName, string CapeColorName, string ArmorName)
    {
        Write(HairName, hairName, hairName2, hairName3);
        Write(HairColorName, hairColorName, hairColorName2, hairColorName3);
        Write(SkinName, skinName, skinName2);
        Write(ArmorColorName, armorColorName, armorColorName2);
        Write(CapeColorName, capeColorName, capeColorName2);
        Write(ArmorName, armorName, armorName2);
        UpdateGlows();
    }

    /// <summary>The body of a player card: the entry at armour colour + armour × tones, or 55 for armour 7.</summary>
    public Sprite? GetArmor(int armor, int armorColor)
    {
        // With no record passed in, riding is read from the player; a figure without one uses the
        // standing list.
        var list = BodyList(player?.IsMounted ?? false);
        return Load(list, armor == 7 ? 55 : armorColor + (armor * COLORS));
    }

    public Sprite? GetHead(int skinColor) => SpriteHeads(skinColor);

    /// <summary>
    /// Neither index is checked here or in GetBackHair, so callers must pass a style and colour
    /// that exist.
    /// </summary>
    public Sprite? GetHair(int hairIndex, int hairColor) => hairStyles[hairIndex].HairColors(hairColor);

    public Sprite? GetBackHair(int hairIndex, int hairColor) => hairStyles[hairIndex].HairColorsBackDetail(hairColor);

    /// <summary>The hero falls onto the road, with the big fall's sound.</summary>
    public void FallCharacter()
    {
        GetComponent<Animator>()?.Play("FallingFromHeaven", 0, 0f);
        Links.Sound.PlayTemplate("HugeFall", 3f);
    }

    /// <summary>
    /// The puff is created under the rig's own transform, so it moves with it, and is destroyed
    /// after 4 seconds.
    /// </summary>
    public void ShowPuffEffect()
    {
        if (puffEffect is null)
        {
            return;
        }

        var puff = puffEffect.Instantiate(transform);
        Destroy(puff, 4f);
    }

    /// <summary>
    /// Makes the hero's rig that was enabled last the one returned by instance, then restarts the
    /// idle of its mount. A figure without a player does neither.
    /// </summary>
    protected override void OnEnable()
    {
        // Copies of a rig (clone encounters, the dressing room) never take over the hero's renderer.
        if (player is not null && player.IsOwnRig(this))
        {
            SceneLookup.Store(this);
            PlayMountIdle();
        }
    }

    private static bool InRange<T>(IReadOnlyList<T> list, int i) => i >= 0 && i < list.Count;

    private static void Empty(SpriteRenderer? r)
    {
        if (r is not null)
        {
            r.enabled = false;
            r.sprite = null;
        }
    }

    private static void Write(string text, params Text?[] labels)
    {
        foreach (var l in labels)
        {
            if (l is not null)
            {
                l.text = text;
            }
        }
    }

    /// <summary>
    /// Yields at least once whatever the delay, so apply does not run inside the call that started
    /// the coroutine.
    /// </summary>
    private static IEnumerator AfterDelay(float seconds, Action apply)
    {
        if (seconds > 0f)
        {
            yield return new WaitForSeconds(seconds);
        }
        else
        {
            yield return null;
        }

        apply();
    }

    private static void FlashOpacity(SpriteRenderer? r, float seconds)
    {
        if (r is null)
        {
            return;
        }

        // Rewinding first returns the renderer to the opacity it had before a flash still in
        // progress. The yoyo ends where it began, so without this a quick second flash would
        // settle at a half-lit value.
        r.gameObject.RewindTweens();
        // Two yoyo loops mean one fade up and one back, so 0.5 lasts about a second in total.
        r.FadeTo(1f, seconds).SetLoops(2, LoopType.Yoyo);
    }

    // Out of the list fails, as the lists are expected to cover every value a record can hold.
    private Sprite? Load(List<string> list, int i) => Path(list[i]);

    /// <summary>
    /// For lists where a record may hold a value with no picture; the layer is then left empty
    /// instead of throwing.
    /// </summary>
    private Sprite? LoadOrNone(List<string> list, int i) => InRange(list, i) ? Path(list[i]) : null;

    // An empty path is a picture left empty on purpose (a mount without a front part), not a missing one.
    private Sprite? Path(string path) => path.Length == 0 ? null : world.Resources.LoadSprite(path);

    // Whether the rig rides is read from the record it draws, the same record that names the mount: a rig
    // drawing one record while the hero holds another (across a slot load) never looks up a mount of -1.
    // The story hero's rig has no mount of its own and is drawn on foot whatever the record rides.
    private bool IsMounted(Player.SkinData record) => record.currentAnimal >= 0 && !(player is not null && player.rorovozevSkin == this);

    /// <summary>
    /// A count, not the highest id: 12 allows ids 0 to 11.
    /// </summary>
    private int ExtHairs(Player.SkinData record) => record.extraHair ? hairStyles.Count : 12;

    private int ExtHairColors(Player.SkinData record) => record.extraHairColor ? 13 : 8;

    /// <summary>
    /// The index does not encode gender or riding, so choosing the list here is the only place
    /// where they affect the body.
    /// </summary>
    private List<string> BodyList(bool mounted) => (Women, mounted) switch
    {
        (false, false) => spriteBodiesPath,
        (false, true) => spriteBodiesMountedPath,
        (true, false) => spriteBodiesWomenPath,
        (true, true) => spriteBodiesWomenMountedPath,
    };

    /// <summary>
    /// Goes through SetSkinColor because the body picture depends on armour and tone together; that
    /// call also redraws cape, mount and head.
    /// </summary>
    private void ApplyArmor(Player.SkinData record, int id)
    {
        record.currentArmor = Math.Clamp(id, 0, ARMOURS - 1);
        SetSkinColor(record, record.currentSkinColor);
    }

    /// <summary>
    /// Plays the sound and flash at once and returns the wait before the picture changes, so that
    /// the swap falls in the middle of the flash.
    /// </summary>
    private float WeaponFx(bool hasFx)
    {
        if (!hasFx)
        {
            return 0f;
        }

        Links.Sound.PlayFx("newWeapon");
        playerFx?.WeaponFx(0.5f);
        return 0.25f;
    }

    private void SetWeaponPicture(Player.SkinData record, int id, bool fromSequence)
    {
        // The player's sword count is brought to 39 before the clamp, so ids 0 to 38 are accepted
        // with or without a player.
        if (player is not null && player.WEAPONS != 39)
        {
            player.WEAPONS = 39;
        }

        int weapons = player?.WEAPONS ?? 39;
        SwordStrength.Equip(world, record, Math.Clamp(id, 0, weapons - 1));
        try
        {
            if (weapon is not null)
            {
                weapon.sprite = SpriteWeapons(record.currentWeapon);
                // The two punho sprites are drawn at order 6, the other swords at 2. The value is
                // set on each equip, so a sword worn after a punho drops back to 2.
                weapon.sortingOrder = weapon.sprite?.name is "punho_fogo" or "punho_gelo" ? 6 : 2;
            }

            UpdateFeedSword();
        }
        catch (Exception e)
        {
            Log.Debug("Weapon picture: " + e.Message);
        }

        // Reports only for the hero's own record, when signed in and when the sword has an
        // achievement. Init on an active rig also comes through here, so a plain redraw can report
        // the same sword again.
        if (fromSequence && Links.Online.IsAuthenticated && HeroAchievements.ForSword(record.currentWeapon) is { } a && player?.skinData == record)
        {
            HeroAchievements.Report(world, a.Id, a.Title);
        }
    }

    private void PlayMountIdle()
    {
        var record = player?.skinData ?? lastRecord;
        // With a player, the animator comes from the player's current rig or else its mount pivot,
        // not from this rig's own field, which serves only figures without a player.
        var pivot = player is not null ? (player.PlayerSkin?.pivotAnim ?? player.MountPivot) : pivotAnim;
        if (record is null || pivot is null)
        {
            return;
        }

        // Mounts without a state here leave the animator in whatever it was playing; mount 5
        // explicitly goes to None.
        string? state = record.currentAnimal switch
        {
            5 => "None",
            7 => "Dragon_Iddle",
            9 => "BoulderIddle",
            11 => "SharkIddle",
            _ => null,
        };
        // Pivots differ in the states they have, so a missing one is skipped instead of played.
        if (state is not null && pivot.HasState(state))
        {
            pivot.Play(state, 0, 0f);
        }
    }

    /// <summary>
    /// The mount id is fixed when the coroutine is created. On foot, or for a mount without a glow
    /// entry, it ends at once; otherwise it waits for the end of the frame before flashing.
    /// </summary>
    private IEnumerator GlowMountFx(int currentMount, float time)
    {
        if (currentMount == -1 || currentMount < 0 || currentMount >= ridingAnimalGlow.Length)
        {
            yield break;
        }

        yield return WaitForEndOfFrame.Instance;
        FlashOpacity(ridingAnimalGlow[currentMount], time);
    }

    /// <summary>
    /// Shows a shared wing in two halves: the glow fades in alone, then fades out while the wing
    /// fades in. Both start at alpha 0 so that neither pops up at full strength.
    /// </summary>
    private IEnumerator WingGlow(Wing wing)
    {
        Links.Sound.PlayFx("newWeapon");
        if (otherWings is null || otherGlowWings is null)
        {
            yield break;
        }

        otherWings.sprite = world.Resources.LoadSprite(wing.wingSpritePath);
        // The glow picture is found by name, so a wing's path needs a companion ending in " glow".
        otherGlowWings.sprite = world.Resources.LoadSprite(wing.wingSpritePath + " glow");
        otherWings.gameObject.SetActive(true);
        otherGlowWings.gameObject.SetActive(true);
        otherWings.color = otherWings.color.WithAlpha(0f);
        otherGlowWings.color = otherGlowWings.color.WithAlpha(0f);
        float t = 0f;
        while (t < 1f)
        {
            // Counting at twice real time makes each half last about 0.5 s: at 0.02 s per frame t
            // grows by 0.04, so roughly 25 frames.
            t += Time.deltaTime * 2f;
            otherGlowWings.color = otherGlowWings.color.WithAlpha(Math.Clamp(t, 0f, 1f));
            yield return null;
        }

        t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime * 2f;
            otherGlowWings.color = otherGlowWings.color.WithAlpha(1f - Math.Clamp(t, 0f, 1f));
            // The loop ends only after a pass in which t reached 1, and the clamp cuts any
            // overshoot, so the wing finishes fully opaque.
            otherWings.color = otherWings.color.WithAlpha(Math.Clamp(t, 0f, 1f));
            yield return null;
        }

        otherGlowWings.gameObject.SetActive(false);
    }
}
