/*
 * Follows AssassinReturnToRingAttack through its two flights, one leaving upwards and one dropping
 * onto the spot held in the assassin's context. The first test calls Enact, then alternates the
 * enactment's Update with single host steps, noting each change of ring state and layer until the
 * completion callback ends the loop. What is held from Enact on, the match's running move and the
 * puck in the foreground, has to be released by then. The second test leaves flights out and
 * aborts midway.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Abilities;
using Ko8;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Attacks;

/// <summary>The waiting assassin's return: the leap up out of view and the drop back into play onto its marked spot.</summary>
public class AssassinDropTests
{
    /// <summary>
    /// Events are spaced by their order: the first falls at 0.3 and the second at 0.6. Without
    /// names the flight has no events at all.
    /// </summary>
    static PointToPointAnimation Flight(GameObject on, params string[] events)
    {
        var flight = on.AddComponent<PointToPointAnimation>();
        flight.jumpDuration = 0.5f;
        flight.events = events.Select((e, i) => new PointToPointAnimation.TimedEvent(e, 0.3f + 0.3f * i)).ToArray();
        return flight;
    }

    // Clear of everything it passes over once out of sight, back in play once it reaches the ring; a drop that
    // only comes back in play does both at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_assassin_leaps_up_and_drops_onto_its_spot_clear_of_everything_until_it_is_back_in_play_holding_a_move_open(bool passesOver)
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("120");
        // The fixture came out of a tuple, which disposes nothing, so this second variable is what
        // cleans it up.
        using var fixture = f;
        new GameObject("Mixer").AddComponent<Mixer>();
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        var attack = AutomatedAttackBoutTests.Make<AssassinReturnToRingAttack>("AssassinReturn");
        attack.startAudio = attack.gameObject.AddComponent<AudioSequence>();
        attack.leaveOutOfRingRingAnimation = Flight(attack.gameObject);
        attack.returnToRingAnimation = passesOver ? Flight(attack.gameObject, "NoCollisions", "ReturnToRing") : Flight(attack.gameObject, "ReturnToRing");
        mover.SendOutOfRing();
        MovesOnTheRingTests.Stand(mover, -100f, 420f);
        context.targetPosition = new Vector2(50f, -100f);
        var start = mover.position;
        var parent = mover.transform.parent!;
        // Another sibling is put last first, otherwise the mover might already be there and the
        // check after Enact would pass for nothing.
        Enumerable.Range(0, parent.childCount).Select(parent.GetChild).First(t => t != mover.transform).SetAsLastSibling();
        int completions = 0;

        // No targets are passed: the place to land comes from the context.
        var enactment = attack.Enact(mover, Wrestler.DamageType.Ability, [], 0, context, () => completions++)!;
        Assert.Equal(parent.childCount - 1, mover.transform.GetSiblingIndex());
        Assert.Equal(1, attack.startAudio.timesPlayed);
        Assert.True(match.AnyAutomatedMovesRunning);
        Assert.False(mover.CanPickup);
        Assert.True(mover.puck!.IsInForeground);
        float highest = start.Y;
        // Starts with the state right after Enact; the loop adds an entry only when something
        // changes, so the list ends up as the sequence of transitions.
        var seen = new List<(bool outOfRing, int layer)> { (mover.IsOutOfRing, mover.gameObject.layer) };
        // The cap of 400 steps turns a flight that never completes into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 400 && completions == 0; i++)
        {
            Assert.True(enactment.Update());
            f.host.Step(1, Time.fixedDeltaTime);
            highest = MathF.Max(highest, mover.position.Y);
            if (seen[^1] != (mover.IsOutOfRing, mover.gameObject.layer))
                seen.Add((mover.IsOutOfRing, mover.gameObject.layer));
        }
        Assert.Equal(1, completions);
        Assert.Equal(start.Y + 300f, highest, 1f);
        (bool, int)[] expected = passesOver
            ? [(true, LayerUtils.LayerOutOfRing), (false, LayerUtils.LayerDisposal), (false, LayerUtils.LayerDefault)]
            : [(true, LayerUtils.LayerOutOfRing), (false, LayerUtils.LayerDefault)];
        // "NoCollisions" brings the assassin back into the ring on the disposal layer, and
        // "ReturnToRing" then puts it on the default one. Without the first event both changes
        // fall on the second.
        Assert.Equal(expected, seen);
        Assert.True(Vector2.Distance(context.targetPosition, mover.position) < 1f);
        Assert.False(enactment.Update());
        Assert.False(match.AnyAutomatedMovesRunning);
        Assert.True(mover.CanPickup);
        Assert.False(mover.puck.IsInForeground);
    }

    [Fact]
    public void Without_its_flights_the_assassin_is_back_at_once_and_an_abort_ends_its_reports()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var attack = AutomatedAttackBoutTests.Make<AssassinReturnToRingAttack>("AssassinReturn");
        var found = new Wrestler.ITarget[2];
        // Success with a count of zero: the attack can be used although it aims at nobody.
        Assert.True(attack.FindBestTargets(mover, found, found.Length, out int n));
        Assert.Equal(0, n);
        int completions = 0;
        var enactment = attack.Enact(mover, Wrestler.DamageType.Ability, [], 0, null, () => completions++)!;
        // With neither flight nor context there is nothing to wait for, so the completion comes
        // from within Enact.
        Assert.Equal(1, completions);
        Assert.False(enactment.Update());
        Assert.False(match.AnyAutomatedMovesRunning);

        attack.leaveOutOfRingRingAnimation = Flight(attack.gameObject);
        enactment = attack.Enact(mover, Wrestler.DamageType.Ability, [], 0, null, () => completions++)!;
        Assert.True(enactment.Update());
        enactment.Abort();
        // Aborting stops the enactment from reporting itself as running; it does not stop the
        // flight.
        Assert.False(enactment.Update());
        // The leap still runs its course and completes.
        f.host.StepSeconds(1f);
        // One completion from the first return and one from the aborted one.
        Assert.Equal(2, completions);
    }
}
