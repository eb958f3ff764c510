/*
 * Runs the real window host for a few frames and examines the picture files it leaves. One test
 * sends a true F12 key press through the X server from a render layer while the loop is running,
 * then counts the files. The other has the host take a screenshot by itself and compares the size
 * stored in the PNG with the monitor's. Both depend on MaxFrames to end Run, which must return 0,
 * and both delete their pictures afterwards.
 */
using System.Runtime.InteropServices;
using Panselhill.Engine.Backend;

namespace Panselhill.Engine.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// they share the screen, pointer and keyboard.
/// </summary>
[Collection("Window")]
public sealed class WindowHostScreenshotTests
{
    /// <summary>Presses F12 on the X server as a player's keyboard would, with the pointer over the window so it has the focus.</summary>
    private sealed class PressF12 : IRenderLayer
    {
        private int frame;

        public void Draw(FrameView view)
        {
            // Counting comes before the comparisons, so the first draw is frame 1. The key goes
            // down in frame 5 and up in frame 9, so it is held across several frames, and that
            // must still give a single picture.
            frame++;
            if (frame == 5) Key(press: true);
            if (frame == 9) Key(press: false);
        }

        private static void Key(bool press)
        {
            // A null name makes Xlib use the display named in the DISPLAY environment variable.
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            var at = Raylib_cs.Raylib.GetWindowPosition();
            // With the root window as destination the coordinates are absolute, so the window
            // position plus 20 lands inside the window. Source window 0 makes the move
            // unconditional.
            XWarpPointer(display, 0, XDefaultRootWindow(display), 0, 0, 0, 0, (int)at.X + 20, (int)at.Y + 20);
            // XTest takes a keycode of the current keyboard, not a keysym, so the F12 keysym is
            // translated first.
            XTestFakeKeyEvent(display, XKeysymToKeycode(display, 0xFFC9 /* F12 */), press ? 1 : 0, 0);
            // Xlib buffers requests; flushing sends the pointer move and the key event to the
            // server.
            XFlush(display);
            XCloseDisplay(display);
        }
    }

    [DisplayFact]
    public void One_press_of_F12_leaves_one_picture_and_nothing_in_the_working_folder()
    {
        string folder = Directory.CreateTempSubdirectory("panselhill-f12-").FullName;
        // Remembers what was there before, so that only files added during the run count. raylib
        // has an F12 screenshot of its own that writes to the working folder, and it must not fire
        // beside the host's.
        var before = Directory.EnumerateFiles(Environment.CurrentDirectory).ToHashSet();
        try
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() });
            runtime.Scenes.Add("empty", _ => { });
            var window = new WindowHost(new WindowHostOptions { Width = 640, Height = 360, MaxFrames = 40, ScreenshotFolder = folder, Sound = false });
            window.AddLayer(new PressF12());
            Assert.Equal(0, window.Run(runtime, () => runtime.LoadSceneNow("empty")));

            Assert.Single(Directory.EnumerateFiles(folder));
            var added = Directory.EnumerateFiles(Environment.CurrentDirectory).Where(f => !before.Contains(f)).ToList();
            Assert.Empty(added);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [DisplayTheory]
    [InlineData(1280, 720, true)]    // full screen covers the whole monitor
    [InlineData(7680, 4320, false)]  // a window larger than the screen is cut down to it
    public void The_screenshot_is_the_whole_frame_at_the_size_of_the_screen(int width, int height, bool fullscreen)
    {
        string path = Path.Combine(Path.GetTempPath(), $"panselhill-whole-{Guid.NewGuid():N}.png");
        try
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() });
            runtime.Scenes.Add("empty", _ => { });
            // Filled in by the start callback, because raylib can only report on monitors once the
            // window is open.
            int monitorWidth = 0, monitorHeight = 0;
            var window = new WindowHost(new WindowHostOptions
            {
                Width = width, Height = height, Fullscreen = fullscreen, MaxFrames = 10, ScreenshotPath = path, ScreenshotAt = 0.05, Sound = false,
            });
            Assert.Equal(0, window.Run(runtime, () =>
            {
                int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
                (monitorWidth, monitorHeight) = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
                runtime.LoadSceneNow("empty");
            }));
            byte[] png = File.ReadAllBytes(path);
            // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and
            // 4-byte type, so the width is at offset 16 and the height at 20, both big-endian.
            int shotWidth = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
            int shotHeight = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            Assert.Equal((monitorWidth, monitorHeight), (shotWidth, shotHeight));
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// X ids, keysyms and delays are C unsigned longs, 64 bits wide on 64-bit Linux, hence ulong in
    /// these declarations.
    /// </summary>
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libX11.so.6")] private static extern int XWarpPointer(IntPtr display, ulong from, ulong to, int fromX, int fromY, uint fromWidth, uint fromHeight, int toX, int toY);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, ulong delay);
}
