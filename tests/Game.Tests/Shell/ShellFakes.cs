using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

/// <summary>The hero as the shell sees it: whether it exists, and what the card-draw refresh and the unload count do.</summary>
public sealed class TestShellHero : IShellHero
{
    public bool heroExists = true;
    public Action? onSortexCheckSkill;
    public Action? onCheckUnload;

    public bool HeroExists => heroExists;

    public void ShowSortexCheckSkill() => onSortexCheckSkill?.Invoke();

    public void CheckUnload() => onCheckUnload?.Invoke();
}

/// <summary>The house as the shell sees it: what its button refresh does.</summary>
public sealed class TestShellHouse : IShellHouse
{
    public Action? onCheckButton;

    public void CheckHouseButtonStatus() => onCheckButton?.Invoke();
}

/// <summary>The save store as the shell sees it: a lock and a saved switch record a test sets, the story skin it was given.</summary>
public sealed class TestShellSaves : IShellSaves
{
    public bool locked;
    public AudioManager.AudioData? saved;
    public string? storedSkin;

    public bool IsSaveLocked => locked;

    public void StoreRorovozevSkin(string path) => storedSkin = path;

    public AudioManager.AudioData? SavedAudioData() => saved;
}

/// <summary>The ledger as the shell sees it: the diamonds it was given.</summary>
public sealed class TestShellLedger : IShellLedger
{
    public List<int> diamonds { get; } = new();

    public void MoreDiamond(int amount) => diamonds.Add(amount);
}

/// <summary>The online services as the shell sees them: whether a video is granted (at once), the seasons a test switches on.</summary>
public sealed class TestShellOnline : IShellOnline
{
    public bool grantVideos = true;
    public int logins;

    public HashSet<string> seasons { get; } = new();

    public void ShowRewardedAd(Component owner, Action<bool> result) => result(grantVideos);

    public void LoginAgain() => logins++;

    public bool ActiveSeason(string season) => seasons.Contains(season);
}

/// <summary>The side activities as the shell sees them: the drug relic a test switches on, and what the relic effects and the berserker do.</summary>
public sealed class TestShellActivities : IShellActivities
{
    public bool drugged;
    public int berserkers;
    public Action? onDisableRelicEffects;
    public Action? onEnableRelicEffects;
    public Action? onDisableWaveEffect;

    public bool IsDrugged => drugged;

    public void StartBerserker() => berserkers++;

    public Sprite? ResourceSprite(ResourceType type) => World.Current.Resources.LoadSprite(ShellLinks.ResourceSpritePath(type));

    public void DisableRelicEffects() => onDisableRelicEffects?.Invoke();

    public void EnableRelicEffects() => onEnableRelicEffects?.Invoke();

    public void DisableWaveEffect() => onDisableWaveEffect?.Invoke();

    public Furniture? RelicCarrier(string name) => RelicUI.Carrier(name);
}

/// <summary>The day director as the shell sees it: the AI saga a test switches on, the skin changes asked for.</summary>
public sealed class TestShellDay : IShellDay
{
    public bool aiSaga;

    public List<string> skins { get; } = new();

    public bool IsAiSaga => aiSaga;

    public void ChangeSkin(Sprite? skin, float waitTime, Color baseColor) => skins.Add($"{skin?.name}:{waitTime}:{baseColor == Color.white}");
}

/// <summary>The encounter view as the typewriter sees it: the writers that finished.</summary>
public sealed class TestShellEncounter : IShellEncounter
{
    public List<TypeWriterEffect> ended { get; } = new();

    public void OnEndedWriting(TypeWriterEffect writer) => ended.Add(writer);
}
