/*
 * Checks the pool's order of reuse, its counts, its callbacks and its limit on idle objects. Tests
 * get their pool from CountingPool, which logs creations and callbacks as text, so one list shows
 * both which calls happened and in what order. Count tuples read as all, active, idle, where all
 * is the sum of the other two.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Pooling;

namespace SeasonsArcade.Platform.Tests.Pooling;

public sealed class ObjectPoolTests
{
    private sealed class Item
    {
        public Item(int id) => Id = id;

        public int Id { get; }
    }

    /// <summary>
    /// The counter is captured by the factory, so ids follow the order of creation and start at 0
    /// for each pool. Tests clear the list when only later calls matter.
    /// </summary>
    private static ObjectPool<Item> CountingPool(List<string> calls, int maxIdle = 10000)
    {
        int next = 0;
        return new ObjectPool<Item>(
            () =>
            {
                calls.Add($"create {next}");
                return new Item(next++);
            },
            item => calls.Add($"get {item.Id}"),
            item => calls.Add($"release {item.Id}"),
            maxIdle);
    }

    [Fact]
    public void Get_creates_when_empty_then_reuses_the_most_recently_released_first()
    {
        var calls = new List<string>();
        ObjectPool<Item> pool = CountingPool(calls);

        Item a = pool.Get();
        Item b = pool.Get();
        Assert.Equal((2, 2, 0), (pool.CountAll, pool.CountActive, pool.CountIdle));

        pool.Release(a);
        pool.Release(b);
        Assert.Equal((2, 0, 2), (pool.CountAll, pool.CountActive, pool.CountIdle));

        // B was released last, so it comes back first. The third Get finds nothing idle and
        // creates item 2.
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.NotSame(a, pool.Get());
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountActive, pool.CountIdle));

        Assert.Equal(
            ["create 0", "get 0", "create 1", "get 1", "release 0", "release 1", "get 1", "get 0", "create 2", "get 2"],
            calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Release_beyond_max_idle_runs_on_release_but_drops_the_object(int maxIdle)
    {
        var calls = new List<string>();
        ObjectPool<Item> pool = CountingPool(calls, maxIdle);
        // ToArray runs the lazy query now, so all five items are out before the log is cleared.
        Item[] items = Enumerable.Range(0, 5).Select(_ => pool.Get()).ToArray();
        calls.Clear();

        foreach (Item item in items)
        {
            pool.Release(item);
        }

        Assert.Equal(5, calls.Count(c => c.StartsWith("release", StringComparison.Ordinal)));
        Assert.Equal(maxIdle, pool.CountIdle);
        // Dropped objects leave the total as well. With a limit of 3, items 0 to 2 are kept, 3 and
        // 4 are dropped, and the total goes from 5 to 3.
        Assert.Equal(maxIdle, pool.CountAll);
        Assert.Equal(0, pool.CountActive);

        // The kept ones are the first released; the dropped ones never come back.
        var kept = Enumerable.Range(0, maxIdle).Select(_ => pool.Get()).ToHashSet();
        // Compared as sets, because the pool returns the kept items in reverse order of release.
        Assert.Equal(items.Take(maxIdle).ToHashSet(), kept);
        Assert.DoesNotContain(pool.Get(), items);
    }

    [Fact]
    public void Releasing_an_idle_object_again_is_warned_and_ignored()
    {
        var calls = new List<string>();
        ObjectPool<Item> pool = CountingPool(calls);
        Item a = pool.Get();
        Item b = pool.Get();
        pool.Release(a);
        calls.Clear();

        using LogCapture log = Log.Capture();
        pool.Release(a);

        Assert.Empty(calls);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("ObjectPool<Item>", StringComparison.Ordinal));
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountActive, pool.CountIdle));
        Assert.Same(a, pool.Get());
        // Had the second release stored the item twice, this Get would return it again and two
        // users would share it.
        Assert.NotSame(a, pool.Get());
        Assert.NotSame(b, a);
    }

    [Fact]
    public void Clear_drops_idle_objects_only()
    {
        ObjectPool<Item> pool = CountingPool(new List<string>());
        Item a = pool.Get();
        pool.Release(pool.Get());
        pool.Clear();
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountIdle));
        // An item that was out during Clear is still accepted back and reused.
        pool.Release(a);
        Assert.Same(a, pool.Get());
    }
}
