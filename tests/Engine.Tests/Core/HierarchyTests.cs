/*
 * Pins down how transforms nest and how objects and components are found through the tree. Each
 * test opens its own HeadlessHost, builds a few objects in it and checks the results at once,
 * without stepping a frame. Probe and the private Marker are the components searched for, and
 * Marker also lets the searches go by interface.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void WorldPlacementFollowsParentAndSetParentKeepsWorldOrLocal()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector2(100, 0);
        parent.transform.localRotation = 90;
        parent.transform.localScale = new Vector2(2, 2);
        var child = new GameObject("child");
        child.transform.position = new Vector2(100, 20);

        // Keeping the world position means the local one is worked out afresh. The offset from the
        // parent is (0, 20), turning it back by 90 degrees gives (20, 0), and dividing by the
        // scale of 2 gives (10, 0).
        child.transform.SetParent(parent.transform, worldPositionStays: true);
        AssertNear(new Vector2(100, 20), child.transform.position);
        AssertNear(new Vector2(10, 0), child.transform.localPosition);
        Assert.Equal(0f, child.transform.rotation, 3);

        var other = new GameObject("other");
        other.transform.localPosition = new Vector2(5, 0);
        // Here the local position is kept and the world one changes: (5, 0) scaled by 2 is (10,
        // 0), turned by 90 degrees is (0, 10), and added to the parent's (100, 0) is (100, 10).
        other.transform.SetParent(parent.transform, worldPositionStays: false);
        AssertNear(new Vector2(5, 0), other.transform.localPosition);
        AssertNear(new Vector2(100, 10), other.transform.position);
        AssertNear(new Vector2(0, 1), other.transform.right);
    }

    [Fact]
    public void FindByNameAndPathAndRecursively()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.transform.SetParent(root.transform);
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        var c = new GameObject("c");
        c.transform.SetParent(b.transform);

        Assert.Same(a.transform, root.transform.Find("a"));
        Assert.Same(c.transform, root.transform.Find("a/b/c"));
        // Find goes down one level for each part of the path, so a grandchild's bare name gives
        // null. FindRecursive searches every depth.
        Assert.Null(root.transform.Find("b"));
        Assert.Same(c.transform, root.transform.FindRecursive("c"));
        Assert.Null(root.transform.FindRecursive("zzz"));
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var kids = Enumerable.Range(0, 3).Select(i =>
        {
            var g = new GameObject("k" + i);
            g.transform.SetParent(root.transform);
            return g;
        }).ToArray();
        kids[2].transform.SetAsFirstSibling();
        Assert.Equal(new[] { "k2", "k0", "k1" }, root.transform.Children.Select(t => t.name));
        Assert.Equal(2, kids[1].transform.GetSiblingIndex());
        // An index past the end is brought back to the last place, so 5 among three children puts
        // k2 last.
        kids[2].transform.SetSiblingIndex(5);
        Assert.Equal(new[] { "k0", "k1", "k2" }, root.transform.Children.Select(t => t.name));
    }

    /// <summary>
    /// A transform placed under its own descendant would form a loop with no root, so SetParent
    /// throws.
    /// </summary>
    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void ComponentQueriesCoverSelfChildrenInactiveAndAncestors()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        var top = root.AddComponent<Probe>();
        var low = leaf.AddComponent<Probe>();
        var marker = leaf.AddComponent<Marker>();
        // Switching off mid makes leaf inactive as well, so by default only the Probe on root is
        // found.
        mid.SetActive(false);

        Assert.Single(root.GetComponentsInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Length);
        // The type asked for may be an interface, and the component that implements it is
        // returned.
        Assert.Same(marker, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(low, leaf.GetComponentInParent<Probe>(includeInactive: true));
        Assert.Same(top, leaf.GetComponentInParent<Probe>()); // only active objects answer
        // The search upwards starts at the object itself and lists the nearest first.
        Assert.Equal(new[] { low, top }, leaf.GetComponentsInParent<Probe>(includeInactive: true));

        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
    }

    /// <summary>
    /// The single search and the full search must agree on order, with or without inactive objects.
    /// The scene mixes inactive, disabled, destroyed, kept and nested objects so that a difference
    /// in any of these would show.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FindingOneGivesTheFirstOfFindingAll(bool includeInactive)
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden");
        var underHidden = new GameObject("under hidden");
        underHidden.transform.SetParent(hidden.transform);
        underHidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var disabled = new GameObject("disabled").AddComponent<Marker>();
        disabled.enabled = false;
        var destroyed = new GameObject("destroyed").AddComponent<Marker>();
        // Only the component is destroyed here. Its object stays in the scene with no Marker.
        EngineObject.DestroyImmediate(destroyed);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        kept.AddComponent<Marker>();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        // The child gets its Marker before the root does, so the order of adding components
        // differs from the order of the tree.
        child.AddComponent<Marker>();
        root.AddComponent<Marker>();

        // Each object taken away in turn: whatever is left, the one found is the first of those listed.
        foreach (var next in new[] { hidden, disabled.gameObject, root, kept, child, null })
        {
            var all = EngineObject.FindObjectsOfType<IMarker>(includeInactive);
            Assert.Same(all.FirstOrDefault(), EngineObject.FindObjectOfType<IMarker>(includeInactive));
            // A destroyed object compares equal to null, so one that has already gone with its
            // parent is skipped. The final null gives one more comparison after the last removal.
            if (next != null)
                EngineObject.DestroyImmediate(next);
        }
        Assert.Null(EngineObject.FindObjectOfType<IMarker>(includeInactive));
    }

    interface IMarker { }

    sealed class Marker : Component, IMarker { }

    /// <summary>
    /// Turning and scaling in floats leaves small rounding errors, so positions are compared within
    /// a thousandth of a unit.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
