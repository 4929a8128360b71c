/*
 * Opens the reveal screen from home with a list of cards and a callback that counts its calls,
 * then taps through it to the end. A card goes from silhouette to flash to revealed wrestler, and
 * a tap on the revealed one returns to the selection or, after the last, calls the opener back.
 * Two timers rule the taps: currentTransitionDuration for the flash and currentTapDelay for the
 * pause after it. The tests wait for them to run out wherever a tap is meant to count.
 */
using Engine;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Meta;

/// <summary>The drafted wrestlers' reveal screen opened from home: silhouettes, flashes, taps and the call back at the end.</summary>
public sealed class GachaRevealTests : MetaGameTest
{
    [Fact]
    public void Three_drafted_wrestlers_are_revealed_one_by_one_with_their_flashes_and_the_opener_is_called_back_once()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<HomeTab>() != null, 3000));
        // Only the first card is flagged as already owned, which gives one short flash and two
        // long ones in the same run.
        var cards = MetaGame.playerProfile!.wrestlers.Take(3).Select((w, i) => new MetaGame.GachaWrestlerCard(w, i == 0)).ToList();
        int done = 0;
        // The cards are handed over in the callback that receives the tab's root, which may be
        // null; in that case nothing is set up and the wait below fails.
        ScreenManager.instance!.ShowTab(new GachaStinger.Ctxt(), root => root?.GetComponentInChildren<GachaStinger>(true)?.SetupStinger(cards, () => done++), false, true, false);
        // Being ready is not enough: while ScreenManager blocks input, a press would not reach the
        // silhouettes.
        Assert.True(rig.StepUntil(() => rig.Current<GachaStinger>() is { ready: true } && !ScreenManager.blockAll, 600));
        var stinger = rig.Current<GachaStinger>()!;
        // The layouts are indexed by the number of cards less one, so three cards use index 2.
        Assert.True(stinger.selectionLayouts[2].gameObject.activeSelf);
        Assert.Equal(3, stinger.unrevealedWrestlers.Length);

        // The one already owned gets the short flash; a tap during a flash only ends it, and one right after does nothing.
        rig.Press(stinger.unrevealedWrestlers[0].GetComponent<Engine.UI.Button>()!);
        // The flash has run for the few frames the press took.
        Assert.InRange(stinger.currentTransitionDuration, stinger.transitionFastDuration - 0.1f, stinger.transitionFastDuration);
        Assert.True(stinger.transitionFlashShort!.activeSelf);
        Assert.False(stinger.selectionPanel!.gameObject.activeSelf);
        rig.Press(stinger.tapArea!);
        Assert.False(stinger.transitionFlashShort.activeSelf);
        rig.Press(stinger.tapArea!);
        // The tap area still showing means the second tap was ignored, as the tap delay had not
        // yet run out.
        Assert.True(stinger.tapArea!.gameObject.activeSelf);
        Assert.True(rig.StepUntil(() => stinger.currentTapDelay <= 0f, 120));
        // The revealed wrestler's alignment shows as its picture, in its colour.
        var side = RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Alignment, RingFling.UI.Widgets.AlignmentIcon.NameKey(cards[0].wrestler.alignment))!;
        // The query includes inactive panels, so the filter on activeInHierarchy is what makes
        // this prove that the picture is visible.
        Assert.Contains(stinger.GetComponentsInChildren<RingFling.UI.Widgets.TierAlignmentPanel>(true),
            p => p.gameObject.activeInHierarchy && p.alignmentIcon!.sprite == side.sprite && p.alignmentIcon.color == side.tint);
        rig.Press(stinger.tapArea!);
        Assert.True(stinger.selectionPanel.gameObject.activeSelf);

        // A new wrestler flashes for long; the back key on the selection reveals the next in order.
        rig.Back();
        // The timer has already run for the frames of the press, so up to 0.1 below the full
        // duration is accepted.
        Assert.InRange(stinger.currentTransitionDuration, stinger.transitionNormalDuration - 0.1f, stinger.transitionNormalDuration);
        Assert.True(stinger.unrevealedWrestlers[1].isRevealed);
        Assert.True(rig.StepUntil(() => stinger.currentTransitionDuration <= 0f, 400));
        Assert.False(stinger.transitionFlashNormal!.activeSelf);
        Assert.True(rig.StepUntil(() => stinger.currentTapDelay <= 0f, 120));
        rig.Press(stinger.tapArea!);
        rig.Back();
        Assert.True(rig.StepUntil(() => stinger.currentTransitionDuration <= 0f && stinger.currentTapDelay <= 0f, 400));
        // All three are revealed by now, yet the opener is called only when the last one is tapped
        // away.
        Assert.Equal(0, done);
        rig.Press(stinger.tapArea!);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tap_beside_the_silhouettes_reveals_the_next_a_coach_shows_its_business_card_and_a_wrestler_its_whole_figure()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        // The coach comes from the definitions and gets a card made for this test, so the player
        // need not own one.
        var coach = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindAll(d => d.isCoach).First();
        var cards = new List<MetaGame.GachaWrestlerCard>
        {
            new(new RingFling.Data.Bout.Cards.WrestlerCard(null, coach, true), false),
            new(MetaGame.playerProfile!.wrestlers.First(w => !w.def.isCoach && w.def.maxTier <= 5), false),
        };
        int done = 0;
        ScreenManager.instance!.ShowTab(new GachaStinger.Ctxt(), root => root?.GetComponentInChildren<GachaStinger>(true)?.SetupStinger(cards, () => done++), false, true, false);
        Assert.True(rig.StepUntil(() => rig.Current<GachaStinger>() is { ready: true } && !ScreenManager.blockAll, 600));
        var stinger = rig.Current<GachaStinger>()!;
        var normal = (GachaStingerRevealNormal)stinger.normalReveal!;
        // The coach may be of either sex, so one of the two silhouettes is enough.
        Assert.True(stinger.unrevealedWrestlers[0].maleCoachAgentSilhouette!.activeSelf || stinger.unrevealedWrestlers[0].femaleCoachAgentSilhouette!.activeSelf);

        rig.Press("TapAnywhere", stinger.gameObject);
        Assert.True(stinger.unrevealedWrestlers[0].isRevealed);
        Assert.False(stinger.unrevealedWrestlers[1].isRevealed);
        // The business card appears some frames after the tap, so it is awaited before the panels
        // are compared.
        Assert.True(rig.StepUntil(() => normal.businessCard!.gameObject.activeInHierarchy, 120));
        Assert.True(normal.coachPanel!.activeSelf);
        Assert.False(normal.fullBodyWrestler!.gameObject.activeSelf);
        Assert.True(rig.StepUntil(() => stinger.currentTransitionDuration <= 0f && stinger.currentTapDelay <= 0f, 400));
        rig.Press(stinger.tapArea!);
        Assert.False(normal.coachPanel.activeSelf);

        rig.Press("TapAnywhere", stinger.gameObject);
        Assert.True(rig.StepUntil(() => normal.fullBodyWrestler!.gameObject.activeInHierarchy, 120));
        // Both reveals use the same object, so the coach's card must be hidden again when the
        // wrestler's figure is shown.
        Assert.False(normal.businessCard!.gameObject.activeSelf);
        Assert.Same(cards[1].wrestler, normal.fullBodyWrestler.wrestler);
        Assert.True(rig.StepUntil(() => stinger.currentTransitionDuration <= 0f && stinger.currentTapDelay <= 0f, 400));
        rig.Press(stinger.tapArea!);
        Assert.Equal(1, done);
    }
}
