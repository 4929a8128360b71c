/*
 * Holds delayed calls in one list and makes those that have come due each time Run is called. Add
 * stamps an entry with a due time on the runtime's clock, Cancel only marks entries, and Run makes
 * the due calls through MessageDispatcher, then drops the marked entries. Marking instead of
 * removing lets a called method add or cancel calls while Run is under way.
 */
namespace Engine;

/// <summary>Delayed and repeated calls of a component's method by name, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public required Component target;
        public required string method;
        public double due;
        public float repeat;
        public long order;
        public bool cancelled;
    }

    readonly EngineRuntime runtime;
    readonly List<Entry> entries = new();
    long nextOrder;

    public InvokeScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public void Add(Component target, string method, float delay, float repeat)
    {
        // A negative delay counts as 0; even then the call waits for a later Run and is not made
        // here.
        entries.Add(new Entry
        {
            target = target,
            method = method,
            due = runtime.time.timeAsDouble + Math.Max(0f, delay),
            repeat = repeat,
            order = nextOrder++,
        });
    }

    public void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.target, target) && (method is null || e.method == method))
                e.cancelled = true;
        }
    }

    public bool IsInvoking(Component target, string? method)
    {
        foreach (var e in entries)
        {
            if (!e.cancelled && ReferenceEquals(e.target, target) && (method is null || e.method == method))
                return true;
        }
        return false;
    }

    public void Run()
    {
        if (entries.Count == 0)
            return;
        double now = runtime.time.timeAsDouble;
        // Due calls run in time order, ties in the order they were asked for.
        var due = new List<Entry>();
        foreach (var e in entries)
        {
            if (!e.cancelled && e.due <= now)
                due.Add(e);
        }
        due.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        foreach (var e in due)
        {
            // An earlier call in this same pass may have cancelled this one.
            if (e.cancelled)
                continue;
            if (e.target.isDestroyed)
            {
                e.cancelled = true;
                continue;
            }
            // Settled before the call, so a method that cancels its own repeat is obeyed. The next
            // time counts from the old due time, not from now: due at 1.0 with repeat 0.5 and now
            // 2.2, it runs once and moves to 1.5, so the next Run calls it again.
            if (e.repeat > 0f)
                e.due += e.repeat;
            else
                e.cancelled = true;
            // An inactive object's turn passes without a call: a single call is lost, a repeating
            // one waits for its next time.
            if (e.target.gameObject.activeInHierarchy && !MessageDispatcher.Call(e.target, e.method, null))
            {
                EngineLog.Error($"Trying to Invoke method: {e.target.GetType().Name}.{e.method} couldn't be called.", e.target);
                e.cancelled = true;
            }
        }
        entries.RemoveAll(static e => e.cancelled);
    }
}
