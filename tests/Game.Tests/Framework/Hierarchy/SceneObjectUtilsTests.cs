/*
 * Checks the static scene helpers of SceneObjectUtils: searching and walking a hierarchy,
 * destroying children, adding components, destruction callbacks, spawning from a template and
 * looking up types by name. The tests build small object trees in the engine that the base class
 * creates and address nodes by child index, so the order of creation matters. Where an effect may
 * be deferred, a test calls host.Step and checks the state on both sides of that call.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Hierarchy;

public sealed class SceneObjectUtilsTests : HostedTest
{
    sealed class Marker : Component
    {
    }

    /// <summary>
    /// Children are appended in call order, which the GetChild indices in the tests rely on.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>root(a(x, b), b(x)): two "b" and two "x" at different depths.</summary>
    static GameObject Tree()
    {
        var root = new GameObject("root");
        var a = Child(root, "a");
        Child(a, "x");
        Child(a, "b");
        // The inner call makes the second "b" beside "a", at index 1 of the root, and the outer
        // call hangs the second "x" below it.
        Child(Child(root, "b"), "x");
        return root;
    }

    [Fact]
    public void FindRecursively_searches_depth_first_pre_order_without_the_parent()
    {
        var root = Tree();
        Assert.Same(root.transform.GetChild(0).GetChild(0), SceneObjectUtils.FindRecursively(root.transform, "x"));
        // This tells depth-first from breadth-first: the shallower "b" sits directly under the
        // root, yet the one inside "a" is expected, because "a" is searched to its end first.
        Assert.Same(root.transform.GetChild(0).GetChild(1), SceneObjectUtils.FindRecursively(root.transform, "b"));
        Assert.Null(SceneObjectUtils.FindRecursively(root.transform, "root"));
    }

    [Fact]
    public void Walks_visit_each_child_before_its_own_children_inactive_objects_included()
    {
        var root = Tree();
        // Switching off the second branch shows that the walks do not filter on activity: its "b"
        // and "x" must still turn up in both lists.
        root.transform.GetChild(1).gameObject.SetActive(false);
        var names = new List<string>();
        SceneObjectUtils.EachDescendent(root.transform, false, t => names.Add(t.name));
        Assert.Equal(new[] { "a", "x", "b", "b", "x" }, names);
        names.Clear();
        // With null as the start the walk covers the scene's top-level objects, so "root" itself
        // comes first. An extra object created in this test would appear in the list.
        SceneObjectUtils.EachTransform(false, null, t => names.Add(t.name));
        Assert.Equal(new[] { "root", "a", "x", "b", "b", "x" }, names);
        Assert.Equal("root/b/x", SceneObjectUtils.Ancestry(root.transform.GetChild(1).GetChild(0)));
        Assert.Equal("root", SceneObjectUtils.Ancestry(root));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyChildren_leaves_no_child_at_once(bool immediate)
    {
        var root = new GameObject("root");
        // ToArray creates the three children now and once; left lazy, each later enumeration would
        // create three more.
        var kids = Enumerable.Range(0, 3).Select(i => Child(root, "k" + i)).ToArray();
        SceneObjectUtils.DestroyChildren(root.transform, immediate);
        Assert.Equal(0, root.transform.childCount);
        // The children are detached at once in both modes, but without the immediate flag they are
        // not yet all destroyed here and need the step below.
        Assert.Equal(immediate, kids.All(k => k.isDestroyed));
        host.Step();
        Assert.All(kids, k => Assert.True(k.isDestroyed));
    }

    [Fact]
    public void EnsureComponent_adds_only_when_missing()
    {
        var go = new GameObject("go");
        var first = SceneObjectUtils.EnsureComponent<Marker>(go, false);
        Assert.NotNull(first);
        // The flag chooses what a second call returns when the component exists: null for false,
        // the existing instance for true. Neither adds another, as the count at the end confirms.
        Assert.Null(SceneObjectUtils.EnsureComponent<Marker>(go, false));
        Assert.Same(first, SceneObjectUtils.EnsureComponent<Marker>(go, true));
        Assert.Single(go.GetComponents<Marker>());
    }

    [Fact]
    public void Every_destruction_relay_runs_once_when_its_object_goes()
    {
        var go = new GameObject("go");
        var ran = new List<string>();
        SceneObjectUtils.OnDestruction(go, () => ran.Add("one"));
        SceneObjectUtils.OnDestruction(go.transform, () => ran.Add("two"));
        // Stepping before the destruction proves that the callbacks wait for the object's end and
        // not merely for the next frame.
        host.Step();
        Assert.Empty(ran);
        EngineObject.Destroy(go);
        host.Step(2);
        // Callbacks registered through the GameObject and through its transform belong to the same
        // object and run in order of registration.
        Assert.Equal(new[] { "one", "two" }, ran);
    }

    [Fact]
    public void InstantiateChild_applies_the_template_pose_relative_to_the_parent_or_the_standard_pose()
    {
        var template = GameObject.CreateTemplate("card");
        template.transform.localPosition = new Vector2(1f, 2f);
        template.transform.localScale = new Vector2(2f, 2f);
        template.transform.localRotation = 30f;
        var parent = new GameObject("parent");
        // The parent is moved and scaled so that a pose kept in world space would show: local x
        // would then be (1 - 10) / 3 = -3 instead of 1.
        parent.transform.position = new Vector2(10f, 0f);
        parent.transform.localScale = new Vector2(3f, 3f);

        var relative = SceneObjectUtils.InstantiateChild(parent, template, "relative", true);
        Assert.Equal("relative", relative.name);
        Assert.Same(parent.transform, relative.transform.parent);
        Assert.Equal(new Vector2(1f, 2f), relative.transform.localPosition);
        Assert.Equal(new Vector2(2f, 2f), relative.transform.localScale);
        Assert.Equal(30f, relative.transform.localRotation, 3);

        var standard = SceneObjectUtils.InstantiateChild(parent, template, "standard", false);
        Assert.Equal(Vector2.Zero, standard.transform.localPosition);
        Assert.Equal(Vector2.One, standard.transform.localScale);
        Assert.Equal(0f, standard.transform.localRotation);
    }

    [Fact]
    public void Ancestors_and_interfaces_are_found_on_the_object_or_above()
    {
        var root = new GameObject("root");
        var marker = root.AddComponent<Marker>();
        var leaf = Child(Child(root, "mid"), "leaf");
        Assert.Same(marker, SceneObjectUtils.GetComponentAncestor<Marker>(leaf.transform, false));
        // The flag says whether the starting object itself counts; with false the search begins at
        // the parent, and the root has none.
        Assert.Null(SceneObjectUtils.GetComponentAncestor<Marker>(root.transform, false));
        Assert.Same(marker, SceneObjectUtils.GetComponentAncestor<Marker>(root.transform, true));

        var inactive = new GameObject("off");
        inactive.AddComponent<Marker>();
        // A second marker on an inactive object separates the queries: All skips it, while the
        // variant including inactive objects counts 2.
        inactive.SetActive(false);
        host.Step();
        Assert.Equal(new[] { marker }, SceneObjectUtils.All<Marker>());
        // The text argument filters by object name: "ro" keeps "root", while "zz" matches nothing
        // and gives an empty result, not an error.
        Assert.Equal(new[] { root }, SceneObjectUtils.AllSceneObjects<Marker>("ro"));
        Assert.Empty(SceneObjectUtils.All<Marker>("zz"));
        Assert.Equal(2, SceneObjectUtils.FindObjectsOfTypeIncludingInactive<Marker>().Count);
    }

    [Fact]
    public void GetType_finds_classes_by_name_and_module_and_names_what_is_missing()
    {
        Assert.Same(typeof(SceneObjectUtils), SceneObjectUtils.GetType("Ko8.SceneObjectUtils", "Game"));
        Assert.Same(typeof(string), SceneObjectUtils.GetType("System.String", null));
        Assert.Equal("Assembly not found", Assert.Throws<TypeLoadException>(() => SceneObjectUtils.GetType("X.Y", "NoSuchModule")).Message);
        // The message tells which step failed: here the module is found but lacks the class,
        // whereas an unknown module gives the assembly message above.
        Assert.Equal("Component not found", Assert.Throws<TypeLoadException>(() => SceneObjectUtils.GetType("Ko8.Missing", "Game.Bout")).Message);
        Assert.Equal("Component not found", Assert.Throws<TypeLoadException>(() => SceneObjectUtils.GetType("Nowhere.Missing", null)).Message);
    }
}
