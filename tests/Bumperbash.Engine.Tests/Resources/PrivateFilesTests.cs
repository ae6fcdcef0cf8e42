/*
 * Checks that PrivateFiles.AppendText refuses pipes and links, and that it creates missing folders
 * and the file with the modes PrivateFiles declares. Each test case works under its own temporary
 * root, which Dispose removes.
 */
using Bumperbash.Engine;
using Bumperbash.Engine.Tests.Preferences;

namespace Bumperbash.Engine.Tests.Resources;

public sealed class PrivateFilesTests : IDisposable
{
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "bumperbash-private-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root can be missing: on Windows the creation test returns before anything is made.
        if (Directory.Exists(m_Root)) Directory.Delete(m_Root, recursive: true);
    }

    [Theory]
    [InlineData("pipe", "a named pipe")]
    [InlineData("link", "is a link")]
    [InlineData("folder link", "is a link")]
    public async Task Appending_refuses_at_once_what_is_no_plain_file_of_its_own(string odd, string said)
    {
        string folder = Path.Combine(m_Root, "logs");
        string file = Path.Combine(folder, "log.txt");
        string elsewhere = Path.Combine(m_Root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        if (odd == "folder link") Directory.CreateSymbolicLink(folder, elsewhere);
        else Directory.CreateDirectory(folder);
        if (odd == "pipe") PreferencesTests.MakeFifo(file);
        // The target does not exist, so following the link would create target.txt in the other
        // folder.
        if (odd == "link") File.CreateSymbolicLink(file, Path.Combine(elsewhere, "target.txt"));

        // A plain append to a pipe with no reader blocks for ever: it runs aside so that the test can fail instead.
        var error = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => PrivateFiles.AppendText(file, "line\n")).WaitAsync(TimeSpan.FromSeconds(30)));

        Assert.Contains(said, error.Message);
        // The message alone would not show that nothing was written; an empty folder proves that
        // neither kind of link was followed.
        Assert.Empty(Directory.GetFiles(elsewhere));
    }

    [Fact]
    public void Appending_creates_the_missing_folders_and_the_file_for_the_user_alone()
    {
        // File.GetUnixFileMode is not supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        string file = Path.Combine(m_Root, "a", "b", "log.txt");

        PrivateFiles.AppendText(file, "one\n");
        PrivateFiles.AppendText(file, "two\n");

        Assert.Equal("one\ntwo\n", File.ReadAllText(file));
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file));
        // The root itself did not exist either, so the append had to create three levels, and each
        // must carry the folder mode.
        foreach (string folder in new[] { m_Root, Path.Combine(m_Root, "a"), Path.Combine(m_Root, "a", "b") })
            Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(folder));
    }
}
