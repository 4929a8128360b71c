/*
 * Checks the three kinds of pool the game uses: GenericPool for plain objects, TemplatePoolHandler
 * for copies of a template found through a manager, and ObjectPoolAux, whose functions work on
 * state held by an ObjectPool. All of them follow the same round: take an object, release it, take
 * it again. The tests look at what happens at the edges of that round, such as a double release, a
 * scene load that destroys sleeping copies, or an object the pool never made.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Scene;

public sealed class PoolTests : HostedTest
{
    public override void Dispose()
    {
        // Empties the manager's slot before the host goes, so pools built in one test do not reach
        // the next.
        TemplatePoolManager<Puck>.instance = null!;
        base.Dispose();
    }

    sealed class Record
    {
        public int id;
        public bool live;
    }

    public sealed class Puck : PooledObject<Puck>
    {
        public int wakes;
    }

    [Fact]
    public void Pre_creating_fills_the_pool_up_to_the_count_once()
    {
        int made = 0, released = 0;
        // The callbacks are, in order, for taking, making and releasing; the counters show how
        // often the last two ran.
        var pool = new GenericPool<Record>(r => r.live = true, () => new Record { id = ++made }, r => { r.live = false; released++; });
        pool.PreCreate(16);
        // Pre-created objects go through the release callback as well, so they start in the same
        // state as returned ones.
        Assert.Equal((16, 16), (made, released));
        // The count is a level to fill up to, not a number to add: with 16 in the pool, asking for
        // 10 makes none.
        pool.PreCreate(10);
        Assert.Equal(16, made);
        var r = pool.GetObject();
        Assert.True(r.live);
        // The last object put in comes out first, so id 16 and not 1.
        Assert.Equal(16, r.id);
        pool.Clear();
        // Clear forgets the 15 left over, so the next object has to be made and gets id 17.
        Assert.Equal(17, pool.GetObject().id);
    }

    [Fact]
    public void A_second_release_of_the_same_object_is_ignored()
    {
        int made = 0, released = 0;
        var pool = new GenericPool<Record>(_ => { }, () => new Record { id = ++made }, _ => released++);
        var a = pool.GetObject();
        pool.ReleaseObject(a);
        pool.ReleaseObject(a);
        Assert.Equal(1, released);
        var first = pool.GetObject();
        var second = pool.GetObject();
        Assert.Same(a, first);
        // Had the second release counted, the pool would hold the object twice and give it to two
        // users at once.
        Assert.NotSame(first, second);
        pool.ReleaseObject(first);
        // The guard covers only objects that are asleep; one taken again can be released again.
        Assert.Same(first, pool.GetObject());
    }

    static GameObject PuckTemplate()
    {
        var template = GameObject.CreateTemplate("puck");
        template.AddComponent<Puck>();
        // Scale and rotation differ from the usual defaults, so a test can tell a reset to the
        // template from a reset to one and zero.
        template.transform.localScale = new Vector2(2f, 3f);
        template.transform.localRotation = 45f;
        return template;
    }

    [Fact]
    public void A_released_copy_sleeps_under_the_shared_parent_and_wakes_when_taken()
    {
        var pool = new TemplatePoolHandler<Puck>(PuckTemplate());
        var puck = pool.GetObject()!;
        // Set after the first take, so that take is not counted and the later one brings wakes to
        // 1.
        puck.onInvigorate = p => p.wakes++;
        Assert.Equal("puck", puck.gameObject.name);
        Assert.Same(pool, puck.pool);
        // Moves the copy away from its template values; the release has to restore them.
        puck.transform.localScale = Vector2.One;
        puck.transform.localRotation = 0f;
        int hibernated = 0;
        puck.onHibernate = _ => hibernated++;
        pool.ReleaseObject(puck);
        // The second release must not run onHibernate again, which the count of 1 below confirms.
        pool.ReleaseObject(puck);
        Assert.False(puck.gameObject.activeSelf);
        Assert.Equal("pooled_objects", puck.transform.parent!.gameObject.name);
        Assert.Equal(new Vector2(2f, 3f), puck.transform.localScale);
        Assert.Equal(45f, puck.transform.localRotation);
        Assert.Equal(1, hibernated);
        Assert.Same(puck, pool.GetObject());
        Assert.True(puck.gameObject.activeInHierarchy);
        Assert.Equal(1, puck.wakes);
    }

    [Fact]
    public void A_copy_destroyed_with_its_scene_is_replaced_by_a_fresh_one()
    {
        SceneManager.Register("arena", _ => { });
        var pool = new TemplatePoolHandler<Puck>(PuckTemplate());
        pool.PreCreate(2);
        var sleeping = pool.GetObject()!;
        pool.ReleaseObject(sleeping);
        // The load destroys the sleeping copies while the pool still refers to them, so taking one
        // has to pass over dead entries and make a new copy.
        SceneManager.LoadScene("arena");
        host.Step(1);
        Assert.True(sleeping.isDestroyed);
        var fresh = pool.GetObject()!;
        Assert.False(fresh.isDestroyed);
        // Active in the hierarchy asks for active parents too, so a copy left under a sleeping or
        // dead parent would fail.
        Assert.True(fresh.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Copies_kept_across_scenes_survive_a_load()
    {
        SceneManager.Register("arena", _ => { });
        var pool = new TemplatePoolHandler<Puck>(PuckTemplate());
        // Called before the first copy is made, so the copy taken below is already covered by it.
        pool.KeepAcrossScenes();
        var puck = pool.GetObject()!;
        pool.ReleaseObject(puck);
        SceneManager.LoadScene("arena");
        host.Step(1);
        Assert.Same(puck, pool.GetObject());
    }

    [Fact]
    public void A_template_without_the_component_gives_nothing_and_an_error()
    {
        var pool = new TemplatePoolHandler<Puck>(GameObject.CreateTemplate("plain"));
        Assert.Null(pool.GetObject());
        // Pre-creating must come to an end too, although no copy can ever be added to reach the
        // count.
        pool.PreCreate(3);
        Assert.True(log.Has(LogType.Error, "template plain has no Puck component"));
    }

    [Fact]
    public void The_manager_keeps_one_pool_per_template()
    {
        var template = PuckTemplate();
        var manager = TemplatePoolManager<Puck>.instance;
        Assert.Same(manager.GetPool(template), manager.GetPool(template));
        // Pools are told apart by the template object itself; two templates built alike still get
        // a pool each.
        Assert.NotSame(manager.GetPool(template), manager.GetPool(PuckTemplate()));
        Assert.Equal(2, manager.templatePools.Count);
    }

    /// <summary>
    /// Holds the state that ObjectPoolAux works on. The three collections start as null, so
    /// StartPool has to run before the other pool calls.
    /// </summary>
    sealed class Pool : ObjectPool
    {
        public Dictionary<EngineObject, EngineObject> lively { get; set; } = null!;
        public Dictionary<EngineObject, Stack<WeakReference<EngineObject>>> sleepers { get; set; } = null!;
        public List<ObjectReaper> reapers { get; set; } = null!;
        public Transform sleepersRoot { get; set; } = new GameObject("sleepers").transform;
    }

    [Fact]
    public void Warming_leaves_sleepers_that_are_handed_out_again()
    {
        var pool = new Pool();
        ObjectPoolAux.StartPool(pool);
        var template = GameObject.CreateTemplate("spark");
        ObjectPoolAux.WarmPool(pool, template, 3);
        Assert.Empty(pool.lively);
        Assert.Equal(3, pool.sleepers[template].Count);
        var spark = ObjectPoolAux.InstantiatePooled(pool, template, new Vector2(4f, 5f), 90f);
        Assert.True(spark.activeSelf);
        Assert.Equal(new Vector2(4f, 5f), spark.transform.position);
        // A woken object stays under the sleepers' root; only its active state sets it apart from
        // the sleeping ones there.
        Assert.Same(pool.sleepersRoot, spark.transform.parent);
        Assert.Equal(2, pool.sleepers[template].Count);
    }

    [Fact]
    public void A_timed_return_happens_once_its_time_has_run_out()
    {
        var pool = new Pool();
        ObjectPoolAux.StartPool(pool);
        var template = GameObject.CreateTemplate("spark");
        var spark = ObjectPoolAux.InstantiatePooled(pool, template, 0.5f);
        // Sets the frame time to 0.2 s, which UpdatePool takes off the 0.5 s: two calls leave 0.1
        // s, and the third runs it out and returns the object.
        host.Step(1, 0.2f);
        ObjectPoolAux.UpdatePool(pool);
        ObjectPoolAux.UpdatePool(pool);
        Assert.True(pool.lively.ContainsKey(spark));
        ObjectPoolAux.UpdatePool(pool);
        Assert.False(pool.lively.ContainsKey(spark));
        Assert.False(spark.activeSelf);
        Assert.Empty(pool.reapers);
    }

    [Fact]
    public void Objects_the_pool_did_not_make_are_destroyed_with_a_warning()
    {
        var pool = new Pool();
        ObjectPoolAux.StartPool(pool);
        var stranger = new GameObject("stranger");
        ObjectPoolAux.DestroyPooled(pool, stranger);
        // The cast picks the overload; a null object is passed over without an error.
        ObjectPoolAux.DestroyPooled(pool, (GameObject?)null);
        host.Step(1);
        Assert.True(stranger.isDestroyed);
        Assert.True(log.Has(LogType.Warning, "stranger is not pooled"));
        var template = GameObject.CreateTemplate("spark");
        // A return due in 9 s is still waiting when the pool is cleared. ClearPool drops the timer
        // and puts the live object to sleep right away, which leaves one sleeper.
        ObjectPoolAux.DestroyPooled(pool, ObjectPoolAux.InstantiatePooled(pool, template), 9f);
        ObjectPoolAux.ClearPool(pool);
        Assert.Empty(pool.reapers);
        Assert.Single(pool.sleepers[template]);
    }
}
