using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

public sealed partial class LevelKit
{
    /// <summary>The level's place sound: <paramref name="inside"/> within the given rooms, <paramref name="outside"/> elsewhere.</summary>
    public GameObject Ambience(string? inside, string outside, IReadOnlyList<RoomPlan> rooms, float loudness = 0.6f) =>
        Scene.Create("Ambience", group).With(new Ambience { InsideClip = inside, OutsideClip = outside, Indoors = rooms, Loudness = loudness });

    /// <summary>A sound that keeps going at one place (water, a fire), heard within <paramref name="reach"/> metres.</summary>
    public GameObject SoundSpot(string name, Vector3 at, string clip, float reach, float volume = 0.7f)
    {
        var obj = Scene.Create(name, group).At(at);
        obj.AddComponent(new AudioSource
        {
            ClipName = clip, Loop = true, PlayOnStart = true, Spatial = true, Volume = volume,
            MinDistance = MathF.Min(2f, reach / 4f), MaxDistance = reach,
        });
        return obj;
    }
}
