using Engine;
using RingFling.Screens.Tools;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>Home's pop-up rule: nothing pops up over a dialog or a pop-up blocker, and a check not allowed claims nothing.</summary>
public sealed class HomePopupTests : HomeScreenTest
{
    [Fact]
    public void A_dialog_or_a_popup_blocker_holds_back_every_popup_and_the_claim_of_closed_boards()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var home = rig.Current<RingFling.Screens.Home.Hub.Home>()!;
        Assert.True(rig.StepUntil(() => home.AllowPopup(), 600));

        var blocker = new GameObject("Blocker").AddComponent<PopupBlocker>();
        Assert.False(home.AllowPopup());
        bool done = false;
        home.CheckTimedLeaderboardRewards(() => done = true);
        Assert.True(done);
        Assert.False(home.claimLeaderboardsOutstanding);
        EngineObject.Destroy(blocker.gameObject);
        rig.StepUntil(() => false, 2);
        Assert.True(home.AllowPopup());

        ScreenManager.instance!.dialogManager!.ShowDefaultDialog1Button(null, null, null);
        Assert.False(home.AllowPopup());
        ScreenManager.instance.dialogManager.HideDefaultDialog();
        Assert.True(rig.StepUntil(() => home.AllowPopup(), 300));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Home_offers_a_triggered_challenge_when_it_opens_and_the_board_claim_waits_behind_it()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("qrwchallenges", "triggered", new List<string> { "career_ko_25" }, true));
        Assert.True(rig.StepUntil(() => RingFling.Meta.MetaGame.playerProfile!.challenges.triggered.Contains("career_ko_25"), 300));

        ScreenManager.instance!.ShowTab(new RingFling.Screens.Home.Hub.Home.Ctxt(), null, false, true, true);
        Assert.True(rig.StepUntil(() => ScreenManager.instance.dialogManager!.GetLoadedDialog<RingFling.Screens.Home.Challenges.AcceptChallengeDialog>(
            RingFling.Screens.Home.Challenges.AcceptChallengeDialog.NAME) is { gameObject.activeSelf: true }, 600));
        var home = rig.Current<RingFling.Screens.Home.Hub.Home>()!;
        Assert.False(home.AllowPopup());
        Assert.False(home.claimLeaderboardsOutstanding);
        Assert.Empty(env.errors);
    }
}
