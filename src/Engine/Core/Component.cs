namespace Panselhill.Engine;

/// <summary>
/// Something attached to a scene object: a script, a collider, a camera, a renderer.
/// A component belongs to exactly one object for its whole life.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene the component lives in; null while its object is not in a scene.</summary>
    public Scene? Scene => GameObject?.Scene;

    /// <summary>The engine running the scene. Only valid while in a scene.</summary>
    public Runtime Runtime => GameObject.Scene?.Runtime ?? throw new InvalidOperationException($"'{GetType().Name}' on '{GameObject?.Name}' is not in a scene.");

    /// <summary>Where the component sits in scene order; steps and events run in this order.</summary>
    public long Order { get; internal set; }

    /// <summary>Own switch. A disabled component gets no steps or events; a disabled renderer draws nothing.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsRemoved && GameObject?.Scene is { } scene && GameObject.ActiveInHierarchy)
                scene.OnComponentEnabledChanged(this, value);
        }
    }

    /// <summary>True once the component was taken off its object (a thrown camera losing its body).</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Enabled, on an active object, in a scene and not destroyed or removed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsRemoved && GameObject is { ActiveInHierarchy: true, Scene: not null, IsDestroyed: false };

    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public string Name => GameObject.Name;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called when the object joins a scene (or the component is added to an object already in one).</summary>
    protected internal virtual void OnAttachedToScene() { }

    /// <summary>Called when the component leaves its scene for good (destroy or scene unload).</summary>
    protected internal virtual void OnDetachedFromScene() { }

    /// <summary>Called whenever <see cref="IsActiveAndEnabled"/> turns on or off while in a scene.</summary>
    protected internal virtual void OnActivityChanged(bool active) { }

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
