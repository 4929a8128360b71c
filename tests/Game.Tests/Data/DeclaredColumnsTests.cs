/*
 * Checks how Column marks on the fields of a row class decide the way a sheet line is read: by the
 * field's type, the cell kind, the default and whether the column is optional. The nested classes
 * are sample rows that carry the marks. Most tests build a single row through TestRows.Row, where
 * a bad cell surfaces as an exception. Those on MetaGame.ReadRows go through a whole sheet, where
 * a bad line is logged and the reading goes on.
 */
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace Game.Tests.Data;

public class DeclaredColumnsTests
{
    public sealed class SampleDef : MetaGame.MetaDef
    {
        [Column("n")] public int number;
        [Column("d", Default = "7")] public int withDefault;
        [Column("f", Default = "0.5")] public float fraction;
        [Column("t", Default = "none")] public string text = "";
        [Column("y", Default = "y")] public bool yes;
        [Column("m", Kind = CellKind.Marked)] public bool marked;
        [Column("role")] public WrestlerRole role;
        [Column("exact", Kind = CellKind.ExactName, Default = nameof(WrestlerRole.Wild))] public WrestlerRole exact;
        [Column("list")] public List<string> list = [];
        /// <summary>
        /// The initial 42 differs from the Default of 3 so that a missing column, which leaves 42
        /// alone, can be told from an empty cell, which takes the Default.
        /// </summary>
        [Column("opt", Default = "3", Optional = true)] public int optional = 42;
        /// <summary>
        /// Private on purpose: a marked field is filled whatever its access, and Hidden lets the
        /// test see it.
        /// </summary>
        [Column("p")] string hidden = "";

        public string Hidden => hidden;
    }

    /// <summary>
    /// A row with logic of its own: it derives a field after the marked ones are read and turns
    /// itself down by returning false when number is not positive.
    /// </summary>
    public sealed class WithLogicDef : MetaGame.MetaDef
    {
        [Column("n")] public int number;
        public int doubled;

        public override bool Load(CSVReader csv, string file, int lineNumber)
        {
            // Must come first, since it fills number, from which doubled and the result are worked
            // out.
            base.Load(csv, file, lineNumber);
            doubled = number * 2;
            return number > 0;
        }
    }

    /// <summary>
    /// Stored in a single byte, so writing it as a four-byte int would spill into the fields beside
    /// it. High is 200 to use the upper half of the byte's range.
    /// </summary>
    public enum Narrow : byte { Low, Mid, High = 200 }

    public sealed class NarrowDef : MetaGame.MetaDef
    {
        [Column("a")] public Narrow first;
        [Column("b", Kind = CellKind.ExactName)] public Narrow second;
        [Column("y")] public bool yes;
        [Column("n")] public int number;
    }

    /// <summary>
    /// A readonly field can't take a value from a cell, so its mark is an error in the class and
    /// not in the data.
    /// </summary>
    public sealed class ReadOnlyDef : MetaGame.MetaDef
    {
        [Column("n")] public readonly int number = 1;
    }

    /// <summary>
    /// A cell for each required column of SampleDef, empty where a default or an empty value is
    /// allowed; n and role have no default and need real values. The optional "opt" is left out so
    /// that the plain sample covers its absence.
    /// </summary>
    static readonly (string, string)[] complete =
        [("n", "1"), ("d", ""), ("f", ""), ("t", ""), ("y", ""), ("m", ""), ("role", "showman"), ("exact", ""), ("list", ""), ("p", "")];

    /// <summary>
    /// The given cells replace those of the same column in the complete row, and a column not in
    /// it, such as "opt", is added.
    /// </summary>
    static SampleDef Sample(params (string column, string value)[] cells)
        => TestRows.Row<SampleDef>(new Dictionary<string, string>(complete.Select(c => KeyValuePair.Create(c.Item1, c.Item2))), cells);

    [Fact]
    public void Empty_cells_read_as_their_defaults_and_a_missing_optional_column_keeps_the_made_value()
    {
        using var f = new GameDataFixture();
        var row = Sample();
        Assert.Equal((1, 7, 0.5f, "none", true, false), (row.number, row.withDefault, row.fraction, row.text, row.yes, row.marked));
        // "showman" finds Showman because a plain enumeration cell ignores case; the exact column
        // takes its Default of Wild.
        Assert.Equal((WrestlerRole.Showman, WrestlerRole.Wild, 42), (row.role, row.exact, row.optional));
        Assert.Empty(row.list);
        Assert.Empty(f.errors);
    }

