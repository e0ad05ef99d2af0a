using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// What the day director and its encounters ask of the rest of the game: the scenery and encounter screen,
/// the hero, the store, panels, sounds, the ledger and the online stand-ins. Each default is harmless (it
/// logs or does nothing) so a day runs headless before every screen exists; the areas that own these
/// services route them here, and tests record them.
/// </summary>
public class DayHooks
{
    // Ledger.
    // With no ledger in the scene the hero counts as alive and penniless, so the day still runs.
    public virtual int Gold => Kingdom.instance?.Gold ?? 0;

    public virtual int Karma => Kingdom.instance?.Karma ?? 0;

    public virtual int CurrentLife => Kingdom.instance?.CurrentLife ?? 1;

    public virtual int Strength => Kingdom.instance?.Strenght ?? 0;

    public virtual void UpdateStats(Stats update, bool cantLoseGold) => Kingdom.instance?.UpdateStats(update, cantLoseGold, MoneySender.NONE);

    public virtual void MoreLife(int amount) => Kingdom.instance?.MoreLife(amount);

    public virtual void ProcessDiamondReward(DiamondReward reward) => reward?.Process();

    public virtual void AddRubi(int amount) => Kingdom.instance?.MoreDiamond(amount);

    public virtual void SetLastAddedRelic(RelicUI.Relic relic)
    {
        if (Kingdom.instance is { } k)
        {
            k.stats.lastAddedRelic = relic;
        }
    }

    public virtual void SetRelic(RelicUI.Relic relic, int playerLevel) => RelicUI.Instance?.SetRelic(relic, playerLevel, false);

    // Scenery and encounter screen.
    public virtual void CloneHeroIntoEncounterSlot()
    {
    }

    public virtual void DressUp(Dialog intro, bool battleForm)
    {
    }

    public virtual void ShowSecondCharacter(bool show)
    {
    }

    public virtual void ShowBarnAnimal(string? spritePath)
    {
    }

    public virtual void ShowDogSword(bool show)
    {
    }

    public virtual void ShowDomainExpansion()
    {
    }

    public virtual void FlipPlayer()
    {
    }

    public virtual void ShowWallpaper(Wallpaper wallpaper)
    {
    }

    public virtual void HideVidroPergaminho()
    {
    }

    public virtual void OpenPassagemSecreta()
    {
    }

    public virtual void SaoriFusion(Action<bool> callback) => callback(true);

    /// <summary>Shows the effect-screen template "UIPrefabs/" + name; reports its end through the callback.</summary>
    public virtual void PlayTemplateCinematic(Action<bool> callback, string templateName) => callback(true);

    public virtual void PlaySignpost(string state)
    {
    }

    public virtual void PlayGetMachadoJavali()
    {
    }

    public virtual void DestroyEncounterWithEffect(bool givesItem)
    {
    }

    public virtual void SetCurrentEnemySprite(string spritePath)
    {
    }

    public virtual void SetAnimation(string state)
    {
    }

    public virtual void FadeAnimal()
    {
    }

    public virtual void ShowWallDust()
    {
    }

    /// <summary>The encounter text: speaker mark, voice and (when given) the page text.</summary>
    public virtual void ShowEncounterText(int from, Voice.VoiceId voice, string? text)
    {
    }

    public virtual void LoadCards(EnemySortex sortex)
    {
    }

    public virtual void ShowEndings(ShowEnd ends)
    {
    }

    public virtual void PlayBloodPool(Action onFinished) => onFinished();

    public virtual void OnClickContinue()
    {
    }

    // Hero.
    public virtual void SetPet(int pet)
    {
    }

    public virtual void SetAnimal(int animal)
    {
    }

    public virtual void SetBag() => Player.instance?.SetBag();

    public virtual void SetWings(WingType wing)
    {
    }

    public virtual void AddFurniture(Furniture furniture) => Player.instance?.AddFurniture(furniture);

    public virtual void GiveFlyingPet(FlyingPetType pet)
    {
    }

    public virtual void SetPlayerName(string newName)
    {
        if (Player.instance is { } p)
        {
            p.playerName = newName;
            p.UpdateName();
        }
    }

    // Store.
    public virtual void StoreSet(Item item, int slot, bool useFollowers)
    {
    }

    public virtual void StoreClear(int slot)
    {
    }

    public virtual void StoreOpenButtons()
    {
    }

    public virtual void ActiveStoreBuy(bool active)
    {
    }

    public virtual void SetMerchantActive(bool active)
    {
    }

    // Shell.
    public virtual void ShowPanel(string panel)
    {
    }

    public virtual void HidePanel(string panel)
    {
    }

    public virtual void PlayFx(string clip)
    {
    }

    public virtual void PlayBack(string clip, float volume, int channel)
    {
    }

    public virtual void MineUnlocked()
    {
    }

    public virtual void ShopUnlocked()
    {
    }

    public virtual void ShowKarma()
    {
    }

    /// <summary>The cross-promotion message box; <paramref name="onAccept"/> runs when the player takes it.</summary>
    public virtual void ShowCrossPromotion(Action onAccept)
    {
    }

    public virtual void SaveGame()
    {
    }

    public virtual bool ShowDebugs() => Hack.instance?.showDebugs ?? false;

    // Online and AI stand-ins.
    public virtual void SubmitWarning(string warning) => Log.Error(warning);

    public virtual void LogEvent(string name) => Log.Info("analytics: " + name);

    public virtual void ReportLevelHighscores(int level) => GooglePlayGameServicesManager.instance?.ReportLevelHighscores(level);

    private Enemy? watchEnemy;

    public virtual void SetWatchEnemy(Enemy? enemy) => watchEnemy = enemy;

    public virtual Enemy? GetWatchEnemy() => watchEnemy;

    /// <summary>Shows a rewarded video; the callback gets whether it was watched.</summary>
    public virtual void ShowRewardedAd(Action<bool> onCompleted) => onCompleted(false);

    public virtual bool IsRenamePopupOpen() => false;

    public virtual void OpenRenamePopup(Action<string> onRenamed)
    {
    }

    public virtual void SetLastResponseIndex(int index)
    {
    }

    public virtual void ProcessGPTProgressiveDialogue(IEnemy enemy)
    {
    }

    public virtual void SetCurrentHistoryEnemy(IEnemy? enemy, bool locked)
    {
    }

    public virtual bool HasHistoryMarker => false;

    public virtual void StoreInit()
    {
    }

    public virtual void StoreRestart()
    {
    }

    public virtual void ResetHouse()
    {
    }

    public virtual void PlayerNextLevel() => Player.instance?.NextLevel(false);

    public virtual void SetDlcToggle(bool on)
    {
    }

    public virtual bool IsEndDayTitleShown() => false;

    /// <summary>Starts the hero's skin change to the sprite at the path, after a wait, glowing in the colour.</summary>
    public virtual void ChangeSkin(string spritePath, float waitTime, Color baseColor)
    {
    }

    public virtual void StartEndCredits()
    {
    }

    public virtual void ClearHistoryMarkers()
    {
    }
}
