/*
 * Normalises path text and creates missing folders. The name helpers call MakePathStandard first,
 * so both slash styles split alike, and then cut the text without touching the disk.
 */
namespace QuarryFramework.Extention;

/// <summary>Path text helpers. After <see cref="MakePathStandard"/> a path uses "/" only.</summary>
public static class IOUtil
{
    public static string MakePathStandard(string path) => path.Trim().Replace("\\", "/");

    /// <summary>The text before the last "/"; a path without one fails with an out-of-range error.</summary>
    public static string GetDirectoryName(string fileName)
    {
        fileName = MakePathStandard(fileName);
        return fileName.Substring(0, fileName.LastIndexOf('/'));
    }

    public static string GetFileName(string path, char separator = '/')
    {
        path = MakePathStandard(path);
        // Without a separator LastIndexOf gives -1, so the cut starts at 0 and the whole text is
        // the name.
        return path.Substring(path.LastIndexOf(separator) + 1);
    }

    public static string GetFilePathWithoutExtention(string fileName)
    {
        int dot = fileName.LastIndexOf('.');
        return dot >= 0 ? fileName.Substring(0, dot) : fileName;
    }

    /// <summary>
    /// The folder part goes first, so a dot in a folder name is not taken for the extension:
    /// "a.b/c" gives "c".
    /// </summary>
    public static string GetFileNameWithoutExtention(string fileName, char separator = '/') =>
        GetFilePathWithoutExtention(GetFileName(fileName, separator));

    public static void MakeDirectoryExist(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    public static void MakeFileDirectoryExist(string path)
    {
        var folder = Path.GetDirectoryName(path);
        // A bare file name has an empty folder part, and nothing is created for it.
        if (!string.IsNullOrEmpty(folder)) MakeDirectoryExist(folder);
    }

    public static string GetPathParentFolder(string? path) =>
        string.IsNullOrEmpty(path) ? string.Empty : Path.GetDirectoryName(path) ?? string.Empty;
}
