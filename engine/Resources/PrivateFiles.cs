using System.Text;

namespace Bumperbash.Engine;

/// <summary>
/// Folders and files the game creates for the user: readable by the user alone (folders 0700, files 0600, as the
/// XDG base-directory convention asks for data and state), and never written through a link that someone put
/// in their place. Folders and files that already exist keep their modes.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly Encoding s_Utf8 = new UTF8Encoding(false);

    /// <summary>Creates the folder and any missing parents, each 0700.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        // One at a time: given a mode, .NET gives it to the last folder only, its new parents get the umask's.
        var missing = new Stack<string>();
        for (string? f = Path.GetFullPath(folder); f != null && !Directory.Exists(f); f = Path.GetDirectoryName(f)) missing.Push(f);
        while (missing.Count > 0) Directory.CreateDirectory(missing.Pop(), FolderMode);
    }

    /// <summary>Options that create a missing file as 0600.</summary>
    public static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return options;
    }

    /// <summary>Appends text to the file, creating it (and its folder) when missing; an IOException for a link in place of either, or a file that is not a regular one.</summary>
    public static void AppendText(string path, string text)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) CreateFolder(folder);
        RefuseLink(new DirectoryInfo(folder));
        RefuseLink(new FileInfo(path));
        // A named pipe would block the write until something reads it.
        if (RegularFile.NotRegular(path) is { } kind) throw new IOException($"\"{path}\" is {kind}, not a regular file; nothing is written to it.");
        using var stream = new FileStream(path, Options(System.IO.FileMode.Append, FileAccess.Write, FileShare.Read));
        stream.Write(s_Utf8.GetBytes(text));
    }

    /// <summary>An IOException when the path is a link.</summary>
    public static void RefuseLink(FileSystemInfo info)
    {
        if (info.LinkTarget != null) throw new IOException($"\"{info.FullName}\" is a link; nothing is written through it.");
    }
}
