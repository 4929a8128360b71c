/*
 * Checks what a puck does when it wakes, runs its first frame, is disabled or is destroyed, and
 * how CheckVisualElements matches its marks to the wrestler. Wired assembles a minimal puck by
 * hand for the waking tests, while Attached uses the builder and a real wrestler. Waking settles
 * where the shadow belongs, and the first frame hooks up the wrestler's events, so the order of
 * building, attaching and stepping matters. Destroy takes effect only once the host is stepped,
 * whereas DestroyImmediate acts at once.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The puck waking, starting, going away and bringing its indicators in line with its wrestler.</summary>
public class PuckRuleLifecycleTests
{
    /// <summary>A puck wired by hand, its shadow a child standing off it, woken only once it is all in place.</summary>
    static (Puck puck, GameObject shadow) Wired(Vector2 at)
    {
        var go = new GameObject("wired");
        // An inactive object does not wake its components, so the puck cannot look for its shadow
        // and badge before they are assigned. The SetActive(true) at the end wakes it.
        go.SetActive(false);
        go.transform.position = at;
        var shadow = new GameObject("shadow");
        shadow.transform.SetParent(go.transform, false);
        shadow.transform.localPosition = new Vector2(3f, -2f);
        go.AddComponent<UIRect>().sizeDelta = new Vector2(50f, 50f);
        var puck = go.AddComponent<Puck>();
        puck.shadow = shadow;
        puck.puckShadowImage = shadow.AddComponent<Image>();
        puck.badge = go.AddComponent<Badge>();
        go.SetActive(true);
        return (puck, shadow);
    }

    static (Wrestler w, Puck puck) Attached(Wrestler w, bool withDef = true)
    {
        // Without a definition the builder has no portrait to draw, so whatever shows later must
        // have come from the wrestler.
        var puck = PuckBuilder.Build(w.transform, withDef ? w.def : null, 80f);
        w.AttachPuck(puck);
        return (w, puck);
    }

    [Fact]
    public void In_an_arena_a_woken_puck_hands_its_shadow_to_the_arenas_shadows_where_it_stands_and_takes_it_along_when_it_goes()
    {
        using var kit = new WrestlerKit();
        // The arena and its shadow layer come before the puck, which looks for them as it wakes.
        var arena = new GameObject("arena").AddComponent<Arena>();
        arena.shadows = new GameObject("shadows").transform;
        var (puck, shadow) = Wired(new Vector2(100f, 50f));
        Assert.Same(arena.shadows, shadow.transform.parent);
        // The shadow stands where it did before the move: the puck at (100, 50) plus the offset
        // (3, -2) gives (103, 48).
        Assert.Equal(new Vector2(103f, 48f), shadow.transform.position);
        Assert.Same(puck, puck.badge!.puck);

        // The shadow is no longer a child of the puck, so destroying the puck does not remove it
        // by itself; the puck has to do that.
        EngineObject.Destroy(puck.gameObject);
        kit.host.Step(1);
        Assert.True(shadow.isDestroyed);
    }

    [Fact]
    public void Outside_an_arena_a_woken_puck_drops_its_shadow_and_keeps_its_laid_out_size()
    {
        using var kit = new WrestlerKit();
        var (puck, shadow) = Wired(new Vector2(100f, 50f));
        // The shadow is hidden and both references are cleared at once, while the object itself is
        // gone only after the next step.
        Assert.Equal((false, (GameObject?)null, (Image?)null), (shadow.activeSelf, puck.shadow, puck.puckShadowImage));
        kit.host.Step(1);
        Assert.True(shadow.isDestroyed);
        // Without a shadow the puck is laid out by its holder, not by its size.
        puck.Size = 90f;
        Assert.Equal(new Vector2(50f, 50f), puck.GetComponent<UIRect>()!.sizeDelta);
    }

    [Fact]
    public void A_started_puck_hides_its_charm_and_countdown_marks_shows_its_portrait_and_follows_its_wrestlers_health_and_charge()
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Attached(kit.MakeRow(20, false, ("id", "966"), ("hp", "100")), withDef: false);
        puck.showActive = true;
        kit.host.Step(1);
        Assert.Equal((false, false, true), (puck.charmedActive!.activeSelf, puck.countdownActive!.activeSelf, puck.highlightRing!.activeSelf));
        Assert.Same(w, puck.wrestlerDeath!.wrestler);
        // The puck was built without a definition, so this portrait was taken from the wrestler
        // during the first frame.
        Assert.Same(PuckArt.Mug(w.def), puck.mugImage!.sprite);

        (w.health.HPMax, w.health.HPMaxUnboosted) = (100, 100);
        // No check is called on the puck after these changes. The bar at 40 / 100 = 0.4 and the
        // text "3" can only have arrived through the wrestler's events.
        w.health.SetHitPointsNoReadability(40);
        w.SetCharge(3, null, false);
        Assert.Equal((0.4f, "3"), (puck.healthBar!.ActiveValue, puck.remainingChargeText!.text));
    }

    [Fact]
    public void A_bare_puck_starts_cleanly_and_keeps_its_health_bar_hidden()
    {
        using var kit = new WrestlerKit();
        var puck = PuckBuilder.Build(new GameObject("holder").transform, null, 80f);
        kit.host.Step(1);
        // The bar is switched on by hand so that the check has to hide it again for want of a
        // wrestler.
        puck.healthBar!.gameObject.SetActive(true);
        puck.CheckVisualElements();
        Assert.False(puck.healthBar.gameObject.activeSelf);
        Assert.Empty(kit.data.errors);
    }

    [Fact]
    public void A_puck_gone_from_its_wrestler_no_longer_follows_it()
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Attached(kit.MakeRow(20, false, ("id", "967")));
        kit.host.Step(1);
        // The values are noted after the first frame and before the puck goes, so a later
        // difference can only come from a call that still reached it.
        float fill = puck.durationIndicatorFill!.fillAmount;
        string missed = puck.turnsToMissText!.text;
        // The puck alone goes: its indicators stay, so a call still reaching it would show on them.
        EngineObject.DestroyImmediate(puck);

        w.SetTurnsToMiss(2);
        w.SetDuration(1, 4);
        w.SendOutOfRing();
        // Gives any tilt of the health bar set off by leaving the ring time to show before its
        // rotation is compared with 0.
        kit.host.StepSeconds(1.1f);
        Assert.Equal((missed, fill, 0f), (puck.turnsToMissText.text, puck.durationIndicatorFill.fillAmount, puck.healthBar!.transform.localRotation));
    }

    [Fact]
    public void A_puck_without_a_health_bar_lets_its_wrestler_leave_the_ring()
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Attached(kit.MakeRow(20, false, ("id", "968")));
        // The bar is removed before the first frame, so hooking up to the wrestler has to work
        // without it too.
        puck.healthBar = null;
        kit.host.Step(1);
        w.SendOutOfRing();
        Assert.True(w.IsOutOfRing);
    }

    [Fact]
    public void A_puck_enabled_again_shows_its_shadow_again()
    {
        using var kit = new WrestlerKit();
        var puck = PuckBuilder.Build(new GameObject("holder").transform, null, 80f);
        // The shadow is hidden together with the puck, which gives the second half of the test
        // something to bring back.
        puck.gameObject.SetActive(false);
        Assert.False(puck.shadow!.activeSelf);
        puck.gameObject.SetActive(true);
        Assert.True(puck.shadow.activeSelf);
    }

    [Fact]
    public void A_wrestler_off_every_side_hides_its_health_bar_and_the_bar_catches_up_with_its_hit_points()
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Attached(kit.MakeRow(20, false, ("id", "969"), ("hp", "100")));
        kit.host.Step(1);
        (w.health.HPMax, w.health.HPMaxUnboosted) = (100, 100);
        w.health.SetHitPoints(25);
        puck.CheckVisualElements();
        Assert.Equal((true, 0.25f), (puck.healthBar!.gameObject.activeSelf, puck.healthBar.ActiveValue));
        // Only the side is taken away. The hit points are untouched, so it is the missing team
        // that hides the bar.
        w._team = null;
        puck.CheckVisualElements();
        Assert.False(puck.healthBar.gameObject.activeSelf);
    }

    /// <summary>
    /// The second row has a countdown ability and still hides the charge mark, because a duration
    /// is running. The third has neither and hides it for want of a countdown. The aura mark
    /// depends on the aura's charge alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, true, true)]
    [InlineData(true, 1, 0, false, false)]
    [InlineData(false, 0, 0, false, false)]
    public void The_charge_mark_shows_for_a_countdown_outside_a_duration_and_the_aura_mark_while_the_aura_holds_charge(
        bool countdown, int duration, int aura, bool chargeShown, bool auraShown)
    {
        using var kit = new WrestlerKit();
        // The ability is registered before the wrestler whose row names it, and SetupAbilities
        // then gives the wrestler the countdown that the mark depends on.
        TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(3)");
        var w = kit.Make(TestRows.Wrestler(("id", "970"), ("abilities", countdown ? "move" : "")));
        w.SetupAbilities();
        var (_, puck) = Attached(w);
        kit.host.Step(1);
        w.duration = duration;
        w.auraCharge = aura;
        puck.CheckVisualElements();
        Assert.Equal((chargeShown, auraShown), (puck.remainingChargeIndicator!.gameObject.activeSelf, puck.auraChargeIndicator!.activeSelf));
    }
}
