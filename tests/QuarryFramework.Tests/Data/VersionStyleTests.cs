/*
 * Checks how VersionStyle.Instance is loaded from VersionStyle.json in the content folder and
 * cached for the length of one host. Each test writes its file, or none, before it creates the
 * host.
 */
using QuarryFramework.Resource;

namespace QuarryFramework.Tests.Data;

public sealed class VersionStyleTests : IDisposable
{
    private readonly TempFolders m_Folders = new();

    public void Dispose() => m_Folders.Dispose();

    [Fact]
    public void Loads_once_from_its_settings_file_and_builds_the_full_version()
    {
        m_Folders.WriteContent("VersionStyle.json", "{\"build\": 7, \"IsTest\": true}");
        using (var host = m_Folders.NewHost())
        {
            var style = VersionStyle.Instance!;
            Assert.Same(style, VersionStyle.Instance);
            // Only the build number comes from the file: 7 is appended to the version 1.1, which
            // the file leaves out, as it does the product name.
            Assert.Equal("1.1.7", style.FullVersion);
            Assert.Equal("1.1", style.version);
            Assert.Equal("Bumperbash", style.productName);
            Assert.True(style.IsTest);
            Assert.False(style.IsGoogle);
        }

        // A new run reads the file afresh rather than keeping the last run's asset.
        m_Folders.WriteContent("VersionStyle.json", "{\"build\": 8}");
        using (var host = m_Folders.NewHost())
        {
            // The folders are the same but the host is new, so a cached asset would still give
            // 1.1.7.
            Assert.Equal("1.1.8", VersionStyle.Instance!.FullVersion);
        }
    }

    [Fact]
    public void Is_null_without_its_settings_file()
    {
        using var host = m_Folders.NewHost();
        Assert.Null(VersionStyle.Instance);
    }
}
