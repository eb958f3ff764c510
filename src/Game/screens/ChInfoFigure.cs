using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A figure on the character turntable: it walks on the spot and turns at 40 degrees a second, keeping
/// its angle while hidden. None of the pursuit runs here; the figure is only shown.
/// </summary>
public abstract class ChInfoFigure : GameScript
{
    public const float TurnSpeed = 40f;

    public AudioSource? StepSound;

    /// <summary>The animator boolean switched on last.</summary>
    public string AnimT2 = "";

    /// <summary>Current turn about the vertical axis, in degrees.</summary>
    public float Yrot;

    protected abstract string CameraName { get; }
    protected abstract string WalkBool { get; }
    protected abstract string[] AnimatorBools { get; }

    /// <summary>The grandparents walk silently here; the dog's steps stay audible.</summary>
    protected abstract bool MuteSteps { get; }

    protected GameObject? CameraObject { get; private set; }

    private bool started;

    public override void Start()
    {
        StepSound = GameObject.GetComponent<AudioSource>();
        CameraObject = GameObject.SelfAndDescendants().FirstOrDefault(o => o.Name == CameraName);
        SetAnimate(WalkBool);
        CameraObject?.SetActive(false);
        if (MuteSteps && StepSound is not null) StepSound.Volume = 0f;
        started = true;
    }

    /// <summary>Shown again: every boolean is written anew.</summary>
    public override void OnEnable()
    {
        if (!started) return;
        AnimT2 = "";
        SetAnimate(WalkBool);
    }

    public override void Update()
    {
        Yrot += TurnSpeed * Time.DeltaTime;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = Yrot };
    }

    public void SetAnimate(string name)
    {
        if (name == AnimT2) return;
        AnimT2 = name;
        var animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is null) return;
        foreach (var b in AnimatorBools) animator.SetBool(b, false);
        animator.SetBool(name, true);
    }
}
