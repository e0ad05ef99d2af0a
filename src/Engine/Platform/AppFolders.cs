namespace HeroSaga.Engine;

/// <summary>
/// Where the game keeps its files. On Linux these follow the XDG base directories: saves under
/// $XDG_DATA_HOME (~/.local/share), settings under $XDG_CONFIG_HOME (~/.config), logs under
/// $XDG_STATE_HOME (~/.local/state), each in a folder named after the game. Elsewhere the platform's
/// application-data folders are used. Tests put all three under one root.
/// </summary>
public sealed class AppFolders
{
    public AppFolders(string data, string config, string state)
    {
        Data = data;
        Config = config;
        State = state;
    }

    public string Data { get; }

    public string Config { get; }

    public string State { get; }

    /// <summary>All three folders under one root (tests, portable runs).</summary>
    public static AppFolders UnderRoot(string root) => new(Path.Combine(root, "data"), Path.Combine(root, "config"), Path.Combine(root, "state"));

    /// <summary>The folders of the current user, with an environment lookup that tests can replace.</summary>
    public static AppFolders ForUser(string gameName, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string Pick(string variable, string fallback) => env(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback);
            return new AppFolders(
                Path.Combine(Pick("XDG_DATA_HOME", ".local/share"), gameName),
                Path.Combine(Pick("XDG_CONFIG_HOME", ".config"), gameName),
                Path.Combine(Pick("XDG_STATE_HOME", ".local/state"), gameName));
        }

        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return new AppFolders(Path.Combine(appData, gameName), Path.Combine(appData, gameName), Path.Combine(local, gameName, "logs"));
    }

    public void EnsureExist()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(State);
    }
}
