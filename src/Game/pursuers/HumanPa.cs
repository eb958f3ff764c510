using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The grandfather. He waits at his home spot "PosGrandPA", walks wherever he is sent (a summons through
/// <see cref="PaFields.State2"/>, a sighting), searches where he last saw the player, goes home, and catches a
/// player he sees within 2.0. A dart knocks him out for 200 seconds.
/// States: 0 walking (or at home), 1 searching, 2 stunned, 3 catching, 4 after the catch.
/// </summary>
public sealed class HumanPa : Pursuer
{
    public const float CloseRange = 7.0f;
    public const float HomeRadius = 1.0f;
    public const float LoseSightAfter = 1.0f;
    public const float SearchTime = 5.0f;

    public static readonly CatchProfile Catch = new()
    {
        Laughs = new[] { "soundHuman/SoundGrandpaLaught1", "soundHuman/SoundGrannyLaught1", null, null },
        BadEndNumber = 1,
        StunTime = 200.0f,
        StrideSpeed = 2.4f,
    };

    private static readonly string[] Booleans = { "die", "search", "idle", "attack", "walk" };

    public HumanPa() : base(Catch) => AngleSee = 150.0f;

    public GameObject? CameraGrandPA { get => CatchCamera; set => CatchCamera = value; }
    public Vector3 CameraGrandPApos { get => CatchCameraPos; set => CatchCameraPos = value; }
    public Vector3 CameraGrandPArot { get => CatchCameraRot; set => CatchCameraRot = value; }
    public Vector3 HumanPAPos { get => RespawnPosition; set => RespawnPosition = value; }
    public Vector3 DefaultPosition;

    protected override IReadOnlyList<string> AnimationBooleans => Booleans;
    protected override bool IsWalking(string animation) => animation == "walk";
    protected override Vector3 Target { get => HumanPa.PositionGo; set => HumanPa.PositionGo = value; }
    protected override Vector3 LastPosition { get => HumanPa.PositionOld; set => HumanPa.PositionOld = value; }

    public override void Start()
    {
        TakeParts("CameraGrandPA");
        var home = Find("PosGrandPA");
        if (home is null) Log.Warning("GrandPA: no home spot \"PosGrandPA\"; his start position stands in for it");
        HumanPa.PositionGo = DefaultPosition = HumanPAPos = home?.Transform.Position ?? Transform.Position;
        SetAnimate("idle");
        if (home is not null) Destroy(home);
        TakeTheMode(easyAngle: 100.0f, easySpeed: 2.0f, hardAngle: 180.0f, hardSpeed: 3.8f);
    }

    public override void Update()
    {
        if (VariblesGlobal.PauseGame) TeleporteT(Transform.Position);

        WatchThePlayer(ref VariblesGlobal.PaSee, CloseRange, LoseSightAfter, canSee: State != 2);

        if (HumanPa.State2 == 1)
        {
            HumanPa.State2 = 0;
            HumanPa.PositionGo = PlayerPosition;
        }

        switch (State)
        {
            case 0:
                if (Vector3.Distance(Transform.Position, DefaultPosition) <= HomeRadius)
                {
                    HumanPa.CameraPosition = true;
                    SetAnimate("idle");
                }
                else HumanPa.CameraPosition = false;
                GoDefault();
                break;
            case 1:
                SetAnimate("search");
                TimerSearch -= Time.DeltaTime;
                if (TimerSearch <= 0)
                {
                    State = 0;
                    HumanPa.PositionGo = DefaultPosition;
                }
                break;
            case 2:
                StunnedStep();
                break;
            default:
                CatchStep();
                break;
        }

        StuckCheck("idle", () => HumanPa.PositionGo = DefaultPosition);
    }

    /// <summary>Near the target he searches it, or at home stays there; farther off he walks; either way the agent is sent on.</summary>
    public void GoDefault()
    {
        if (Vector3.Distance(Transform.Position, HumanPa.PositionGo) <= CatchRange)
        {
            if (!HumanPa.CameraPosition)
            {
                State = 1;
                TimerSearch = SearchTime;
            }
            else HumanPa.PositionGo = DefaultPosition;
        }
        else SetAnimate("walk");
        WalkTo(HumanPa.PositionGo);
    }
}
