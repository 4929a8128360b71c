/*
 * Checks a wrestler's move button against a running match: the charge it shows, the arming of the
 * countdown move by a press, and the triggers it sends to its two animators. PlayerMove brings a
 * match to the player's turn, and Button then binds a button to one wrestler by running a frame.
 * After that a test changes the wrestler or presses the button and reads the outcome through
 * Fired. The test animators have no transitions to use up a trigger, so old ones have to be
 * cleared before the action under test.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Presentation;

public class WrestlerButtonTests
{
    /// <summary>
    /// Both test animators accept this whole list, so a check can also ask whether a trigger went
    /// to the wrong moment or machine without meeting an unknown parameter.
    /// </summary>
    static readonly string[] Triggers = ["Pulse", "MoveReady", "MoveNotReady", "MoveActive", "Attacking", "StopAttacking", "Activate", "Deactivate"];

    static Animator Machine(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var controller = new AnimatorController(name).AddParameter("CountdownReady", AnimatorParameterType.Bool);
        foreach (var t in Triggers)
            controller.AddParameter(t, AnimatorParameterType.Trigger);
        // The left side is evaluated first, so the layer has been added by the time layers[0] is
        // read on the right.
        controller.AddLayer("Base").defaultState = controller.layers[0].AddState("Idle");
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    /// <summary>Whether the trigger was set since the last look; looking clears it.</summary>
    static bool Fired(Animator a, string trigger)
    {
        // GetBool only looks at the pending trigger; the reset is what clears it, so asking twice
        // in a row gives true at most once.
        bool set = a.GetBool(trigger);
        a.ResetTrigger(trigger);
        return set;
    }

    /// <summary>
    /// The wrestler must already belong to a team, since the button finds its wrestler by team and
    /// index. The charge and dead objects start hidden, so seeing one active is the button's own
    /// doing.
    /// </summary>
    static WrestlerButton Button(BoutFixture f, Wrestler w)
    {
        var go = new GameObject("button");
        var b = go.AddComponent<WrestlerButton>();
        b.wrestlerTeam = w.team!.team;
        b.wrestlerIndex = w.team.GetIndexOfWrestler(w);
        b.textAnimator = Machine(go, "text");
        b.animator = Machine(go, "button");
        b.chargeIndicator = new GameObject("charge");
        b.chargeIndicator.SetActive(false);
        b.chargeIndicatorText = b.chargeIndicator.AddComponent<Text>();
        b.dead = new GameObject("dead");
        b.dead.SetActive(false);
        // The binding and the first charge text are there only after this frame, so the fields
        // above have to be set before it.
        f.host.RunFrame(0.02f);
        return b;
    }

    /// <summary>
    /// Hands back the fixture with the match because the caller must dispose of it. With no names
    /// given, the default squad of three is used. Reaching the player's turn is asserted here, so
    /// the tests can rely on an active wrestler.
    /// </summary>
    static (BoutFixture, Match) PlayerMove(params string[] squad)
    {
        var f = new BoutFixture();
        // 110 opens the squad with its signature countdown move.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf(squad.Length > 0 ? squad : ["110", "100", "130"]));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        return (f, match);
    }

    [Fact]
    public void The_charge_counts_down_with_a_pulse_each_time_and_a_press_at_OK_arms_and_disarms()
    {
        var (f, match) = PlayerMove();
        using var _ = f;
        var w = match.activeWrestler!;
        var b = Button(f, w);
        Assert.Same(w, b.wrestler);
        Assert.True(b.chargeIndicator!.activeSelf);
        // The opening charge comes from the game's data, so the expected text is worked out from
        // it: above zero the number, otherwise OK.
        Assert.Equal(w.charge > 0 ? w.charge.ToString(System.Globalization.CultureInfo.InvariantCulture) : "OK", b.chargeIndicatorText!.text);
        // Drops the pulse left from binding. The quiet frame that follows must not pulse, as a
        // pulse belongs to a change of charge and not to a refresh.
        Fired(b.textAnimator!, "Pulse");
        f.host.RunFrame(0.02f);
        Assert.False(Fired(b.textAnimator!, "Pulse"));
        foreach (var (charge, text) in new[] { (2, "2"), (1, "1"), (0, "OK") })
        {
            Fired(b.textAnimator!, "Pulse");
            Fired(b.animator!, "MoveReady");
            // No frame runs between this call and the checks, so the button has to react to the
            // change at once. Charges 2 and 1 only pulse; 0 also raises CountdownReady and
            // MoveReady.
            w.SetCharge(charge, null, false);
            Assert.Equal(text, b.chargeIndicatorText!.text);
            Assert.True(Fired(b.textAnimator!, "Pulse"));
            Assert.Equal(charge == 0, b.animator!.GetBool("CountdownReady"));
            Assert.Equal(charge == 0, Fired(b.animator!, "MoveReady"));
        }

        b.OnPressed();
        Assert.True(w.usingCountdown);
        Assert.True(Fired(b.textAnimator!, "MoveActive"));
        // The text animator may still hold a MoveReady from the charge reaching zero, so it is
        // cleared to make sure the second press sends its own.
        Fired(b.textAnimator!, "MoveReady");
        b.OnPressed();
        Assert.False(w.usingCountdown);
        Assert.True(Fired(b.textAnimator!, "MoveReady"));

        // Picked again with the move ready, the text pulses to offer it.
        w.puck!.showActive = false;
        // The puck was just taken out of its turn so that Select has a change to make, and the
        // pulse is cleared so that only Select can account for the next one.
        Fired(b.textAnimator!, "Pulse");
        w.Select(true);
        Assert.True(Fired(b.textAnimator!, "Pulse"));
    }

    [Fact]
    public void A_press_arms_nothing_before_the_charge_is_spent_out_of_the_wrestler_s_turn_or_once_it_is_flung()
    {
        // Two wrestlers with the countdown move are needed: the mate's press must fail because it
        // is not its turn, not because it has no move to arm.
        var (f, match) = PlayerMove("110", "110", "100");
        using var _ = f;
        var w = match.activeWrestler!;
        var mate = w.team!.Wrestlers.First(o => o != w && o.hasCountdownAttack);
        var b = Button(f, w);
        var mateButton = Button(f, mate);

        w.SetCharge(2, null, false);
        b.OnPressed();
        Assert.False(w.usingCountdown);
        mate.SetCharge(0, null, false);
        mateButton.OnPressed();
        Assert.False(mate.usingCountdown);

        w.SetCharge(0, null, false);
        b.OnPressed();
        Assert.True(w.usingCountdown);
        Assert.True(w.FlingWithVector(new System.Numerics.Vector2(0f, 200f)));
        Assert.True(Fired(b.textAnimator!, "Attacking"));
        // The move is armed, so a press would normally disarm it. During the fling it must leave
        // it armed.
        b.OnPressed();
        Assert.True(w.usingCountdown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_attacking_text_stops_when_a_fling_made_with_the_countdown_ends_and_only_then(bool countdown)
    {
        var (f, match) = PlayerMove();
        using var _ = f;
        var w = match.activeWrestler!;
        var b = Button(f, w);
        w.SetCharge(0, null, false);
        if (countdown)
            b.OnPressed();
        // The charge is spent in both cases, so they differ only in whether the button was
        // pressed.
        Assert.Equal(countdown, w.usingCountdown);
        bool ended = false;
        w.onFlingEnd += (_, _) => ended = true;

        Assert.True(w.FlingWithVector(new System.Numerics.Vector2(0f, 200f)));
        Assert.True(f.StepUntil(() => ended, 60f));
        Assert.Equal(countdown, Fired(b.textAnimator!, "StopAttacking"));
    }

    [Fact]
    public void Without_a_countdown_move_there_is_no_charge_and_presses_do_nothing_and_a_button_past_the_team_hides()
    {
        var (f, match) = PlayerMove();
        using var _ = f;
        var w = match.activeWrestler!.team!.Wrestlers.FirstOrDefault(o => !o.hasCountdownAttack);
        Assert.NotNull(w);
        var b = Button(f, w);
        Assert.False(b.chargeIndicator!.activeSelf);
        b.OnPressed();
        Assert.False(w.usingCountdown);

        // Past the team, just past it, and never given a place.
        var hidden = new[] { 99, w.team!.Wrestlers.Count, (int?)null }.Select(index =>
        {
            // A null index leaves wrestlerIndex at its default, which must count as having no
            // place. The team's Count is the first index past its end.
            var b = new GameObject("late").AddComponent<WrestlerButton>();
            b.wrestlerTeam = w.team.team;
            if (index is { } i)
                b.wrestlerIndex = i;
            return b;
        }).ToList();
        // ToList has already built the buttons. Left lazy, the query would build them inside the
        // check, after this frame had passed.
        f.host.RunFrame(0.02f);
        Assert.All(hidden, b => Assert.False(b.gameObject.activeSelf));
    }

    [Fact]
    public void The_button_follows_its_puck_in_and_out_of_its_turn_ready_only_with_the_charge_spent()
    {
        var (f, match) = PlayerMove();
        using var _ = f;
        var w = match.activeWrestler!;
        var b = Button(f, w);
        var (text, button) = (b.textAnimator!, b.animator!);
        foreach (var (charge, active, ready) in new[] { (0, false, false), (0, true, true), (2, false, false), (2, true, false) })
        {
            w.SetCharge(charge, null, false);
            // Setting the opposite state first makes the later assignment a real change. It fires
            // triggers of its own, as SetCharge may, so both animators are cleared in between.
            w.puck!.showActive = !active;
            foreach (var t in Triggers)
            {
                Fired(text, t);
                Fired(button, t);
            }
            w.puck.showActive = active;
            Assert.Equal(ready, Fired(text, "MoveReady"));
            Assert.Equal(ready, Fired(button, "MoveReady"));
            // Not ready covers leaving the turn with the charge spent as well as having charge
            // left: only charge 0 within the turn is ready.
            Assert.Equal(!ready, Fired(text, "MoveNotReady"));
            Assert.Equal(active, Fired(button, "Activate"));
            Assert.Equal(!active, Fired(button, "Deactivate"));
        }
    }

    [Fact]
    public void A_dead_wrestlers_charge_change_empties_the_text_and_shows_the_marker_without_a_pulse()
    {
        var (f, match) = PlayerMove();
        using var _ = f;
        var w = match.activeWrestler!;
        var b = Button(f, w);
        w.health.InstaKill();
        Fired(b.textAnimator!, "Pulse");
        // Adding one guarantees a changed value, which for a living wrestler would show a number
        // and pulse.
        w.SetCharge(w.charge + 1, null, false);
        Assert.Equal("", b.chargeIndicatorText!.text);
        Assert.True(b.dead!.activeSelf);
        Assert.False(Fired(b.textAnimator!, "Pulse"));
    }
}
