/*
 * Drives the static CrashReporter through a sink and inspects what arrives there. Each test calls
 * Start with a version, a list of ignored exception classes, an optional filter and a sink, and
 * then raises exceptions through the log or through Notify. An in-memory sink serves the tests on
 * content and filtering, while the last test uses the real folder sink and reads its JSON back.
 * Start has to come first, and Dispose clears the reporter's state between tests.
 */
using System.Text.Json;
using Ko8;

namespace Game.Tests.Framework;

/// <summary>The crash reporter keeps the session's state and sends it with each exception, as the sink and filter allow.</summary>
public sealed class CrashReporterTests : HostedTest
{
    sealed class Recorder : ICrashReportSink
    {
        public readonly List<CrashReport> sent = new();

        public void Send(CrashReport report) => sent.Add(report);
    }

    readonly Recorder recorder = new();

    public override void Dispose()
    {
        // The reporter is static, so its sink, user and breadcrumbs would otherwise carry over
        // into the next test.
        CrashReporter.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// A separate named method gives the stack trace a frame to look for. The exception must really
    /// be thrown, since one that is only constructed has no trace.
    /// </summary>
    static void Throwing() => throw new InvalidOperationException("the ring fell over");

    [Fact]
    public void A_logged_exception_goes_with_the_context_the_player_and_the_last_breadcrumbs()
    {
        CrashReporter.Start("1.0", ["NullReferenceException"], null, recorder);
        CrashReporter.context = "matchsp";
        CrashReporter.SetUser("u42");
        CrashReporter.AddMetadata("session", "sessionid", "f00d");
        // The loop leaves steps 0 to 104, five more than the limit of 100. The oldest five are
        // dropped, so the report starts at step 5.
        for (int i = 0; i < CrashReporter.MAX_BREADCRUMBS + 5; i++)
            CrashReporter.LeaveBreadcrumb("step " + i);
        try
        {
            Throwing();
        }
        catch (InvalidOperationException e)
        {
            Ko8.Debug.LogException(e);
        }
        // Neither this exception, whose class is on the ignore list, nor the plain error line may
        // reach the sink. The Assert.Single below would fail if one did.
        Ko8.Debug.LogException(new NullReferenceException("discarded by class"));
        Ko8.Debug.LogError("a plain error line is no crash");

        var report = Assert.Single(recorder.sent);
        var error = Assert.Single(report.errors);
        Assert.Equal(("InvalidOperationException", "the ring fell over"), (error.errorClass, error.message));
        Assert.Contains(error.methods!, m => m?.EndsWith(".Throwing", StringComparison.Ordinal) == true);
        Assert.Equal(("1.0", "matchsp", "u42", "f00d"), (report.appVersion, report.context, report.user, report.metadata["session"]["sessionid"]));
        Assert.Equal(CrashReporter.MAX_BREADCRUMBS, report.breadcrumbs.Count);
        Assert.Equal(("step 5", "step 104"), (report.breadcrumbs[0].message, report.breadcrumbs[^1].message));
    }

    /// <summary>
    /// The ignore list is empty here, so the filter's answer alone decides whether the report is
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_filter_may_refuse_a_report(bool keep, int sent)
    {
        CrashReporter.Start("1.0", [], _ => keep, recorder);
        Ko8.Debug.LogException(new InvalidOperationException("x"));
        Assert.Equal(sent, recorder.sent.Count);
    }

    [Fact]
    public void The_folder_keeps_the_newest_reports_as_json()
    {
        using var config = new TempConfig();
        var folder = new CrashReportFolder(Path.Combine(config.dir, CrashReportFolder.FOLDER));
        CrashReporter.Start("1.0", [], null, folder);
        CrashReporter.LeaveBreadcrumb("Show Dialog store");
        // 23 reports, numbered 0 to 22, go into a folder that keeps 20, so the three oldest files
        // have to go. Ordinal order of the file names must match the order of writing, because the
        // last name is taken as the newest report.
        for (int i = 0; i < CrashReportFolder.MAX_REPORTS + 3; i++)
            CrashReporter.Notify(new InvalidOperationException("report " + i));

        var files = Directory.GetFiles(folder.folder, "crash-*.json").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(CrashReportFolder.MAX_REPORTS, files.Length);
        using var newest = JsonDocument.Parse(File.ReadAllText(files[^1]));
        var root = newest.RootElement;
        Assert.Equal("report 22", root.GetProperty("errors")[0].GetProperty("message").GetString());
        Assert.Equal("Show Dialog store", root.GetProperty("breadcrumbs")[0].GetProperty("message").GetString());
        Assert.Equal("manual", root.GetProperty("breadcrumbs")[0].GetProperty("type").GetString());
    }
}
