using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Takes its screen piece away once it has been up for <see cref="Seconds"/> (the camera warning, once he is on his way).</summary>
public sealed class RemoveAfter : Script
{
    public float Seconds = 12f;

    public override void Start() => Destroy(GameObject, Seconds);
}
