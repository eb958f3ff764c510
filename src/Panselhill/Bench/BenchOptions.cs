/*
 * Turns the bench command's words into settings in one left-to-right pass. Problems are added to
 * the caller's error list instead of thrown, and an options object is returned even then, so the
 * caller has to check the list before using it. Figure names are checked against the suite's own
 * list.
 */
using System.Globalization;
using Panselhill.Engine;

namespace Panselhill.Bench;

/// <summary>The bench command's arguments: figure names, the window size of the frames-a-second figures and the render scale.</summary>
public sealed class BenchOptions
{
    /// <summary>
    /// Empty means that every figure is wanted; a name given twice does no harm, since the list is
    /// only searched.
    /// </summary>
    public List<string> Only { get; } = new();
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>The render scale setting to measure at ("auto", "75"…); null: the setting as it stands.</summary>
    public string? RenderScale { get; private set; }

    public static BenchOptions Parse(IReadOnlyList<string> arguments, List<string> errors)
    {
        var options = new BenchOptions();
        var names = BenchmarkSuite.AllNames.ToList();
        for (int i = 0; i < arguments.Count; i++)
        {
            string a = arguments[i];
            if (a is "--resolution" or "--render-scale" && i + 1 >= arguments.Count)
            {
                errors.Add($"bench option {a} needs a value");
                break;
            }
            if (a == "--resolution")
            {
                var parts = arguments[++i].ToLowerInvariant().Split('x');
                // NumberStyles.None admits digits alone, so a sign or a space is rejected.
                // "1920X1080" is lower-cased, split into 1920 and 1080 and accepted; "300x200"
                // fails the minimum width.
                if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 200 && w <= 7680 && h <= 4320)
                {
                    options.Width = w;
                    options.Height = h;
                }
                else errors.Add($"bench --resolution needs WIDTHxHEIGHT from 320x200 to 7680x4320, not '{arguments[i]}'");
            }
            else if (a == "--render-scale")
            {
                string value = arguments[++i];
                // The parse is run only for its complaints: anything logged at warning level or
                // above marks the value as bad, and the text itself is what gets stored.
                var log = Log.Silent();
                log.MinimumLevel = LogLevel.Warning;
                Engine.Backend.Rendering.RenderScale.Parse(value, log);
                if (log.Recent.Count > 0) errors.Add($"bench --render-scale needs auto or a percentage from 50 to 100, not '{value}'");
                else options.RenderScale = value;
            }
            else if (names.Contains(a)) options.Only.Add(a);
            else errors.Add($"bench has no figure '{a}'; the figures are {string.Join(", ", names)}");
        }
        return options;
    }
}
