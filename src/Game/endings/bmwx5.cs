using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The repaired car racing off along the road (world x), gathering speed up to 60.</summary>
public sealed class bmwx5 : GameScript
{
    public const float TopSpeed = 60.0f;
    public const float Acceleration = 3.0f;

    public float Speed;

    public override void Update()
    {
        if (Speed > TopSpeed)
        {
            // the frame that finds it too fast only brings it back to the top speed
            Speed = TopSpeed;
            return;
        }
        Speed += Acceleration * Time.DeltaTime;
        var at = Transform.Position;
        Transform.Position = at with { X = at.X + Speed * Time.DeltaTime };
    }
}
