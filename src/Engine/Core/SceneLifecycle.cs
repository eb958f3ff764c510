using System.Reflection;

namespace Panselhill.Engine;

public sealed partial class Scene
{
    private readonly List<Script> pendingStart = new();
    private readonly List<Script> fixedScripts = new();
    private readonly List<Script> updateScripts = new();
    private readonly List<Script> lateScripts = new();
    private readonly List<(GameObject Target, double Due)> pendingDestroy = new();
    private readonly List<Component> pendingRemoval = new();
    private readonly Dictionary<Script, int> failures = new();

    /// <summary>Number of scripts waiting for their start step.</summary>
    public int PendingStartCount => pendingStart.Count;

    /// <summary>
    /// Marks an object (and its children) for removal at the end of the frame, or after
    /// <paramref name="delaySeconds"/> of game time. Until then it can still be found.
    /// </summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed || target.Scene != this) return;
        if (delaySeconds <= 0f)
            foreach (var o in target.SelfAndDescendants()) o.IsDestroyPending = true;
        pendingDestroy.Add((target, Runtime.Time.TimeSinceStart + Math.Max(0f, delaySeconds)));
    }

    /// <summary>
    /// Takes one component off its object at the end of the frame (the object stays): the view that
    /// tumbled back loses its rigid body and stands where it fell. Until then it works as before.
    /// </summary>
    public void Destroy(Component component)
    {
        if (component.IsRemoved || component.GameObject is not { } owner || owner.IsDestroyed || owner.Scene != this) return;
        if (!pendingRemoval.Contains(component)) pendingRemoval.Add(component);
    }

    /// <summary>Runs the start step of every script waiting for it, in scene order; scripts created by a
    /// start step start in the same pass.</summary>
    internal void RunStartPass()
    {
        InStartPass = true;
        try { StartWaitingScripts(); }
        finally { InStartPass = false; }
    }

    /// <summary>True while scripts' start steps run (the level's load, or scripts new this frame).</summary>
    public bool InStartPass { get; private set; }

    private void StartWaitingScripts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            Array.Sort(batch, static (a, b) => a.Order.CompareTo(b.Order));
            foreach (var s in batch)
            {
                s.StartQueued = false;
                if (s.Started || !s.IsActiveAndEnabled) continue; // queued again when shown
                s.Started = true;
                Call(s, "Start", static x => x.Start());
                var steps = ScriptSteps.Of(s.GetType());
                if (steps.HasFixedUpdate) InsertInOrder(fixedScripts, s);
                if (steps.HasUpdate) InsertInOrder(updateScripts, s);
                if (steps.HasLateUpdate) InsertInOrder(lateScripts, s);
            }
        }
    }

    internal void RunFixedUpdate() => RunStep(fixedScripts, "FixedUpdate", static s => s.FixedUpdate());
    internal void RunUpdate() => RunStep(updateScripts, "Update", static s => s.Update());
    internal void RunLateUpdate() => RunStep(lateScripts, "LateUpdate", static s => s.LateUpdate());

    private void RunStep(List<Script> scripts, string step, Action<Script> call)
    {
        // The lists only change in the start pass and in the destroy pass, never during a step.
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (!s.IsActiveAndEnabled) continue;
            try { call(s); }
            catch (Exception e) { ReportFailure(s, step, e); }
        }
    }

    /// <summary>Sends an event to every started, active and enabled script of an object, in order.</summary>
    public void SendToScripts(GameObject target, Action<Script> call, string eventName = "event")
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Script s || !s.Started || !s.IsActiveAndEnabled) continue;
            try { call(s); }
            catch (Exception e) { ReportFailure(s, eventName, e); }
        }
    }

    internal void SendPointerDown(GameObject target, PointerEvent e) => SendToScripts(target, s => s.OnPointerDown(e), "OnPointerDown");
    internal void SendPointerUp(GameObject target, PointerEvent e) => SendToScripts(target, s => s.OnPointerUp(e), "OnPointerUp");

    /// <summary>Delivers a trigger enter to every script on the object of <paramref name="receiver"/>.</summary>
    public void SendTriggerEnter(GameObject receiver, Collider other) => SendToScripts(receiver, s => s.OnTriggerEnter(other), "OnTriggerEnter");
    public void SendTriggerExit(GameObject receiver, Collider other) => SendToScripts(receiver, s => s.OnTriggerExit(other), "OnTriggerExit");
    public void SendCollisionEnter(GameObject receiver, Collision collision) => SendToScripts(receiver, s => s.OnCollisionEnter(collision), "OnCollisionEnter");
    public void SendPointerDownTo(GameObject target, PointerEvent e) => SendPointerDown(target, e);
    public void SendPointerUpTo(GameObject target, PointerEvent e) => SendPointerUp(target, e);

    /// <summary>Removes the objects whose destroy is due. Runs at the end of every frame.</summary>
    internal void RunDestroyPass()
    {
        if (pendingRemoval.Count > 0) RemoveComponents();
        if (pendingDestroy.Count == 0) return;
        double now = Runtime.Time.TimeSinceStart;
        var due = new List<GameObject>();
        for (int i = pendingDestroy.Count - 1; i >= 0; i--)
        {
            if (pendingDestroy[i].Due <= now + 1e-9)
            {
                due.Add(pendingDestroy[i].Target);
                pendingDestroy.RemoveAt(i);
            }
        }
        due.Reverse();
        foreach (var root in due) RemoveTree(root);
    }

    private void RemoveComponents()
    {
        var doomed = pendingRemoval.ToArray();
        pendingRemoval.Clear();
        foreach (var c in doomed)
        {
            var owner = c.GameObject;
            if (c.IsRemoved || owner.IsDestroyed || owner.Scene != this) continue;
            if (owner.ActiveInHierarchy && c.Enabled) BecameInactive(c);
            if (c is Script { Started: true } s) Call(s, "OnDestroy", static x => x.OnDestroy());
            c.IsRemoved = true;
            owner.RemoveComponentInternal(c);
            ComponentLeft(c);
            c.OnDetachedFromScene();
            ComponentRemoved?.Invoke(c);
            if (c is Script script)
            {
                pendingStart.Remove(script);
                failures.Remove(script);
                fixedScripts.Remove(script);
                updateScripts.Remove(script);
                lateScripts.Remove(script);
            }
        }
    }

    private void RemoveTree(GameObject root)
    {
        if (root.IsDestroyed) return;
        var doomed = root.SelfAndDescendants().ToList();
        foreach (var o in doomed)
            if (o.ActiveInHierarchy)
                foreach (var c in o.Components)
                    if (c.Enabled) BecameInactive(c);
        foreach (var o in doomed)
            foreach (var c in o.Components)
                if (c is Script { Started: true } s) Call(s, "OnDestroy", static x => x.OnDestroy());
        root.Transform.DetachFromParentSilently();
        var set = new HashSet<GameObject>(doomed);
        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                c.OnDetachedFromScene();
                ComponentRemoved?.Invoke(c);
                if (c is Script s)
                {
                    pendingStart.Remove(s);
                    failures.Remove(s);
                }
            }
            Unindex(byName, o.Name, o);
            Unindex(byTag, o.Tag, o);
            o.IsDestroyed = true;
            o.IsDestroyPending = true;
        }
        objects.RemoveAll(set.Contains);
        fixedScripts.RemoveAll(s => set.Contains(s.GameObject));
        updateScripts.RemoveAll(s => set.Contains(s.GameObject));
        lateScripts.RemoveAll(s => set.Contains(s.GameObject));
        // after the objects left the list: a list built again in a handler above still held them
        foreach (var o in doomed)
            foreach (var c in o.Components) ComponentLeft(c);
        foreach (var o in doomed) o.Scene = null;
    }

    /// <summary>Removes every object; the scene is left empty. Used when another scene replaces it.</summary>
    internal void Unload()
    {
        foreach (var root in objects.Where(o => o.Parent is null).ToList()) RemoveTree(root);
        pendingDestroy.Clear();
        pendingRemoval.Clear();
        pendingStart.Clear();
    }

    private static void InsertInOrder(List<Script> list, Script s)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].Order < s.Order) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, s);
    }

    private void Call(Script s, string step, Action<Script> call)
    {
        try { call(s); }
        catch (Exception e) { ReportFailure(s, step, e); }
    }

    private void ReportFailure(Script s, string step, Exception e)
    {
        failures.TryGetValue(s, out int count);
        failures[s] = count + 1;
        if (count < 5)
            Runtime.Log.Error($"{s.GetType().Name} on '{s.GameObject.Name}' failed in {step}: {e.GetType().Name}: {e.Message}");
        else if (count == 5)
            Runtime.Log.Error($"{s.GetType().Name} on '{s.GameObject.Name}' keeps failing; further errors are not logged.");
    }
}

/// <summary>Which per-frame steps a script type overrides, so the loops skip the rest.</summary>
internal sealed class ScriptSteps
{
    private static readonly Dictionary<Type, ScriptSteps> cache = new();

    public bool HasFixedUpdate { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static ScriptSteps Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var steps)) return steps;
            steps = new ScriptSteps
            {
                HasFixedUpdate = Overrides(type, nameof(Script.FixedUpdate)),
                HasUpdate = Overrides(type, nameof(Script.Update)),
                HasLateUpdate = Overrides(type, nameof(Script.LateUpdate)),
            };
            cache[type] = steps;
            return steps;
        }
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Script);
}
