using System.Net;
using System.Net.Sockets;
using Bumperbash.Engine;

namespace QuarryFramework
{
    /// <summary>
    /// TCP client of the message server. Outgoing messages are framed (<see cref="MakeData"/>) and sent in order
    /// from a send queue on worker threads; incoming bytes are cut into packet bodies on the receive thread and
    /// handed to the main thread, whose frame step checks, opens and broadcasts at most six of them, each as
    /// (message id, payload bytes) through the event center.
    /// </summary>
    public class NetWorkSocket : global::MonoSingleton<NetWorkSocket>
    {
        private readonly Queue<byte[]> mSendQueue = new();
        private Action? mCheckSendQueue;
        private const int mCompressLen = 200;

        // A fresh buffer and stream for each connection, so bytes of a closed connection never join a new one.
        private byte[] m_ReceiveBuffer = new byte[ReceiveBufferSize];
        private ByteMemoryStream m_ReceiveMS = new();
        private readonly Queue<byte[]> m_ReceiveQueue = new();
        private int m_ReceiveCount;
        private Socket? m_Client;

        public Action? OnConnectOk;

        private const int ReceiveBufferSize = 10240;
        private const int PacketsPerFrame = 6;

        // Packets wait at most this long in numbers and bytes (six go out per frame); beyond that new ones are
        // dropped, so a flooding server costs a bounded amount of memory.
        internal const int MaxQueuedPackets = 4096;
        internal const int MaxQueuedBytes = 8 * 1024 * 1024;
        private int m_ReceiveQueueBytes;
        private int m_DroppedPackets;
        private long m_ReceivedBytes;

        // Set once the component is gone: callbacks still under way on other threads then stay quiet.
        private volatile bool m_Destroyed;

        /// <summary>Connects, blocking the caller, unless already connected; a dead connection is replaced.</summary>
        public void Connect(string ip, int port)
        {
            if (m_Client != null && m_Client.Connected)
            {
                return;
            }

            m_Client?.Dispose();
            var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            m_Client = client;
            try
            {
                client.Connect(IPAddress.Parse(ip), port);
                m_ReceiveBuffer = new byte[ReceiveBufferSize];
                m_ReceiveMS = new ByteMemoryStream();
                var connection = new Connection(client, m_ReceiveBuffer, m_ReceiveMS, client.RemoteEndPoint?.ToString() ?? ip);
                mCheckSendQueue = OnCheckSendQueueCallBack;
                Log.Info(NetLogText.Connected);
                ReceiveMsg(connection);
                lock (mSendQueue)
                {
                    // Messages queued while there was no connection go out now.
                    if (mSendQueue.Count > 0)
                    {
                        ScheduleCheck();
                    }
                }

                OnConnectOk?.Invoke();
            }
            catch (Exception e)
            {
                Log.Info(NetLogText.ConnectFailed + e.Message);
            }
        }

        /// <summary>Frames the message and queues it; it is sent as soon as the client is connected.</summary>
        public void SendMsg(byte[] buffer)
        {
            byte[] packet = MakeData(buffer);
            lock (mSendQueue)
            {
                mSendQueue.Enqueue(packet);
                ScheduleCheck();
            }
        }

        public void DisConnect()
        {
            Socket? client = m_Client;
            if (client == null || !client.Connected)
            {
                return;
            }

            try
            {
                client.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException)
            {
                // The peer is already gone; closing is all that is left.
            }

            client.Close();
        }

        public override void Dispose()
        {
            DisConnect();
            base.Dispose();
        }

        /// <summary>
        /// The packet for one message: compressed when longer than 200 bytes, then scrambled (an uncompressed
        /// caller's array in place), with the CRC of the data as sent and the body length in front.
        /// </summary>
        public byte[] MakeData(byte[] data) => NetPacket.Build(data, data.Length > mCompressLen);

        /// <summary>Packets received and waiting for the frame step.</summary>
        internal int QueuedPacketCount
        {
            get
            {
                lock (m_ReceiveQueue)
                {
                    return m_ReceiveQueue.Count;
                }
            }
        }

        /// <summary>Bytes taken from the socket so far, every connection counted; tests wait on it instead of sleeping.</summary>
        internal long ReceivedByteCount => Interlocked.Read(ref m_ReceivedBytes);

        /// <summary>Packets dropped since the receive queue last took one.</summary>
        internal int DroppedPacketCount
        {
            get
            {
                lock (m_ReceiveQueue)
                {
                    return m_DroppedPackets;
                }
            }
        }

        protected override void Update()
        {
            if (m_ReceiveCount >= PacketsPerFrame)
            {
                m_ReceiveCount = 0;
                return;
            }

            // The counter also counts empty polls, so a frame after a few quiet ones handles fewer packets.
            while (true)
            {
                m_ReceiveCount++;
                byte[] body;
                lock (m_ReceiveQueue)
                {
                    if (m_ReceiveQueue.Count == 0)
                    {
                        return;
                    }

                    body = m_ReceiveQueue.Dequeue();
                    m_ReceiveQueueBytes -= body.Length;
                }

                // Opened and handed out with the queue free, so the receive thread keeps reading meanwhile.
                Dispatch(body);

                if (m_ReceiveCount >= PacketsPerFrame)
                {
                    m_ReceiveCount = 0;
                    return;
                }
            }
        }

        protected override void OnDestroy()
        {
            m_Destroyed = true;
            m_Client?.Dispose();
        }

        private static void Dispatch(byte[] body)
        {
            string? refusal = NetPacket.Open(body, out ushort messageId, out byte[] payload);
            if (refusal != null)
            {
                Log.Warning(refusal);
                return;
            }

            GameEntry.Event?.Broadcast(messageId, payload);
        }

