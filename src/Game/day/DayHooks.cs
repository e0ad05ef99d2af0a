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
    private static ScenarioAnimation? Scenery => ScenarioAnimation.instance;

    public virtual void CloneHeroIntoEncounterSlot()
    {
    }

    public virtual void DressUp(Dialog intro, bool battleForm)
    {
    }

    public virtual void ShowSecondCharacter(bool show)
    {
    }

    public virtual void ShowBarnAnimal(string? spritePath) => Scenery?.nextScenario?.SetAnimal(spritePath is null ? null : DayResources.LoadSprite(spritePath));

    public virtual void ShowDogSword(bool show) => Scenery?.nextScenario?.SetSword(show);

    public virtual void ShowDomainExpansion()
    {
    }

    public virtual void FlipPlayer() => Scenery?.FlipPlayer();

    public virtual void ShowWallpaper(Wallpaper wallpaper) => WallpaperManager.Instance?.Show(wallpaper);

    public virtual void HideVidroPergaminho()
    {
    }

    public virtual void OpenPassagemSecreta()
    {
    }

    public virtual void SaoriFusion(Action<bool> callback)
    {
        if (Scenery is { } s)
        {
            s.SaoriFusion(callback);
        }
        else
        {
            callback(true);
        }
    }

    /// <summary>Shows the effect-screen template "UIPrefabs/" + name; reports its end through the callback.</summary>
    public virtual void PlayTemplateCinematic(Action<bool> callback, string templateName)
    {
        if (DayTalkingState.instance is { } talking)
        {
            talking.PlayStoryLocAnimation(callback, templateName);
        }
        else
        {
            callback(true);
        }
    }

    public virtual void PlaySignpost(string state)
    {
    }

    public virtual void PlayGetMachadoJavali()
    {
    }

    public virtual void DestroyEncounterWithEffect(bool givesItem) => EnemyUI.Instance?.DestroyedEnemy(givesItem);

    public virtual void SetCurrentEnemySprite(string spritePath) => Scenery?.SetCurrentEnemySprite(DayResources.LoadSprite(spritePath), string.Empty);

    public virtual void SetAnimation(string state) => Scenery?.SetAnimation(state);

    public virtual void FadeAnimal() => Scenery?.currentScenario?.FadeAnimal(new Color(1, 1, 1, 0), 0.5f);

    public virtual void ShowWallDust() => Scenery?.currentScenario?.ShowWallDust();

    /// <summary>The encounter text: speaker mark, voice and (when given) the page text.</summary>
    public virtual void ShowEncounterText(int from, Voice.VoiceId voice, string? text)
    {
        if (EnemyUI.Instance is not { } ui)
        {
            return;
        }

        ui.who = from;
        if (text is not null)
        {
            ui.EnemyStory = text;
        }
    }

    /// <summary>The card table, found as the "UI" sibling of the director or anywhere in the scene.</summary>
    public virtual void LoadCards(EnemySortex sortex)
    {
        var cards = Day.Instance?.transform.parent?.Find("UI")?.gameObject.GetComponent<CardsUI>()
            ?? (World.HasCurrent ? World.Current.FindObjectOfType<CardsUI>(true) : null);
        cards?.Load();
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
    public virtual void StoreSet(Item item, int slot, bool useFollowers) => StoreUI.instance?.Set(item, slot, useFollowers);

    public virtual void StoreClear(int slot) => StoreUI.instance?.Clear(slot);

    public virtual void StoreOpenButtons() => StoreUI.instance?.OpenStoreButtons();

    public virtual void ActiveStoreBuy(bool active) => StoreUI.instance?.ActiveStoreBuy(active);

    public virtual void SetMerchantActive(bool active)
    {
        if (InventoryUI.instance is { } inventory)
        {
            inventory.merchantActive = active;
        }
    }

    // Shell.
    public virtual void ShowPanel(string panel) => PopupController.Instance?.Show(panel);

    public virtual void HidePanel(string panel) => PopupController.Instance?.Hide(panel);

    /// <summary>An effect of the clip library by its field name ("newWeapon").</summary>
    public virtual void PlayFx(string clip)
    {
        if (JukeboxPlayer.Instance is { } player
            && typeof(JukeboxLibrary).GetField(clip)?.GetValue(player.Library) is JukeboxLibrary.JukeboxClip c)
        {
            player.PlayFx(c);
        }
    }

    public virtual void PlayBack(string clip, float volume, int channel)
    {
        if (JukeboxPlayer.Instance is { } player && World.HasCurrent)
        {
            player.PlayBack(World.Current.Resources.LoadClip(clip), volume, channel, true, false);
        }
    }

    public virtual void MineUnlocked()
    {
    }

    public virtual void ShopUnlocked()
    {
    }

    public virtual void ShowKarma() => KarmaManager.Show();

    /// <summary>The cross-promotion message box; <paramref name="onAccept"/> runs when the player takes it.</summary>
    public virtual void ShowCrossPromotion(Action onAccept) =>
        MsgScreenManager.Show(
            DayServices.Localize("Common/crosspromotion_desc"),
            MsgScreenManager.MsgBaseType.TIP,
            MsgScreenManager.MsgType.TRY_PLUMTACK,
            accepted =>
            {
                if (accepted)
                {
                    onAccept();
                }
            },
            DayServices.Localize("Common/crosspromotion_title"),
            "PLUMTACK",
            "UI/Natal/icone plumtack - zolv",
            ResourceType.GOLD,
            0,
            0,
            -1);

    public virtual void SaveGame()
    {
    }

    public virtual bool ShowDebugs() => Hack.instance?.showDebugs ?? false;

    // Online and AI stand-ins.
    public virtual void SubmitWarning(string warning)
    {
        if (RealTimeDatabase.instance is { } db)
        {
            db.SubmitWarning(warning);
        }
        else
        {
            Log.Error(warning);
        }
    }

    public virtual void LogEvent(string name) => Log.Info("analytics: " + name);

    public virtual void ReportLevelHighscores(int level) => GooglePlayGameServicesManager.instance?.ReportLevelHighscores(level);

    private Enemy? watchEnemy;

    public virtual void SetWatchEnemy(Enemy? enemy)
    {
        watchEnemy = enemy;
        if (RewardedAdController.instance is { } ads)
        {
            ads.watchEnemy = enemy;
        }
    }

    public virtual Enemy? GetWatchEnemy() => RewardedAdController.instance is { } ads ? ads.watchEnemy as Enemy : watchEnemy;

    /// <summary>Shows a rewarded video; the callback gets whether it was watched.</summary>
    public virtual void ShowRewardedAd(Action<bool> onCompleted)
    {
        if (RewardedAdController.instance is { } ads)
        {
            ads.ShowAd(onCompleted);
        }
        else
        {
            onCompleted(false);
        }
    }

    public virtual bool IsRenamePopupOpen() => DeathNoteManager.instance is not null;

    public virtual void OpenRenamePopup(Action<string> onRenamed) => DeathNoteManager.SetNewName(onRenamed);

    public virtual void SetLastResponseIndex(int index)
    {
        if (GPTManager.instance is { } gpt)
        {
            gpt.lastResponseIndex = index;
        }
    }

    public virtual void ProcessGPTProgressiveDialogue(IEnemy enemy) => GPTManager.instance?.ProcessGPTProgressiveDialogue();

    /// <summary>Marks the story encounter on the save manager, so its end advances the story.</summary>
    public virtual void SetCurrentHistoryEnemy(IEnemy? enemy, bool locked)
    {
        if (SaveGameManager.instance is { } manager)
        {
            manager.currentHistoryEnemy = enemy as Enemy;
            if (locked)
            {
                manager.currentLockedHistoryEnemy = enemy as Enemy;
            }
        }
    }

    public virtual bool HasHistoryMarker => SaveGameManager.instance is { } m && (m.currentHistoryEnemy is not null || m.currentLockedHistoryEnemy is not null);

    public virtual void ClearHistoryMarkers()
    {
        if (SaveGameManager.instance is { } manager)
        {
            manager.currentHistoryEnemy = null;
            manager.currentLockedHistoryEnemy = null;
        }
    }

    public virtual void StoreInit()
    {
        StoreUI.instance?.Init(false);
        InventoryUI.instance?.Init();
    }

    public virtual void StoreRestart()
    {
        StoreUI.instance?.Restart();
        InventoryUI.instance?.Restart();
    }

    /// <summary>The house's furniture and the whole house reset; without a house the furniture effects still end.</summary>
    public virtual void ResetHouse()
    {
        if (HouseScreenManager.instance is { } house)
        {
            house.ResetAllFurnitures();
            house.ResetEntireHouse();
        }
        else
        {
            PassiveRegistry.Of(World.Current).Clear();
        }
    }

    public virtual void PlayerNextLevel() => Player.instance?.NextLevel(false);

    public virtual void SetDlcToggle(bool on)
    {
    }

    public virtual bool IsEndDayTitleShown() => EndDayUI.instance?.endTitle is { activeSelf: true };

    /// <summary>Starts the hero's skin change to the sprite at the path, after a wait, glowing in the colour.</summary>
    public virtual void ChangeSkin(string spritePath, float waitTime, Color baseColor)
    {
        Day.Instance?.StartChangeSkin(DayResources.LoadSprite(spritePath), waitTime, baseColor);
    }

    public virtual void StartEndCredits() => Day.Instance?.LoadCreditStep();

    // The day screen's states.
    public virtual void SetWalking(bool walking)
    {
        if (Player.instance is { } p)
        {
            p.walking = walking;
        }
    }

    public virtual void HeroWalk() => Player.instance?.Walk();

    public virtual void HeroIdle() => Player.instance?.Idle();

    public virtual void HeroTalk() => Player.instance?.Talk();

    public virtual float ExtraSpeed => Player.instance?.GetExtraSpeed() ?? 0f;

    public virtual bool HasBag => Player.instance?.HasBag ?? false;

    public virtual bool IsWomen => Player.instance?.isWomen ?? false;

    public virtual void ResetAllAnimatorSpeeds() => Player.instance?.ResetAllAnimatorSpeeds();

    public virtual void HeroNextLevel() => Player.instance?.NextLevel(true);

    public virtual void UpdateName() => Player.instance?.UpdateName();

    public virtual void ExtendCustom()
    {
    }

    /// <summary>Gives a weapon; the hero area fills in its look.</summary>
    public virtual void NewWeapon(Swords sword)
    {
        if (CurrentSave.Slot is { } slot && !slot.hasSword.Contains(sword.ToString()))
        {
            slot.hasSword.Add(sword.ToString());
        }
    }

    public virtual void NewArmor(int armor)
    {
    }

    public virtual void SetArmor(Armors armor)
    {
    }

    /// <summary>The armour worn: the slot's current armour when it is 1 to 17, otherwise 0.</summary>
    public virtual int CurrentArmor => CurrentSave.Slot?.skinData is { currentArmor: >= 1 and <= 17 } skin ? skin.currentArmor : 0;

    public virtual bool OwnsSword(Swords sword) => CurrentSave.Slot?.hasSword.Contains(sword.ToString()) ?? false;

    /// <summary>Strength and maximum life raised by a gift.</summary>
    public virtual void RaiseStats(IEnemy.LevelChange changes)
    {
        if (Kingdom.instance is { } k)
        {
            k.MoreStrength(changes.attackIncrease);
            k.IncreaseLife += changes.lifeIncrease;
        }
    }

    public virtual void ResetLastAdded()
    {
        if (Kingdom.instance is not { } k)
        {
            return;
        }

        k.stats.lastAddedFollower = 0;
        k.stats.lastAddedCoin = 0;
        k.stats.lastAddedAtk = 0;
        k.stats.lastAddedFame = 0;
        k.stats.lastAddedKills = 0;
        k.stats.lastAddedKarma = 0;
        k.stats.lastAddedRubi = 0;
        k.stats.lastAddedRelic = RelicUI.Relic.None;
    }

    /// <summary>Shows a panel with a clip of the library named by its field ("questionAppear").</summary>
    public virtual void ShowPanelWithClip(string panel, string clip)
    {
        var c = JukeboxPlayer.Instance is { } player ? typeof(JukeboxLibrary).GetField(clip)?.GetValue(player.Library) as JukeboxLibrary.JukeboxClip : null;
        PopupController.Instance?.Show(panel, c);
    }

    public virtual void FadeOutAmbience(int channel) => JukeboxPlayer.Instance?.FadeOut(channel);

    public virtual void CheckPassives(PassiveActionTrigger trigger) => World.Current.Services.Get<IPassiveQueries>().CheckPassives(trigger);

    public virtual void SaveData() => SaveGameManager.instance?.SaveData(true, -1);

    public virtual bool FirstLoadingDay
    {
        get => SaveGameManager.instance?.firstLoadingDay ?? false;
        set
        {
            if (SaveGameManager.instance is { } m)
            {
                m.firstLoadingDay = value;
            }
        }
    }

    /// <summary>Lines on the black screen; <paramref name="finished"/> runs when they end.</summary>
    public virtual void ShowBlackScreen(IList<string> lines, Action<bool> finished, Enemy enemy)
    {
        if (BlackScreenManager.instance is { } black)
        {
            black.Show(lines, finished, enemy);
        }
        else
        {
            finished(true);
        }
    }

    public virtual void LogAnalytics(string name) => LogEvent(name);

    public virtual void LoadMainMenu() => SaveManager.instance?.LoadMainMenu();
}
