/*
 * Checks when a Match runs the callbacks left with OnStasisReached and
 * CallWhenAnyAutomatedMovesComplete. Most tests use Ring, which brings a bout to the player's
 * first move, lets it come to rest and then advances it one fixed step at a time, so delays can be
 * counted in steps. Movement is made by sliding the opponent, and holds by paired calls:
 * PreventStasis with AllowStasis, and the start with the end of an automated move. The last test
 * puts the same holds on a real fling and watches the match's state instead of a callback.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The two holds the bout waits on: stasis (nothing moving for a quarter second) and running automated moves.</summary>
public class StasisTests
{
    sealed class Ring : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Wrestler opponent;

        /// <summary>A bout waiting for the player's first fling, nothing moving.</summary>
        public Ring()
        {
            match = f.StartArena();
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            opponent = match.activeWrestler!.otherTeam!.Wrestlers[0];
            // Twenty steps of 0.02 s are 0.4 s, longer than the quarter second, so each test
            // begins with stasis already reached.
            Steps(20);
        }

        public void Steps(int fixedSteps)
        {
            // Each frame lasts exactly one fixed step, which is what lets the tests treat frames
            // and physics steps as the same count.
            for (int i = 0; i < fixedSteps; i++)
                f.host.RunFrame(Time.fixedDeltaTime);
        }

        /// <summary>Sets the opponent sliding without friction.</summary>
        public void Slide(Vector2 velocity)
        {
            // With drag left on, the speed would decay below the limit during the test and stasis
            // would come after all.
            opponent.body.drag = 0f;
            opponent.velocity = velocity;
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// The third row shows that the axes are judged separately: 119.5 on both is a speed of about
    /// 169, yet it still counts as still.
    /// </summary>
    [Theory]
    [InlineData(120.5f, 0f, false)]
    [InlineData(0f, -120.5f, false)]
    [InlineData(119.5f, 119.5f, true)]
    public void Only_a_body_faster_than_120_units_a_second_on_one_axis_keeps_stasis_off(float x, float y, bool reached)
    {
        using var r = new Ring();
        r.Slide(new Vector2(x, y));
        // Lets the measured velocity catch up with the one just set. Registered any sooner, the
        // wait could be met by the stasis left over from settling.
        r.Steps(2);
        bool ran = false;
        r.match.OnStasisReached(() => ran = true);
        // Half a second, twice what stasis needs, so a callback that has not run by now is being
        // held off by the movement.
        r.Steps(25);
        Assert.Equal(reached, ran);
    }

    /// <summary>
    /// The limit itself is excluded, and direction does not matter: -120 is still while -120.01 is
    /// moving.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, false)]
    [InlineData(0f, -120f, false)]
    [InlineData(-120f, 120f, false)]
    [InlineData(120.01f, 0f, true)]
    [InlineData(0f, -120.01f, true)]
    public void A_body_at_exactly_120_units_a_second_counts_as_still(float x, float y, bool moving)
        => Assert.Equal(moving, Match.IsMoving(new Vector2(x, y)));

    [Fact]
    public void Stasis_comes_a_quarter_second_after_the_last_movement_then_at_once_for_the_next_wait()
    {
        using var r = new Ring();
        r.Slide(new Vector2(0f, 150f));
        r.Steps(2);
        int first = 0, second = 0;
        r.match.OnStasisReached(() => first++);
        // The body is still sliding here. Had the callback run in these steps, the loop below
        // would not start and the count would be 0, not 16.
        r.Steps(5);
        r.opponent.velocity = Vector2.Zero;
        int steps = 0;
        while (first == 0 && steps < 100)
        {
            r.Steps(1);
            steps++;
        }
        // Two steps for the velocity measured from positions to drop (a wrestler measures the last step's
        // movement in its fixed update, which runs after the bout's), thirteen 0.02 s steps to run down the
        // quarter second, and the step at which stasis is reached.
        Assert.Equal(16, steps);

        // Nothing has moved since, so the new wait needs no fresh quarter second, just the next
        // step.
        r.match.OnStasisReached(() => second++);
        r.Steps(1);
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_stasis_hold_keeps_the_wait_until_its_matching_release()
    {
        using var r = new Ring();
        bool ran = false;
        r.match.PreventStasis("a");
        r.match.PreventStasis("b");
        r.match.OnStasisReached(() => ran = true);
        r.match.AllowStasis("a");
        // Two seconds at rest, far beyond the quarter second, so it is the remaining hold b that
        // keeps the callback back.
        r.Steps(100);
        Assert.False(ran);
        Assert.False(r.match.IsStasisReached);
        r.match.AllowStasis("b");
        // True at once, with no step in between: the release does not start a new quarter second.
        // The callback itself still needs the next step to run.
        Assert.True(r.match.IsStasisReached);
        r.Steps(1);
        Assert.True(ran);
    }

    [Fact]
    public void A_release_without_a_hold_is_an_error_and_no_stasis_comes_until_the_count_is_back_at_zero()
    {
        using var r = new Ring();
        bool ran = false;
        r.match.AllowStasis("stray");
        r.match.OnStasisReached(() => ran = true);
        r.Steps(30);
        Assert.False(ran);
        Assert.True(r.f.data.log.Has(LogType.Error, "Too many AllowStasis calls! last reason=stray"));
        // The stray release left the count at -1, and this hold brings it to 0. The reasons
        // differ, so it is the count that decides, not matching names.
        r.match.PreventStasis("balance");
        r.Steps(1);
        Assert.True(ran);
    }

    [Fact]
    public void Completion_callbacks_wait_for_every_automated_move_and_an_unknown_end_changes_nothing()
    {
        using var r = new Ring();
        int ran = 0;
        Assert.False(r.match.AnyAutomatedMovesRunning);
        r.match.RegisterAutomatedMoveStart(null, "Throw", false);
        r.match.CallWhenAnyAutomatedMovesComplete(() => ran++);
        r.Steps(5);
        // No move named Whip was started, so this end must log an error and leave Throw running.
        r.match.RegisterAutomatedMoveEnd(null, "Whip", false);
        r.Steps(5);
        Assert.Equal(0, ran);
        Assert.True(r.match.AnyAutomatedMovesRunning);
        Assert.True(r.f.data.log.Has(LogType.Error, "RegisterAutomatedMoveEnd called for attack that wasn't start (or already finished)!"));

        r.match.RegisterAutomatedMoveEnd(null, "Throw", false);
        r.Steps(5);
        Assert.Equal(1, ran);
        Assert.False(r.match.AnyAutomatedMovesRunning);
    }

    /// <summary>
    /// Both kinds of hold must keep the match in PostFling for as long as they last, and let it go
    /// on once released.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_automated_move_or_a_stasis_hold_begun_after_a_fling_keeps_the_turn_from_ending(bool automatedMove)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.gameObject.AddComponent<ScriptedPlayer>();
        Wrestler? held = null;
        match.events.onPostFling += w =>
        {
            // Keeps to the first fling, so there is exactly one hold for the single release below
            // to undo.
            if (held != null)
                return;
            held = w;
            if (automatedMove)
                match.RegisterAutomatedMoveStart(w, "Held", false);
            else
                match.PreventStasis("Held");
        };
        Assert.True(f.StepUntil(() => held != null));

        // Runs to the time limit on purpose, giving the turn ample time to end if the hold did not
        // work.
        f.StepUntil(() => false, 10f);
        Assert.Equal(S.PostFling, match.State);
        if (automatedMove)
            match.RegisterAutomatedMoveEnd(held, "Held", false);
        else
            match.AllowStasis("Held");

        Assert.True(f.StepUntil(() => match.State != S.PostFling, 2f));
        // IndexOf gives -1 when the entry is absent, so this requires the turn to have left
        // PostFling by its normal trigger, with at least one transition recorded before it.
        Assert.True(match.transitions.IndexOf((S.InterTurn, Match.FSMTrigger.PostFlingComplete)) > 0);
    }
}
