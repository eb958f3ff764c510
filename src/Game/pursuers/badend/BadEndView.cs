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
