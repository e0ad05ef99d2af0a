/*
 * Holds the settings of a chained encounter, from its voice and clip to its dialogs, answers,
 * store items, ending flags and the encounter that follows. The values are plain public fields
 * with defaults, and DeepCopy hands out a copy whose dialogs and item list can be changed without
 * touching the template.
 */
namespace HeroSaga.Game;

/// <summary>The template of a chained follow-up encounter.</summary>
public class RepeatableEnemy
{
    public bool updateOnValidate;
    public Voice.VoiceId voice;
    public string avatarPath = string.Empty;
    public bool idleStop;
    public string clipName = "Default";
    public bool openStore;
    public bool followersStore;
    public List<Item> storeItems = new();
    public bool destroyable;
    public bool customPlayer;
    public bool customArmor;
    public bool secondCharacter;
    public bool OnEnd_returnToMainMenu;
    public bool showSagaDosDeusesAct1_Ending1;
    public bool showSagaDosDeusesAct1_Ending2;
    public bool showSagaDosDeusesAct1_Ending3;
    public bool showSagaDosDeusesAct2_Ending1;
    public bool showSagaDosDeusesAct2_Ending2;
    public string backgroundSound = string.Empty;
    public IEnemy? nextCharacter;
    public EnemySortex? unlocksSortex;
    public Dialog intro = new();
    public string acceptLoc = "YES";
    public string rejectLoc = "NO";
    public Dialog acceptedDialog = new();
    public Dialog rejectedDialog = new();

    /// <summary>
    /// The clone first shares every reference, then the item list and the three dialogs are
    /// replaced by copies, or by empty ones when null. The list is new but its items are carried
    /// over as they are, as are nextCharacter and unlocksSortex. A new mutable field stays shared
    /// unless it is copied here too.
    /// </summary>
    public RepeatableEnemy DeepCopy()
    {
        var r = (RepeatableEnemy)MemberwiseClone();
        r.storeItems = storeItems?.ToList() ?? new List<Item>();
        r.intro = intro?.DeepCopy() ?? new Dialog();
        r.acceptedDialog = acceptedDialog?.DeepCopy() ?? new Dialog();
        r.rejectedDialog = rejectedDialog?.DeepCopy() ?? new Dialog();
        return r;
    }
}
