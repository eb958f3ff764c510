using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Shown once in the safe room: asks the player whether he likes the game. Liking it opens the game's
/// store page and leaves the panel up for when he comes back; the other two answers close it.
/// </summary>
public sealed class PanelSafeZone : GameScript
{
    public override void Start()
    {
        ScreenParts.SetText(GameObject, "TextRateZone68", VariblesGlobalText.Text33);
        ScreenParts.SetText(GameObject, "TextRateSafe", VariblesGlobalText.Text34);
        ScreenParts.SetText(GameObject, "TextRateSafe2", VariblesGlobalText.Text35);
        ScreenParts.SetText(GameObject, "TextCloseBtn", VariblesGlobalText.Text32);
        ScreenParts.HideBanner(Runtime);
    }

    public void RateIt()
    {
        if (Runtime.Services.TryGet<IUrlOpener>() is { } urls && Runtime.Services.TryGet<IAppInfo>() is { } app)
            StorePage.Open(urls, app);
        else Log.Warning("safe-zone panel: no way to open the store page here");
    }

    public void CloseRate()
    {
        var panel = Find("PanelSafeZone");
        if (panel is not null) Destroy(panel);
    }
}
