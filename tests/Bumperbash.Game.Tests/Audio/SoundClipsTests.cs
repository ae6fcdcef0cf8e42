/*
 * Checks the rendered sound clips as plain sample data, without a host or playback. The clips come
 * from SoundClips.Render, keyed by path, and are tested for loudness, range, difference from one
 * another and a smooth loop seam.
 */
using Game;

namespace Bumperbash.Game.Tests.Audio;

public class SoundClipsTests
{
    /// <summary>
    /// Taken from the rendered set, so a new clip is tested without being listed here.
    /// </summary>
    public static TheoryData<string> Paths() => new(SoundClips.Render().Keys);

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_clip_is_audible_and_never_clips(string path)
    {
        var samples = SoundClips.Render()[path].Samples.ToArray();
        // Root mean square, a measure of average loudness: silence gives 0 and fails the lower
        // bound.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(rms, 0.05, 1);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void No_two_clips_sound_the_same()
    {
        var clips = SoundClips.Render().ToList();
        // Starting j at i + 1 compares each pair once and no clip with itself.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Value.Samples.SequenceEqual(clips[j].Value.Samples), $"{clips[i].Key} = {clips[j].Key}");
    }

    [Theory]
    [InlineData(SoundClips.PlayMusic)]
    [InlineData(SoundClips.CalmMusic)]
    [InlineData(SoundClips.Folder + "charge-1")]
    [InlineData(SoundClips.Folder + "charge-5")]
    public void A_loop_joins_its_end_to_its_start_no_sharper_than_the_clip_itself_moves(string path)
    {
        var buffer = SoundClips.Render()[path];
        var s = buffer.Samples.ToArray();
        Assert.True(buffer.Loop);
        // A saw or a square jumps once a cycle anyway; the seam may be as sharp as that, never sharper.
        float sharpest = s.Skip(1).Select((v, i) => MathF.Abs(v - s[i])).Max();
        // The step heard when playback wraps from the last sample to the first. For samples 0,
        // 0.2, -0.5 the sharpest inner step is 0.7 and the seam 0.5, which passes.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= sharpest, $"seam {seam} > {sharpest}");
    }
}
