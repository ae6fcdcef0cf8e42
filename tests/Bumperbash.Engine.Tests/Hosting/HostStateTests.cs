/*
 * Checks that a host leaves nothing behind that changes the next one: ids, registered assets,
 * random particles or temporary files. PlayOnce performs the same short script in a fresh host and
 * returns what it saw as a Run, and the tests compare runs that differ in seed or in objects made
 * beforehand. The last test follows the folders behind HostOptions.ForTests through the disposal
 * of their hosts.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Hosting;

using Resources = Bumperbash.Engine.Resources;

public class HostStateTests
{
    private const string IconPath = "Test/HostState/Icon";

    /// <summary>
    /// Holds plain values copied out before the host is disposed. Record equality would compare the
    /// arrays by reference, so the tests compare them one property at a time.
    /// </summary>
    private sealed record Run(bool InheritedIcon, int[] Ids, int[] PlayIds, Vector3[] Velocities);

    /// <summary>One short run: registers an asset, makes objects, plays a clip and a one-shot, emits particles.</summary>
    private static Run PlayOnce(int seed = 12345, int objectsMadeFirst = 0)
    {
        var options = HostOptions.ForTests();
        options.Seed = seed;
        using var host = new HeadlessHost(options);
        // Must come before the registration below, or the run would find its own sprite and not
        // one left by an earlier host.
        bool inherited = Resources.Load<Sprite>(IconPath) != null;
        Resources.RegisterSprite(IconPath, () => new Sprite("Icon", Color.Red));
        // Made ahead of the emitter, so velocities that depended on its id or on the number of
        // objects would come out different.
        for (int i = 0; i < objectsMadeFirst; i++) new GameObject("Filler");

        var emitter = new GameObject("Emitter");
        var particles = emitter.AddComponent<ParticleSystem>();
        particles.Emit(6);
        var source = emitter.AddComponent<AudioSource>();
        source.Clip = AudioClip.CreateTone("beep", 440f, 1f);
        source.Play();
        source.PlayOneShot(source.Clip);
        // The clip lasts 1 s and this is one frame, so the one-shot is still listed when its id is
        // read below.
        host.Step();

        var ids = new[] { emitter.InstanceId, particles.InstanceId, source.InstanceId, Resources.Load<Sprite>(IconPath)!.InstanceId };
        return new Run(inherited, ids, [source.PlayId, source.OneShots[0].Id], particles.Particles.Select(p => p.Velocity).ToArray());
    }

    [Fact]
    public void Two_hosts_in_a_row_give_the_same_ids_particles_and_registrations()
    {
        var first = PlayOnce();
        var second = PlayOnce();

        Assert.False(second.InheritedIcon);
        Assert.Equal(first.Ids, second.Ids);
        Assert.Equal(first.PlayIds, second.PlayIds);
        // Guards the next comparison, which two empty arrays would also pass.
        Assert.Equal(6, second.Velocities.Length);
        Assert.Equal(first.Velocities, second.Velocities);
    }

    [Fact]
    public void Particles_follow_the_host_seed_not_how_many_objects_were_made_before()
    {
        var plain = PlayOnce();

        Assert.Equal(plain.Velocities, PlayOnce(objectsMadeFirst: 10).Velocities);
        // A different seed must change the velocities; otherwise the equality above could hold for
        // constant values.
        Assert.NotEqual(plain.Velocities, PlayOnce(seed: 777).Velocities);
    }

    [Fact]
    public void A_host_deletes_the_temporary_folder_made_for_it_and_keeps_one_the_test_chose()
    {
        string kept = Path.Combine(Path.GetTempPath(), "bumperbash-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var made = HostOptions.ForTests();
            var chosen = HostOptions.ForTests(kept);
            // With a root chosen by the caller there is no temporary root, and so nothing for the
            // host to delete.
            Assert.Null(chosen.TemporaryRoot);
            foreach (var options in new[] { made, chosen })
            {
                using var host = new HeadlessHost(options);
                Engine.Preferences.SetInt("Runs", 1);
                Engine.Preferences.Save();
                Assert.True(File.Exists(Path.Combine(host.Paths.DataDir, PreferencesStore.FileName)));
            }

            // Each host was disposed at the end of its loop pass, so the deletion has already
            // happened here.
            Assert.False(Directory.Exists(made.TemporaryRoot));
            Assert.True(File.Exists(Path.Combine(kept, "data", PreferencesStore.FileName)));
            // A second host on options whose folder is gone would silently start without the first one's files.
            var error = Assert.Throws<InvalidOperationException>(() => new HeadlessHost(made));
            Assert.Contains("HostOptions.ForTests(root)", error.Message);
            using (new HeadlessHost(chosen)) Assert.Equal(1, Engine.Preferences.GetInt("Runs"));
        }
        finally
        {
            if (Directory.Exists(kept)) Directory.Delete(kept, recursive: true);
        }
    }
}
