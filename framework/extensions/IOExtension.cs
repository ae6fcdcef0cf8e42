namespace QuarryFramework.Extention;

/// <summary>Folder and file chores on path strings.</summary>
public static class IOExtension
{
    /// <summary>Makes sure the folder of a file path exists; returns the path.</summary>
    public static string CreateDirIfNotExistsFilePath(this string filePath)
    {
        IOUtil.MakeFileDirectoryExist(filePath);
        return filePath;
    }

    public static string CreateDirIfNotExists(this string dirFullPath)
    {
        IOUtil.MakeDirectoryExist(dirFullPath);
        return dirFullPath;
    }

    public static void DeleteDirIfExists(this string dirFullPath)
    {
        if (Directory.Exists(dirFullPath)) Directory.Delete(dirFullPath, true);
    }

    /// <summary>Deletes the folder's contents and keeps the folder.</summary>
    public static void EmptyDirIfExists(this string dirFullPath)
    {
        if (!Directory.Exists(dirFullPath)) return;
        foreach (var file in Directory.GetFiles(dirFullPath)) File.Delete(file);
        foreach (var dir in Directory.GetDirectories(dirFullPath)) Directory.Delete(dir, true);
    }

    public static bool DeleteFileIfExists(this string fileFullPath)
    {
        if (!File.Exists(fileFullPath)) return false;
        File.Delete(fileFullPath);
        return true;
    }

    public static string CombinePath(this string selfPath, string toCombinePath) => Path.Combine(selfPath, toCombinePath);

    /// <summary>Files of the folder, with "/" separators, optionally only those ending in <paramref name="suffix"/>.</summary>
    public static List<string> GetDirSubFilePathList(this string dirABSPath, bool isRecursive = true, string suffix = "")
    {
        var option = isRecursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        return Directory.GetFiles(dirABSPath, "*", option)
            .Where(f => suffix.Length == 0 || f.EndsWith(suffix, StringComparison.Ordinal))
            .Select(IOUtil.MakePathStandard)
            .ToList();
    }

    public static List<string> GetDirSubDirNameList(this string dirABSPath) =>
        Directory.GetDirectories(dirABSPath).Select(d => Path.GetFileName(d)).ToList();

    public static string GetFileName(this string absOrAssetsPath) => IOUtil.GetFileName(absOrAssetsPath);

    public static string GetFileNameWithoutExtend(this string absOrAssetsPath) => IOUtil.GetFileNameWithoutExtention(absOrAssetsPath);

    /// <summary>The extension with its dot, or empty text when there is none.</summary>
    public static string GetFileExtendName(this string absOrAssetsPath)
    {
        var name = absOrAssetsPath.GetFileName();
        int dot = name.LastIndexOf('.');
        return dot >= 0 ? name.Substring(dot) : string.Empty;
    }

    /// <summary>The folder part of a path, or empty text when the path has no folder.</summary>
    public static string GetDirPath(this string absOrAssetsPath)
    {
        var path = IOUtil.MakePathStandard(absOrAssetsPath);
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path.Substring(0, slash) : string.Empty;
    }

    /// <summary>The name of the last folder of a folder path.</summary>
    public static string GetLastDirName(this string absOrAssetsPath)
    {
        var path = IOUtil.MakePathStandard(absOrAssetsPath).TrimEnd('/');
        return path.Substring(path.LastIndexOf('/') + 1);
    }
}
