using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The player's own choices at a desktop, kept in "options.json" in the data directory, apart from the save file
/// (which keeps only its six keys). A value out of range, of the wrong kind or unreadable falls back to its default
/// with a log line; a file that is not JSON at all gives every default, is logged, and is only replaced once the
/// player changes something.
/// </summary>
public sealed class PlayerOptions
{
    public const string FileName = "options.json";

    /// <summary>When the on-screen touch controls show: "auto" (after a touch, not while playing by mouse and keys), "always", "never".</summary>
    public static readonly string[] TouchControlModes = ["auto", "always", "never"];

    /// <summary>The 3D scene's resolution in percent of the window's, or "auto" to keep the frame rate up.</summary>
    public static readonly string[] RenderScales = ["auto", "50", "60", "70", "80", "90", "100"];

    public float MasterVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public bool Fullscreen { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool InvertY { get; set; }
    public float FieldOfView { get; set; } = 65f;
    public bool HeadBob { get; set; } = true;
    public float Brightness { get; set; } = 1f;
    public bool Captions { get; set; } = true;
    public string TouchControls { get; set; } = "auto";
    public string RenderScale { get; set; } = "auto";

    /// <summary>The render scale as a share of the window (0.5–1), null for automatic.</summary>
    public float? RenderScaleShare =>
        int.TryParse(RenderScale, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) ? percent / 100f : null;
    public InputMap Bindings { get; private set; } = Controls.DefaultMap();

    public const float MinFieldOfView = 60f, MaxFieldOfView = 110f;
    public const float MinBrightness = 0.5f, MaxBrightness = 2f;
    public const int MinWidth = 640, MaxWidth = 7680, MinHeight = 360, MaxHeight = 4320;

    /// <summary>The options of a run, kept with its services; the defaults when none were loaded.</summary>
    public static PlayerOptions Of(Runtime runtime)
    {
        if (runtime.Services.TryGet<PlayerOptions>() is { } options) return options;
        options = new PlayerOptions();
        runtime.Services.Set(options);
        return options;
    }

    /// <summary>Reads the file of <paramref name="store"/> (missing: the defaults, silently).</summary>
    public static PlayerOptions Load(IFileStore store, Log log)
    {
        var options = new PlayerOptions();
        if (!store.Exists(FileName)) return options;
        var text = store.ReadText(FileName);
        if (text is null)
        {
            log.Warning($"the options file {FileName} cannot be read; the default options apply");
            return options;
        }
        JsonObject root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                   ?? throw new JsonException("it does not hold a JSON object");
        }
        catch (JsonException e)
        {
            log.Warning($"the options file {FileName} is damaged ({e.Message}); the default options apply");
            return options;
        }
        var reader = new Reader(root, log);
        options.MasterVolume = reader.Number("MasterVolume", options.MasterVolume, 0f, 1f);
        options.EffectsVolume = reader.Number("EffectsVolume", options.EffectsVolume, 0f, 1f);
        options.MusicVolume = reader.Number("MusicVolume", options.MusicVolume, 0f, 1f);
        options.Fullscreen = reader.Flag("Fullscreen", options.Fullscreen);
        options.Width = (int)reader.Number("Width", options.Width, MinWidth, MaxWidth, whole: true);
        options.Height = (int)reader.Number("Height", options.Height, MinHeight, MaxHeight, whole: true);
        options.InvertY = reader.Flag("InvertY", options.InvertY);
        options.FieldOfView = reader.Number("FieldOfView", options.FieldOfView, MinFieldOfView, MaxFieldOfView);
        options.HeadBob = reader.Flag("HeadBob", options.HeadBob);
        options.Brightness = reader.Number("Brightness", options.Brightness, MinBrightness, MaxBrightness);
        options.Captions = reader.Flag("Captions", options.Captions);
        options.TouchControls = reader.Word("TouchControls", options.TouchControls, TouchControlModes);
        options.RenderScale = reader.Word("RenderScale", options.RenderScale, RenderScales);
        reader.Bindings("Bindings", options.Bindings);
        return options;
    }

