/*
 * Accepts loopback TCP connections on a background task and answers each on a task of its own with
 * a single response, then closes it. Tests register bodies and failure statuses by path while
 * those tasks run, so the shared state sits in concurrent dictionaries. Disposing cancels the
 * accept loop and stops the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Burrow.Game.Tests.Services.CrossPromo;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the promotion tests: serves set bodies by path, answers
/// 404 to the rest, counts every request, and can be told to fail a path with a status.
/// </summary>
public sealed class PromoServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, byte[]> bodies = new();
    private readonly ConcurrentDictionary<string, int> failures = new();
    private readonly ConcurrentDictionary<string, int> hits = new();

    public PromoServer()
    {
        // Port 0 makes the system pick a free port, so servers in parallel tests do not collide;
        // the real number can be read only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Serving a path also lifts an earlier Fail on it, so a test can let a path fail and then
    /// recover.
    /// </summary>
    public PromoServer Serve(string path, byte[] body) { bodies[path] = body; failures.TryRemove(path, out _); return this; }

    public PromoServer Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    public PromoServer Fail(string path, int status = 500) { failures[path] = status; return this; }

    public int Hits(string path) => hits.TryGetValue(path, out var n) ? n : 0;

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var request = await reader.ReadLineAsync() ?? "";
            // Reads the headers up to the blank line that ends them and drops them.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            // "GET /a.png HTTP/1.1" gives "/a.png"; an empty request line gives "/". A query
            // string stays in the key, so it must be registered too.
            var path = request.Split(' ').ElementAtOrDefault(1) ?? "/";
            hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            // A set failure wins over a registered body.
            int status = failures.TryGetValue(path, out var f) ? f : bodies.ContainsKey(path) ? 200 : 404;
            var body = status == 200 ? bodies[path] : Encoding.ASCII.GetBytes("no");
            var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {(status == 200 ? "OK" : "Nope")}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
            await stream.WriteAsync(body);
        }
        catch (IOException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
