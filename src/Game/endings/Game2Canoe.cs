using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The boat ending: the boat rows out onto the lake while the view pans away over the water for four
/// seconds, rests, and pans back to watch it go. Gone at once when the player left by the bridge.
/// </summary>
public sealed class Game2Canoe : Final2Sequence
{
    public GameObject? CameraCanoe;
    public GameObject? CameraLookCanoe;
    public float Timer1 = 4.0f;
    public float Timer2 = 3.0f;
    public float Timer3 = 3.0f;
    public int State1;
    public int State2 = 1;
    public int State3 = 1;

    public override void Start()
    {
        CameraCanoe = Find("CameraCanoe");
        CameraLookCanoe = Find("CameraLookCanoe");
        Begin(ending: 0, "SphereCanoe", CameraLookCanoe);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (State1 == 0)
        {
            Timer1 -= dt;
            if (Timer1 > 0f) PanLook(CameraLookCanoe, -40.0f * dt, 1.0f * dt);
            else
            {
                State1 = 1;
                State2 = 0;
            }
        }
        if (State2 == 0)
        {
            Timer2 -= dt;
            if (Timer2 < 0f)
            {
                State2 = 1;
                State3 = 0;
            }
        }
        if (State3 == 0)
        {
            Timer3 -= dt;
            if (Timer3 > 0f) PanLook(CameraLookCanoe, 48.0f * dt, -2.0f * dt);
        }
        if (CameraCanoe is not null && CameraLookCanoe is not null) CameraCanoe.Transform.LookAt(CameraLookCanoe.Transform.Position);
    }
}
