using Bumperbash.Engine;

namespace QuarryFramework.Tests.Net.Support;

/// <summary>Console lines of the running host, as the main thread receives them.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<string> m_Lines = [];

    public LogRecorder() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> Lines => m_Lines;

    public int Count(string line) => m_Lines.Count(l => l == line);

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stack, LogKind kind) => m_Lines.Add(text);
}
