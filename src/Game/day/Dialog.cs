/*
 * Holds the content of one stretch of talk together with a cursor over its pages, and turns it
 * into the encounter that follows. ResetPage puts the cursor before the first page, Advance moves
 * it, and the page text and cinematic are both looked up through that shared index. NextDialog
 * builds a chained encounter from the first follow-up template, while GetAsEnemy builds a battle
 * from the dialog's settings; both mix in members of the running encounter and start the result in
 * its world. DeepCopy separates a dialog's own arrays and records from the original.
 */
using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>When a dialog's <see cref="Dialog.playAnimation"/> plays.</summary>
public enum PlayTime
{
    /// <summary>
    /// Being zero, this is the value a dialog has when its content leaves playTime out.
    /// </summary>
    PLAY_NOW = 0,
    PLAY_ON_END_DIALOG = 1,
}

/// <summary>
/// One stretch of an encounter's talk: its pages (localisation terms), one cinematic per page, and the
/// effects it has when the day director applies it.
/// </summary>
public class Dialog
{
    /// <summary>
    /// Follow-up templates. The builders below read only the first entry, and NextDialog needs at
    /// least one.
    /// </summary>
    public RepeatableEnemy[] nextDialog = Array.Empty<RepeatableEnemy>();
    public string[] story_loc = Array.Empty<string>();
    /// <summary>
    /// Matched to story_loc by index. It may be shorter than the pages; a page past its end simply
    /// has no cinematic.
    /// </summary>
    public StoryLocCinematic[] storyLocCinematic = Array.Empty<StoryLocCinematic>();
    public Stats statsUpdate = new();
    public int givePet;
    public int giveAnimal;
    public string animalSpritePath = string.Empty;
    public bool giveBag;
    public WingType giveWing;
    public bool showPlumtackMsg;
    public bool giveWeapon;
    public Swords weapon = Swords.NULL;
    public Armors armor;
    public bool dogSword;
    public bool unlockKarma;
    public bool returnToMainMenu;
    public FlyingPetType flyingPet;
    public DiamondReward giveRubi = new();
    public bool startBattle;
    /// <summary>
    /// May be null even when a battle is built; GetAsEnemy then falls back to a default
    /// BattleSettings.
    /// </summary>
    public BattleSettings? battleSettings;
    public IEnemy? nextCharacter;
    public Enemy[] unlocksCharacter = Array.Empty<Enemy>();
    public Enemy[] locksCharacter = Array.Empty<Enemy>();
    public RelicUI.Relic unlocksRelic;
    public Furniture[] giveFurnitures = Array.Empty<Furniture>();
    public Wallpaper showWallpaper;

    /// <summary>Resource path of the sprite that replaces the current encounter's picture.</summary>
    public string changeEventImage = string.Empty;
    public bool showDustExplosionEffect;
    public bool showParedeMask;
    public bool showEsgotoBibliotecaMask;
    public bool showVidroPergaminho;
    public bool showPassagemSecreta;
    public bool showMachadoJavali;
    public bool playGetMachadoJavali;
    public string playAnimation = string.Empty;
    public PlayTime playTime;
    public bool startReverseWalk;
    public bool endReverseWalk;
    public bool signDirectionAnimation;
    public bool bloodPoolAnimation;
    public string showMsgScreen = string.Empty;
    public bool destroyEffect;
    public bool destroyEffectSound;
    public ShowEnd showEnds = new();

    /// <summary>Page counter; never part of the content.</summary>
    [JsonIgnore]
    public int currentPage;

    public RepeatableEnemy[] GetNextDialogRawClass => nextDialog;

    /// <summary>
    /// The pattern is false for null as well as for an empty array, so a true result makes
    /// nextDialog[0] valid.
    /// </summary>
    public bool HasNextDialog => nextDialog is { Length: > 0 };

    public string AnimalSprite => animalSpritePath;

    public bool HasStory => story_loc is { Length: > 0 };

    public string[] LocalizedStory => story_loc;

    /// <summary>
    /// A null page array counts as zero pages, which keeps the cursor checks below from failing on
    /// it.
    /// </summary>
    private int PageCount => story_loc?.Length ?? 0;

    /// <summary>
    /// Sets the cursor before the first page, so the first Advance lands on page 0. A new dialog
    /// starts at 0 instead, and without this call its first Advance would skip to page 1.
    /// </summary>
    public void ResetPage() => currentPage = -1;

