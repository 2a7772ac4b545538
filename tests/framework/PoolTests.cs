/*
 * Checks three kinds of object pool: typed component pools, ObjectPool, and the DynamicPoolMgr
 * singleton, together with the timers that return or destroy lent objects. A test borrows objects,
 * moves the engine's clock on and looks at who is active, pooled or destroyed. The engine is made
 * anew for each test and disposed after it.
 */
namespace Orbwright.Tests;

public sealed class PoolTests : IDisposable
{
    static readonly Template spark = new("Spark", () => new SceneObject());

    readonly TestDevice engine = new();

    static DynamicPoolMgr Pools => DynamicPoolMgr.Instance;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Component_pools_of_one_type_share_their_free_items_and_never_hand_out_a_destroyed_one()
    {
        var (first, second) = (new GoPoolExt<MetaBase>(), new GoPool<MetaBase>());
        first.SetCreater(() => engine.Spawn(new MetaBase()));
        var (gone, free, inUse) = (first.Spawn(), first.Spawn(), first.Spawn());
        first.Despawn(gone);
        first.Despawn(free);
        // The destroyed item was the first to be returned, so the next Spawn has to pass over it
        // to reach the one that is still alive.
        gone.Object.DestroyNow();

        Assert.Equal([inUse], first.SpwanList);
        Assert.Same(free, second.Spawn());

        second.Despawn(free);
        // Clear destroys the idle item but only forgets the lent one, which stays alive with its
        // borrower.
        GoPoolContainer.Clear();
        engine.Step();
        Assert.Empty(first.SpwanList);
        Assert.Equal((0, true, false), (first.Count, free.IsDestroyed, inUse.IsDestroyed));
    }

    [Fact]
    public void An_object_pool_lends_the_longest_idle_first_and_queues_an_object_once()
    {
        var pool = NewPool(spark, size: 2);
        Assert.Equal([false, false], pool.Object.Children.Select(child => child.ActiveSelf));
        var (a, b) = (pool.Object.Children[0], pool.Object.Children[1]);

        Assert.Same(a, pool.GetObject());
        a.SetParent(null);
        pool.ReturnObject(a);
        // The second return must change nothing. If the object were queued twice, the third
        // GetObject below would hand out a again while it is on loan.
        pool.ReturnObject(a);

        Assert.Equal([b, a], [pool.GetObject(), pool.GetObject()]);
        Assert.DoesNotContain(pool.GetObject(), new[] { a, b });
        // Three children show that returning a put it back under the pool, although its parent had
        // been cleared, and that the extra object was made there too.
        Assert.Equal([true, true, true], pool.Object.Children.Select(child => child.IsActive));
    }

    [Fact]
    public void Resetting_a_pool_leaves_alone_what_another_pool_has_lent()
    {
        var (pool, other) = (NewPool(spark), NewPool(spark));
        var (own, guest) = (Borrow(pool), Borrow(other));
        // The guest now sits under the wrong pool, so Reset cannot go by children alone; it has to
        // know what it lent itself.
        guest.SetParent(pool.Object);

        pool.Reset();

        Assert.Equal((false, true), (own.ActiveSelf, guest.ActiveSelf));
    }

    [Fact]
    public void An_object_that_returns_itself_gets_its_full_time_on_every_loan()
    {
        var pool = NewPool(new Template("Puff", () => new SceneObject().Add(new AutoKillPooled { Delay = 1 })));
        // With a pool of one, both loans use the same object, so time left over from the first
        // would show in the second.
        for (var loan = 0; loan < 2; loan++)
        {
            var puff = Borrow(pool);
            engine.Run(0.9f);
            Assert.True(puff.IsActive);
            engine.Run(0.2f);
            Assert.True(puff.Require<PooledObject>().isInPool);
        }
    }

    [Fact]
    public void A_timed_return_does_not_cut_short_the_next_loan_of_the_object()
    {
        Pools.Initialize(spark, 1);
        var first = Pools.Create(spark, autoDestroySec: 1);
        Pools.Return(first);
        Assert.Same(first, Pools.Create(spark, autoDestroySec: 2));

        // The first loan's timer would have run out at 1 second. At 1.5 the object must still be
        // active, and at 2.5 the second loan's own 2 seconds are over.
        engine.Run(1.5f);
        Assert.True(first.IsActive);
        engine.Run(1);
        Assert.False(first.IsActive);
    }

    [Fact]
    public void A_change_of_scene_leaves_nothing_of_the_dynamic_pools_behind()
    {
        var (near, away) = (Pools.Create(spark, 1), Pools.Create(spark, 1));
        // Without a parent this object is out of reach of a clean-up that merely destroys the
        // manager's children.
        away.SetParent(null);

        ZoqEventManager.dispatchEvent(GameEvents.ScreenTransition);
        engine.Run(2);

        Assert.True(near.IsDestroyed && away.IsDestroyed);
        Pools.Create(spark);
        // A single child means that the old pool is gone, and its child count shows that the new
        // one was filled from scratch.
        Assert.Equal(DynamicPoolMgr.DefaultInitialSize, Assert.Single(Pools.Object.Children).Children.Count);
    }

    [Fact]
    public void An_unpooled_effect_lives_for_twice_its_delay_unless_that_is_called_off()
    {
        var (effect, spared) = (Scene.Add(new SceneObject()), Scene.Add(new SceneObject()));
        DelayDestroy.AddDelayDestroy(effect, 1);
        DelayDestroy.AddDelayDestroy(spared, 1);
        DelayDestroy.DisableDelayDestroy(spared);

        // A delay of 1 means destruction after 2 seconds, hence the checks at 1.9 and 2.1.
        engine.Run(1.9f);
        Assert.False(effect.IsDestroyed);
        engine.Run(0.2f);
        Assert.Equal((true, false), (effect.IsDestroyed, spared.IsDestroyed));
    }

    [Fact]
    public void A_pooled_effect_goes_back_after_each_loan_and_its_callback_runs_once()
    {
        var farewells = 0;
        Pools.Initialize(spark, 1);
        var effect = Pools.Create(spark);
        DelayDestroy.AddDelayDestroyEffect(effect, 1).onPreDestroy = () => farewells++;
        engine.Run(1.1f);
        // The delay is not added again for this loan. The component stays on the object and times
        // the second loan too, but without the callback.
        Assert.Same(effect, Pools.Create(spark));
        engine.Run(1.1f);

        Assert.Equal((1, true), (farewells, effect.Require<PooledObject>().isInPool));
    }

    ObjectPool NewPool(Template template, int size = 1)
    {
        var pool = engine.Spawn(new ObjectPool { Prefab = template, InitialSize = size });
        pool.Initialize();
        return pool;
    }

    static SceneObject Borrow(ObjectPool pool) => Assert.IsType<SceneObject>(pool.GetObject());
}
