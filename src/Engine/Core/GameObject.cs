namespace Panselhill.Engine;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag, a transform and components.
/// Created detached (no scene) and then added to a scene, or created straight into one with
/// <see cref="Scene.Create"/>. Destroyed objects stay findable until the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.SetParent(parent.Transform, keepWorldPosition: false);
            if (parent.Scene is { } scene) scene.AttachTree(this);
        }
    }

    private string name = "";
    private string tag = "Untagged";

    public string Name
    {
        get => name;
        set { var old = name; name = value; if (old != value) Scene?.OnRenamed(this, old); }
    }

    public string Tag
    {
        get => tag;
        set { var old = tag; tag = value; if (old != value) Scene?.OnRetagged(this, old); }
    }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once Destroy was called on it or an ancestor; it goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Sequence of this object in scene order.</summary>
    internal long Order { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public GameObject? Parent => Transform.Parent?.GameObject;

    public IEnumerable<GameObject> Children => Transform.Children.Select(c => c.GameObject);

    /// <summary>Creates a child object (in the same scene, if any).</summary>
    public GameObject CreateChild(string name) => new(name, this);

    /// <summary>Adds a component and returns this object, for building scenes in one expression.</summary>
    public GameObject With(Component component)
    {
        AddComponent(component);
        return this;
    }

    public GameObject With(params Component[] list)
    {
        foreach (var c in list) AddComponent(c);
        return this;
    }

    public GameObject WithTag(string tag) { Tag = tag; return this; }

    public GameObject At(System.Numerics.Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }

    public GameObject At(float x, float y, float z) => At(new System.Numerics.Vector3(x, y, z));

    public GameObject Turned(float pitch, float yaw, float roll = 0)
    {
        Transform.LocalEulerAngles = new System.Numerics.Vector3(pitch, yaw, roll);
        return this;
    }

    public GameObject Scaled(float x, float y, float z)
    {
        Transform.LocalScale = new System.Numerics.Vector3(x, y, z);
        return this;
    }

    public GameObject Hidden()
    {
        SetActive(false);
        return this;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null && component.GameObject != this)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        component.GameObject = this;
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>The first component of the type on this object or below it; hidden children only if asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) yield break;
        foreach (var c in components)
            if (c is T t) yield return t;
        foreach (var child in Transform.Children.ToArray())
            foreach (var t in child.GameObject.GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A child by name or path, hidden ones included.</summary>
    public GameObject? FindChild(string name) => Transform.Find(name)?.GameObject;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its subtree. Hiding keeps every field and stops every step and event.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    internal void OnParentChanged()
    {
        if (Scene is null && Parent?.Scene is { } parentScene)
        {
            // joining a tree that lives in a scene: the whole subtree enters that scene
            RefreshActiveInHierarchy();
            parentScene.AttachTree(this);
            return;
        }
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        bool parentActive = Parent?.activeInHierarchy ?? true;
        bool now = activeSelf && parentActive;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        Scene?.OnObjectActivityChanged(this, now);
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Walks this object and every descendant, parents first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.GameObject.SelfAndDescendants())
                yield return d;
    }

    public override string ToString() => $"GameObject '{Name}'";
}
