using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What the grandfather, the grandmother and the dog share: the sight ray at the player's head, the
/// walking agent, the animator switch with the footsteps, the freeze in place, the stuck timer, the stun
/// and the catch (<see cref="PursuerCatch"/>). Each pursuer's own class says when it looks, where it
/// walks and how it differs; the constants are theirs.
/// Lifecycle: Start finds the player, the catch camera and the agent; Update runs the pursuer's frame;
/// LateUpdate keeps the walk cycle in step with the agent's speed.
/// </summary>
public abstract class Pursuer : GameScript
{
    public const float EyeHeight = 1.7f;
    public const float AimHeight = 0.8f;
    public const float SightRange = 50.0f;
    public const float CatchRange = 2.0f;
    public const float StuckMovement = 0.01f;
    public const float StuckTime = 6.0f;

    public GameObject? Player;
    public AudioSource? StepSound;
    public NavMeshAgent? Agent;
    public string? AnimT2;
    public int State;
    public int StateAD;
    public float TimerSearch;
    public float TimerDie;
    public float TimerZastryala;
    public float TimerAttack;
    public float TimerAttackOfftime = 4.0f;
    public float TimerSee;
    public float AngleSee;

    /// <summary>The catch camera and the pose it is put back to after a catch.</summary>
    internal GameObject? CatchCamera;
    internal Vector3 CatchCameraPos;
    internal Vector3 CatchCameraRot;

    /// <summary>Where the pursuer is put back after a catch.</summary>
    internal Vector3 RespawnPosition;

    private Animator? animator;
    private readonly PursuerCatch catchSequence;
    private bool warnedNoPlayer;

    protected Pursuer(CatchProfile profile)
    {
        Profile = profile;
        TimerAttack = profile.AttackTime;
        catchSequence = new PursuerCatch(this);
    }

    public CatchProfile Profile { get; }

    /// <summary>The animator booleans in the order <see cref="SetAnimate"/> clears them.</summary>
    protected abstract IReadOnlyList<string> AnimationBooleans { get; }

    /// <summary>The booleans that make the footsteps heard.</summary>
    protected abstract bool IsWalking(string animation);

    /// <summary>Where this kind of pursuer is walking to (each kind keeps its own class-wide target).</summary>
    protected abstract Vector3 Target { get; set; }

    /// <summary>The mode changes the cone and the pace: easy (3) and hard (2) have their own; ghost and classic keep the scene's.</summary>
    protected void TakeTheMode(float easyAngle, float easySpeed, float hardAngle, float hardSpeed)
    {
        int mode = VariblesGlobal.GameMode;
        if (mode != 2 && mode != 3) return;
        AngleSee = mode == 3 ? easyAngle : hardAngle;
        if (Agent is not null) Agent.Speed = mode == 3 ? easySpeed : hardSpeed;
    }

    /// <summary>Knocked out by a dart: held where he fell until the stun wears off.</summary>
    protected void StunnedStep()
    {
        TeleporteT(Transform.Position);
        SetAnimate("die");
        TimerDie -= Time.DeltaTime;
        if (TimerDie <= 0) State = 0;
    }

    /// <summary>Each frame he sees the player, before the catch may begin.</summary>
    protected virtual void Sighted() { }

    /// <summary>The frame a catch begins.</summary>
    protected virtual void CatchBegins() { }

    /// <summary>
    /// The sight test, then the losing of sight. <paramref name="seeFlag"/>, his field of the shared record, is 1 while he
    /// sees the player and for <paramref name="loseSightAfter"/> seconds after; seen within the catch range he begins the
    /// catch; seen, and once more when sight is lost, he heads for where the player is. <paramref name="canSee"/> is
    /// false in the states that see nothing (stunned; the dog at its meal).
    /// </summary>
    protected void WatchThePlayer(ref int seeFlag, float closeRange, float loseSightAfter, bool canSee)
    {
        if (canSee && Sees(closeRange, out float distance))
        {
            Sighted();
            seeFlag = 1;
            TimerSee = 0;
            TimerSearch = 0;
            if (distance <= CatchRange && State != 3 && State != 4)
            {
                State = 3;
                CatchBegins();
            }
            Target = PlayerPosition;
        }

        if (seeFlag == 1)
        {
            TimerSee += Time.DeltaTime;
            if (TimerSee > loseSightAfter)
            {
                seeFlag = 0;
                Target = PlayerPosition;
            }
        }
    }

    /// <summary>Its position at the end of the previous frame (class-wide, like the target).</summary>
    protected abstract Vector3 LastPosition { get; set; }

