using System.Globalization;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>
/// The markup of rich text: &lt;size=N&gt;, &lt;color=#RRGGBB&gt; (or any colour <see cref="ColorUtility"/> reads), &lt;b&gt; and
/// &lt;i&gt;, each closed by its end tag. Tags nest; a tag left open runs to the end. Anything that is not a
/// well-formed known tag (a stray end tag included) is plain text.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<RichTextRun> Parse(string? text)
    {
        var state = new State();
        if (string.IsNullOrEmpty(text)) return state.Runs;
        int i = 0;
        while (i < text.Length)
        {
            int end = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (end > 0 && state.TryApply(text.AsSpan(i + 1, end - i - 1)))
            {
                i = end + 1;
                continue;
            }
            state.Current.Append(text[i]);
            i++;
        }
        state.Flush();
        return state.Runs;
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string? text) => string.Concat(Parse(text).Select(static r => r.Text));

    private sealed class State
    {
        public readonly List<RichTextRun> Runs = new();
        public readonly StringBuilder Current = new();
        private readonly Stack<float> m_Sizes = new();
        private readonly Stack<Color> m_Colors = new();
        private int m_Bold, m_Italic;

        public void Flush()
        {
            if (Current.Length == 0) return;
            Runs.Add(new RichTextRun(Current.ToString(), m_Sizes.Count > 0 ? m_Sizes.Peek() : null,
                m_Colors.Count > 0 ? m_Colors.Peek() : null, m_Bold > 0, m_Italic > 0));
            Current.Clear();
        }

        /// <summary>Applies a known, well-formed tag; false leaves it to be read as text.</summary>
        public bool TryApply(ReadOnlySpan<char> tag)
        {
            switch (tag)
            {
                case "b": Flush(); m_Bold++; return true;
                case "i": Flush(); m_Italic++; return true;
                case "/b" when m_Bold > 0: Flush(); m_Bold--; return true;
                case "/i" when m_Italic > 0: Flush(); m_Italic--; return true;
                case "/size" when m_Sizes.Count > 0: Flush(); m_Sizes.Pop(); return true;
                case "/color" when m_Colors.Count > 0: Flush(); m_Colors.Pop(); return true;
            }
            if (tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
            {
                Flush();
                m_Sizes.Push(size);
                return true;
            }
            if (tag.StartsWith("color=") && ColorUtility.TryParseHtmlString(tag[6..].Trim('"').ToString(), out var color))
            {
                Flush();
                m_Colors.Push(color);
                return true;
            }
            return false;
        }
    }
}
