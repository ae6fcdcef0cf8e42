/*
 * Checks the path helpers of IOUtil, which work on path text, and the one that creates folders on
 * disk.
 */
using QuarryFramework.Extention;

namespace QuarryFramework.Tests.Extensions;

public class IOUtilTests
{
    /// <summary>
    /// The second row has a dot in a folder name, which must not be taken for an extension. The
    /// third keeps its double slash, and since the cut is made at the last slash, the folder part
    /// still ends in one.
    /// </summary>
    [Theory]
    [InlineData("  Res\\Car\\car_1.prefab \t", "Res/Car/car_1.prefab", "Res/Car", "car_1.prefab", "car_1")]
    [InlineData("a/b.c/file", "a/b.c/file", "a/b.c", "file", "file")]
    [InlineData("/state/Reporter//log.txt", "/state/Reporter//log.txt", "/state/Reporter/", "log.txt", "log")]
    public void Paths_are_trimmed_to_forward_slashes_and_split_into_folder_and_name(
        string path, string standard, string directory, string fileName, string withoutExtension)
    {
        Assert.Equal(standard, IOUtil.MakePathStandard(path));
        Assert.Equal(directory, IOUtil.GetDirectoryName(path));
        Assert.Equal(fileName, IOUtil.GetFileName(path, '/'));
        Assert.Equal(withoutExtension, IOUtil.GetFileNameWithoutExtention(path, '/'));
    }

    [Fact]
    public void Edge_cases_of_names_and_folders()
    {
        // Without a slash there is no folder to cut off and the call throws, whereas GetFileName
        // returns the whole text.
        Assert.Throws<ArgumentOutOfRangeException>(() => IOUtil.GetDirectoryName("no-folder.txt"));
        Assert.Equal("no-folder.txt", IOUtil.GetFileName("no-folder.txt", '/'));
        // The separator is the caller's choice; with a dot the result is the part after the last
        // dot.
        Assert.Equal("c", IOUtil.GetFileName("a.b.c", '.'));
        Assert.Equal("a/b.c/file", IOUtil.GetFilePathWithoutExtention("a/b.c/file.txt"));
        Assert.Equal("", IOUtil.GetPathParentFolder(null));
        Assert.Equal("", IOUtil.GetPathParentFolder(""));
    }

    [Fact]
    public void MakeFileDirectoryExist_creates_the_missing_folders_of_a_file_path()
    {
        // The GUID gives each run its own root, so the folders cannot exist beforehand and
        // deleting the root touches nothing else.
        string root = Path.Combine(Path.GetTempPath(), "quarry-io-" + Guid.NewGuid().ToString("N"));
        try
        {
            IOUtil.MakeFileDirectoryExist(Path.Combine(root, "a", "b", "file.txt"));
            Assert.True(Directory.Exists(Path.Combine(root, "a", "b")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
