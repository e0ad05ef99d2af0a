using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Developer switches: shortcuts for testing a feature without playing up to it, and the switch of debug
/// logging. All are off unless a developer build finds the developer file "hack.json" in the config
/// folder; a release build never reads it. Lives across scene reloads; the first one stays.
/// </summary>
public class Hack : Component
{
    /// <summary>The developer file, in the app's config folder.</summary>
    public const string ConfigFileName = "hack.json";

    /// <summary>The device's processor type; desktop pointer effects run only when it contains "x86".</summary>
    public string processorType = "";

    private bool _allFurnitures;
    private bool _unlockHouse;
    private bool _forceNatal;
    private bool _alwaysClaimDailyReward;
    private bool _noExpandCost;
    private bool _showDebugs;
    private bool _fastTime;
    private bool _alwaysQuest;
    private bool _startPreparedForGodsSaga;
    private bool _alwaysSucessMission;
    private int _hackHour;
    private string _forceChatPersonality = "";
    private string _forceChatRole = "";

    /// <summary>The last prompt sent to the text-generation service, for a developer to inspect.</summary>
    public string promptOutput = "";

    /// <summary>The surviving switches, or the first found in the scene, inactive objects included.</summary>
    public static Hack? instance => SceneLookup.Resolve<Hack>(true);

    /// <summary>True when this build reads the developer file.</summary>
    public static bool DeveloperBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    public bool allFurnitures => _allFurnitures;

    public bool unlockHouse => _unlockHouse;

    public bool forceNatal => _forceNatal;

    public bool alwaysClaimDailyReward => _alwaysClaimDailyReward;

    public bool noExpandCost => _noExpandCost;

    public bool showDebugs => _showDebugs;

    public bool fastTime => _fastTime;

    public bool alwaysQuest => _alwaysQuest;

    public bool startPreparedForGodsSaga => _startPreparedForGodsSaga;

    public bool alwaysSucessMission => _alwaysSucessMission;

    /// <summary>The developer hour offset of the day-based timers (whole hours), 0 unless the developer file sets it.</summary>
    public int hackHour => _hackHour;

    public string forceChatPersonality => _forceChatPersonality;

    public string forceChatRole => _forceChatRole;

    /// <summary>Debug lines are written while the surviving switches say so.</summary>
    public static void WireLogging() => Log.DebugEnabled = () => SceneLookup.Stored<Hack>() is { _showDebugs: true };

    public void SetFastTime(bool state) => _fastTime = state;

    /// <summary>
    /// Takes the switches named in a developer file's text (a JSON object of switch name to value, names
    /// with or without the leading underscore). Unknown names and values of the wrong kind are logged
    /// and skipped; a text that is not JSON changes nothing.
    /// </summary>
    public void ApplyConfig(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Warning($"Developer switches not read: {e.Message}");
            return;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Developer switches not read: the file does not hold an object");
                return;
            }

            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (!TryApply(p.Name.TrimStart('_'), p.Value))
                {
                    Log.Warning($"Developer switch \"{p.Name}\" skipped");
                }
            }
        }
    }

    protected override void Awake()
    {
        if (SceneLookup.Stored<Hack>() is { } first && !ReferenceEquals(first, this))
        {
            Destroy(gameObject);
            return;
        }

        SceneLookup.Store(this);
        processorType = world.Platform.processorType ?? "";
        if (gameObject.transform.parent is null)
        {
            DontDestroyOnLoad(gameObject);
        }

        if (DeveloperBuild)
        {
            LoadDeveloperFile();
        }

        WireLogging();
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    private void LoadDeveloperFile()
    {
        string? folder = world.Folders?.Config;
        if (folder is null)
        {
            return;
        }

        string path = Path.Combine(folder, ConfigFileName);
        try
        {
            if (File.Exists(path))
            {
                ApplyConfig(File.ReadAllText(path));
            }
        }
        catch (IOException e)
        {
            Log.Warning($"Developer switches not read: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"Developer switches not read: {e.Message}");
        }
    }

    private bool TryApply(string switchName, JsonElement value)
    {
        bool isBool = value.ValueKind is JsonValueKind.True or JsonValueKind.False;
        bool on = value.ValueKind == JsonValueKind.True;
        switch (switchName)
        {
            case "allFurnitures" when isBool:
                _allFurnitures = on;
                return true;
            case "unlockHouse" when isBool:
                _unlockHouse = on;
                return true;
            case "forceNatal" when isBool:
                _forceNatal = on;
                return true;
            case "alwaysClaimDailyReward" when isBool:
                _alwaysClaimDailyReward = on;
                return true;
            case "noExpandCost" when isBool:
                _noExpandCost = on;
                return true;
            case "showDebugs" when isBool:
                _showDebugs = on;
                return true;
            case "fastTime" when isBool:
                _fastTime = on;
                return true;
            case "alwaysQuest" when isBool:
                _alwaysQuest = on;
                return true;
            case "startPreparedForGodsSaga" when isBool:
                _startPreparedForGodsSaga = on;
                return true;
            case "alwaysSucessMission" when isBool:
                _alwaysSucessMission = on;
                return true;
            case "hackHour" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int hours):
                _hackHour = hours;
                return true;
            case "forceChatPersonality" when value.ValueKind == JsonValueKind.String:
                _forceChatPersonality = value.GetString() ?? "";
                return true;
            case "forceChatRole" when value.ValueKind == JsonValueKind.String:
                _forceChatRole = value.GetString() ?? "";
                return true;
            default:
                return false;
        }
    }
}
