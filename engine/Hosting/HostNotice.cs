namespace Bumperbash.Engine;

/// <summary>
/// A line the host shows at the foot of the window for a few seconds ("Recording saved: ..."). Drawn as GUI labels,
/// which never take a press, so showing it changes nothing a replay would have to reproduce.
/// </summary>
internal sealed class HostNotice
{
    public const float ShowSeconds = 3f;
    private const int FontSize = 18;
    private static readonly Color s_Text = new(1f, 0.86f, 0.3f);
    private static readonly Color s_Shadow = new(0f, 0f, 0f, 0.85f);

    private string? m_Text;
    private float m_Left;

    public string? Text => m_Left > 0 ? m_Text : null;

    public void Show(string text)
    {
        m_Text = text;
        m_Left = ShowSeconds;
    }

    /// <summary>Draws the notice while it lasts; called once per frame in the GUI phase.</summary>
    public void Draw(float unscaledDelta)
    {
        if (m_Left <= 0 || m_Text == null) return;
        m_Left -= unscaledDelta;
        var (color, size, rich) = (Gui.Color, Gui.FontSize, Gui.RichText);
        Gui.FontSize = FontSize;
        Gui.RichText = false;
        // At the foot, over the road: the top of the window holds the game's own counters.
        var rect = new Rect(12, Math.Max(0, Screen.Height - 44), Math.Max(0, Screen.Width - 24), 30);
        Gui.Color = s_Shadow;
        Gui.Label(rect with { X = rect.X + 1, Y = rect.Y + 1 }, m_Text);
        Gui.Color = s_Text;
        Gui.Label(rect, m_Text);
        (Gui.Color, Gui.FontSize, Gui.RichText) = (color, size, rich);
    }
}
