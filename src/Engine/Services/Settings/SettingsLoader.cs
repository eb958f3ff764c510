using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Panselhill.Engine;

/// <summary>
/// Typed settings from JSON: the defaults built into the program, overlaid key by key by a settings
/// file when there is one. A broken file is logged and the defaults are used.
/// </summary>
public static class SettingsLoader
{
    /// <summary>Reads through <paramref name="type"/>'s compiled-in reader (a source-generated context, whose options
    /// must ignore case, skip comments and allow trailing commas), which spares the start-up the serializer's reflection.</summary>
    public static T Load<T>(string defaultsJson, string? overridePath, Log log, JsonTypeInfo<T> type) where T : class, new()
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
                var result = merged.Deserialize(type) ?? throw new JsonException("the file holds no settings");
                log.Info($"settings read from {overridePath}");
                return result;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
            {
                log.Error($"the settings file {overridePath} cannot be used ({e.Message}); the built-in settings apply");
            }
        }
        return defaults.Deserialize(type) ?? new T();
    }
}

/// <summary>The engine's own settings read without reflection; the options are the loader's.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
