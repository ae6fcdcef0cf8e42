using System.Text;

namespace Bumperbash.Engine;

/// <summary>The contents of a content file: its bytes, and its text read as UTF-8.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] m_Bytes;
    private string? m_Text;

    public TextAsset(string name, byte[] bytes) : base(name) => m_Bytes = bytes;

    public TextAsset(string name, string text) : base(name)
    {
        m_Text = text;
        m_Bytes = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>A copy of the raw bytes.</summary>
    public byte[] Bytes => (byte[])m_Bytes.Clone();

    public string Text => m_Text ??= Decode(m_Bytes);

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => IsDestroyed ? "null" : Text;
}
