namespace Panselhill.Engine;

/// <summary>
/// A reusable object tree defined once in code: each <see cref="Build"/> makes a fresh, detached copy
/// whose root is named after the last part of the resource path.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string path, Action<GameObject> build)
    {
        Path = path;
        Name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        this.build = build;
    }

    public string Path { get; }
    public string Name { get; }

    public GameObject Build()
    {
        var root = new GameObject(Name);
        build(root);
        return root;
    }
}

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

/// <summary>The scenes the game can load, in list order, each built by one function.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> scenes = new();

    public int Count => scenes.Count;
    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    public void Add(string name, Action<Scene> build)
    {
        int existing = IndexOf(name);
        if (existing >= 0) scenes[existing] = (name, build);
        else scenes.Add((name, build));
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public string NameAt(int index) => scenes[index].Name;

    internal Action<Scene> BuilderAt(int index) => scenes[index].Build;
}
