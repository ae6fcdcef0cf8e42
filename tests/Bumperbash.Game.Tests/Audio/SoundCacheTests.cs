/*
 * Runs SoundCache.ReadOrRender twice on a folder of the test's own and compares the result with a
 * fresh SoundDesign.RenderAll. The first call fills the cache; the second must either read it back
 * or, after damage, render again and replace it.
 */
using Game;

namespace Bumperbash.Game.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "bumperbash-soundcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder)) Directory.Delete(m_Folder, recursive: true);
    }

    [Fact]
    public void Clips_read_back_from_the_cache_are_the_rendered_ones_sample_for_sample()
    {
        var rendered = SoundDesign.RenderAll();
        SoundCache.ReadOrRender(m_Folder);
        string file = Path.Combine(m_Folder, SoundCache.FileName);
        var written = File.GetLastWriteTimeUtc(file);

        var kept = SoundCache.ReadOrRender(m_Folder);

        // An unchanged write time shows that the second call did not write the file again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        // Keys are sorted first because the order of the clips is not part of the check.
        Assert.Equal(rendered.Keys.Order(StringComparer.Ordinal), kept.Keys.Order(StringComparer.Ordinal));
        foreach (var (path, clip) in rendered)
        {
            Assert.True(clip.Samples.SequenceEqual(kept[path].Samples), path);
            Assert.Equal((clip.Rate, clip.Loop), (kept[path].Rate, kept[path].Loop));
        }
    }

    [Fact]
    public void A_damaged_cache_is_rendered_again_and_replaced()
    {
        SoundCache.ReadOrRender(m_Folder);
        string file = Path.Combine(m_Folder, SoundCache.FileName);
        byte[] bytes = File.ReadAllBytes(file);
        // XOR with 0xFF inverts all eight bits, so the middle byte is sure to change while the
        // length stays the same.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(file, bytes);

        var clips = SoundCache.ReadOrRender(m_Folder);

        Assert.True(clips[SoundClips.CalmMusic].Samples.SequenceEqual(SoundDesign.RenderAll()[SoundClips.CalmMusic].Samples));
        // The array still holds the damaged bytes, so a difference means the file was replaced.
        Assert.NotEqual(bytes, File.ReadAllBytes(file));
    }
}