    /// <summary>
    /// With three pages this is true from index 2 on. With no pages the limit is -1, so it is true
    /// right after ResetPage.
    /// </summary>
    public bool IsLastPage => currentPage >= PageCount - 1;

    /// <summary>
    /// Returns whether the cursor moved. After ResetPage, three pages give true three times (0, 1,
    /// 2), then false with the cursor still on 2, so the last page stays readable.
    /// </summary>
    public bool Advance()
    {
        if (currentPage < PageCount - 1)
        {
            currentPage++;
            return true;
        }

        return false;
    }

    /// <summary>The text of the current page in <paramref name="world"/>'s language; empty outside the pages.</summary>
    public string PageLoc(World world) => currentPage >= 0 && currentPage < PageCount ? new DayHooks(world).Localize(story_loc[currentPage]) : string.Empty;

    /// <summary>
    /// Checks the cinematic array's own length, not the page count, and also yields null at -1,
    /// before the first page.
    /// </summary>
    private StoryLocCinematic? CurrentCinematic =>
        storyLocCinematic is not null && currentPage >= 0 && currentPage < storyLocCinematic.Length ? storyLocCinematic[currentPage] : null;

    public bool HasStoryLocAnimation() => CurrentCinematic?.IsSet ?? false;

    /// <summary>Plays each set item of the current page's cinematic in its fixed order, in the encounter's world.</summary>
    public void PlayStoryLocAnimation(World world, Action<bool> callback)
    {
        var c = CurrentCinematic;
        // Returns without calling the callback, so a caller that waits for it should ask
        // HasStoryLocAnimation first.
        if (c is null || !c.IsSet)
        {
            return;
        }

        var links = new DayHooks(world);
        var scenery = links.Scenery;
        // The checks are independent, not alternatives: one page can set several items, and the
        // callback can then be called more than once. A page with flipPlayer and a wallpaper calls
        // it twice with true.
        if (c.saoriPeeAnimation)
        {
            // The callback is handed on here rather than called, as it is for the other template
            // cinematic and for the fusion.
            links.PlayTemplateCinematic(callback, "Saori Pee Animation");
        }

        if (c.domainExpansion)
        {
            scenery.ShowDomainExpansion();
            // Called after the effect has been started, whereas the flip, wallpaper, parchment and
            // passage steps below call it before theirs.
            callback(true);
        }

        if (c.pargeLenis)
        {
            links.PlayTemplateCinematic(callback, "BlackTransitionPargeLenis");
        }

        if (c.flipPlayer)
        {
            callback(true);
            scenery.FlipPlayer();
        }

        if (c.showWallpaper != Wallpaper.NULL)
        {
            callback(true);
            scenery.ShowWallpaper(c.showWallpaper);
        }

        // Negative amounts pass through too. This step does not touch the callback, so a page with
        // only addLife set finishes without calling it.
        if (c.addLife != 0)
        {
            links.Ledger.MoreLife(c.addLife);
        }

        if (c.hideVidroPergaminho)
        {
            callback(true);
            scenery.HideVidroPergaminho();
        }

        if (c.playPassagemSecretaAnimation)
        {
            callback(true);
            scenery.OpenPassagemSecreta();
        }

        if (c.saoriFusion)
        {
            scenery.SaoriFusion(callback);
        }
    }

