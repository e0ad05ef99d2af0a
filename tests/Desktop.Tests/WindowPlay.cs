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
}
