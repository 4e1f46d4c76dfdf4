/*
 * Tests the object pools behind PoolsMgr with two small pooled classes. Get takes a waiting object
 * or creates one, and Reset hands it back, clears it and queues it for the next Get. Pools are
 * kept by type in one shared dictionary, so tests that use Chip first remove its pool to be
 * independent of each other. CreateCount tells how many objects were really built, which separates
 * reuse from creation.
 */
using Engine;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class PoolTests
{
    sealed class Chip : IPool
    {
        /// <summary>
        /// Counts calls over the object's whole life, including the one made by FreshPool.
        /// </summary>
        public int Resets;
        public int Disposals;
        public string Payload = "";

        // Pooled classes need not offer a public constructor.
        Chip()
        {
        }

        public Type _PoolType => typeof(Chip);

        public bool _Reseted { get; set; }

        /// <summary>
        /// Leaves _Reseted alone, so the value the tests see is the one the pool has set.
        /// </summary>
        public void Reset()
        {
            Resets++;
            Payload = "";
        }

        public void Dispose() => Disposals++;
    }

    /// <summary>
    /// Must not be requested from PoolsMgr in any test: a Get would create its pool, and the test
    /// for an unknown type needs there to be none.
    /// </summary>
    sealed class NeverRequested : IPool
    {
        public Type _PoolType => typeof(NeverRequested);

        public bool _Reseted { get; set; }

        public void Reset()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>Each test starts with no pool for its type, as on a fresh start.</summary>
    static PoolBase FreshPool()
    {
        PoolsMgr.Inst.dic.Remove(typeof(Chip));
        var first = PoolsMgr.Get(typeof(Chip));
        var pool = PoolsMgr.Inst.Find(typeof(Chip))!;
        // Hands the object straight back, so the pool starts with CreateCount 1 and one object
        // waiting.
        PoolsMgr.Reset(first);
        return pool;
    }

    [Fact]
    public void The_first_get_creates_the_pool_and_one_object_which_comes_back_on_the_next_get()
    {
        PoolsMgr.Inst.dic.Remove(typeof(Chip));

        var a = PoolsMgr.Get<Chip>();
        var pool = PoolsMgr.Inst.Find(typeof(Chip))!;
        Assert.Equal(1, pool.CreateCount);
        Assert.False(a._Reseted);

        a.Payload = "used";
        PoolsMgr.Reset(a);
        Assert.True(a._Reseted);
        Assert.Equal("", a.Payload);

        Assert.Same(a, PoolsMgr.Get<Chip>());
        Assert.False(a._Reseted);
        Assert.Equal(1, pool.CreateCount);
    }

    [Fact]
    public void Objects_leave_the_pool_in_the_order_they_were_handed_back()
    {
        var pool = FreshPool();
        // Gets the object waiting from FreshPool; b and c are new, which gives the CreateCount of
        // 3 below.
        var a = PoolsMgr.Get<Chip>();
        var b = PoolsMgr.Get<Chip>();
        var c = PoolsMgr.Get<Chip>();

        PoolsMgr.Reset(b);
        PoolsMgr.Reset(a);
        PoolsMgr.Reset(c);

        // First in, first out: a pool that returned the latest object first would give c, a, b.
        Assert.Equal(new[] { b, a, c }, new[] { PoolsMgr.Get<Chip>(), PoolsMgr.Get<Chip>(), PoolsMgr.Get<Chip>() });
        Assert.Equal(3, pool.CreateCount);
    }

    [Fact]
    public void An_object_handed_back_twice_is_reset_twice_but_queued_once()
    {
        var pool = FreshPool();
        var a = PoolsMgr.Get<Chip>();
        // The object was already reset once in FreshPool, so the count is compared with this
        // starting value.
        var resetsBefore = a.Resets;

        PoolsMgr.Reset(a);
        PoolsMgr.Reset(a);

        Assert.Equal(resetsBefore + 2, a.Resets);
        var first = PoolsMgr.Get<Chip>();
        // Had the object been queued twice, this Get would return it again and two users would
        // share it. Instead the queue is empty and a second object is created.
        var second = PoolsMgr.Get<Chip>();
        Assert.Same(a, first);
        Assert.NotSame(a, second);
        Assert.Equal(2, pool.CreateCount);
    }

    [Fact]
    public void A_full_pool_disposes_what_is_handed_back()
    {
        var pool = FreshPool();
        pool.maxCount = 1;
        var a = PoolsMgr.Get<Chip>();
        var b = PoolsMgr.Get<Chip>();

        PoolsMgr.Reset(a);
        // The returned a already fills the single place, so b is disposed instead of queued and
        // its _Reseted stays false.
        PoolsMgr.Reset(b);

        Assert.Equal(0, a.Disposals);
        Assert.Equal(1, b.Disposals);
        Assert.False(b._Reseted);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void Handing_back_nothing_is_ignored_and_an_unknown_type_is_logged_and_not_pooled()
    {
        using var log = new LogCapture();
        var stranger = new NeverRequested();

        PoolsMgr.Reset(null);
        PoolsMgr.Reset(stranger);

        // The single message belongs to the stranger; handing back null leaves no line in the log.
        Assert.Equal(["pools not have type list NeverRequested"], log.Messages);
        Assert.Equal(LogLevel.Warning, log.Entries[0].Level);
        Assert.False(stranger._Reseted);
        Assert.Null(PoolsMgr.Inst.Find(typeof(NeverRequested)));
    }
}
