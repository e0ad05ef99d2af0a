using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The hero as the day asks for it: gifts, the walk and talk poses, the level label and the copy of the hero a clone encounter shows.</summary>
public interface IDayHero
{
    /// <summary>Shows that pet (1 dragon, 2 chicken) with an effect; its stage is the pet's own.</summary>
    void SetPet(int pet);

    /// <summary>Rides mount <paramref name="animal"/> and owns it from now on.</summary>
    void SetAnimal(int animal);

    void SetBag();

    /// <summary>Wears and owns the wings a dialog gives.</summary>
    void SetWings(WingType wing);

    void AddFurniture(Furniture furniture);

    /// <summary>Owns that flying pet (shown at once) and redraws the mount.</summary>
    void GiveFlyingPet(FlyingPetType pet);

    /// <summary>Plays the gift sound, equips the sword, records it as owned and redraws.</summary>
    void NewWeapon(Swords sword);

    /// <summary>Equips a sword the hero owns (the boar axe of the forge), without the gift sound.</summary>
    void EquipWeapon(Swords sword);

    /// <summary>Plays the armour sound and wears the armour.</summary>
    void NewArmor(Armors armor);

    void SetArmor(Armors armor);

    void SetPlayerName(string newName);

    void UpdateName();

    void SetWalking(bool walking);

    void Walk();

    void Idle();

    void Talk();

    float ExtraSpeed { get; }

    bool HasBag { get; }

    bool IsWomen { get; }

    void ResetAllAnimatorSpeeds();

    void NextLevel(bool updateAchievements);

    void ExtendCustom();

    /// <summary>Shows the rig that fits the saga and the mount, and redraws it with the flying pets.</summary>
    void UpdateMount();

    /// <summary>Mounts with their own return walk (5, 9 and 11) fire "return_none" on the rig's pivot.</summary>
    void ReturnMountPivot();

    /// <summary>A mirrored copy of the hero's drawn rigs under <paramref name="slot"/>, named "Boat(Clone)"; none without a hero.</summary>
    GameObject? CloneInto(Transform slot);
}

/// <summary>The scenery of the day screen: its tiles' props, the encounter sprite's animations, the signpost and the wallpaper.</summary>
public interface IDayScenery
{
    /// <summary>The second character ("Characters/Mulher Timida") beside the encounter.</summary>
    void ShowSecondCharacter(bool show);

    /// <summary>The next tile's barn animal with the sprite at the path; none hides it.</summary>
    void ShowBarnAnimal(string? spritePath);

    void ShowDogSword(bool show);

    /// <summary>The props an encounter's intro asks for when it is loaded; a battle only shows props, never hides them.</summary>
    void DressUp(Dialog intro, bool battleForm);

    /// <summary>The masks and props of the intro on arrival: each shown exactly when its flag is set.</summary>
    void ShowArrivalProps(Dialog intro);

    void FadeAnimal();

    void ShowWallDust();

    /// <summary>Swaps the current encounter's picture for the sprite at the path.</summary>
    void SetCurrentEnemySprite(string spritePath);

    /// <summary>The current encounter's animator plays "Base Layer." + <paramref name="state"/>.</summary>
    void SetAnimation(string state);

    void ShowWallpaper(Wallpaper wallpaper);

    /// <summary>The arena signpost of the current encounter plays "Spin" or "Stop".</summary>
    void PlaySignpost(string state);

    /// <summary>The forge of the current tile's boar axe plays "Get".</summary>
    void PlayGetMachadoJavali();

    /// <summary>Switches on the current tile's domain expansion.</summary>
    void ShowDomainExpansion();

    /// <summary>Switches off the domain expansion of both tiles.</summary>
    void HideDomainExpansion();

    /// <summary>Hides the scroll glass of both tiles.</summary>
    void HideVidroPergaminho();

    /// <summary>Shows the secret passage of both tiles and plays "Open" on each.</summary>
    void OpenPassagemSecreta();

    void FlipPlayer();

    /// <summary>The fusion cinematic; it runs the callback itself.</summary>
    void SaoriFusion(Action<bool> callback);

    /// <summary>The slot of the encounter being approached, its own picture cleared for a copy of the hero.</summary>
    Transform? TakeNextEncounterSlot();

    /// <summary>
    /// The hero copy left by the last arrival goes; otherwise the copy standing in either encounter slot is kept
    /// to go at the next arrival.
    /// </summary>
    void SwapPlayerClone();
}

/// <summary>The encounter screen and the card table.</summary>
public interface IDayEncounterScreen
{
    /// <summary>The encounter's text with its speaker mark and voice; a null text only sets the mark and voice.</summary>
    void ShowEncounterText(int from, Voice.VoiceId voice, string? text);

    /// <summary>Destroys the encounter with its effect; <paramref name="givesItem"/> picks the item clip.</summary>
    void DestroyEncounterWithEffect(bool givesItem);

    void BlinkEnemySword();

