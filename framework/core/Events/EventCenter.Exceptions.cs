namespace QuarryFramework.EventSystem;

public sealed partial class EventCenter
{
    /// <summary>Raised when a listener is added or removed with the wrong signature or for an unknown id.</summary>
    public sealed class ListenerException(string msg) : Exception(msg);

    /// <summary>Raised when a broadcast's signature differs from its listeners'.</summary>
    public sealed class BroadcastException(string msg) : Exception(msg);
}
