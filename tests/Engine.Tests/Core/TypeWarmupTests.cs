using System.Runtime;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Core;

public class TypeWarmupTests
{
    struct Mark
    {
        public int value;
    }

    sealed class HoldsMarks
    {
        public readonly List<Mark> marks = new();
    }

    /// <summary>
    /// A collection a type holds over a value type, and its enumerator, are compiled by the warm-up: the thread that
    /// uses them afterwards compiles nothing of them.
    /// </summary>
    [Fact]
    public void A_collection_held_over_a_value_type_is_compiled_ahead_with_its_enumerator()
    {
        TypeWarmup.Collections();
        RuntimeHelpers.PrepareMethod(typeof(TypeWarmupTests).GetMethod(nameof(UseMarks), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = UseMarks();
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal(45, sum);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static int UseMarks()
    {
        var marks = new List<Mark>();
        for (int i = 0; i < 10; i++)
            marks.Add(new Mark { value = i });
        int sum = 0;
        foreach (var mark in marks)
            sum += mark.value;
        return sum;
    }

    /// <summary>
    /// A query over a value type that a method runs, the iterators, sorter and default comparer behind it included,
    /// is compiled by the warm-up from the method's IL: running the method afterwards compiles at most the source
    /// list's count and copy, which the query reaches through the collection interface (some twenty methods without the warm-up).
    /// </summary>
    [Fact]
    public void A_query_a_method_runs_over_a_value_type_is_compiled_ahead_with_what_it_calls()
    {
        Assert.True(TypeWarmup.Calls() > 0);
        // This assembly is not precompiled: its own methods are compiled here, as the game's come precompiled.
        foreach (var name in new[] { nameof(SortQueued), nameof(At), nameof(ValueOf) })
            RuntimeHelpers.PrepareMethod(typeof(TypeWarmupTests).GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);
        var queued = new List<Queued> { new() { at = 3f, value = 1 }, new() { at = 1f, value = 2 }, new() { at = 2f, value = 3 } };
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sorted = SortQueued(queued);
        Assert.InRange(JitInfo.GetCompiledMethodCount(currentThread: true) - before, 0, 2);
        Assert.Equal([2, 3, 1], sorted);
    }

    struct Queued
    {
        public float at;
        public int value;
    }

    static float At(Queued q) => q.at;

    static int ValueOf(Queued q) => q.value;

    [MethodImpl(MethodImplOptions.NoInlining)]
    static int[] SortQueued(List<Queued> queued) => queued.OrderBy(At).Select(ValueOf).ToArray();

    readonly record struct Ranked(int rank) : IComparable<Ranked>
    {
        public int CompareTo(Ranked other) => rank.CompareTo(other.rank);
    }

    sealed class HoldsRanks : Component
    {
        public List<Ranked> ranks = new();
        public Dictionary<int, Ranked> byId = new();
    }

    /// <summary>
    /// The framework picks the sort of a value that orders itself by reflection, out of reach of the walk of calls:
    /// sorted ahead by the warm-up, an array of them long enough to be partitioned sorts afterwards compiling nothing.
    /// </summary>
    [Fact]
    public void A_sort_of_a_value_that_orders_itself_is_compiled_ahead()
    {
        TypeWarmup.Sorts();
        RuntimeHelpers.PrepareMethod(typeof(Ranked).GetMethod(nameof(Ranked.CompareTo))!.MethodHandle);
        var ranked = Enumerable.Range(0, 50).Select(i => new Ranked(i * 37 % 50)).ToArray();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        Array.Sort(ranked);
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal(Enumerable.Range(0, 50), ranked.Select(r => r.rank));
    }

    /// <summary>
    /// A clone copies a component's list and dictionary into the empty ones its own constructor made, through their
    /// untyped calls, which compiling their methods ahead passes by: copied twice ahead by the warm-up, a copy
    /// afterwards compiles nothing, and is a copy.
    /// </summary>
    [Fact]
    public void The_copies_a_clone_makes_of_a_components_collections_are_made_ahead()
    {
        TypeWarmup.ClonedCollections();
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var tree = new CloneMap(map);
        var ranks = new List<Ranked> { new(2), new(1) };
        var byId = new Dictionary<int, Ranked> { [7] = new(3) };
        var (freshRanks, freshById) = (new List<Ranked>(), new Dictionary<int, Ranked>());
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var ranksCopy = ObjectCloner.CopyValue(ranks, freshRanks, map, tree);
        var byIdCopy = ObjectCloner.CopyValue(byId, freshById, map, tree);
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.NotSame(ranks, ranksCopy);
        Assert.Equal(ranks, Assert.IsType<List<Ranked>>(ranksCopy));
        Assert.NotSame(byId, byIdCopy);
        Assert.Equal(byId, Assert.IsType<Dictionary<int, Ranked>>(byIdCopy));
    }
}
