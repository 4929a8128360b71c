using Engine;
using Ko8;

namespace Game.Tests.Framework.Text;

public sealed class CsvTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Cells_are_read_by_the_header_and_a_final_line_end_makes_no_record()
    {
        var cells = new List<string>();
        Parse.CsvText("code,decimals\nUSD,2\n", null, (name, csv) =>
        {
            cells.Add($"{name}={csv.ReadString(null)}/{csv.result}");
        });
        Assert.Equal(new[] { "code=USD/Record", "decimals=2/EndOfFile" }, cells);
    }

    [Fact]
    public void Cells_convert_by_their_first_byte()
    {
        var read = new List<object?>();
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
                Assert.Equal(42, csv.GetInt(0));
            }
        });
        Assert.Equal(2 + 4 + 4, mod.values);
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
            v = p.value.ToString(p.token, dv);
        }

        public void GetModifiedRecordValue(ParseCsv p, out bool v, bool dv) => v = dv;
    }

    [Fact]
    public void The_writer_makes_a_header_of_every_column_and_doubles_inner_quotes()
    {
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
        Assert.Equal("1,3\n2,4", new Csv().Transpose(new object?[,] { { 1, 2 }, { 3, 4 } }).ToString());
        Assert.Equal(",\"x\",7", new Csv().Value((object?)null).Value((object)'c').Value((object)"x").Value((object)(byte)7).ToString());
        Assert.True(log.Has(LogType.Warning, "Unsupported type: Char"));
    }
}
