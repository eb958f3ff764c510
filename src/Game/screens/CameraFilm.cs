using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A camera for a slow shot: it rises a tenth of a metre a second, and after its delay the point it looks at
/// drifts up and aside at the same pace, so the view climbs and turns a little.
/// </summary>
public sealed class CameraFilm : Script
{
    public const float Drift = 0.1f;

    public float StartPos;
    public float Timer1;
    public GameObject? Player;
    public GameObject? PromoSphere;

    public override void Start()
    {
        StartPos = Transform.Position.Y;
        PromoSphere = Find("PromoSphere");
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        StartPos += Drift * dt;
        Transform.Position = Transform.Position with { Y = StartPos };
        Timer1 -= dt;
        if (PromoSphere is null) return;
        if (Timer1 < 0f) PromoSphere.Transform.Position += new System.Numerics.Vector3(Drift * dt, Drift * dt, 0);
        Transform.LookAt(PromoSphere.Transform.Position);
    }
}
