namespace Panselhill.Engine;

/// <summary>Resources by path ("UI/infobox", "Sound/SoundPut", "bullet"). Paths are case-sensitive.</summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Prefab> prefabs = new(StringComparer.Ordinal);
    private readonly Log log;

    public ResourceLibrary(Log log) => this.log = log;

    public IEnumerable<string> Paths => prefabs.Keys;

    public Prefab Register(string path, Action<GameObject> build)
    {
        var prefab = new Prefab(path, build);
        prefabs[path] = prefab;
        return prefab;
    }

    public bool Exists(string path) => prefabs.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/>, or null with an error line when there is none.</summary>
    public Prefab? Load(string path)
    {
        if (prefabs.TryGetValue(path, out var prefab)) return prefab;
        log.Error($"resource not found: \"{path}\"");
        return null;
    }
}
