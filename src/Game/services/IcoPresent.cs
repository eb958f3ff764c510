using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The gift icon of the levels: three stun-gun darts for watching a video. It asks a public page
/// whether the internet is there and goes away without one; it also goes for good once the gift
/// was granted in this run.
/// </summary>
public sealed class IcoPresent : GameScript
{
    public const string ObjectName = "IcoPresent";

    public override void Start()
    {
        var web = Runtime.Services.TryGet<IWebRequests>();
        var probe = Runtime.Services.TryGet<GameSettings>()?.GiftProbeUrl ?? "";
        if (web is null) return;
        var icon = GameObject;
        web.Get(probe, r =>
        {
            if (r.Result == WebResultKind.ConnectionError && icon.IsAlive() && icon.Scene is { } scene) scene.Destroy(icon);
        });
    }

    public override void Update()
    {
        if (VariblesGlobal.ADrewadShowed == 1) Destroy(GameObject);
    }

    public void ShowRewad() => VariblesGlobal.ShowADrewad = true;
}
