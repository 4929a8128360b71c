/*
 * Plays Escape and the popup's buttons through a headless host. A counting quitter takes the place
 * of the app's quit service, so a quit can be read as a number. One run gives both answers in
 * turn, so the count must stay at 0 after Deny and reach 1 after Accept.
 */
using Engine;
using Engine.UI;
using RingFling.Screens.Tools;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Home's back key, pressed as a player would: the question before quitting.</summary>
public sealed class HomeQuitTests : HomeScreenTest
{
    [Fact]
    public void The_back_key_at_home_asks_whether_to_quit_and_only_the_answer_to_quit_quits()
    {
        using var host = new HeadlessHost();
        var quitter = new CountingQuitter();
        // Must be set before StoppedAt starts the app, so the counter is already the registered
        // service when home comes up.
        host.runtime.services.Set<IAppQuitter>(quitter);
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;

        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput(30);
        Assert.True(popup.isShowing);
        Assert.Equal(QuitQuestion.TITLE_KEY, popup.titleText!.key);
        host.Press("Deny", popup.gameObject, 30);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0, quitter.quits);
        Assert.NotNull(rig.Current<HomeTab>());

        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput(30);
        host.Press("Accept", popup.gameObject, 30);
        Assert.Equal(1, quitter.quits);
        Assert.Empty(env.errors);
    }
}
