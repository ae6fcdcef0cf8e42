/*
 * Checks that ClassObjPool hands pushed objects back, keeps types apart, trims idle objects in
 * ReleasePool and loses none under parallel use. Record and Other stand for two unrelated pooled
 * types.
 */
using QuarryFramework.Pool;

namespace QuarryFramework.Tests.Pool;

public class ClassObjPoolTests
{
    private sealed class Record
    {
        public int Value;
    }

    private sealed class Other;

    [Fact]
    public void A_pushed_object_comes_back_as_it_was_and_an_empty_pool_makes_a_new_one()
    {
        var pool = new ClassObjPool();
        var fresh = pool.Pop<Record>()!;
        fresh.Value = 7;

        pool.Push<Record>(fresh);
        var again = pool.Pop<Record>();

        Assert.Same(fresh, again);
        // The pool does not reset objects, so whoever pops one must expect the values it was
        // pushed with.
        Assert.Equal(7, again!.Value);
        Assert.NotSame(fresh, pool.Pop<Record>());
    }

    [Fact]
    public void Each_type_has_its_own_stack()
    {
        var pool = new ClassObjPool();
        var record = new Record();
        pool.Push<Record>(record);

        // With a stack shared between types, this pop would meet the Record pushed above.
        Assert.NotNull(pool.Pop<Other>());
        Assert.Same(record, pool.Pop<Record>());
    }

    [Fact]
    public void ReleasePool_trims_to_the_kept_counts_and_leaves_types_without_a_count_alone()
    {
        var pool = new ClassObjPool();
        for (int i = 0; i < 5; i++)
        {
            pool.Push<Record>(new Record());
            pool.Push<Other>(new Other());
        }
        pool.SetClassObjCount<Record>(4);
        // The later count replaces the earlier one, so five idle objects are trimmed to 2, not 4.
        pool.SetClassObjCount<Record>(2);

        pool.ReleasePool();

        Assert.Equal(2, pool.IdleCount<Record>());
        Assert.Equal(5, pool.IdleCount<Other>());
    }

    [Fact]
    public void Concurrent_pops_and_pushes_lose_no_object()
    {
        var pool = new ClassObjPool();
        var all = Enumerable.Range(0, 64).Select(_ => new Record()).ToList();
        foreach (var r in all) pool.Push<Record>(r);

        Parallel.For(0, 8, _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                // Each of the 8 loop bodies holds at most one object, so the 64 never run out and
                // Pop has no need to create one. That is why the final set must equal the starting
                // one.
                var r = pool.Pop<Record>()!;
                pool.Push<Record>(r);
            }
        });

        var left = new HashSet<Record>();
        while (pool.IdleCount<Record>() > 0) left.Add(pool.Pop<Record>()!);
        Assert.True(left.SetEquals(all));
    }
}
