/*
 * Writes a set of equally sized icons with IconCache and checks that they read back only when
 * asked for with the same count and size.
 */
using Game.UI;

namespace Bumperbash.Game.Tests.Screens;

public sealed class IconCacheTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "bumperbash-iconcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder)) Directory.Delete(m_Folder, recursive: true);
    }

    [Fact]
    public void Kept_icons_read_back_each_whole_and_in_order_and_a_different_count_or_size_reads_as_none()
    {
        // Icon 1 holds 64 to 127 and icon 3 holds 192 to 255; icon 4 starts at 256, which wraps to
        // 0.
        var icons = Enumerable.Range(0, 5).Select(i => Enumerable.Range(0, 64).Select(b => (byte)(i * 64 + b)).ToArray()).ToArray();
        IconCache.Write(m_Folder, icons);

        Assert.Equal(icons, IconCache.Read(m_Folder, 5, 64));
        Assert.Null(IconCache.Read(m_Folder, 4, 64));
        Assert.Null(IconCache.Read(m_Folder, 5, 32));
    }
}
