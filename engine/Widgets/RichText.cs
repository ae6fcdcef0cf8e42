using System.Globalization;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>
/// The markup of rich text: &lt;size=N&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a colour name), &lt;b&gt; and
/// &lt;i&gt;, each closed by its end tag. Tags nest; a tag left open runs to the end. Anything that is not a
/// well-formed known tag (a stray end tag included) is plain text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["orange"] = new(1, 0.647f, 0),
    };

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

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryColor(string value, out Color color)
    {
        color = default;
        if (!value.StartsWith('#')) return s_named.TryGetValue(value, out color);
        var hex = value[1..];
        if ((hex.Length != 6 && hex.Length != 8) || !hex.All(Uri.IsHexDigit)) return false;
        color = Color.FromHex(hex);
        return true;
    }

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
            if (tag.StartsWith("color=") && TryColor(tag[6..].Trim('"').ToString(), out var color))
            {
                Flush();
                m_Colors.Push(color);
                return true;
            }
            return false;
        }
    }
}
