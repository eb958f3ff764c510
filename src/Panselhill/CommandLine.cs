/*
 * Turns the argument list into one object of settings that the rest of the program reads, and
 * derives from it the engine options, the data folder and the length of a window run. Parse looks
 * at the first word: "shots" and "bench" hand over the remaining words and return early, while
 * anything else goes through the option loop. Setters are private, so values are filled in during
 * Parse and only read afterwards. A rejected value leaves a message in Errors instead of stopping
 * the loop, so callers need to look at Errors before relying on the settings.
 */
using System.Globalization;
using Panselhill.Engine;

namespace Panselhill;

/// <summary>The options of the game's command line. Parsing never throws; errors are collected.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// The sizes, the default window and the mode names are typed by hand here, so a change to
    /// Width, Height, MaxWidth, MaxHeight, ModeNames or the cases in Parse has to be repeated in
    /// this text. The indentation of the closing quotes is stripped from each line by the raw
    /// string literal.
    /// </summary>
    public const string Usage = """
        Usage: panselhill [options]
               panselhill bench [FIGURE…] [--resolution WxH] [--render-scale auto|50..100]
                                    print the engine's benchmark figures (all, or the named ones)
               panselhill shots DIR [NAME…]  save the designers' pictures of the levels and the player's view in DIR

        Options:
          --scene NAME          start in scene NAME instead of the boot scene
          --headless            run without a window, drawing nothing (no display needed)
          --frames N            stop after N frames
          --quit-after SECONDS  stop after SECONDS of game time
          --screenshot FILE     save a PNG of the window (see --at) and quit, unless --quit-after says
                                when; F12 saves one at any time
          --at SECONDS          game time at which --screenshot is taken (default 1)
          --seed N              seed of the shared random generator
          --lang LANGUAGE       the system language the game sees (English, Russian, German,
                                Spanish, Turkish, Japanese); default from the environment
          --ads WHEN            whether the test ads are ready: always (default), never
                                (levels open without the interstitial), alternating
          --data-dir DIR        where the save file and preferences live
                                (default $XDG_DATA_HOME/panselhill, else ~/.local/share/panselhill)
          --windowed            play in a window (default)
          --fullscreen          play full screen
          --resolution WxH      window size in pixels (default 1280x720, at most 7680x4320;
                                a size larger than the screen is cut down to the screen)
          --mode MODE           the mode a level started with --scene plays in: ghost, classic
                                (default), hard or easy
          --start-at X,Y,Z,YAW  in a level, the player starts there, facing YAW degrees
                                (0 north, 90 east), for scripted runs and pictures
          --version             print the version and exit
          --help                print this text and exit
        """;

    public string? Scene { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given; 0 is an accepted value and differs from null.
    /// </summary>
    public long? Frames { get; private set; }
    public double? QuitAfter { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Has a value even without --at, because WindowRunSeconds falls back on it when a screenshot
    /// is wanted. For example, --screenshot a.png --at 3 gives a run of 3 seconds, and adding
    /// --quit-after 10 makes it 10.
    /// </summary>
    public double ScreenshotAt { get; private set; } = 1.0;

    /// <summary>
    /// How much game time a window run lasts: as asked; otherwise a run for a screenshot ends once the picture is
    /// taken (whoever asks for one from a script waits for it), and any other run lasts until the window is closed.
    /// </summary>
    public double WindowRunSeconds => QuitAfter ?? (Screenshot is null ? double.PositiveInfinity : ScreenshotAt);
    /// <summary>
    /// Null makes ToRuntimeOptions seed from the tick count, so 0 is a real seed and not a sign for
    /// "none".
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// Holds what SystemLanguage.Parse returned, not the text as typed.
    /// </summary>
    public string? Language { get; private set; }
    public string? DataDir { get; private set; }
    public string? Ads { get; private set; }
    public bool Fullscreen { get; private set; }
    /// <summary>True when --windowed, --fullscreen or --resolution was given: the command line then wins over the stored options.</summary>
    public bool WindowGiven { get; private set; }
    /// <summary>
    /// Width and Height change together or not at all: a rejected --resolution leaves both as they
    /// were.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    /// <summary>The game mode by its number on the mode screen (--mode): 0 ghost, 1 classic, 2 hard, 3 easy.</summary>
    public int? Mode { get; private set; }

    /// <summary>Where the player starts in a level (--start-at), the fourth number his facing in degrees.</summary>
    public System.Numerics.Vector4? StartAt { get; private set; }
    public bool ShowVersion { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool Bench { get; private set; }
    public bool Shots { get; private set; }
    public List<string> ShotsArguments { get; } = new();
    public List<string> BenchArguments { get; } = new();
    /// <summary>
    /// Gathers messages in the order of the arguments, with the check across options last, so one
    /// run can report several mistakes.
    /// </summary>
    public List<string> Errors { get; } = new();

    /// <summary>The largest window asked for on the command line, before the screen is known (8K UHD).</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>The modes in the order of their numbers.</summary>
    public static readonly string[] ModeNames = ["ghost", "classic", "hard", "easy"];

    /// <summary>
    /// Options may come in any order, and a repeated one is overwritten by the later. "shots" and
    /// "bench" are recognised only as the very first argument; further along they are reported as
    /// unknown options.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        int i = 0;
        if (args.Count > 0 && args[0] == "shots")
        {
            cl.Shots = true;
            // The words after "shots" are kept as they are, and the early return means none of the
            // options below are recognised for it.
            cl.ShotsArguments.AddRange(args.Skip(1));
            return cl;
        }
        if (args.Count > 0 && args[0] == "bench")
        {
            cl.Bench = true;
            cl.BenchArguments.AddRange(args.Skip(1));
            // The bench words are checked at once with the same error list, so their mistakes can
            // be reported together with the others; the raw words stay in BenchArguments.
            Panselhill.Bench.BenchOptions.Parse(cl.BenchArguments, cl.Errors);
            return cl;
        }
        while (i < args.Count)
        {
            // The index moves on before the switch, so Value finds the word after the option, and
            // a flag that never calls Value consumes nothing more.
            string arg = args[i++];
            // Takes the next word whatever it looks like, which is what lets --seed -5 and
            // --start-at -3,0,2,90 through. At the end of the list it records the error and
            // returns null, so the cases below skip their own message.
            string? Value()
            {
                if (i < args.Count) return args[i++];
                cl.Errors.Add($"option {arg} needs a value");
                return null;
            }
            switch (arg)
            {
                case "--scene": cl.Scene = Value(); break;
                case "--headless": cl.Headless = true; break;
                case "--frames":
                    if (Value() is { } f)
                    {
                        // NumberStyles.None allows digits only: "-1", "+5", " 5" and "1,000" are
                        // refused, as is a number too large for a long.
                        if (long.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0) cl.Frames = n;
                        else cl.Errors.Add($"--frames needs a whole number, not '{f}'");
                    }
                    break;
                case "--quit-after": cl.QuitAfter = Seconds(cl, arg, Value()); break;
                // A missing or refused value keeps the time already set, 1 second unless an
                // earlier --at changed it, because this property cannot be null.
                case "--at": cl.ScreenshotAt = Seconds(cl, arg, Value()) ?? cl.ScreenshotAt; break;
                case "--screenshot":
                    if (Value() is { } shot)
                    {
                        if (string.IsNullOrWhiteSpace(shot)) cl.Errors.Add("--screenshot needs a file name, not an empty text");
                        else cl.Screenshot = shot;
                    }
                    break;
                case "--seed":
                    if (Value() is { } s)
                    {
                        // A leading sign is allowed here, unlike in --frames, so negative seeds
                        // work; values outside the int range are refused.
                        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) cl.Seed = seed;
                        else cl.Errors.Add($"--seed needs a whole number, not '{s}'");
                    }
                    break;
                case "--lang":
                    if (Value() is { } lang)
                    {
                        if (SystemLanguage.Parse(lang) is { } known) cl.Language = known;
                        else cl.Errors.Add($"--lang needs a language such as {string.Join(", ", Panselhill.Game.TextSlots.AllLanguages)}, not '{lang}'");
                    }
                    break;
                case "--data-dir":
                    if (Value() is { } dir)
                    {
                        if (string.IsNullOrWhiteSpace(dir)) cl.Errors.Add("--data-dir needs a folder, not an empty text");
                        else cl.DataDir = dir;
                    }
                    break;
                case "--mode":
                    if (Value() is { } mode)
                    {
                        // The position in ModeNames is the stored number, so that array must not
                        // be reordered. "Hard" is lowered to "hard", found at 2, and Mode becomes
                        // 2; an unknown name gives -1 and leaves Mode alone.
                        int index = Array.IndexOf(ModeNames, mode.ToLowerInvariant());
                        if (index >= 0) cl.Mode = index;
                        else cl.Errors.Add($"--mode needs ghost, classic, hard or easy, not '{mode}'");
                    }
                    break;
                case "--start-at":
                    if (Value() is { } place)
                    {
                        var n = place.Split(',');
                        var v = new float[4];
                        // The count is tested first, since a fifth part would index past the end
                        // of v. TryParse writes into v as All walks the parts and stops at the
                        // first failure, so v is complete only when the whole condition holds.
                        // "0,1.5,-3,90" gives X 0, Y 1.5, Z -3 and yaw 90; "0,1,2" and
                        // "0,1,NaN,90" are refused.
                        if (n.Length == 4 && n.Select((t, k) => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v[k]) && float.IsFinite(v[k]) && Math.Abs(v[k]) < 100000).All(ok => ok))
                            cl.StartAt = new System.Numerics.Vector4(v[0], v[1], v[2], v[3]);
                        else cl.Errors.Add($"--start-at needs four numbers X,Y,Z,YAW, not '{place}'");
                    }
                    break;
                // Of --windowed and --fullscreen, the one given last decides.
                case "--windowed": cl.Fullscreen = false; cl.WindowGiven = true; break;
                case "--fullscreen": cl.Fullscreen = true; cl.WindowGiven = true; break;
                case "--ads":
                    if (Value() is { } when)
                    {
                        // The match is exact, so "Always" is refused, unlike the names of --mode,
                        // where case does not matter.
                        if (when is "always" or "never" or "alternating") cl.Ads = when;
                        else cl.Errors.Add($"--ads needs always, never or alternating, not '{when}'");
                    }
                    break;
                case "--resolution":
                    cl.WindowGiven = true;
                    if (Value() is { } r)
                    {
                        // Lowering the text lets "1920X1080" pass. It splits into 1920 and 1080,
                        // both within the limits, while "800x600x2" has three parts and "300x200"
                        // is too narrow.
                        var parts = r.ToLowerInvariant().Split('x');
                        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                            && w >= 320 && h >= 200 && w <= MaxWidth && h <= MaxHeight)
                        {
                            cl.Width = w; cl.Height = h;
                        }
                        else cl.Errors.Add($"--resolution needs WIDTHxHEIGHT from 320x200 to {MaxWidth}x{MaxHeight}, not '{r}'");
                    }
                    break;
                // Only sets a flag; parsing goes on, so mistakes further along are still
                // collected.
                case "--version": cl.ShowVersion = true; break;
                case "--help" or "-h": cl.ShowHelp = true; break;
                // Only the unknown word is skipped, so in "--foo 3" the 3 is read as an option
                // next and reported too.
                default: cl.Errors.Add($"unknown option '{arg}'"); break;
            }
        }
        // Checked after the loop because the two options can come in either order.
        if (cl.Headless && cl.Screenshot is not null)
            cl.Errors.Add("--screenshot needs a window and cannot be combined with --headless, which draws nothing");
        return cl;
    }

    /// <summary>
    /// Null text means Value has already reported the missing value, so no second message is added.
    /// "2.5" and "1e3" are accepted, with a point as the decimal sign in any locale. NaN fails the
    /// v &gt;= 0 test, and infinity fails IsFinite.
    /// </summary>
    private static double? Seconds(CommandLine cl, string option, string? text)
    {
        if (text is null) return null;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)) return v;
        cl.Errors.Add($"{option} needs a number of seconds, not '{text}'");
        return null;
    }

    /// <summary>The save-file folder: the option, else $XDG_DATA_HOME/panselhill, else ~/.local/share/panselhill.</summary>
    /// <summary>
    /// The engine's options for this command line. --seed fixes the shared generator and the clock of the
    /// one-off draws (the door code), so a seeded run is the same every time; without it both come from the clock.
    /// </summary>
    public RuntimeOptions ToRuntimeOptions(Log log) => Seed is int seed
        ? new RuntimeOptions { Seed = seed, ClockTicks = () => seed, Log = log }
        : new RuntimeOptions { Seed = Environment.TickCount, Log = log };

    /// <summary>
    /// Only works out the path and creates nothing. A relative --data-dir is resolved against the
    /// current directory at the time of the call and is used without a "panselhill" subfolder.
    /// </summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir)) return Path.GetFullPath(DataDir);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over, so the folder does not depend on where the
        // program was started. With /data the result is /data/panselhill.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "panselhill");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "panselhill");
    }
}
