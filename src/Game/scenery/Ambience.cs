using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The sound of the place the player is in: one loop for indoors (the house creaking, its clock), one for outdoors
/// (the wind round the farm, the crickets of the village), crossfaded as the shown camera passes a door. Indoors is
/// any room of <see cref="Indoors"/>.
/// </summary>
public sealed class Ambience : GameScript
{
    public string? InsideClip;
    public string? OutsideClip;
    public IReadOnlyList<RoomPlan> Indoors = Array.Empty<RoomPlan>();
    public float Loudness = 0.6f;

    /// <summary>How long the crossfade through a door takes.</summary>
    public float FadeSeconds = 1.5f;

    /// <summary>1 well inside, 0 well outside, in between while the fade runs.</summary>
    public float Inside01 { get; private set; }

    private AudioSource? inside;
    private AudioSource? outside;

    public override void Start()
    {
        Inside01 = IsIndoors() ? 1f : 0f;
        inside = Loop("Indoors", InsideClip);
        outside = Loop("Outdoors", OutsideClip);
        Mix();
    }

    public override void Update()
    {
        float target = IsIndoors() ? 1f : 0f;
        float step = FadeSeconds <= 0 ? 1f : Time.DeltaTime / FadeSeconds;
        Inside01 = Inside01 < target ? MathF.Min(target, Inside01 + step) : MathF.Max(target, Inside01 - step);
        Mix();
    }

    private void Mix()
    {
        if (inside is not null) inside.Volume = Loudness * Inside01;
        if (outside is not null) outside.Volume = Loudness * (1f - Inside01);
    }

    private bool IsIndoors()
    {
        if (Camera.Shown(Scene!) is not { } camera) return false;
        var at = camera.Transform.Position;
        foreach (var room in Indoors)
            if (room.Contains(at)) return true;
        return false;
    }

    private AudioSource? Loop(string name, string? clip)
    {
        if (clip is null) return null;
        var source = GameObject.CreateChild(name).AddComponent(new AudioSource { ClipName = clip, Loop = true, Volume = 0f });
        source.Play();
        return source;
    }
}
