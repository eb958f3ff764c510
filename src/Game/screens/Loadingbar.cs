using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The boot scene: starts the ad package, waits fifteen seconds, and halfway through offers a
/// rewarded video (nothing is granted for it) and shows how to play.
/// </summary>
public sealed class Loadingbar : GameScript
{
    public const string NextScene = "First Scene";
    public const float HalfWait = 7.5f;

    /// <summary>The picture of how to play, shown halfway through the wait.</summary>
    public GameObject? instruction;

    /// <summary>The bar that fills over the wait (scene data; may be absent).</summary>
    public UIRect? bar;
    public float barWidth = 900f;

    private float elapsed;
    private int stage;

    public override void Start()
    {
        Runtime.Services.TryGet<IAdMediation>()?.Initialize();
        instruction?.SetActive(false);
    }

    public override void Update()
    {
        elapsed += Time.DeltaTime;
        if (bar is not null) bar.SizeDelta = bar.SizeDelta with { X = barWidth * Math.Clamp(elapsed / (2 * HalfWait), 0f, 1f) };
        if (stage == 0 && elapsed >= HalfWait)
        {
            stage = 1;
            var log = Log;
            Runtime.Services.TryGet<IAdMediation>()?.ShowRewardedVideo(watched =>
                log.Info(watched ? "Rewarded video completed successfully." : "Rewarded video was not completed."));
            int show = Runtime.Services.TryGet<IPreferences>()?.GetInt("show", 0) ?? 0;
            if (show == 0 && instruction is not null) instruction.SetActive(true);
        }
        else if (stage == 1 && elapsed >= 2 * HalfWait)
        {
            stage = 2;
            Runtime.LoadScene(NextScene);
        }
    }
}
