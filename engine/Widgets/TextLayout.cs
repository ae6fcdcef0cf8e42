using System.Text;

namespace Bumperbash.Engine;

/// <summary>
/// The one line breaker of the engine, used by the drawing of texts and by the GUI's height of wrapped labels:
/// it breaks rich-text runs into lines at line breaks, and at spaces where a line would grow wider than the
/// wrap width (a word wider than it stays whole). A line is as tall as its largest piece.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.15f;

    /// <summary>Runs of plain or rich text: rich text is parsed, plain text is one run.</summary>
    public static IReadOnlyList<RichTextRun> Runs(string? text, bool rich) =>
        rich ? RichText.Parse(text) : [new RichTextRun(text ?? "", null, null, false, false)];

    /// <param name="scale">Multiplies the sizes that tags give (they are in canvas units).</param>
    /// <param name="wrapWidth">Zero or less: never wrap.</param>
    public static TextBlock Layout(IReadOnlyList<RichTextRun> runs, float size, bool bold, bool italic,
        float scale, float wrapWidth, ITextMeasure measure)
    {
        var builder = new LineBuilder(size, wrapWidth, measure);
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var look = new Look(run.Size is { } s ? s * scale : size, run.Color, bold || run.Bold, italic || run.Italic);
            var lines = run.Text.Replace("\r\n", "\n").Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                if (i > 0) builder.Break();
                builder.AddWords(lines[i], look);
            }
        }
        return builder.Finish();
    }

    private readonly record struct Look(float Size, Color? Color, bool Bold, bool Italic);

    private sealed class LineBuilder(float baseSize, float wrapWidth, ITextMeasure measure)
    {
        private readonly List<TextLine> m_Lines = new();
        private readonly List<TextPiece> m_Pieces = new();
        private readonly StringBuilder m_Pending = new();
        private Look m_PendingLook;
        private float m_PendingX;
        private float m_Width;
        private float m_MaxSize;

        public void AddWords(string text, Look look)
        {
            int i = 0;
            while (i < text.Length)
            {
                // A word with the spaces before it.
                int start = i;
                while (i < text.Length && text[i] == ' ') i++;
                while (i < text.Length && text[i] != ' ') i++;
                AddWord(text[start..i], look);
            }
        }

        private void AddWord(string word, Look look)
        {
            if (wrapWidth > 0 && (m_Pieces.Count > 0 || m_Pending.Length > 0))
            {
                float wide = Measure(word, look);
                if (LineWidth() + wide > wrapWidth + 0.01f && word.TrimStart().Length > 0)
                {
                    Break();
                    word = word.TrimStart();
                }
            }
            if (m_Pending.Length > 0 && look != m_PendingLook) FlushPending();
            if (m_Pending.Length == 0)
            {
                m_PendingLook = look;
                m_PendingX = m_Width;
            }
            m_Pending.Append(word);
            m_MaxSize = MathF.Max(m_MaxSize, look.Size);
        }

        private float Measure(string text, Look look) => text.Length == 0 ? 0 : measure.TextWidth(text, look.Size, look.Bold, look.Italic);

        private float LineWidth() => m_Pending.Length == 0 ? m_Width : m_PendingX + Measure(m_Pending.ToString(), m_PendingLook);

        private void FlushPending()
        {
            if (m_Pending.Length == 0) return;
            m_Width = LineWidth();
            var l = m_PendingLook;
            m_Pieces.Add(new TextPiece(m_Pending.ToString(), m_PendingX, l.Size, l.Color, l.Bold, l.Italic));
            m_Pending.Clear();
        }

        public void Break()
        {
            FlushPending();
            float size = m_MaxSize > 0 ? m_MaxSize : baseSize;
            m_Lines.Add(new TextLine(m_Pieces.ToArray(), m_Width, size * LineSpacing));
            m_Pieces.Clear();
            m_Width = 0;
            m_MaxSize = 0;
        }

        public TextBlock Finish()
        {
            FlushPending();
            if (m_Pieces.Count > 0 || m_Lines.Count > 0) Break();
            return new TextBlock(m_Lines.ToArray());
        }
    }
}
