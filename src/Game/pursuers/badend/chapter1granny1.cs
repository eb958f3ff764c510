/*
 * Plays the grandmother's ending on the BadEndView clock: the view slides along X, is lifted in
 * phase 7, and is knocked over in phase 10. GrannyAction, set in phase 9, starts her attack about
 * a second before the push lands. Phases without a case only let time pass.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The grandmother's sequence: dragged sideways, lifted, struck.</summary>
public sealed class chapter1granny1 : BadEndView
{
    public chapter1granny1() => TimerLook = new[] { 3.0f, 3.0f, 3.0f, 3.0f, 4.0f, 1.0f, 1.0f, 1.1f, 0.04f, 1.0f, 1.0f, 1.2f, 1.0f };

    protected override int BadEndNumber => 0;
    protected override string LookTargetName => "LookCamera1";

    public override void Update()
    {
        float dt = Time.DeltaTime;
        TimerMove -= dt;
        AdvanceClock(dt);
        // TimerMove starts at 17.5 and phase 6 at about 17 s, so the slide ends midway through
        // phase 6, after roughly 35 units.
        if (TimerMove > 0) CamPos.X += 2.0f * dt;
        // Aims before the target and the view are moved, so the view turns to where the target
        // stood after the previous frame.
        LookAtTarget();
        switch (StateLook)
        {
            case 0: MoveLook(new Vector3(2.0f, 0, 0), dt); break;
            case 1: MoveLook(new Vector3(3.0f, 0, 0), dt); break;
            case 2: MoveLook(new Vector3(2.0f, 0, -0.15f), dt); break;
            case 3: MoveLook(new Vector3(1.6f, 0, 0.3f), dt); break;
            case 4: MoveLook(new Vector3(2.0f, 0, -0.15f), dt); break;
            case 6:
                if (Drag is not null) Drag.Volume = 0;
                MoveLook(new Vector3(0, -1.2f, -5.0f), dt);
                break;
            case 7:
                MoveLook(new Vector3(7.0f, 0.003f, 6.2f), dt);
                // Over the phase's 1.1 s this lifts the view by about 0.88.
                CamPos.Y += 0.8f * dt;
                break;
            case 9: Game.BadEnd.GrannyAction = 1; break;
            case 10:
                if (StateAddForce == 0)
                {
                    StateAddForce = 1;
                    Sound("sound/kickSound");
                    Sound("soundHuman/SoundGrannyLaught2");
                    Push(Transform.Right * 100.0f);
                }
                break;
            case 12:
                if (StateDeath == 0)
                {
                    StateDeath = 1;
                    Sound("sound/deadman");
                    ShowDeathPanel();
                }
                break;
        }
        // CamPos holds the view through phase 9, then lets go in the frame of the push so physics
        // can carry it.
        if (StateLook <= 9) Transform.Position = CamPos;
    }
}
