namespace Panselhill.Engine;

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
