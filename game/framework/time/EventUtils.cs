using System.Collections;
using Engine;

namespace Ko8;

/// <summary>
/// The front through which all code defers work: delayed calls, calls next frame, per-frame and fixed-step
/// tasks that run until their stop value, conditional and periodic calls, and routines that outlive scene
/// loads. Names label tasks in logs only.
/// </summary>
public static class EventUtils
{
    public delegate void AsyncTaskAction<T, TError>(T input, Action<TError> onComplete);

    public delegate void AsyncTaskComplete<T, TError>(T? failedInput, TError? error);

    public sealed class EventScheduler : IEventScheduler
    {
        public void CallAfter(float delay, bool realTime, Action action, string debugName)
            => EventUtils.CallAfter(delay, realTime, action, debugName);
    }

    /// <summary>
    /// Waits for a number of completions: fires once, on the step from 1 to 0. A class, so that every part
    /// handed it, however it is passed on, counts down the one wait.
    /// </summary>
    public sealed class MultiComplete(int numToComplete, Action onComplete)
    {
        public int numToComplete { get; private set; } = numToComplete;

        public void AddOneToComplete() => numToComplete++;

        public void CompleteOne()
        {
            if (numToComplete-- == 1)
                onComplete();
        }
    }

    static EventScheduler? _eventScheduler;

    public static IEventScheduler eventScheduler => _eventScheduler ??= new EventScheduler();

    static Scheduler scheduler => Scheduler.instance;

    static double Clock(bool realTime) => realTime ? Time.unscaledTime : Time.timeAsDouble;

    /// <summary>Runs <paramref name="action"/> now when the delay is 0 or less, else once the clock has passed the due time.</summary>
    public static void CallAfter(float delaySeconds, bool realTime, Action action, string debugName)
    {
        if (delaySeconds <= 0f)
        {
            action();
            return;
        }
        scheduler.ScheduleEvent(action, Clock(realTime) + delaySeconds, realTime, debugName);
    }

    public static void CallNextFrame(Action action, string debugName)
        => scheduler.AddNamedTask(debugName, () =>
        {
            action();
            return false;
        }, false);

    public static void CallUntilFalse(Func<bool> task, string debugName) => scheduler.AddNamedTask(debugName, task, false);

    public static void CallWhile(Func<bool> task, string debugName) => CallUntilFalse(task, debugName);

    public static void CallUntil(Func<bool> task, string debugName) => scheduler.AddNamedTask(debugName, () => !task(), false);

    /// <summary>Runs <paramref name="task"/> on the first per-frame pass on which the condition holds.</summary>
    public static void CallWhen(Func<bool> condition, Action task, string debugName)
        => scheduler.AddNamedTask(debugName, When(condition, task), false);

    public static void CallWhen(Func<bool> condition, Action task, bool allowImmediate, string debugName)
    {
        if (allowImmediate && condition())
            task();
        else
            CallWhen(condition, task, debugName);
    }

    static Func<bool> When(Func<bool> condition, Action task) => () =>
    {
        if (!condition())
            return true;
        task();
        return false;
    };

    /// <summary>
    /// Calls <paramref name="task"/> after the initial delay (never at once) and then every period after the
    /// previous call ran, until it returns false.
    /// </summary>
    public static void CallPeriodicallyUntilFalse(float initialDelaySeconds, float period, bool realTime, Func<bool> task, string debugName)
        => scheduler.ScheduleEvent(() =>
        {
            if (task())
                CallPeriodicallyUntilFalse(period, period, realTime, task, "TaskPeriodicUntilFalse");
        }, Clock(realTime) + initialDelaySeconds, realTime, debugName);

    public static void CallPeriodicallyWhile(float initialDelaySeconds, float period, bool realTime, Func<bool> task, string debugName)
        => CallPeriodicallyUntilFalse(initialDelaySeconds, period, realTime, task, debugName);

    public static void CallPeriodicallyUntil(float initialDelaySeconds, float period, bool realTime, Func<bool> task, string debugName)
        => CallPeriodicallyUntilFalse(initialDelaySeconds, period, realTime, () => !task(), debugName);

    /// <summary>Steps the enumerator once a frame until it ends; what it yields is not waited for.</summary>
    public static void Run(IEnumerator task, string debugName) => scheduler.AddNamedTask(debugName, task.MoveNext, false);

    public static void FixedCallUntilFalse(Func<bool> task, string debugName) => scheduler.AddNamedTask(debugName, task, true);

    public static void FixedCallWhile(Func<bool> task, string debugName) => FixedCallUntilFalse(task, debugName);

    public static void FixedCallUntil(Func<bool> task, string debugName) => scheduler.AddNamedTask(debugName, () => !task(), true);

    public static void FixedCallWhen(Func<bool> condition, Action task, string debugName)
        => scheduler.AddNamedTask(debugName, When(condition, task), true);

    public static void FixedCallWhen(Func<bool> condition, Action task, bool allowImmediate, string debugName)
    {
        if (allowImmediate && condition())
            task();
        else
            FixedCallWhen(condition, task, debugName);
    }

    /// <summary>Runs the routine on the scheduler, so it keeps running across scene loads.</summary>
    public static Routine StartRoutine(IEnumerator routine) => scheduler.StartSchedulerRoutine(routine);

    public static void StopRoutine(Routine routine) => scheduler.StopSchedulerRoutine(routine);

    /// <summary>
    /// Runs the asynchronous jobs one after another, each started from the previous one's callback; the
    /// first error ends the series with the failing item.
    /// </summary>
    public static void EachSeries<T, TError>(IEnumerable<T> objs, AsyncTaskAction<T, TError> action, AsyncTaskComplete<T, TError> onComplete)
    {
        using var e = objs.GetEnumerator();
        if (!e.MoveNext())
        {
            onComplete(default, default);
            return;
        }
        var item = e.Current;
        action(item, err =>
        {
            if (!EqualityComparer<TError>.Default.Equals(err, default))
                onComplete(item, err);
            else
                EachSeries(objs.Skip(1), action, onComplete);
        });
    }
}
