/*
 * Checks what a SimulationLaunch shows to whoever polls it, from construction through
 * ReportProgress to Finish. A null result means the run has not ended, so progress alone must
 * leave it null.
 */
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

public class SimulationLaunchRuleTests
{
    [Fact]
    public void A_launch_starts_at_none_of_its_trials_with_no_result_and_no_output()
    {
        var launch = new SimulationLaunch(5, "runs.csv");

        Assert.Equal((0, 5), launch.progress);
        Assert.Null(launch.result);
        Assert.Equal("", launch.output);
        Assert.Equal("runs.csv", launch.tableFile);
        Assert.Null(launch.cancel);
    }

    [Fact]
    public void A_launch_shows_the_progress_reported_last_and_at_its_end_the_code_and_text_it_finished_with()
    {
        var launch = new SimulationLaunch(5, "runs.csv");

        // The total changes from the constructor's 5 to 6, so the pair shown must come whole from
        // the report.
        launch.ReportProgress(2, 6);
        Assert.Equal((2, 6), launch.progress);
        Assert.Null(launch.result);

        launch.Finish(3, "failed: no bout");
        Assert.Equal(3, launch.result);
        Assert.Equal("failed: no bout", launch.output);
        Assert.Equal((2, 6), launch.progress);
    }
}
