/*
 * Walks from the start screen through the settings to the newsletter input, types an address and
 * follows the answer into the analytics. One address is accepted and one refused by the server;
 * both must give exactly one record, and only the refusal an error. The rig runs client and server
 * frame by frame, so each effect is awaited before the next press.
 */
using LocalServer.Tests.Analytics;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Data.Analytics;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Platform;

/// <summary>The newsletter subscription of the settings, entered through the input, as the analytics report the server's answer.</summary>
public sealed class NewsletterReportTests : IDisposable
{
    readonly FrameRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("fan@example.org", false)]
    [InlineData("fan@localhost", true)]
    public void A_subscription_is_reported_once_the_server_answered_with_its_error_only_when_it_refused(string email, bool refused)
    {
        rig.AwaitTab(ScreenManager.START_SCREEN);
        // The start tab can be up before the profile is loaded, so both are awaited before
        // anything is pressed.
        Assert.True(rig.StepUntil(() => MetaGame.ready && MetaGame.playerProfile != null));
        rig.Press(rig.Tab(ScreenManager.START_SCREEN), "Settings");
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        var settings = rig.Tab(ScreenManager.SETTINGS_TAB);
        rig.Press(settings, "social");
        rig.Press(settings, "Newsletter");
        var input = rig.dialogs.inputDialog!;
        Assert.True(input.isShowing);
        rig.host.Type(input.input!, email);
        rig.host.Accept(input.gameObject);

        // Reads the records anew at each call, so the wait that follows sees one written in a
        // later frame.
        List<AnalyticsRecords.Record> Reported() => AnalyticsRecords.Named(rig.env.folder, MetaAnalytics.NEWS_SUBSCRIBED);
        Assert.True(rig.StepUntil(() => Reported().Count == 1), "no newssubscribed");
        Assert.Equal(refused, Reported()[0].properties.ContainsKey("error"));
        Assert.True(rig.StepUntil(() => rig.dialogs.popupDialog is { gameObject.activeSelf: true }));
        // The input panel names itself to the analytics as it shows and as it goes.
        ReportedEvent[] modal = [new(MetaAnalytics.OPEN_MODAL, ("UILocation", "inputdialog")), new(MetaAnalytics.CLOSE_MODAL, ("UILocation", "inputdialog"))];
        Assert.True(rig.StepUntil(() => ReportedEvent.Missing(rig.env.folder, modal).Length == 0), ReportedEvent.Missing(rig.env.folder, modal));
        // The answer's popup is closed before going back, so that the back key leaves the settings
        // and the start screen can be awaited.
        rig.Press(rig.dialogs.popupDialog!.gameObject, "Continue");
        rig.Back();
        rig.AwaitTab(ScreenManager.START_SCREEN);
    }
}
