/*
 * Checks three helpers for finding and calling things at run time: message senders that call a
 * named method on an object's components, the cache for reflected members, and the two singleton
 * bases. The senders and the component singleton need a running host, made anew for each test.
 * Singleton slots are static from the test's point of view, so the plain singleton test empties
 * its slot before and after use.
 */
using System.Reflection;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Scene;

public sealed class MessageSenderTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The two private OnRound overloads differ only in their parameter, so the sender has to
    /// choose by argument type as well as by name.
    /// </summary>
    sealed class Listener : Component
    {
        public readonly List<string> heard = new();

        void OnRound() => heard.Add("round");

        void OnRound(int n) => heard.Add("round " + n);

        public int OnValue() => 1;
    }

    sealed class Deaf : Component
    {
    }

    [Fact]
    public void Components_added_later_are_called_and_removed_ones_no_longer()
    {
        var go = new GameObject("w");
        var first = go.AddComponent<Listener>();
        // Both senders are made while only the first listener exists, so reaching the second one
        // shows that they notice components added afterwards.
        var sender = new MessageSender(go, "OnRound");
        var typed = new MessageSender<int>(go, "OnRound");
        go.AddComponent<Deaf>();
        var second = go.AddComponent<Listener>();
        sender.SendMessage();
        typed.SendMessage(3);
        Assert.Equal(new[] { "round", "round 3" }, first.heard);
        Assert.Equal(new[] { "round", "round 3" }, second.heard);
        // Destroys at once rather than at the end of a frame, so the next send already has to
        // leave this listener out.
        EngineObject.DestroyImmediate(first);
        sender.SendMessage();
        Assert.Equal(2, first.heard.Count);
        Assert.Equal(3, second.heard.Count);
    }

    [Fact]
    public void Operations_that_return_a_value_or_take_other_arguments_are_not_called()
    {
        var go = new GameObject("w");
        go.AddComponent<Listener>();
        new MessageSender(go, "OnValue").SendMessage();
        // OnRound exists without an argument and with an int; neither takes a string, so the
        // message goes nowhere and raises no error.
        new MessageSender<string>(go, "OnRound").SendMessage("x");
        Assert.Empty(go.GetComponent<Listener>()!.heard);
    }

    [Fact]
    public void The_member_cache_asks_once_per_class_and_name_misses_included()
    {
        int queries = 0;
        var cache = new SelfTuningObject.ReflectedCache<FieldInfo>((t, n) =>
        {
            queries++;
            return t.GetField(n);
        });
        Assert.Null(cache.Lookup(typeof(Listener), "missing"));
        Assert.Null(cache.Lookup(typeof(Listener), "missing"));
        Assert.NotNull(cache.Lookup(typeof(Listener), "heard"));
        Assert.NotNull(cache.Lookup(typeof(Listener), "heard"));
        // Four lookups cost two queries: one for "missing", whose null result is remembered too,
        // and one for "heard".
        Assert.Equal(2, queries);
    }

    sealed class Registry : SingletonClass<Registry>
    {
        public int setups;

        protected override void Setup() => setups++;
    }

    [Fact]
    public void A_plain_singleton_is_made_and_set_up_once_until_its_slot_is_emptied()
    {
        // Assigning null empties the slot; the next read makes a new instance and runs Setup on
        // it.
        Registry.instance = null!;
        var first = Registry.instance;
        Assert.Same(first, Registry.instance);
        Assert.Equal(1, first.setups);
        Registry.instance = null!;
        Assert.NotSame(first, Registry.instance);
        Registry.instance = null!;
    }

    sealed class Service : SingletonComponent<Service>
    {
        public int setups;

        protected override void Setup() => setups++;

        /// <summary>
        /// Lets the test end the singleton from outside by way of SelfDestruct.
        /// </summary>
        public void Quit() => SelfDestruct();
    }

    [Fact]
    public void A_component_singleton_ignores_others_in_the_scene_and_comes_back_after_destruction()
    {
        var placed = new GameObject("placed").AddComponent<Service>();
        var made = Service.instance;
        // Reading the instance does not adopt a component already in the scene; it makes its own
        // object, named after the class.
        Assert.NotSame(placed, made);
        Assert.Equal("Service", made.gameObject.name);
        Assert.Equal(1, made.setups);
        made.Quit();
        // The slot is empty at once, while the object itself counts as destroyed only after the
        // next step.
        Assert.False(Service.Exists);
        host.Step(1);
        Assert.True(made.isDestroyed);
        Assert.Equal(1, Service.instance.setups);
        Service.instance = placed;
        Assert.Same(placed, Service.instance);
        // Assigning an instance by hand puts it in the slot without running Setup, hence 0.
        Assert.Equal(0, placed.setups);
    }
}