    [Fact]
    public void Filled_cells_are_read_by_the_members_type_and_kind()
    {
        using var f = new GameDataFixture();
        // Numbers and list entries are trimmed, so " -4 " is -4 and "a , b,c" has three clean
        // entries. A Marked cell is true for any text, here "anything".
        var row = Sample(("n", " -4 "), ("d", "12"), ("f", "2.25"), ("t", "word"), ("y", "n"), ("m", "anything"), ("exact", "HardHeads"),
            ("list", "a , b,c"), ("opt", "9"), ("p", "set"));
        Assert.Equal((-4, 12, 2.25f, "word", false, true), (row.number, row.withDefault, row.fraction, row.text, row.yes, row.marked));
        Assert.Equal((WrestlerRole.HardHeads, 9, "set"), (row.exact, row.optional, row.Hidden));
        Assert.Equal(["a", "b", "c"], row.list);
    }

    [Fact]
    public void Enumerations_narrower_than_a_whole_number_leave_their_neighbours_alone()
    {
        using var f = new GameDataFixture();
        // number is -1, which has all its bits set, so a stray zero byte from a neighbour's write
        // would show.
        var row = TestRows.Row<NarrowDef>(new Dictionary<string, string> { ["a"] = "high", ["b"] = "Mid", ["y"] = "y", ["n"] = "-1" });
        Assert.Equal((Narrow.High, Narrow.Mid, true, -1), (row.first, row.second, row.yes, row.number));
    }

    [Theory]
    [InlineData("n", "", "column 'n' needs a whole number, not ''")]
    [InlineData("n", "1.5", "column 'n' needs a whole number, not '1.5'")]
    [InlineData("d", "lots", "column 'd' needs a whole number, not 'lots'")]
    [InlineData("f", "half", "column 'f' needs a number, not 'half'")]
    [InlineData("exact", "hardheads", "'hardheads' is not a WrestlerRole")]
    public void A_malformed_cell_fails_the_row_naming_its_column(string column, string value, string message)
    {
        using var f = new GameDataFixture();
        // An empty n fails because the column has no Default, and "hardheads" fails because
        // ExactName minds case. ThrowsAny also accepts exceptions derived from FormatException.
        Assert.Equal(message, Assert.ThrowsAny<FormatException>(() => Sample((column, value))).Message);
    }

    [Fact]
    public void The_loader_names_sheet_and_line_of_a_bad_value_and_keeps_the_other_rows()
    {
        using var f = new GameDataFixture();
        var csv = CSVReader.LoadFromString("n\n1\nx\n0\n3\n", null, "sample");
        var rows = new List<WithLogicDef>();
        MetaGame.ReadRows<WithLogicDef>(csv, "sample", (_, row) => rows.Add(row));
        Assert.Equal([2, 6], rows.Select(r => r.doubled));
        Assert.True(f.Logged("Caught exception on line 2 of sample: column 'n' needs a whole number, not 'x'"));
    }

    [Fact]
    public void A_required_column_the_sheet_lacks_is_reported_once_and_an_optional_one_not_at_all()
    {
        using var f = new GameDataFixture();
        var csv = CSVReader.LoadFromString("n\n1\n2\n", null, "sample");
        MetaGame.ReadRows<SampleDef>(csv, "sample", (_, _) => { });
        // Two rows are read but one error is expected, so the check is made per sheet, not per
        // row. The space after "d" keeps longer column names from matching.
        Assert.Single(f.errors, e => e.Contains("invalid column: d ", StringComparison.Ordinal));
        Assert.DoesNotContain(f.errors, e => e.Contains("invalid column: opt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mark_on_a_member_that_cannot_be_written_is_found_when_the_class_is_first_read()
    {
        using var f = new GameDataFixture();
        var error = Assert.Throws<InvalidOperationException>(() => TestRows.Row<ReadOnlyDef>(("n", "1")));
        Assert.Contains("ReadOnlyDef.number", error.Message);
    }
}
