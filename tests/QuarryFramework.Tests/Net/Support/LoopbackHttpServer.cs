/*
 * Accepts connections on a loopback port and serves each one on its own task, so that tests can
 * talk HTTP over real sockets. The constructor starts the accept loop, which hands each socket to
 * Serve; that reads the request, queues it in Requests and then answers. The answer properties are
 * read only after the request has arrived, so they must be set before the client sends. Dispose
 * ends the loop and closes the sockets.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace QuarryFramework.Tests.Net.Support;

/// <summary>One request as the server read it.</summary>
internal sealed record HttpRequestSeen(string Method, string Path, string ContentType, string Body);

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 over a raw listener: each connection carries one request, answered with
/// <see cref="Answer"/>, or never answered while <see cref="Silent"/> is set.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the chosen one back after Start.
    /// </summary>
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_Stop = new();
    /// <summary>
    /// Holds accepted sockets until Dispose, including those Serve has closed, as disposing a
    /// socket twice does no harm.
    /// </summary>
    private readonly ConcurrentBag<Socket> m_Open = [];

    public LoopbackHttpServer()
    {
        m_Listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)m_Listener.LocalEndpoint).Port}/";

    public Func<HttpRequestSeen, (int Status, string Reason, string Body)> Answer { get; set; } = _ => (200, "OK", "ok");

    /// <summary>When set, writes the whole response (status line, headers, body) itself instead of <see cref="Answer"/>.</summary>
    public Func<HttpRequestSeen, Stream, Task>? RawAnswer { get; set; }

    /// <summary>
    /// Set by the test's thread and read on pool threads, hence volatile.
    /// </summary>
    private volatile bool m_Silent;

    public bool Silent { get => m_Silent; set => m_Silent = value; }

    public ConcurrentQueue<HttpRequestSeen> Requests { get; } = new();

    public void Dispose()
    {
        m_Stop.Cancel();
        m_Listener.Stop();
        foreach (Socket socket in m_Open) socket.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await m_Listener.AcceptSocketAsync(m_Stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Dispose makes the pending accept throw one of these, which is how the loop
                // normally ends.
                return;
            }

            m_Open.Add(socket);
            // Not awaited, so a slow or silent connection does not hold up the next accept.
            _ = Task.Run(() => Serve(socket));
        }
    }

    private async Task Serve(Socket socket)
    {
        try
        {
            // The stream does not own the socket, so a silent return leaves the connection open
            // and the client keeps waiting.
            using var stream = new NetworkStream(socket, ownsSocket: false);
            HttpRequestSeen request = await ReadRequest(stream);
            // Queued before the answer goes out, so a client that has its response can rely on
            // finding the request here.
            Requests.Enqueue(request);
            if (Silent) return;

            if (RawAnswer is { } raw)
            {
                await raw(request, stream);
                socket.Shutdown(SocketShutdown.Both);
                socket.Close();
                return;
            }

            var (status, reason, body) = Answer(request);
            // Content-Length must count encoded bytes, not characters: "ü" counts as 2.
            byte[] content = Encoding.UTF8.GetBytes(body);
            string head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                          $"Content-Length: {content.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(content);
            socket.Shutdown(SocketShutdown.Both);
            socket.Close();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
        }
    }

    private static async Task<HttpRequestSeen> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        // Reading single bytes stops exactly after the blank line, so no body byte is swallowed
        // with the head.
        byte[] one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("request cut off");
            head.Add(one[0]);
        }

        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        string[] requestLine = lines[0].Split(' ');
        var headers = lines.Skip(1).Where(l => l.Contains(':'))
            .ToDictionary(l => l[..l.IndexOf(':')].Trim().ToLowerInvariant(), l => l[(l.IndexOf(':') + 1)..].Trim());
        int length = headers.TryGetValue("content-length", out string? text) ? int.Parse(text) : 0;
        byte[] body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return new HttpRequestSeen(requestLine[0], requestLine[1], headers.GetValueOrDefault("content-type", ""),
            Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
