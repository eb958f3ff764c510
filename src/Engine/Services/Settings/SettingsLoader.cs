using System.Text.Json;
using System.Text.Json.Nodes;

namespace Panselhill.Engine;

/// <summary>
/// Typed settings from JSON: the defaults built into the program, overlaid key by key by a settings
/// file when there is one. A broken file is logged and the defaults are used.
/// </summary>
public static class SettingsLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Load<T>(string defaultsJson, string? overridePath, Log log) where T : class, new()
    {
        var defaults = JsonNode.Parse(defaultsJson, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        if (overridePath is not null && DataFile.ReadText(overridePath, log, out _) is { } text)
        {
            try
            {
                var overrides = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
                }) as JsonObject ?? throw new JsonException("the file does not hold a JSON object");
                var merged = defaults.DeepClone().AsObject();
                foreach (var (key, value) in overrides) merged[key] = value?.DeepClone();
                var result = merged.Deserialize<T>(Options) ?? throw new JsonException("the file holds no settings");
                log.Info($"settings read from {overridePath}");
                return result;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
            {
                log.Error($"the settings file {overridePath} cannot be used ({e.Message}); the built-in settings apply");
            }
        }
        return defaults.Deserialize<T>(Options) ?? new T();
    }
}
