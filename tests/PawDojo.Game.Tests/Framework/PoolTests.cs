/*
 * Checks the object pools directly and through FactoryManager, using PooledThing to count pool
 * callbacks. Registering a template fills a pool with copies, GetObject activates and hands one
 * out, and ReturnObject puts it back in line. FactoryManager instances are created per test, but
 * the pools behind them sit in the static ObjectPoolManager.
 */
using PawDojo.Game.Bramble;
using PawDojo.Game.Units.Factories;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// A type may have only one pool, so one left by an earlier test would make the next
    /// registration throw; the manager is cleared before and after each test.
    /// </summary>
    public PoolTests() => ObjectPoolManager.Instance.Clear();

    public void Dispose()
    {
        ObjectPoolManager.Instance.Clear();
        host.Dispose();
    }

    /// <summary>
    /// The object is switched off before the component is added, so the template is inactive from
    /// the start, as its copies are expected to be.
    /// </summary>
    private static PooledThing Template()
    {
        var obj = new SceneObject("thing");
        obj.SetActive(false);
        return obj.AddComponent<PooledThing>();
    }

    [Fact]
    public void A_registered_factory_holds_ten_inactive_created_copies()
    {
        var factories = new FactoryManager();
        factories.RegisterFactory(Template());
        var copies = host.Engine.Scenes.FindObjectsByType<PooledThing>(includeInactive: true).Where(t => t.SceneObject.Name == "thing").ToList();
        Assert.Equal(11, copies.Count); // the template and ten copies
        Assert.All(copies, c => Assert.False(c.SceneObject.ActiveSelf));
        // The template itself never gets the Create call, so 10 of the 11 objects have Created ==
        // 1.
        Assert.Equal(10, copies.Count(c => c.Created == 1));
    }

    [Fact]
    public void The_pool_grows_past_ten_and_hands_objects_back_in_the_order_they_were_returned()
    {
        var factories = new FactoryManager();
        factories.RegisterFactory(Template());
        // Ten copies are ready, so the eleventh request forces the pool to make one more.
        var out1 = Enumerable.Range(0, 11).Select(_ => factories.GetObject<PooledThing>()!).ToList();
        Assert.Equal(11, out1.Distinct().Count());
        Assert.All(out1, t => Assert.True(t.SceneObject.ActiveSelf));
        // Returning in reverse tells the two possible orders apart: a first-in, first-out pool
        // repeats returnOrder, while a stack would give back the order of out1.
        var returnOrder = out1.AsEnumerable().Reverse().ToList();
        foreach (var thing in returnOrder)
        {
            factories.ReturnObject(thing);
        }
        var pool = ObjectPoolManager.Instance.PoolOf<PooledThing>();
        Assert.Equal(11, pool.IdleCount);
        var out2 = Enumerable.Range(0, 11).Select(_ => factories.GetObject<PooledThing>()!).ToList();
        Assert.Equal(returnOrder, out2);
        // CreatedCount still at 11 shows that the second round reused objects, and each has now
        // been fetched twice.
        Assert.Equal(11, pool.CreatedCount);
        Assert.All(out2, t => Assert.Equal(2, t.Fetched));
    }

    [Fact]
    public void An_object_returned_twice_is_handed_out_only_once()
    {
        // The pool starts empty, so the first GetObject has to create an object.
        var pool = new ObjectPool<object>(0, () => new object());
        var thing = pool.GetObject();
        pool.ReturnObject(thing);
        pool.ReturnObject(thing);
        var a = pool.GetObject();
        // The second return must add nothing to the idle objects, so this request finds the pool
        // empty and creates a new one.
        var b = pool.GetObject();
        Assert.Same(thing, a);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_kind_without_a_factory_logs_and_yields_none()
    {
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            var factories = new FactoryManager();
            Assert.Null(factories.GetObject<PooledThing>());
            factories.ReturnObject(Template());
            // The get and the return each log the same message, hence two.
            Assert.Equal(2, capture.Count("[FactoryManager] No factory found for type: PooledThing"));
        }
    }

    [Fact]
    public void Exhausted_fixed_pools_and_second_pools_of_one_type_throw()
    {
        // With no initial objects and no growth allowed, the very first request fails.
        var fixedPool = new ObjectPool<object>(0, () => new object(), isExpandable: false);
        Assert.Equal("Pool is exhausted and not expandable.", Assert.Throws<InvalidOperationException>(() => fixedPool.GetObject()).Message);
        ObjectPoolManager.Instance.CreatePool(typeof(string), 0, () => "", true);
        var error = Assert.Throws<InvalidOperationException>(() => ObjectPoolManager.Instance.CreatePool(typeof(string), 0, () => "", true));
        Assert.Equal("Pool for type 'System.String' already exists.", error.Message);
    }
}
