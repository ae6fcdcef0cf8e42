using System.Numerics;
using System.Text.RegularExpressions;
using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// The in-game log viewer: keeps the engine's console lines for display and hands each one, without its
/// colour markup and followed by its stack trace, to the hub's log file. Drawn as a small button in the
/// top right corner that opens a scrolling list of the lines, errors in red and warnings in yellow.
/// </summary>
public sealed partial class LogViewer : Behaviour
{
    public const int MaxEntries = 1000;
    private const float ButtonWidth = 100, ButtonHeight = 36, Margin = 10, RowHeight = 40;

    private static readonly Color s_ErrorColor = new(1f, 0.35f, 0.3f);
    private static readonly Color s_WarningColor = new(1f, 0.92f, 0.3f);

    private readonly List<LogEntry> m_Entries = new();
    private bool m_Listening;
    private int m_ErrorCount;
    private string? m_ButtonLabel;
    private Vector2 m_Scroll;

    public IReadOnlyList<LogEntry> Entries => m_Entries;

    public bool IsOpen { get; set; }

    /// <summary>The corner button that opens the list; a player's build hides it and opens the list with the key only.</summary>
    public bool ShowCornerButton { get; set; } = true;

    public Key ToggleKey { get; set; } = Key.F1;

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

    public void Clear()
    {
        m_Entries.Clear();
        m_ErrorCount = 0;
        m_ButtonLabel = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) IsOpen = !IsOpen;
    }

    protected override void OnDrawGui()
    {
        if (!IsOpen)
        {
            if (!ShowCornerButton) return;
            m_ButtonLabel ??= m_ErrorCount > 0 ? $"Log {m_Entries.Count} ({m_ErrorCount}!)" : $"Log {m_Entries.Count}";
            if (Gui.Button(new Rect(Screen.Width - ButtonWidth - Margin, Margin, ButtonWidth, ButtonHeight), m_ButtonLabel))
                IsOpen = true;
            return;
        }

        GuiLayout.BeginArea(new Rect(Margin, Margin, Screen.Width - 2 * Margin, Screen.Height * 0.6f));
        Gui.Box(new Rect(0, 0, Screen.Width - 2 * Margin, Screen.Height * 0.6f));
        GuiLayout.BeginHorizontal(GuiLayout.Height(RowHeight));
        if (GuiLayout.Button("Clear", GuiLayout.Width(90), GuiLayout.Height(RowHeight))) Clear();
        if (GuiLayout.Button("Close", GuiLayout.Width(90), GuiLayout.Height(RowHeight))) IsOpen = false;
        GuiLayout.EndHorizontal();
        m_Scroll = GuiLayout.BeginScrollView(m_Scroll);
        foreach (var entry in m_Entries)
        {
            Gui.Color = IsError(entry.Kind) ? s_ErrorColor : entry.Kind == LogKind.Warning ? s_WarningColor : Color.White;
            GuiLayout.Label(entry.Text);
        }
        Gui.Color = Color.White;
        GuiLayout.EndScrollView();
        GuiLayout.EndArea();
    }

    private void OnMessage(string text, string stack, LogKind kind)
    {
        if (m_Entries.Count == MaxEntries)
        {
            if (IsError(m_Entries[0].Kind)) m_ErrorCount--;
            m_Entries.RemoveAt(0);
        }
        m_Entries.Add(new LogEntry(text, stack, kind));
        if (IsError(kind)) m_ErrorCount++;
        m_ButtonLabel = null;
        GameEntry.Logger?.Write(ColorMarkup().Replace(text, "") + "\r\n" + stack, kind, DebugColoyType.White, 10);
    }

    private static bool IsError(LogKind kind) => kind is LogKind.Error or LogKind.Exception or LogKind.Assert;

    [GeneratedRegex("<color=[^>]*>|</color>")]
    private static partial Regex ColorMarkup();
}

/// <summary>One console line as the viewer keeps it.</summary>
public readonly record struct LogEntry(string Text, string Stack, LogKind Kind);
