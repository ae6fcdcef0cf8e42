using Bumperbash.Engine;

namespace QuarryFramework.Tests.Support;

/// <summary>A fresh headless host with the framework hub woken the way the game root wakes it.</summary>
public sealed class TestHub : IDisposable
{
    public TestHub()
    {
        Host = new HeadlessHost();
        Entry = GameEntry.Instance!;
    }

    public HeadlessHost Host { get; }
    public GameEntry Entry { get; }

    /// <summary>Every line the engine console delivers from now on.</summary>
    public List<(string Text, LogKind Kind)> CaptureLog()
    {
        var lines = new List<(string, LogKind)>();
        Log.MessageReceived += (text, _, kind) => lines.Add((text, kind));
        return lines;
    }

    public void Dispose() => Host.Dispose();
}
