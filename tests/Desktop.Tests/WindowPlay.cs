using HeroSaga.Engine;

namespace HeroSaga.Desktop.Tests;

/// <summary>What the window tests do as a player does: a mouse click on a control, and frames let pass.</summary>
internal static class WindowPlay
{
    /// <summary>Moves the pointer to the control's centre and clicks there, failing when something else is on top.</summary>
    public static void Click(DesktopHost host, GameObject control)
    {
        var centre = host.World.Ui.ScreenCenterOf(control);
        var hit = host.World.Ui.HitTest(centre);
        Assert.True(control.activeInHierarchy && hit is not null && hit.transform.IsChildOf(control.transform), $"{control.name} cannot be clicked: {hit?.name ?? "nothing"} is under its centre");
        host.Input.Queue(new InputFrame { pointer = centre });
        host.Input.QueueClick(centre);
        Frames(host, 3);
    }

    public static void Frames(DesktopHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            host.Frame();
        }
    }

    /// <summary>A desktop game in a 1280×720 window on the data folder, not yet opened; extra options go after.</summary>
    public static DesktopHost NewHost(string dataDir, params string[] extra)
    {
        var options = DesktopOptions.Parse(new[] { "--data-dir", dataDir, "--frames", "100000", "--width", "1280", "--height", "720", "--windowed" }.Concat(extra).ToArray(), out var error);
        Assert.Null(error);
        return new DesktopHost(options);
    }

    /// <summary>Where a window test keeps its pictures: the folder HEROSAGA_SHOTS names, else the test's own.</summary>
    public static string Shots(TempFolder dir)
    {
        string shots = Environment.GetEnvironmentVariable("HEROSAGA_SHOTS") is { Length: > 0 } keep ? keep : dir.Path;
        Directory.CreateDirectory(shots);
        return shots;
    }
}
