using System.Collections;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

// Redeem codes: the news panel's field takes a code the maker set up under "000-Codes"; the store reads and
// removes it in one transaction (a code works once), and its command text grants stats, items, furniture,
// cosmetics, relics and achievements, switches a developer setting, or restores a save kept in cloud storage.
public partial class NewsManager
{
    /// <summary>Failed tries after which new ones are refused until <see cref="ResetSeconds"/> later.</summary>
    public const int MaxTries = 6;

    public const float ResetSeconds = 300f;

    /// <summary>The most times a <c>level</c> or <c>item</c> command may repeat.</summary>
    public const int MaxRepeat = 1000;

    /// <summary>The local save kept aside once before a recovery replaces it.</summary>
    public const string BeforeRecoveryFile = SaveGameFiles.Local + ".before-recovery";

    /// <summary>The failure box's key, which names no term: the player reads it as it stands, with the failure.</summary>
    public const string FailedKey = "Common/CODE-PROCESS-FAILED | PRINT THIS ERROR: ";

    private static readonly string[] Hairs = { "joyboy", "kuririn", "gojo", "mugetsu", "sasuke", "kenshin", "dragon_helmet", "nami", "feioso" };
    private static readonly string[] FlyingPetNames = { "PORO", "IFRIT", "PINGU", "BELZEBOOBY", "JELLY", "GHOST" };

    public InputField? codeField;

    /// <summary>Failed codes in the life of this component (not saved).</summary>
    public int tries;

    private bool recoveryFailed;

    /// <summary>The redeem button: nothing for an empty field; "too many times" after six failed tries; otherwise the check.</summary>
    public void CheckCode()
    {
        string code = codeField?.text ?? string.Empty;
        if (code.Length == 0)
        {
            return;
        }

        if (tries >= MaxTries)
        {
            Box("Common/TOO-MANY-TIMES");
            return;
        }

        StartCoroutine(Check(code), "CheckCode");
    }

    public void ResetTries() => tries = 0;

    private IEnumerator Check(string code)
    {
        if (tries > MaxTries - 1)
        {
            Box("Common/TOO-MANY-TIMES");
            yield break;
        }

        // A code is one key under "000-Codes", never a path: anything else is wrong without a read.
        DbRedeem? answer = StoreRules.CodeProblem(code) is null && world.Services.Find<IOnlineDatabase>() is { } db ? null : new DbRedeem(DbRedeemOutcome.Wrong);
        if (answer is null)
        {
            world.Services.Get<IOnlineDatabase>().Redeem(code, FirebaseManager.instance?.GetDeviceID() ?? string.Empty, r => answer = r);
        }

        while (answer is null)
        {
            yield return null;
        }

        if (answer.Outcome == DbRedeemOutcome.TooManyTries)
        {
            Box("Common/TOO-MANY-TIMES");
            yield break;
        }

        if (answer.Outcome != DbRedeemOutcome.Redeemed || string.IsNullOrEmpty(answer.Commands))
        {
            Box("Common/WRONG-CODE");
            tries++;
            if (tries > MaxTries - 1)
            {
                Invoke("ResetTries", ResetSeconds, ResetTries);
            }

            yield break;
        }

        ProcessCode(answer.Commands);
    }

    /// <summary>
    /// Runs a code's command text, command by command; a failing command stops the rest (those before it
    /// stay done) and shows the failure.
    /// </summary>
    public void ProcessCode(string code)
    {
        if (code.Contains("your_code", StringComparison.Ordinal))
        {
            return;
        }

        try
        {
            foreach (var command in code.Split(';'))
            {
                if (command.Length == 0)
                {
                    continue;
                }

                Log.Info("values[i]: " + command);
                Run(command.Split(' '));
            }

            // A recovery that failed at once keeps its own box.
            if (!recoveryFailed)
            {
                Box(SaveGame.lockSave ? "Common/PROCESSING_RECOVERY" : "Common/CODE-PROCESS-SUCESS");
            }
        }
        catch (Exception e)
        {
            Log.Error(FailedKey + e.Message);
            Box(FailedKey + e.Message);
        }
    }

