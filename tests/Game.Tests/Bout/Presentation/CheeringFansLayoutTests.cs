/*
 * Drives one cheer through its whole life on each screen size that Screens supplies. The strip is
 * built before any experience is reported, set off by ReportXpAcquisition, then stepped through
 * FansIdle and FansOut to None. The fans' state decides when each check is made, while scale and
 * visibility are read from the animation root. The layout is measured at idle, when the strip
 * stands at full scale.
 */
using Engine.UI;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;
using static Game.Tests.Bout.Presentation.LayoutChecks;
using S = RingFling.Bout.Furniture.CheeringFans.AnimState;

namespace Game.Tests.Bout.Presentation;

/// <summary>The crowd's pop-up as the player sees it: where it stands, how it comes and goes, and that it never takes a tap.</summary>
public class CheeringFansLayoutTests
{
    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_cheer_grows_in_on_screen_with_its_reason_over_its_amount_and_shrinks_away(int width, int height)
    {
        using var f = new BoutFixture();
        UseScreen(f.host, width, height);
        var (match, player, _) = f.StartAtPlayerMove();
        var fans = CheeringFansLayout.Build();
        f.host.RunFrame(0.02f);
        var strip = fans.animationRoot!.gameObject;

        match.ReportXpAcquisition(player, 15, "2xko");
        f.host.RunFrame(0.02f);
        Assert.True(strip.activeInHierarchy);
        Assert.True(strip.transform.localScale is { X: < 1f, Y: < 1f }, $"the cheer starts at full size {strip.transform.localScale}");

        Assert.True(f.StepUntil(() => fans.state == S.FansIdle, 1f));
        // StepUntil stops on the step that turns the state idle, so one more frame passes before
        // the scale is compared exactly with one.
        f.host.RunFrame(0.02f);
        Assert.Equal(System.Numerics.Vector2.One, strip.transform.localScale);
        var box = Box("cheer", strip);
        InsideScreen(box);
        (string, Engine.Rect)[] lines = [Drawn("reason", fans.reasonText!.GetComponent<Text>()!), Drawn("amount", fans.fansAmount!.GetComponent<Text>()!)];
        Inside(box, lines);
        Apart(lines);
        // Item2 is the drawn rectangle with y as its lower edge, so the reason's bottom must be at
        // or above the amount's top.
        Assert.True(lines[0].Item2.y >= lines[1].Item2.yMax, "the reason reads above the amount");
        // Over the ring: a press there is the player's fling, never the cheer's.
        Assert.All(fans.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.raycastTarget, g.gameObject.name));

        bool held = true;
        // The scale check is folded into held before FansOut is tested, so one idle step at
        // another scale leaves held false for good. Steps outside FansIdle pass it, which keeps
        // the shrinking itself from counting.
        Assert.True(f.StepUntil(() => (held &= fans.state != S.FansIdle || strip.transform.localScale == System.Numerics.Vector2.One) && fans.state == S.FansOut, 3f));
        Assert.True(held, $"the cheer does not hold at full size {strip.transform.localScale}");
        f.host.RunFrame(0.02f);
        Assert.True(strip.transform.localScale is { X: < 1f, Y: < 1f }, $"the cheer does not shrink {strip.transform.localScale}");
        Assert.True(f.StepUntil(() => fans.state == S.None, 1f));
        Assert.False(strip.activeInHierarchy);
    }
}
