/*
 * Implements the battle's day, view, hero and shell interfaces in memory, so a battle can run
 * without the real ones and its calls can be read back afterwards. The day, view and hero only
 * hold settable state and record what was asked. The shell records too, but also passes panels,
 * clips, shakes and effects on to the live scene objects when they exist. Callbacks still run when
 * those objects are absent, so a battle waiting on one can go on.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A day director that keeps the flags and records the calls.</summary>
public sealed class StandInBattleDay : IBattleDay
{
    public bool battleStarted { get; set; }

    public bool diceStarted { get; set; }

    public BattleFoe? currentBattle { get; set; }

    public ICardDraw? currentSortex { get; set; }

    public Saga currentSaga { get; set; }

    public int PlayerLevel { get; set; } = 1;

    /// <summary>
    /// Calls as text in the order made; arguments are part of the text, so changing a format breaks
    /// any comparison with it.
    /// </summary>
    public List<string> calls { get; } = new();

    public List<string> states { get; } = new();

    public void EndBattle(bool won) => calls.Add($"EndBattle({won})");

    /// <summary>
    /// Recorded twice: the bare name in states, and the formatted call in calls, where its order
    /// among other calls shows.
    /// </summary>
    public void ChangeState(string state)
    {
        states.Add(state);
        calls.Add($"ChangeState({state})");
    }

    /// <summary>
    /// Drops any card draw and makes the new form the current battle before returning its nameID,
    /// so the caller sees the switched state at once.
    /// </summary>
    public string StartTransformed(BattleFoe form)
    {
        currentSortex = null;
        currentBattle = form;
        calls.Add("StartTransformed(" + form.charID + ")");
        return form.nameID;
    }

    /// <summary>
    /// Saga endings are written as digits: true, false and { true, false } give
    /// "ShowEndingTexts(True,False,10)".
    /// </summary>
    public void ShowEndingTexts(bool base1, bool base2, bool[] sagaEndings) => calls.Add($"ShowEndingTexts({base1},{base2},{string.Join("", sagaEndings.Select(b => b ? '1' : '0'))})");
}

/// <summary>An encounter view that records the calls.</summary>
public sealed class StandInBattleView : IBattleView
{
    public string battleDialog { get; set; } = string.Empty;

    public string EnemyStory { get; set; } = string.Empty;

    public List<string> calls { get; } = new();

    public void EnemyDamage(string skill, bool vanish) => calls.Add($"EnemyDamage({skill},{vanish})");

    public void EnemyDamageIncinerate(bool vanish) => calls.Add($"EnemyDamageIncinerate({vanish})");

    public void TsunamiDamage() => calls.Add("TsunamiDamage");

    public void EnemyTransform(BattleFoe form) => calls.Add("EnemyTransform(" + form.charID + ")");

    public void PlayerHaloFx() => calls.Add("PlayerHaloFx");

    public void NormalizeColor() => calls.Add("NormalizeColor");
}

/// <summary>A hero with a settable weapon and pet.</summary>
public sealed class StandInBattleHero : IBattleHero
{
    public string WeaponSpriteName { get; set; } = string.Empty;

    public int PetNumber { get; set; }

    public IReadOnlyList<SkillButtonView>? SkillButtons { get; set; }

    public Camera? diceCamera { get; set; }

    public int attacks { get; private set; }

    public void Attack() => attacks++;
}

/// <summary>The shell and services: sounds, panels and events recorded; videos pay out unless told otherwise.</summary>
public sealed class StandInBattleShell : IBattleShell
{
    /// <summary>
    /// Maps each public JukeboxClip field of the library by its exact, case-sensitive name, so
    /// PlayClip can find a clip from a string. Renaming such a field silences the callers that use
    /// the old name.
    /// </summary>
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

    public int levelToSpawnBox { get; set; } = 3;

    /// <summary>
    /// A popup registered under the name wins; otherwise a NamedPanel in the scene is tried. The
    /// name is recorded either way, so shownPanels tells what was requested, not what is visible.
    /// </summary>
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
        // Recorded before the lookup, so an unknown name still appears in clips though nothing
        // plays.
        clips.Add(clip);
        if (JukeboxPlayer.Instance is { } jukebox && Clips.TryGetValue(clip, out var field))
        {
            jukebox.PlayFx(field.GetValue(jukebox.Library) as JukeboxLibrary.JukeboxClip);
        }
    }

    public void CameraShake(float seconds)
    {
        calls.Add($"CameraShake({seconds})");
        // The namespace prefix is needed because this method's own name hides the CameraShake
        // type.
        Game.CameraShake.instance?.Shake(seconds);
    }

    /// <summary>
    /// With no effect manager, done runs before this method returns; callers must be ready for both
    /// timings.
    /// </summary>
    public void PlayTsunami(Action done)
    {
        calls.Add("PlayTsunami");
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
        calls.Add("FullScreenFlash");
        EffectScreenManager.instance?.Flash();
    }

    public void HideDomainExpansion() => calls.Add("HideDomainExpansion");

    public string Localize(string term) => LocalizationManager.GetTranslation(term);

    public void SaveAsync() => saves++;

    public void ShowRewardedAd(Action<bool> done)
    {
        adsShown++;
        // Answers at once, taking one queued result per ad. With only false queued, the first ad
        // reports false and the next ones true.
        done(adResults.Count == 0 || adResults.Dequeue());
    }

    public void LogEvent(string name) => events.Add(name);

    public void TryShowEndDayBox() => calls.Add("TryShowEndDayBox");

    public void ShowGacha() => calls.Add("ShowGacha");

    public void ShowRewardCard(Furniture card) => rewardCards.Add(card);

    public bool FurnitureKnown(string name) => knownFurniture.Contains(name);

    /// <summary>
    /// Only records the grant; knownFurniture is unchanged, so FurnitureKnown answers as before.
    /// </summary>
    public void GrantFurniture(string name) => calls.Add("GrantFurniture(" + name + ")");

}
