using System.Diagnostics;

namespace Panselhill.Engine.Backend;

/// <summary>
/// Finds font files that can draw the game's six languages. Order: the PANSELHILL_FONT environment
/// variable, the configured path, then what fontconfig offers (files covering English, Russian, Turkish
/// and Japanese first, VL PGothic preferred), then the usual place of the VL Gothic package.
/// Font collections (.ttc, .otc) are skipped: Raylib cannot load them.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "PANSELHILL_FONT";
    private const string PreferredFile = "VL-PGothic-Regular.ttf";
    private const string PackagePath = "/usr/share/fonts/truetype/vlgothic/VL-PGothic-Regular.ttf";

    public static List<string> Candidates(string? configuredPath)
    {
        var result = new List<string>();
        void Add(string? path)
        {
            if (string.IsNullOrWhiteSpace(path)) return;
            path = path.Trim();
            if (IsCollection(path) || result.Contains(path) || !File.Exists(path)) return;
            result.Add(path);
        }

        Add(Environment.GetEnvironmentVariable(EnvironmentVariable));
        Add(configuredPath);
        var covering = RunFontconfig("fc-list", ":lang=en:lang=ru:lang=tr:lang=ja", "file");
        var ranked = RunFontconfig("fc-match", "-s", "-f", "%{file}\n", "sans-serif:lang=ja");
        foreach (var path in covering.Concat(ranked).Where(p => Path.GetFileName(p) == PreferredFile)) Add(path);
        foreach (var path in covering.OrderBy(p => p, StringComparer.Ordinal)) Add(path);
        Add(PackagePath);
        foreach (var path in ranked) Add(path);
        return result;
    }

    public static bool IsCollection(string path) =>
        path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);

    private static List<string> RunFontconfig(string tool, params string[] arguments)
    {
        var lines = new List<string>();
        try
        {
            var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in arguments) info.ArgumentList.Add(a);
            using var process = Process.Start(info);
            if (process is null) return lines;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) { process.Kill(); return lines; }
            foreach (var line in output.Split('\n'))
            {
                // fc-list prints "path: " with a trailing colon
                var path = line.Trim().TrimEnd(':').Trim();
                if (path.Length > 0) lines.Add(path);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // no fontconfig on this system: the fixed path and the built-in font remain
        }
        return lines;
    }
}
