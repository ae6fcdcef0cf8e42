namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Laid-out texts by everything that decides their layout, so a text drawn again the next frame is not parsed
/// and broken into lines again. A text not drawn for <see cref="KeepFrames"/> frames is forgotten.
/// </summary>
internal sealed class TextLayoutCache(ITextMeasure measure)
{
    public const int KeepFrames = 120;

    private readonly record struct Key(string Text, bool Rich, float Size, bool Bold, bool Italic, float TagScale, float WrapWidth);

    private sealed class Entry(TextBlock block)
    {
        public readonly TextBlock Block = block;
        public int LastDrawn;
    }

    private readonly Dictionary<Key, Entry> m_Entries = new();
    private readonly List<Key> m_Stale = new();
    private int m_Frame;

    public int Count => m_Entries.Count;

    public TextBlock Get(string text, bool rich, float size, bool bold, bool italic, float tagScale, float wrapWidth)
    {
        var key = new Key(text, rich, size, bold, italic, tagScale, wrapWidth);
        if (!m_Entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(TextLayout.Layout(TextLayout.Runs(text, rich), size, bold, italic, tagScale, wrapWidth, measure));
            m_Entries.Add(key, entry);
        }
        entry.LastDrawn = m_Frame;
        return entry.Block;
    }

    /// <summary>Once a frame, after drawing: now and then forgets the texts that were not drawn lately.</summary>
    public void EndFrame()
    {
        m_Frame++;
        if (m_Frame % KeepFrames != 0) return;
        foreach (var (key, entry) in m_Entries)
            if (m_Frame - entry.LastDrawn > KeepFrames) m_Stale.Add(key);
        for (int i = 0; i < m_Stale.Count; i++) m_Entries.Remove(m_Stale[i]);
        m_Stale.Clear();
    }
}
