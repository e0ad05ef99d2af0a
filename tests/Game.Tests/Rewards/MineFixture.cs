using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>The mine opened over a shown main menu on a set clock, with its screen, scenery and slot at hand.</summary>
public sealed class MineFixture
{
    public MineFixture(DateTime? localNow = null, Action<SaveGameFile>? slot = null, bool open = true, Action<ServiceRegistry>? services = null)
    {
        Rewards = new RewardsFixture(localNow ?? new DateTime(2026, 3, 10, 12, 3, 0), services);
        slot?.Invoke(Slot);
        PopupController.Instance!.Show("Panel MainMenu");
        Step(20);
        if (open)
        {
            Open();
        }
    }

    public RewardsFixture Rewards { get; }

    public World World => Rewards.World;

    public SaveGameFile Slot => Rewards.Slot;

    public Kingdom Kingdom => Rewards.Kingdom;

    public MiningScreenManager Mine => MiningScreenManager.instance!;

    public Transform Scenario => MainCanvas.instance!.allSceneObjects!.Find(MineScene.ScenarioName)!;

    public GameObject Stone => Scenario.Find("Stone")!.gameObject;

    public List<string> Sounds => Rewards.Activities.Sounds;

    public void ClearSounds() => Rewards.Activities.ClearSounds();

    public void Open()
    {
        MiningScreenManager.Init();
        Step();
        Rewards.Seconds(2.1f);
    }

    /// <summary>Opens the mine and stops in the frame its scenery comes on, when the time away has just been credited.</summary>
    public void OpenUntilSimulated()
    {
        MiningScreenManager.Init();
        Step();
        Assert.True(Rewards.Activities.Driver.StepUntil(() => Scenario.gameObject.activeSelf, 200));
    }

    public void Step(int frames = 1) => Rewards.Step(frames);

    public void Seconds(float s) => Rewards.Seconds(s);

    public string Text(string path) => Mine.transform.Find(path)!.gameObject.GetComponent<Text>()!.text;

    public void Level(int level)
    {
        Slot.dwarfLevel = level;
        Mine.RecalculateDwarfValues();
    }

    /// <summary>Stops the dwarf's own swings (the test hits by hand).</summary>
    public void Hold()
    {
        Mine.curTimeToMining = -1e6f;
        Mine.dwarfAnimator!.Play("Idle");
    }

    public void Tap() => Rewards.Activities.Driver.Click(Mine.transform.Find("Screen/HitArea")!.gameObject);

    public void Press(string screenPath) => Rewards.Activities.Driver.Click(Mine.transform.Find(screenPath)!.gameObject);

    /// <summary>The open message box shows this button (in its tip row).</summary>
    public bool BoxShows(MsgScreenManager.Slot slot) => MsgScreenManager.instance?.Button(slot, true) is { activeInHierarchy: true };

    public void PressBox(MsgScreenManager.Slot slot)
    {
        Step(30);
        Rewards.Activities.Driver.Click(MsgScreenManager.instance!.Button(slot, true)!);
    }

    public List<GameObject> Labels() =>
        Mine.transform.Find("Screen/HitArea")!.gameObject.GetComponentsInChildren<HitLabelFloat>(true).Select(l => l.gameObject).ToList();
}
