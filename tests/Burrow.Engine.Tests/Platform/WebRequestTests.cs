/*
 * Tests WebRequest against a scripted FakeWebTransport and against the default HttpWebTransport
 * talking to a local TinyServer. In both setups a request returns a WebOperation at once, and the
 * operation finishes only while the engine is being stepped, so tests call Step before they look
 * at results. A fake must be put into Platform.Web before the request is made. Fetcher covers the
 * case where a routine yields the operation and waits for it.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Burrow.Engine.Tests.Platform;

public sealed class WebRequestTests
{
    /// <summary>
    /// Sends a request from Start and records the frame in which its routine resumed, so that
    /// completion and wake-up can be told apart.
    /// </summary>
    private sealed class Fetcher : Behaviour
    {
        public string Url = "";
        public WebOperation? Op;
        /// <summary>
        /// -1 means the routine has not resumed yet.
        /// </summary>
        public long ResumedFrame = -1;
        public string? Seen;

        protected internal override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            Op = WebRequest.GetText(Url);
            yield return Op;
            ResumedFrame = Time.FrameCount;
            Seen = Op.Error ?? Op.Text;
        }
    }

    /// <summary>
    /// A red pixel on the left and a blue one on the right; with a single row, vertical order plays
    /// no part.
    /// </summary>
    private static byte[] Png2x1() => ImageCodec.EncodePng(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

    [Fact]
    public void A_scripted_answer_lands_after_its_latency_at_the_resume_point_and_wakes_the_routine_next_frame()
    {
        var fake = new FakeWebTransport().RespondText("https://data.test/links.json", "{\"ok\":1}", latencySeconds: 0.05);
        Fetcher? f = null;
        using var e = TestEngine.Create();
        // The fake goes in before Boot, so it is already in place when Start sends the request.
        e.Runtime.Platform.Web = fake;
        e.Runtime.Boot([new SceneDefinition("Test", _ =>
        {
            f = new GameObject("f").AddComponent<Fetcher>();
            f.Url = "https://data.test/links.json";
        })]);
        e.Step(); // Start sends the request at 0.01 s
        long doneFrame = -1;
        f!.Op!.Completed += op => doneFrame = Time.FrameCount;
        // At 0.01 s a step, the request sent at 0.01 s with 0.05 s of latency is due at 0.06 s.
        // These four steps reach frame 5, still too early; the next one completes it in frame 6.
        e.Step(4);
        Assert.False(f.Op.IsDone);
        e.Step();
        Assert.True(f.Op.IsDone);
        Assert.Equal(6, doneFrame);
        Assert.Null(f.Op.Error);
        Assert.Equal(200, f.Op.ResponseCode);
        // The operation is done in frame 6, but the routine that yielded it runs again only in
        // frame 7.
        Assert.Equal(-1, f.ResumedFrame);
        e.Step();
        Assert.Equal(7, f.ResumedFrame);
        Assert.Equal("{\"ok\":1}", f.Seen);
        Assert.Equal([("https://data.test/links.json", WebRequestKind.Text)], fake.Requests);
    }

    /// <summary>
    /// A null script leaves the fake without an answer for the URL. The well-formed https address
    /// then fails as an unknown host, while the file address and the plain words are rejected as
    /// invalid URLs.
    /// </summary>
    [Theory]
    [InlineData("https://down.test/x", "timeout", "timeout")]
    [InlineData("https://nobody.test/x", null, "Cannot resolve destination host")]
    [InlineData("file:///etc/passwd", null, "Invalid URL")]
    [InlineData("not a url", null, "Invalid URL")]
    public void Failures_carry_an_error_text_and_never_count_as_success(string url, string? scripted, string expected)
    {
        using var e = TestEngine.Boot(_ => { });
        var fake = new FakeWebTransport();
        if (scripted is not null) fake.Fail(url, scripted);
        e.Runtime.Platform.Web = fake;
        var op = WebRequest.GetText(url);
        e.Step();
        Assert.True(op.IsDone);
        Assert.Equal(expected, op.Error);
        Assert.Equal("", op.Text);
    }

    [Fact]
    public void Texture_requests_decode_pictures_and_report_undecodable_bytes()
    {
        using var e = TestEngine.Boot(_ => { });
        e.Runtime.Platform.Web = new FakeWebTransport()
            .Respond("https://img.test/a.png", Png2x1())
            .Respond("https://img.test/b.png", Encoding.UTF8.GetBytes("<html>oops</html>"))
            .Respond("https://img.test/c.png", Png2x1(), status: 404);
        var good = WebRequest.GetTexture("https://img.test/a.png");
        var bad = WebRequest.GetTexture("https://img.test/b.png");
        var missing = WebRequest.GetTexture("https://img.test/c.png");
        e.Step();
        Assert.Null(good.Error);
        Assert.Equal((2, 1), (good.Texture!.Width, good.Texture.Height));
        Assert.Equal(new Color32(0, 0, 255, 255), (Color32)good.Texture.GetPixel(1, 0));
        Assert.StartsWith("Couldn't decode the image: ", bad.Error);
        Assert.Null(bad.Texture);
        // The body of c.png is a valid picture, so the error comes from the status alone, and the
        // bytes are not turned into a texture.
        Assert.Equal("HTTP/1.1 404", missing.Error);
        Assert.Null(missing.Texture);
    }

    [Fact]
    public void Real_http_answers_wait_for_the_main_thread_even_when_they_arrived_long_ago()
    {
        using var server = new TinyServer();
        using var e = TestEngine.Boot(_ => { });
        Assert.IsType<HttpWebTransport>(e.Runtime.Platform.Web);
        int mainThread = Environment.CurrentManagedThreadId;
        int callbackThread = -1;
        var ok = WebRequest.GetText(server.Url + "hello");
        var missing = WebRequest.GetText(server.Url + "missing");
        var refused = WebRequest.GetText(TinyServer.ClosedPortUrl());
        ok.Completed += _ => callbackThread = Environment.CurrentManagedThreadId;

        // Only two requests are counted, because the third goes to a closed port and never reaches
        // the server.
        Assert.True(SpinWait.SpinUntil(() => server.Served >= 2, TimeSpan.FromSeconds(10)));
        // Gives the answers time to arrive on the client side, so the next assertion shows that
        // arrival without a Step does not complete an operation.
        Thread.Sleep(200);
        Assert.False(ok.IsDone, "nothing completes between frames");

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Stepping is what delivers the results; the deadline keeps a lost answer from hanging the
        // test run.
        while (!(ok.IsDone && missing.IsDone && refused.IsDone) && DateTime.UtcNow < deadline)
        {
            e.Step();
            Thread.Sleep(5);
        }
        // This also proves that the callback ran, since callbackThread would otherwise still be
        // -1.
        Assert.Equal(mainThread, callbackThread);
        Assert.Null(ok.Error);
        Assert.Equal("hi there", ok.Text);
        Assert.Equal("HTTP/1.1 404 Not Found", missing.Error);
        Assert.True(refused.IsDone);
        Assert.False(string.IsNullOrEmpty(refused.Error));
        // No HTTP answer was received, so there is no status code to report.
        Assert.Equal(0, refused.ResponseCode);
    }

    /// <summary>A one-thread HTTP/1.1 server on a free loopback port: /hello answers, anything else is 404.</summary>
    private sealed class TinyServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port; Url reads the chosen one from the listener once
        /// it has started.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly Thread thread;
        /// <summary>
        /// Written by the disposing thread and read by the server thread, hence volatile.
        /// </summary>
        private volatile bool stopping;
        public int Served;

        public TinyServer()
        {
            listener.Start();
            thread = new Thread(Loop) { IsBackground = true };
            thread.Start();
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

        /// <summary>
        /// Binds a free port just to learn its number, then releases it, so that a connection to it
        /// is refused.
        /// </summary>
        public static string ClosedPortUrl()
        {
            var l = new TcpListener(IPAddress.Loopback, 0);
            l.Start();
            int port = ((IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            return $"http://127.0.0.1:{port}/";
        }

        /// <summary>
        /// Serves one connection at a time. An IOException ends only the current connection, while
        /// a SocketException, or any exception once stopping is set, ends the loop.
        /// </summary>
        private void Loop()
        {
            while (!stopping)
            {
                try
                {
                    using var client = listener.AcceptTcpClient();
                    using var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    string request = reader.ReadLine() ?? "";
                    // Reads past the request headers up to the blank line; a null at the end of
                    // the stream stops the loop too.
                    while (!string.IsNullOrEmpty(reader.ReadLine())) { }
                    bool hello = request.Contains("/hello");
                    string body = hello ? "hi there" : "nope";
                    string head = hello ? "200 OK" : "404 Not Found";
                    // The body length in characters can serve as Content-Length because both
                    // bodies are plain ASCII, one byte each.
                    var bytes = Encoding.ASCII.GetBytes($"HTTP/1.1 {head}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
                    stream.Write(bytes);
                    // Incremented after the write, so a test that sees the count knows those
                    // answers were already sent.
                    Interlocked.Increment(ref Served);
                }
                catch (Exception) when (stopping) { return; }
                catch (IOException) { }
                catch (SocketException) { return; }
            }
        }

        public void Dispose()
        {
            // The flag is set before Stop, because Stop makes the blocked accept call throw and
            // the loop must read that as a shutdown. Join waits two seconds at most.
            stopping = true;
            listener.Stop();
            thread.Join(2000);
        }
    }
}
