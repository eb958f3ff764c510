using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The player's eyes in a bad-end sequence: a camera dragged along while it looks at a moving target. Its
/// phase clock moves on one phase at a time (a long frame never skips one, and the rest of a phase is not
/// carried over); each sequence says what each phase does.
/// </summary>
public abstract class BadEndView : GameScript
{
    public const int Phases = 13;

    public Vector3 CamPos;
    public Vector3 LookPos;
    public GameObject? LookCamera1;
    public AudioSource? Drag;
    public float[] TimerLook = new float[Phases];
    public float TimerMove = 17.5f;
    public int StateLook;
    public int StateAddForce;
    public int StateDeath;

    protected abstract int BadEndNumber { get; }
    protected abstract string LookTargetName { get; }

    public override void Start()
    {
        if (VariblesGlobal.BadEndNumber != BadEndNumber)
        {
            Destroy(GameObject);
            return;
        }
        CamPos = Transform.Position;
        LookCamera1 = Find(LookTargetName);
        if (LookCamera1 is null) Log.Warning($"{Name}: no look target \"{LookTargetName}\"");
        LookPos = LookCamera1?.Transform.Position ?? Transform.Position + Transform.Forward;
        Drag = GetComponent<AudioSource>();
    }

    /// <summary>Counts the current phase down; below 0 the next phase begins.</summary>
    protected void AdvanceClock(float deltaTime)
    {
        if (StateLook > Phases - 1) return;
        TimerLook[StateLook] -= deltaTime;
        if (TimerLook[StateLook] < 0) StateLook += 1;
    }

    /// <summary>The look target moved by <paramref name="perSecond"/> for this frame, and placed there.</summary>
    protected void MoveLook(Vector3 perSecond, float deltaTime)
    {
        LookPos += perSecond * deltaTime;
        if (LookCamera1 is not null) LookCamera1.Transform.Position = LookPos;
    }

    protected void LookAtTarget()
    {
        if (LookCamera1 is not null) Transform.LookAt(LookCamera1.Transform.Position);
    }

    protected void Sound(string path) => Scene!.Instantiate(path, Transform.Position);

    /// <summary>A body added to the view and a push that throws it over.</summary>
    protected void Push(Vector3 force)
    {
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent(new Rigidbody { Mass = 1f, Drag = 1.2f, AngularDrag = 2f, Bounciness = 0.05f });
        if (GetComponent<Collider>() is null) GameObject.AddComponent(new SphereCollider { Radius = 0.2f, Layer = Layers.IgnoreRaycast, BlocksNavigation = false });
        body.AddForceAtPosition(force, Transform.Position + Transform.Up * 0.1f);
    }

    /// <summary>The death panel over everything, under "Canvas".</summary>
    protected void ShowDeathPanel() => PanelDeath.Show(Scene!);
}

/// <summary>The grandfather's sequence: dragged backwards, dropped, the whistle, the dogs.</summary>
public sealed class chapter1grandpa1 : BadEndView
{
    public int StateDestroy;
    public int StateAnimGrandPa;
    public int StateSvist;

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
        if (StateLook <= 5) Transform.Position = CamPos;
        LookAtTarget();
    }
}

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
        if (TimerMove > 0) CamPos.X += 2.0f * dt;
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
        if (StateLook <= 9) Transform.Position = CamPos;
    }
}
