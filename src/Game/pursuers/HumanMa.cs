using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The grandmother. She has no home: she walks from one patrol place of the level to another, searching a
/// little at each, and noises in the house (a barrel breaking, a wardrobe door) send her to where the player
/// was: whoever makes the noise writes <see cref="HumanMaFields.PositionGo"/>, and she walks there. She sees, chases,
/// catches and is stunned as the grandfather is; a dart holds her 120 seconds.
/// States: 0 walking, 1 searching, 2 stunned, 3 catching, 4 after the catch.
/// </summary>
public sealed partial class HumanMa : Pursuer
{
    public const float CloseRange = 7.0f;
    public const float LoseSightAfter = 1.0f;
    public const float SearchTime = 5.0f;

    public static readonly CatchProfile Catch = new()
    {
        Laughs = new[] { "soundHuman/SoundGrannyLaught2", null, null },
        BadEndNumber = 0,
        StunTime = 120.0f,
        StrideSpeed = 2.0f,
    };

    /// <summary>Her patrol places, by scene.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> PatrolPlaces = new Dictionary<string, string[]>
    {
        ["game"] = new[] { "table45", "ChairMainRoom", "pumpkin371", "kitchenFridge", "sideTable_4" },
        ["game2"] = new[] { "campfireStones", "treeStump1", "Stairs758", "treeStump2" },
    };

    private static readonly string[] Booleans = { "die", "search", "idle", "attack", "walk" };

    public HumanMa() : base(Catch) => AngleSee = 130.0f;

    public GameObject? CameraGrandMA { get => CatchCamera; set => CatchCamera = value; }
    public Vector3 CameraGrandMApos { get => CatchCameraPos; set => CatchCameraPos = value; }
    public Vector3 CameraGrandMArot { get => CatchCameraRot; set => CatchCameraRot = value; }
    public Vector3 HumanMaPos { get => RespawnPosition; set => RespawnPosition = value; }
    public Scene? sceneName;

    protected override IReadOnlyList<string> AnimationBooleans => Booleans;
    protected override bool IsWalking(string animation) => animation == "walk";
    protected override Vector3 Target { get => HumanMa.PositionGo; set => HumanMa.PositionGo = value; }
    protected override Vector3 LastPosition { get => HumanMa.PositionOld; set => HumanMa.PositionOld = value; }

    public override void Start()
    {
        sceneName = Scene;
        TakeParts("CameraGrandMA");
        string? first = Scene!.Name switch { "game" => "table45", "game2" => "Stairs758", _ => null };
        if (first is not null && PlaceOf(first) is { } place) HumanMa.PositionGo = place;
        HumanMaPos = Transform.Position;
        SetAnimate("walk");
        TakeTheMode(easyAngle: 90.0f, easySpeed: 1.8f, hardAngle: 160.0f, hardSpeed: 3.5f);
    }

    public override void Update()
    {
        if (VariblesGlobal.PauseGame) TeleporteT(Transform.Position);

        WatchThePlayer(ref VariblesGlobal.MaSee, CloseRange, LoseSightAfter, canSee: State != 2);

        switch (State)
        {
            case 0:
                SetAnimate("walk");
                GoDefault();
                break;
            case 1:
                SetAnimate("search");
                TimerSearch -= Time.DeltaTime;
                if (TimerSearch <= 0)
                {
                    GeneratePosition();
                    State = 0;
                }
                break;
            case 2:
                StunnedStep();
                break;
            default:
                CatchStep();
                break;
        }

        StuckCheck("idle", GeneratePosition);
    }

    /// <summary>Arrived within 2.0 she starts searching; otherwise the agent is sent on.</summary>
    public void GoDefault()
    {
        if (Vector3.Distance(Transform.Position, HumanMa.PositionGo) <= CatchRange)
        {
            State = 1;
            TimerSearch = SearchTime;
        }
        else WalkTo(HumanMa.PositionGo);
    }

    /// <summary>Draws her next patrol place; in a scene without patrol places she keeps the old target.</summary>
    public void GeneratePosition()
    {
        SetAnimate("walk");
        if (sceneName is null || !PatrolPlaces.TryGetValue(sceneName.Name, out var places)) return;
        int index = Random.Range(0, places.Length);
        if (PlaceOf(places[index]) is { } place) HumanMa.PositionGo = place;
    }

    private Vector3? PlaceOf(string name)
    {
        var place = Find(name);
        if (place is null) Log.Warning($"GrandMA: patrol place \"{name}\" is not in the scene");
        return place?.Transform.Position;
    }
}
