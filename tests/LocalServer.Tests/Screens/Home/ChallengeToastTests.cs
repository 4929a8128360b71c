using Engine;
using Engine.UI;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Tools;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The flyer of a challenge the server offers while the player is on home: it names the challenge and holds back neither taps nor the back key.</summary>
public sealed class ChallengeToastTests : HomeScreenTest
{
    [Fact]
    public void A_challenge_offered_on_home_names_itself_in_a_flyer_that_leaves_home_its_taps_and_back_key_and_then_goes()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var offered = MetaGame.meta!.challenges["career_ko_25"];
        Assert.False(offered.IsTriggered);

        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("qrwchallenges", "triggered", new List<string> { offered.challengeId }, true));
        Assert.True(rig.StepUntil(() => MessageFlyerDialog.instance is { gameObject.activeInHierarchy: true }, 300));
        var flyer = MessageFlyerDialog.instance!;
        Assert.Equal(TextDef.Card(ChallengeToastListener.TRIGGERED_TOAST_TEXT, "0", TextDef.Card(offered.nameKey)).Text, flyer.message!.Text);
        Assert.DoesNotContain("challengereceivedtoast", flyer.message.Text);
        Assert.False(flyer.blocker is { activeInHierarchy: true });

        var home = rig.Current<HomeTab>()!;
        var challenges = UIPress.Find("Challenges", home.gameObject)!;
        Assert.True(UIPress.Check(challenges).reaches);
        // The back key passes it by too: home asks whether to quit, and the answer is no.
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput(10);
        Assert.True(popup.isShowing);
        Assert.True(flyer.gameObject.activeInHierarchy);
        host.Press("Deny", popup.gameObject, 30);
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(rig.StepUntil(() => MessageFlyerDialog.instance is not { gameObject.activeInHierarchy: true }, 300));
        env.ClearErrors();
    }
}
