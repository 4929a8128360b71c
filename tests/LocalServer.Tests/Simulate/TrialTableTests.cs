/*
 * Checks the CSV file that holds one row per trial: TrialTable.Append writes it and
 * TrialTable.Read gives back the header and the rows, keyed by seed. Both tests work on a
 * temporary file that they delete afterwards.
 */
using App.Simulate;
using RingFling.Bout.Tools;

namespace LocalServer.Tests.Simulate;

public class TrialTableTests
{
    static Simulation.Statistics Record(int win) => new() { win = win, teamPower = 40, abilityAiDamage = [0.5f], abilityAiUsages = [1] };

    [Fact]
    public void A_file_left_empty_gets_the_header_and_a_row_per_trial_of_its_counters_and_team_power_without_ability_columns()
    {
        // GetTempFileName creates the file with no content, so Append meets an existing file that
        // still lacks its header.
        string path = Path.GetTempFileName();
        try
        {
            var table = new TrialTable(path);
            table.Append(new TrialResult { trial = 3, seed = 9 }, [Record(1), Record(0)]);
            table.Append(new TrialResult { trial = 4, seed = 10 }, [Record(1)]);

            var (header, rows) = TrialTable.Read(path);
            var columns = header.Split(',');
            Assert.Equal(["trial", "seed", "rounds", "win"], columns[..4]);
            Assert.Equal("teamPower", columns[^1]);
            Assert.DoesNotContain(columns, c => c.StartsWith("ability", StringComparison.Ordinal));
            Assert.Equal([9, 10], rows.Keys);
            // Trial 3 with seed 9 had two records, hence "3,9,2,": the third column counts rounds.
            Assert.StartsWith("3,9,2,", rows[9]);
            // Equal cell counts show that the ability arrays are left out of the rows as well as
            // the header.
            Assert.All(rows.Values, r => Assert.Equal(columns.Length, r.Split(',').Length));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_table_read_back_passes_over_blank_lines()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "trial,seed\n0,5\n\n1,6\n\n");

            Assert.Equal([5, 6], TrialTable.Read(path).rows.Keys);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
