/*
 * Feeds generated text to the save loader, the start-up document's cut, the address filter and the
 * command line, and generated bytes to the web client, checking a rule that must hold for each
 * input. The save tests go through FreshRun, which resets the shared Run and Vars and attaches a
 * new in-memory store before anything is loaded or saved. That state is process-wide, so each
 * Sample runs on one thread. The web tests keep a loopback server running beside the test: the
 * test stores the next reply in a field, sends a request, then pumps deliveries until the request
 * ends.
 */
using System.Text;
using CsCheck;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Generated inputs (CsCheck, shrunk to the smallest failing case) for the code that takes text from outside:
/// the save loader, the start-up document's cut, the address filter and the command line. No exception may
/// escape, and what is saved loads back equal.
/// </summary>
public class PropertyTests
{
    /// <summary>
    /// The base count, which the cheaper tests multiply. The web test uses its own, much smaller
    /// count because each of its cases makes a real connection.
    /// </summary>
    private const long Iterations = 2000;

    // text that looks like a save file often enough to reach the deep cases: its own keys, types, tabs, breaks, escapes
    private static readonly Gen<string> SaveLikeText = Gen.OneOf(
        Gen.String,
        Gen.OneOf<string>("Sensitivity", "Level", "Achievement1", "Achievement4", "#end", "# panselhill key-value file 1", "\t", "\n", "\r\n",
                "i", "f", "s", "\\", "\\t", "0.4", "-1", "1e39", "NaN", "2147483648", "\uFFFD", "\0")
            .Array[0, 40].Select(parts => string.Concat(parts)));

    /// <summary>
    /// Resets the run before attaching the new store, so no value from the previous sample
    /// survives. A null saveText means no file exists, while an empty string puts an empty file in
    /// the store. The store is returned so that a test can read what was written.
    /// </summary>
    private static (MemoryFileStore Files, Log Log) FreshRun(string? saveText)
    {
        TestGame.Reset();
        var files = new MemoryFileStore();
        if (saveText is not null) files.Put(SaveLoadG.FileName, saveText);
        var log = Log.Silent();
        Run.UseSaves(new SaveFilePackage(files, log), log);
        return (files, log);
    }

    /// <summary>
    /// The reset puts the sensitivity at a reachable value, so a stored one that is refused, such
    /// as NaN or 1e39, must leave the value in range too.
    /// </summary>
    [Fact]
    public void Any_save_file_loads_without_an_exception_and_leaves_a_sensitivity_the_settings_can_reach()
    {
        SaveLikeText.Sample(text =>
        {
            FreshRun(text);
            SaveLoadG.LoadOrCreate(Run);
            Assert.True(PanelSetup.WithinRange(Vars.Sensitivity), $"sensitivity {Vars.Sensitivity}");
        }, iter: Iterations, threads: 1);
    }

    // the values the game itself can hold: the settings' steps and any chapter and achievement counts
    private static readonly Gen<(float, int, int, int, int, int)> Record = Gen.Select(
        Gen.Int[1, 41].Select(i => i == 41 ? PanelSetup.MaximumSensitivity : MathF.Round(i * 0.05f, 2)),
        Gen.Int, Gen.Int, Gen.Int, Gen.Int, Gen.Int);

    /// <summary>
    /// Record holds steps 1 to 40 as multiples of 0.05, so step 7 gives 0.35, and step 41 gives the
    /// maximum itself. Other floats are left out because the loader refuses a sensitivity out of
    /// range.
    /// </summary>
    [Fact]
    public void What_is_saved_loads_back_equal_and_saving_it_again_gives_the_same_file()
    {
        Record.Sample(r =>
        {
            var (files, _) = FreshRun(null);
            (Vars.Sensitivity, Vars.Level, Vars.Achievement1, Vars.Achievement2, Vars.Achievement3, Vars.Achievement4) = r;
            SaveLoadG.SaveData(Run);
            string first = files.Files[SaveLoadG.FileName];

            // The reset inside FreshRun wipes the values just saved, so the equality below can
            // only come from the file's text.
            FreshRun(first);
            SaveLoadG.LoadData(Run);
            Assert.Equal(r, (Vars.Sensitivity, Vars.Level, Vars.Achievement1, Vars.Achievement2, Vars.Achievement3, Vars.Achievement4));
            var (again, _) = FreshRun(first);
            SaveLoadG.LoadData(Run); // loading rewrites the file in its current form
            Assert.Equal(first, again.Files[SaveLoadG.FileName]);
        }, iter: Iterations, threads: 1);
    }

