using HeroSaga.Engine;
using HeroSaga.Game;
using Raylib_cs;

namespace HeroSaga.Desktop;

/// <summary>
/// The game in a window: opens it (size and mode from the settings, or the command line), feeds the world
/// the window's input, sound and text measuring, steps it once a frame and draws it inside the 16:9
/// viewport. F11 or Alt+Enter switch between a window and fullscreen; losing focus can mute the sound.
/// Closing (the window's close button, or the game asking) runs the game's quit hooks and saves settings.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string WidthKey = "desktop.windowWidth";
    public const string HeightKey = "desktop.windowHeight";
    public const string FullscreenKey = "desktop.fullscreen";
    public const string MuteOnFocusLossKey = "desktop.muteOnFocusLoss";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly DesktopOptions options;
    private readonly RenderPass pass = new();
    private FileLogSink? logSink;
    private ISettingsStore? settings;
    private bool windowOpen;
    private bool closed;
    private readonly WindowFocus focus = new();
    private bool fullscreen;
    private int windowedWidth;
    private int windowedHeight;
    private volatile bool interrupted;
    private readonly StartReport? startReport = StartReport.FromEnvironment();

    public DesktopHost(DesktopOptions options) => this.options = options;

    public World World { get; private set; } = null!;

    public RaylibInput Input { get; } = new();

    public RaylibRenderBackend Renderer { get; private set; } = null!;

    public RaylibAudio Audio { get; private set; } = null!;

    public TextEngine Text { get; private set; } = null!;

    public AppFolders Folders { get; private set; } = null!;

    /// <summary>Frames stepped and drawn so far.</summary>
    public int FrameCount { get; private set; }

    public bool IsFullscreen => fullscreen;

    /// <summary>Seconds the last frame's draw pass took (walking the scene and handing Raylib its batches).</summary>
    public double LastDrawSeconds { get; private set; }

    /// <summary>The game's part of the window this frame, in pixels.</summary>
    public Rect Viewport { get; private set; }

    /// <summary>True once the host has closed (window gone, quit hooks run).</summary>
    public bool IsClosed => closed;

    /// <summary>
    /// Opens the window and makes the game; <paramref name="buildScene"/> runs over the game's scene (demo,
    /// bench, developer scene) and <paramref name="services"/> go into the world over the scene's own.
    /// </summary>
    public void Open(Action<World>? buildScene = null, Action<ServiceRegistry>? services = null)
    {
        Folders = options.DataDir is not null ? AppFolders.UnderRoot(Path.GetFullPath(options.DataDir)) : AppFolders.ForUser(GameInfo.Name);
        Folders.EnsureExist();
        logSink = new FileLogSink(Folders.State);
        Log.Sink = logSink;
        settings = new FileSettingsStore(Path.Combine(Folders.Config, "settings.json"));

        // The fonts, the game's content and the art library (fetched on a first start) are read on workers
        // while the window opens.
        var fonts = Task.Run(() => TextEngine.LoadDefault());
        var library = Task.Run(() => ArtLibrary.Open(LibraryPictures.Shipped.Icons));
        bool game = buildScene is null;
        if (game)
        {
            GameHost.PreloadInBackground();
        }

        int w = options.Width ?? Math.Clamp(settings.GetInt(WidthKey, DefaultWidth), 320, 16384);
        int h = options.Height ?? Math.Clamp(settings.GetInt(HeightKey, DefaultHeight), 180, 16384);
        bool startFullscreen = options.Fullscreen ?? settings.GetInt(FullscreenKey, 0) == 1;

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Frames is null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(w, h, GameInfo.Name);
        if (!Raylib.IsWindowReady())
        {
            throw new DesktopException("The window could not be opened (is there a display? Under a headless system run it with xvfb-run)");
        }

        windowOpen = true;
        Text = fonts.GetAwaiter().GetResult();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        windowedWidth = w;
        windowedHeight = h;

        // Automated runs go as fast as they can; a person gets the display's rate.
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.Frames is not null ? 0 : refresh > 0 ? refresh : 60);
        if (startFullscreen)
        {
            ToggleFullscreen();
        }

        Audio = new RaylibAudio();
        Console.CancelKeyPress += OnCancel;
        World = GameHost.Create(Folders, new WorldOptions
        {
            Settings = settings,
            Input = Input,
            Audio = Audio,
            TextMeasurer = Text,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            Services = services,
        }, loadingScreenFirst: game);
        World.Platform.UrlOpener = new SystemUrlOpener();
        if (buildScene is not null)
        {
            buildScene(World);
        }

        Renderer = new RaylibRenderBackend(new SpriteArt(new StandInPainter(Text, options.ShowAssetNames(settings)), null, library, LibraryPictures.Shipped), Text);

        // A scene built behind the loading screen has its pictures painted on workers before its root wakes.
        World.Scenes.sceneLoaded += _ => Renderer.Prepaint(ScenePictures.AboutToShow(World));
        UpdateViewport();
    }

    /// <summary>Runs until the window closes, the game quits or the frame count is reached. Returns the exit code.</summary>
    public int Run()
    {
        while (!ShouldClose())
        {
            bool last = options.Frames is { } n && FrameCount + 1 >= n;
            var shot = last ? options.Screenshot : null;
            if (!Frame(shot) && shot is not null)
            {
                return 1;
            }

            if (last)
            {
                break;
            }
        }

        return 0;
    }

    /// <summary>One frame: window keys, size and focus, the game's step, then drawing; writes a screenshot when asked.</summary>
    /// <returns>False when a screenshot was asked for and could not be written.</returns>
    public bool Frame(string? screenshot = null)
    {
        HandleWindow();
        float dt = options.Frames is not null ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
        try
        {
            World.Step(dt);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Game frame");
        }

        Raylib.BeginDrawing();
        long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            pass.Draw(World, Renderer);
            Rlgl.DrawRenderBatchActive();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Drawing the frame");
        }

        LastDrawSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalSeconds;
        bool ok = true;
        if (screenshot is not null)
        {
            ok = WriteScreenshot(screenshot);
        }

        Raylib.EndDrawing();
        FrameCount++;
        startReport?.FrameShown(() => SaveManager.MenuTakesInput(World));
        return ok;
    }

    public bool ShouldClose() => closed || interrupted || Raylib.WindowShouldClose() || World.QuitRequested || startReport is { Done: true };

    /// <summary>Switches between a window and borderless fullscreen on the current monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }

        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        settings?.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }

    /// <summary>Runs the game's quit hooks, keeps the window's size and mode, and closes everything.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Console.CancelKeyPress -= OnCancel;
        if (World is not null)
        {
            try
            {
                World.Quit();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Quit hooks");
            }
        }

        if (settings is not null && windowOpen)
        {
            // Automated runs (--frames) leave the remembered window alone.
            if (options.Frames is null)
            {
                if (!fullscreen)
                {
                    windowedWidth = Raylib.GetScreenWidth();
                    windowedHeight = Raylib.GetScreenHeight();
                }

                settings.SetInt(WidthKey, windowedWidth);
                settings.SetInt(HeightKey, windowedHeight);
                settings.SetInt(FullscreenKey, fullscreen ? 1 : 0);
            }

            if (!settings.HasKey(MuteOnFocusLossKey))
            {
                settings.SetInt(MuteOnFocusLossKey, 1);
            }
        }

        settings?.Save();
        Input.Dispose();
        Renderer?.Dispose();
        Audio?.Dispose();
        if (windowOpen)
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }

        Text?.Dispose();
        Log.Sink = new ConsoleLogSink();
        logSink?.Dispose();
    }

    public void Dispose() => Close();

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
    }

    private void HandleWindow()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Input.SwallowEnter = alt;
            ToggleFullscreen();
        }

        if (focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), settings!.GetInt(MuteOnFocusLossKey, 1) == 1) is { } change)
        {
            World.Platform.isBackgrounded = change.Backgrounded;
            Audio.SetMuted(change.Mute);
            if (change.Pause is { } paused)
            {
                World.Pause(paused);
            }
        }

        UpdateViewport();
    }

    private void UpdateViewport()
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        World.ScreenWidth = w;
        World.ScreenHeight = h;
        Viewport = GameViewport.Compute(w, h);
        World.Ui.Viewport = Viewport;
        Renderer.Viewport = Viewport;
        var cam = Camera.main;
        if (cam is not null)
        {
            cam.rect = GameViewport.Normalised(Viewport, w, h);
        }
    }

    private bool WriteScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"Screenshot not written to {full}");
            }

            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Screenshot not written to {path}: {e.Message}");
            return false;
        }
    }
}

/// <summary>A failure the host reports to the user in one line (no window, missing fonts).</summary>
public sealed class DesktopException : Exception
{
    public DesktopException(string message)
        : base(message)
    {
    }
}

/// <summary>
/// Opens external pages with the system's opener. Only absolute https addresses are opened, and the
/// address is passed as one argument, never through a shell; anything else is logged and ignored.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Not opening \"{url}\": only https addresses are opened");
            return;
        }

        try
        {
            System.Diagnostics.ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                start = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }

            using var process = System.Diagnostics.Process.Start(start);
            Log.Info($"Opened page {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }

    /// <summary>An absolute https address with a host and no white space.</summary>
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && !url.Any(char.IsWhiteSpace)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host);
}
