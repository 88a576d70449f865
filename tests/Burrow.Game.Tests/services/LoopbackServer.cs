/*
 * Serves one connection at a time on a background thread: Loop accepts a client, reads its request
 * headers, counts it in served, then writes 64 KiB chunks until the client's hang-up makes a write
 * throw. Tests read Written and Served while Loop is still adding to them, so both counters go
 * through Interlocked or Volatile. Dispose sets stopping before it stops the listener, so the
 * exception that wakes Loop counts as a normal end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Burrow.Game.Tests.Services;

/// <summary>
/// A misbehaving HTTP server on 127.0.0.1: every request gets a 200 and then a body that never
/// ends. Counts what it managed to write before the client hung up.
/// </summary>
public sealed class EndlessServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one back after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Thread thread;
    private volatile bool stopping;
    private long written;
    private int served;

    public EndlessServer()
    {
        listener.Start();
        thread = new Thread(Loop) { IsBackground = true };
        thread.Start();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/endless";
    public long Written => Interlocked.Read(ref written);
    public int Served => Volatile.Read(ref served);

    private void Loop()
    {
        var chunk = Encoding.ASCII.GetBytes(new string('7', 64 * 1024));
        while (!stopping)
        {
            try
            {
                using var client = listener.AcceptTcpClient();
                using var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                // A blank line ends the request headers, and null means the client closed early.
                while (!string.IsNullOrEmpty(reader.ReadLine())) { }
                Interlocked.Increment(ref served);
                stream.Write("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n{\"a\":"u8);
                while (!stopping)
                {
                    stream.Write(chunk);
                    Interlocked.Add(ref written, chunk.Length);
                }
            }
            catch (Exception) when (stopping) { return; }
            catch (IOException) { }
            catch (SocketException) { return; }
        }
    }

    public void Dispose()
    {
        stopping = true;
        listener.Stop();
        thread.Join(2000);
    }
}
