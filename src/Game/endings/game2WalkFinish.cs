using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The bridge ending: the player walks on towards the lights of the town; the view pans along the road for
/// two seconds and then keeps to the police car coming to meet him. Gone at once when he left by boat.
/// </summary>
public sealed class game2WalkFinish : Final2Sequence
{
    public GameObject? CameraLookWalk;
    public GameObject? CameraWalk;
    public GameObject? CopCar;
    public float Timer1 = 2.0f;
    public float Timer2 = 3.0f;
    public float Timer3 = 3.0f;
    public int State1;
    public int State2 = 1;
    public int State3 = 1;

    public override void Start()
    {
        CameraLookWalk = Find("CameraLookWalk");
        CameraWalk = Find("CameraWalk");
        CopCar = Find("CopCar");
        Begin(ending: 1, "SphereWalk", CameraLookWalk);
    }

    public override void Update()
    {
        if (CameraLookWalk is null) return;
        if (State1 == 0)
        {
            Timer1 -= Time.DeltaTime;
            if (Timer1 > 0f) PanLook(CameraLookWalk, -30.0f * Time.DeltaTime, 1.0f * Time.DeltaTime);
            else
            {
                State1 = 1;
                State2 = 0;
            }
        }
        if (State2 == 0 && CopCar is not null) CameraLookWalk.Transform.Position = CopCar.Transform.Position;
        CameraWalk?.Transform.LookAt(CameraLookWalk.Transform.Position);
    }
}
