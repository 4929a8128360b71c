using Ko8;
using LocalServer.Economy;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.UI.Dialogs;

namespace LocalServer.Tests.Screens;

public sealed class TermsGateTests : IDisposable
{
    readonly FrameRig rig = new();

    public TermsGateTests() => TestEnvironment.ForgetTerms();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_fresh_install_waits_on_the_terms_and_accepting_without_tracking_goes_on_with_tracking_off_on_the_server_too()
    {
        var browser = rig.host.browser;
        GDPRDialog? terms = null;
        Assert.True(rig.StepUntil(() => (terms = FindTerms()) is { isActiveAndEnabled: true }));
        rig.Steps(60);
        Assert.False(MetaGame.ready);
        Assert.Equal("gdprnewplayer", terms!.message!.key);

        rig.Press(terms.gameObject, "Terms");
        Assert.Equal("https", Assert.Single(browser.opened).Scheme);
        rig.Back();
        Assert.True(rig.quit);
        Assert.True(terms.gameObject.activeSelf);

        rig.Press(terms.gameObject, "AcceptNoTracking");
        Assert.True(rig.StepUntil(() => MetaGame.ready));
        Assert.False(terms.gameObject.activeSelf);
        Assert.True(GDPRHelper.TermsAccepted);
        Assert.True(GDPRHelper.OptedOut);
        Assert.True(rig.StepUntil(() => ServerProfile(GdprHandler.TERMS_VERSION) == 1));
        Assert.Equal(1, ServerProfile(GdprHandler.OPT_OUT));
        Assert.Empty(rig.env.errors);
    }

    static GDPRDialog? FindTerms() => Engine.EngineObject.FindObjectOfType<GDPRDialog>();

    int ServerProfile(string key)
    {
        lock (rig.server.sync)
            return rig.server.router.contexts.TryGetValue(Dataset.userUniqueId, out var user) ? ((UserContext)user).GetInt("profile", key) : 0;
    }
}
