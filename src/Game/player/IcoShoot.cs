/*
 * Turns a press into a dart: Start looks up the view and the launch point once, then Shoot checks
 * hiding and ammo before it spends a dart, refreshes the counter and launches.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The stun gun's fire button: one dart per press while darts last, none from inside a wardrobe.</summary>
public sealed class IcoShoot : GameScript
{
    public const float DartForce = 1300f;

    public GameObject? PlayerC;
    public GameObject? BulletPos;

    public override void Start()
    {
        PlayerC = Find("FirstPersonCharacter");
        BulletPos = Find("BulletPos");
    }

    public override void OnPointerDown(PointerEvent e) => Shoot();

    public void Shoot()
    {
        if (VariblesGlobal.PlayerHide == 1) return;
        if (VariblesGlobal.Ammo < 1)
        {
            MessageBox.Open(Scene!, VariblesGlobalText.Text1);
            return;
        }
        VariblesGlobal.Ammo -= 1;
        var counter = Find("IcoBulletText")?.GetComponent<UIText>();
        if (counter is not null) counter.Text = VariblesGlobal.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Without a BulletPos the dart starts at this button's own position.
        var dart = Scene!.Instantiate("bullet", BulletPos?.Transform.Position ?? Transform.Position, BulletPos?.Transform.Rotation);
        var body = dart?.GetComponent<Rigidbody>();
        // The push follows the view's forward, not BulletPos's rotation, so the dart goes where
        // the player looks; without a FirstPersonCharacter it gets no push.
        if (body is not null && PlayerC is not null) body.AddForce(PlayerC.Transform.Forward * DartForce, ForceMode.Force);

        var zap = Scene.Instantiate("Sound/electricsound");
        if (zap is not null) zap.Transform.Position = Transform.Position;
    }
}
