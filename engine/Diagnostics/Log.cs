using System.Collections.Concurrent;

namespace Bumperbash.Engine;

/// <summary>
/// The engine console: a normal channel (Info, Warning) and an error channel (Error, Exception),
/// an on/off switch, and <see cref="MessageReceived"/>, always raised on the main thread.
/// </summary>
public static class Log
{
    // Lines written while no host runs (the desktop platform opening its window and sound device, say) wait
    // here for the next host, whose listeners get them at its first frame. A few are enough for a start-up.
    private const int MaxEarlyLines = 32;
    private static readonly ConcurrentQueue<(string Text, string Stack, LogKind Kind)> s_EarlyLines = new();

    /// <summary>(text, stack trace, kind) of every line, delivered on the main thread.</summary>
    public static event Action<string, string, LogKind>? MessageReceived
    {
        add => World.Current.LogQueue.Handlers += value;
        remove => World.Current.LogQueue.Handlers -= value;
    }

    public static bool Enabled
    {
        get => World.CurrentOrNull?.LogQueue.Enabled ?? true;
        set => World.Current.LogQueue.Enabled = value;
    }

    public static void Info(object? message) => Write(message, LogKind.Log);
    public static void Warning(object? message) => Write(message, LogKind.Warning);
    public static void Error(object? message) => Write(message, LogKind.Error);

    /// <summary>A warning about an expected state of the machine (no sound device, say): one line, no stack trace.</summary>
    public static void Notice(string text) => Emit(text, "", LogKind.Warning);

    /// <summary>When the run is recorded, the first exception also saves the recording, and its line names the file.</summary>
    public static void Exception(Exception e)
    {
        string text = e.GetType().Name + ": " + e.Message;
        var world = World.CurrentOrNull;
        if (world?.Recorder is { } recorder && world.LogQueue.OnMainThread && recorder.OnException(text) is { } saved)
            text += $" (input recording saved to {saved})";
        Emit(text, e.StackTrace ?? "", LogKind.Exception);
    }

    private static void Write(object? message, LogKind kind) =>
        Emit(message?.ToString() ?? "Null", new System.Diagnostics.StackTrace(2, false).ToString(), kind);

    private static void Emit(string text, string stack, LogKind kind)
    {
        var world = World.CurrentOrNull;
        if (world == null)
        {
            (kind is LogKind.Error or LogKind.Exception ? Console.Error : Console.Out).WriteLine(text);
            if (s_EarlyLines.Count < MaxEarlyLines) s_EarlyLines.Enqueue((text, stack, kind));
            return;
        }
        world.LogQueue.Emit(text, stack, kind, world.Options.EchoLog);
    }

    /// <summary>Queues the lines written before <paramref name="world"/> existed for its listeners.</summary>
    internal static void HandOverEarlyLines(World world)
    {
        while (s_EarlyLines.TryDequeue(out var line)) world.LogQueue.Queue(line.Text, line.Stack, line.Kind);
    }
}
