using System.IO.Compression;

namespace Bumperbash.Engine;

/// <summary>A stretch of the frame stream, compressed with Brotli.</summary>
internal readonly record struct CompressedBlock(int RawLength, byte[] Data)
{
    private const int Quality = 6;
    private const int Window = 22;

    public static CompressedBlock Of(ReadOnlySpan<byte> raw)
    {
        var scratch = new byte[BrotliEncoder.GetMaxCompressedLength(raw.Length)];
        if (!BrotliEncoder.TryCompress(raw, scratch, out int written, Quality, Window))
            throw new InvalidOperationException("Brotli could not compress a recording block.");
        return new CompressedBlock(raw.Length, scratch.AsSpan(0, written).ToArray());
    }

    /// <summary>Unpacks into <paramref name="destination"/>, exactly <see cref="RawLength"/> bytes, or says the data is damaged.</summary>
    public static void Unpack(ReadOnlySpan<byte> data, Span<byte> destination)
    {
        if (!BrotliDecoder.TryDecompress(data, destination, out int written) || written != destination.Length)
            throw ByteReader.Broken("a compressed part does not unpack");
    }
}
