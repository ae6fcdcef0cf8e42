using System.Runtime.InteropServices;
using Bumperbash.Engine;

namespace Game;

/// <summary>
/// The rendered clips kept in the cache folder: rendering them takes most of a tenth of a second, and for one build
/// they always come out the same. Read back sample for sample; made afresh when the file is missing, damaged or
/// made by another build.
/// </summary>
public static class SoundCache
{
    public const string FileName = "sounds.cache";

    // The runtime's build too: its maths may change with an update.
    private static string Build => CacheFile.BuildOf(typeof(SoundDesign), typeof(SynthBuffer), typeof(object));

    /// <summary>The clips by path: from the cache in <paramref name="folder"/>, else rendered and kept there.</summary>
    public static Dictionary<string, SynthBuffer> ReadOrRender(string folder)
    {
        if (Read(folder) is { } kept) return kept;
        var clips = SoundDesign.RenderAll();
        Write(folder, clips);
        return clips;
    }

    /// <summary>The clips kept in <paramref name="folder"/> for this build, or null.</summary>
    public static Dictionary<string, SynthBuffer>? Read(string folder) =>
        CacheFile.Read(Path.Combine(folder, FileName), Build) is { } bytes ? Decode(bytes) : null;

    public static void Write(string folder, Dictionary<string, SynthBuffer> clips) =>
        CacheFile.Write(Path.Combine(folder, FileName), Build, Encode(clips));

    internal static byte[] Encode(Dictionary<string, SynthBuffer> clips)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory))
        {
            writer.Write(clips.Count);
            foreach (var (path, clip) in clips)
            {
                writer.Write(path);
                writer.Write(clip.Rate);
                writer.Write(clip.Loop);
                writer.Write(clip.Count);
                writer.Write(MemoryMarshal.AsBytes(clip.Samples));
            }
        }
        return memory.ToArray();
    }

    // Null for what no build of this code wrote (the hash matched, so only a fault here would get that far).
    internal static Dictionary<string, SynthBuffer>? Decode(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes));
            int count = reader.ReadInt32();
            var clips = new Dictionary<string, SynthBuffer>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string path = reader.ReadString();
                int rate = reader.ReadInt32();
                bool loop = reader.ReadBoolean();
                int samples = reader.ReadInt32();
                byte[] data = reader.ReadBytes(checked(samples * sizeof(float)));
                if (data.Length != samples * sizeof(float)) return null;
                clips[path] = SynthBuffer.Of(MemoryMarshal.Cast<byte, float>(data), rate, loop);
            }
            return reader.BaseStream.Position == bytes.Length ? clips : null;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or OverflowException or IOException) { return null; }
    }
}
