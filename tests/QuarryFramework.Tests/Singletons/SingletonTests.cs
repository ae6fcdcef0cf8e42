/*
 * Checks both ways of holding a plain singleton, deriving from Singleton or going through
 * SingletonProperty, for single creation, reset and the constructor rule. The nested types count
 * or restrict their construction, and the tests reach them through the holders. Holders and
 * counters are static and outlive a test, so a test that relies on them has to reset them first.
 */
namespace QuarryFramework.Tests.Singletons;

public class SingletonTests
{
    private sealed class Counted : Singleton<Counted>
    {
        public static int Constructed;
        public static int Initialised;

        private Counted()
        {
            Interlocked.Increment(ref Constructed);
            // Hold the first caller inside creation so the second one really arrives meanwhile.
            Thread.Sleep(50);
        }

        public override void OnSingletonInit() => Interlocked.Increment(ref Initialised);
    }

    private sealed class PublicOnly : Singleton<PublicOnly>
    {
        public PublicOnly() { }
    }

    /// <summary>
    /// Implements only the interface and has no Instance of its own, so SingletonProperty must do
    /// the holding.
    /// </summary>
    private sealed class Held : ISingleton
    {
        public static int Constructed;
        private Held() => Interlocked.Increment(ref Constructed);
        public void OnSingletonInit() { }
    }

    private sealed class HeldPublicly : ISingleton
    {
        public HeldPublicly() { }
        public void OnSingletonInit() { }
    }

    [Fact]
    public void Two_threads_asking_first_get_one_instance_built_and_initialised_once()
    {
        Counted.Constructed = Counted.Initialised = 0;
        // Empties the holder so that the threads below really have to create. If it was already
        // empty, this line builds an instance itself and raises Constructed to 1, so the counters
        // are zeroed again afterwards; without that the test would count 2.
        Counted.Instance.OnDispose();
        Counted.Constructed = Counted.Initialised = 0;

        using var start = new Barrier(2);
        var seen = new Counted?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Counted.Instance;
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Same(seen[0], seen[1]);
        Assert.Equal(1, Counted.Constructed);
        Assert.Equal(1, Counted.Initialised);
    }

    [Fact]
    public void OnDispose_empties_the_holder_so_the_next_call_builds_anew()
    {
        var first = Counted.Instance;
        first.OnDispose();
        Assert.NotSame(first, Counted.Instance);

        var held = SingletonProperty<Held>.Instance;
        Assert.Same(held, SingletonProperty<Held>.Instance);
        SingletonProperty<Held>.OnDispose();
        Assert.NotSame(held, SingletonProperty<Held>.Instance);
    }

    [Fact]
    public void A_type_with_only_a_public_constructor_fails_and_the_holder_stays_empty()
    {
        var error = Assert.Throws<Exception>(() => PublicOnly.Instance);
        Assert.Equal("Not Find Non-Public ctors()PublicOnly", error.Message);
        // The second attempt must throw too, which shows that the failed first one left nothing to
        // hand out.
        Assert.Throws<Exception>(() => PublicOnly.Instance);

        error = Assert.Throws<Exception>(() => SingletonProperty<HeldPublicly>.Instance);
        Assert.Equal("Not Find Non-Public ctors()HeldPublicly", error.Message);
    }
}