    /// <summary>Resets the card table that stands beside <paramref name="director"/> (or the scene's one).</summary>
    void LoadCards(Transform director);
}

/// <summary>The end-of-day panel.</summary>
public interface IDayEndPanel
{
    /// <summary>True while the panel's title is up.</summary>
    bool TitleShown { get; }
}

/// <summary>The app shell as the day uses it: texts, named panels, sounds, messages, screen effects and the way back to the menu.</summary>
public interface IDayShell
{
    /// <summary>The text of a term in the current language; the term itself when it has none.</summary>
    string Localize(string term);

    void ShowPanel(string panel);

    void HidePanel(string panel);

    /// <summary>Shows a panel with a clip of the sound library named by its field ("questionAppear").</summary>
    void ShowPanelWithClip(string panel, string clip);

    /// <summary>An effect of the sound library by its field name ("newWeapon").</summary>
    void PlayFx(string clip);

    /// <summary>An ambience clip on a channel, fading in.</summary>
    void PlayBack(string clip, float volume, int channel);

    void FadeOutAmbience(int channel);

    void MineUnlocked();

    void ShopUnlocked();

    /// <summary>The cross-promotion message box; <paramref name="onAccept"/> runs when the player takes it.</summary>
    void ShowCrossPromotion(Action onAccept);

    /// <summary>The developer switch for debug logging.</summary>
    bool ShowDebugs { get; }

    /// <summary>The blood pool on the effect screen; <paramref name="onFinished"/> runs at its end.</summary>
    void PlayBloodPool(Action onFinished);

    /// <summary>Lines on the black screen; <paramref name="finished"/> runs when they end.</summary>
    void ShowBlackScreen(IList<string> lines, Action<bool> finished, Enemy enemy);

    /// <summary>A child of the effect screen whose name contains <paramref name="name"/> exists.</summary>
    bool EffectScreenHolds(string name);

    void LoadMainMenu();
}

/// <summary>The stats ledger.</summary>
public interface IDayLedger
{
    int Gold { get; }

    int Karma { get; }

    /// <summary>The life as the ledger projects it (a running change already counts).</summary>
    int CurrentLife { get; }

    int Strength { get; }

    void UpdateStats(Stats update, bool cantLoseGold);

    void MoreLife(int amount);

    void ProcessDiamondReward(DiamondReward reward);

    void AddRubi(int amount);

    void SetLastAddedRelic(RelicUI.Relic relic);

    /// <summary>The last-added amounts of every stat back to nothing.</summary>
    void ResetLastAdded();

    /// <summary>Strength and maximum life raised by a weapon or armour gift.</summary>
    void RaiseStats(IEnemy.LevelChange changes);
}

/// <summary>The save manager: the story markers, saving and the first walk after loading.</summary>
public interface IDaySaves
{
    /// <summary>Marks the story encounter, so its end advances the story.</summary>
    void SetCurrentHistoryEnemy(IEnemy? enemy, bool locked);

    bool HasHistoryMarker { get; }

    void ClearHistoryMarkers();

    void SaveData(bool asyncSave);

    /// <summary>The first walk after loading is still due.</summary>
    bool FirstLoadingDay { get; set; }
}

/// <summary>The online services: the warning log, analytics, score reports and rewarded videos.</summary>
public interface IDayOnline
{
    void SubmitWarning(string warning);

    void LogEvent(string name);

    void ReportLevelHighscores(int level);

    /// <summary>The encounter whose revive by video is pending, or none.</summary>
    Enemy? WatchEnemy { get; set; }

    /// <summary>Shows a rewarded video; the callback gets whether it was watched.</summary>
    void ShowRewardedAd(Action<bool> onCompleted);
}

/// <summary>The side activities: relics and the road store with the item bag.</summary>
public interface IDayActivities
{
    void SetRelic(RelicUI.Relic relic, int playerLevel);

    void StoreSet(Item item, int slot, bool useFollowers);

    void StoreClear(int slot);

    void StoreOpenButtons();

    void ActiveStoreBuy(bool active);

    void SetMerchantActive(bool active);

    /// <summary>The store and the bag adopt the slot's records (the director's start).</summary>
    void StoreInit();

    /// <summary>The store and the bag emptied (a new game).</summary>
    void StoreRestart();
}

/// <summary>The house and its furniture.</summary>
public interface IDayHouse
{
    /// <summary>The furniture and the whole house reset (a new game).</summary>
    void ResetHouse();

    /// <summary>A walk to a new encounter in a scene of that kind: a balloon crate may drift in.</summary>
    void TryShowScenaryBox(Day.ScenarioType scenario);
}

/// <summary>The AI-written dialogue.</summary>
public interface IDayAIDialogue
{
    /// <summary>The answer chosen for the current AI encounter, 0 to 3.</summary>
    void SetLastResponseIndex(int index);

    /// <summary>Starts writing an AI encounter's dialogue.</summary>
    void ProcessGPTProgressiveDialogue(IEnemy enemy);
}
