using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The watcher by the road. The gate gives way with two crashes; after three seconds the view turns to
/// follow the car, swings a little past the road and settles looking straight down it.
/// </summary>
public sealed class CameraFinish : GameScript
{
    public float Angle;
    public float Speed = 0.3f;
    public int State;
    public int State2;
    public int State3;
    public float Time1 = 3.0f;
    public float Time2 = 1.1f;

    public override void Update()
    {
        Time1 -= Time.DeltaTime;
        Time2 -= Time.DeltaTime;
        if (Time2 < 0f && State2 == 0)
        {
            State2 = 1;
            Scene!.Instantiate("Sound/SoundBoxCrash", Transform.Position, Quaternion.Identity);
        }
        if (Time2 < -0.5f && State3 == 0)
        {
            State3 = 1;
            Scene!.Instantiate("Sound/SoundBoxCrash2", Transform.Position, Quaternion.Identity);
        }
        if (Time1 > 0f) return;

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.Euler(0, Angle, 0), Speed * Time.DeltaTime);
        float y = Transform.Rotation.Y;
        if (y < 0.5f && State == 0)
        {
            State = 1;
            Angle = 95.0f;
            Speed = 0.9f;
        }
        if (y > 0.735f && State == 1)
        {
            State = 2;
            Angle = 90.0f;
            Speed = 0.9f;
        }
    }
}
