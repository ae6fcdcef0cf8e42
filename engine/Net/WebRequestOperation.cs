namespace Bumperbash.Engine;

/// <summary>
/// A request under way. It finishes on a background thread, but its result is taken in by the first poll of
/// <see cref="IsDone"/> after that, so the game (polling from its frame, or yielding this from a coroutine) sees
/// the request finish on the main thread, between two of its own reads, never in the middle of one.
/// </summary>
public sealed class WebRequestOperation : IWait
{
    private readonly Task<WebResponse> m_Exchange;
    private WebResponse? m_Response;

    internal WebRequestOperation(Task<WebResponse> exchange) => m_Exchange = exchange;

    public bool IsDone
    {
        get
        {
            if (m_Response == null && m_Exchange.IsCompleted) m_Response = m_Exchange.Result;
            return m_Response != null;
        }
    }

    /// <summary>The response body as text; empty until done and when nothing came back.</summary>
    public string Text => m_Response?.Text ?? "";

    /// <summary>Null while running and on success; otherwise what went wrong (no connection, timeout, HTTP error status).</summary>
    public string? Error => m_Response?.Error;

    /// <summary>The HTTP status code; 0 until done and when no response arrived.</summary>
    public long ResponseCode => m_Response?.ResponseCode ?? 0;

    bool IWait.KeepWaiting => !IsDone;
}
