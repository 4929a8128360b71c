using System.Collections;
using Engine;

namespace Ko8;

/// <summary>
/// Turns the engine's frame and fixed-step calls into named per-frame tasks, named fixed-step tasks and two
/// time-ordered queues of one-shot events (game clock and real-time clock). It is made on first use and
/// kept across scene loads; its records are pooled so a steady game schedules without allocating.
/// </summary>
public sealed class Scheduler : SingletonComponent<Scheduler>
{
    public const int SCHEDULED_TASKS_PREALLOC_COUNT = 16;
    public const int SCHEDULED_EVENTS_PREALLOC_COUNT = 16;

    public sealed class ScheduledTask
    {
        public Func<bool>? exec;
        public string debugName = string.Empty;

        public void Reset()
        {
            exec = null;
            debugName = string.Empty;
        }
    }

    public sealed class ScheduledEvent
    {
        public Action? exec;
        public string debugName = string.Empty;

        public void Reset()
        {
            exec = null;
            debugName = string.Empty;
        }
    }

    public sealed class ScheduledEventList
    {
        public readonly List<ScheduledEvent> events = new();

        public void Reset() => events.Clear();
    }

    GenericPool<ScheduledTask>? tasksPool;
    List<ScheduledTask>? tasks;
    List<ScheduledTask>? fixedTimeTasks;
    GenericPool<ScheduledEvent>? scheduledEventsPool;
    GenericPool<ScheduledEventList>? scheduledEventListsPool;
    SortedList<double, ScheduledEventList>? scheduledEventsGameTime;
    SortedList<double, ScheduledEventList>? scheduledEventsRealTime;
    double nextEventGameTime;
    double nextEventRealTime;

    static double gameClock => Time.timeAsDouble;

    static double realClock => Time.unscaledTime;

