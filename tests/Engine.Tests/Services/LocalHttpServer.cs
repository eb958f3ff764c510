/*
 * Serves canned HTTP answers over loopback so that web requests can be tested without a network,
 * and offers a port that refuses connections. The constructor starts listening and an accept loop,
 * which hands each client to a task of its own. That task reads the request head, counts the
 * request, picks a behaviour by path and closes the connection, except for the silent path.
 * Disposing the server cancels the loop and the long bodies and closes the connections still held.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Panselhill.Engine.Tests.Services;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the web-request tests. Each path behaves in one way:
/// /ok, /slow, /silent (never answers), /500, /big, /big-chunked, /loop (redirects to itself),
/// /hop3 (three redirects, then /ok), /russian, /drip (one byte a second), /10mib (ten mebibytes of body).
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers running side by side do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Clients left without an answer, kept so that Dispose can close them. Serving tasks run in
    /// parallel, so access goes through a lock on the list.
    /// </summary>
    private readonly List<TcpClient> held = new();

    public LocalHttpServer()
    {
        // Listening must start before the endpoint is read, because the real port is known only
        // once the socket is bound.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    /// <summary>
    /// A field, since Interlocked needs a reference to it. Redirect targets count too: following
    /// /hop3 to its end adds four, for hop3, hop2, hop1 and ok.
    /// </summary>
    public int Requests;

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, and that is
            // how the loop ends.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow or silent client does not keep others waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            string path = await ReadRequestPath(stream);
            // Counted before the answer is written, so a client that has its answer also finds its
            // request counted.
            Interlocked.Increment(ref Requests);
            switch (path)
            {
                case "/ok": await Respond(stream, 200, "OK", "hello from the test server"); break;
                case "/russian": await Respond(stream, 200, "OK", "Привет, мир", "text/plain; charset=utf-8"); break;
                case "/500": await Respond(stream, 500, "Internal Server Error", "oops"); break;
                case "/big": await Respond(stream, 200, "OK", new string('x', 100 * 1024)); break;
                case "/big-chunked":
                    // No length is announced, so the client learns the end of the body from the
                    // closing connection. The 100 pieces of 1024 bytes make 102,400, the same as
                    // /big.
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                    for (int i = 0; i < 100; i++) await Write(stream, new string('y', 1024));
                    break;
                case "/slow":
                    string body = "worth the wait";
                    // The head goes out at once and the body 400 ms later, so a client sees a
                    // started answer that then stalls. The character count serves as the length
                    // because the body is plain ASCII.
                    await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                    await Task.Delay(400);
                    await Write(stream, body);
                    break;
                case "/drip":
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 600\r\nConnection: close\r\n\r\n");
                    for (int i = 0; i < 600 && !stop.IsCancellationRequested; i++)
                    {
                        await Write(stream, "u");
                        // Left alone this takes ten minutes; cancelling makes the delay throw, and
                        // the catch below closes the client.
                        await Task.Delay(1000, stop.Token);
                    }
                    break;
                case "/10mib":
                    // The announced length is 10,485,760 bytes, which is exactly the 160 chunks of
                    // 65,536 sent below. Change both together.
                    await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {10 << 20}\r\nConnection: close\r\n\r\n");
                    var chunk = Encoding.ASCII.GetBytes(new string('z', 64 * 1024));
                    for (int i = 0; i < 160 && !stop.IsCancellationRequested; i++) await stream.WriteAsync(chunk, stop.Token);
                    break;
                case "/silent":
                    lock (held) held.Add(client);
                    // Returning here skips the Dispose after the switch.
                    return; // keep the connection open and say nothing
                case "/loop": await Redirect(stream, "/loop"); break;
                case "/hop3": await Redirect(stream, "/hop2"); break;
                case "/hop2": await Redirect(stream, "/hop1"); break;
                // The last hop gives a full address while the others give a bare path, so a client
                // has to handle both forms.
                case "/hop1": await Redirect(stream, Url("/ok")); break;
                default: await Respond(stream, 404, "Not Found", "no such page"); break;
            }
            client.Dispose();
        }
        catch (Exception) { client.Dispose(); }
    }

    /// <summary>
    /// Reads until the blank line that ends the head, or until the client closes. From "GET /ok
    /// HTTP/1.1" the second word, /ok, is returned; a first line without one gives "/", which is
    /// answered with 404.
    /// </summary>
    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        var first = head.ToString().Split("\r\n")[0].Split(' ');
        return first.Length > 1 ? first[1] : "/";
    }

    private static Task Respond(NetworkStream stream, int status, string reason, string body, string type = "text/plain")
    {
        // The length must count bytes, not characters: the Russian text has 11 characters but
        // takes 20 bytes in UTF-8.
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        return Write(stream, $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n", bytes);
    }

    private static Task Redirect(NetworkStream stream, string location) =>
        Write(stream, $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    private static async Task Write(NetworkStream stream, string text, byte[]? body = null)
    {
        await stream.WriteAsync(Encoding.UTF8.GetBytes(text));
        if (body is not null) await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        // Cancelling comes first so that the loop and the long bodies stop before the listener and
        // the held clients are closed.
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}

/// <summary>
/// A loopback port bound for as long as it is held but never listened on: connections to it are refused, and no
/// other server can take the port meanwhile (a port found free and let go can be someone else's by the time it is used).
/// </summary>
public sealed class RefusingPort : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    /// <summary>
    /// Binding in the constructor makes Port and Url valid as soon as the object exists.
    /// </summary>
    public RefusingPort() => socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose() => socket.Dispose();
}
