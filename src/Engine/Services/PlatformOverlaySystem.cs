using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Runs what the platform shows over the game: advances the ad on screen and handles presses on the
/// ad's and the in-app browser's buttons. While a full-screen ad or the browser is up, and for presses on
/// a banner, it marks the frame's pointer input as taken (<see cref="InputState.PointerConsumed"/>)
/// so the game below does not get it.
/// </summary>
public sealed class PlatformOverlaySystem : EngineSystem
{
    /// <summary>After input and before the start pass.</summary>
    public override void BeginFrame(Scene scene)
    {
        var input = Runtime.Input;
        var screen = Runtime.Screen;
        var ads = Runtime.Services.TryGet<IAdMediation>() as LocalAdNetwork;
        var browser = Runtime.Services.TryGet<IInAppBrowser>() as InAppBrowser;
        ads?.Advance(Runtime.Time.DeltaTime);

        if (ads is { Showing: not AdShowing.None })
        {
            input.ConsumePointer();
            foreach (var press in Presses(input))
            {
                if (ads.CanClose && OverlayLayout.InterstitialClose(screen).Contains(press)) ads.Close();
                else if (ads.CanSkip && OverlayLayout.VideoSkip(screen).Contains(press)) ads.Skip();
            }
            // a player at the keyboard closes or skips with Esc once the button is there
            if (input.WasKeyPressed(Key.Escape))
            {
                if (ads.CanClose) ads.Close();
                else if (ads.CanSkip) ads.Skip();
            }
            return;
        }
        if (browser is { IsOpen: true })
        {
            input.ConsumePointer();
            if (input.WasKeyPressed(Key.Escape)) browser.Close();
            foreach (var press in Presses(input))
                if (browser.ShowTopBar && OverlayLayout.BrowserClose(screen).Contains(press)) browser.Close();
            return;
        }
        if (ads is { BannerVisible: true })
        {
            var banner = OverlayLayout.Banner(screen, ads.BannerPosition, ads.BannerSize);
            foreach (var press in Presses(input))
                if (banner.Contains(press)) input.ConsumePointer();
        }
    }

    private static IEnumerable<Vector2> Presses(InputState input)
    {
        if (input.WasMousePressed(MouseButton.Left)) yield return input.MousePosition;
        foreach (var touch in input.Touches)
            if (touch.Phase == TouchPhase.Began) yield return touch.Position;
    }
}
