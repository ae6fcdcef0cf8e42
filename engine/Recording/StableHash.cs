namespace Bumperbash.Engine;

/// <summary>
/// FNV-1a over 64 bits: the same value on every machine and every run (string.GetHashCode is randomised per
/// process), cheap, and allocation-free. Used for world checksums and to check a recording file's content.
/// </summary>
public struct StableHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong m_Value;
    private bool m_Started;

    public readonly ulong Value => m_Started ? m_Value : Offset;

    public void Add(byte b)
    {
        if (!m_Started) { m_Value = Offset; m_Started = true; }
        m_Value = (m_Value ^ b) * Prime;
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) Add(b);
    }

    public void Add(int value) => Add(unchecked((uint)value));

    public void Add(uint value)
    {
        for (int i = 0; i < 4; i++) Add((byte)(value >> (8 * i)));
    }

    public void Add(ulong value)
    {
        for (int i = 0; i < 8; i++) Add((byte)(value >> (8 * i)));
    }

    /// <summary>The float's bits: two runs that agree only to the last digit do not agree.</summary>
    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(bool value) => Add(value ? (byte)1 : (byte)0);

    /// <summary>The text's UTF-16 code units and its length, so "ab","c" and "a","bc" differ.</summary>
    public void Add(string? text)
    {
        if (text == null) { Add(-1); return; }
        Add(text.Length);
        foreach (char c in text) { Add((byte)c); Add((byte)(c >> 8)); }
    }

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var h = new StableHash();
        h.Add(bytes);
        return h.Value;
    }
}