    private void Run(string[] t)
    {
        var k = new Lazy<Kingdom>(() => Kingdom.instance ?? throw new CodeException("there is no stats ledger"));
        var hero = new Lazy<Player>(() => Player.instance ?? throw new CodeException("there is no hero"));
        switch (t[0])
        {
            case "gold":
                k.Value.MoreGold(Number(t, 2), true);
                break;
            case "follower":
                k.Value.MoreFollowers(Number(t, 2), true);
                break;
            case "fame":
                k.Value.MoreFame(Number(t, 2), true);
                break;
            case "karma":
                k.Value.MoreKarma(Number(t, 2));
                break;
            case "rubi" or "diamond":
                k.Value.MoreDiamond(Number(t, 2));
                break;
            case "strenght":
                k.Value.MoreStrength(Number(t, 2));
                break;
            case "extra_strenght":
                k.Value.MoreRelicStrength(Number(t, 2));
                break;
            case "life":
                int more = Number(t, 2);
                k.Value.MaxLife = more + k.Value.MaxLife;
                k.Value.MoreLife(k.Value.MaxLife);
                break;
            case "level":
                int levels = Repeat(t, 2);
                for (int i = 0; i < levels; i++)
                {
                    hero.Value.LevelUpHack();
                }

                break;
            case "item":
                GiveItem(Arg(t, 2), Repeat(t, 3));
                break;
            case "relic":
                StartCoroutine(RelicGiveAwait(RelicNamed(Arg(t, 2))), "RelicGiveAwait");
                break;
            case "achievement":
                string id = Arg(t, 2);
                if (id.Length > 0)
                {
                    (GooglePlayGameServicesManager.instance ?? throw new CodeException("there are no game services")).ReportProgress(id, 100, ok =>
                    {
                        if (ok)
                        {
                            Log.Info("Achievement Unlocked");
                        }
                    });
                }

                break;
            case "wing":
                Wing(hero.Value, Arg(t, 2));
                break;
            case "pet":
                Pet(Arg(t, 2).ToLowerInvariant());
                break;
            case "mount":
                Mount(hero.Value, Arg(t, 2));
                break;
            case "flyingpet":
                string pet = Arg(t, 2);
                if (JukeboxPlayer.Instance is { } jukebox)
                {
                    jukebox.PlayFx(jukebox.Library.newWeapon);
                }

                int index = Array.IndexOf(FlyingPetNames, pet);
                if (index >= 0 && index < hero.Value.flyingPets.Count)
                {
                    hero.Value.flyingPets[index].hasPet = true;
                }

                hero.Value.UpdateMount();
                break;
            case "weapon":
                Weapon(Arg(t, 2));
                break;
            case "hair":
                string hair = Arg(t, 2);
                if (Array.IndexOf(Hairs, hair) >= 0)
                {
                    var slot = CurrentSave.Slot ?? throw new CodeException("there is no save slot");
                    slot.purchasedHairs.Add(hair);
                    if (hair == "dragon_helmet")
                    {
                        slot.shenLongWish2 = true;
                    }
                }

                break;
            case "fasttime":
                string on = Arg(t, 2);
                if (on is "true" or "false")
                {
                    (Hack.instance ?? throw new CodeException("there are no developer switches")).SetFastTime(on == "true");
                }

                break;
            case "save":
                RecoverSave(Arg(t, 2));
                break;
        }
    }

    private static string Arg(string[] t, int i) => i < t.Length ? t[i] : throw new CodeException($"the command \"{string.Join(' ', t)}\" has no token {i}");

