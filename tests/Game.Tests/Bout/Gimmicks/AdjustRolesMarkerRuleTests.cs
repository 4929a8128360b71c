/*
 * Starts a real-time PvP bout, steps it until the intro is on screen, then runs a role reversal
 * marker by hand. The roles swap inside the call, while the banner stays hidden until the intro
 * has gone.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The role set-up's banner in a PvP bout.</summary>
public class AdjustRolesMarkerRuleTests
{
    [Fact]
    public void In_PvP_the_role_banner_waits_for_the_bout_intro_and_then_shows()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        var intro = match.stingers!.boutIntroPVPStinger!;
        // The intro must be showing before the marker runs, or the later check that the banner
        // waits would have nothing to wait for.
        Assert.True(f.StepUntil(() => intro.gameObject.activeSelf, 30f));
        var banner = new GameObject("banner");
        banner.AddComponent<CallOnAnimationComplete>();
        banner.SetActive(false);
        var marker = new GameObject("roles").AddComponent<AdjustRolesMarker>();
        (marker.stinger, marker.type) = (banner, AdjustRolesMarker.AdjustmentType.RoleReversal);

        marker.CreateGimmick(Arena.instance!, match, BoutProgress.instance, marker.MergedConfig(new GimmickConfig("role_reversal")), 0);
        Assert.True(match.rolesAreReversed);
        Assert.False(banner.activeSelf, "the banner waits for the intro");
        Assert.True(f.StepUntil(() => banner.activeSelf, 30f));
        Assert.False(intro.gameObject.activeSelf);
    }
}
