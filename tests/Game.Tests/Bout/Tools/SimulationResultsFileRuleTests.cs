/*
 * Checks that SimulationResultsFile adds a row to the end of its file, without rewriting the
 * earlier text, when the row brings no new columns.
 */
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

public class SimulationResultsFileRuleTests
{
    [Fact]
    public void A_row_with_only_known_columns_is_appended_to_the_file_as_it_stands()
    {
        using var f = new BoutFixture();
        string folder = Directory.CreateTempSubdirectory("simresults").FullName;
        // The output directory is static and outlives the test, so the finally block resets it
        // before deleting the folder.
        SimulationUtil.outputDirectory = folder;
        try
        {
            var file = new SimulationResultsFile("preset", Guid.Empty);
            var round = BoutFixture.FirstBout.rounds[0];
            file.Add(new Simulation.Statistics(round, BoutFixture.Squad()), false);
            // Overwriting the file makes a full rewrite visible, because that would lose this
            // marker.
            File.WriteAllText(file.path, "kept");

            file.Add(new Simulation.Statistics(round, BoutFixture.Squad()), false);

            // In the in-memory table index 0 is the header, 1 the first row and 2 the row just
            // added; the file gets that row after a newline.
            Assert.Equal("kept\n" + file.csv.ToString().Split('\n')[2], File.ReadAllText(file.path));
        }
        finally
        {
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }
}