    /// <summary>
    /// Pieces such as "url" and "Start" can join into a whole mark, so marks also turn up split,
    /// repeated, nested or in the wrong order.
    /// </summary>
    private static readonly Gen<string> Marked = Gen.OneOf(Gen.String, Gen.OneOf<string>("urlStart", "urlEnd", "url", "Start", "End", "<p>", "https://x.test/", " ", "\n")
        .Array[0, 12].Select(parts => string.Concat(parts)));

    [Fact]
    public void The_cut_of_the_start_up_document_is_the_text_between_its_marks_or_empty()
    {
        Gen.Select(Marked, Gen.OneOf(Gen.OneOf<string>("urlStart", "a", ""), Gen.String[0, 4]), Gen.OneOf(Gen.OneOf<string>("urlEnd", "a", ""), Gen.String[0, 4]))
            .Sample((source, start, end) =>
            {
                string cut = starting.getBetween(source, start, end);
                // Empty is a valid answer both when a mark is missing and when nothing stands
                // between the marks, so there is nothing further to compare.
                if (cut.Length == 0) return;
                // a non-empty cut is what stands right after the first start mark, and the end mark follows it
                int from = source.IndexOf(start, StringComparison.Ordinal) + start.Length;
                // For "aurlStartxurlEnd" the start mark is at 1 and 8 long, so from is 9, and the
                // text there must begin with the cut "x" followed by "urlEnd".
                Assert.True(source.AsSpan(from).StartsWith(cut + end, StringComparison.Ordinal), $"'{cut}' from '{source}'");
                // The cut must stop at the first end mark after the start. Since every string
                // contains the empty one, this also demands an empty cut whenever the end mark is
                // empty.
                Assert.DoesNotContain(end, cut);
            }, iter: Iterations, threads: 1);
        Assert.Equal("", starting.getBetween(null, "a", "b"));
    }

    [Fact]
    public void The_address_filter_never_throws_and_lets_out_only_web_and_store_addresses()
    {
        // Up to eight pieces are joined, so schemes, hosts, ports, blanks and control characters
        // meet in orders that a plain random string would rarely reach.
        var addresses = Gen.OneOf(Gen.String,
            Gen.OneOf<string>("http://", "https://", "market://", "javascript:", "file:///", "//", "x.test", "/a", "?q=1", " ", "\t", "\u0000", "%00", "@", ":80", "[::1]", "\u202e")
                .Array[0, 8].Select(parts => string.Concat(parts)));
        addresses.Sample(url =>
        {
            bool allowed = UrlFilter.IsAllowed(url, out var reason);
            // A refusal only has to carry a reason; the checks below apply to addresses that were
            // let through.
            if (!allowed) { Assert.NotEmpty(reason); return; }
            Assert.True(url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
                || url.StartsWith("market:", StringComparison.OrdinalIgnoreCase), url);
            Assert.DoesNotContain(url, char.IsControl);
            Assert.DoesNotContain(url, char.IsWhiteSpace);
        }, iter: Iterations * 5, threads: 1);
        Assert.False(UrlFilter.IsAllowed("//\u202e/a\u202e", out _)); // found by the generator: the runtime's own parser threw on it
    }

    [Fact]
    public void Any_command_line_parses_without_an_exception_and_a_wrong_one_says_why()
    {
        // Options and values are drawn independently, so an option may come last without its
        // value, appear twice or be followed by another option's kind of value.
        var words = Gen.OneOf(Gen.String[0, 6],
            Gen.OneOf<string>("--scene", "--headless", "--frames", "--quit-after", "--at", "--screenshot", "--seed", "--lang", "--data-dir", "--mode",
                "--start-at", "--windowed", "--fullscreen", "--ads", "--resolution", "--version", "--help", "-h", "bench", "shots",
                "game", "1", "-1", "NaN", "1e99", "99999999999", "1,2,3,4", "640x480", "0x0", "", " ", "English", "hard", "always"));
        words.Array[0, 8].Sample(args =>
        {
            var parsed = Panselhill.CommandLine.Parse(args);
            // Passes when there are no errors, so a valid line needs no separate case.
            Assert.All(parsed.Errors, e => Assert.False(string.IsNullOrWhiteSpace(e)));
        }, iter: Iterations * 2, threads: 1);
    }
}

