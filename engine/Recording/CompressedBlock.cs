using System.IO.Compression;

namespace Bumperbash.Engine;

/// <summary>A stretch of the frame stream, compressed with Brotli.</summary>
internal readonly record struct CompressedBlock(int RawLength, byte[] Data)
{
    private const int Quality = 6;
    private const int Window = 22;

    /// <param name="scratch">A buffer to compress into, kept by the caller so that sealing a block makes only the result.</param>
    public static CompressedBlock Of(ReadOnlySpan<byte> raw, ref byte[]? scratch)
    {
        int room = BrotliEncoder.GetMaxCompressedLength(raw.Length);
        if (scratch == null || scratch.Length < room) scratch = new byte[room];
        if (!BrotliEncoder.TryCompress(raw, scratch, out int written, Quality, Window))
            throw new InvalidOperationException("Brotli could not compress a recording block.");
        return new CompressedBlock(raw.Length, scratch.AsSpan(0, written).ToArray());
    }

    public static CompressedBlock Of(ReadOnlySpan<byte> raw)
    {
        byte[]? scratch = null;
        return Of(raw, ref scratch);
    }

    /// <summary>Unpacks into <paramref name="destination"/>, exactly <see cref="RawLength"/> bytes, or says the data is damaged.</summary>
    public static void Unpack(ReadOnlySpan<byte> data, Span<byte> destination)
    {
        if (!BrotliDecoder.TryDecompress(data, destination, out int written) || written != destination.Length)
            throw ByteReader.Broken("a compressed part does not unpack");
    }
}
