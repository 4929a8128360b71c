/*
 * Holds the start-up at the consent dialog and checks what the ways out of it do. Terms accepted
 * earlier are forgotten before the first frame, so the dialog comes up and MetaGame stays not
 * ready until it is answered. Accepting is followed from the button to the local flags and on to
 * the server's copy of the profile; the back key leads to a quit question whose answer decides.
 */
using Ko8;
using LocalServer.Economy;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.UI.Dialogs;

namespace LocalServer.Tests.Screens;

public sealed class TermsGateTests : IDisposable
{
    readonly FrameRig rig = new();

    /// <summary>
    /// The rig's field initializer has already run here, but the test has stepped no frame, so the
    /// start-up still finds the terms unaccepted.
    /// </summary>
    public TermsGateTests() => TestEnvironment.ForgetTerms();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_fresh_install_waits_on_the_terms_and_accepting_without_tracking_goes_on_with_tracking_off_on_the_server_too()
    {
        var browser = rig.host.browser;
        GDPRDialog? terms = null;
        Assert.True(rig.StepUntil(() => (terms = FindTerms()) is { isActiveAndEnabled: true }));
        rig.Steps(60);
        // Sixty more steps without becoming ready show that the start-up waits for an answer.
        Assert.False(MetaGame.ready);
        Assert.Equal("gdprnewplayer", terms!.message!.key);

        rig.Press(terms.gameObject, "Terms");
        Assert.Equal("https", Assert.Single(browser.opened).Scheme);

        rig.Press(terms.gameObject, "AcceptNoTracking");
        Assert.True(rig.StepUntil(() => MetaGame.ready));
        Assert.False(terms.gameObject.activeSelf);
        Assert.True(GDPRHelper.TermsAccepted);
        Assert.True(GDPRHelper.OptedOut);
        Assert.True(rig.StepUntil(() => ServerProfile(GdprHandler.TERMS_VERSION) == 1));
        // Read without a further wait, so both values have to reach the server together.
        Assert.Equal(1, ServerProfile(GdprHandler.OPT_OUT));
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void The_back_key_on_the_terms_asks_home_s_question_whether_to_quit_and_only_the_answer_to_quit_quits()
    {
        GDPRDialog? terms = null;
        Assert.True(rig.StepUntil(() => (terms = FindTerms()) is { isActiveAndEnabled: true }));
        var question = terms!.quitQuestion!;

        rig.Back();
        Assert.True(question.isShowing);
        Assert.Equal(QuitQuestion.TITLE_KEY, question.titleText!.key);
        Assert.Equal(QuitQuestion.MESSAGE_KEY, question.message!.key);
        // Asked before the game's texts are read: the start-up's own texts hold the question and its answers.
        Assert.All(question.GetComponentsInChildren<Engine.UI.Text>(false), t => Assert.DoesNotContain(t.text, new[] { QuitQuestion.TITLE_KEY, QuitQuestion.MESSAGE_KEY, "yes", "cancel" }));
        rig.host.Press("Deny", question.gameObject, 30);
        Assert.False(question.gameObject.activeSelf);
        Assert.True(terms.gameObject.activeSelf);
        Assert.False(rig.quit);

        // A tap beside the terms asks too, and the back key on the question is its no.
        Engine.UI.UIPress.Script().Press(new System.Numerics.Vector2(40f, 40f));
        rig.host.PlayInput(30);
        Assert.True(question.isShowing);
        rig.Back();
        Assert.False(question.gameObject.activeSelf);
        Assert.True(terms.gameObject.activeSelf);
        Assert.False(rig.quit);

        rig.Back();
        rig.host.Press("Accept", question.gameObject, 30);
        Assert.True(rig.quit);
        Assert.False(MetaGame.ready);
    }

    static GDPRDialog? FindTerms() => Engine.EngineObject.FindObjectOfType<GDPRDialog>();

    int ServerProfile(string key)
    {
        // The contexts belong to the running server, so they are read under its own lock. A user
        // it does not know yet gives 0, which lets callers poll before the first save arrives.
        lock (rig.server.sync)
            return rig.server.router.contexts.TryGetValue(Dataset.userUniqueId, out var user) ? ((UserContext)user).GetInt("profile", key) : 0;
    }
}
