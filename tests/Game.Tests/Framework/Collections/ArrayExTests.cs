/*
 * Pins down the exact behaviour of the array and list helpers, including ties, clipped ranges,
 * overflow, null items and which calls change the collection they are given. Most tests are plain
 * calls with expected values. The random ones seed the engine generator first and either replay
 * its draws or check properties that hold for any order. A headless host is created for each test
 * and disposed after it, and its runtime owns the generator that EngineRandom draws from.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Collections;

public sealed class ArrayExTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    sealed record Item(string name, int q);

    [Fact]
    public void Extremes_by_quantity_give_ties_to_the_later_element()
    {
        // Both "b" and "c" have 5, and the later one wins, so an equal quantity replaces the one
        // held.
        var items = new List<Item> { new("a", 3), new("b", 5), new("c", 5) };
        Assert.Equal("c", items.WithMax(i => i.q)!.name);
        var low = new List<Item> { new("a", 2), new("b", 1), new("c", 1) };
        Assert.Equal("c", low.WithMin(i => i.q)!.name);
        Assert.Null(new List<Item>().WithMax(i => i.q));
        Assert.Null(Enumerable.Empty<Item>().WithMin(i => i.q));
        // Select hides the list behind a plain sequence, so the form without index access is
        // checked for the same tie rule.
        Assert.Equal("c", items.Select(i => i).WithMax(i => i.q)!.name);
    }

    [Theory]
    [InlineData(-2, 5, "0 1 2")]
    [InlineData(8, 5, "8 9")]
    [InlineData(3, 0, "")]
    public void Range_forms_look_only_at_their_indices(int start, int length, string looked)
    {
        var seen = new List<int>();
        var list = Enumerable.Range(0, 10).ToList();
        list.WithMax(start, length, i => { seen.Add(i); return i; });
        Assert.Equal(looked, string.Join(' ', seen));
    }

    [Fact]
    public void Null_quantities_give_way_unless_one_is_held()
    {
        var items = new List<string?> { null, "x", "y" };
        Assert.Equal("y", items.WithMax(s => s));
        // A leading null is replaced by whatever follows, but once "x" is held, a null quantity to
        // compare with it throws.
        Assert.Throws<NullReferenceException>(() => new List<string?> { "x", null }.WithMax(s => s));
    }

    [Fact]
    public void Numeric_extremes_start_from_the_range_ends()
    {
        var empty = new List<int>();
        // An empty list returns the starting value itself, so a caller cannot tell it from a list
        // that really holds int.MinValue.
        Assert.Equal(int.MinValue, empty.Max(i => i));
        Assert.Equal(int.MaxValue, empty.Min(i => i));
        Assert.Equal(float.MinValue, empty.Max(i => (float)i));
        Assert.Equal(float.MaxValue, empty.Min(i => (float)i));
        // Comparisons with NaN are false, so it never replaces the starting value and 2 wins.
        Assert.Equal(2f, new List<float> { float.NaN, 2f, 1f }.Max(f => f));
        // The sum is unchecked: int.MaxValue plus 1 wraps round to int.MinValue.
        Assert.Equal(int.MinValue, new List<int> { int.MaxValue, 1 }.Sum(i => i));
        Assert.Equal(3.5f, new List<float> { 1f, 2.5f }.Sum(f => f));
    }

    [Fact]
    public void Removals_return_a_shorter_copy_and_leave_their_traces_in_the_passed_array()
    {
        var a = new[] { "a", "b", "c" };
        // The later elements are first moved down inside the passed array, giving b, c, c, and the
        // first two are then copied out. Callers must go on with the result and not the old array.
        Assert.Equal(new[] { "b", "c" }, a.RemoveAt(0));
        Assert.Equal(new[] { "b", "c", "c" }, a);
        var b = new[] { "a", "b", "c" };
        // The last element takes the removed place, so order is lost: removing index 0 of a, b, c
        // gives c, b.
        Assert.Equal(new[] { "c", "b" }, b.RemoveAtLastSwap(0));
        Assert.Equal(new[] { "c", "b", "c" }, b);
        Assert.Equal(new[] { "a", "b" }, new[] { "a", "b", "c" }.RemoveAt(2));
        Assert.Equal(new[] { "a", "b" }, new[] { "a", "b", "c" }.RemoveAtLastSwap(2));
        var same = new[] { "a" };
        // When nothing matches, the same array comes back instead of a copy, so a caller may not
        // assume that it owns the result.
        Assert.Same(same, same.Remove("z"));
        Assert.Same(same, same.RemoveLastSwap("z"));
        // Only the first match goes; the second null stays.
        Assert.Equal(new[] { "a", null }, new[] { null, "a", null }.Remove(null));
        Assert.Throws<ArgumentOutOfRangeException>(() => same.RemoveAt(1));
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<string>().RemoveAtLastSwap(0));
    }

    [Fact]
    public void Arrays_grow_into_new_copies()
    {
        var a = new[] { 1, 2 };
        Assert.Equal(new[] { 1, 2, 3 }, a.Add(3));
        // Adding nothing returns the same array, while the other growing calls here return new
        // ones and leave this one untouched.
        Assert.Same(a, a.AddAll(Array.Empty<int>()));
        Assert.Equal(new[] { 1, 2, 7, 8 }, a.AddAll(new[] { 7, 8 }));
        Assert.Equal(new[] { 9, 1, 2 }, a.Insert(0, 9));
        // An index equal to the length is allowed and appends; one beyond it throws.
        Assert.Equal(new[] { 1, 2, 9 }, a.Insert(2, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Insert(3, 9));
        a.Swap(0, 1);
        Assert.Equal(new[] { 2, 1 }, a);
        Assert.Throws<IndexOutOfRangeException>(() => a.Swap(0, 2));
        Assert.Same(ArrayEx.GetEmptyArray<int>(), ArrayEx.EmptyArrayOwner<int>.EmptyArray);
        Assert.True(ArrayEx.IsNullOrEmpty<int>(null));
        Assert.False(ArrayEx.IsInBounds<int>(null, -1));
        Assert.True(a.IsInBounds(1));
        Assert.False(a.IsInBounds(2));
        Assert.Equal(new[] { 1, 2 }, ArrayEx.ToArray(new List<int> { 1, 2 }));
    }

    [Fact]
    public void Searches_tell_null_items_apart_from_the_lists_own_search()
    {
        var list = new List<string?> { "a", null };
        // Calls go through the class name because the list's own IndexOf and Contains would
        // otherwise be chosen. By value a null item is reported as -1 although it sits at index 1,
        // while Contains and the predicate form do find it.
        Assert.Equal(-1, ArrayEx.IndexOf(list, (string?)null));
        Assert.True(ArrayEx.Contains(list, (string?)null));
        Assert.Equal(1, ArrayEx.IndexOf(list, s => s is null));
        Assert.Equal("a", ArrayEx.Find(list, s => s == "a"));
        // The second argument is the fallback returned when no item matches.
        Assert.Equal("d", ArrayEx.Find(list, "d", s => s == "z"));
        // Here the second argument is handed to the predicate with each item, which saves a
        // capturing lambda; the next call adds a fallback after it.
        Assert.Equal("a", ArrayEx.Find(list, "a", (s, c) => s == c));
        Assert.Equal("q", ArrayEx.Find(list, 5, "q", (s, c) => s?.Length == c));
        Assert.Equal(3, ArrayEx.Find(new[] { 1, 3, 5 }.Select(i => i), i => i > 2));
        Assert.True(new[] { 1, 2 }.Exists(i => i == 2));
        // On an empty list ForAll is true and ForAny false, whatever the predicate says.
        Assert.True(new List<int>().ForAll(_ => false));
        Assert.False(new List<int>().ForAny(_ => true));
    }

    [Fact]
    public void Walks_take_the_count_once_where_the_operation_says_so()
    {
        var list = new List<int> { 1, 2 };
        // The list grows during the walk, but the count of 2 was taken at the start. Reading it
        // afresh on each turn would never end.
        list.Each(i => list.Add(i));
        Assert.Equal(new[] { 1, 2, 1, 2 }, list);
        list.Fill(0);
        Assert.All(list, i => Assert.Equal(0, i));
        Assert.Equal(new[] { "0:0", "1:0" }, new List<int> { 0, 0 }.Map((v, i) => $"{i}:{v}"));
        var all = new List<int> { 1, 2 };
        Assert.NotSame(all, all.Where(_ => true));
        Assert.Equal(new[] { 2 }, all.Where(i => i > 1));
    }

    [Fact]
    public void Texts_join_with_separators_and_null_markers()
    {
        Assert.Equal("1,2,3", new[] { 1, 2, 3 }.JoinStrings(","));
        // The last argument replaces a missing collection, not a missing item; a null item prints
        // as <null>.
        Assert.Equal("a, <null>", new[] { "a", null }.JoinStrings(", ", "none"));
        Assert.Equal("none", ((string[]?)null).JoinStrings(",", "none"));
        Assert.Equal("", Array.Empty<string>().JoinStrings(",", null));
        // The converter is not called for the null item, or it would throw.
        Assert.Equal("A-<null>", new[] { "a", null }.JoinStrings(s => s!.ToUpperInvariant(), "-"));
        Assert.Equal("1.5;Friday", new object[] { 1.5f, DayOfWeek.Friday }.JoinStrings(";"));
        // Unlike string items, a null among objects throws.
        Assert.Throws<ArgumentNullException>(() => new object?[] { 1, null }.JoinStrings(";"));
    }

    [Fact]
    public void Splitting_fills_leading_places_and_a_new_rest()
    {
        // Too few items are no error: the missing places get the default, and the rest is empty
        // rather than null.
        var (one, restOfOne) = new List<string> { "x" };
        var (x, y, rest) = new List<string> { "x" };
        Assert.Equal(("x", "x", (string?)null), (one, x, y));
        Assert.Empty(restOfOne);
        Assert.Empty(rest);
        new List<string> { "x", "y", "z", "w" }.Deconstruct(out var a, out var b, out var c, out var tail);
        Assert.Equal(new[] { "x", "y", "z" }, new[] { a, b, c });
        Assert.Equal(new[] { "w" }, tail);
        "a/b".Split('/').Deconstruct(out var p, out var q, out var r, out var none);
        Assert.Equal(new[] { "a", "b", null }, new[] { p, q, r });
        Assert.Empty(none);
        // Six places take 1 to 6, so the rest holds just 7.
        new[] { 1, 2, 3, 4, 5, 6, 7 }.Deconstruct(out int i1, out _, out _, out _, out _, out int i6, out var after);
        Assert.Equal((1, 6, 7), (i1, i6, after.Single()));
    }

    [Fact]
    public void Shuffles_draw_once_per_element_but_one_from_the_engine_generator()
    {
        EngineRandom.InitState(17);
        var shuffled = Enumerable.Range(0, 8).ToList();
        shuffled.Shuffle();
        var expected = Enumerable.Range(0, 8).ToList();
        // A second generator with the same seed repeats the draws, so the expected order can be
        // worked out independently.
        var replay = new RandomGenerator(17);
        for (int n = expected.Count; n > 1; n--)
        {
            // The upper end is excluded but n - 1 can be drawn, so an element may stay in place.
            // Eight elements take seven draws, for n from 8 down to 2.
            int k = replay.Range(0, n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }
        Assert.Equal(expected, shuffled);
        // Equal next values prove that the shuffle drew exactly as often as the replay.
        Assert.Equal(replay.NextUInt(), host.runtime.random.NextUInt());

        var before = EngineRandom.state;
        // One element needs no draw, so the generator state must not move.
        new List<int> { 1 }.Shuffle();
        Assert.Equal(before, EngineRandom.state);
    }

    [Fact]
    public void Random_subsets_and_copies_take_distinct_elements()
    {
        EngineRandom.InitState(3);
        var items = new List<int> { 1, 2, 3, 4, 5 };
        // Asking for nine of five gives all five, and the source keeps its order.
        var subset = items.RandomElements(9);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, items);
        // Enumerating twice must give the same order, so the choice is not drawn again.
        Assert.Equal(subset.ToList(), subset.ToList());
        Assert.Equal(items, subset.Order());
        Assert.Empty(items.RandomElements(-1));

        var dest = new List<int> { 99 };
        // The old 99 is dropped first. The source list is shuffled too, which is why its first two
        // items equal the copy.
        Assert.Equal(2, items.ShuffleAndCopy(dest, 2));
        Assert.Equal(items.Take(2), dest);
        Assert.Equal(5, items.ShuffleAndCopy(dest, 9));
        Assert.Equal(5, dest.Distinct().Count());
        // A negative count comes back as it is, but the destination is still emptied.
        Assert.Equal(-1, items.ShuffleAndCopy(dest, -1));
        Assert.Empty(dest);
        Assert.Contains(items.RandomElement(), items);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().RandomElement());
    }

    [Fact]
    public void A_holder_shares_its_value()
    {
        var holder = new ByRef<int>();
        // The lambda captures the holder object, so its increments are visible through the outer
        // variable.
        Action bump = () => holder.val++;
        bump();
        bump();
        Assert.Equal(2, holder.val);
    }
}
