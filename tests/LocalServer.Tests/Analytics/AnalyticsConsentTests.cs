/*
 * Brings a fresh install to the terms dialog, answers it by a press and checks both places events
 * go: the file in the config folder and the link to the server. AwaitTerms is the common start and
 * returns the dialog only after finding both empty. Each test then presses its answer, reads the
 * file with Written and has SentToServer push the link's waiting records over.
 */
using LocalServer.Analytics;
using LocalServer.Tests.Screens;
using RingFling.Data.Analytics;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.UI.Dialogs;

namespace LocalServer.Tests.Analytics;

/// <summary>
/// A fresh install's consent and what reaches the sinks around it: nothing while the terms wait, everything once
/// they are accepted with tracking, and only the error reports once they are accepted without.
/// </summary>
public sealed class AnalyticsConsentTests : IDisposable
{
    readonly FrameRig rig = new();

    /// <summary>
    /// Field initialisers run before this body, so the rig already exists when the terms are
    /// forgotten; no test steps it before that.
    /// </summary>
    public AnalyticsConsentTests() => TestEnvironment.ForgetTerms();

    public void Dispose() => rig.Dispose();

    List<AnalyticsRecords.Record> Written() => AnalyticsRecords.Read(rig.env.folder);

    List<string> KeptOnServer()
    {
        // Collects over every user the router holds, so a record kept under any account counts.
        lock (rig.server.sync)
            return rig.server.router.contexts.Keys.SelectMany(uid => AnalyticsCollector.Kept(rig.server.router.contexts[uid].store, uid)).ToList();
    }

    /// <summary>
    /// Single also fails the test when the link sink is missing or registered twice.
    /// </summary>
    AnalyticsLinkSink LinkSink() => MetaAnalytics.sinks.all.OfType<AnalyticsLinkSink>().Single();

    GDPRDialog AwaitTerms()
    {
        GDPRDialog? terms = null;
        // The dialog must be active, not merely present. The condition stores what it finds in
        // terms, so terms is not null once the wait has succeeded.
        Assert.True(rig.StepUntil(() => (terms = Engine.EngineObject.FindObjectOfType<GDPRDialog>()) is { isActiveAndEnabled: true }));
        // Screens, dialogs and the start-up's own steps have had their chance to report while the terms wait.
        rig.Steps(120);
        Assert.Empty(Written());
        // An empty queue matters as much as an empty server: a record waiting here could still go
        // out after the answer.
        Assert.Equal(0, LinkSink().waitingCount);
        Assert.Empty(KeptOnServer());
        return terms!;
    }

    /// <summary>Sends what the server sink holds and waits until the server keeps at least that many records.</summary>
    List<string> SentToServer(int atLeast)
    {
        LinkSink().Send(force: true);
        // The message is built after the wait has returned, so it shows the final count.
        Assert.True(rig.StepUntil(() => KeptOnServer().Count >= atLeast), "the server kept " + KeptOnServer().Count);
        return KeptOnServer();
    }

    [Fact]
    public void Nothing_reaches_a_sink_before_the_terms_and_accepting_them_starts_both_services()
    {
        var terms = AwaitTerms();
        rig.Press(terms.gameObject, "Accept");
        Assert.True(rig.StepUntil(() => MetaGame.ready && Written().Any(r => r.name == MetaAnalytics.METAGAME_INITIALISED)));
        var names = Written().Select(r => r.name).ToList();
        Assert.Equal(MetaAnalytics.ANALYTICS_INITIALISED, names[0]);
        Assert.Contains(MetaAnalytics.APP_START, names);
        Assert.All(Written(), r => Assert.False(r.properties.ContainsKey("ipAddress") || r.properties.ContainsKey("adid"), r.name));
        // The server must keep at least as many records as the file held when the names were read.
        var kept = SentToServer(names.Count);
        Assert.Contains(kept, line => AnalyticsRecords.Parse(line).name == MetaAnalytics.APP_START);
    }

    [Fact]
    public void After_accepting_without_tracking_only_error_reports_go_out_and_without_the_player_s_properties()
    {
        var terms = AwaitTerms();
        rig.Press(terms.gameObject, "AcceptNoTracking");
        Assert.True(rig.StepUntil(() => MetaGame.ready));
        Assert.True(GDPRHelper.OptedOut);
        rig.Steps(60);
        Assert.Empty(Written());

        Ko8.Debug.LogError("a fault the player should not see");
        Assert.True(rig.StepUntil(() => Written().Count > 0));
        var written = Written();
        Assert.All(written, r => Assert.Contains(r.name, MetaAnalytics.NecessaryEvents));
        Assert.All(written, r => Assert.Empty(r.userProperties));
        Assert.DoesNotContain(written, r => r.service == AnalyticsLine.ATTRIBUTION);
        // Indexing by "error" also requires that key on every record written, and Single that the
        // fault was reported once.
        var error = written.Single(r => r.properties["error"].GetString()!.Contains("a fault the player should not see", StringComparison.Ordinal));
        Assert.Equal(MetaAnalytics.ERR, error.name);
        Assert.Contains(SentToServer(1), line => AnalyticsRecords.Parse(line).name == MetaAnalytics.ERR);
        rig.env.ClearErrors();
    }
}
