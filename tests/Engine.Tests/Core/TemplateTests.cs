/*
 * Checks what Instantiate does with a template: the clone gets its own copies of fields and
 * collections, references into the template's tree point to the matching parts of the clone, and
 * references outside it stay as they are. Templates do not wake; clones do, unless they are
 * inactive. Tests marked as theories run twice, with Made switching run-time code generation on or
 * off, so that both ways of making and copying components are held to the same results. The small
 * component classes nested here each carry the kinds of field that one test needs.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// The fields cover a reference to a child, one to the component itself, one outside the tree,
    /// a list, and a delegate. The counter woke is copied like other fields, so a clone shows 1
    /// only if its template never woke.
    /// </summary>
    sealed class Linked : Component
    {
        public GameObject? child;
        public Linked? self;
        public List<int> numbers = new();
        public Transform? outside;
        public int woke;
        public Action? callback;
        protected internal override void Awake() => woke++;
    }

    /// <summary>The clones' makings and copies as the ahead-of-time build makes them, with no code made at run time, or as this runtime does.</summary>
    sealed class Made : IDisposable
    {
        /// <summary>
        /// The switch is static, so it must be set before any component is made and put back by
        /// Dispose, or it would carry over into other tests.
        /// </summary>
        public Made(bool withoutEmit) => EmittedCode.AvoidForTesting(withoutEmit);

        public void Dispose() => EmittedCode.AvoidForTesting(false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloneCopiesFieldsAndRemapsInnerReferences(bool withoutEmit)
    {
        using var made = new Made(withoutEmit);
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Puck");
        var child = new GameObject("Shadow");
        child.transform.SetParent(template.transform);
        var link = template.AddComponent<Linked>();
        link.child = child;
        link.self = link;
        link.numbers.Add(7);
        link.outside = outside.transform;
        link.callback = () => { };
        Assert.Equal(0, link.woke);

        var clone = EngineObject.Instantiate(template, new Vector2(30, 40), 90f);
        var cl = clone.GetComponent<Linked>()!;
        Assert.Equal("Puck", clone.name);
        Assert.Equal(1, cl.woke);
        // The child reference has to lead to the clone's own "Shadow". If it were copied as it
        // stands, changes through the clone would reach the template.
        Assert.Same(clone.transform.Find("Shadow")!.gameObject, cl.child);
        Assert.Same(cl, cl.self);
        Assert.NotSame(link.numbers, cl.numbers);
        Assert.Equal(new[] { 7 }, cl.numbers);
        Assert.Same(outside.transform, cl.outside);
        // Delegates are not carried over to a clone, so a component that needs its callback must
        // set it again.
        Assert.Null(cl.callback);
        Assert.Equal(new Vector2(30, 40), clone.transform.position);
        Assert.Equal(90f, clone.transform.rotation);
        Assert.Equal(0, link.woke);
    }

    /// <summary>Notes its wakes in a journal the clones share (a list field would be copied with them).</summary>
    sealed class Waker : Component
    {
        public static readonly List<string> journal = new();
        public string label = "";
        public GameObject? makesOnWake;

        protected internal override void Awake()
        {
            journal.Add(label + ".Awake");
            // Only the maker sets this. Instantiating here starts a second waking while the first
            // tree is partly awake.
            if (makesOnWake is not null)
            {
                EngineObject.Instantiate(makesOnWake);
                journal.Add(label + ".Awake done");
            }
        }
    }

    [Fact]
    public void ACopyMadeWhileAClonedTreeWakesWakesAloneNotTheRestOfTheTree()
    {
        using var host = new HeadlessHost();
        // The journal is static, so entries from an earlier run must be cleared first.
        Waker.journal.Clear();
        var pooled = GameObject.CreateTemplate("pooled");
        pooled.AddComponent<Waker>().label = "pooled";
        var template = GameObject.CreateTemplate("tree");
        var maker = template.AddComponent<Waker>();
        maker.label = "maker";
        // The pooled template lies outside this tree, so the clone's field still refers to that
        // template and can instantiate it.
        maker.makesOnWake = pooled;
        template.AddComponent<Waker>().label = "later";

        EngineObject.Instantiate(template);

        // The nested copy wakes fully inside the maker's Awake. If the nested call also woke
        // whatever was still waiting, "later.Awake" would come before "maker.Awake done".
        Assert.Equal(["maker.Awake", "pooled.Awake", "maker.Awake done", "later.Awake"], Waker.journal);
    }

    [Fact]
    public void CloneOfInactiveTemplateStaysInactiveAndAsleep()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Sleeper");
        template.AddComponent<Linked>();
        template.SetActive(false);
        var parent = new GameObject("parent");
        var clone = EngineObject.Instantiate(template, parent.transform);
        Assert.False(clone.activeSelf);
        Assert.Equal(0, clone.GetComponent<Linked>()!.woke);
        // The first activation delivers the Awake that was held back when the clone was made.
        clone.SetActive(true);
        Assert.Equal(1, clone.GetComponent<Linked>()!.woke);
        Assert.Same(parent.transform, clone.transform.parent);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheClonesComponent()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("T");
        var link = template.AddComponent<Linked>();
        // The whole object is cloned, but the call returns the clone's counterpart of the
        // component passed in.
        var copy = EngineObject.Instantiate(link);
        Assert.NotSame(link, copy);
        Assert.Same(copy.gameObject.GetComponent<Linked>(), copy);
        Assert.False(copy.gameObject.isTemplate);
    }

    class Based : Component
    {
        /// <summary>
        /// The field is private to the base class, and reflection on a derived type does not list
        /// such fields, so a copier must walk up the base types to reach it.
        /// </summary>
        readonly string label;
        protected Based() => label = "";
        protected Based(string label) => this.label = label;
        public string baseLabel => label;
    }

    /// <summary>Fields of every kind a clone copies as it stands or maps, some private, read-only or inherited.</summary>
    sealed class Mixed : Based
    {
        public readonly int count;
        public Vector2 spot;
        public float? maybe;
        /// <summary>
        /// Declared as object but given a list in the test, so the copier has to go by the type of
        /// the value it finds and not by the type of the field.
        /// </summary>
        public object? anything;
        public Linked?[] links = [];
        public Transform?[,] grid = new Transform?[1, 1];
        public Mixed() : base("base") => count = 3;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloneCopiesFieldsOfEveryKindAndMapsThoseInsideTheTree(bool withoutEmit)
    {
        using var made = new Made(withoutEmit);
        using var host = new HeadlessHost();
        var outside = new GameObject("outside").AddComponent<Linked>();
        var template = GameObject.CreateTemplate("Mixed");
        var inner = template.AddComponent<Linked>();
        var mixed = template.AddComponent<Mixed>();
        mixed.spot = new Vector2(1, 2);
        mixed.maybe = 0.5f;
        var numbers = new List<int> { 4 };
        mixed.anything = numbers;
        // One element inside the tree, one outside and one null: the clone's array must hold its
        // own component, the same outside object, and null.
        mixed.links = [inner, outside, null];
        mixed.grid[0, 0] = template.transform;

        var clone = EngineObject.Instantiate(template);
        var copy = clone.GetComponent<Mixed>()!;
        Assert.Equal(("base", 3, new Vector2(1, 2), 0.5f), (copy.baseLabel, copy.count, copy.spot, copy.maybe));
        Assert.Equal(numbers, Assert.IsType<List<int>>(copy.anything));
        Assert.NotSame(numbers, copy.anything);
        Assert.NotSame(mixed.links, copy.links);
        Assert.Equal(new Linked?[] { clone.GetComponent<Linked>(), outside, null }, copy.links);
        Assert.Same(clone.transform, copy.grid[0, 0]);
    }

    sealed class FailsToMake : Component
    {
        public FailsToMake() => throw new InvalidOperationException("not made");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AConstructorThatThrowsFailsTheMakingWithItsOwnException(bool withoutEmit)
    {
        using var made = new Made(withoutEmit);
        using var host = new HeadlessHost();
        // Assert.Throws needs this exact type. Construction through reflection would normally wrap
        // the error in a TargetInvocationException, so the engine has to let the inner exception
        // through.
        var e = Assert.Throws<InvalidOperationException>(() => new GameObject("g").AddComponent<FailsToMake>());
        Assert.Equal("not made", e.Message);
    }
    sealed class Collections : Component
    {
        /// <summary>
        /// These two start empty with a comparer that ignores case, which the clone can only get
        /// from its own constructor.
        /// </summary>
        public readonly Dictionary<string, float> byName = new(StringComparer.OrdinalIgnoreCase);
        public readonly HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase);
        public List<Linked?> links = [];
        /// <summary>
        /// The constructor puts a 7 here, so that filling the clone's list without replacing its
        /// contents would show.
        /// </summary>
        public List<int> seeded = [7];
    }

    /// <summary>
    /// A clone's collections are its own, filled in the template's order into those its constructor made (the
    /// ahead-of-time build has no copy constructors to make them with), so they keep the comparer it gave them; a
    /// collection the constructor filled itself is not added to.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClonedCollectionsAreTheClonesOwnInTheTemplatesOrderWithTheirComparers(bool withoutEmit)
    {
        using var made = new Made(withoutEmit);
        using var host = new HeadlessHost();
        var outside = new GameObject("outside").AddComponent<Linked>();
        var template = GameObject.CreateTemplate("Collections");
        var inner = template.AddComponent<Linked>();
        var held = template.AddComponent<Collections>();
        foreach (var name in new[] { "a", "b", "c" })
            held.byName[name] = name[0];
        // Removing "a" and then adding "d" lets the dictionary reuse the freed slot, so it may
        // list its keys in another order than they were added. The clone must follow the order as
        // listed.
        held.byName.Remove("a");
        held.byName["d"] = 'd';
        held.tags.UnionWith(["x", "y"]);
        held.links.AddRange([inner, outside, null]);
        held.seeded = [1, 2];

        var copy = EngineObject.Instantiate(template).GetComponent<Collections>()!;
        Assert.NotSame(held.byName, copy.byName);
        Assert.Equal(held.byName.ToList(), copy.byName.ToList());
        // The upper-case key finds "b" only if the comparer survived. The stored value is the
        // character's code as a float, 98.
        Assert.Equal('b', copy.byName["B"]);
        Assert.Equal(held.tags.ToList(), copy.tags.ToList());
        Assert.Contains("X", copy.tags);
        Assert.Equal(new Linked?[] { copy.GetComponent<Linked>(), outside, null }, copy.links);
        // The result is 1, 2 and not 7, 1, 2: the constructor's own element is gone.
        Assert.Equal([1, 2], copy.seeded);
        // Emptying the clone's collections must leave the template's three entries and two tags in
        // place, which proves that no storage is shared.
        copy.byName.Clear();
        copy.tags.Clear();
        Assert.Equal(3, held.byName.Count);
        Assert.Equal(2, held.tags.Count);
    }
}
