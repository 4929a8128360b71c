using System.Reflection;
using Engine;

namespace Ko8;

/// <summary>
/// Measures the client's health (frame rate per screen context, ping latency, low memory, a crash at
/// the previous run, counts of errors, warnings and exceptions) and hands the pending measurements to
/// the next request the messenger sends, as its "stats" member.
/// </summary>
public sealed class ClientStats : Component
{
    public enum Stat
    {
        [Id("client_fps")] FPS = 0,
        [Id("client_low_memory")] LowMemory = 1,
        [Id("client_latency")] Latency = 2,
        [Id("client_crash")] Crash = 3,
        [Id("client_warning")] Warning = 4,
        [Id("client_error")] Error = 5,
        [Id("client_exception")] Exception = 6,
    }

    [AttributeUsage(AttributeTargets.Field)]
    public sealed class IdAttribute : Attribute
    {
        public IdAttribute(string id) => this.id = id;

        public readonly string id;
    }

    public sealed record Metric(string id, float value, string? labels)
    {
        public float value { get; set; } = value;
    }

    const int MaxPending = 101;

    List<Metric>? pendingStats;
    bool droppingTold;
    ClientStats? instance;
    float fpsAccum;
    int fpsFrames;
    string fpsContext = "main";
    float fpsLastSentTime = 10f;
    float fpsUpdateTime = 10f;

    public ClientStats? Instance => instance;

    /// <summary>The measurements waiting for the next request.</summary>
    public IReadOnlyList<Metric> pending => (IReadOnlyList<Metric>?)pendingStats ?? Array.Empty<Metric>();

    protected override void Start()
    {
        instance = this;
        pendingStats = new List<Metric>(8);
        Watchdog.FindOrCreate(this);
        if (DeviceHelper.CrashDetected)
            RecordStat(Stat.Crash, 1, null);
    }

    protected override void OnDestroy()
    {
        instance = null;
        Watchdog.Forget(this);
    }

    protected override void Update()
    {
        fpsFrames++;
        if (Time.deltaTime > 0f)
            fpsAccum += Time.timeScale / Time.deltaTime;
        if (Time.time - fpsLastSentTime > fpsUpdateTime)
        {
            int fps = (int)(fpsAccum / fpsFrames);
            fpsAccum = 0;
            fpsFrames = 0;
            fpsLastSentTime = Time.time;
            RecordFps(fps);
        }
    }

    public static string IdOf(Stat stat)
        => typeof(Stat).GetField(stat.ToString())!.GetCustomAttribute<IdAttribute>()!.id;

    public void RecordStat(Stat stat, float value, string? labels)
    {
        if (pendingStats is null)
            return;
        if (pendingStats.Count >= MaxPending)
        {
            // Only requests carry the measurements, so while nothing but pings goes out they pile up: the later ones
            // are dropped, and said so once until a request takes the pending ones.
            if (!droppingTold)
            {
                droppingTold = true;
                Debug.LogWarning("ClientStats: too many stats waiting for a request; later ones are dropped");
            }
            return;
        }
        pendingStats.Add(new Metric(IdOf(stat), value, labels));
    }

    public void RecordLog(LogType type)
    {
        switch (type)
        {
            case LogType.Error or LogType.Assert:
                RecordStat(Stat.Error, 1, null);
                break;
            case LogType.Warning:
                RecordStat(Stat.Warning, 1, null);
                break;
            case LogType.Exception:
                RecordStat(Stat.Exception, 1, null);
                break;
        }
    }

    public void SetFpsContext(string context, float updateTime)
    {
        fpsContext = context;
        if (updateTime > 0f)
            fpsUpdateTime = updateTime;
        fpsLastSentTime = Time.time + fpsUpdateTime;
    }

    public void RecordFps(int fps)
    {
        if (fps < 1 || pendingStats is null)
            return;
        var same = pendingStats.Find(m => m.labels == fpsContext);
        if (same is not null)
            same.value = (same.value + fps) / 2;
        else
            RecordStat(Stat.FPS, fps, fpsContext);
    }

    /// <summary>Writes the pending measurements as the request's "stats" member and forgets them.</summary>
    public void InjectStats(Json json)
    {
        if (pendingStats is null || pendingStats.Count == 0)
            return;
        json.Name("stats").BeginArray();
        foreach (var m in pendingStats)
            json.BeginArray().Value(m.id).Value((double)m.value).Value(m.labels ?? "").EndArray();
        json.EndArray();
        pendingStats.Clear();
        droppingTold = false;
    }

    public void StopCollectingStats() => pendingStats = null;
}
