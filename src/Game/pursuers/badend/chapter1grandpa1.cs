/*
 * Plays the grandfather's ending from the phase clock in BadEndView: each frame Update advances
 * StateLook, moves the look target for that phase and turns the view to it. The other figures are
 * led through shared cues: GrandpaAction releases the grandfather in phase 6 and BadEndDog1 sends
 * the dogs off in phase 8. The death panel is raised by chapter1dog2, not here.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The grandfather's sequence: dragged backwards, dropped, the whistle, the dogs.</summary>
public sealed class chapter1grandpa1 : BadEndView
{
    public int StateDestroy;
    public int StateAnimGrandPa;
    public int StateSvist;

    /// <summary>
    /// One duration per phase, and AdvanceClock indexes up to Phases - 1, so there must be 13. The
    /// first six add up to 12 s, so the drop in phase 6 comes about 12 s in, and the whistle in
    /// phase 8 at about 15 s.
    /// </summary>
    public chapter1grandpa1() => TimerLook = new[] { 1.0f, 1.0f, 1.0f, 3.0f, 2.0f, 4.0f, 1.0f, 2.0f, 2.0f, 1.0f, 1.0f, 1.2f, 1.0f };

    protected override int BadEndNumber => 1;
    protected override string LookTargetName => "LookCamera2";

    public override void Start()
    {
        Game.BadEnd.GrandpaAction = 0;
        VariblesGlobal.BadEndDog1 = 0;
        base.Start();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        TimerMove -= dt;
        AdvanceClock(dt);
        // Keep this speed equal to DragSpeed in chapter1grandpa1grandpa, or the two drift apart
        // during the drag.
        if (TimerMove > 0) CamPos.Z -= 0.8f * dt;
        switch (StateLook)
        {
            case 0: MoveLook(new Vector3(0, 0, -0.6f), dt); break;
            case 1: MoveLook(new Vector3(0, 0, -0.2f), dt); break;
            case 2: MoveLook(new Vector3(-0.2f, 0, -0.4f), dt); break;
            case 3: MoveLook(new Vector3(0.5f, 0, -1.0f), dt); break;
            case 4: MoveLook(new Vector3(-0.2f, 0, -1.0f), dt); break;
            case 6:
                if (Drag is not null) Drag.Volume = 0;
                // A phase lasts many frames; the latch keeps the sounds and the push to one.
                if (StateAddForce == 0)
                {
                    StateAddForce = 1;
                    Sound("soundHuman/SoundGrannyLaught1");
                    Sound("sound/SoundDropMe");
                    Game.BadEnd.GrandpaAction = 1;
                    Push(Transform.Forward * -600.0f);
                }
                break;
            case 7:
                if (StateDestroy == 0)
                {
                    StateDestroy = 1;
                    if (GetComponent<Rigidbody>() is { } body) Destroy(body);
                }
                break;
            case 8:
                if (StateSvist == 0)
                {
                    StateSvist = 1;
                    Sound("soundHuman/SoundSvist");
                    Sound("soundHuman/SoundDogs");
                    VariblesGlobal.BadEndDog1 = 1;
                }
                MoveLook(new Vector3(0, -1.0f, -22.0f), dt);
                break;
            case 12:
                if (StateDeath == 0)
                {
                    StateDeath = 1;
                    Sound("sound/deadman");
                }
                break;
        }
        // From phase 6 the pushed body moves the view; writing CamPos any longer would undo its
        // fall.
        if (StateLook <= 5) Transform.Position = CamPos;
        LookAtTarget();
    }
}
