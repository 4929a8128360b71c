/*
 * Tests ParticleCache, a bounded stock of particle copies made from a template, and the related
 * pool for SimplePooledObject. A copy goes out through Spawn and comes back through Recycle,
 * called by the user or by a timer after the emitter's duration. CacheForPrefab shares one
 * registered cache per template, while the constructor makes an unshared one. The tests follow the
 * counts of copies out and parked, and what becomes of them on a double recycle, a destroyed copy
 * or template, a scene change or a full cache.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class ParticleCacheTests : HostedTest
{
    /// <summary>
    /// Makes a template with an emitter that lasts one second unless told otherwise. The waits of
    /// 1.2 seconds further down rely on that length to get past an automatic recycle.
    /// </summary>
    internal static GameObject Template(string name, float duration = 1f)
    {
        var t = GameObject.CreateTemplate(name);
        var e = t.AddComponent<ParticleEmitter>();
        e.duration = duration;
        return t;
    }

    /// <summary>
    /// With a capacity of 3, a pre-make number of -1 means fill to capacity, 0 means make none, and
    /// 2 makes two.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void One_cache_per_template_keeps_the_first_numbers_and_pre_makes_parked_copies(int preInstantiate, int premade)
    {
        var template = Template("sparks");
        var cache = ParticleCache.CacheForPrefab(template, 3, preInstantiate);
        // Later calls get the existing cache, and their 10 and 10 are ignored, as the counts below
        // show. Asking by the emitter component leads to the same cache as asking by its object.
        Assert.Same(cache, ParticleCache.CacheForPrefab(template, 10, 10));
        Assert.Same(cache, ParticleCache.CacheForPrefab(template.GetComponent<ParticleEmitter>(), 10, 10));
        Assert.Equal((premade, premade, 0), (cache.TotalSystemsCount, cache.availableCount, cache.spawnedCount));
        // Making parked, inactive copies must not leave the shared template switched off.
        Assert.True(template.activeSelf);
        Assert.Same(template, NetworkIdentifiablePrefabRegistry.Lookup(NetworkIdentifiablePrefabRegistry.NetworkId("sparks")));
    }

    [Fact]
    public void A_templates_own_settings_override_the_callers_numbers()
    {
        var template = Template("settled");
        var settings = template.AddComponent<ParticleCacheSettings>();
        (settings.maxInstances, settings.preinstantiateInstances, settings.debugLog) = (2, 1, true);
        // The caller's 8 and 8 give way to the settings: one copy made in advance and room for
        // two, so the third Spawn returns null.
        var cache = ParticleCache.CacheForPrefab(template, 8, 8);
        Assert.Equal((1, true), (cache.availableCount, cache.verboseLog));
        cache.Spawn(Vector2.Zero, 0f);
        cache.Spawn(Vector2.Zero, 0f);
        Assert.Null(cache.Spawn(Vector2.Zero, 0f));
    }

    [Fact]
    public void Making_a_copy_during_play_leaves_the_template_as_it_was()
    {
        var template = Template("trail");
        // Nothing is made in advance, so the Spawn below has to create its copy while the game is
        // running.
        var cache = ParticleCache.CacheForPrefab(template, 2, 0);
        Assert.NotNull(cache.Spawn(Vector2.Zero, 0f));
        Assert.True(template.activeSelf);
    }

    /// <summary>
    /// A cache from CacheForPrefab keeps its copies through a scene load, while copies of a cache
    /// built by its constructor belong to the scene and go with it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_shared_caches_copies_outlive_a_scene_change_and_a_scenes_own_do_not(bool shared, bool outlive)
    {
        SceneManager.Register("next", _ => { });
        var template = Template("confetti");
        var cache = shared ? ParticleCache.CacheForPrefab(template, 2, 0) : new ParticleCache(template, null, 2, 0, false);
        var inUse = cache.Spawn(Vector2.Zero, 0f)!;
        var parked = cache.Spawn(Vector2.Zero, 0f)!;
        // One copy stays out and one is parked, because both kinds have to share the same fate.
        cache.Recycle(parked);
        SceneManager.LoadScene("next");
        // The old scene's objects are looked at after a step, which gives the scene change time to
        // happen. The casts to bool tell whether a copy still exists.
        host.Step();
        Assert.Equal((outlive, outlive), ((bool)inUse, (bool)parked));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recycled_copy_is_taken_from_under_the_objects_its_caller_put_it_in(bool shared)
    {
        var template = Template("spray");
        var cache = shared ? ParticleCache.CacheForPrefab(template, 1, 0) : new ParticleCache(template, null, 1, 0, false);
        var holder = new GameObject("holder");
        var copy = cache.Spawn(Vector2.Zero, 0f)!;
        // The caller may hang a copy below its own object. Recycle has to take it out again, or
        // destroying the holder would destroy the parked copy too.
        copy.transform.SetParent(holder.transform, true);
        cache.Recycle(copy);
        EngineObject.DestroyImmediate(holder);
        // With room for one copy, getting the same object back proves that it survived and was
        // parked.
        Assert.Same(copy, cache.Spawn(Vector2.Zero, 0f));
    }

    /// <summary>
    /// Whether the caller is told depends on autoRecycle alone: the callback runs with null inside
    /// Spawn, both for a full cache and for a template without an emitter. Without autoRecycle it
    /// isn't called, since no recycle was asked for.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_caller_waiting_for_a_recycle_hears_at_once_when_nothing_was_spawned(bool hasSystem, bool autoRecycle, bool told)
    {
        var template = hasSystem ? Template("full") : GameObject.CreateTemplate("bare");
        var cache = ParticleCache.CacheForPrefab(template, 1, 0);
        // Uses up the single place when the template has an emitter; the bare template yields
        // nothing even here.
        cache.Spawn(Vector2.Zero, 0f);
        bool heard = false;
        Assert.Null(cache.Spawn(Vector2.Zero, 0f, autoRecycle, false, s => heard = s == null));
        Assert.Equal(told, heard);
    }

    [Fact]
    public void A_full_cache_hands_out_nothing_and_a_recycled_copy_comes_back_reset()
    {
        var cache = ParticleCache.CacheForPrefab(Template("hits"), 2, 0);
        var a = cache.Spawn(Vector2.Zero, 0f)!;
        var b = cache.Spawn(Vector2.One, 0f)!;
        Assert.Null(cache.Spawn(Vector2.Zero, 0f));
        // Running out of room is an expected result that returns null, and no capacity warning is
        // logged for this cache, whose template has no settings asking for verbose logs.
        Assert.False(log.Has(LogType.Warning, "Capacity reached"));

        // The scale is spoiled on purpose, so that the later check for a scale of one proves a
        // reset. Position and rotation come from the arguments of the new Spawn.
        a.transform.localScale = new Vector2(5f);
        cache.Recycle(a);
        Assert.False(log.Has(LogType.Error, "already recycled"));
        Assert.False(a.gameObject.activeSelf);
        var again = cache.Spawn(new Vector2(4f, 2f), 30f)!;
        Assert.Same(a, again);
        Assert.Equal((new Vector2(4f, 2f), 30f, Vector2.One), (again.transform.position, again.transform.rotation, again.transform.localScale));
        Assert.True(again.gameObject.activeSelf);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_double_recycle_is_logged_and_never_hands_one_copy_to_two_callers()
    {
        var cache = ParticleCache.CacheForPrefab(Template("dust"), 3, 0);
        var a = cache.Spawn(Vector2.Zero, 0f)!;
        cache.Recycle(a);
        // The second return is logged as an error and otherwise ignored. Were the copy parked
        // twice, the two spawns below would receive the same object.
        cache.Recycle(a);
        Assert.True(log.Has(LogType.Error, "already recycled"));
        var first = cache.Spawn(Vector2.Zero, 0f);
        var second = cache.Spawn(Vector2.Zero, 0f);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Force_new_makes_a_copy_while_capacity_allows_and_auto_recycle_runs_after_the_duration()
    {
        var cache = ParticleCache.CacheForPrefab(Template("flash"), 2, 1);
        // A parked copy is available, but forceNew makes another while the total is under 2. That
        // leaves one out and one parked.
        var made = cache.Spawn(Vector2.Zero, 0f, forceNew: true);
        Assert.Equal((1, 1), (cache.spawnedCount, cache.availableCount));
        ParticleEmitter? recycled = null;
        bool called = false;
        // Capacity is now reached, so forceNew is left off and the parked copy goes out, with a
        // timer and a callback.
        var auto = cache.Spawn(Vector2.Zero, 0f, true, true, s => (called, recycled) = (true, s));
        Assert.NotNull(made);
        host.StepSeconds(1.2f);
        Assert.True(called);
        Assert.Same(auto, recycled);
        // Only the copy with the timer came back; the forced one was spawned without autoRecycle
        // and stays out.
        Assert.Equal(1, cache.spawnedCount);
    }

    [Fact]
    public void A_missing_template_gets_a_stand_in_and_dead_templates_leave_the_registry()
    {
        // A null template is logged as an error but still gives a usable cache with a prefab of
        // its own. The overload taking an emitter shares that same dummy cache.
        var dummy = ParticleCache.CacheForPrefab((GameObject?)null, 1, 1);
        Assert.True(log.Has(LogType.Error, "Attempt to get particle cache for null prefab - using dummy"));
        Assert.NotNull(dummy.prefab);
        Assert.Same(dummy, ParticleCache.CacheForPrefab((ParticleEmitter?)null, 1, 1));

        var template = new GameObject("scene-owned");
        template.AddComponent<ParticleEmitter>();
        var cache = ParticleCache.CacheForPrefab(template, 2, 0);
        var inUse = cache.Spawn(Vector2.Zero, 0f)!;
        var parked = cache.Spawn(Vector2.Zero, 0f)!;
        cache.Recycle(parked);
        // The two entries are the dummy and the cache for this template, so the count depends on a
        // registry that starts empty for the test.
        Assert.Equal(2, ParticleCache.registeredCount);
        EngineObject.DestroyImmediate(template);
        // Asking for another cache clears out entries whose template is gone. The count goes from
        // 2 to 2, one dropped and one added, where keeping the dead entry would give 3.
        ParticleCache.CacheForPrefab(Template("after"), 1, 0);
        Assert.Equal(2, ParticleCache.registeredCount);
        // The orphaned copies, out or parked, are gone once a step has run.
        host.Step();
        Assert.Equal((false, false), ((bool)inUse, (bool)parked));
    }

    /// <summary>
    /// The constructor accepts a null template and a capacity of 0; the complaint comes from Spawn,
    /// which returns null. The message about the missing emitter is logged only when there is no
    /// template, so a cache without room gives just the first message.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, false)]
    public void Only_a_cache_without_a_template_or_room_complains_that_it_looks_uninitialised(bool hasTemplate, int capacity, bool complains)
    {
        var cache = new ParticleCache(hasTemplate ? Template("maybe") : null, null, capacity, 0, false);
        Assert.Equal(complains, cache.Spawn(Vector2.Zero, 0f) == null);
        Assert.Equal(complains, log.Has(LogType.Error, "Particle cache doesn't look initialized!"));
        Assert.Equal(!hasTemplate, log.Has(LogType.Error, "_noParticleSystemComponent"));
    }

    [Fact]
    public void A_template_without_a_particle_system_spawns_nothing()
    {
        var cache = ParticleCache.CacheForPrefab(GameObject.CreateTemplate("empty"), 2, 0);
        Assert.Null(cache.Spawn(Vector2.Zero, 0f));
        // Asked twice, so that the first failure is seen not to change the answer to the second.
        Assert.Null(cache.Spawn(Vector2.Zero, 0f));
        Assert.True(log.Has(LogType.Error, "_noParticleSystemComponent"));
        // The step lets a pending destruction finish before the scene is searched for a leftover
        // copy of the template.
        host.Step();
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), o => o.name.StartsWith("empty"));
    }

    [Fact]
    public void A_pooled_object_goes_back_to_its_templates_pool_when_its_animation_ends()
    {
        var template = GameObject.CreateTemplate("number");
        template.AddComponent<SimplePooledObject>();
        template.AddComponent<ReturnToPoolOnAnimationComplete>();
        var pool = Ko8.TemplatePoolManager<SimplePooledObject>.instance.GetPool(template);
        Assert.Same(pool, Ko8.TemplatePoolManager<SimplePooledObject>.instance.GetPool(template));
        var number = pool.GetObject()!;
        Assert.True(number.gameObject.activeSelf);
        // Called directly here in place of a finished animation; it hands the object back to the
        // pool it came from.
        number.GetComponent<ReturnToPoolOnAnimationComplete>()!.OnAnimationComplete();
        Assert.False(number.gameObject.activeSelf);
        Assert.Same(number, pool.GetObject());
        // This has to be checked before the bare object is made below, because that object logs
        // the same message as soon as the component is added without a pooled object beside it.
        Assert.False(log.Has(LogType.Error, "Expected to find PooledObject"));

        new GameObject("bare").AddComponent<ReturnToPoolOnAnimationComplete>();
        Assert.True(log.Has(LogType.Error, "Expected to find PooledObject"));
    }

    [Fact]
    public void A_pooled_object_named_on_its_template_is_the_one_given_back_from_a_part_of_it()
    {
        var template = GameObject.CreateTemplate("banner");
        var pooled = template.AddComponent<SimplePooledObject>();
        var part = new GameObject("Label");
        part.transform.SetParent(template.transform, false);
        // The label has no pooled object of its own and points at the one on the template's root.
        // In a copy that reference must lead to the copy's root, so that finishing the label's
        // animation returns the whole banner and not the template.
        part.AddComponent<ReturnToPoolOnAnimationComplete>()._pooledObject = pooled;
        var pool = Ko8.TemplatePoolManager<SimplePooledObject>.instance.GetPool(template);
        var banner = pool.GetObject()!;

        banner.GetComponentInChildren<ReturnToPoolOnAnimationComplete>()!.OnAnimationComplete();

        Assert.False(banner.gameObject.activeSelf);
        Assert.Same(banner, pool.GetObject());
        Assert.False(log.Has(LogType.Error, "Expected to find PooledObject"));
    }

    [Fact]
    public void A_destroyed_copy_in_stock_is_dropped_and_frees_its_place()
    {
        var cache = ParticleCache.CacheForPrefab(Template("embers"), 2, 0);
        var bottom = cache.Spawn(Vector2.Zero, 0f)!;
        var top = cache.Spawn(Vector2.Zero, 0f)!;
        cache.Recycle(bottom);
        // Parked last, so a stock that gives out its latest copy first meets the destroyed one
        // before it gets to the other.
        cache.Recycle(top);
        EngineObject.DestroyImmediate(top.gameObject);
        Assert.Same(bottom, cache.Spawn(Vector2.Zero, 0f));

        cache.Recycle(bottom);
        // Two copies were made, and capacity is 2, so a forced new one succeeds only because the
        // destroyed copy no longer takes up a place.
        var spare = cache.Spawn(Vector2.Zero, 0f, forceNew: true)!;
        cache.Recycle(spare);
        // This time the destroyed copy was parked first, below a living one. Its place must be
        // freed as well, or the forced copy would find the cache full.
        EngineObject.DestroyImmediate(bottom.gameObject);
        Assert.NotNull(cache.Spawn(Vector2.Zero, 0f, forceNew: true));
    }

    [Fact]
    public void Destroyed_copies_stop_counting_whether_out_or_parked()
    {
        var cache = ParticleCache.CacheForPrefab(Template("ash"), 2, 0);
        var lost = cache.Spawn(Vector2.Zero, 0f)!;
        var kept = cache.Spawn(Vector2.Zero, 0f)!;
        cache.Recycle(kept);
        EngineObject.DestroyImmediate(lost.gameObject);
        Assert.Same(kept, cache.Spawn(Vector2.Zero, 0f));
        // The destroyed copy was still out when it died. It is no longer counted, leaving 1 and
        // not 2.
        Assert.Equal(1, cache.spawnedCount);

        cache.Recycle(kept);
        EngineObject.DestroyImmediate(kept.gameObject);
        Assert.NotNull(cache.Spawn(Vector2.Zero, 0f));
        // With both earlier copies destroyed, the cache makes a fresh one: one out, none parked.
        Assert.Equal((1, 0), (cache.spawnedCount, cache.availableCount));
    }

    [Fact]
    public void Pre_made_copies_wait_idle_and_a_played_copy_stops_when_recycled()
    {
        var cache = ParticleCache.CacheForPrefab(Template("glints"), 2, 2);
        // Waits past the one-second duration to show that parked copies have no recycle timer
        // running; one that fired would log a double recycle.
        host.StepSeconds(1.2f);
        Assert.False(log.Has(LogType.Error, "already recycled"));
        // Spawn without the play argument hands out an idle copy. It stays out, which is why just
        // one copy is available at the end.
        Assert.False(cache.Spawn(Vector2.Zero, 0f)!.isPlaying);

        var played = cache.Spawn(Vector2.Zero, 0f, true, true)!;
        Assert.True(played.isPlaying);
        host.StepSeconds(1.2f);
        Assert.False(played.isEmitting);
        Assert.Equal(1, cache.availableCount);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Auto_recycle_of_a_copy_without_duration_happens_at_once(float duration, bool recycledAtOnce)
    {
        // The duration goes into the name, so the two rows use templates with different names.
        var template = Template("pop" + duration);
        template.GetComponent<ParticleEmitter>()!.duration = duration;
        bool called = false;
        // No step follows, so a callback seen here ran inside Spawn itself. With a duration of 0
        // there is nothing to wait for.
        ParticleCache.CacheForPrefab(template, 1, 0).Spawn(Vector2.Zero, 0f, true, false, _ => called = true);
        Assert.Equal(recycledAtOnce, called);
    }

    [Fact]
    public void A_copy_recycled_before_its_timer_is_not_parked_twice()
    {
        var cache = ParticleCache.CacheForPrefab(Template("burst"), 2, 0);
        var copy = cache.Spawn(Vector2.Zero, 0f, true)!;
        cache.Recycle(copy);
        // The timer set by Spawn runs out while the copy is already parked. It must do nothing
        // then: the count stays 1, and two spawns give two different copies.
        host.StepSeconds(1.2f);
        Assert.Equal(1, cache.availableCount);
        Assert.NotSame(cache.Spawn(Vector2.Zero, 0f), cache.Spawn(Vector2.Zero, 0f));
    }

    [Fact]
    public void Auto_recycle_keeps_game_time_so_a_slow_motion_stretches_it()
    {
        bool called = false;
        ParticleCache.CacheForPrefab(Template("slow"), 1, 0).Spawn(Vector2.Zero, 0f, true, false, _ => called = true);
        Time.timeScale = 0.5f;
        // At half speed 1.2 seconds are 0.6 of game time, short of the one-second duration. One
        // more second brings the total to 1.1, and the recycle has happened.
        host.StepSeconds(1.2f);
        Assert.False(called);
        host.StepSeconds(1f);
        Assert.True(called);
        // The time scale is global and would carry over into other tests.
        Time.timeScale = 1f;
    }
}
