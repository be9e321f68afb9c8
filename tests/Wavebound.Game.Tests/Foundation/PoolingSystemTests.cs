/*
 * Tests the object pool: how many copies it prepares, how it picks one to hand out, and what it
 * resets on return. Entry describes a pooled template, and MakePool adds such entries to a pool
 * and steps one frame, in which the starting copies are made. Tests then take copies with
 * InstantiateAPS, by tag or by template, give them back with DestroyAPS and look at the entry's
 * clones. The rest covers copies lost to their users, delayed returns and duplicate pools.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Tests.Foundation;

public sealed class PoolingSystemTests : IDisposable
{
    private readonly GameFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Tallies the pool's two callbacks. Dispose here is the pool's sign of a return, so it may run
    /// many times on one living copy.
    /// </summary>
    private sealed class Counter : Behaviour, IPoolable
    {
        public int Handouts { get; private set; }

        public int Returns { get; private set; }

        public void Initilize() => Handouts++;

        public void Dispose() => Returns++;
    }

    private World World => fixture.World;

    /// <summary>
    /// The entries must be added before the step, because the pool reads them when it starts.
    /// </summary>
    private PoolingSystem MakePool(params SourceObjects[] entries)
    {
        var pool = World.CreateGameObject("Pool").AddComponent<PoolingSystem>();
        pool.SourceObjects.AddRange(entries);
        fixture.Host.Step();
        return pool;
    }

    /// <summary>
    /// Without a template it makes one carrying a Counter; a given template is used as it is.
    /// </summary>
    private SourceObjects Entry(string id, int min = 0, bool grow = true, GameObject? template = null)
    {
        if (template is null)
        {
            template = World.CreateTemplate(id);
            template.AddComponent<Counter>();
        }

        return new SourceObjects { ID = id, SourcePrefab = template, MinNumberOfObject = min, AllowGrow = grow };
    }

    /// <summary>
    /// A minimum of 0 means that the default count of 10 applies, not that no copies are made.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 3)]
    public void Start_copies_follow_the_entry_or_the_default_count(int min, int expected)
    {
        var entry = Entry("Hit", min);
        MakePool(entry);
        Assert.Equal(expected, entry.clones.Count);
        Assert.All(entry.clones, c => Assert.False(c.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 2)]
    public void Boss_arrows_are_made_only_on_level_16(int level, int expected)
    {
        // The level is stored before the pool starts, since it decides then whether to make these
        // copies. On level 0 the entry's minimum of 2 is ignored.
        fixture.Store.SetInt(SaveKeys.Level, level);
        var entry = Entry(PoolingSystem.BossArrowTag, 2);
        MakePool(entry);
        Assert.Equal(expected, entry.clones.Count);
    }

    [Fact]
    public void A_growing_entry_makes_an_eleventh_copy_and_a_closed_one_passes_to_the_next_entry()
    {
        var growing = Entry("Hit");
        var closed = Entry("Shot", 1, grow: false);
        var backup = Entry("Shot", 1, grow: false);
        var pool = MakePool(growing, closed, backup);

        // Uses up the ten default copies, so that the next request can only be met by growing.
        for (var i = 0; i < 10; i++)
        {
            Assert.NotNull(pool.InstantiateAPS("Hit"));
        }

        var eleventh = pool.InstantiateAPS("Hit");
        Assert.True(eleventh!.ActiveInHierarchy);
        Assert.Equal(11, growing.clones.Count);

        // Both "Shot" entries hold one copy and may not grow. The first request empties one, the
        // second falls through to its backup, and the third gets null.
        var first = pool.InstantiateAPS("Shot");
        var second = pool.InstantiateAPS("Shot");
        Assert.Same(closed.clones[0], first);
        Assert.Same(backup.clones[0], second);
        Assert.Null(pool.InstantiateAPS("Shot"));
        Assert.False(pool.TryInstantiateAPS("nope", Vector3.Zero, out _));
    }

    [Fact]
    public void Hand_out_and_return_tell_the_poolable_and_restore_scale_and_parent()
    {
        var pool = MakePool(Entry("Hit", 1));
        var copy = pool.InstantiateAPS("Hit", new Vector3(1, 2, 3))!;
        copy.Transform.LocalScale = new Vector3(2, 2, 2);
        // The frame after hand-out is when the pool records the copy's scale. The 2 set before it
        // is therefore restored on return, while the 5 set later is dropped.
        fixture.Host.Step();
        var holder = World.CreateGameObject("hero");
        copy.Transform.SetParent(holder.Transform);
        copy.Transform.LocalScale = new Vector3(5, 5, 5);

        pool.DestroyAPS(copy);

        var counter = copy.GetComponent<Counter>()!;
        // One hand-out and one return: making the copy at start does not count as a hand-out.
        Assert.Equal((1, 1), (counter.Handouts, counter.Returns));
        Assert.False(copy.ActiveSelf);
        Assert.Same(pool.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
    }

    [Fact]
    public void A_copy_destroyed_by_its_user_leaves_the_list_and_is_never_handed_out()
    {
        var byTag = Entry("Hit", 2);
        var template = World.CreateTemplate("Orb");
        var byTemplate = new SourceObjects { ID = "Orb", SourcePrefab = template, MinNumberOfObject = 1, AllowGrow = false };
        var pool = MakePool(byTag, byTemplate);

        // One "Hit" copy survives and can still be handed out. The only "Orb" copy is lost and its
        // entry may not grow, so asking by template gives null.
        World.Destroy(byTag.clones[1]);
        World.Destroy(byTemplate.clones[0]);
        fixture.Host.Step();

        Assert.True(pool.InstantiateAPS("Hit").Exists());
        Assert.Single(byTag.clones);
        Assert.Null(pool.InstantiateAPS(template));
    }

    [Fact]
    public void A_delayed_return_fires_even_after_the_copy_was_reused()
    {
        var pool = MakePool(Entry("Hit", 1, grow: false));
        var copy = pool.InstantiateAPS("Hit")!;
        // The timer belongs to the copy, not to one use of it, and an early return does not cancel
        // it. Set for 2 s, it outlives the return at 1 s and takes the copy back from its next
        // user.
        pool.DestroyAPS(copy, 2f);
        fixture.Host.RunSeconds(1f);
        pool.DestroyAPS(copy);
        Assert.Same(copy, pool.InstantiateAPS("Hit"));

        fixture.Host.RunSeconds(1.05f);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void The_portal_shrink_is_part_of_the_recorded_scale()
    {
        var template = World.CreateTemplate("Portal");
        var pool = MakePool(new SourceObjects { ID = "Portal", SourcePrefab = template, MinNumberOfObject = 1 });
        for (var use = 0; use < 2; use++)
        {
            var portal = pool.InstantiateAPS("Portal")!;
            // The shrink happens before the frame that records the scale, so it survives the
            // return and adds up: 1 / 1.5 after one use, 1 / 2.25 after two.
            portal.Transform.LocalScale /= 1.5f;
            fixture.Host.Step();
            if (use == 1)
            {
                Assert.Equal(1f / 2.25f, portal.Transform.LocalScale.X, 4);
            }

            pool.DestroyAPS(portal);
        }
    }

    [Fact]
    public void Duplicate_singletons_are_reported_and_the_first_stays_cached()
    {
        var first = World.CreateGameObject("a").AddComponent<PoolingSystem>();
        World.CreateGameObject("b").AddComponent<PoolingSystem>();
        // The first read finds two pools, logs an error and gives null, yet caches the first pool,
        // so the second read succeeds without another error.
        Assert.Null(PoolingSystem.Instance);
        Assert.Equal(1, fixture.Captured.Count(LogLevel.Error));
        Assert.Same(first, PoolingSystem.Instance);
        World.Destroy(first.GameObject);
        fixture.Host.Step();
    }
}