/// <summary>The game's web requests against a server that answers each request with generated bytes: whatever comes, the request ends and nothing escapes.</summary>
public sealed class WebResponsePropertyTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the test reads the real one from LocalEndpoint.
    /// </summary>
    private readonly System.Net.Sockets.TcpListener listener = new(System.Net.IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Written by the test and read by the server task. The array is replaced whole and never
    /// changed in place, so volatile is enough for the server to see the latest reply.
    /// </summary>
    private volatile byte[] answer = Array.Empty<byte>();

    /// <summary>
    /// Listening starts before the constructor returns, so the first request already finds an open
    /// port. The loop then serves one client at a time.
    /// </summary>
    public WebResponsePropertyTests()
    {
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                System.Net.Sockets.TcpClient client;
                // Cancelling the token or stopping the listener makes the accept throw, which is
                // how the loop ends.
                try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                catch (Exception) { return; }
                // Disposing the client closes the connection after the reply, which also marks the
                // end of a body sent without a length.
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[4096];
                        var head = new StringBuilder();
                        // Searches everything received so far, because the blank line that ends
                        // the request head may be split over two reads.
                        while (!head.ToString().Contains("\r\n\r\n"))
                        {
                            int n = await stream.ReadAsync(buffer, stop.Token);
                            if (n == 0) break;
                            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                        }
                        await stream.WriteAsync(answer, stop.Token);
                    }
                    catch (Exception) { /* the client went: the next one */ }
                }
            }
        });
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    /// <summary>
    /// Either raw bytes or a reply put together from parts that need not agree, such as a length of
    /// 5 with a longer body. With no headers, three line breaks follow the status line, so the
    /// third belongs to the body.
    /// </summary>
    private static readonly Gen<byte[]> Responses = Gen.OneOf(
        Gen.Byte.Array[0, 300],
        Gen.Select(
            Gen.OneOf<string>("HTTP/1.1 200 OK", "HTTP/1.1 500 X", "HTTP/1.1 302 Found", "HTTP/1.0 204 No Content", "HTTP/1.1 999 ?", "HTTP/9 200", "", "garbage"),
            Gen.OneOf<string>("Content-Length: 5", "Content-Length: -1", "Content-Length: 99999999999", "Transfer-Encoding: chunked", "Location: /",
                "Location: javascript:x", "Location: http://127.0.0.1:1/", "Content-Type: text/plain; charset=klingon", "Content-Encoding: gzip", "X: \u0001").Array[0, 4],
            Gen.OneOf(Gen.String[0, 80], Gen.OneOf<string>("5\r\nhello\r\n0\r\n\r\n", "zz\r\n", "hello")),
            (status, headers, body) => Encoding.UTF8.GetBytes(status + "\r\n" + string.Join("\r\n", headers) + "\r\n\r\n" + body)));

    [Fact]
    public void Any_answer_ends_the_request_with_a_result_and_never_throws()
    {
        var log = Log.Silent();
        using var web = new HttpWebRequests(log, new WebRequestOptions { Timeout = TimeSpan.FromSeconds(2) });
        string url = $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/doc";
        long frame = 0;
        Responses.Sample(bytes =>
        {
            answer = bytes;
            bool called = false;
            var request = web.Get(url, r => called = true);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Ten seconds is well beyond the client's timeout of two, so a reply that never
            // completes can still end as a timeout before the test gives up.
            while (!request.IsDone && clock.Elapsed.TotalSeconds < 10)
            {
                // The frame number keeps growing across samples, so no two deliveries share one.
                web.DeliverCompleted(++frame);
                Thread.Sleep(1);
            }
            Assert.True(request.IsDone && called, $"no end to {request}");
            Assert.NotEqual(WebResultKind.InProgress, request.Result);
            Assert.True(request.Text.Length <= 64 * 1024);
        }, iter: 150, threads: 1);
    }
}
