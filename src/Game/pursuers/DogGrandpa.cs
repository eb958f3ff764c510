using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The grandparents' dog. It trots after the grandfather until he has reached his post in the village,
/// then guards four posts of its own, drawn at random and biased by what the player carries and by the
/// dark-key door; it sees all round within 12.0 and runs at 9.0 once it has spotted the player. Meat lying
/// within 7.0 holds it for a minute. A bite while the dark-key door is still locked restarts the chapter.
/// States: 0 walking, 1 waiting, 2 stunned, 3 biting, 4 after the bite, 5 eating.
/// </summary>
public sealed class DogGrandpa : Pursuer
{
    public const float CloseRange = 12.0f;
    public const float LoseSightAfter = 4.0f;
    public const float ArrivedWithin = 2.5f;
    public const float PostWait = 5.0f;
    public const float TrotSpeed = 3.6f;
    public const float RunSpeed = 9.0f;
    public const float ApproachMeatSpeed = 3.0f;
    public const float MeatNoticed = 7.0f;
    public const float EatsWithin = 2.0f;
    public const float MealTime = 60.0f;
    public const float MealMessageWithin = 10.0f;

    public static readonly CatchProfile Catch = new()
    {
        AttackTime = 1.5f,
        KickForce = 40.0f,
        AttackAnimation = "isAttacking",
        AnimationAfterKick = "isIdle",
        BloodDuringAttack = true,
        KickSound = false,
        StateAfterPause = 1,
        StunTime = 5.0f,
        StrideSpeed = 1.6f,
    };

    // "die" is the stun pose; it is cleared with the others so the dog walks again when the stun is over
    private static readonly string[] Booleans = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat", "die" };

    public DogGrandpa() : base(Catch) => AngleSee = 210.0f;

    /// <summary>The dog's catch camera ("CameraDogPA").</summary>
    public GameObject? CameraGrandMA { get => CatchCamera; set => CatchCamera = value; }
    public Vector3 CameraGrandMApos { get => CatchCameraPos; set => CatchCameraPos = value; }
    public Vector3 CameraGrandMArot { get => CatchCameraRot; set => CatchCameraRot = value; }
    public Vector3 HumanMaPos { get => RespawnPosition; set => RespawnPosition = value; }
    public GameObject? GrandPA;
    public GameObject? gm_meat;
    public GameObject? doorKeyDark;
    public Vector3 DogPos1, DogPos2, DogPos3;
    public Vector3 DogPos0;
    public float TimerEat;

    protected override IReadOnlyList<string> AnimationBooleans => Booleans;
    protected override bool IsWalking(string animation) => animation is "isWalking" or "isWalking2";
    protected override Vector3 Target { get => DogGrandpa.PositionGo; set => DogGrandpa.PositionGo = value; }
    protected override Vector3 LastPosition { get => DogGrandpa.PositionOld; set => DogGrandpa.PositionOld = value; }

    /// <summary>True while the dark-key door is still locked (a bite then restarts the chapter).</summary>
    public bool DarkDoorLocked => doorKeyDark?.GetComponent<Door>() is { Lock: true };

    public override void Start()
    {
        TimerEat = 0;
        DogPos0 = Post("DogPos0");
        DogPos1 = Post("DogPos1");
        DogPos2 = Post("DogPos2");
        DogPos3 = Post("DogPos3");
        doorKeyDark = Find("doorKeyDark");
        GrandPA = Find("GrandPA");
        TakeParts("CameraDogPA");
        if (Agent is not null) Agent.Speed = TrotSpeed;
        DogGrandpa.PositionGo = GrandPA?.Transform.Position ?? Transform.Position;
        HumanMaPos = Transform.Position;
        foreach (var name in new[] { "DogPos0", "DogPos1", "DogPos2", "DogPos3" })
            if (Find(name) is { } marker) Destroy(marker);
        gm_meat = Scene!.FindIncludingHidden("gm_meat");
        AngleSee = VariblesGlobal.GameMode switch { 2 => 240.0f, 3 => 140.0f, _ => AngleSee };
    }

    private Vector3 Post(string name)
    {
        var marker = Find(name);
        if (marker is null) Log.Warning($"DogGrandPa: no post \"{name}\"; it guards where it stands");
        return marker?.Transform.Position ?? Transform.Position;
    }

