namespace RingFling.Data.Analytics;

/// <summary>
/// The sinks the layer writes to. A sink that fails loses that record and is warned about once; the others and
/// the caller go on as if nothing happened, since a report must never stop a screen.
/// </summary>
public sealed class AnalyticsSinks
{
    readonly List<IAnalyticsSink> sinks = [];
    readonly HashSet<IAnalyticsSink> warned = [];

    public IReadOnlyList<IAnalyticsSink> all => sinks;

    public void Add(IAnalyticsSink sink)
    {
        if (!sinks.Contains(sink))
            sinks.Add(sink);
    }

    public void Remove(IAnalyticsSink sink) => sinks.Remove(sink);

    // Each call is guarded in place: a delegate per sink would allocate on every event and, for the flush, every frame.
    public void Write(AnalyticsLine line)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(line);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Failed(sink, e);
            }
        }
    }

    public void Flush()
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Flush();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Failed(sink, e);
            }
        }
    }

    void Failed(IAnalyticsSink sink, Exception e)
    {
        // Only the first failure is told: a sink that stays broken would otherwise fill the log on every event.
        if (warned.Add(sink))
            Ko8.Debug.LogWarningf("(MetaAnalytics): the {0} sink failed and drops its events: {1}", sink.name, e.Message);
    }
}
