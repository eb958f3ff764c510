using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The player's body: turns the view every frame, moves the character controller in every physics
/// step (the joystick's direction along the ground, gravity when airborne), plays footsteps and bobs
/// the view. There is no jumping and no run button: standing, crouching and the drink set the speed.
/// </summary>
public sealed class FirstPersonController : GameScript
{
    public bool m_IsWalking;
    public float m_WalkSpeed = 2.5f;
    public float m_RunSpeed = 4f;
    public float m_RunstepLenghten = 0.7f;
    public float m_StickToGroundForce = 10f;
    public float m_GravityMultiplier = 2f;
    public MouseLook m_MouseLook = new();
    public bool m_UseHeadBob = true;
    public CurveControlledBob m_HeadBob = new();
    public LerpControlledBob m_JumpBob = new();
    public float m_StepInterval = 3.2f;
    public List<string> m_FootstepSounds = new() { StandardClips.FootstepWood1, StandardClips.FootstepWood2, StandardClips.FootstepWood3, StandardClips.FootstepWood4 };
    public string? m_LandSound = StandardClips.FootstepLand;

    public Camera? m_Camera;
    public bool m_Jump;
    public Vector2 m_Input;
    public Vector3 m_MoveDir;
    public CharacterController? m_CharacterController;
    public CollisionFlags m_CollisionFlags;
    public bool m_PreviouslyGrounded;
    public bool m_Jumping;
    public Vector3 m_OriginalCameraPosition;
    public float m_StepCycle;
    public float m_NextStep;
    public AudioSource? m_AudioSource;

    /// <summary>What the feet stood on at the last physics step; the boards play <see cref="m_FootstepSounds"/>.</summary>
    public FootSurface Underfoot { get; private set; }
    private readonly Dictionary<FootSurface, List<string>> stepsOn = new();

    /// <summary>The joystick this frame, each axis in [-1, 1]; written by <see cref="MoveScript"/>.</summary>
    public Vector2 RunAxis;
    public bool JumpAxis;

    public override void Start()
    {
        m_CharacterController = GameObject.GetComponent<CharacterController>();
        m_Camera = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (m_Camera is not null)
        {
            m_OriginalCameraPosition = m_Camera.Transform.LocalPosition;
            m_HeadBob.Setup(m_OriginalCameraPosition, m_StepInterval);
            m_MouseLook.Init(Transform, m_Camera.Transform);
        }
        m_Jumping = false;
        m_StepCycle = 0f;
        m_NextStep = m_StepCycle;
        m_AudioSource = GameObject.GetComponent<AudioSource>();
        if (m_CharacterController is not null) m_CharacterController.ColliderHit += OnControllerColliderHit;
    }

    /// <summary>Puts the view <paramref name="height"/> above the feet at once (a crouch lowers it); the head bob sways about it.</summary>
    public void SetEyeHeight(float height)
    {
        var view = m_Camera ?? GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (view is null) return;
        var at = view.Transform.LocalPosition;
        m_OriginalCameraPosition = m_OriginalCameraPosition with { X = at.X, Y = height, Z = at.Z };
        m_HeadBob.Setup(m_OriginalCameraPosition, m_StepInterval);
        view.Transform.LocalPosition = at with { Y = height };
    }

    public override void OnDestroy()
    {
        if (m_CharacterController is not null) m_CharacterController.ColliderHit -= OnControllerColliderHit;
    }

    public override void Update()
    {
        m_RunSpeed = VariblesGlobal.PositionUP ? 4.0f + VariblesGlobal.EnergySpeed : 2.0f + 0.5f * VariblesGlobal.EnergySpeed;
        if (m_Camera is not null) m_MouseLook.LookRotation(Transform, m_Camera.Transform, Time.DeltaTime, Input, VariblesGlobal);
        m_Jump = JumpAxis;
        m_JumpBob.Step(Time.DeltaTime);

        bool grounded = m_CharacterController?.IsGrounded ?? false;
        if (!m_PreviouslyGrounded && grounded)
        {
            m_JumpBob.Start();
            PlayLandingSound();
            m_MoveDir.Y = 0f;
            m_Jumping = false;
        }
        if (!grounded && !m_Jumping && m_PreviouslyGrounded) m_MoveDir.Y = 0f;
        m_PreviouslyGrounded = grounded;
    }

