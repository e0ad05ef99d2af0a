using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// An encounter definition: a character who asks something (<see cref="Enemy"/>), a dice battle
/// (<see cref="EnemyBattle"/>) or a card draw (<see cref="EnemySortex"/>). Two definitions with equal
/// <see cref="nameID"/> and <see cref="charID"/> are the same encounter; <see cref="name"/> is the asset name the
/// save slot stores.
/// </summary>
public abstract class IEnemy
{
    /// <summary>The weapon or armour an encounter gives at the end of its dialog.</summary>
    public class LevelChange
    {
        public bool newWeapon;
        public bool newArmor;
        public int armor;
        public int sword = 16;
        public bool lastArmor;
        public int attackIncrease;
        public int lifeIncrease;
    }

    /// <summary>Asset name of the definition (a working copy carries the suffix "(Clone)").</summary>
    public string name = string.Empty;

    public bool AI;
    public AIGeneratedEntity aIGeneratedEntity = new();
    public string nameID = string.Empty;
    public string charID = "000";
    public Voice.VoiceId voice;
    public string avatarPath = string.Empty;
    public bool cloneYourMostPowerfulPlayer;
    public bool cloneYourRandomPlayer;
    public bool generateRandomPlayer;
    public bool idleStop;
    public string clipName = "Default";
    public bool openStore;
    public bool followersStore;
    public List<Item> storeItems = new();
    public bool appearOnce;
    public bool destroyable;
    public bool limitedShowUp;
    public bool locked;
    public int appearKarma;
    public bool customPlayer;
    public bool customArmor;
    public bool secondCharacter;
    public bool showCu;
    public bool showPortal;
    public bool isBueiro;
    public bool isIllusion;
    public bool isTransitionFade;
    public bool startReverseWalk;
    public bool endReverseWalk;
    public bool dontSufferSpecialAnimation;
    public bool showSagaDosDeusesAct1_Ending1;
    public bool showSagaDosDeusesAct1_Ending2;
    public bool showSagaDosDeusesAct1_Ending3;
    public bool showSagaDosDeusesAct2_Ending1;
    public bool showSagaDosDeusesAct2_Ending2;
    public bool showSagaDosDeusesAct3_Ending1;
    public bool showSagaDosDeusesAct3_Ending2;
    public bool showSagaDosDeusesAct3_Ending3;
    public bool OnEnd_returnToMainMenu;
    public string OnEnd_changeSkin = string.Empty;

    /// <summary>Name of the ambience clip started when the encounter is loaded.</summary>
    public string backgroundSound = string.Empty;
    public LevelChange levelChange = new();
    public int appearPlayerLevel;
    public int diePlayerLevel = 9999;
    public List<Day.ScenarioType> scenarioListEnum = new();
    public IEnemy? nextCharacter;
    public EnemySortex? unlocksSortex;
    public Dialog intro = new();

    [JsonIgnore]
    public bool isIntro = true;

    [JsonIgnore]
    public Dialog Dialog = new();
    /// <summary>The name of the chat sequence (Content/chat/sequences.json) the followers talk through while this encounter is on.</summary>
    public string chatSequencePath = string.Empty;

    /// <summary>The encounter has a chat sequence with at least one line.</summary>
    public bool AnyMessage => Links.Chat.Sequence(chatSequencePath)?.AnyMessage ?? false;

    /// <summary>The sequence's next line (the ring, shared by every copy of the encounter, moves on).</summary>
    public string FollowerMessage() => Links.Chat.Sequence(chatSequencePath)?.Message(Links.Localize) ?? string.Empty;

    // The world of the director that runs this working copy; private, so content never holds it.
    private World? runningWorld;

    /// <summary>
    /// The world the encounter runs in: the director's, once it made the copy its running encounter; a
    /// definition read before that answers through the world being stepped.
    /// </summary>
    public World RunningWorld => runningWorld ?? World.Current;

