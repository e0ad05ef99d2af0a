using HeroSaga.Engine;
using HeroSaga.Game.Tests.Hero;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>The hero of <see cref="HeroFixture"/> with the customisation screen built on a canvas of its own; the hero's layout refresh reaches the screen.</summary>
internal sealed class CustomFixture
{
    public CustomFixture(Action<HeroFixture>? before = null)
    {
        Hero = new HeroFixture(before);
        CustomArt.Register(World.Resources);
        var canvas = new GameObject(World, "Canvas", Hero.Root.transform);
        canvas.AddComponent<Canvas>();
        Canvas = canvas.transform;
        Screen = CustomScreenBuilder.BuildScreen(World, canvas.transform, Hero.Player);
        Hero.House.onLayout = Screen.UpdateLayout;
        Hero.Step(2);
    }

    public HeroFixture Hero { get; }

    public World World => Hero.World;

    public Transform Canvas { get; }

    public PlayerCustomScreenManager Screen { get; }

    public Player Player => Hero.Player;

    public Player.SkinData Record => Hero.Record;

    public GameObject Find(string path) => Screen.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no " + path);

    public Button ButtonAt(string path) => Find(path).GetComponent<Button>()!;

    /// <summary>Presses a control of the screen through the input pipeline.</summary>
    public void Click(string path)
    {
        Hero.Driver.Click(Find(path));
        Hero.Step();
    }

    public void Step(int frames = 1) => Hero.Step(frames);

    public void Seconds(float s) => Hero.Seconds(s);

    /// <summary>The wing slot of a number.</summary>
    public WingSlot Slot(int number) => Find(PlayerCustomScreenManager.WingSlotsPath + "/WingSlot " + number).GetComponent<WingSlot>()!;

    /// <summary>The images of the screen's sword holder (on foot) that show, by picture name.</summary>
    public List<string> ShownSwordMarks(bool mounted = false)
    {
        var holder = Find(PlayerCustomScreenManager.HeroCopyPath + (mounted ? "MountedPlayer/Pivot/Weapons" : "NormalPlayer/Weapons")).transform;
        return Enumerable.Range(0, holder.childCount).Select(holder.GetChild).Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).ToList();
    }
}
