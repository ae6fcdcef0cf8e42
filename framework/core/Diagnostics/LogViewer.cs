using System.Text.RegularExpressions;
using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// The in-game log viewer: keeps the engine's console lines for display and hands each one, without its
/// colour markup and followed by its stack trace, to the hub's log file.
/// </summary>
public sealed partial class LogViewer : Behaviour
{
    public const int MaxEntries = 1000;

    private readonly List<LogEntry> m_Entries = new();
    private bool m_Listening;

    public IReadOnlyList<LogEntry> Entries => m_Entries;

    protected override void Awake()
    {
        Log.MessageReceived += OnMessage;
        m_Listening = true;
    }

    protected override void OnDestroy()
    {
        if (!m_Listening) return;
        Log.MessageReceived -= OnMessage;
        m_Listening = false;
    }

    public void Clear() => m_Entries.Clear();

    private void OnMessage(string text, string stack, LogKind kind)
    {
        if (m_Entries.Count == MaxEntries) m_Entries.RemoveAt(0);
        m_Entries.Add(new LogEntry(text, stack, kind));
        GameEntry.Logger?.Write(ColorMarkup().Replace(text, "") + "\r\n" + stack, kind, DebugColoyType.White, 10);
    }

    [GeneratedRegex("<color=[^>]*>|</color>")]
    private static partial Regex ColorMarkup();
}

/// <summary>One console line as the viewer keeps it.</summary>
public readonly record struct LogEntry(string Text, string Stack, LogKind Kind);