    private static int Number(string[] t, int i)
    {
        string a = Arg(t, i);
        return int.TryParse(a, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : throw new CodeException($"\"{a}\" is not a number");
    }

    private static int Repeat(string[] t, int i)
    {
        int n = Number(t, i);
        return n <= MaxRepeat ? n : throw new CodeException($"{n} repeats are more than {MaxRepeat}");
    }

    private static RelicUI.Relic RelicNamed(string name)
    {
        if (Enum.GetNames<RelicUI.Relic>().Contains(name, StringComparer.Ordinal))
        {
            return Enum.Parse<RelicUI.Relic>(name);
        }

        if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && Enum.IsDefined(typeof(RelicUI.Relic), n))
        {
            return (RelicUI.Relic)n;
        }

        throw new CodeException($"\"{name}\" is no relic");
    }

    // Each unit is furniture of that name, else an item the day knows; a bag that cannot take the item stops the command.
    private static void GiveItem(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (HouseScreenManager.instance?.GetFurniture(name) is { } furniture)
            {
                furniture.AddNewFurniture(true);
            }
            else if (Day.Instance?.GetItem(name) is { } item)
            {
                var bag = InventoryUI.instance ?? throw new CodeException("there is no bag");
                if (!bag.CanAddItem(item))
                {
                    throw new CodeException($"the bag cannot take \"{name}\"");
                }

                bag.Add(item);
            }
        }
    }

    /// <summary>Grants a relic once the day's walking state exists, a second later.</summary>
    public IEnumerator RelicGiveAwait(RelicUI.Relic relic)
    {
        while (DayWalkingState.instance is null)
        {
            yield return null;
        }

        yield return new WaitForSeconds(1f);
        RelicUI.Instance?.SetRelic(relic, Day.Instance?.PlayerLevel ?? 0, false);
    }

    /// <summary>
    /// The save recovery of a <c>save</c> command: the next start keeps the local save, saving is locked for
    /// the rest of the run, and the copy kept in cloud storage under <paramref name="folder"/> is downloaded.
    /// Only bytes that decode as a save replace the local save (the present one kept aside once); the restart
    /// follows their upload as the player's own copy. Any failure leaves the old save and closes the game
    /// through the recovery-failure box.
    /// </summary>
    public void RecoverSave(string folder)
    {
        var settings = world.Settings;
        settings.SetInt(SaveGameManager.ForceLocalKey, 1);
        settings.Save();
        SaveGame.lockSave = true;
        Log.Info("Starting Download Save");
        string dataFolder = world.Folders?.Data ?? AppFolders.ForUser(GameInfo.Name).Data;
        SaveGame.DeleteCloud();
        if (!IsStorageSegment(folder) || GooglePlayGameServicesManager.instance is not { } games)
        {
            RecoveryFailed("the folder \"" + folder + "\" cannot be recovered");
            return;
        }

        games.RecoverSave(folder, bytes =>
        {
            if (bytes is not { Length: > 0 })
            {
                RecoveryFailed("nothing was downloaded from \"" + folder + "\"");
                return;
            }

            if (SaveGame.Decode<SaveBundle>(bytes) is null)
            {
                RecoveryFailed("the downloaded copy is no save");
                return;
            }

            Log.Info("Saving Downloaded Save");
            string current = Path.Combine(dataFolder, SaveGameFiles.Local);
            string aside = Path.Combine(dataFolder, BeforeRecoveryFile);
            byte[]? previous = null;
            bool keptAside = false;
            try
            {
                previous = File.Exists(current) ? File.ReadAllBytes(current) : null;
                if (previous is not null && !File.Exists(aside))
                {
                    File.Copy(current, aside);
                    keptAside = true;
                }

                SaveGame.SaveBytes(bytes, dataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                RecoveryFailed(e.Message);
                return;
            }

            var storage = StorageManager.instance;
            if (storage is null)
            {
                RecoveryFailed("there is no cloud storage");
                return;
            }

            storage.UploadRecoverSaveData(bytes, ok =>
            {
                if (!ok)
                {
                    // The recovery did not complete: the old save goes back in place, as in every other failure.
                    try
                    {
                        if (previous is not null)
                        {
                            SaveGame.SaveBytes(previous, dataFolder);
                        }
                        else
                        {
                            File.Delete(current);
                        }

                        if (keptAside)
                        {
                            File.Delete(aside);
                        }
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Log.Error("The old save could not be put back: " + e.Message);
                    }

                    RecoveryFailed("the recovered copy was not uploaded");
                    return;
                }

                Log.Info("RESTART GAME");
                world.Quit();
            });
        });
    }

    /// <summary>A storage folder name: one segment, no separator, not "." or "..".</summary>
    public static bool IsStorageSegment(string folder) =>
        folder.Length is > 0 and <= 256 && folder is not ("." or "..") && folder == FirebaseManager.ValidadeName(folder) && !folder.Any(char.IsControl);

    // The recovery did not complete: a box whose one button closes the game, answering while saving is locked.
    private void RecoveryFailed(string why)
    {
        Log.Error("The save recovery failed: " + why);
        recoveryFailed = true;
        MsgScreenManager.Show(LocalizationManager.GetTranslation("Common/RECOVERY-FAILED"), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.RECOVERY_FAILED, _ => world.Quit());
    }

    private static void Wing(Player hero, string name)
    {
        switch (name)
        {
            case "ANGEL":
                hero.SetAngelWings();
                break;
            case "DEMON":
                hero.SetDemonWings(true, true, true);
                break;
            case "DIABRETE":
                hero.SetWing(2, true, true);
                break;
            case "ARTICUNO":
                hero.SetWing(5, true, true);
                break;
            case "UNDEAD_DRAGON":
                hero.SetWing(6, true, true);
                break;
        }
    }

    private static void Pet(string name)
    {
        if (name is not ("dragao1" or "galinha1" or "dragao2" or "galinha2" or "dragao3" or "galinha3"))
        {
            return;
        }

        var pet = PetSkin.instance ?? throw new CodeException("there is no pet");
        switch (name)
        {
            case "dragao1":
                pet.OpenDragon(true, false);
                break;
            case "galinha1":
                pet.OpenChicken(true, false);
                break;
            case "dragao2":
                pet.EvolveDragon(true, false);
                break;
            case "galinha2":
                pet.EvolveChicken(true, false);
                break;
            case "dragao3":
                pet.EvolveUltimateDragon(true, false);
                break;
            case "galinha3":
                pet.EvolveUltimateChicken(true, false);
                break;
        }
    }

    private static void Mount(Player hero, string name)
    {
        int index = hero.mounts.FindIndex(m => m.mountName.Equals(name, StringComparison.OrdinalIgnoreCase) || m.mountName.Contains(name, StringComparison.Ordinal));
        if (index < 0)
        {
            return;
        }

        var unlocked = hero.skinData.unlockedAnimal;
        if (unlocked.Length <= index)
        {
            Array.Resize(ref unlocked, hero.mounts.Count);
            hero.skinData.unlockedAnimal = unlocked;
        }

        unlocked[index] = true;
        hero.SetAnimal(index, true);
    }

    private static void Weapon(string name)
    {
        var slot = CurrentSave.Slot ?? throw new CodeException("there is no save slot");
        switch (name)
        {
            case "Foice":
                slot.buyFoice = true;
                break;
            case "ArmaJavali":
                slot.buyJavaliHammer = true;
                break;
            case "MachadoAcucar":
                slot.buyCandySword = true;
                break;
            case "LaminaSombria":
                slot.necroSwordFinalForm = true;
                break;
            case "Tridente":
                slot.buyTridente = true;
                break;
            case "SacoPresentes":
                slot.buySantaBag = true;
                break;
            case "CajadoJesus":
                slot.buyCajadoJesus = true;
                break;
            case "EsmagaCranio":
                slot.buyClubSword = true;
                break;
            case "SeteMares":
                slot.buySeaSword = true;
                break;
        }
    }

    private static void Box(string term) => MsgScreenManager.Show(LocalizationManager.GetTranslation(term));

    /// <summary>A command that cannot be carried out; its message is shown to the player.</summary>
    private sealed class CodeException(string message) : Exception(message);
}
