/*
 * Runs a timed camera flight as three phases driven from Update. Start takes its bearings from the
 * object's placed position and holds the player's controls. Each frame then counts down the
 * current phase, adjusts the stored coordinates and writes them to the transform. State1, State2
 * and State3 pass control along, and End puts up the title and gives the controls back.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The second chapter's opening: a camera flight over the village. It sinks for 4 seconds, slows and drifts
/// aside for 6, then tilts up to the sky for 7 while its sound fades; then the title comes up, the screen blocker
/// goes and the player takes over. The grandparents and the dog stand still until its last second.
/// </summary>
public sealed class PromoGame2 : GameScript
{
    public GameObject? Player;
    public GameObject? PromoSphere;
    public float Xpos;
    public float Ypos;
    public float Zpos;
    public float YYpos;
    public float Yrot = 90.0f;
    public float SpeedX = 5.0f;
    public float TimeLeft1 = 4.0f;
    public float TimeLeft2;
    public float TimerLeft3;
    public int State1;
    public int State2;
    public int State3;
    private AudioSource? sound;

    public override void Start()
    {
        Transform.Position += new Vector3(0, 3.0f, 0);
        Player = Find("FPSController");
        PromoSphere = Find("PromoSphere");
        // Read after the 3-unit lift above, so the flight starts from the raised height.
        Xpos = Transform.Position.X;
        Ypos = Transform.Position.Y;
        Zpos = Transform.Position.Z;
        if (PromoSphere is not null) YYpos = PromoSphere.Transform.Position.Y;
        else Log.Warning("opening flight: no \"PromoSphere\" to look at");
        Yrot = 90.0f;
        Transform.Rotation = Rotations.Euler(0, Yrot, 0);
        VariblesGlobal.PauseGame = true;
        sound = GameObject.GetComponent<AudioSource>();
        var camera = GameObject.GetComponent<Camera>();
        if (camera is not null) camera.Enabled = true;
        FilmControl.Hold(Scene!);
    }

    public override void Update()
    {
        // Returning before any countdown freezes timers and movement together, so the flight
        // resumes where it stopped.
        if (FilmControl.UnderAnAd(Runtime)) return;
        float dt = Time.DeltaTime;
        if (State1 == 0)
        {
            TimeLeft1 -= dt;
            if (TimeLeft1 > 0f)
            {
                // Tests the height written last frame, so the sink can pass 1.8 by one frame's
                // step; over 4 seconds it lowers the camera by at most about 3.6.
                if (Transform.Position.Y > 1.8f) Ypos -= 0.9f * dt;
            }
            else
            {
                TimeLeft2 = 6.0f;
                State1 = 1;
                State2 = 1;
            }
        }
        if (State2 == 1)
        {
            TimeLeft2 -= dt;
            if (TimeLeft2 > 0f)
            {
                // From 5.0, losing 0.9 a second, the speed reaches 1.0 after about 4.4 seconds;
                // the sideways drift stops with it, about 4 units along Z, while the climb goes
                // on.
                if (SpeedX > 1.0f)
                {
                    SpeedX -= 0.9f * dt;
                    Zpos += 0.9f * dt;
                }
                Ypos += 0.2f * dt;
            }
            else
            {
                TimerLeft3 = 7.0f;
                State2 = 0;
                State3 = 1;
            }
        }
        if (State3 == 1)
        {
            TimerLeft3 -= dt;
            if (TimerLeft3 > 0f)
            {
                // Only the sphere rises, about 10.5 units in 7 seconds; the camera tilts because
                // LookAt follows it.
                YYpos += 1.5f * dt;
                if (PromoSphere is not null)
                    PromoSphere.Transform.Position = PromoSphere.Transform.Position with { Y = YYpos };
            }
            else End();
            if (TimerLeft3 < 1.0f)
            {
                // Takes about 1.0 off the volume over the last second.
                if (sound is not null) sound.Volume -= dt;
                VariblesGlobal.PauseGame = false;
            }
        }
        Xpos += SpeedX * dt;
        if (PromoSphere is not null) Transform.LookAt(PromoSphere.Transform.Position);
        Transform.Position = new Vector3(Xpos, Ypos, Zpos);
    }

    private void End()
    {
        var title = Scene!.Instantiate("UI/Chapter2", parent: Find("Canvas"), keepWorldPosition: false);
        if (title is not null) title.Name = "Chapter2";
        var blocker = Find("PanelBlock");
        if (blocker is not null) Destroy(blocker);
        Destroy(GameObject);
        // Pairs with the Hold in Start; without it the player's controller and screen controls
        // would stay off.
        FilmControl.Release(Scene!);
    }
}
