using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The view while climbing a ladder: it rises (up to 6.0) and leans a little further over the top every
/// frame, then after <see cref="TimeLeft"/> seconds puts the player at "tp_ladder" and removes itself.
/// </summary>
public sealed class CameraLadderDefaultPos : GameScript
{
    public const float ClimbSpeed = 0.9f;
    public const float TopOfClimb = 6.0f;
    public const float DriftGrowth = 0.003f;

    public GameObject? Player;
    public GameObject? TP_ladder;
    public float Ypos;
    public float Xpos;
    public float TimeLeft = 4.0f;

    public override void Start()
    {
        TP_ladder = Find("tp_ladder");
        Player = Find("FPSController");
        Ypos = Transform.Position.Y;
    }

    public override void Update()
    {
        var position = Transform.Position;
        if (position.Y < TopOfClimb) Ypos += ClimbSpeed * Time.DeltaTime;
        Xpos += DriftGrowth * Time.DeltaTime;
        Transform.Position = new System.Numerics.Vector3(position.X + Xpos, Ypos, position.Z);

        TimeLeft -= Time.DeltaTime;
        if (TimeLeft >= 0f) return;
        if (Player is not null && TP_ladder is not null)
        {
            var body = Player.GetComponent<CharacterController>();
            if (body is not null) body.Enabled = false;
            Player.Transform.Position = TP_ladder.Transform.Position;
            if (body is not null) body.Enabled = true;
        }
        else Log.Warning("climbing view: no \"FPSController\" or \"tp_ladder\" to finish the climb at");
        Destroy(GameObject);
    }
}
