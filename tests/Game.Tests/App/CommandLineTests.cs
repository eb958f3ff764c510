/*
 * Checks the game's command line at two levels. CommandLine.Parse is called directly to count
 * errors and read the values worked out from the options, and RunGame starts the built executable
 * in a process of its own to check exit codes and printed text. In these runs a refused command
 * line exits with 2 and a missing display with 1. The child process gets no display variables and
 * a temporary data folder, so the tests that start it behave the same on a desktop and on a build
 * server.
 */
using System.Diagnostics;

namespace Panselhill.Game.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The number is how many errors the whole line reports. A missing value, an unreadable one and
    /// an unknown option count one each, and --start-at needs four real numbers, so both three
    /// numbers and a NaN are refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "sandbox", "--frames", "5", "--seed", "3" }, 0)]
    [InlineData(new[] { "--resolution", "800x600", "--fullscreen", "--lang", "Russian" }, 0)]
    [InlineData(new[] { "--frames" }, 1)]
    [InlineData(new[] { "--frames", "many" }, 1)]
    [InlineData(new[] { "--resolution", "big" }, 1)]
    [InlineData(new[] { "--wat" }, 1)]
    [InlineData(new[] { "--ads", "never" }, 0)]
    [InlineData(new[] { "--ads", "sometimes" }, 1)]
    [InlineData(new[] { "--mode", "ghost", "--start-at", "-117.4,0,-90.1,90" }, 0)]
    [InlineData(new[] { "--mode", "nightmare" }, 1)]
    [InlineData(new[] { "--start-at", "1,2,3" }, 1)]
    [InlineData(new[] { "--start-at", "1,2,3,NaN" }, 1)]
    public void Options_parse_or_report_an_error(string[] args, int errors)
    {
        var cl = CommandLine.Parse(args);
        Assert.Equal(errors, cl.Errors.Count);
    }

    [Fact]
    public void The_data_dir_follows_the_option_then_XDG_then_home()
    {
        Assert.Equal(Path.GetFullPath("/tmp/pd"), CommandLine.Parse(new[] { "--data-dir", "/tmp/pd" }).ResolveDataDir());
        // Environment variables belong to the whole process, so the old value is put back in the
        // finally block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg");
            Assert.Equal("/xdg/panselhill", CommandLine.Parse(Array.Empty<string>()).ResolveDataDir());
            // Setting null removes the variable, which leaves the folder under the user's home as
            // the last choice.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith(Path.Combine(".local", "share", "panselhill"), CommandLine.Parse(Array.Empty<string>()).ResolveDataDir());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }

    /// <summary>
    /// --quit-after wins when given. Otherwise a screenshot ends the run at its --at time, or after
    /// 1 second without one, and a run with neither has no end.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "game" }, double.PositiveInfinity)]
    [InlineData(new[] { "--screenshot", "/tmp/x.png", "--at", "3" }, 3.0)]
    [InlineData(new[] { "--screenshot", "/tmp/x.png" }, 1.0)]
    [InlineData(new[] { "--screenshot", "/tmp/x.png", "--at", "3", "--quit-after", "10" }, 10.0)]
    [InlineData(new[] { "--quit-after", "5" }, 5.0)]
    public void A_window_run_for_a_screenshot_ends_once_it_is_taken_unless_told_how_long_to_run(string[] args, double seconds)
    {
        Assert.Equal(seconds, CommandLine.Parse(args).WindowRunSeconds);
    }

    /// <summary>
    /// Runs Panselhill.dll from the test's output folder through dotnet and returns its exit code
    /// and both output streams. The arguments go in one by one through ArgumentList, so an empty
    /// string reaches the game as an argument of its own.
    /// </summary>
    private static (int Code, string Out, string Err) RunGame(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Panselhill.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child starts with a copy of this process's environment, so both display variables
        // are taken out to keep a window from opening on a developer's desktop.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var data = new Panselhill.Engine.Tests.Services.TempDirectory();
        info.Environment["XDG_DATA_HOME"] = data.Path;
        using var p = Process.Start(info)!;
        string stdout = p.StandardOutput.ReadToEndAsync().Result;
        string stderr = p.StandardError.ReadToEndAsync().Result;
        p.WaitForExit(60_000);
        return (p.ExitCode, stdout, stderr);
    }

    [Fact]
    public void Headless_run_needs_no_display_and_exits_cleanly()
    {
        var (code, _, err) = RunGame("--headless", "--scene", "sandbox", "--frames", "120");
        // The child's error output serves as the assertion message, so a failing run shows its
        // reason.
        Assert.True(code == 0, err);
        Assert.Contains("after 120 frames", err);
    }

    [Fact]
    public void Unknown_options_exit_with_code_2_and_help_and_version_print()
    {
        var (code, _, err) = RunGame("--nonsense");
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--nonsense'", err);
        // Help and version text is looked for on standard output, while the error for an unknown
        // option goes to standard error.
        Assert.Contains("--quit-after", RunGame("--help").Out);
        Assert.StartsWith("Panselhill ", RunGame("--version").Out);
    }

    /// <summary>
    /// Each line is checked twice: the parser has to report the message, and the executable has to
    /// print it and exit with 2. A width of 7681 is one pixel over the limit, while the test below
    /// accepts 7680x4320 itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "Klingon" }, "--lang needs a language")]
    [InlineData(new[] { "--lang", "" }, "--lang needs a language")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name")]
    [InlineData(new[] { "bench", "nosuch" }, "bench has no figure 'nosuch'")]
    [InlineData(new[] { "bench", "fps_game", "--render-scale", "20" }, "bench --render-scale needs auto or a percentage from 50 to 100")]
    [InlineData(new[] { "bench", "--resolution", "100x100" }, "bench --resolution needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--resolution", "16384x16384" }, "--resolution needs WIDTHxHEIGHT from 320x200 to 7680x4320")]
    [InlineData(new[] { "--resolution", "7681x720" }, "--resolution needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--headless", "--screenshot", "/tmp/x.png" }, "cannot be combined with --headless")]
    public void Values_the_game_cannot_use_are_refused_with_a_clear_message_and_exit_code_2(string[] args, string message)
    {
        Assert.Contains(CommandLine.Parse(args).Errors, e => e.Contains(message, StringComparison.Ordinal));
        var (code, _, err) = RunGame(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Theory]
    [InlineData(new[] { "--lang", "russian" }, "Russian")]
    [InlineData(new[] { "--lang", "ja_JP.UTF-8" }, "Japanese")]
    public void A_language_is_read_as_a_name_or_a_locale(string[] args, string language)
    {
        var cl = CommandLine.Parse(args);
        Assert.Empty(cl.Errors);
        Assert.Equal(language, cl.Language);
        // These lines do not depend on the theory's data; they are the accepted counterparts of
        // the refused bench and resolution values above.
        Assert.Empty(CommandLine.Parse(new[] { "bench", "nav_path_house_ms" }).Errors);
        Assert.Empty(CommandLine.Parse(new[] { "bench", "fps_game", "first_frame_game_ms", "--resolution", "1920x1080", "--render-scale", "75%" }).Errors);
        Assert.Empty(CommandLine.Parse(new[] { "--resolution", "7680x4320" }).Errors);
    }

    [Theory]
    [InlineData("/proc/panselhill/shot.png")]
    [InlineData("under-a-file")]
    public void A_screenshot_whose_folder_cannot_be_made_is_one_line_and_a_failing_exit_code(string path)
    {
        string file = Path.Combine(Path.GetTempPath(), $"panselhill-cli-file-{Guid.NewGuid():N}");
        // The data value is only a marker, because the real path needs a name made at run time. A
        // folder cannot be created beneath an ordinary file, so saving to shot.png under it has to
        // fail.
        if (path == "under-a-file")
        {
            File.WriteAllText(file, "a file, not a folder");
            path = Path.Combine(file, "shot.png");
        }
        var (code, _, err) = RunGame("--scene", "sandbox", "--screenshot", path, "--frames", "2");
        // File.Delete does nothing when the file is missing, so the /proc case, which never
        // creates it, passes through here too.
        File.Delete(file);
        Assert.NotEqual(0, code);
        // 2 is the code for a refused command line; here the options are valid and the failure
        // comes while running.
        Assert.NotEqual(2, code);
        Assert.Contains($"the screenshot cannot be written to {path}", err);
        // .NET stack trace lines begin with this text, so its absence shows that no exception
        // trace was printed.
        Assert.DoesNotContain("   at ", err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Without_a_display_the_window_host_explains_instead_of_crashing()
    {
        // Without --headless the run needs a window, and RunGame has removed the display
        // variables.
        var (code, _, err) = RunGame("--scene", "sandbox", "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains("no display found", err);
    }
}