    public override void FixedUpdate()
    {
        var controller = m_CharacterController;
        if (controller is null || !controller.Enabled) return;
        float dt = Time.FixedDeltaTime;

        m_Input = RunAxis;
        if (m_Input.LengthSquared() > 1f)
        {
            float length = m_Input.Length();
            m_Input = length > 1e-5f ? m_Input / length : Vector2.Zero;
        }
        float speed = m_IsWalking ? m_WalkSpeed : m_RunSpeed;

        var desiredMove = Transform.Forward * m_Input.Y + Transform.Right * m_Input.X;
        var centre = Transform.Position + controller.Center;
        if (Runtime.Physics().SphereCast(centre, controller.Radius, -Vector3.UnitY, out var ground, controller.Height / 2f))
        {
            desiredMove = Vectors.ProjectOnPlane(desiredMove, ground.Normal);
            Underfoot = FootSurfaces.Of(ground.GameObject);
        }
        desiredMove = Vectors.NormalizedOrZero(desiredMove);

        m_MoveDir.X = desiredMove.X * speed;
        m_MoveDir.Z = desiredMove.Z * speed;
        if (controller.IsGrounded) m_MoveDir.Y = -m_StickToGroundForce;
        else m_MoveDir += Runtime.Physics().Gravity * m_GravityMultiplier * dt;

        m_CollisionFlags = controller.Move(m_MoveDir * dt);

        ProgressStepCycle(speed, dt);
        UpdateCameraPosition(speed, dt);
        m_MouseLook.UpdateCursorLock(Input);
    }

    private void ProgressStepCycle(float speed, float dt)
    {
        var velocity = m_CharacterController!.Velocity;
        if (velocity.LengthSquared() > 0f && m_Input != Vector2.Zero)
            m_StepCycle += (velocity.Length() + speed * (m_IsWalking ? 1f : m_RunstepLenghten)) * dt;
        if (!(m_StepCycle > m_NextStep)) return;
        m_NextStep = m_StepCycle + m_StepInterval;
        if (m_CharacterController.IsGrounded) PlayFootStepAudio();
    }

    /// <summary>Never the same footstep twice in a row: the clip played is swapped to the front, out of the next draw.</summary>
    private void PlayFootStepAudio()
    {
        if (m_AudioSource is null) return;
        var steps = Underfoot == FootSurface.Wood ? m_FootstepSounds : StepsOn(Underfoot);
        if (steps.Count == 0) return;
        if (steps.Count == 1)
        {
            Play(steps[0]);
            return;
        }
        int n = Random.Range(1, steps.Count);
        Play(steps[n]);
        (steps[n], steps[0]) = (steps[0], steps[n]);
    }

    private List<string> StepsOn(FootSurface surface)
    {
        if (!stepsOn.TryGetValue(surface, out var steps)) stepsOn[surface] = steps = FootSurfaces.Steps[surface].ToList();
        return steps;
    }

    private void PlayLandingSound()
    {
        if (m_LandSound is not null) Play(m_LandSound);
        m_NextStep = m_StepCycle + 0.5f;
    }

    private void Play(string clip)
    {
        if (m_AudioSource is null) return;
        m_AudioSource.ClipName = clip;
        m_AudioSource.Play();
    }

    private void UpdateCameraPosition(float speed, float dt)
    {
        if (!m_UseHeadBob || m_Camera is null) return;
        var controller = m_CharacterController!;
        Vector3 position;
        if (WalksOnTheGround(controller))
        {
            position = m_HeadBob.DoHeadBob(controller.Velocity.Length() + speed * (m_IsWalking ? 1f : m_RunstepLenghten), dt);
            position.Y -= m_JumpBob.Offset();
        }
        else
        {
            position = m_Camera.Transform.LocalPosition;
            position.Y = m_OriginalCameraPosition.Y - m_JumpBob.Offset();
        }
        m_Camera.Transform.LocalPosition = position;
    }

    /// <summary>
    /// Below this horizontal speed the body counts as standing. Pressed into the floor at every step, a body at
    /// rest still reads a speed of about a millionth, and the view must not sway for that.
    /// </summary>
    public const float StandingSpeed = 0.05f;

    private bool WalksOnTheGround(CharacterController controller)
    {
        var velocity = controller.Velocity;
        return controller.IsGrounded && m_Input != Vector2.Zero && new Vector2(velocity.X, velocity.Z).Length() > StandingSpeed;
    }

    /// <summary>Walking into a loose body gives it a shove, unless the body is only underfoot.</summary>
    private void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var body = hit.Rigidbody;
        if (m_CollisionFlags == CollisionFlags.Below) return;
        if (body is null || body.IsKinematic) return;
        body.AddForceAtPosition(m_CharacterController!.Velocity * 0.1f, hit.Point, ForceMode.Impulse);
    }
}
