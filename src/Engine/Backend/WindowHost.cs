using System.Runtime.InteropServices;
using Raylib_cs;

namespace Panselhill.Engine.Backend;

/// <summary>
/// Runs the frame loop in a real Raylib window: reads the devices into the engine's input layer,
/// steps one frame, then draws the layers. It owns what lives as long as the window: the layers, the font
/// library and the sound device, each opened in <see cref="Run"/> and closed again before the window closes.
/// </summary>
public sealed class WindowHost
{
    private readonly WindowHostOptions options;
    private readonly List<IRenderLayer> layers = new();

    public WindowHost(WindowHostOptions options) => this.options = options;

    /// <summary>The window's fonts, for the layers that draw text; built on first use after the window opened.</summary>
    public FontLibrary Fonts { get; } = new();

    /// <summary>Adds a layer, drawn after those added before it; the host disposes it when the window closes.</summary>
    public void AddLayer(IRenderLayer layer) => layers.Add(layer);

    public IReadOnlyList<IRenderLayer> Layers => layers;

    private static readonly Lazy<bool> displayAnswers = new(ProbeDisplay, isThreadSafe: true);

    /// <summary>True when an X display answers; Raylib crashes the process without one, so check first.
    /// Asked once per process: Xlib is not safe to open from several threads at once.</summary>
    public static bool DisplayAvailable() => displayAnswers.Value;

