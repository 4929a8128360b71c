/*
 * Tests how a transform finds a context provider and stays subscribed to it. A hand-made provider
 * exposes its listener list, so registration and removal can be seen directly. Widgets reach it
 * through a parent or through an explicitly passed transform, receive the current value at once
 * and later values through Change.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Hierarchy;

public sealed class HierarchyContextTests : HostedTest
{
    sealed class Provider : Component, IHierarchyContext<string>
    {
        /// <summary>
        /// A plain list accepts duplicates, so a double registration would be visible here and not
        /// silently merged.
        /// </summary>
        public readonly List<Action<string>> listeners = new();
        public string value = "first";

        public string HierarchyContext => value;

        public void AddContextUpdateListener(Action<string> onUpdate) => listeners.Add(onUpdate);

        public void RemoveContextUpdateListener(Action<string> onUpdate) => listeners.Remove(onUpdate);

        public void Change(string v)
        {
            value = v;
            // Iterates over a snapshot, so a listener may unregister during the call without
            // breaking the loop.
            foreach (var l in listeners.ToArray())
                l(v);
        }
    }

    [Fact]
    public void Keeping_in_sync_registers_once_and_unregisters_when_the_object_goes()
    {
        var root = new GameObject("root");
        var provider = root.AddComponent<Provider>();
        var widget = GameObject.Create("widget", default, root.transform);
        var seen = new List<string>();
        Action<string> onUpdated = seen.Add;
        widget.transform.KeepInSyncWithContext(onUpdated, true);
        // The second call delivers the current value again but must not register again. That is
        // why "first" is seen twice and "second" once.
        widget.transform.KeepInSyncWithContext(onUpdated, true);
        Assert.Single(provider.listeners);
        provider.Change("second");
        Assert.Equal(new[] { "first", "first", "second" }, seen);
        EngineObject.Destroy(widget);
        // The listener is checked only after a step, which lets the destruction of the widget take
        // effect.
        host.Step();
        Assert.Empty(provider.listeners);
    }

    [Fact]
    public void A_missing_provider_is_reported_only_when_asked()
    {
        var lonely = new GameObject("lonely");
        bool called = false;
        // With false a missing provider passes silently, with true it logs an error naming the
        // object. The callback is not called in either case.
        lonely.transform.UpdateFromContext<string>(_ => called = true, false);
        Assert.Empty(log.Of(LogType.Error));
        lonely.transform.KeepInSyncWithContext<string>(_ => called = true, true);
        Assert.False(called);
        Assert.True(log.Has(LogType.Error, "Couldn't find context for lonely"));
    }

    [Fact]
    public void The_context_can_come_from_another_transform()
    {
        // The widget is not a child of the source, so the value can only arrive through the
        // transform passed last. The source also finds the provider on its own object.
        var source = new GameObject("source").AddComponent<Provider>();
        var widget = new GameObject("widget");
        string? got = null;
        widget.transform.KeepInSyncWithContext<string>(v => got = v, true, source.transform);
        Assert.Equal("first", got);
        Assert.Equal("first", source.GetContext());
    }
}
