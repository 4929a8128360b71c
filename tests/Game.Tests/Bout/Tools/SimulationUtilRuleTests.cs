using System.Text.RegularExpressions;
using Ko8;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

public sealed class SimulationUtilRuleTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("simutil-").FullName;

    public SimulationUtilRuleTests() => SimulationUtil.outputDirectory = folder;

    public void Dispose()
    {
        SimulationUtil.outputDirectory = "";
        SimulationUtil.reportSink = null;
        SimulationUtil.tableRowSink = null;
        SimulationUtil.writeTables = true;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void An_appended_row_brings_its_header_only_into_a_new_or_empty_file()
    {
        SimulationUtil.AppendRow("rows.csv", "a,b\n1,2");
        SimulationUtil.AppendRow("rows.csv", "a,b\n3,4");
        File.WriteAllText(Path.Combine(folder, "empty.csv"), "");
        SimulationUtil.AppendRow("empty.csv", "a,b\n5,6");

        Assert.Equal("a,b\n1,2\n3,4\n", File.ReadAllText(Path.Combine(folder, "rows.csv")));
        Assert.Equal("a,b\n5,6\n", File.ReadAllText(Path.Combine(folder, "empty.csv")));
    }

    [Fact]
    public void A_row_sink_gets_the_newest_row_with_its_own_columns_and_an_empty_table_is_written_whole()
    {
        var sent = new List<(string file, string row)>();
        SimulationUtil.tableRowSink = (file, row) => sent.Add((file, row));
        var table = new CSVWriter();
        table.Set("a", 1);
        table.Set("b", 2);
        table.NewLine();
        table.Set("b", 3);

        SimulationUtil.WriteTable("t.csv", table);
        SimulationUtil.WriteTable("none.csv", new CSVWriter());

        Assert.Equal([("t.csv", "b\n3")], sent);
        Assert.False(File.Exists(Path.Combine(folder, "t.csv")));
        Assert.Equal("", File.ReadAllText(Path.Combine(folder, "none.csv")));
    }

    [Fact]
    public void A_report_without_arguments_keeps_its_text_as_given()
    {
        var sent = new List<(string file, string text)>();
        SimulationUtil.reportSink = (file, text) => sent.Add((file, text));

        SimulationUtil.ReportPass("braces {0} stay");
        SimulationUtil.ReportFail("n={0:0.0}", 1.25);

        Assert.Equal([(SimulationUtil.PassFile, "braces {0} stay"), (SimulationUtil.FailFile, "n=1.3")], sent);
    }

    [Fact]
    public void Each_report_adds_a_stamped_row_to_its_file_and_the_file_holds_every_report_so_far()
    {
        string file = $"reports-{Guid.NewGuid():N}.csv";

        SimulationUtil.Report(file, "first");
        SimulationUtil.Report(file, "second {0}", 2);

        var lines = File.ReadAllText(Path.Combine(folder, file)).Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal("timestamp,error", lines[0]);
        Assert.Matches(new Regex("^\"\\d{4}-\\d\\d-\\d\\d \\d\\d:\\d\\d:\\d\\d\",\"first\"$"), lines[1]);
        Assert.EndsWith(",\"second 2\"", lines[2]);
    }
}
