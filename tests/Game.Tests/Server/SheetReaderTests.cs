/*
 * Checks how CSVReader turns the text of a sheet into rows and cells, and how a CsvTuner changes
 * them on the way. Typically a test loads a string, lets Rows step through it with NextLine and
 * compares the joined cells with the expected text. Get works on the row NextLine last moved to,
 * so a row has to be entered before a cell is read. What the reader reports goes to the log that
 * env collects, where Problems finds the errors and warnings.
 */
using Ko8;

namespace Game.Tests.Server;

public sealed class SheetReaderTests : IDisposable
{
    readonly ServerTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Reads the sheet to its end, so a reader can go through here once. The dash passed as default
    /// stands in the result for a cell that is absent as well as for an empty one.
    /// </summary>
    static List<string> Rows(CSVReader csv, params string[] columns)
    {
        var rows = new List<string>();
        while (csv.NextLine())
            rows.Add(string.Join("|", columns.Select(c => csv.Get(c, "-"))));
        return rows;
    }

    [Theory]
    [InlineData("a,b,c\n1,2,3\n4\n", "1|2|3;4|-|-")]
    [InlineData("a,b,c\n1,2,\n", "1|2|-")]
    [InlineData("a,b,c\r\n\r\n1,2,3\r\n\n5,6,7", "1|2|3;5|6|7")]
    [InlineData("a,b,c\n\"x,y\",\"say \"\"hi\"\"\",l1\\nl2\n", "x,y|say \"hi\"|l1\nl2")]
    [InlineData("a,b,c\n1,2,3,4,5\n", "1|2|3")]
    [InlineData("a,b,c\n", "")]
    [InlineData("a,b,c\n\"two\nlines\",x,\"cr\r\nlf\"\n", "two\nlines|x|cr\r\nlf")]
    [InlineData("a,b,c\n\"say \\\"no, never\\\"\",\"ab\\\"\",3\n", "say \"no, never\"|ab\"|3")]
    [InlineData("a,b,c\nx\"1,2\"y,z\n", "x\"1,2\"y|z|-")]
    [InlineData("a,b,c\n\"open,1\n2,3\n", "open,1\n2,3|-|-")]
    [InlineData("a,b,a\n1,2,3\n", "3|2|-")]
    public void RowsReadByColumnNameAndAMissingCellReadsEmpty(string sheet, string expected)
    {
        // With the header a,b,a the second a wins and c is unknown, so 1,2,3 reads as 3|2|-. A
        // backslash followed by n becomes a line break, and quotes that start inside a cell stay
        // in its text yet still shield the comma between them.
        var csv = CSVReader.LoadFromString(sheet, null);
        Assert.Equal(expected, string.Join(";", Rows(csv, "a", "b", "c")));
    }

    /// <summary>The sheet is searched a block at a time; an escaped quote must not close its cell on either side of a block's edge.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(26)]
    [InlineData(58)]
    public void AnEscapedQuoteAtAnyPlaceInALongCellKeepsItOpen(int before)
    {
        // The cell's text starts at index 5, so the backslash is at 5 + before. With 10, 26 and 58
        // it falls on 15, 31 and 63 and its quote on 16, 32 and 64, which parts the pair at a
        // multiple of 16; 9 and 11 put both on one side of index 16.
        var text = new string('x', before);
        var csv = CSVReader.LoadFromString("a,b\n\"" + text + "\\\",y\",2\n", null);
        Assert.Equal(new[] { text + "\",y|2" }, Rows(csv, "a", "b"));
    }

    [Fact]
    public void TypedCellsAndUnknownColumns()
    {
        var csv = CSVReader.LoadFromString("n,f,b,t,q\n 12 ,1.5,maybe,true,\"-3\"\n", null);
        Assert.True(csv.NextLine());
        Assert.Equal("n= 12 ,f=1.5,b=maybe,t=true,q=-3", csv.LineSummary);
        Assert.True(csv.Get("q", out int q, 0));
        Assert.Equal(-3, q);
        Assert.True(csv.Get("n", out int n, 0));
        Assert.Equal(12, n);
        Assert.True(csv.Get("f", out float f, 0f));
        Assert.Equal(1.5f, f);
        Assert.True(csv.Get("b", out bool b, true));
        Assert.True(b);
        Assert.True(csv.Get("t", out bool t, false));
        Assert.True(t);
        Assert.Equal("d", csv.Get("nope", "d"));
        Assert.Contains(env.Lines(Engine.LogType.Error), l => l.Contains("CSVReader: invalid column: nope"));
    }

    IEnumerable<string> Problems => env.Lines(Engine.LogType.Error).Concat(env.Lines(Engine.LogType.Warning));

    [Fact]
    public void ADoubledColumnIsReportedByItsSheetAndItsLaterPositionIsReadAlsoWhenTuned()
    {
        var tuning = Tuning("""{"7":{"name":"Tuned"}}""");
        var csv = CSVReader.LoadFromString("id,name,name\n7,first,second\n8,first,second\n", new CsvTuner(tuning, "things"), "things");
        Assert.Equal(new[] { "7|Tuned", "8|second" }, Rows(csv, "id", "name"));
        Assert.Equal("(things): Duplicate column: name", Assert.Single(Problems)[^"(things): Duplicate column: name".Length..]);
    }

