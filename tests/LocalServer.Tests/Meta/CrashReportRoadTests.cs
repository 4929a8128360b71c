using Engine;
using Ko8;
using LocalServer.Tests.Screens;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>
/// The crash reporter on a new player's road from start-up through a bout: a report made at the end of the
/// round names the player, a fingerprint of the session, the bout's context, and the steps the bout's end took.
/// </summary>
public sealed class CrashReportRoadTests : IDisposable
{
    sealed class Recorder : ICrashReportSink
    {
        public readonly List<CrashReport> sent = new();

        public void Send(CrashReport report) => sent.Add(report);
    }

    readonly TestEnvironment env = new();
    readonly HeadlessHost host = new();
    readonly Recorder recorder = new();
    readonly ICrashReportSink previous = MetaGame.crashReportSink;

    public CrashReportRoadTests()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        // The reporter's breadcrumbs outlive a test: an earlier bout's steps must not answer for this one's.
        CrashReporter.ResetForTests();
        MetaGame.crashReportSink = recorder;
    }

    public void Dispose()
    {
        host.Dispose();
        MetaGame.crashReportSink = previous;
        CrashReporter.ResetForTests();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    [Fact]
    public void A_report_at_the_end_of_a_bout_tells_who_where_and_how_the_bout_ended()
    {
        var rig = new ScreenRig(host, env, RoadClicker.Step.EndOfRound);
        Assert.True(rig.StepUntil(() => CrashReporter.breadcrumbs.Any(b => b.message.StartsWith("End bout(complete state)", StringComparison.Ordinal)), 20_000),
            "the bout never completed; failed: " + string.Join(" | ", rig.clicker.failures));
        Assert.True(CrashReporter.launchCompleted);
        int refId = RingFling.Bout.Match.boutMetaState!.bout.refId;

        Ko8.Debug.LogException(new InvalidOperationException("the turnbuckle came loose"));
        Ko8.Debug.LogException(new NullReferenceException("discarded"));

        var report = Assert.Single(recorder.sent);
        Assert.Equal("InvalidOperationException", Assert.Single(report.errors).errorClass);
        Assert.Equal((MetaGame.BUILD_VERSION, "matchspdone", Dataset.userUniqueId), (report.appVersion, report.context, report.user));
        var session = MetaGame.meta!.messenger!.sessionId;
        Assert.NotEmpty(session);
        Assert.Equal(MetaGame.SessionFingerprint(session), report.metadata["session"]["sessionid"]);
        Assert.DoesNotContain(report.metadata["session"].Values, v => v.Contains(session, StringComparison.Ordinal));
        var steps = report.breadcrumbs.Select(b => b.message).ToList();
        Assert.Contains(steps, s => s.StartsWith("ShowTab ", StringComparison.Ordinal));
        // The result goes to the server as the bout's result state ends; the state machine completes after its answer.
        string[] bout = [$"End bout {refId}", $"End bout(extract ranks) {refId}", $"End bout(OnBoutFinished) {refId}", $"End bout(ReportResults) {refId}", $"End bout(complete state) {refId}"];
        Assert.Equal(bout, steps.Where(s => s.StartsWith("End bout", StringComparison.Ordinal)).Take(bout.Length));
    }
}
