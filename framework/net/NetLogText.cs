namespace QuarryFramework
{
    /// <summary>Console lines of the socket client.</summary>
    internal static class NetLogText
    {
        internal const string Connected = "连接成功";
        internal const string ConnectFailed = "连接失败=";
        internal const string ServerDisconnected = "服务器{0}断开连接";
        internal const string CrcMismatch = "校验出错，不予接受";

        // Malformed input that the protocol gives no rule for: logged, then dropped.
        internal const string BodyTooShort = "包体只有{0}字节，不予接受";
        internal const string MessageTooShort = "消息只有{0}字节，不予接受";
        internal const string InflateFailed = "解压失败，不予接受";
        internal const string InflatedTooLarge = "解压后超过{0}字节，不予接受";
        internal const string PartialPacketDropped = "未收完的{0}字节已丢弃";
        internal const string SendFailed = "发送失败=";
        internal const string ReceiveQueueFull = "接收队列已满（{0}个包，{1}字节），新到的包将被丢弃";
        internal const string ReceivedPacketsDropped = "接收队列已满时丢弃了{0}个包";
    }
}
