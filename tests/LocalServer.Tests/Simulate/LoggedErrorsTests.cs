/*
 * Checks the two ways an error reaches LoggedErrors: as a marked text handed to TakeMarked, and
 * through the process-wide EngineLog while the object returned by Collect is undisposed. What was
 * taken is read back through Count or the text that Report writes.
 */
using App.Simulate;
using Engine;

namespace LocalServer.Tests.Simulate;

public class LoggedErrorsTests
{
    [Fact]
    public void A_workers_marked_errors_are_counted_and_the_first_shown_while_its_other_error_lines_are_left_to_it()
    {
        var logged = new LoggedErrors();
        // Two errors more than the report shows, so its total and the number of lines under it
        // must differ.
        for (int i = 0; i < LoggedErrors.Shown + 2; i++)
            Assert.True(logged.TakeMarked(LoggedErrors.Marked(LogType.Exception, $"MissingMethodException: copy {i}\nsecond line")));
        Assert.False(logged.TakeMarked("Unhandled exception. System.InvalidOperationException: the worker fell over"));

        var report = new StringWriter();
        logged.Report(report);
        var lines = report.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"the trials logged {LoggedErrors.Shown + 2} error(s); the first {LoggedErrors.Shown}:", lines[0]);
        // The line break inside the message comes out as a space, keeping each error to one line.
        Assert.Equal("  [Exception] MissingMethodException: copy 0 second line", lines[1]);
        Assert.Equal(LoggedErrors.Shown + 1, lines.Length);
    }

    [Fact]
    public void Errors_logged_in_the_process_are_counted_only_while_collecting_and_a_quiet_run_reports_nothing()
    {
        var logged = new LoggedErrors();
        var quiet = new StringWriter();
        logged.Report(quiet);
        Assert.Empty(quiet.ToString());

        using (logged.Collect())
        {
            EngineLog.Exception(new InvalidOperationException("a trial's caught fault"));
            EngineLog.Error("a trial's logged error");
        }
        int counted = logged.Count;
        EngineLog.Error("after the run");
        // A lower bound, since other code in the process may log while this collects.
        Assert.True(counted >= 2);
        Assert.Equal(counted, logged.Count);
    }
}
