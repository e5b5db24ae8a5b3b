/*
 * Exercises two pools inside a bare scene with silent services: the dish pool, which has a fixed
 * size and a single process-wide instance, and the plain object pool, which grows on demand. Tests
 * borrow copies, return them through the copy itself, and then look at the free list, the parent
 * and the active state. The DishPool helper builds a pool from a small template, and Dispose tears
 * the scene down so that no instance lives on into the next test.
 */
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Timing;
using ChefDock.Game.Kitchen;
using ChefDock.Game.Pooling;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Pooling;

/// <summary>The dish pool and the plain object pool: what they make, lend, take back and refuse.</summary>
[Collection("Scene")]
public sealed class DishPoolTests : IDisposable
{
    private readonly EngineScene _scene = new("pools", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));

    public void Dispose()
    {
        // Only the roots are destroyed, since children go with their parent. ToArray takes a copy
        // first because destroying changes the scene's object list during the loop.
        foreach (var root in _scene.Objects.Where(o => o.Transform.Parent is null).ToArray())
        {
            _scene.DestroyImmediate(root);
        }
    }

    [Fact]
    public void A_dish_pool_makes_numbered_hidden_copies_and_lends_the_one_free_longest()
    {
        var pool = DishPool(3);
        var copies = pool.GetAllPooledObjects().ToList();
        Assert.Equal(["Dish1", "Dish2", "Dish3"], copies.Select(c => c.Name));
        Assert.All(copies, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(copies, c => Assert.Same(pool.Transform, c.Transform.Parent));

        var first = pool.GetObjectFromPool()!;
        Assert.Same(copies[0], first);
        Assert.True(first.GameObject.ActiveSelf);

        // Moving the dish away and giving it a picture leaves something for the return to undo: it
        // must end up hidden, back under the pool and without a sprite.
        first.Transform.SetParent(null);
        first.SetCookedRecipeSprite(new Sprite("dish_soup", System.Numerics.Vector2.One));
        first.ReturnToPool();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(pool.Transform, first.Transform.Parent);
        Assert.Null(first.Sprite);
        // The first copy went to the back of the line when it came back, so the second is lent
        // next.
        Assert.Same(copies[1], pool.GetObjectFromPool());
    }

    [Fact]
    public void An_empty_dish_pool_lends_nothing_until_a_dish_comes_back()
    {
        var pool = DishPool(3);
        var lent = Enumerable.Range(0, 3).Select(_ => pool.GetObjectFromPool()!).ToList();

        // The fourth request gets null; unlike the plain pool, this one does not grow.
        Assert.Null(pool.GetObjectFromPool());
        lent[1].ReturnToPool();
        Assert.Same(lent[1], pool.GetObjectFromPool());
        Assert.Equal(3, pool.GetPoolSize());
    }

    [Fact]
    public void A_dish_returned_twice_is_free_once()
    {
        var pool = DishPool(2);
        var dish = pool.GetObjectFromPool()!;
        dish.ReturnToPool();
        dish.ReturnToPool();
        // A double entry would let two borrowers hold the same dish, so the copy must be listed
        // once and the free count must be 2, not 3.
        Assert.Equal(1, pool.GetAllPooledObjects().Count(c => c == dish));
        Assert.Equal(2, pool.GetObjectPoolCount());
    }

    [Fact]
    public void A_second_dish_pool_removes_itself_and_the_first_stays_the_instance()
    {
        var first = DishPool(1);
        var second = DishPool(1);
        Assert.Same(first, CookedRecipePoolManager.Instance);
        // The duplicate is gone after a tick, while Instance must already be the first pool before
        // it.
        _scene.Tick(FrameClock.FixedStep);
        Assert.False(second.IsPresent());
        Assert.Same(first, CookedRecipePoolManager.Instance);
    }

    [Fact]
    public void Reorganising_frees_and_hides_every_copy_still_under_the_pool()
    {
        var pool = DishPool(3);
        var lent = pool.GetObjectFromPool()!;
        var moved = pool.GetObjectFromPool()!;
        // Three copies are now in three states: lent but still under the pool, lent and moved
        // away, and never lent.
        moved.Transform.SetParent(null);

        pool.ReorganizeObjectPool();

        Assert.Empty(pool.ObjectsInUse);
        // The never-lent copy and the lent one still under the pool make two. The moved copy is
        // forgotten by both the free list and ObjectsInUse, so it is no longer the pool's to lend.
        Assert.Equal(2, pool.GetObjectPoolCount());
        Assert.Contains(lent, pool.GetAllPooledObjects());
        Assert.DoesNotContain(moved, pool.GetAllPooledObjects());
        Assert.False(lent.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_plain_pool_grows_by_one_for_good_when_asked_past_its_size()
    {
        var template = new Prefab<PooledGameObject>("Thing", root => root.AddComponent<PooledGameObject>());
        GameObjectPoolManager pool = null!;
        _scene.Build(() =>
        {
            var go = _scene.CreateObject("ThingPool");
            pool = go.AddComponent<GameObjectPoolManager>(p => (p._poolSize, p._poolParent) = (2, go.Transform));
        });
        pool.SetPoolObject(template);

        var lent = Enumerable.Range(0, 3).Select(_ => pool.GetObjectFromPool()!).ToList();
        // The third request goes past the size of two. The extra copy is recognisable by its name,
        // which has no number.
        Assert.Equal(["Thing1", "Thing2", "Thing"], lent.Select(o => o.Name));
        Assert.True(lent[2].ActiveSelf);
        foreach (var thing in lent)
        {
            thing.GetComponent<PooledGameObject>()!.ReturnObjectToPool();
        }

        // Three free copies after the returns show that the extra one was kept.
        Assert.Equal(3, pool.GetObjectPoolCount());
        Assert.All(lent, thing => Assert.False(thing.ActiveSelf));
    }

    /// <summary>
    /// The pool's own object serves as the parent of its copies, which the parent checks and the
    /// reorganising test rely on. The fields are filled in the AddComponent callback, and Build
    /// runs its action before returning, so pool is set by the return.
    /// </summary>
    private CookedRecipePoolManager DishPool(int size)
    {
        var template = new Prefab<CookedRecipe>("Dish", root =>
        {
            var picture = root.AddComponent<SpriteRenderer>();
            root.AddComponent<PooledCookedRecipeObject>();
            return root.AddComponent<CookedRecipe>(c => c._cookedRecipe = picture);
        });
        CookedRecipePoolManager pool = null!;
        _scene.Build(() =>
        {
            var go = _scene.CreateObject("DishPool");
            pool = go.AddComponent<CookedRecipePoolManager>(p => (p._poolSize, p._poolParent, p._cookedRecipeTemplate) = (size, go.Transform, template));
        });
        return pool;
    }
}
