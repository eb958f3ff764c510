using System.Diagnostics;
using Panselhill.Engine;
using Panselhill.Engine.Tests.Services;

namespace Panselhill.Game.Tests;

/// <summary>
/// The start-up screen and the gift icon against a server on this machine that misbehaves in every way it
/// can: refuses, never answers, drips a byte a second, sends ten mebibytes, answers 500, redirects in a loop.
/// The frames keep coming (no frame waits on the network), and the player always has the way on.
/// (Three classes, so their waits for the network run side by side.)
/// </summary>
public abstract class NetworkFuzzTests : IDisposable
{
    protected const double RequestSeconds = 2;
    protected readonly LocalHttpServer server = new();
    protected readonly FlowFixture f = new();
    private readonly HttpWebRequests web;
    private readonly RefusingPort refusing = new();

    protected NetworkFuzzTests()
    {
        web = new HttpWebRequests(f.Runtime.Log, new WebRequestOptions { Timeout = TimeSpan.FromSeconds(RequestSeconds) });
        f.Runtime.Services.Set<IWebRequests>(web);
    }

    public void Dispose()
    {
        web.Dispose();
        server.Dispose();
        refusing.Dispose();
        f.Dispose();
    }

    public static TheoryData<string> Misbehaviours => new() { "refused", "/silent", "/drip", "/10mib", "/500", "/loop" };

    protected string Address(string misbehaviour) =>
        misbehaviour == "refused" ? refusing.Url("/") : server.Url(misbehaviour);

    /// <summary>Steps frames in real time until <paramref name="done"/>; every frame must come back at once.</summary>
    protected void Play(Func<bool> done, string what, double seconds)
    {
        var clock = Stopwatch.StartNew();
        double slowest = 0;
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what} did not happen within {seconds} s");
            long start = Stopwatch.GetTimestamp();
            f.Host.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Thread.Sleep(5);
        }
        Assert.True(slowest < 250, $"a frame waited {slowest:0} ms");
    }

    protected bool WayOn() => f.Scene.Find("btnNextScene") is not null;

}

public sealed class StartUpCheckFuzzTests : NetworkFuzzTests
{
    [Theory, MemberData(nameof(Misbehaviours))]
    public void The_start_up_screen_keeps_drawing_and_leaves_the_way_on_whatever_the_connection_check_gets(string misbehaviour)
    {
        var settings = f.Runtime.Services.Get<GameSettings>();
        settings.ConnectivityProbeUrl = Address(misbehaviour);
        settings.StartupDocumentUrl = server.Url("/ok");
        f.Load(StartScenes.FirstScene);
        Play(WayOn, "the way on", RequestSeconds + 3);
        f.Press("btnNextScene");
        Assert.Equal(StartScenes.Policy, f.Scene.Name);
    }

}

public sealed class StartUpDocumentFuzzTests : NetworkFuzzTests
{
    [Theory, MemberData(nameof(Misbehaviours))]
    public void The_start_up_screen_keeps_drawing_and_leaves_the_way_on_whatever_the_document_is(string misbehaviour)
    {
        var settings = f.Runtime.Services.Get<GameSettings>();
        settings.ConnectivityProbeUrl = server.Url("/ok");
        settings.StartupDocumentUrl = Address(misbehaviour);
        f.Load(StartScenes.FirstScene);
        // the way on comes once the page had its time, or at once when the document cannot be had
        Play(WayOn, "the way on", RequestSeconds + 20);
        f.Press("btnNextScene");
        Assert.Equal(StartScenes.Policy, f.Scene.Name);
    }

}

public sealed class GiftIconFuzzTests : NetworkFuzzTests
{
    [Theory, MemberData(nameof(Misbehaviours))]
    public void The_gift_icon_keeps_the_level_drawing_and_goes_when_no_answer_comes(string misbehaviour)
    {
        f.Runtime.Services.Get<GameSettings>().GiftProbeUrl = Address(misbehaviour);
        f.Runtime.LoadTestScene("giftfuzz", scene =>
        {
            var canvas = Ui.Canvas(scene, GameUi.CanvasName);
            Ui.Button(canvas, IcoPresent.ObjectName, "", () => { }, UIRect.Centered(new System.Numerics.Vector2(100, 100))).AddComponent(new IcoPresent());
        });
        bool answers = misbehaviour is "/500" or "/10mib";
        var clock = Stopwatch.StartNew();
        Play(() => clock.Elapsed.TotalSeconds > RequestSeconds + 3, "the request's end", RequestSeconds + 5);
        Assert.Equal(answers, f.Scene.Find(IcoPresent.ObjectName) is not null);
    }
}