    /// <summary>Finds the player, the footsteps, the agent and the catch camera, whose pose is kept and which is switched off.</summary>
    protected void TakeParts(string catchCameraName)
    {
        StepSound = GetComponent<AudioSource>();
        Player = Find("FPSController");
        CatchCamera = Scene!.FindIncludingHidden(catchCameraName);
        Agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        if (Player is null) Log.Warning($"{Name}: no \"FPSController\" in the scene; it will stand still");
        if (Agent is null) Log.Warning($"{Name}: no navigation agent; it cannot walk");
        if (CatchCamera is null) Log.Warning($"{Name}: no catch camera \"{catchCameraName}\"");
        else
        {
            CatchCameraPos = CatchCamera.Transform.LocalPosition;
            CatchCameraRot = CatchCamera.Transform.LocalEulerAngles;
            CatchCamera.SetActive(false);
        }
    }

    /// <summary>Whether the player can be seen this frame: the ray from the eyes must meet his head first,
    /// within range, and inside the cone or within <paramref name="closeRange"/> at any angle.</summary>
    protected bool Sees(float closeRange, out float distance)
    {
        distance = float.PositiveInfinity;
        if (Player is null) return false;
        var own = Transform.Position;
        var player = Player.Transform.Position;
        var eye = own + new Vector3(0, EyeHeight, 0);
        var aim = player + new Vector3(0, AimHeight, 0);
        var direction = Vectors.NormalizedOrZero(aim - eye);
        float angle = Vectors.Angle(player - own, Transform.Forward);
        distance = Vector3.Distance(player, own);
        // the ray last: a hidden player, a ghost game, one too far or behind its back is not looked for
        return VariblesGlobal.PlayerHide == 0
            && VariblesGlobal.GameMode >= 1
            && distance <= SightRange
            && (angle < AngleSee || distance <= closeRange)
            && Runtime.Physics().Raycast(eye, direction, out var rayHit)
            && rayHit.Collider.GameObject.CompareTag("PlayerHead");
    }

    protected Vector3 PlayerPosition
    {
        get
        {
            if (Player is not null) return Player.Transform.Position;
            if (!warnedNoPlayer) Log.Warning($"{Name}: asked for the player's position with no player");
            warnedNoPlayer = true;
            return Transform.Position;
        }
    }

    /// <summary>Switches the animator to one boolean; the footsteps are heard only while walking.</summary>
    public void SetAnimate(string AnimT)
    {
        if (AnimT == AnimT2) return;
        AnimT2 = AnimT;
        if (animator is not null)
        {
            foreach (var name in AnimationBooleans) animator.SetBool(name, false);
            animator.SetBool(AnimT, true);
        }
        if (StepSound is not null) StepSound.Volume = IsWalking(AnimT) ? 1.0f : 0.0f;
    }

    /// <summary>Stops the agent and puts the pursuer at <paramref name="PosTeleport"/>; with its own position it freezes it there.</summary>
    public void TeleporteT(Vector3 PosTeleport)
    {
        if (Agent is not null)
        {
            Agent.IsStopped = true;
            Agent.ResetPath();
            Agent.Warp(PosTeleport);
            Agent.SetDestination(PosTeleport);
        }
        Transform.Position = PosTeleport;
    }

    /// <summary>Asks the agent to walk to <paramref name="target"/>.</summary>
    protected void WalkTo(Vector3 target) => Agent?.SetDestination(target);

    /// <summary>The held player, the kick, the pause and the release: states 3 and 4.</summary>
    protected void CatchStep() => catchSequence.Step(Time.DeltaTime);

    /// <summary>
    /// Standing still while walking counts up; past <see cref="StuckTime"/> <paramref name="unstick"/> sends it
    /// elsewhere. Then the position is kept for the next frame.
    /// </summary>
    protected void StuckCheck(string idle, Action unstick)
    {
        if (Vector3.Distance(Transform.Position, LastPosition) < StuckMovement && State == 0)
        {
            SetAnimate(idle);
            TimerZastryala += Time.DeltaTime;
            if (TimerZastryala > StuckTime)
            {
                TimerZastryala = 0;
                unstick();
            }
        }
        else TimerZastryala = 0;
        LastPosition = Transform.Position;
    }

    /// <summary>A dart in the trigger knocks it out, unless it is holding the player.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("bullet") || State == 3 || State == 4) return;
        TimerDie = Profile.StunTime;
        State = 2;
    }

    /// <summary>What happens when the pause after a catch is over and the player has been let go; by default
    /// he is put back at the spawn point and the pursuer at its start, and in the hard mode the run ends.</summary>
    internal virtual void Release()
    {
        PursuerCatch.RespawnPlayer(this);
        TeleporteT(RespawnPosition);
        if (VariblesGlobal.GameMode == 2 && Profile.BadEndNumber is { } badEnd)
        {
            VariblesGlobal.BadEndNumber = badEnd;
            Runtime.LoadScene("badend");
        }
    }

    /// <summary>Keeps the legs in step with the agent: a faster walker steps faster.</summary>
    public override void LateUpdate()
    {
        if (animator is null) return;
        if (AnimT2 is { } a && IsWalking(a) && Agent is not null)
            animator.Speed = Math.Clamp(Agent.Velocity.Length() / Profile.StrideSpeed, 0.35f, 3.2f);
        else animator.Speed = 1f;
    }
}