    private static bool ProbeDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits or a limit is reached. Returns the exit code.
    /// <paramref name="whileWindowOpens"/> runs on a worker while the window opens (the game's content and its first
    /// scene built, not started); the window's thread does nothing of the game's meanwhile but log, and waits for it
    /// before anything else. It must touch no window, input, screen, sound device or font (the device belongs to the
    /// window's thread), and no path relative to the working folder (the window opens over a folder of its own).
    /// <paramref name="afterWindowOpened"/> runs on the window's thread once input, screen and sound are in place.
    /// </summary>
    public int Run(Runtime runtime, Action? afterWindowOpened = null, Action? whileWindowOpens = null)
    {
        RaylibLog.RouteInto(runtime.Log);
        Raylib.SetConfigFlags(options.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // agents wait for the level's first map from its worker rather than stall a frame on it
        if (runtime.GetSystem<NavigationSystem>() is { } navigation)
        {
            navigation.AgentsWaitForFirstMap = true;
            navigation.WaitForMapBakedAgain = false; // and a map baked again later is taken when ready, never waited for
        }
        Task? beside = null;
        if (whileWindowOpens is null) Fonts.Prepare(); // the game's texts are registered by now: their glyphs are rasterised while the window opens
        // a thread of its own: the pool's threads are busy making the textures and the font from the start
        else beside = Task.Factory.StartNew(whileWindowOpens, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var raylibFolder = OpenWindowOverPrivateFolder();
        bool opened = Raylib.IsWindowReady();
        if (opened)
        {
            FitToMonitor(runtime.Log);
            Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
            Raylib.SetExitKey(KeyboardKey.Null);
            // while the worker is still at the game, the layers make what they can of their own
            if (beside is not null)
                foreach (var layer in layers) (layer as IWarmsUp)?.WarmUp(runtime.Log, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        if (beside is not null)
        {
            beside.GetAwaiter().GetResult(); // what failed there fails here, as it would have without the worker
            Fonts.Prepare(); // no-op when the worker prepared them as soon as the texts were in
        }
        if (!opened)
        {
            runtime.Log.Error("the window could not be opened");
            ClearRaylibFolder(raylibFolder, remove: true);
            return 1;
        }
        var input = new RaylibInput();
        runtime.UseInput(options.Input ?? input);
        Fonts.Log = runtime.Log;
        var audioSystem = runtime.GetSystem<AudioSystem>();
        IAudioBackend? sound = null;
        if (options.Sound)
        {
            sound = RaylibAudio.Open(runtime.Log);
            if (audioSystem is not null) audioSystem.Backend = sound;
            else runtime.Log.Warning("no audio system is installed; sounds will not play");
        }
        var frame = new FrameView(runtime);
        UpdateScreen(runtime);
        afterWindowOpened?.Invoke();

        bool screenshotTaken = false, screenshotFailed = false;
        long frames = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && frames < options.MaxFrames
                   && runtime.Time.TimeSinceStart < options.QuitAfter)
            {
                options.BeforeFrame?.Invoke();
                if (runtime.QuitRequested) break;
                UpdateScreen(runtime);
                ApplyScreenRequests(runtime);
                // a window that lost the focus gives the cursor back to the desktop whatever the game asks
                input.CursorLocked = runtime.Input.CursorLockRequested && runtime.Screen.Focused;
                runtime.Frame(Raylib.GetFrameTime());
                if (Raylib.IsKeyPressed(KeyboardKey.F11) || (Raylib.IsKeyPressed(KeyboardKey.Enter)
                        && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                    SetFullscreen(!Raylib.IsWindowFullscreen());
                frames++;

                Raylib.BeginDrawing();
                Raylib.ClearBackground(ToRaylib(runtime.ActiveScene.Environment.Background));
                foreach (var layer in layers) layer.Draw(frame);

                if (!screenshotTaken && options.ScreenshotPath is { } path && runtime.Time.TimeSinceStart >= options.ScreenshotAt)
                {
                    screenshotFailed = !SaveScreenshot(path, runtime.Log);
                    screenshotTaken = true;
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F12))
                {
                    string picture = Path.GetFullPath(Path.Combine(options.ScreenshotFolder, $"panselhill-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
                    if (SaveScreenshot(picture, runtime.Log))
                    {
                        runtime.Screen.LastScreenshotPath = picture;
                        runtime.Screen.ScreenshotsSaved++;
                    }
                    ClearRaylibFolder(raylibFolder, remove: false);
                }
                Raylib.EndDrawing();
                if (frames == 1) LogFirstFrame(runtime);
            }
            if (!screenshotTaken && options.ScreenshotPath is { } late)
            {
                // the run ended before the asked moment: take the last frame rather than nothing
                Raylib.BeginDrawing();
                Raylib.ClearBackground(ToRaylib(runtime.ActiveScene.Environment.Background));
                foreach (var layer in layers) layer.Draw(frame);
                screenshotFailed = !SaveScreenshot(late, runtime.Log);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            foreach (var layer in layers) (layer as IDisposable)?.Dispose();
            if (sound is not null)
            {
                if (audioSystem is not null && ReferenceEquals(audioSystem.Backend, sound)) audioSystem.Backend = new SilentAudio();
                (sound as IDisposable)?.Dispose();
            }
            Fonts.Dispose();
            Raylib.CloseWindow();
            ClearRaylibFolder(raylibFolder, remove: true);
        }
        return screenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// Raylib saves a picture of its own on F12 (and records on Ctrl+F12) into the folder that was current
    /// when the window opened. It opens over a private folder, emptied after each press, so one press
    /// leaves one file: the game's own, of the whole frame.
    /// </summary>
    private DirectoryInfo? OpenWindowOverPrivateFolder()
    {
        DirectoryInfo? folder = null;
        string current = Environment.CurrentDirectory;
        try
        {
            folder = Directory.CreateTempSubdirectory("panselhill-raylib-");
            Environment.CurrentDirectory = folder.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { folder = null; }
        try { Raylib.InitWindow(options.Width, options.Height, options.Title); }
        finally { Environment.CurrentDirectory = current; }
        return folder;
    }

    private static void ClearRaylibFolder(DirectoryInfo? folder, bool remove)
    {
        if (folder is null) return;
        try
        {
            if (remove) folder.Delete(recursive: true);
            else foreach (var file in folder.EnumerateFiles()) file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary folder; the system clears it */ }
    }

    /// <summary>A window larger than the monitor is cut down to it; full screen covers the monitor at its own size,
    /// so the frame, the screen the game lays out and a screenshot are all the whole monitor.</summary>
    private void FitToMonitor(Log log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            if (options.Fullscreen) Raylib.ToggleFullscreen();
            return;
        }
        if (options.Fullscreen)
        {
            Raylib.SetWindowSize(monitorWidth, monitorHeight);
            Raylib.ToggleFullscreen();
            return;
        }
        if (options.Width > monitorWidth || options.Height > monitorHeight)
        {
            int width = Math.Min(options.Width, monitorWidth), height = Math.Min(options.Height, monitorHeight);
            log.Warning($"the window of {options.Width}x{options.Height} is larger than the screen; it opens at {width}x{height}");
            Raylib.SetWindowSize(width, height);
        }
    }

    private (int Width, int Height) windowedSize;

    /// <summary>Full screen covers the monitor at its own size; back in a window it has the size it had before.</summary>
    private void SetFullscreen(bool on)
    {
        if (on == Raylib.IsWindowFullscreen()) return;
        int monitor = Raylib.GetCurrentMonitor();
        if (on)
        {
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            if (w > 0 && h > 0) Raylib.SetWindowSize(w, h);
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            if (windowedSize.Width > 0) Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
    }

    /// <summary>What the game asked of the window since the last frame: full screen or not, and the window's size.</summary>
    private void ApplyScreenRequests(Runtime runtime)
    {
        var screen = runtime.Screen;
        screen.CursorCaptureAvailable = true;
        screen.Focused = Raylib.IsWindowFocused();
        if (screen.FullscreenRequest is { } full)
        {
            screen.FullscreenRequest = null;
            SetFullscreen(full);
        }
        if (screen.SizeRequest is { } size)
        {
            screen.SizeRequest = null;
            int monitor = Raylib.GetCurrentMonitor();
            int w = Math.Clamp(size.Width, 320, Math.Max(320, Raylib.GetMonitorWidth(monitor)));
            int h = Math.Clamp(size.Height, 240, Math.Max(240, Raylib.GetMonitorHeight(monitor)));
            if (Raylib.IsWindowFullscreen()) windowedSize = (w, h);
            else Raylib.SetWindowSize(w, h);
        }
        UpdateScreen(runtime);
    }

    /// <summary>How long after the process started the first frame was on screen: the start-up the player waits through.</summary>
    private static void LogFirstFrame(Runtime runtime)
    {
        try
        {
            double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame shown {ms:0} ms after start, scene \"{runtime.ActiveScene.Name}\""));
        }
        catch (InvalidOperationException) { } // the process start time is not readable on every system
    }

    private static void UpdateScreen(Runtime runtime)
    {
        runtime.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        runtime.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        runtime.Screen.Fullscreen = Raylib.IsWindowFullscreen();
    }

    /// <summary>Makes the folder a screenshot goes into; false with the reason when it cannot be made.</summary>
    public static bool PrepareScreenshotFolder(string path, out string problem)
    {
        problem = "";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool SaveScreenshot(string path, Log log)
    {
        if (!PrepareScreenshotFolder(path, out string problem))
        {
            log.Error($"screenshot could not be written to {path}: {problem}");
            return false;
        }
        Rlgl.DrawRenderBatchActive(); // shapes still waiting in the batch belong in the picture
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"screenshot saved to {path}");
        else log.Error($"screenshot could not be written to {path}");
        return ok;
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
