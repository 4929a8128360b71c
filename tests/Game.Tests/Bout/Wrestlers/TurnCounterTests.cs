namespace Game.Tests.Bout.Wrestlers;

/// <summary>The counts a wrestler carries from turn to turn: goes to sit out, charmed turns, running automated moves, the aura's charge.</summary>
public class TurnCounterTests
{
    // Goes to sit out never go below 0, a reduction does nothing once none are left, only a real change is
    // announced, and an increase breaks a grapple only when asked to.
    [Theory]
    [InlineData(2, "reduce", 1, false, 1)]
    [InlineData(1, "reduce", 3, false, 0)]
    [InlineData(0, "reduce", -2, false, 0)]
    [InlineData(0, "increase", 2, true, 2)]
    [InlineData(1, "increase", -5, false, 0)]
    [InlineData(1, "increase", 0, true, 1)]
    public void Goes_to_sit_out_stay_at_zero_or_above_and_a_change_is_announced_once(int start, string change, int delta, bool breakGrapple, int left)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "901"));
        w.SetTurnsToMiss(start);
        var heard = new List<int>();
        int grapplesBroken = 0;
        w.onTurnsToMissChanged += heard.Add;
        w.onBreakGrapple += _ => grapplesBroken++;

        if (change == "reduce")
            w.ReduceTurnsToMiss(delta);
        else
            w.IncreaseTurnsToMiss(delta, breakGrapple);
        Assert.Equal(left, w.turnsToMiss);
        Assert.Equal(left == start ? [] : new[] { left }, heard);
        Assert.Equal(breakGrapple ? 1 : 0, grapplesBroken);
    }

    [Fact]
    public void A_charm_counts_down_to_zero_and_no_further_and_its_mark_goes_with_the_last_turn()
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        var mark = opponent.puck!.charmedActive!;
        opponent.CharmFor(2);
        Assert.True(mark.activeSelf);

        opponent.ReduceCharmTurnCount();
        Assert.Equal((1, true, true), (opponent.charmTurnCount, opponent.charmed, mark.activeSelf));
        opponent.ReduceCharmTurnCount();
        Assert.Equal((0, false, false), (opponent.charmTurnCount, opponent.charmed, mark.activeSelf));
        mark.SetActive(true);
        opponent.ReduceCharmTurnCount();
        Assert.Equal((0, true), (opponent.charmTurnCount, mark.activeSelf));
    }

    // An end without a start neither takes the running count below zero nor lets a later start go unseen;
    // only a move that held pickups back gives them back, and never more than it held.
    [Fact]
    public void Automated_move_ends_never_run_ahead_of_their_starts()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "901"));
        w.RegisterAutomatedMoveEnd(true);
        Assert.Equal((false, true), (w.IsDoingAutomatedAttack, w.CanPickup));

        w.RegisterAutomatedMoveStart(true);
        w.RegisterAutomatedMoveStart(false);
        Assert.Equal((true, false), (w.IsDoingAutomatedAttack, w.CanPickup));
        w.RegisterAutomatedMoveEnd(false);
        Assert.Equal((true, false), (w.IsDoingAutomatedAttack, w.CanPickup));
        w.RegisterAutomatedMoveEnd(true);
        Assert.Equal((false, true), (w.IsDoingAutomatedAttack, w.CanPickup));
        w.RegisterAutomatedMoveEnd(true);
        w.RegisterAutomatedMoveStart(true);
        Assert.Equal((true, false), (w.IsDoingAutomatedAttack, w.CanPickup));
    }

    // The aura's charge and a running duration are never below 0, and only a change of the count or of its
    // whole is announced.
    [Theory]
    [InlineData("aura")]
    [InlineData("duration")]
    public void The_aura_charge_and_the_duration_stay_at_zero_or_above_and_a_change_of_either_part_is_announced(string counter)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "901"));
        var heard = new List<(int, int)>();
        Action<int, int> set;
        if (counter == "aura")
        {
            w.onAuraChargeChanged += (count, whole) => heard.Add((count, whole));
            set = w.SetAuraCharge;
        }
        else
        {
            w.onDurationChanged += (count, whole) => heard.Add((count, whole));
            set = w.SetDuration;
        }
        set(2, 4);
        set(2, 4);
        set(2, 5);
        set(-3, 5);
        set(0, 5);
        Assert.Equal([(2, 4), (2, 5), (0, 5)], heard);
        Assert.Equal((0, 5), counter == "aura" ? (w.auraCharge, w.auraChargeMax) : (w.duration, w.totalDuration));
    }

    // The charge is never below 0, a set to the same charge is no change, an empty animation name reaches the
    // puck as none, and only a reset is announced as one.
    [Fact]
    public void A_charge_change_is_announced_with_its_animation_and_a_reset_apart()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "901"));
        w.SetCharge(2, null, false);
        var heard = new List<(int, string?)>();
        int resets = 0;
        w.onChargeChanged += (charge, animation) => heard.Add((charge, animation));
        w.onChargeReset += _ => resets++;

        w.SetCharge(2, "pulse", true);
        w.SetCharge(3, "", false);
        w.SetCharge(-4, "pulse", true);
        w.ReduceCharge();
        Assert.Equal([(3, null), (0, "pulse")], heard);
        Assert.Equal((0, 1), (w.charge, resets));
    }

    // A real change of the charge is recorded for the peer and a set to the same charge is not; the puck's aura
    // ring shows the share of the aura's charge.
    [Fact]
    public void A_charge_change_is_recorded_for_the_peer_and_the_aura_ring_follows_its_charge()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        replay.isRecording = true;
        int before = replay.recordedEvents.Count;
        player.SetCharge(player.charge + 1, null, false, true);
        player.SetCharge(player.charge, null, false, true);
        Assert.Equal(before + 1, replay.recordedEvents.Count);
        Assert.IsType<RingFling.Bout.Wrestlers.Wrestler.ChargeChangedEventData>(replay.recordedEvents[^1]);

        player.SetAuraCharge(1, 4);
        Assert.Equal(0.25f, player.puck!.auraChargeIndicatorFill!.fillAmount, 3);
    }
}
