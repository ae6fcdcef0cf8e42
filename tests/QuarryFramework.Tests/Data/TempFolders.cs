using Bumperbash.Engine;

namespace QuarryFramework.Tests.Data;

/// <summary>A content folder and a data folder of their own, removed afterwards; hosts made here run on them.</summary>
public sealed class TempFolders : IDisposable
{
    public TempFolders()
    {
        Root = Path.Combine(Path.GetTempPath(), "bumperbash-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ContentDir);
        Directory.CreateDirectory(DataDir);

        // The hub reads the level table at start-up; an empty one will do unless a test writes its own.
        WriteContent(LevelFile, "[]");
    }

    public const string LevelFile = "Data/level.json";

    public string Root { get; }
    public string ContentDir => Path.Combine(Root, "content");
    public string DataDir => Path.Combine(Root, "data");

    /// <summary>A fresh host on these folders: a later host sees what an earlier one saved, like a second run.</summary>
    public HeadlessHost NewHost(int seed = 12345)
    {
        var options = HostOptions.ForTests(Root);
        options.ContentDir = ContentDir;
        options.Seed = seed;
        return new HeadlessHost(options);
    }

    public void WriteContent(string relative, string text)
    {
        string file = Path.Combine(ContentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