    // once it has seen the player the dog runs at him, and its attack has a sound of its own
    protected override void Sighted()
    {
        if (Agent is not null) Agent.Speed = RunSpeed;
    }

    protected override void CatchBegins() => Scene!.Instantiate("sound/soundDogAttack", Transform.Position);

    public override void Update()
    {
        if (VariblesGlobal.PauseGame) TeleporteT(Transform.Position);

        WatchThePlayer(ref VariblesGlobal.DogSee, CloseRange, LoseSightAfter, canSee: State != 2 && State != 5);

        switch (State)
        {
            case 0:
                SetAnimate("isWalking");
                GoDefault();
                break;
            case 1:
                SetAnimate("isIdle");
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
            case 5:
                Eat();
                break;
            default:
                CatchStep();
                break;
        }

        StuckCheck("isIdle", GeneratePosition);
        MeatCheck();
    }

    private void Eat()
    {
        TimerEat -= Time.DeltaTime;
        if (TimerEat > 0)
        {
            if (gm_meat is null) return;
            WalkTo(gm_meat.Transform.Position);
            if (Vector3.Distance(Transform.Position, gm_meat.Transform.Position) <= EatsWithin) SetAnimate("isEat");
            return;
        }
        if (Agent is not null) Agent.Speed = RunSpeed;
        if (gm_meat is not null) gm_meat.Transform.Position = VariblesGlobal.game2_meatCoor;
        State = 0;
    }

    /// <summary>Meat lying near it, shown or hidden, starts a meal unless it is biting or eating already.</summary>
    private void MeatCheck()
    {
        if (gm_meat is null) return;
        float m = Vector3.Distance(gm_meat.Transform.Position, Transform.Position);
        if (m > MeatNoticed)
        {
            TimerEat = 0;
            return;
        }
        if (State is 3 or 4 or 5) return;
        if (Agent is not null) Agent.Speed = ApproachMeatSpeed;
        TimerEat = MealTime;
        State = 5;
        if (Player is not null && Vector3.Distance(Player.Transform.Position, Transform.Position) <= MealMessageWithin && Find(MessageBox.ObjectName) is null)
            MessageBox.Open(Scene!, VariblesGlobalText.Text51);
    }

    /// <summary>Far from its target it walks on; arrived, it waits (5.0 s at a post, no time at the grandfather's heels).</summary>
    public void GoDefault()
    {
        if (Vector3.Distance(Transform.Position, DogGrandpa.PositionGo) > ArrivedWithin)
        {
            WalkTo(DogGrandpa.PositionGo);
            return;
        }
        State = 1;
        if (VariblesGlobal.game2_PosGrandPA != 0)
        {
            TimerSearch = PostWait;
            if (Agent is not null) Agent.Speed = RunSpeed;
        }
        else TimerSearch = 0;
    }

    /// <summary>The grandfather while he is on his way; afterwards a post, the paddle and the board overriding the draw.</summary>
    public void GeneratePosition()
    {
        SetAnimate("isWalking");
        if (VariblesGlobal.game2_PosGrandPA == 0)
        {
            DogGrandpa.PositionGo = GrandPA?.Transform.Position ?? DogGrandpa.PositionGo;
            return;
        }
        int post = Random.Range(0, DarkDoorLocked ? 2 : 4);
        DogGrandpa.PositionGo = post switch { 0 => DogPos0, 1 => DogPos1, 2 => DogPos2, _ => DogPos3 };
        if (VariblesGlobal.SelectObject == "canoePaddle") DogGrandpa.PositionGo = DogPos2;
        if (VariblesGlobal.SelectObject == "Wood") DogGrandpa.PositionGo = DogPos3;
    }

    /// <summary>While the dark-key door is still locked a bite sends the player back to the start of the chapter.</summary>
    internal override void Release()
    {
        if (DarkDoorLocked)
        {
            var loading = Scene!.Instantiate("UI/PanelLoad", parent: Find("Canvas"), keepWorldPosition: false);
            if (loading is not null) loading.Name = "PanelLoad";
            Runtime.LoadScene("game2");
            return;
        }
        PursuerCatch.RespawnPlayer(this);
        TeleporteT(RespawnPosition);
    }
}
