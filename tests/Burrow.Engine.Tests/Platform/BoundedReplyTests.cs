/*
 * Checks that a web request gives up on a reply that exceeds its size or time limit, and logs one
 * line about it. EndlessServer sends a body without end from its own thread, while RunUntilDone
 * steps the engine until the operation finishes. A second test gets the size refusal from a
 * scripted transport, without a socket.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Burrow.Engine.Tests.Platform;

public sealed class BoundedReplyTests
{
    /// <summary>A loopback server that answers every request with headers and then a body it never ends (or drips).</summary>
    internal sealed class EndlessServer : IDisposable
    {
        /// <summary>
        /// Port 0 makes the system choose a free port, which Url reads back once the listener has
        /// started.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly Thread thread;
        private readonly bool drip;
        private readonly bool declareLength;
        /// <summary>
        /// Written by Dispose and read by the server thread, hence volatile.
        /// </summary>
        private volatile bool stopping;
        /// <summary>
        /// Counts body bytes only; the test reads it while the server thread may still be adding.
        /// </summary>
        public long Written;

        public EndlessServer(bool drip = false, bool declareLength = false)
        {
            this.drip = drip;
            this.declareLength = declareLength;
            listener.Start();
            thread = new Thread(Loop) { IsBackground = true };
            thread.Start();
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";

        private void Loop()
        {
            var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
            while (!stopping)
            {
                // A client that hangs up surfaces as an IOException, which is swallowed so the
                // next client can be accepted. Once stopping is set, whatever is thrown ends the
                // thread.
                try
                {
                    using var client = listener.AcceptTcpClient();
                    using var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    // Reads the request up to the blank line that ends its headers.
                    while (!string.IsNullOrEmpty(reader.ReadLine())) { }
                    string length = declareLength ? "Content-Length: 100000000000\r\n" : "";
                    // The body opens a JSON string that the spaces then fill without ever closing.
                    stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{length}Connection: close\r\n\r\n{{\"a\":\""));
                    while (!stopping)
                    {
                        // One byte per 50 ms is about 20 bytes in the 1 s allowed, so only the
                        // time limit can end this reply.
                        if (drip) { stream.Write(chunk, 0, 1); Thread.Sleep(50); }
                        else stream.Write(chunk);
                        Interlocked.Add(ref Written, drip ? 1 : chunk.Length);
                    }
                }
                catch (Exception) when (stopping) { return; }
                catch (IOException) { }
                catch (SocketException) { return; }
            }
        }

        public void Dispose()
        {
            // Set before Stop, because closing the listener makes a blocked accept throw and the
            // loop must then see that it should leave.
            stopping = true;
            listener.Stop();
            thread.Join(2000);
        }
    }

    private static WebOperation RunUntilDone(TestEngine e, Func<WebOperation> start)
    {
        var op = start();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The 20 s cap is far above the 1 s limit under test, so reaching it means the request
        // hung.
        while (!op.IsDone && DateTime.UtcNow < deadline)
        {
            e.Step();
            Thread.Sleep(5);
        }
        Assert.True(op.IsDone, "the request never finished");
        return op;
    }

    [Theory]
    [InlineData(false, false, "larger than the limit of 1048576 bytes")]
    [InlineData(false, true, "larger than the limit of 1048576 bytes")]
    [InlineData(true, false, "within the limit of 1 s")]
    public void An_endless_huge_or_dripping_reply_is_cut_at_its_limit_with_one_line_naming_the_address(bool drip, bool declared, string why)
    {
        using var server = new EndlessServer(drip, declared);
        using var e = TestEngine.Boot(_ => { });
        var limits = new WebLimits(1024 * 1024, TimeSpan.FromSeconds(1));
        var op = RunUntilDone(e, () => WebRequest.GetText(server.Url, limits));

        Assert.Contains(why, op.Error);
        Assert.Null(op.Bytes);
        // The client stopped reading near the limit instead of taking the body in.
        Assert.True(Interlocked.Read(ref server.Written) < 64L * 1024 * 1024, $"server wrote {server.Written} bytes");
        var lines = e.Runtime.Logs.Snapshot().Where(l => l.Text.Contains("refused the reply")).ToList();
        var line = Assert.Single(lines);
        Assert.Contains(server.Url, line.Text);
        Assert.Contains("1048576 bytes in 1 s", line.Text);
    }

    [Fact]
    public void A_scripted_reply_over_its_limit_is_refused_the_same_way()
    {
        var fake = new FakeWebTransport().Respond("https://cfg.test/c.json", new byte[2048]);
        using var e = TestEngine.Boot(_ => { });
        e.Runtime.Platform.Web = fake;
        var op = WebRequest.GetText("https://cfg.test/c.json", new WebLimits(1024, TimeSpan.FromSeconds(5)));
        // The scripted reply is already complete, so one step is enough, and its 2048 bytes are
        // twice the limit.
        e.Step();
        Assert.True(op.IsDone);
        Assert.Contains("larger than the limit of 1024 bytes", op.Error);
        Assert.Single(e.Runtime.Logs.Snapshot(), l => l.Text.Contains("https://cfg.test/c.json") && l.Text.Contains("1024 bytes"));
    }
}
