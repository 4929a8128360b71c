/*
 * Checks CSV in both directions: Parse.CsvText hands a cursor to a callback that pulls cells and
 * watches result and done, CSVReader loads a sheet by column name, and CSVWriter and Csv produce
 * text. The round-trip test ties them together by sending the same awkward strings through both
 * writers and both readers. CountingModifier stands in the read path to count cells and records
 * and to replace integers.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Text;

public sealed class CsvTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the capture starts anew and
    /// is disposed after each one.
    /// </summary>
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Cells_are_read_by_the_header_and_a_final_line_end_makes_no_record()
    {
        var cells = new List<string>();
        Parse.CsvText("code,decimals\nUSD,2\n", null, (name, csv) =>
        {
            // After a read, result tells what followed the cell: Record for a comma, EndOfFile for
            // the last cell even though a line end still comes after it.
            cells.Add($"{name}={csv.ReadString(null)}/{csv.result}");
        });
        Assert.Equal(new[] { "code=USD/Record", "decimals=2/EndOfFile" }, cells);
    }

    [Fact]
    public void Cells_convert_by_their_first_byte()
    {
        var read = new List<object?>();
        // One call of the callback covers both records; reading simply runs on across the line
        // end. In the first, 12abc gives 12 and the quoted comma stays in its cell. In the second,
        // two empty cells leave the default 9 and the kept 3 untouched.
        Parse.CsvText("a,b,c,d,e\r\n5,-5,12abc,\"x,y\",plain\r\n\"q\\\"\",,,7.5,true", null, csv =>
        {
            read.Add(csv.ReadInt(0));
            read.Add(csv.ReadInt(0));
            read.Add(csv.ReadInt(0));
            read.Add(csv.ReadString(null));
            read.Add(csv.ReadString(null));
            Assert.Equal(ParseCsvResult.EndOfRecord, csv.result);
            read.Add(csv.ReadString(null));
            read.Add(csv.ReadInt(9));
            int kept = 3;
            csv.Read(ref kept);
            read.Add(kept);
            read.Add(csv.ReadFloat(0));
            read.Add(csv.ReadBool(false));
            Assert.True(csv.done);
        });
        Assert.Equal(new object?[] { 5, -5, 12, "x,y", "plain", "q\"", 9, 3, 7.5f, true }, read);
    }

    /// <summary>
    /// Digits must come first for a number to be read: 12abc gives 12 in the test above, while abc
    /// throws instead of falling back to the default 0.
    /// </summary>
    [Fact]
    public void A_word_read_as_a_number_is_the_platform_error()
        => Assert.Throws<FormatException>(() => Parse.CsvText("a\nabc", null, csv => csv.ReadInt(0)));

    [Fact]
    public void A_modifier_sees_every_cell_and_every_record()
    {
        var mod = new CountingModifier();
        Parse.CsvText("a,b\n1,2\n3,4", mod, csv =>
        {
            while (!csv.done)
            {
                csv.Skip();
                // GetInt reads the cell just skipped without moving on, and 42 instead of 1 to 4
                // shows that the value came through the modifier.
                Assert.Equal(42, csv.GetInt(0));
            }
        });
        // Ten calls in all: the two header names, the four skipped cells and the four GetInt
        // calls.
        Assert.Equal(2 + 4 + 4, mod.values);
        // Three lines make two calls, so the header does not count as a record of its own.
        Assert.Equal(2, mod.records);
    }

    sealed class CountingModifier : ParseCsvModifier
    {
        public int values, records;

        public void NextRecord() => records++;

        public void GetModifiedRecordValue(ParseCsv p, out float v, float dv) => v = dv;
        public void GetModifiedRecordValue(ParseCsv p, out double v, double dv) => v = dv;
        public void GetModifiedRecordValue(ParseCsv p, out byte v, byte dv) => v = dv;
        public void GetModifiedRecordValue(ParseCsv p, out short v, short dv) => v = dv;

        public void GetModifiedRecordValue(ParseCsv p, out int v, int dv)
        {
            values++;
            v = 42;
        }

        public void GetModifiedRecordValue(ParseCsv p, out long v, long dv) => v = dv;

        public void GetModifiedRecordValue(ParseCsv p, out string? v, string? dv)
        {
            values++;
            // The cell is still raw here, so the overload has to decode it from the parser's
            // current value and token; returning dv alone would lose the header names.
            v = p.value.ToString(p.token, dv);
        }

        public void GetModifiedRecordValue(ParseCsv p, out bool v, bool dv) => v = dv;
    }

    [Fact]
    public void The_writer_makes_a_header_of_every_column_and_doubles_inner_quotes()
    {
        // Columns are ordered by first use, a, b, c, and rows written before a column existed are
        // padded with empty cells. In the last row the second Set of a replaces true with an empty
        // string, which is written as nothing.
        var w = new CSVWriter();
        w.Set("a", 1);
        w.NewLine();
        w.Set("b", "x");
        w.NewLine();
        w.Set("a", true);
        w.Set("c", 1.5f);
        w.Set("b", "say \"hi\"");
        w.Set("a", "");
        Assert.Equal("a,b,c\n1,,\n,\"x\",\n,\"say \"\"hi\"\"\",1.5", w.ToString());
    }

    [Fact]
    public void The_builder_writes_records_of_cells()
    {
        var c = new Csv().Value(1).Value((string?)"").Value(2.5).BeginRecord().Value("a\"b").Value(true);
        Assert.Equal("1,,2.5\n\"a\"\"b\",True", c.ToString());
        Assert.Equal("1,2\n3,4", new Csv().Values(new object?[,] { { 1, 2 }, { 3, 4 } }).ToString());
        // Values writes the array row by row; Transpose turns its columns into lines, so
        // {1,2},{3,4} becomes 1,3 and 2,4.
        Assert.Equal("1,3\n2,4", new Csv().Transpose(new object?[,] { { 1, 2 }, { 3, 4 } }).ToString());
        // Four values give three cells: null and the char leave one empty cell between them, and
        // the char is reported as a warning.
        Assert.Equal(",\"x\",7", new Csv().Value((object?)null).Value((object)'c').Value((object)"x").Value((object)(byte)7).ToString());
        Assert.True(log.Has(LogType.Warning, "Unsupported type: Char"));
    }

    /// <summary>Texts that CSV quoting and our readers' backslash escapes can trip over.</summary>
    public static TheoryData<string> AwkwardTexts => new()
    {
        "C:\\new", "\"C:\\dir\\\"", "C:\\dir\\", "say \"hi\"", "a,b", "two\nlines", "cr\r\nlf", "\\\\", "\\\"", "\\n", "\\q", "plain",
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void What_the_writers_write_both_readers_read_back(string text)
    {
        var w = new CSVWriter();
        w.Set("c,d", text);
        // The text also serves as a column name, so the header needs the same quoting as the
        // cells. C:\new is a telling case, as its \n must not come back as a line break.
        w.Set(text, "x");
        w.NewLine();
        w.Set("c,d", "next");
        var written = w.ToString();

        var sheet = CSVReader.LoadFromString(written, null);
        Assert.Equal(new[] { "c,d", text }, sheet.columns);
        Assert.True(sheet.NextLine());
        Assert.Equal(text, sheet.Get("c,d", ""));
        Assert.Equal("x", sheet.Get(text, ""));
        Assert.True(sheet.NextLine());
        Assert.Equal("next", sheet.Get("c,d", ""));
        Assert.False(sheet.NextLine());

        var cells = new List<string?>();
        // The last row has an empty second cell at the very end of the text; done is already set
        // after "next", so three cells are read and not four.
        Parse.CsvText(written, null, csv => { while (!csv.done) cells.Add(csv.ReadString(null)); });
        Assert.Equal(new[] { text, "x", "next" }, cells);
        var header = new List<string?>();
        // Without reading any cell, the named callback runs once per column here, not once per
        // cell of the two rows.
        Parse.CsvText(written, null, (name, csv) => header.Add(name));
        Assert.Equal(new[] { "c,d", text }, header);

        var built = "h,n\n" + new Csv().Value(text).Value(1).BeginRecord().Value("end").ToString();
        // The callback runs once and takes a single cell, so the last entry is the text and not
        // "end" from the second record.
        Parse.CsvText(built, null, csv => cells.Add(csv.ReadString(null)));
        Assert.Equal(text, cells[^1]);
        var builtSheet = CSVReader.LoadFromString(built, null);
        Assert.True(builtSheet.NextLine());
        Assert.Equal(text, builtSheet.Get("h", ""));
    }

    /// <summary>
    /// Doubled quotes fold in pairs, so four between a and b leave two. The \d in C:\dir is no
    /// escape and keeps its backslash, while \t becomes a tab. Reading 2 afterwards proves that the
    /// closing quote was found in the right place.
    /// </summary>
    [Theory]
    [InlineData("\"say \"\"hi\"\"\"", "say \"hi\"")]
    [InlineData("\"\"\"\"", "\"")]
    [InlineData("\"a\"\"\"\"b\"", "a\"\"b")]
    [InlineData("\"C:\\dir\"", "C:\\dir")]
    [InlineData("\"tab\\tq\"", "tab\tq")]
    public void A_quoted_cell_takes_two_quotes_for_one_and_keeps_a_backslash_that_escapes_nothing(string cell, string expected)
    {
        var read = new List<string?>();
        Parse.CsvText("a,b\n" + cell + ",2\n", null, csv => { read.Add(csv.ReadString(null)); read.Add(csv.ReadString(null)); });
        Assert.Equal(new[] { expected, "2" }, read);
    }
}
