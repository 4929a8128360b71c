/*
 * Checks the Scheduler singleton and the EventUtils calls built on it: timed events, per-frame and
 * per-physics-step tasks, routines, and small helpers for counting and chaining. Nothing runs by
 * itself; a test registers callbacks and then drives the host with Frames, which moves the clocks
 * a quarter second at a time. An event runs once its clock is strictly past the due time, so one
 * due exactly on a frame waits for the next. Game-time events follow the time scale, real-time
 * ones do not.
 */
using System.Collections;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Time;

public sealed class SchedulerTests : HostedTest
{
    /// <summary>Frames of a quarter second: the clocks hit exact binary fractions.</summary>
    void Frames(int n) => host.Step(n, 0.25f);

    /// <summary>
    /// Zero and negative delays run the action inside the call itself, without any frame being
    /// stepped.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_call_without_delay_runs_before_returning(float delay)
    {
        bool ran = false;
        EventUtils.CallAfter(delay, false, () => ran = true, "now");
        Assert.True(ran);
    }

    [Fact]
    public void A_game_time_call_waits_while_the_time_scale_is_zero()
    {
        int runs = 0;
        // With a time scale of 0 the eight frames do not move the game clock, so the half second
        // has yet to begin.
        Engine.Time.timeScale = 0f;
        EventUtils.CallAfter(0.5f, false, () => runs++, "later");
        Frames(8);
        Assert.Equal(0, runs);
        Engine.Time.timeScale = 1f;
        // Two frames bring the clock to exactly 0.5, which is due but not past; the third, at
        // 0.75, runs the call.
        Frames(2);
        Assert.Equal(0, runs);
        Frames(1);
        Assert.Equal(1, runs);
        Frames(4);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Game_time_events_also_run_between_physics_steps_and_real_time_ones_only_per_frame()
    {
        // Null means not run: a callback that never came fails both asserts instead of passing as
        // false.
        bool? gameInFixedStep = null, realInFixedStep = null;
        // The first frame covers 0.25 seconds, so 0.1 is passed during its physics steps, before
        // the per-frame pass that serves real time.
        EventUtils.CallAfter(0.1f, false, () => gameInFixedStep = Engine.Time.inFixedTimeStep, "game");
        EventUtils.CallAfter(0.1f, true, () => realInFixedStep = Engine.Time.inFixedTimeStep, "real");
        Frames(1);
        Assert.True(gameInFixedStep);
        Assert.False(realInFixedStep);
    }

    [Fact]
    public void A_real_time_call_runs_while_the_game_is_paused()
    {
        bool ran = false;
        Engine.Time.timeScale = 0f;
        EventUtils.CallAfter(0.5f, true, () => ran = true, "real");
        // Due at 0.5, so the third frame, at 0.75, is the first one past it.
        Frames(3);
        Assert.True(ran);
    }

    [Fact]
    public void Events_due_at_the_same_time_run_in_order_and_only_once_the_clock_is_past_them()
    {
        var order = new List<string>();
        var s = Scheduler.instance;
        // ScheduleEvent takes a point on the clock, not a delay; the true picks real time. b is
        // added before c for the same time, and that order must hold.
        s.ScheduleEvent(() => order.Add("b"), 1.0, true, "b");
        s.ScheduleEvent(() => order.Add("c"), 1.0, true, "c");
        s.ScheduleEvent(() => order.Add("a"), 0.75, true, "a");
        Frames(4);
        // The sum is exact because 0.25 is a binary fraction; with frames of 0.1 the clock might
        // land on either side of 1.0.
        Assert.Equal(1.0, Engine.Time.unscaledTime);
        Assert.Equal(new[] { "a" }, order);
        Frames(1);
        Assert.Equal(new[] { "a", "b", "c" }, order);
    }

    [Fact]
    public void An_event_added_for_the_running_time_still_runs_and_a_later_one_waits()
    {
        var order = new List<string>();
        var s = Scheduler.instance;
        s.ScheduleEvent(() =>
        {
            order.Add("first");
            // Added while the 0.5 event is running, for that same time, so it still joins this
            // pass.
            s.ScheduleEvent(() => order.Add("same time"), 0.5, true, "same");
            // A time already gone by also runs in this pass, but after the events of the running
            // time, even though 0.1 is less than 0.5.
            s.ScheduleEvent(() => order.Add("past"), 0.1, true, "past");
            // The delay counts from the current clock, 0.75, so it is due at 0.76 and waits for
            // the frame at 1.0.
            EventUtils.CallAfter(0.01f, true, () => order.Add("follow-up"), "follow");
        }, 0.5, true, "first");
        Frames(3);
        Assert.Equal(new[] { "first", "same time", "past" }, order);
        Frames(1);
        Assert.Equal(new[] { "first", "same time", "past", "follow-up" }, order);
    }

    [Fact]
    public void A_throwing_event_is_logged_and_the_others_run()
    {
        int runs = 0;
        var s = Scheduler.instance;
        // The braces in the message check that exception text is logged as it is and not treated
        // as a format string.
        s.ScheduleEvent(() => throw new InvalidOperationException("{0} boom"), 0.1, true, "bad");
        s.ScheduleEvent(() => runs++, 0.1, true, "good");
        Frames(1);
        Assert.Equal(1, runs);
        Assert.True(log.Has(LogType.Error, "Scheduler: Caught exception in scheduled GT event 'bad': System.InvalidOperationException: {0} boom"));
    }

    [Fact]
    public void Per_frame_tasks_run_newest_first_until_their_stop_value()
    {
        var order = new List<string>();
        int cRuns = 0;
        // CallUntilFalse and CallWhile go on while the callback returns true; CallUntil goes on
        // while it returns false.
        EventUtils.CallUntilFalse(() => { order.Add("A"); return true; }, "A");
        EventUtils.CallWhile(() => { order.Add("B"); return true; }, "B");
        EventUtils.CallUntil(() => { order.Add("C"); return ++cRuns == 2; }, "C");
        for (int k = 0; k < 3; k++)
        {
            Frames(1);
            order.Add(" ");
        }
        // The task added last runs first. C returns true on its second run, so the third pass has
        // only B and A.
        Assert.Equal("CBA CBA BA ", string.Concat(order));
    }

    [Fact]
    public void A_task_added_during_a_pass_first_runs_on_the_next()
    {
        var order = new List<string>();
        EventUtils.CallUntilFalse(() =>
        {
            order.Add("outer");
            // Added in the middle of a pass, so it must not run in that same pass. The two later
            // frames also show that it runs just once.
            EventUtils.CallNextFrame(() => order.Add("inner"), "inner");
            return false;
        }, "outer");
        Frames(1);
        Assert.Equal(new[] { "outer" }, order);
        Frames(2);
        Assert.Equal(new[] { "outer", "inner" }, order);
    }

    [Fact]
    public void A_throwing_task_is_stopped_without_skipping_others()
    {
        int a = 0, c = 0;
        EventUtils.CallUntilFalse(() => { a++; return true; }, "A");
        // Sits between A and C, so taking it out in the middle of a pass would reveal a skipped
        // neighbour: both must still count 3.
        EventUtils.CallUntilFalse(() => throw new InvalidOperationException("x"), "B");
        EventUtils.CallUntilFalse(() => { c++; return true; }, "C");
        Frames(3);
        Assert.Equal((3, 3), (a, c));
        // One log line over three frames shows that the task was dropped after its first
        // exception.
        Assert.Single(log.Of(LogType.Error), t => t.Contains("Scheduler: Caught exception in task 'B'", StringComparison.Ordinal));
    }

    [Fact]
    public void Conditional_calls_wait_for_the_next_pass_unless_immediate_is_allowed()
    {
        int runs = 0;
        EventUtils.CallWhen(() => true, () => runs++, "when");
        // The condition already holds, but without the extra true the action does not run inside
        // the call.
        Assert.Equal(0, runs);
        Frames(2);
        Assert.Equal(1, runs);
        EventUtils.CallWhen(() => true, () => runs++, true, "now");
        Assert.Equal(2, runs);
        bool open = false;
        // Immediate running is allowed here, but the condition is false, so the call falls back to
        // waiting and is tested again on later passes.
        EventUtils.CallWhen(() => open, () => runs++, true, "later");
        Frames(2);
        open = true;
        Frames(2);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void Fixed_step_tasks_run_once_per_physics_step()
    {
        int steps = 0, whenRuns = 0;
        EventUtils.FixedCallUntilFalse(() => ++steps < 1000, "steps");
        EventUtils.FixedCallWhen(() => steps >= 20, () => whenRuns++, "when");
        Frames(2);
        // Two frames make 0.5 seconds, which is 25 physics steps of 0.02. The conditional call
        // fires once even though its condition stays true from step 20 on.
        Assert.Equal(25, steps);
        Assert.Equal(1, whenRuns);
    }

    [Fact]
    public void Periodic_calls_repeat_a_period_after_each_run()
    {
        var times = new List<double>();
        int rest = 3;
        EventUtils.CallPeriodicallyUntilFalse(0f, 0.5f, true, () =>
        {
            times.Add(Engine.Time.unscaledTime);
            return --rest > 0;
        }, "tick");
        // Even a first delay of 0 does not run inside the call, unlike CallAfter.
        Assert.Empty(times);
        Frames(12);
        // Each due time counts from the run before: after 0.25 it is 0.75, first passed at 1.0;
        // then 1.5, passed at 1.75. The third run returns false and ends it.
        Assert.Equal(new[] { 0.25, 1.0, 1.75 }, times);
        int until = 0;
        EventUtils.CallPeriodicallyUntil(0.25f, 0.25f, true, () => ++until == 2, "until");
        // The runs fall on the second and fourth of these frames; a third would have come on the
        // sixth had the stop value been ignored.
        Frames(6);
        Assert.Equal(2, until);
    }

    [Fact]
    public void Run_steps_an_enumerator_once_a_frame_without_waiting_for_its_values()
    {
        var steps = new List<int>();
        IEnumerator Body()
        {
            for (int k = 0; k < 3; k++)
            {
                steps.Add(k);
                // The yielded wait of 100 seconds is ignored: each frame moves the enumerator one
                // step, so five frames are enough to finish it.
                yield return new WaitForSeconds(100f);
            }
        }
        EventUtils.Run(Body(), "body");
        Frames(5);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void Routines_started_through_the_scheduler_survive_scene_loads()
    {
        SceneManager.Register("empty", _ => { });
        int frames = 0;
        IEnumerator Count()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }
        var routine = EventUtils.StartRoutine(Count());
        // Loading a scene while the routine is running must not end it, as it belongs to the
        // scheduler's own object.
        SceneManager.LoadScene("empty");
        Frames(3);
        Assert.True(frames >= 3);
        EventUtils.StopRoutine(routine);
        int stoppedAt = frames;
        Frames(2);
        Assert.Equal(stoppedAt, frames);
        Assert.Equal("Scheduler", Scheduler.instance.gameObject.name);
    }

    [Fact]
    public void Each_series_runs_jobs_one_after_another_until_the_first_error()
    {
        (string? item, string? error) result = ("unset", "unset");
        var seen = new List<string>();
        // With no items the final callback still comes, with both values null; the "unset" start
        // value proves that it was called.
        EventUtils.EachSeries<string, string>(Array.Empty<string>(), (_, _) => { }, (i, e) => result = (i, e));
        Assert.Equal((null, null), result);
        EventUtils.EachSeries<string, string>(new[] { "a", "b", "c" }, (item, done) =>
        {
            seen.Add(item);
            // A null error moves on to the next item. The error at b ends the series, so c is
            // never started and the callback receives both b and its error.
            done(item == "b" ? "e" : null!);
        }, (i, e) => result = (i, e));
        Assert.Equal(new[] { "a", "b" }, seen);
        Assert.Equal(("b", "e"), result);
    }

    [Fact]
    public void Multi_complete_fires_once_on_the_step_to_zero()
    {
        int fired = 0;
        var m = new EventUtils.MultiComplete(2, () => fired++);
        m.CompleteOne();
        Assert.Equal(0, fired);
        m.CompleteOne();
        // One call more than the count: the action fires on the step to zero, not again below it.
        m.CompleteOne();
        Assert.Equal(1, fired);
        m = new EventUtils.MultiComplete(1, () => fired++);
        // Raises the count from 1 to 2 before anything has completed, so it now takes two calls to
        // fire.
        m.AddOneToComplete();
        m.CompleteOne();
        m.CompleteOne();
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_multi_complete_handed_to_a_method_counts_down_the_same_wait()
    {
        int fired = 0;
        var m = new EventUtils.MultiComplete(2, () => fired++);
        static void CompleteIn(EventUtils.MultiComplete parts) => parts.CompleteOne();
        // The count must be shared with the callee. If it counted down a copy of its own, m would
        // still stand at 1 after the call below and never fire.
        CompleteIn(m);
        m.CompleteOne();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void An_update_timer_fires_once_a_period_counted_from_the_poll_that_fired()
    {
        var timer = new UpdateTimer(1f, true, 0f);
        var fired = new List<bool> { timer.DoUpdate() };
        for (int k = 0; k < 6; k++)
        {
            Frames(1);
            fired.Add(timer.DoUpdate());
        }
        // The polls fall at 0, 0.25, 0.5 and so on. The timer fires at 0.25, so the next is due at
        // 1.25; that poll is not yet past it, and the one at 1.5 fires.
        Assert.Equal(new[] { false, true, false, false, false, false, true }, fired);
    }

    [Fact]
    public void The_shared_event_scheduler_calls_after_a_delay()
    {
        bool ran = false;
        EventUtils.eventScheduler.CallAfter(0.25f, false, () => ran = true, "shared");
        // The first frame ends exactly on the due time, 0.25, so it takes a second one.
        Frames(2);
        Assert.True(ran);
        Assert.Same(EventUtils.eventScheduler, EventUtils.eventScheduler);
    }

    [Fact]
    public void The_singleton_is_made_once_and_again_after_it_is_destroyed()
    {
        var first = Scheduler.instance;
        Assert.Same(first, Scheduler.instance);
        Assert.True(Scheduler.Exists);
        // Destroys the object at once instead of at the end of the frame, so Exists is false on
        // the next line.
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.False(Scheduler.Exists);
        var second = Scheduler.instance;
        Assert.NotSame(first, second);
        bool ran = false;
        // The new instance must take work like the first one, not merely exist.
        EventUtils.CallNextFrame(() => ran = true, "again");
        Frames(1);
        Assert.True(ran);
    }

    [Fact]
    public void A_scheduler_made_by_hand_reports_that_it_was_never_set_up()
    {
        // The proper instance has to exist first, so that the component added by hand finds
        // another scheduler registered.
        _ = Scheduler.instance;
        // AddComponent alone skips the setup done when the singleton is made, so the next frame
        // reports both the missing pool and the wrong instance.
        new GameObject("stray").AddComponent<Scheduler>();
        Frames(1);
        Assert.True(log.Has(LogType.Error, "Scheduler: 'tasksPool' unexpectedly null"));
        Assert.True(log.Has(LogType.Error, "Scheduler: 'Scheduler.Exists', and instance is unexpectedly set to other scheduler"));
    }

    [Fact]
    public void The_dump_lists_tasks_and_events()
    {
        // No frame is stepped before the dump, so the task and the event are both still waiting.
        EventUtils.CallUntilFalse(() => true, "forever");
        EventUtils.CallAfter(5f, false, () => { }, "pending");
        Scheduler.instance.Dump();
        Assert.True(log.Has(LogType.Log, "Scheduler: tasks[0]=forever"));
        Assert.True(log.Has(LogType.Log, "Scheduler: scheduledEventsGameTime count=1"));
    }

    [Fact]
    public void Every_handler_is_called_and_the_failures_come_together()
    {
        var calls = new List<int>();
        Action<int> handlers = x => calls.Add(x);
        handlers += _ => throw new InvalidOperationException("one");
        handlers += x => calls.Add(x * 10);
        handlers += _ => throw new ArgumentException("two");
        // A plain call of the combined delegate would stop at the first exception. Here each
        // handler runs, and the exceptions are gathered in call order and thrown together at the
        // end. A null delegate is accepted and does nothing.
        var all = Assert.Throws<AggregateException>(() => handlers.InvokeGuaranteed(3));
        Assert.Equal(new[] { 3, 30 }, calls);
        Assert.Equal(new[] { typeof(InvalidOperationException), typeof(ArgumentException) }, all.InnerExceptions.Select(e => e.GetType()));
        ((Action?)null).InvokeGuaranteed();
    }
}
