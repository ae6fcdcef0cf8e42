using System.Net;
using System.Net.Sockets;

namespace QuarryFramework.Tests.Net;

public class QuickAckTests
{
    [Fact]
    public void A_connected_tcp_socket_takes_it_and_one_that_cannot_refuses_without_throwing()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var tcp = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        tcp.Connect(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

        Assert.Equal(OperatingSystem.IsLinux(), QuickAck.Request(tcp));
        // A socket with no such option: receiving carries on as if it had never been asked.
        Assert.False(QuickAck.Request(udp));
    }
}
