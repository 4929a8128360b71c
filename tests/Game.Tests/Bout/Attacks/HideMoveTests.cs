/*
 * Checks the course of a HideAttack from Enact to its completion callback. The wrestler is out of
 * the ring as soon as Enact returns, while the callback, the end of the running move and the right
 * to pick things up wait for the slide to finish. The callback is expected after a full slide,
 * after an aborted one and, with no puck, at once.
 */
using Engine;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>The hider's slide out under the ropes.</summary>
public class HideMoveTests
{
    [Fact]
    public void A_hider_slides_out_with_its_sound_holding_a_move_and_its_pickups_until_the_slide_ends()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Mixer>();
        var (match, player, _) = f.StartAtPlayerMove();
        var hide = AutomatedAttackBoutTests.Make<HideAttack>("Hide");
        hide.startAudio = hide.gameObject.AddComponent<AudioSequence>();
        var found = new Wrestler.ITarget[2];
        // Success with zero targets is the expected answer, which is why Enact is then given an
        // empty array and a count of 0.
        Assert.True(hide.FindBestTargets(player, found, found.Length, out int n));
        Assert.Equal(0, n);
        int completions = 0;
        var enactment = hide.Enact(player, Wrestler.DamageType.Ability, [], 0, null, () => completions++)!;
        Assert.Equal(1, hide.startAudio.timesPlayed);
        Assert.True(player.IsOutOfRing);
        Assert.Equal((0, true, false), (completions, match.AnyAutomatedMovesRunning, player.CanPickup));
        Assert.True(enactment.Update());
        Assert.True(f.StepUntil(() => completions == 1, 6f));
        Assert.False(enactment.Update());
        Assert.Equal((false, true), (match.AnyAutomatedMovesRunning, player.CanPickup));
    }

    [Fact]
    public void An_aborted_slide_reports_no_more_yet_still_completes()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var hide = AutomatedAttackBoutTests.Make<HideAttack>("Hide");
        int completions = 0;
        var enactment = hide.Enact(player, Wrestler.DamageType.Ability, [], 0, null, () => completions++)!;
        enactment.Abort();
        // Abort ends the enactment's updates at once, but the callback still fires later, so a
        // caller waiting on completion is released.
        Assert.False(enactment.Update());
        Assert.True(f.StepUntil(() => completions == 1, 6f));
    }

    [Fact]
    public void A_hider_without_a_puck_to_slide_is_out_at_once()
    {
        using var f = new BoutFixture();
        var (_, loose, _) = f.StartAtPlayerMove();
        // With no puck there is nothing to slide, so the callback runs inside Enact, before the
        // enactment has been returned.
        loose.puck = null;
        int completions = 0;
        var enactment = AutomatedAttackBoutTests.Make<HideAttack>("Hide").Enact(loose, Wrestler.DamageType.Ability, [], 0, null, () => completions++)!;
        Assert.Equal(1, completions);
        Assert.False(enactment.Update());
        Assert.True(loose.IsOutOfRing);
    }
}
