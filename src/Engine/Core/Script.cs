namespace Panselhill.Engine;

/// <summary>
/// Base of every behaviour. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnEnable"/> when the object becomes active in a scene (also at scene load), before Start.</item>
/// <item><see cref="Start"/> once. Scripts present at scene load all start before any step of the scene.
/// A script that joins later (created, shown or enabled during a frame) starts at the beginning of the
/// next frame, before that frame's fixed steps, and never joins a loop that is already running.</item>
/// <item>Every frame: <see cref="FixedUpdate"/> 0..N times (each followed by physics and its trigger and
/// collision events), then pointer events, then <see cref="Update"/>, animation, <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when hidden or disabled; all fields are kept and no step or event arrives.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object (or this script alone) was destroyed,
/// or at scene unload. An object destroyed by a start step of a freshly loaded scene is gone before its first frame.</item>
/// </list>
/// Within a step, scripts run in scene order. Steps a script does not override cost nothing.
/// </summary>
public abstract class Script : Component
{
    internal bool Started;
    internal bool StartQueued;

    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDestroy() { }

    /// <summary>The pointer went down on this object's collider (world) or on this screen element (UI).</summary>
    public virtual void OnPointerDown(PointerEvent e) { }

    /// <summary>The pointer that went down on this object came up again, wherever it is now.</summary>
    public virtual void OnPointerUp(PointerEvent e) { }

    /// <summary>Another collider entered a trigger of this object, or this object entered a trigger.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The other collider left the trigger volume (not sent when it was hidden or destroyed).</summary>
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>A moving body of this object touched a collider, or was touched by one.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    // Shorthands for what nearly every script needs.
    protected GameTime Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected RandomSource Random => Runtime.Random;
    protected Log Log => Runtime.Log;
    protected ResourceLibrary Resources => Runtime.Resources;

    /// <summary>An active scene object by exact name, or null.</summary>
    protected GameObject? Find(string name) => Scene!.Find(name);

    protected GameObject Instantiate(Prefab prefab) => Scene!.Instantiate(prefab);

    protected void Destroy(GameObject target, float delaySeconds = 0f) => Scene!.Destroy(target, delaySeconds);

    /// <summary>Takes a component off its object at the end of the frame; the object stays.</summary>
    protected void Destroy(Component component) => Scene!.Destroy(component);
}
