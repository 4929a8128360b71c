using Ads;
using Engine;
using Engine.Ads;
using Ko8;
using LocalServer.Tests.Analytics;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Tools;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.Screens.Inventory.Settings;

namespace LocalServer.Tests.Screens.Ads;

/// <summary>
/// The continue offer's video in a lost bout, against the local ad network and the local server: a video watched to
/// its end continues the bout for free, once; one left early continues nothing, and giving up tells it was declined.
/// </summary>
public sealed class ContinueVideoTests : AdScreenTest
{
    [Theory]
    [InlineData(LocalAdOutcome.Complete, true)]
    [InlineData(LocalAdOutcome.CloseEarly, false)]
    public void The_continue_video_continues_the_bout_only_when_watched_to_its_end(LocalAdOutcome outcome, bool continued)
    {
        using var host = new HeadlessHost();
        using var sink = new MemoryAnalyticsSink();
        var rig = StartWithAds(host, outcome);
        MetaGame.meta!.StartBout(BoutDef.Find(1, 1), MetaGame.playerProfile!.selectedTagTeam, false, null, null);
        Assert.True(rig.StepUntil(() => Match.instance != null, 600));
        var match = Match.instance!;
        match.GetComponent<ScriptedPlayer>()!.enabled = false;
        BoutDialogsLayout.Build(match);
        var offer = EngineObject.FindObjectOfType<ContinueGameDialog>(true)!;
        Assert.True(rig.StepUntil(() => match.State == Match.FSMState.PlayerMove, 2000));
        Assert.True(rig.StepUntil(() => MetaGame.AdsService!.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_FirstContinue, false), 600), "no continue video loaded");
        int gold = MetaGame.playerProfile!.gold;

        // The player's side has lost the round: the bout waits for the answer to its continue offer.
        match.ConfigureStateMachine(Match.FSMState.AwaitContinue);
        offer.Offer(match);
        Assert.Equal(ContinueGameDialog.Layout.WatchAd, offer.layout);
        Assert.Single(sink.Of(MetaAnalytics.ADVERT_IMPRESSION), r => r.properties["advert_id"].GetString() == PlacementID.RV_FirstContinue.ToLowerInvariant());
        rig.StepUntil(() => false, 5);
        rig.Press(offer.watchAdButton!);
        // The bout has no meta-game dialogs: the clip plays over the ring.
        Assert.True(rig.StepUntil(() => EngineObject.FindObjectOfType<AdClipDialog>() is { isActiveAndEnabled: true } clip
            && clip.transform.parent?.name == AdClipDialog.ARENA_CANVAS, 120), "no clip over the ring");

        if (continued)
        {
            Assert.True(rig.StepUntil(() => !offer.gameObject.activeSelf && match.State != Match.FSMState.AwaitContinue, 900), "the bout did not continue");
            lock (rig.server.sync)
            {
                var user = (UserContext)rig.server.router.contexts[Dataset.userUniqueId];
                Assert.Equal(1, user.GetInt("profile", ProfileSection.CONTINUES_USED));
                Assert.Equal(gold, user.GetInt("profile", "gold"));
                // The paid showing is spent by the comeback: none is left for another.
                Assert.Empty(user.GetIntDict(MonetizedAdsSection.NAME, MonetizedAdsSection.VIEW_CREDITS));
            }
            Assert.Contains(sink.Of(MetaAnalytics.ADVERT_RESOLVE), r => !r.properties["advert_declined"].GetBoolean());
        }
        else
        {
            rig.StepUntil(() => false, 200);
            Assert.True(offer.gameObject.activeSelf);
            rig.Press(offer.giveUpButton!);
            Assert.False(offer.gameObject.activeSelf);
            Assert.NotEqual(Match.FSMState.AwaitContinue, match.State);
            Assert.Single(sink.Of(MetaAnalytics.ADVERT_RESOLVE), r => r.properties["advert_declined"].GetBoolean());
            lock (rig.server.sync)
                Assert.Equal(0, ((UserContext)rig.server.router.contexts[Dataset.userUniqueId]).GetInt("profile", ProfileSection.CONTINUES_USED));
        }
    }
}
