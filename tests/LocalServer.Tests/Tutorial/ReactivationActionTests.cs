/*
 * Performs the accept and reject actions of the returning player's offer on a bare tutorial step
 * and checks what follows. Each test brings the game to a free home screen, attaches the action to
 * a new object and calls Perform directly, with no tutorial walked. The results are then read from
 * the current screen, the player's profile and the analytics records in the environment's folder.
 */
using Engine;
using LocalServer.Bouts;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Tutorial.Actions;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Tutorial;

/// <summary>The returning player's offer taken from a tutorial step: the server grants the wrestler and the reveal shows it.</summary>
public sealed class ReactivationActionTests : MetaGameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_the_offer_reveals_the_granted_wrestler_and_a_refusal_opens_nothing_but_both_open_the_challenges_and_free_input(bool offered)
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && !ScreenManager.blockAll, 3000));
        // The offer is written straight into the server's copy of the profile, under its lock. The
        // value -110 leads to the grant of wrestler 110 checked below; without it the server has
        // nothing to grant and refuses.
        if (offered)
            lock (rig.server.sync)
                ((UserContext)rig.server.router.contexts[Ko8.Dataset.userUniqueId]).Set(ServerPlayer.PROFILE, "react", -110, true);
        int cards = MetaGame.playerProfile!.wrestlers.Count;
        var step = new GameObject("Step").AddComponent<TutorialHelper>();
        new GameObject("Accept").AddComponent<ReactivationAcceptAction>().Perform(step);
        // Perform blocks input at once, before any frame has run, and the block must be gone when
        // the answer is in, whichever way it went.
        Assert.True(ScreenManager.blockAll);

        Assert.True(rig.StepUntil(() => LockButtonHelper.HasReq("challenges") && !ScreenManager.blockAll, 600), "no answer");
        if (offered)
        {
            // The reveal's tab becomes current before its card need be there, so the card has a
            // wait of its own.
            Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentTabId == WrestlerReveal.ID, 600), "no reveal");
            Assert.True(rig.StepUntil(() => rig.Current<WrestlerReveal>() is { wrestler: not null }, 600), "the reveal shows no card");
            Assert.Equal("110", rig.Current<WrestlerReveal>()!.wrestler!.def.id);
            Assert.Equal(cards + 1, MetaGame.playerProfile.wrestlers.Count);
            var taken = new Analytics.ReportedEvent(RingFling.Data.Analytics.MetaAnalytics.REACTIVATION_DECISION, ("acceptedReactivation", "true"), ("wrestler_id", "110"));
            // The record reaches the folder some frames later, so the folder is searched again
            // until nothing is missing.
            Assert.True(rig.StepUntil(() => Analytics.ReportedEvent.Missing(env.folder, [taken]).Length == 0, 120), "the decision was not reported");
        }
        else
        {
            // Runs 60 frames with a condition that never holds, giving a wrongly opened reveal
            // time to appear before its absence is checked.
            rig.StepUntil(() => false, 60);
            Assert.NotEqual(WrestlerReveal.ID, ScreenManager.instance!.currentTabId);
            Assert.Empty(Analytics.AnalyticsRecords.Named(env.folder, RingFling.Data.Analytics.MetaAnalytics.REACTIVATION_DECISION));
            env.ClearErrors();
        }
    }

    [Fact]
    public void Turning_the_offer_down_is_reported_with_no_wrestler()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && !ScreenManager.blockAll, 3000));
        var step = new GameObject("Step").AddComponent<TutorialHelper>();
        new GameObject("Reject").AddComponent<ReactivationRejectAction>().Perform(step);
        // A decline names no wrestler: its id is reported as -1.
        var declined = new Analytics.ReportedEvent(RingFling.Data.Analytics.MetaAnalytics.REACTIVATION_DECISION, ("acceptedReactivation", "false"), ("wrestler_id", "-1"));
        Assert.True(rig.StepUntil(() => Analytics.ReportedEvent.Missing(env.folder, [declined]).Length == 0, 120), "the decision was not reported");
        env.ClearErrors();
    }
}
