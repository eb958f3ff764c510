using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The whole game installed headlessly, with its services swapped for the test stand-ins (files in
/// memory, scripted web answers, recorded addresses, an ad network that waits for the test), and the
/// player's presses made through the engine's input layer.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public MemoryFileStore Files { get; }
    public ScriptedWebRequests Web { get; }
    public RecordingUrlOpener Urls { get; }
    public LocalAdNetwork Ads { get; }
    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Scene;

    public FlowFixture(AdAvailability ads = AdAvailability.Always, string language = "English")
    {
        TestGame.Reset();
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent(), ClockTicks = () => 1 });
        StandardSystems.Install(runtime);
        GameRun.Attach(runtime, TestGame.Run);
        (Files, Web, Urls, Ads) = PlatformServices.InstallTestDoubles(runtime, language, ads, GameSettings.Defaults(GameDefaults.SettingsJson));
        GameContent.InstallContent(runtime);
        Host = new HeadlessHost(runtime);
    }

    public void Dispose() => TestGame.Reset();

    /// <summary>Closes the interstitial or skips the video on screen through its own button, as a player would.</summary>
    public void DismissAd()
    {
        if (Ads.Showing == AdShowing.None) return;
        Host.StepUntil(() => Ads.CanClose || Ads.CanSkip, 600, "the ad's close or skip button");
        var screen = Runtime.Screen;
        var button = Ads.Showing == AdShowing.Interstitial ? OverlayLayout.InterstitialClose(screen) : OverlayLayout.VideoSkip(screen);
        Host.Input.MoveMouse(button.X + button.Width / 2, button.Y + button.Height / 2);
        Host.Input.MouseDown();
        Host.Step();
        Host.Input.MouseUp();
        Host.Step();
    }

    public FlowFixture Load(string scene)
    {
        Runtime.LoadSceneNow(scene);
        return this;
    }

    public GameObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no active '{name}' in \"{Scene.Name}\"");

    public T Script<T>() where T : Script => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in \"{Scene.Name}\"");

    public string Text(string name) => Object(name).GetComponent<UIText>()!.Text;

    /// <summary>Presses and releases the mouse over the middle of a screen element; the click lands in the release frame.</summary>
    public void Press(string name)
    {
        var target = Object(name);
        var rect = UILayout.RectOf(target, Runtime.Screen.Size) ?? throw new InvalidOperationException($"'{name}' is not on a canvas");
        Host.Input.MoveMouse(rect.Center);
        Host.Input.MouseDown();
        Host.Step();
        Host.Input.MouseUp();
        Host.Step();
    }

    /// <summary>Taps a screen element with a finger: down in one frame, up in the next.</summary>
    public void Touch(string name)
    {
        var rect = UILayout.RectOf(Object(name), Runtime.Screen.Size) ?? throw new InvalidOperationException($"'{name}' is not on a canvas");
        Host.Input.FingerDown(0, rect.Center);
        Host.Step();
        Host.Input.FingerUp(0);
        Host.Step();
    }

    /// <summary>Holds a key for one frame, then lets it up for one.</summary>
    public void Key(Key key)
    {
        Host.Input.Tap(key);
        Host.Step(2);
    }

    /// <summary>A press and release of a pad button (by the host's names: "RightFaceDown" is A).</summary>
    public void PadButton(string button)
    {
        Host.Input.SetPadButton(button, true);
        Host.Step();
        Host.Input.SetPadButton(button, false);
        Host.Step();
    }

    /// <summary>Steps until the named scene is the active one.</summary>
    public void StepUntilScene(string name, float seconds) =>
        Host.StepUntil(() => Scene.Name == name, (int)(seconds * 60) + 2, $"scene \"{name}\"");

    public void StepUntilShown(string name, float seconds) =>
        Host.StepUntil(() => Scene.Find(name) is not null, (int)(seconds * 60) + 2, $"'{name}' shown in \"{Scene.Name}\"");
}
