/*
 * Drives a headless game from home into the reveal of one wrestler card and back. The road clicker
 * brings the game to home and stops, then the test opens the tab itself, waits out the prompt's
 * delay in steps and taps. Each wait has a step limit, so a screen that never comes fails its
 * assertion instead of hanging the run.
 */
using Engine;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Meta;

/// <summary>A single wrestler's reveal opened from home: its prompt after three seconds and the tap back home.</summary>
public sealed class WrestlerRevealTests : MetaGameTest
{
    [Fact]
    public void The_reveal_shows_the_card_prompts_after_its_delay_and_a_tap_goes_back_home()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<HomeTab>() != null, 3000));
        var card = MetaGame.playerProfile!.wrestlers[0];
        ScreenManager.instance!.ShowTab(new WrestlerReveal.Ctxt(card), null, false, true, false);
        Assert.True(rig.StepUntil(() => rig.Current<WrestlerReveal>() is { revealPanel.gameObject.activeSelf: true }, 600));
        var reveal = rig.Current<WrestlerReveal>()!;
        // Tiers count from 1 and the array from 0, so a card of tier 3 lights backgrounds[2]; the
        // count that follows rules out a second background left on.
        Assert.True(reveal.backgrounds[card.def.tier - 1].activeSelf);
        Assert.Equal(1, reveal.backgrounds.Count(b => b.activeSelf));
        Assert.True(reveal.talentBadge!.gameObject.activeSelf);
        Assert.False(reveal.tapToContinue!.activeSelf);
        Assert.True(rig.StepUntil(() => reveal.tapToContinue.activeSelf, 400));
        rig.Press("Tap", reveal.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 600));
    }
}