    /// <summary>Writes every option at once; false (logged by the store) when the file could not be replaced.</summary>
    public bool Save(IFileStore store, Log log)
    {
        var bindings = new JsonObject();
        foreach (var (action, _) in Controls.Defaults)
            bindings[action] = new JsonArray(Bindings.BindingsOf(action).Select(b => (JsonNode)JsonValue.Create(b.ToString())).ToArray());
        var root = new JsonObject
        {
            ["MasterVolume"] = MasterVolume,
            ["EffectsVolume"] = EffectsVolume,
            ["MusicVolume"] = MusicVolume,
            ["Fullscreen"] = Fullscreen,
            ["Width"] = Width,
            ["Height"] = Height,
            ["InvertY"] = InvertY,
            ["FieldOfView"] = FieldOfView,
            ["HeadBob"] = HeadBob,
            ["Brightness"] = Brightness,
            ["Captions"] = Captions,
            ["TouchControls"] = TouchControls,
            ["RenderScale"] = RenderScale,
            ["Bindings"] = bindings,
        };
        bool ok = store.WriteAtomically(FileName, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        if (!ok) log.Warning($"the options could not be written to {FileName}; they hold for this run only");
        return ok;
    }

    /// <summary>
    /// The player picked a new key (or pad button) for <paramref name="action"/>: it replaces the action's keys and
    /// mouse buttons (or its pad buttons); the other kind stays as it was.
    /// </summary>
    public void Rebind(string action, InputBinding binding)
    {
        bool pad = binding.PadButton is not null;
        Bindings.Bind(action, [binding, .. Bindings.BindingsOf(action).Where(b => (b.PadButton is not null) != pad)]);
    }

    public void ResetBindings() => Bindings = Controls.DefaultMap();

    /// <summary>Reads one value at a time, logging each one it cannot use.</summary>
    private sealed class Reader(JsonObject root, Log log)
    {
        public float Number(string key, float fallback, float min, float max, bool whole = false)
        {
            if (!root.TryGetPropertyValue(key, out var node) || node is null) return fallback;
            if (node is JsonValue v && v.TryGetValue<double>(out double d) && double.IsFinite(d))
            {
                if (d >= min && d <= max && (!whole || d == Math.Floor(d))) return (float)d;
                log.Warning($"the option {key} = {d.ToString(CultureInfo.InvariantCulture)} is outside {Show(min)}..{Show(max)}; using its default {Show(fallback)}");
                return fallback;
            }
            log.Warning($"the option {key} is not a number ({Short(node)}); using its default {Show(fallback)}");
            return fallback;
        }

        public bool Flag(string key, bool fallback)
        {
            if (!root.TryGetPropertyValue(key, out var node) || node is null) return fallback;
            if (node is JsonValue v && v.TryGetValue<bool>(out bool b)) return b;
            log.Warning($"the option {key} is not true or false ({Short(node)}); using its default {fallback.ToString().ToLowerInvariant()}");
            return fallback;
        }

        public string Word(string key, string fallback, string[] allowed)
        {
            if (!root.TryGetPropertyValue(key, out var node) || node is null) return fallback;
            if (node is JsonValue v && v.TryGetValue<string>(out var s) && allowed.Contains(s)) return s;
            // a number written without quotes ("RenderScale": 75) is the same word
            if (node is JsonValue n && n.TryGetValue<double>(out double d) && allowed.Contains(d.ToString(CultureInfo.InvariantCulture))) return d.ToString(CultureInfo.InvariantCulture);
            log.Warning($"the option {key} is not one of {string.Join(", ", allowed)} ({Short(node)}); using its default {fallback}");
            return fallback;
        }

        /// <summary>Each action the file names with at least one readable binding takes those; the others keep theirs.</summary>
        public void Bindings(string key, InputMap map)
        {
            if (!root.TryGetPropertyValue(key, out var node) || node is null) return;
            if (node is not JsonObject table)
            {
                log.Warning($"the option {key} is not a table of actions; the default bindings apply");
                return;
            }
            foreach (var (action, list) in table)
            {
                if (!Controls.IsAction(action))
                {
                    log.Warning($"the option {key} names an unknown action \"{action}\"; it is left out");
                    continue;
                }
                var read = new List<InputBinding>();
                if (list is JsonArray array)
                    foreach (var item in array)
                    {
                        if (item is JsonValue text && text.TryGetValue<string>(out var s) && InputBinding.TryParse(s, out var binding)) read.Add(binding);
                        else log.Warning($"the binding {Short(item)} of {action} is not a key, a mouse button or a pad button; it is left out");
                    }
                if (read.Count == 0)
                {
                    log.Warning($"the action {action} has no usable binding in {FileName}; it keeps its default ones");
                    continue;
                }
                map.Bind(action, read.ToArray());
            }
        }

        private static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

        private static string Short(JsonNode? node)
        {
            var s = node?.ToJsonString() ?? "null";
            return s.Length > 40 ? s[..40] + "…" : s;
        }
    }
}
