using System.Runtime.InteropServices;

namespace HeroSaga.Engine;

/// <summary>Opens an external page; the desktop hands the address to the system's opener.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Keeps the addresses it was asked to open; the opener of tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}

/// <summary>What the game may ask of the machine it runs on.</summary>
public sealed class PlatformInfo
{
    /// <summary>A processor description; contains "x86" on x86 desktops.</summary>
    public string processorType { get; set; } = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => "x86_64",
        Architecture.X86 => "x86",
        Architecture.Arm64 => "ARM64",
        Architecture.Arm => "ARMv7",
        var other => other.ToString(),
    };

    public string appVersion { get; set; } = typeof(PlatformInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>Whether the internet is reachable; a setting, since the game does not probe.</summary>
    public bool internetReachable { get; set; } = true;

    /// <summary>True while the window is minimised or has lost focus.</summary>
    public bool isBackgrounded { get; set; }

    /// <summary>The device is a phone or tablet (a desktop is not).</summary>
    public bool isHandheld { get; set; }

    /// <summary>The device's model name as the platform reports it (empty on a desktop).</summary>
    public string deviceModel { get; set; } = string.Empty;

    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    public string NewGuid() => Guid.NewGuid().ToString();
}
