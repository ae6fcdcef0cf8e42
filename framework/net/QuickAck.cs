using System.Net.Sockets;

namespace QuarryFramework
{
    /// <summary>
    /// Asks the system to acknowledge what the next read takes at once instead of holding the acknowledgement back.
    /// A server that gathers small writes until the last one is acknowledged (most do) would otherwise keep the
    /// last message of every burst waiting for the client's delayed acknowledgement, up to tens of milliseconds.
    /// Linux only, and it lasts only a while there, so it is asked again before each read.
    /// </summary>
    internal static class QuickAck
    {
        private const int TcpLevel = 6;
        private const int TcpQuickAck = 12;

        private static ReadOnlySpan<byte> On => [1, 0, 0, 0];

        /// <summary>False where the system has no such option or refused it: the socket works as before.</summary>
        public static bool Request(Socket socket)
        {
            if (!OperatingSystem.IsLinux()) return false;
            try
            {
                socket.SetRawSocketOption(TcpLevel, TcpQuickAck, On);
                return true;
            }
            catch (SocketException)
            {
                return false;
            }
        }
    }
}
