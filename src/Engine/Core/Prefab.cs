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
