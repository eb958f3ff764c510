using CsCheck;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// The start-up screen against generated web answers (CsCheck): the check, the document and the page it names
/// each answer with any status and any body, or fail in any way. No exception escapes or is caught in a script
/// (a failed check is logged, which is right); within the page's fifteen seconds the way on is there, and it leads on.
/// </summary>
public class StartupPropertyTests
{
    private const string Page = "https://example.com/news";

    private sealed record Answer(WebResultKind Kind, int Status, string Body);

    private static readonly Gen<string> Body = Gen.OneOf(
        Gen.String,
        Gen.OneOf<string>("urlStart", "urlEnd", Page, " ", "\n", "<html>", "<title>", "</title>", "http://", "javascript:", "\0", "\uFFFD", "file:///etc/passwd")
            .Array[0, 12].Select(parts => string.Concat(parts)),
        // a document that names the page, with anything around the address
        Gen.Select(Gen.String, Gen.String, (before, after) => $"version 3\nurlStart{before}{Page}{after}urlEnd\n"));

    private static readonly Gen<Answer> AnAnswer = Gen.Select(
        Gen.Enum<WebResultKind>().Where(k => k != WebResultKind.InProgress), Gen.OneOf(Gen.Const(200), Gen.Const(204), Gen.Const(301), Gen.Const(404), Gen.Const(500), Gen.Int[-1, 999]), Body,
        (kind, status, body) => new Answer(kind, status, body));

    private static void Give(ScriptedWebRequests web, string url, Answer a)
    {
        if (a.Kind == WebResultKind.Success) web.Answer(url, a.Body, a.Status);
        else web.Fail(url, a.Kind, a.Body);
    }

    [Fact]
    public void Whatever_the_web_answers_the_start_up_screen_keeps_a_way_on()
    {
        Gen.Select(AnAnswer, AnAnswer, AnAnswer).Sample((probe, document, page) =>
        {
            using var f = new FlowFixture();
            var errors = new List<string>();
            f.Runtime.Log.MinimumLevel = LogLevel.Error;
            f.Runtime.Log.AddSink((_, line) => errors.Add(line));
            var settings = f.Runtime.Services.Get<GameSettings>();
            Give(f.Web, settings.ConnectivityProbeUrl, probe);
            Give(f.Web, settings.StartupDocumentUrl, document);
            Give(f.Web, Page, page);
            f.Load("First Scene");
            for (float waited = 0; waited < 17f && f.Scene.Name == "First Scene" && f.Scene.Find("btnNextScene") is null; waited += 0.5f)
                f.Host.RunSeconds(0.5f);
            // a script that throws is caught by the runtime and logged as "… failed in Update: …"
            Assert.DoesNotContain(errors, line => line.Contains(" failed in ", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal));
            if (f.Scene.Name != "First Scene") return; // the screen went on by itself
            Assert.NotNull(f.Scene.Find("btnNextScene"));
            f.Press("btnNextScene");
            Assert.Equal("Policy", f.Scene.Name);
        }, iter: 200);
    }
}
