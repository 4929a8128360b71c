/*
 * Plays one scenario twice, once with a network that completes its videos and once with one that
 * closes them early. The test finishes slot 0's challenge on the server, collects it through its
 * row so that the slot cools down, then presses the row's skip video. It ends by reading the slot
 * on the server and on the client, and both must agree on whether the wait was skipped.
 */
using Ads;
using Engine;
using Engine.Ads;
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Meta;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Screens.Ads;
using RingFling.Screens.Home.Challenges;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Ads;

/// <summary>A collected rotating slot cools down; its row's video skips the wait, and the server skips it only for that paid showing.</summary>
public sealed class ChallengeSkipVideoTests : AdScreenTest
{
    [Theory]
    [InlineData(LocalAdOutcome.Complete, true)]
    [InlineData(LocalAdOutcome.CloseEarly, false)]
    public void A_cooling_slot_s_video_watched_to_its_end_skips_its_cooldown_and_a_video_left_early_does_not(LocalAdOutcome outcome, bool skipped)
    {
        using var host = new HeadlessHost();
        var rig = StartWithAds(host, outcome);

        TaggedChallengesDialog.ShowTaggedChallenges(ChallengeList.ROTATING, "rc_dialog_title", "rc_dialog_desc", null);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<TaggedChallengesDialog>(TaggedChallengesDialog.ROTATING_NAME)!;
        Assert.True(rig.StepUntil(() => dialog.challengeList!.ChallengeCount == PlayerRotatingChallenges.SlotCount, 300));
        var rotating = MetaGame.playerProfile!.rotatingChallenges;
        // The id is read before collecting, because both the server change and Row find the
        // challenge by it later.
        string held = rotating.GetChallengeForSlot(0)!.challengeId;
        // The slot's challenge is done on the server; the row collects it and the slot cools down.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var slots = new ServerRotatingSlots(u, rig.server.features.challenges);
            slots.challenges.Progress(rig.server.features.challenges.defs.Find(held)!, 1000, rig.server.router.clock());
            slots.Save();
        });
        // Looks the row up afresh at each call, so no step holds on to a row the list may have
        // replaced. Single also fails the test if two rows show the same challenge.
        ChallengeListItem Row() => dialog.challengeList!.rows.Single(r => r.challenge?.challengeId == held);
        Assert.True(rig.StepUntil(() => Row().button!.interactable, 300), "the done challenge cannot be collected");
        rig.host.ScrollTo(Row(), HeadlessHost.DefaultFrameDelta);
        rig.Press(Row().button!);
        Assert.True(rig.StepUntil(() => rotating.IsSlotInCooldown(0) && Row().isRotatingCooldown, 300), "the slot does not cool down");

        var skip = Row().skipCooldownAdButton!;
        Assert.True(rig.StepUntil(() => skip.isActiveAndEnabled, 120), "no skip video is offered");
        rig.Press(skip);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.dialogManager!.GetLoadedDialog<AdClipDialog>(AdClipDialog.NAME) is { gameObject.activeSelf: true }, 60), "the clip did not show");
        // Two ends are awaited: the network has no showing in progress, and no list item is still
        // waiting for its video's result.
        Assert.True(rig.StepUntil(() => MetaGame.AdNetwork is LocalAdNetwork { current: null } && ChallengeListItem.pendingAdSkipItem == null, 600), "the video did not end");
        // A condition that is never true just runs 30 more steps, time for the outcome to settle
        // on the server before it is read.
        rig.StepUntil(() => false, 30);

        lock (rig.server.sync)
        {
            var user = (UserContext)rig.server.router.contexts[Dataset.userUniqueId];
            Assert.Equal(!skipped, new ServerRotatingSlots(user, rig.server.features.challenges).CoolingDown(0));
            Assert.Equal(skipped ? 1 : 0, user.GetInt(MonetizedAdsSection.NAME, MonetizedAdsSection.ADS_WATCHED));
            // The showing was spent on the skip; none is left for another.
            Assert.Empty(user.GetIntDict(MonetizedAdsSection.NAME, MonetizedAdsSection.VIEW_CREDITS));
        }
        Assert.Equal(skipped, !rotating.IsSlotInCooldown(0));
        // A video left early leaves nothing outstanding that another screen could claim as watched.
        Assert.Empty(MetaGame.AdsService!.OutstandingPlacement);
        Back(rig);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120));
        Assert.Empty(env.errors);
    }
}
