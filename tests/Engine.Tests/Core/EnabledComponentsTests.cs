namespace Engine.Tests.Core;

public class EnabledComponentsTests
{
    sealed class Hook : Component
    {
        protected internal override void OnEnable() => EnabledComponents<Hook>.current.Add(this);

        protected internal override void OnDisable() => EnabledComponents<Hook>.current.Remove(this);
    }

    // Listed in the order they were made, as a search of the scene finds siblings, however often they come and go;
    // a snapshot stays as it was while what is done to each switches others off.
    [Fact]
    public void The_enabled_ones_are_listed_in_the_order_they_were_made()
    {
        using var host = new HeadlessHost();
        var set = EnabledComponents<Hook>.current;
        var (a, b, c) = (new GameObject("a").AddComponent<Hook>(), new GameObject("b").AddComponent<Hook>(), new GameObject("c").AddComponent<Hook>());
        a.gameObject.SetActive(false);
        b.enabled = false;
        Assert.Same(c, set.first);
        b.enabled = true;
        a.gameObject.SetActive(true);
        var snapshot = set.Snapshot();
        Assert.Equal([a, b, c], snapshot);

        a.enabled = false;
        EngineObject.DestroyImmediate(c.gameObject);
        Assert.Equal([a, b, c], snapshot);
        Assert.Equal([b], set.Snapshot());
    }

    [Fact]
    public void Each_runtime_has_its_own()
    {
        using var first = new HeadlessHost();
        new GameObject("a").AddComponent<Hook>();
        using var second = new HeadlessHost();
        Assert.Empty(EnabledComponents<Hook>.current.Snapshot());
    }
}
