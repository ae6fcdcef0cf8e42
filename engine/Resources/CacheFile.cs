using System.Security.Cryptography;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>
/// A file in the cache folder keeping what is slow to make and always the same for one build (rendered sounds,
/// drawn icons), so that a later start reads it back instead. The file names the build that made it and carries a
/// hash of what it holds: a file of another build, a short or damaged one, or none at all, reads as missing and the
/// data is made afresh. Only ever a speed-up: a folder that cannot be written keeps nothing.
/// </summary>
public static class CacheFile
{
    private static readonly byte[] s_Magic = "BBCACHE1"u8.ToArray();
    private const int HashSize = 32;

    /// <summary>The build stamp of code in these assemblies: it changes with any of them.</summary>
    public static string BuildOf(params Type[] types) =>
        string.Join("+", types.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")).Distinct());

    /// <summary>What <see cref="Write"/> kept at <paramref name="path"/> for <paramref name="build"/>, or null.</summary>
    public static byte[]? Read(string path, string build)
    {
        byte[] file;
        try { file = RegularFile.ReadAll(path, limit: 64 * 1024 * 1024); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        byte[] stamp = Encoding.UTF8.GetBytes(build);
        int head = s_Magic.Length + 4 + stamp.Length + HashSize;
        var span = file.AsSpan();
        if (span.Length < head || !span[..s_Magic.Length].SequenceEqual(s_Magic)) return null;
        int stampLength = BitConverter.ToInt32(span[s_Magic.Length..]);
        if (stampLength != stamp.Length || !span.Slice(s_Magic.Length + 4, stamp.Length).SequenceEqual(stamp)) return null;
        var hash = span.Slice(head - HashSize, HashSize);
        var data = span[head..];
        return SHA256.HashData(data).AsSpan().SequenceEqual(hash) ? data.ToArray() : null;
    }

    /// <summary>Keeps <paramref name="data"/> for <paramref name="build"/>; false when the folder could not take it.</summary>
    public static bool Write(string path, string build, ReadOnlySpan<byte> data)
    {
        string temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            PrivateFiles.CreateFolder(folder);
            PrivateFiles.RefuseLink(new DirectoryInfo(folder));
            byte[] stamp = Encoding.UTF8.GetBytes(build);
            // A new file of its own, renamed over the old one: a reader never sees half of it, and two starts
            // writing at once each leave a whole file.
            using (var stream = new FileStream(temp, PrivateFiles.Options(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            {
                stream.Write(s_Magic);
                stream.Write(BitConverter.GetBytes(stamp.Length));
                stream.Write(stamp);
                stream.Write(SHA256.HashData(data));
                stream.Write(data);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
