using Bumperbash.Engine;

namespace Bumperbash.App;

/// <summary>
/// Counts the exceptions a host logs from its start to its end. Made before the host is disposed, it counts those
/// of the quit too: a save or a quit callback that fails makes the exit code as a failure in play does.
/// </summary>
public sealed class ExceptionTally
{
    public ExceptionTally() => Log.MessageReceived += (_, _, kind) => { if (kind == LogKind.Exception) Count++; };

    public int Count { get; private set; }

    /// <summary><paramref name="result"/> when nothing was logged; otherwise 1, with a line saying how many.</summary>
    public int ExitCode(int result)
    {
        if (Count == 0) return result;
        Console.Error.WriteLine($"bumperbash: {Count} exception(s) were logged during the run.");
        return 1;
    }
}
