using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Net.Support;

/// <summary>
/// A hub, a loopback server and the socket client connected to it, with what the client logs and the payloads it
/// hands out under <see cref="GoodId"/>.
/// </summary>
public abstract class ConnectedClientTests : IDisposable
{
    protected const ushort GoodId = 7;

    protected readonly TestHub hub = new();
    internal readonly LogRecorder log = new();
    internal readonly LoopbackTcpServer server = new();
    protected readonly NetWorkSocket client;
    protected readonly List<byte[]> received = [];

    protected ConnectedClientTests()
    {
        client = NetWorkSocket.Instance;
        GameEntry.Event.AddListener<byte[]>(GoodId, received.Add);
        client.Connect(server.Ip, server.Port);
    }

    public void Dispose()
    {
        log.Dispose();
        hub.Dispose();
        server.Dispose();
        GC.SuppressFinalize(this);
    }
}