    protected override void Setup()
    {
        tasksPool = new GenericPool<ScheduledTask>(t => t.Reset(), () => new ScheduledTask(), t => t.Reset());
        tasksPool.PreCreate(SCHEDULED_TASKS_PREALLOC_COUNT);
        scheduledEventsPool = new GenericPool<ScheduledEvent>(e => e.Reset(), () => new ScheduledEvent(), e => e.Reset());
        scheduledEventsPool.PreCreate(SCHEDULED_EVENTS_PREALLOC_COUNT);
        scheduledEventListsPool = new GenericPool<ScheduledEventList>(l => l.Reset(), () => new ScheduledEventList(), l => l.Reset());
        scheduledEventListsPool.PreCreate(SCHEDULED_EVENTS_PREALLOC_COUNT);
        tasks = new List<ScheduledTask>();
        fixedTimeTasks = new List<ScheduledTask>();
        scheduledEventsGameTime = new SortedList<double, ScheduledEventList>();
        scheduledEventsRealTime = new SortedList<double, ScheduledEventList>();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>A scheduler made other than through the singleton is never set up; say so.</summary>
    protected override void Start()
    {
        if (tasksPool is null)
            Debug.LogError("Scheduler: 'tasksPool' unexpectedly null");
        if (tasks is null)
            Debug.LogError("Scheduler: 'tasks' unexpectedly null");
        if (fixedTimeTasks is null)
            Debug.LogError("Scheduler: 'fixedTimeTasks' unexpectedly null");
        if (scheduledEventsPool is null)
            Debug.LogError("Scheduler: 'scheduledEventsPool' unexpectedly null");
        if (scheduledEventsGameTime is null)
            Debug.LogError("Scheduler: 'scheduledEventsGameTime' unexpectedly null");
        if (scheduledEventsRealTime is null)
            Debug.LogError("Scheduler: 'scheduledEventsRealTime' unexpectedly null");
        if (Exists && !ReferenceEquals(stored, this))
            Debug.LogError("Scheduler: 'Scheduler.Exists', and instance is unexpectedly set to other scheduler");
    }

    /// <summary>
    /// Real-time events run per frame. Game-time events run only on the fixed step, at its clock: a frame's
    /// clock would run one earlier or later among the fixed steps as the frame rate changes, and what the
    /// game does at a time would then depend on it.
    /// </summary>
    protected override void Update()
    {
        if (tasks is null)
            return;
        RunTasks(tasks, "Scheduler: Caught exception in task '{0}': {1} - stopping task");
        nextEventRealTime = ExecuteOutstandingEvents(scheduledEventsRealTime!, realClock, nextEventRealTime);
    }

    protected override void FixedUpdate()
    {
        if (fixedTimeTasks is null)
            return;
        RunTasks(fixedTimeTasks, "Scheduler: Caught exception in FT task '{0}': {1} - stopping task");
        nextEventGameTime = ExecuteOutstandingEvents(scheduledEventsGameTime!, gameClock, nextEventGameTime);
    }

    /// <summary>
    /// Newest first: the walk runs down from the last index of the count taken at the start, so a removed task
    /// frees only its own slot and tasks added during the pass first run on the next one.
    /// </summary>
    void RunTasks(List<ScheduledTask> list, string errorFormat)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var task = list[i];
            bool keep;
            try
            {
                keep = task.exec!();
            }
            catch (Exception e)
            {
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, errorFormat, task.debugName, e));
                keep = false;
            }
            if (!keep)
            {
                list.RemoveAt(i);
                tasksPool!.ReleaseObject(task);
            }
        }
    }

    public void AddNamedTask(string name, Func<bool> task, bool fixedTime)
    {
        var record = tasksPool!.GetObject();
        record.exec = task;
        record.debugName = name;
        (fixedTime ? fixedTimeTasks! : tasks!).Add(record);
    }

    public void AddTask(Func<bool> task, bool fixedTime) => AddNamedTask("UnknownTask", task, fixedTime);

    public void ScheduleEvent(Action action, double time, bool realTime, string debugName)
    {
        var map = realTime ? scheduledEventsRealTime! : scheduledEventsGameTime!;
        if (!map.TryGetValue(time, out var list))
        {
            list = scheduledEventListsPool!.GetObject();
            map.Add(time, list);
        }
        var record = scheduledEventsPool!.GetObject();
        record.exec = action;
        record.debugName = debugName;
        list.events.Add(record);
        if (realTime)
        {
            if (time < nextEventRealTime || nextEventRealTime == 0)
                nextEventRealTime = time;
        }
        else if (time < nextEventGameTime || nextEventGameTime == 0)
            nextEventGameTime = time;
    }

    /// <summary>
    /// Runs the lists whose time the clock has strictly passed, earliest first and each in the order its
    /// events were added; returns the next due time, or 0 once the map is empty. An event added to the list
    /// being run (same time) still runs in this pass.
    /// </summary>
    double ExecuteOutstandingEvents(SortedList<double, ScheduledEventList> map, double curTime, double nextEventTime)
    {
        if (curTime <= nextEventTime || map.Count == 0)
            return nextEventTime;
        do
        {
            double key = map.Keys[0];
            var list = map.Values[0];
            for (int k = 0; k < list.events.Count; k++)
            {
                var ev = list.events[k];
                try
                {
                    ev.exec!();
                }
                catch (Exception e)
                {
                    Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "Scheduler: Caught exception in scheduled GT event '{0}': {1}", ev.debugName, e));
                }
                scheduledEventsPool!.ReleaseObject(ev);
            }
            map.Remove(key);
            scheduledEventListsPool!.ReleaseObject(list);
            nextEventTime = map.Count == 0 ? 0 : map.Keys[0];
        }
        while (map.Count > 0 && nextEventTime < curTime);
        return nextEventTime;
    }

    public SortedList<double, ScheduledEventList> GetScheduledEventsGameTime() => scheduledEventsGameTime!;

    public Routine StartSchedulerRoutine(IEnumerator routine) => StartRoutine(routine);

    public void StopSchedulerRoutine(Routine routine) => StopRoutine(routine);

    /// <summary>Lists every task and pending event in the log, for developers.</summary>
    public void Dump()
    {
        Debug.Logf(this, "Scheduler: dump, gameTime={0}, fixedTime={1}, realTime={2}, nextEventGameTime={3}, nextEventRealTime={4}",
            Time.time, Time.fixedTime, Time.unscaledTime, nextEventGameTime, nextEventRealTime);
        DumpTasks(tasks, "Scheduler: tasks count={0}", "Scheduler: tasks[{0}]={1} (Func={2} - {3}.{4})");
        DumpTasks(fixedTimeTasks, "Scheduler: fixed tasks count={0}", "Scheduler: fixedTimeTasks[{0}]={1}  (Func={2} - {3}.{4})");
        DumpEvents(scheduledEventsGameTime, "Scheduler: scheduledEventsGameTime count={0}", "Scheduler: scheduledEventsGameTime[{0}]={1} (Func={2} - {3}.{4})");
        DumpEvents(scheduledEventsRealTime, "Scheduler: scheduledEventsRealTime count={0}", "Scheduler: scheduledEventsRealTime[{0}]={1} (Func={2} - {3}.{4})");
    }

    void DumpTasks(List<ScheduledTask>? list, string countFormat, string entryFormat)
    {
        Debug.Logf(this, countFormat, list?.Count ?? 0);
        for (int i = (list?.Count ?? 0) - 1; i >= 0; i--)
            DumpEntry(entryFormat, i, list![i].debugName, list[i].exec);
    }

    void DumpEvents(SortedList<double, ScheduledEventList>? map, string countFormat, string entryFormat)
    {
        Debug.Logf(this, countFormat, map?.Count ?? 0);
        if (map is null)
            return;
        foreach (var (time, list) in map)
        {
            foreach (var ev in list.events)
                DumpEntry(entryFormat, time, ev.debugName, ev.exec);
        }
    }

    void DumpEntry(string format, object key, string debugName, Delegate? callback)
        => Debug.Logf(this, format, key, debugName, callback, callback?.Target, callback?.Method.Name);
}
