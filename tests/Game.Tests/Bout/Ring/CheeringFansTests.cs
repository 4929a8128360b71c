/*
 * Checks the strip that pops up when a wrestler wins experience. A report to the match makes the
 * strip slide in with its reason and amount, hold, and go again, and a second report starts it
 * over. The frame run after the layout is built lets the strip start, and hide, before anything is
 * reported.
 */
using RingFling.Bout;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Ring;

public class CheeringFansTests
{
    [Fact]
    public void Experience_won_pops_up_with_its_reason_holds_and_goes_and_a_second_report_restarts_it()
    {
        using var f = new BoutFixture();
        // The expected reason is the English text for "2xko", so the texts must be loaded first.
        RingFling.UI.Text.TextDef.LoadAll("en");
        var (match, player, _) = f.StartAtPlayerMove();
        var fans = CheeringFansLayout.Build();
        f.host.RunFrame(0.02f);
        var strip = fans.animationRoot!.gameObject;
        Assert.False(strip.activeSelf);

        match.ReportXpAcquisition(player, 15, "2xko");
        Assert.Equal((CheeringFans.AnimState.FansIn, true), (fans.state, strip.activeSelf));
        Assert.Equal(("DOUBLE KNOCK-OUT!", "+15 XP"), (fans.reasonText!.Text, fans.fansAmount!.Text));
        Assert.True(f.StepUntil(() => fans.state == CheeringFans.AnimState.FansIdle, 1f));

        // The condition is never true, so this simply lets half a second of the bout pass.
        f.StepUntil(() => false, 0.5f);
        match.ReportXpAcquisition(player, 30, "3xko");
        Assert.Equal(CheeringFans.AnimState.FansIn, fans.state);
        Assert.Equal("+30 XP", fans.fansAmount.Text);
        f.StepUntil(() => false, 1f);
        Assert.NotEqual(CheeringFans.AnimState.None, fans.state);
        Assert.True(f.StepUntil(() => fans.state == CheeringFans.AnimState.None, 2f));
        Assert.False(strip.activeSelf);
    }

    [Fact]
    public void A_friendly_bout_raises_no_cheer()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // Set before the report, which must then leave the strip in its None state.
        f.meta.friendly = true;
        var fans = CheeringFansLayout.Build();
        f.host.RunFrame(0.02f);

        match.ReportXpAcquisition(player, 15, "1xko");
        Assert.Equal(CheeringFans.AnimState.None, fans.state);
    }
}
