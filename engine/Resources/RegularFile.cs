using System.Runtime.InteropServices;

namespace Bumperbash.Engine;

/// <summary>
/// Reads files that anyone could have put in place: only regular files, and only up to a size. A named pipe
/// would block the read until something writes to it, a device such as /dev/zero never ends; both are refused
/// with a <see cref="RefusedFileException"/> that says what the path holds instead.
/// </summary>
public static class RegularFile
{
    /// <summary>Enough for any preferences file or content file the game has.</summary>
    public const long DefaultLimit = 16 * 1024 * 1024;

    /// <summary>The whole file; a <see cref="RefusedFileException"/> when it is not a regular file or holds more than <paramref name="limit"/> bytes.</summary>
    public static byte[] ReadAll(string path, long limit = DefaultLimit)
    {
        if (NotRegular(path) is { } kind) throw new RefusedFileException($"\"{path}\" is {kind}, not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Counted while reading: the reported length of a device or a growing file says nothing.
            if (buffer.Length + read > limit) throw new RefusedFileException($"\"{path}\" holds more than {limit} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>What the path holds when it is there but is not a regular file (a link is followed), else null.</summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(path) ? "a folder" : null;
        int mode;
        try
        {
            if (FileStatus.Stat(path, out var status) != 0) return null;
            mode = status.Mode & FileStatus.TypeMask;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's file status call the size limit still stops a device that never ends.
            return Directory.Exists(path) ? "a folder" : null;
        }
        return mode switch
        {
            FileStatus.Regular => null,
            FileStatus.Directory => "a folder",
            FileStatus.Fifo => "a named pipe",
            FileStatus.CharDevice => "a character device",
            FileStatus.BlockDevice => "a block device",
            FileStatus.Socket => "a socket",
            _ => "not a plain file",
        };
    }

    /// <summary>The status record of the .NET runtime's own native layer, which .NET's file classes use themselves.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct FileStatus
    {
        public const int TypeMask = 0xF000;
        public const int Fifo = 0x1000;
        public const int CharDevice = 0x2000;
        public const int Directory = 0x4000;
        public const int BlockDevice = 0x6000;
        public const int Regular = 0x8000;
        public const int Socket = 0xC000;

        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public long ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec;
        public long Dev, RDev, Ino;
        public uint UserFlags;

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
    }
}