        private void ScheduleCheck()
        {
            Action? check = mCheckSendQueue;
            if (check != null)
            {
                ThreadPool.QueueUserWorkItem(_ => check());
            }
        }

        private void OnCheckSendQueueCallBack()
        {
            lock (mSendQueue)
            {
                Socket? client = m_Client;
                if (mSendQueue.Count == 0 || client == null || !client.Connected)
                {
                    return;
                }

                Send(client, mSendQueue.Dequeue(), 0);
            }
        }

        private void Send(Socket client, byte[] buffer, int offset)
        {
            try
            {
                client.BeginSend(buffer, offset, buffer.Length - offset, SocketFlags.None, SendCallBack, (client, buffer, offset));
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                ReportSendFailure(e);
            }
        }

        private void SendCallBack(IAsyncResult ar)
        {
            var (client, buffer, offset) = ((Socket, byte[], int))ar.AsyncState!;
            try
            {
                offset += client.EndSend(ar);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                ReportSendFailure(e);
                return;
            }

            if (offset < buffer.Length)
            {
                Send(client, buffer, offset);
                return;
            }

            OnCheckSendQueueCallBack();
        }

        /// <summary>The packet under way is lost; the ones still queued wait for the next connection.</summary>
        private void ReportSendFailure(Exception e)
        {
            if (!m_Destroyed)
            {
                Log.Warning(NetLogText.SendFailed + e.Message);
            }
        }

        /// <summary>
        /// Begins a receive. One that completes at once calls its callback before returning; that callback leaves it
        /// to the loop here, so a server that keeps the socket full cannot grow the stack one receive at a time.
        /// </summary>
        private void ReceiveMsg(Connection connection)
        {
            IAsyncResult ar = BeginReceive(connection);
            while (ar.CompletedSynchronously && TakeReceived(connection, ar))
            {
                try
                {
                    ar = BeginReceive(connection);
                }
                catch (Exception)
                {
                    StopReceiving(connection);
                    return;
                }
            }
        }

        private IAsyncResult BeginReceive(Connection connection)
        {
            if (connection.QuickAck) connection.QuickAck = QuickAck.Request(connection.Socket);
            return connection.Socket.BeginReceive(connection.Buffer, 0, connection.Buffer.Length, SocketFlags.None, ReceiveCallBack, connection);
        }

        private void ReceiveCallBack(IAsyncResult ar)
        {
            if (ar.CompletedSynchronously)
            {
                return;
            }

            var connection = (Connection)ar.AsyncState!;
            if (!TakeReceived(connection, ar))
            {
                return;
            }

            try
            {
                ReceiveMsg(connection);
            }
            catch (Exception)
            {
                // Whatever fails here ends receiving on this connection; on an I/O thread it would end the process.
                StopReceiving(connection);
            }
        }

        /// <summary>Ends a receive and cuts what it brought into packets; false when receiving has stopped.</summary>
        private bool TakeReceived(Connection connection, IAsyncResult ar)
        {
            try
            {
                int received = connection.Socket.EndReceive(ar);
                if (received <= 0)
                {
                    StopReceiving(connection);
                    return false;
                }

                PacketAssembler.Append(connection.Stream, connection.Buffer, received, Enqueue);
                Interlocked.Add(ref m_ReceivedBytes, received);
                return true;
            }
            catch (Exception)
            {
                StopReceiving(connection);
                return false;
            }
        }

        private void Enqueue(byte[] body)
        {
            lock (m_ReceiveQueue)
            {
                if (m_ReceiveQueue.Count >= MaxQueuedPackets || m_ReceiveQueueBytes + body.Length > MaxQueuedBytes)
                {
                    if (m_DroppedPackets++ == 0 && !m_Destroyed)
                    {
                        Log.Warning(string.Format(NetLogText.ReceiveQueueFull, m_ReceiveQueue.Count, m_ReceiveQueueBytes));
                    }

                    return;
                }

                ReportDropped();
                m_ReceiveQueue.Enqueue(body);
                m_ReceiveQueueBytes += body.Length;
            }
        }

        /// <summary>Ends a run of dropped packets with their number; called holding the receive queue's lock.</summary>
        private void ReportDropped()
        {
            if (m_DroppedPackets > 0)
            {
                if (!m_Destroyed)
                {
                    Log.Warning(string.Format(NetLogText.ReceivedPacketsDropped, m_DroppedPackets));
                }

                m_DroppedPackets = 0;
            }
        }

        /// <summary>
        /// The server closed the connection or a read failed. A packet that was still incomplete can never be
        /// finished now and is dropped; the socket is closed so that the next <see cref="Connect"/> makes a new one.
        /// </summary>
        private void StopReceiving(Connection connection)
        {
            if (!m_Destroyed)
            {
                Log.Info(string.Format(NetLogText.ServerDisconnected, connection.Remote));
                if (connection.Stream.Length > 0)
                {
                    Log.Warning(string.Format(NetLogText.PartialPacketDropped, connection.Stream.Length));
                }
            }

            lock (m_ReceiveQueue)
            {
                ReportDropped();
            }

            connection.Stream.SetLength(0);
            connection.Socket.Close();
        }

        /// <summary>What one connection's receive loop works on.</summary>
        private sealed class Connection(Socket socket, byte[] buffer, ByteMemoryStream stream, string remote)
        {
            public Socket Socket { get; } = socket;
            public byte[] Buffer { get; } = buffer;
            public ByteMemoryStream Stream { get; } = stream;

            /// <summary>Cleared once the system refuses quick acknowledgements, so a refusal is not asked again.</summary>
            public bool QuickAck { get; set; } = true;

            /// <summary>The server's end point as text, kept for the disconnect line after the socket is gone.</summary>
            public string Remote { get; } = remote;
        }
    }
}
