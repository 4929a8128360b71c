/*
 * Checks that SerializationHelper.DeepClone copies a whole object graph, not just its top level.
 * One test fills an object with shared, cyclic, boxed and collection-typed members, clones it,
 * compares the shape and then changes the copy to show that the original is unaffected. The other
 * puts uncopyable things behind an object-typed field and expects an exception.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Helpers;

public sealed class DeepCloneTests : HostedTest
{
    class Mark
    {
        public string name = "";
        public int turns;
    }

    /// <summary>
    /// Each field poses a different problem: an inherited base with its own fields, a readonly
    /// list, a dictionary with a custom comparer, a two-dimensional array, an alias, a cycle and a
    /// boxed struct.
    /// </summary>
    sealed class Loadout : Mark
    {
        public readonly List<Mark> marks = new();
        public Dictionary<string, Vector2> spots = new(StringComparer.OrdinalIgnoreCase);
        public int[,] grid = new int[2, 3];
        public Mark? favourite;
        public Loadout? self;
        public object? boxed;
    }

    [Fact]
    public void A_copy_shares_nothing_that_can_change_and_keeps_its_shape()
    {
        var original = new Loadout { name = "main", turns = 2 };
        original.marks.Add(new Mark { name = "burn", turns = 3 });
        // The same Mark is now reachable by two paths, and self closes a loop. The clone must map
        // each source object to one copy, or favourite would become a second Mark and self would
        // recurse without end.
        original.favourite = original.marks[0];
        original.self = original;
        original.spots["Corner"] = new Vector2(1f, 2f);
        original.grid[1, 2] = 7;
        original.boxed = new Vector2(5f, 6f);

        var copy = SerializationHelper.DeepClone(original);

        Assert.Equal(("main", 2), (copy.name, copy.turns));
        Assert.NotSame(original.marks, copy.marks);
        Assert.NotSame(original.marks[0], copy.marks[0]);
        Assert.Same(copy.marks[0], copy.favourite);
        Assert.Same(copy, copy.self);
        // Stored as "Corner" and read as "corner": this works only if the case-insensitive
        // comparer was carried over with the entries.
        Assert.Equal(new Vector2(1f, 2f), copy.spots["corner"]);
        Assert.Equal(7, copy.grid[1, 2]);
        Assert.Equal(new Vector2(5f, 6f), copy.boxed);

        // Now only the copy changes. The original must still have 3 turns, one mark, one spot and
        // a zero in the first grid cell.
        copy.marks[0].turns = 9;
        copy.marks.Add(new Mark());
        copy.spots["other"] = Vector2.Zero;
        copy.grid[0, 0] = 1;
        Assert.Equal((3, 1, 1, 0), (original.marks[0].turns, original.marks.Count, original.spots.Count, original.grid[0, 0]));
    }

    sealed class Holder
    {
        public object? thing;
    }

    /// <summary>
    /// The field is declared as object, so the refusal has to depend on the runtime type: a
    /// delegate, an engine object and a stream. A null root is no error and simply gives null.
    /// </summary>
    [Fact]
    public void Things_that_cannot_be_copied_are_refused()
    {
        Assert.Throws<NotSupportedException>(() => SerializationHelper.DeepClone(new Holder { thing = (Action)(() => { }) }));
        Assert.Throws<NotSupportedException>(() => SerializationHelper.DeepClone(new Holder { thing = new GameObject("puck") }));
        Assert.Throws<NotSupportedException>(() => SerializationHelper.DeepClone(new Holder { thing = new MemoryStream() }));
        Assert.Null(SerializationHelper.DeepClone<Holder?>(null));
    }
}
