using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A wardrobe door the player can hide behind: a short tap within reach puts him inside, the door's own
/// camera shows the room through the gap, and the come-out button appears. Hiding while one of the old
/// people watches is refused; the door's creak may bring the grandmother over.
/// </summary>
public sealed class CameraHide : GameScript
{
    public const float Reach = 4.0f;

    public GameObject? Player;
    public Camera? Cam;
    public float clickTime = float.NegativeInfinity;
    public bool CallGrandMA = true;

    public override void Start()
    {
        Player = Find("FPSController");
        Cam = GameObject.GetComponent<Camera>();
        if (Cam is not null) Cam.Enabled = false;
        else Log.Warning($"wardrobe door '{Name}' has no camera to look out of");
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e)) return;
        if (Player is null || DistanceToPlayer() > Reach) return;
        // already inside, or held by a catch: there is no getting into a wardrobe now
        if (VariblesGlobal.PlayerHide != 0) return;
        if (VariblesGlobal.PaSee == 0 && VariblesGlobal.MaSee == 0) TapRule.Press(ref clickTime, Time);
        else MessageBox.Open(Scene!, VariblesGlobalText.Text4);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Player is null) return;
        // a catch that began between the press and the release holds him outside
        if (VariblesGlobal.PlayerHide != 0) return;
        if (!TapRule.Acts(clickTime, Time, DistanceToPlayer() <= Reach)) return;
        HideMe();
    }

    public void HideMe()
    {
        // the door's noise: one time in three the grandmother comes to look
        if (CallGrandMA && Random.Range(0, 3) == 0 && Player is not null) HumanMa.PositionGo = Player.Transform.Position;

        var button = Scene!.Instantiate("UI/icoShowMe", parent: Find("Canvas"), keepWorldPosition: false);
        if (button is not null)
        {
            button.Name = "icoShowMe";
            var showMe = button.GetComponent<ShowMe>();
            if (showMe is not null) showMe.Cam = Cam;
        }
        Scene.Instantiate("Sound/SoundCabinet");
        VariblesGlobal.PlayerHide = 1;
        if (Cam is not null) Cam.Enabled = true;
    }

    private float DistanceToPlayer() => System.Numerics.Vector3.Distance(Player!.Transform.Position, Transform.Position);
}
