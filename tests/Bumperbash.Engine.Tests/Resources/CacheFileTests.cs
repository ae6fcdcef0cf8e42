/*
 * Checks that CacheFile gives back bytes only for the build name they were written under and only
 * while the file is undamaged. The tests work below m_Root, a path unique to the instance, and
 * xUnit makes a new instance for each test case, so cases cannot see each other's files. Dispose
 * removes whatever folder a case created.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Resources;

public sealed class CacheFileTests : IDisposable
{
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "bumperbash-cachefile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Root)) Directory.Delete(m_Root, recursive: true);
    }

    [Fact]
    public void What_was_kept_reads_back_whole_in_a_file_for_the_user_alone_and_leaves_nothing_else()
    {
        // Neither m_Root nor "new" exists yet, so Write has to create both folders itself.
        string path = Path.Combine(m_Root, "new", "data.cache");
        byte[] data = Enumerable.Range(0, 100_000).Select(i => (byte)(i * 7)).ToArray();

        Assert.True(CacheFile.Write(path, "build-1", data));
        // The second write meets an existing file, so replacing is covered as well as creating;
        // the folder listing below would show a leftover from either.
        Assert.True(CacheFile.Write(path, "build-1", data));

        Assert.Equal(data, CacheFile.Read(path, "build-1"));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(path));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("another build")]
    [InlineData("cut short")]
    [InlineData("a byte changed")]
    [InlineData("empty")]
    [InlineData("not a cache file")]
    public void A_file_that_is_not_what_this_build_kept_reads_as_missing(string fault)
    {
        string path = Path.Combine(m_Root, "data.cache");
        byte[] data = Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray();
        CacheFile.Write(path, "build-1", data);
        byte[] file = File.ReadAllBytes(path);
        switch (fault)
        {
            case "missing": File.Delete(path); break;
            // Same path and same data, so only the build name can make the read refuse.
            case "another build": CacheFile.Write(path, "build-2", data); break;
            case "cut short": File.WriteAllBytes(path, file[..^1]); break;
            // Flipping one bit ten bytes from the end keeps the length, so only a check of the
            // content can notice it.
            case "a byte changed": file[^10] ^= 1; File.WriteAllBytes(path, file); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "not a cache file": File.WriteAllText(path, "{\"samples\": []}"); break;
        }

        Assert.Null(CacheFile.Read(path, "build-1"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_nothing_and_says_so()
    {
        Directory.CreateDirectory(m_Root);
        // A plain file used as a parent folder makes creating the path fail, and Write must answer
        // false instead of throwing.
        string blocker = Path.Combine(m_Root, "file");
        File.WriteAllText(blocker, "a file where the folder would go");

        Assert.False(CacheFile.Write(Path.Combine(blocker, "data.cache"), "build-1", [1, 2, 3]));
    }
}