    /// <summary>How the encounter reaches the day's neighbours.</summary>
    protected DayHooks Links => new(RunningWorld);

    /// <summary>The director hands its world to the copy it runs (and to follow-ups built from it).</summary>
    public void RunIn(World world) => runningWorld = world;

    public virtual bool IsQuestion => false;

    public virtual Enemy? GetEnemy => null;

    public virtual EnemySortex? GetEnemySortex => null;

    public virtual EnemyBattle? GetEnemyBattle => null;

    public bool ShowQuestion => Dialog.IsLastPage && IsQuestion;

    public bool DuringIntro => isIntro;

    public string Title => Links.Localize("Characters/" + nameID);

    public string DialogPage => Dialog.PageLoc(RunningWorld);

    /// <summary>The lookup text of the encounter: nameID;charID.</summary>
    public string LookupName => nameID + ";" + charID;

    /// <summary>The key of the encounter's AI-written texts.</summary>
    public string AIKey => nameID + "_" + charID;

    /// <summary>The encounter's sprite; a hero-clone encounter builds its copy of the hero instead and gives none.</summary>
    public Sprite? Avatar
    {
        get
        {
            if (!string.IsNullOrEmpty(avatarPath))
            {
                return DayResources.LoadSprite(avatarPath);
            }

            if ((cloneYourMostPowerfulPlayer || cloneYourRandomPlayer) && Links.Scenery.TakeNextEncounterSlot() is { } slot)
            {
                Links.Hero.CloneInto(slot);
            }

            return null;
        }
    }

    public string AvatarName => Avatar?.name ?? string.Empty;

    public bool HasStoryLocAnimation => Dialog.HasStoryLocAnimation();

    public void PlayStoryLocAnimation(Action<bool> callback) => Dialog.PlayStoryLocAnimation(RunningWorld, callback);

    public bool SameEncounter(IEnemy? other) => other is not null && other.nameID == nameID && other.charID == charID;

    public void Init() => Dialog = intro;

    public bool Available(Day.ScenarioType? scenario, int playerLevel, bool ignoreScenarion)
    {
        bool sceneryOk;
        if (ignoreScenarion && scenario is { } s && IsEnemylessScenario(s))
        {
            sceneryOk = true;
        }
        else
        {
            sceneryOk = scenarioListEnum is null || scenarioListEnum.Count == 0 || (scenario is { } t && scenarioListEnum.Contains(t));
        }

        return appearPlayerLevel <= playerLevel && playerLevel < diePlayerLevel && sceneryOk;
    }

    public static bool IsEnemylessScenario(Day.ScenarioType scenario) => (int)scenario >= 17 && (int)scenario <= 20;

    public bool IsLifeZeroEnemy => RunningWorld.Singleton<Day>(false) is { } day && day.lifeZeroEnemies.Any(e => e is not null && SameEncounter(e));

    /// <summary>
    /// The working copy the director runs: every embedded record is copied, references to other definitions,
    /// items and furniture stay shared, and the name gains "(Clone)".
    /// </summary>
    public IEnemy Instantiate()
    {
        var copy = (IEnemy)MemberwiseClone();
        copy.name = name + "(Clone)";
        copy.aIGeneratedEntity = RecordCopy.Of(aIGeneratedEntity);
        copy.storeItems = storeItems?.ToList() ?? new List<Item>();
        copy.levelChange = RecordCopy.Of(levelChange);
        copy.scenarioListEnum = scenarioListEnum?.ToList() ?? new List<Day.ScenarioType>();
        copy.intro = intro?.DeepCopy() ?? new Dialog();
        copy.isIntro = true;
        copy.CopyOwnRecords();
        copy.Dialog = copy.intro;
        return copy;
    }

    /// <summary>Deep-copies the records a kind adds to the base.</summary>
    protected abstract void CopyOwnRecords();

    public override string ToString() => $"{GetType().Name} {name} ({LookupName})";
}
