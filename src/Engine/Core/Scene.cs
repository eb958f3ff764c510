using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// The objects of one loaded scene and their lifecycle. The lists a step walks never change while
/// it walks them: new scripts wait for the next frame's start pass, destroys wait for the end of the frame.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private long nextOrder;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }

    /// <summary>Position of the scene in the scene list; -1 for a scene built outside it (tests).</summary>
    public int BuildIndex { get; }

    /// <summary>Ambient light, fog and background of the scene.</summary>
    public SceneEnvironment Environment { get; } = new();

    /// <summary>Every object in the scene, hidden ones included, in scene order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public IEnumerable<GameObject> RootObjects => objects.Where(o => o.Parent is null);

    /// <summary>Raised after a component joins the scene (its object attached, or added to an attached object).</summary>
    public event Action<Component>? ComponentAdded;

    /// <summary>Raised when a component leaves the scene for good.</summary>
    public event Action<Component>? ComponentRemoved;

    /// <summary>Raised when a component becomes active-and-enabled or stops being so.</summary>
    public event Action<Component, bool>? ComponentActivityChanged;

    /// <summary>Creates an empty object at the root of the scene, or under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        if (obj.Scene is null) AttachTree(obj);
        return obj;
    }

    /// <summary>Adds a tree built detached (and all its descendants) to the scene.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Scene == this) return root;
        if (root.Scene is not null) throw new InvalidOperationException($"'{root.Name}' already lives in scene '{root.Scene.Name}'.");
        AttachTree(root);
        return root;
    }

    /// <summary>Builds a fresh copy of a resource in the scene. Its name gets the suffix "(Clone)".</summary>
    public GameObject Instantiate(Prefab prefab, Vector3? position = null, Quaternion? rotation = null,
        GameObject? parent = null, bool keepWorldPosition = true)
    {
        var root = prefab.Build();
        root.Name = prefab.Name + "(Clone)";
        var t = root.Transform;
        // The copy is placed before it joins, so its enable steps already see where it stands.
        if (parent is null)
        {
            if (position is { } p) t.Position = p;
            if (rotation is { } r) t.Rotation = r;
            AttachTree(root);
            return root;
        }
        var under = parent.Transform;
        if (keepWorldPosition)
        {
            var scale = under.LossyScale;
            t.LocalScale = new Vector3(Ratio(t.LocalScale.X, scale.X), Ratio(t.LocalScale.Y, scale.Y), Ratio(t.LocalScale.Z, scale.Z));
        }
        if (position is { } world) t.LocalPosition = under.InverseTransformPoint(world);
        else if (keepWorldPosition) t.LocalPosition = under.InverseTransformPoint(t.LocalPosition);
        if (rotation is { } turn) t.LocalRotation = Quaternion.Inverse(under.Rotation) * turn;
        else if (keepWorldPosition) t.LocalRotation = Quaternion.Inverse(under.Rotation) * t.LocalRotation;
        t.SetParent(under, keepWorldPosition: false);
        if (root.Scene is null) AttachTree(root);
        return root;
    }

    private static float Ratio(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Loads a resource by path and builds it; logs and returns null when there is no such resource.</summary>
    public GameObject? Instantiate(string resourcePath, Vector3? position = null, Quaternion? rotation = null,
        GameObject? parent = null, bool keepWorldPosition = true)
    {
        var prefab = Runtime.Resources.Load(resourcePath);
        return prefab is null ? null : Instantiate(prefab, position, rotation, parent, keepWorldPosition);
    }

    /// <summary>The first active object with exactly this name, in scene order; null if none.</summary>
    public GameObject? Find(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>The first object with this name, hidden or not (engine and test use; scripts use <see cref="Find"/>).</summary>
    public GameObject? FindIncludingHidden(string name) =>
        byName.TryGetValue(name, out var list) ? list.FirstOrDefault(o => !o.IsDestroyed) : null;

    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>Every active object with the tag, in scene order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        if (byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy && !o.IsDestroyed) result.Add(o);
        return result;
    }

    /// <summary>The first active-and-enabled component of the type in scene order.</summary>
    public T? FindComponent<T>() where T : Component
    {
        foreach (var c in ComponentsOf<T>())
            if (c.IsActiveAndEnabled) return c;
        return null;
    }

    // ---- attaching and bookkeeping ----

    internal void AttachTree(GameObject root)
    {
        var added = new List<GameObject>();
        foreach (var o in root.SelfAndDescendants())
        {
            if (o.Scene == this) continue;
            o.Scene = this;
            o.Order = nextOrder++;
            objects.Add(o);
            Index(byName, o.Name, o);
            Index(byTag, o.Tag, o);
            foreach (var c in o.Components)
            {
                c.Order = nextOrder++;
                ComponentAppended(c);
            }
            added.Add(o);
        }
        foreach (var o in added)
            foreach (var c in o.Components.ToArray())
                AnnounceComponent(c);
        foreach (var o in added)
            if (o.ActiveInHierarchy)
                foreach (var c in o.Components.ToArray())
                    if (c.Enabled) BecameActive(c);
    }

    internal void OnComponentAdded(Component component)
    {
        component.Order = nextOrder++;
        ComponentInserted(component);
        AnnounceComponent(component);
        if (component.GameObject.ActiveInHierarchy && component.Enabled) BecameActive(component);
    }

    private void AnnounceComponent(Component c)
    {
        c.OnAttachedToScene();
        ComponentAdded?.Invoke(c);
    }

    internal void OnObjectActivityChanged(GameObject obj, bool nowActive)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (!c.Enabled) continue;
            if (nowActive) BecameActive(c); else BecameInactive(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c, bool nowEnabled)
    {
        if (nowEnabled) BecameActive(c); else BecameInactive(c);
    }

    /// <summary>True while the scene's build function runs: objects are switched on all at once when it ends,
    /// so an object hidden by the scene data never sees OnEnable or OnDisable at load.</summary>
    internal bool Building { get; set; }

    internal void FinishBuilding()
    {
        Building = false;
        foreach (var o in objects.ToArray())
            if (o.ActiveInHierarchy && !o.IsDestroyed)
                foreach (var c in o.Components.ToArray())
                    if (c.Enabled) BecameActive(c);
    }

    private void BecameActive(Component c)
    {
        if (Building) return;
        c.OnActivityChanged(true);
        ComponentActivityChanged?.Invoke(c, true);
        if (c is Script s)
        {
            Call(s, "OnEnable", static x => x.OnEnable());
            if (!s.Started && !s.StartQueued)
            {
                s.StartQueued = true;
                pendingStart.Add(s);
            }
        }
    }

    private void BecameInactive(Component c)
    {
        if (Building) return;
        c.OnActivityChanged(false);
        ComponentActivityChanged?.Invoke(c, false);
        if (c is Script s) Call(s, "OnDisable", static x => x.OnDisable());
    }

    internal void OnRenamed(GameObject obj, string oldName)
    {
        Unindex(byName, oldName, obj);
        Index(byName, obj.Name, obj);
    }

    internal void OnRetagged(GameObject obj, string oldTag)
    {
        Unindex(byTag, oldTag, obj);
        Index(byTag, obj.Tag, obj);
    }

    private static void Index(Dictionary<string, List<GameObject>> index, string key, GameObject obj)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<GameObject>(1);
        // keep scene order inside each bucket
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > obj.Order) i--;
        list.Insert(i, obj);
    }

    private static void Unindex(Dictionary<string, List<GameObject>> index, string key, GameObject obj)
    {
        if (index.TryGetValue(key, out var list))
        {
            list.Remove(obj);
            if (list.Count == 0) index.Remove(key);
        }
    }
}
