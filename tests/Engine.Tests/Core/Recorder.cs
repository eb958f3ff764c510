using Panselhill.Engine;

namespace Panselhill.Engine.Tests.Core;

/// <summary>Appends "object:hook" to a shared list for every lifecycle call it receives.</summary>
internal sealed class Recorder : Script
{
    public required List<string> Calls { get; init; }
    public Action<Recorder>? OnUpdate { get; init; }
    public Action<Recorder>? OnStart { get; init; }

    private void Note(string hook) => Calls.Add($"{GameObject.Name}:{hook}");

    public override void OnEnable() => Note("OnEnable");
    public override void OnDisable() => Note("OnDisable");
    public override void Start() { Note("Start"); OnStart?.Invoke(this); }
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A script with a per-frame step only, to check the loops skip what a script does not override.</summary>
internal sealed class UpdateOnly : Script
{
    public required List<string> Calls { get; init; }
    public override void Update() => Calls.Add($"{GameObject.Name}:Update");
}