    /// <summary>Builds the chained follow-up of <paramref name="reference"/> from the first template.</summary>
    public static IEnemy NextDialog(Enemy reference, Dialog dReference)
    {
        // Throws on a null or empty nextDialog, so HasNextDialog must hold before this is called.
        var t = dReference.nextDialog[0];
        // Identity, appearance conditions and reverse-walk flags come from the running encounter,
        // so the follow-up still counts as the same character; picture, sound, store, endings and
        // dialogs come from the template. Dialogs and arrays are assigned by reference, so a
        // change made to them through the new encounter also reaches the template. A member
        // missing from this list keeps Enemy's default, so a new Enemy field has to be added here
        // if it should carry over.
        var e = new Enemy
        {
            name = reference.name,
            followerComment = reference.followerComment,
            diePlayerLevel = reference.diePlayerLevel,
            aIGeneratedEntity = reference.aIGeneratedEntity,
            AI = reference.AI,
            appearKarma = reference.appearKarma,
            charID = reference.charID,
            appearOnce = reference.appearOnce,
            appearPlayerLevel = reference.appearPlayerLevel,
            levelChange = reference.levelChange,
            nameID = reference.nameID,
            scenarioListEnum = reference.scenarioListEnum,
            limitedShowUp = reference.limitedShowUp,
            locked = reference.locked,
            startReverseWalk = reference.startReverseWalk,
            endReverseWalk = reference.endReverseWalk,
            dontSufferSpecialAnimation = reference.dontSufferSpecialAnimation,
            avatarPath = t.avatarPath,
            backgroundSound = t.backgroundSound,
            clipName = t.clipName,
            customArmor = t.customArmor,
            customPlayer = t.customPlayer,
            destroyable = t.destroyable,
            followersStore = t.followersStore,
            idleStop = t.idleStop,
            nextCharacter = t.nextCharacter,
            OnEnd_returnToMainMenu = t.OnEnd_returnToMainMenu,
            openStore = t.openStore,
            secondCharacter = t.secondCharacter,
            showSagaDosDeusesAct1_Ending1 = t.showSagaDosDeusesAct1_Ending1,
            showSagaDosDeusesAct1_Ending2 = t.showSagaDosDeusesAct1_Ending2,
            showSagaDosDeusesAct1_Ending3 = t.showSagaDosDeusesAct1_Ending3,
            showSagaDosDeusesAct2_Ending1 = t.showSagaDosDeusesAct2_Ending1,
            showSagaDosDeusesAct2_Ending2 = t.showSagaDosDeusesAct2_Ending2,
            storeItems = t.storeItems,
            voice = t.voice,
            unlocksSortex = t.unlocksSortex,
            intro = t.intro,
            acceptedDialog = t.acceptedDialog,
            acceptLoc = t.acceptLoc,
            rejectedDialog = t.rejectedDialog,
            rejectLoc = t.rejectLoc,
        };
        // Points the current dialog at the template's intro, so the talk goes on with the
        // follow-up's pages and not those of the reference.
        e.Dialog = t.intro;
        // Puts the new encounter in the same world as the one it continues.
        e.RunIn(reference.RunningWorld);
        return e;
    }

