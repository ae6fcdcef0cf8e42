using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace QuarryFramework.Tests.Net.Support;

/// <summary>A message server on 127.0.0.1 that takes one client at a time and speaks raw bytes with it.</summary>
internal sealed class LoopbackTcpServer : IDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private Task<Socket>? m_Accepting;

    public LoopbackTcpServer()
    {
        m_Listener.Start();
        m_Accepting = m_Listener.AcceptSocketAsync();
    }

    public int Port => ((IPEndPoint)m_Listener.LocalEndpoint).Port;

    public string Ip => "127.0.0.1";

    /// <summary>The connected client; waits for the connection if it is still being made.</summary>
    public Socket Client
    {
        get
        {
            if (m_Accepting == null) throw new InvalidOperationException("no client expected");
            Assert.True(m_Accepting.Wait(TimeSpan.FromSeconds(10)), "no client connected");
            return m_Accepting.Result;
        }
    }

    public void Send(byte[] bytes) => Client.Send(bytes);

    /// <summary>Reads one whole packet (length field included) from the client.</summary>
    public byte[] ReadPacket()
    {
        byte[] lengthField = ReadExactly(2);
        byte[] body = ReadExactly(BinaryPrimitives.ReadUInt16LittleEndian(lengthField));
        return [.. lengthField, .. body];
    }

    public byte[] ReadExactly(int count)
    {
        byte[] bytes = new byte[count];
        Client.ReceiveTimeout = 10000;
        for (int filled = 0; filled < count;)
        {
            int read = Client.Receive(bytes, filled, count - filled, SocketFlags.None);
            if (read == 0) throw new EndOfStreamException("the client closed the connection");
            filled += read;
        }

        return bytes;
    }

    /// <summary>True once the client has closed its side (a read returns nothing).</summary>
    public bool ClientHasClosed()
    {
        Client.ReceiveTimeout = 10000;
        byte[] one = new byte[1];
        try
        {
            return Client.Receive(one) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    /// <summary>Closes the current client and gets ready for the next one.</summary>
    public void DropClient()
    {
        Socket client = Client;
        client.Shutdown(SocketShutdown.Both);
        client.Close();
        m_Accepting = m_Listener.AcceptSocketAsync();
    }

    public void Dispose()
    {
        if (m_Accepting is { IsCompletedSuccessfully: true }) m_Accepting.Result.Dispose();
        m_Listener.Stop();
    }
}
