using HeroSaga.Engine;

namespace HeroSaga.Game.Tests;

/// <summary>The recorded calls of the stand-ins stay bounded: in a long game only the latest are kept.</summary>
internal static class Recording
{
    public const int Kept = 500;

    public static void Note<T>(List<T> list, T item)
    {
        list.Add(item);
        if (list.Count > Kept)
        {
            list.RemoveRange(0, list.Count - Kept);
        }
    }
}

/// <summary>A day director that keeps the flags and records the calls.</summary>
public sealed class StandInBattleDay : IBattleDay
{
    public bool battleStarted { get; set; }

    public bool diceStarted { get; set; }

    public BattleFoe? currentBattle { get; set; }

    public ICardDraw? currentSortex { get; set; }

    public Saga currentSaga { get; set; }

    public int PlayerLevel { get; set; } = 1;

    public List<string> calls { get; } = new();

    public List<string> states { get; } = new();

    public void EndBattle(bool won) => Recording.Note(calls, $"EndBattle({won})");

    public void ChangeState(string state)
    {
        Recording.Note(states, state);
        Recording.Note(calls, $"ChangeState({state})");
    }

    public string StartTransformed(BattleFoe form)
    {
        currentSortex = null;
        currentBattle = form;
        Recording.Note(calls, "StartTransformed(" + form.charID + ")");
        return form.nameID;
    }

    public void ShowEndingTexts(bool base1, bool base2, bool[] sagaEndings) => Recording.Note(calls, $"ShowEndingTexts({base1},{base2},{string.Join("", sagaEndings.Select(b => b ? '1' : '0'))})");

    /// <summary>The current encounter's chat sequence, or none.</summary>
    public ChatSequence? chat { get; set; }

    public bool AnyMessage => chat?.AnyMessage ?? false;

    public string FollowerMessage() => chat?.Message(t => t) ?? string.Empty;
}

/// <summary>A hero with a settable weapon and pet.</summary>
public sealed class StandInBattleHero : IBattleHero
{
    public string WeaponSpriteName { get; set; } = string.Empty;

    public int PetNumber { get; set; }

    public IReadOnlyList<SkillButtonView>? SkillButtons { get; set; }

    public Camera? diceCamera { get; set; }

    public string PlayerName { get; set; } = "Hero";

    public int attacks { get; private set; }

    public void Attack() => attacks++;
}

/// <summary>
/// The shell, the online services, the house and the scenery of the battle in one: every call recorded, and
/// passed on to the shell's and the services' components when they run. <see cref="ProvideTo"/> gives it
/// to a world as all four.
/// </summary>
public sealed class StandInBattleShell : IBattleShell, IBattleOnline, IBattleHouse, IBattleScenery
{
    private static readonly Dictionary<string, System.Reflection.FieldInfo> Clips = typeof(JukeboxLibrary).GetFields()
        .Where(f => f.FieldType == typeof(JukeboxLibrary.JukeboxClip))
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    public List<string> clips { get; } = new();

    public HashSet<string> shownPanels { get; } = new();

    public List<string> events { get; } = new();

    public List<string> calls { get; } = new();

    public List<Furniture> rewardCards { get; } = new();

    public HashSet<string> knownFurniture { get; } = new(StringComparer.Ordinal);

    /// <summary>What the next rewarded videos report; true when empty.</summary>
    public Queue<bool> adResults { get; } = new();

    public int adsShown { get; private set; }

    public int saves { get; private set; }

    public bool InternetReachable { get; set; } = true;

    public string GetUserName() => FirebaseManager.instance?.GetUserName() ?? "Tester";

    public string GetUserID() => FirebaseManager.instance?.GetUserID() ?? "tester";

    public string GetDeviceID() => FirebaseManager.instance?.GetDeviceID() ?? "device";

    public void SendPlayerMsg(IReadOnlyDictionary<string, object?> message) => FirebaseManager.instance?.SendPlayerMsg(message);

    private int? spawnBoxDay;

    /// <summary>The running day director's day for the end-of-day crate, unless set here.</summary>
    public int levelToSpawnBox
    {
        get => spawnBoxDay ?? Day.Instance?.levelToSpawnBox ?? 3;
        set => spawnBoxDay = value;
    }

    /// <summary>Provides this stand-in as the battle's shell, online services, house and scenery.</summary>
    public void ProvideTo(ServiceRegistry services)
    {
        services.Provide<IBattleShell>(this);
        services.Provide<IBattleOnline>(this);
        services.Provide<IBattleHouse>(this);
        services.Provide<IBattleScenery>(this);
    }

    public void ShowPanel(string panel)
    {
        shownPanels.Add(panel);
        if (PopupController.Instance is { } popups && popups.GetPopup(panel) is not null)
        {
            popups.Show(panel);
        }
        else
        {
            NamedPanel.SetShown(panel, true);
        }
    }

    public void HidePanel(string panel)
    {
        shownPanels.Remove(panel);
        if (PopupController.Instance is { } popups && popups.GetPopup(panel) is not null)
        {
            popups.Hide(panel);
        }
        else
        {
            NamedPanel.SetShown(panel, false);
        }
    }

    public void PlayClip(string clip)
    {
        Recording.Note(clips, clip);
        if (JukeboxPlayer.Instance is { } jukebox && Clips.TryGetValue(clip, out var field))
        {
            jukebox.PlayFx(field.GetValue(jukebox.Library) as JukeboxLibrary.JukeboxClip);
        }
    }

    public void CameraShake(float seconds)
    {
        Recording.Note(calls, $"CameraShake({seconds})");
        Game.CameraShake.instance?.Shake(seconds);
    }

    public void PlayTsunami(Action done)
    {
        Recording.Note(calls, "PlayTsunami");
        if (EffectScreenManager.instance is { } effects)
        {
            effects.PlayTsunami(_ => done());
        }
        else
        {
            done();
        }
    }

    public void FullScreenFlash()
    {
        Recording.Note(calls, "FullScreenFlash");
        EffectScreenManager.instance?.Flash();
    }

    public void HideDomainExpansion() => Recording.Note(calls, "HideDomainExpansion");

    public string Localize(string term) => LocalizationManager.GetTranslation(term);

    public void SaveAsync()
    {
        saves++;
        SaveGameManager.instance?.SaveData(true, -1);
    }

    /// <summary>Through the rewarded-video service when there is one; otherwise the planned results (paid when none).</summary>
    public void ShowRewardedAd(Action<bool> done)
    {
        adsShown++;
        if (adResults.Count == 0 && RewardedAdController.instance is { } ads)
        {
            ads.ShowAd(done);
            return;
        }

        done(adResults.Count == 0 || adResults.Dequeue());
    }

    public void LogEvent(string name)
    {
        Recording.Note(events, name);
        FirebaseManager.instance?.LogEvent(name);
    }

    public void TryShowEndDayBox() => Recording.Note(calls, "TryShowEndDayBox");

    public void ShowGacha() => Recording.Note(calls, "ShowGacha");

    public void ShowRewardCard(Furniture card)
    {
        Recording.Note(rewardCards, card);
        FurnitureWinEffectScreen.instance?.Show(card);
    }

    /// <summary>A name of the house's furniture table (or one set here).</summary>
    public bool FurnitureKnown(string name) => knownFurniture.Contains(name) || HouseScreenManager.instance?.GetFurniture(name) is not null;

    public void GrantFurniture(string name)
    {
        Recording.Note(calls, "GrantFurniture(" + name + ")");
        HouseScreenManager.instance?.GetFurniture(name)?.AddNewFurniture(true);
    }
}