    /// <summary>Builds the battle this dialog starts, for the encounter <paramref name="reference"/>.</summary>
    public static EnemyBattle GetAsEnemy(Enemy reference, Dialog dReference)
    {
        // Missing settings give a battle with default values instead of a failure.
        var s = dReference.battleSettings ?? new BattleSettings();
        // Unlike NextDialog, this takes picture, sound, store and intro from the running
        // encounter, and the battle values from the settings. Only the two Act2 ending flags look
        // at the first follow-up, guarded by HasNextDialog so that a dialog without one gives
        // false. Win and lose stats, rubies and endings are copied, while the unlock and lock
        // lists are assigned straight from the settings and must not be changed through the
        // battle.
        var b = new EnemyBattle
        {
            name = reference.name,
            AI = reference.AI,
            aIGeneratedEntity = reference.aIGeneratedEntity,
            diePlayerLevel = reference.diePlayerLevel,
            appearKarma = reference.appearKarma,
            charID = reference.charID,
            appearOnce = reference.appearOnce,
            appearPlayerLevel = reference.appearPlayerLevel,
            levelChange = reference.levelChange,
            nameID = reference.nameID,
            scenarioListEnum = reference.scenarioListEnum,
            limitedShowUp = reference.limitedShowUp,
            locked = reference.locked,
            avatarPath = reference.avatarPath,
            dontSufferSpecialAnimation = reference.dontSufferSpecialAnimation,
            backgroundSound = reference.backgroundSound,
            clipName = reference.clipName,
            nextCharacter = reference.nextCharacter,
            customPlayer = reference.customPlayer,
            customArmor = reference.customArmor,
            destroyable = reference.destroyable,
            followersStore = reference.followersStore,
            idleStop = reference.idleStop,
            openStore = reference.openStore,
            secondCharacter = reference.secondCharacter,
            showSagaDosDeusesAct1_Ending1 = reference.showSagaDosDeusesAct1_Ending1,
            showSagaDosDeusesAct1_Ending2 = reference.showSagaDosDeusesAct1_Ending2,
            showSagaDosDeusesAct1_Ending3 = reference.showSagaDosDeusesAct1_Ending3,
            OnEnd_returnToMainMenu = reference.OnEnd_returnToMainMenu,
            storeItems = reference.storeItems,
            voice = reference.voice,
            unlocksSortex = reference.unlocksSortex,
            intro = reference.intro,
            showSagaDosDeusesAct2_Ending1 = dReference.HasNextDialog && dReference.nextDialog[0].showSagaDosDeusesAct2_Ending1,
            showSagaDosDeusesAct2_Ending2 = dReference.HasNextDialog && dReference.nextDialog[0].showSagaDosDeusesAct2_Ending2,

            // The battle state empties the stats records it applies, so the battle gets its own copies.
            damage = s.battleDamage,
            useBaseDamage = s.useBaseDamage,
            useActualBaseDamage = s.useActualBaseDamage,
            repeatBattle = s.repeatBattle,
            showEnding = s.showEnding,
            showFinalEnding = s.showFinalEnding,
            winStats = RecordCopy.Of(s.winStats),
            winRubi = RecordCopy.Of(s.winRubi),
            unlocksCharacterOnWin = s.unlocksCharacterOnWin,
            locksCharacterOnWin = s.locksCharacterOnWin,
            nextCharacterOnWin = s.nextCharacterOnWin,
            onWinAddRelic = s.onWinAddRelic,
            onWinRemoveRelic = s.onWinRemoveRelic,
            onWinChangeSkin = s.onWinChangeSkin,
            onWinTransformEnemy = s.onWinTransform,
            onWinShowEnds = RecordCopy.Of(s.onWinShowEnds),
            onWinStartReverseWalk = s.onWinStartReverseWalk,
            onWinEndReverseWalk = s.onWinEndReverseWalk,
            loseStats = RecordCopy.Of(s.loseStats),
            loseRubi = RecordCopy.Of(s.loseRubi),
            unlocksCharacterOnLose = s.unlocksCharacterOnLose,
            locksCharacterOnLose = s.locksCharacterOnLose,
            nextCharacterOnLose = s.nextCharacterOnLose,
            onLoseAddRelic = s.onLoseAddRelic,
            onLoseRemoveRelic = s.onLoseRemoveRelic,
            onLoseChangeSkin = s.onLoseChangeSkin,
            onLoseShowEnds = RecordCopy.Of(s.onLoseShowEnds),
            onLoseStartReverseWalk = s.onLoseStartReverseWalk,
            onLoseEndReverseWalk = s.onLoseEndReverseWalk,
        };
        // The battle carries the encounter's intro as its dialog, not the dialog that started the
        // fight.
        b.Dialog = reference.intro;
        b.RunIn(reference.RunningWorld);
        return b;
    }

    /// <summary>A copy of this dialog and every record embedded in it; other definitions stay shared.</summary>
    public Dialog DeepCopy()
    {
        // The shallow clone brings over plain values, including currentPage, so a copy taken on
        // page 2 is on page 2 as well. References such as nextCharacter still point to the same
        // objects; the lines below replace the arrays and records that must be separate.
        var d = (Dialog)MemberwiseClone();
        // Each template is copied in turn, so the copy's follow-ups can be edited without changing
        // this dialog's. As with the other arrays here, null becomes an empty array in the copy.
        d.nextDialog = nextDialog?.Select(r => r.DeepCopy()).ToArray() ?? Array.Empty<RepeatableEnemy>();
        d.story_loc = story_loc?.ToArray() ?? Array.Empty<string>();
        d.storyLocCinematic = storyLocCinematic?.Select(c => c.Copy()).ToArray() ?? Array.Empty<StoryLocCinematic>();
        d.statsUpdate = RecordCopy.Of(statsUpdate);
        d.giveRubi = RecordCopy.Of(giveRubi);
        // Null stays null, which keeps the meaning of "no settings" for GetAsEnemy.
        d.battleSettings = battleSettings?.DeepCopy();
        // Only the array is new; its Enemy entries are the same objects, so entries may be added
        // or swapped in the copy but not modified without affecting the original.
        d.unlocksCharacter = unlocksCharacter?.ToArray() ?? Array.Empty<Enemy>();
        d.locksCharacter = locksCharacter?.ToArray() ?? Array.Empty<Enemy>();
        d.giveFurnitures = giveFurnitures?.ToArray() ?? Array.Empty<Furniture>();
        d.showEnds = RecordCopy.Of(showEnds);
        return d;
    }
}