    [Theory]
    [InlineData("a,b\n1,2\n\"open,3\n4,5\n", "on line 3 of the text, in row 2, which starts on line 3,", "1|2;open,3\n4,5|-")]
    [InlineData("a,b\r\n1,\"x\"\r\n2,\"cut", "on line 3 of the text, in row 2, which starts on line 3,", "1|x;2|cu")]
    [InlineData("a,\"b\n1,2\n", "on line 1 of the text, in the header,", "")]
    public void AQuoteStillOpenAtTheEndIsAnErrorNamingTheSheetAndWhereItOpened(string sheet, string where, string rows)
    {
        var csv = CSVReader.LoadFromString(sheet, null, "things");
        Assert.Equal(rows, string.Join(";", Rows(csv, "a", "b")));
        var problem = Assert.Single(Problems, p => !p.Contains("invalid column", StringComparison.Ordinal));
        Assert.Contains("CSVReader: things: a quote opened " + where + " is never closed", problem);
    }

    [Theory]
    [InlineData("a,b,c\n1,2,3\n4,5\n", null)]
    [InlineData("a,b,c\n1,2,3\n4\n", "CSVReader: things: row 2 has 1 of the 3 cells")]
    [InlineData("a,b,c,d\n1,2\n3,4,5,6\n", "CSVReader: things: row 1 has 2 of the 4 cells")]
    public void ARowCutShortBeforeItsLastButOneCellIsWarnedAbout(string sheet, string? warning)
    {
        Rows(CSVReader.LoadFromString(sheet, null, "things"), "a");
        if (warning is null)
            Assert.Empty(Problems);
        else
            Assert.Contains(warning, Assert.Single(Problems));
    }

    [Fact]
    public void AColumnTheSheetLacksIsReportedOnceNamingTheSheet()
    {
        // The column tierx only begins with the name asked for and must not match. Three rows ask
        // for tier, yet one report is expected.
        var csv = CSVReader.LoadFromString("id,tierx\n1,2\n3,4\n5,6\n", null, "wrestlers");
        Assert.Equal("-;-;-", string.Join(";", Rows(csv, "tier")));
        Assert.Contains("CSVReader: invalid column: tier (the sheet wrestlers has no such column)", Assert.Single(Problems));
    }

    /// <summary>
    /// The keys of rows are values of the index column, here id, and the file is the sheet name
    /// that the tests also give to the CsvTuner.
    /// </summary>
    static Dataset Tuning(string rows)
    {
        var ds = ServerTestEnvironment.LooseDataset("tuning");
        ServerTestEnvironment.Apply(ds, "{\"tun_1\":{\"file\":\"things\",\"index\":\"id\",\"rows\":" + rows + "}}");
        return ds;
    }

    [Fact]
    public void TunedCellsReplaceTheirRowsCellsAndAddedRowsFollowInOrder()
    {
        var tuning = Tuning("""{"7":{"name":"Tuned"},"__ADDED__0":{"id":"9","name":"New"},"__ADDED__2":{"id":"10","name":"Gap"}}""");
        var csv = CSVReader.LoadFromString("id,name,kind\n7,Old,x\n8,Keep,y\n", new CsvTuner(tuning, "things"));
        Assert.Equal(new[] { "7|Tuned|x", "8|Keep|y", "9|New|-", "10|Gap|-" }, Rows(csv, "id", "name", "kind"));
    }

    [Fact]
    public void ASheetEndingRightAfterItsHeaderStillGivesTheFirstAddedRow()
    {
        var tuning = Tuning("""{"__ADDED__0":{"id":"1","name":"First"},"__ADDED__1":{"id":"2","name":"Second"}}""");
        var csv = CSVReader.LoadFromString("id,name", new CsvTuner(tuning, "things"));
        Assert.Equal(new[] { "1|First", "2|Second" }, Rows(csv, "id", "name"));
    }

    [Fact]
    public void Cells_read_by_name_in_any_order_and_by_names_made_anew_are_the_named_cells()
    {
        var csv = CSVReader.LoadFromString("a,b,c,a\n1,2,3,4\n5,6,7,8\n9,10,11,12", null);
        var seen = new List<string>();
        // The same order twice, then another order, names built at run time, and a column the sheet lacks in between.
        string[][] orders = [["a", "b", "c"], ["c", "a", "b"], [new string('b', 1), "missing", new string('a', 1)]];
        csv.ignoreMissingColumns = true;
        foreach (var order in orders)
        {
            Assert.True(csv.NextLine());
            seen.Add(string.Join("|", order.Select(column => csv.Get(column, "-"))));
        }
        // Column a stands first and fourth and the later position counts, so the first row gives
        // 4|2|3, and the second, asked for as c, a, b, gives 7|8|6.
        Assert.Equal(new[] { "4|2|3", "7|8|6", "10|-|12" }, seen);
    }
}
