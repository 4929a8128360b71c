using Ko8;

namespace RingFling.Data.Analytics;

/// <summary>
/// Sends the records to the game server's collector as "analytics" batches over the user dataset: a batch once it
/// is full or once the oldest record has waited <see cref="BATCH_SECONDS"/>. While there is no link the records
/// wait, at most <see cref="MAX_WAITING"/> of them: the oldest go first, with one warning.
/// </summary>
public sealed class AnalyticsLinkSink : IAnalyticsSink
{
    public const int MAX_WAITING = 500;
    public const double BATCH_SECONDS = 5;

    public AnalyticsLinkSink(Func<Dataset?> userData, Func<double>? clock = null)
    {
        this.userData = userData;
        this.clock = clock ?? (static () => Environment.TickCount64 / 1000.0);
    }

    readonly Func<Dataset?> userData;
    readonly Func<double> clock;
    readonly Queue<string> waiting = new();
    double oldestSince;
    bool warnedFull;

    public string name => "server";

    public int waitingCount => waiting.Count;

    public void Write(AnalyticsLine line)
    {
        if (line.json.Length > AnalyticsBatchRequest.MaxEventLength)
            return;
        if (waiting.Count == 0)
            oldestSince = clock();
        waiting.Enqueue(line.json);
        while (waiting.Count > MAX_WAITING)
        {
            waiting.Dequeue();
            if (!warnedFull)
            {
                warnedFull = true;
                Ko8.Debug.LogWarning("(MetaAnalytics): the server is out of reach; the oldest analytics records are dropped");
            }
        }
    }

    public void Flush() => Send(force: false);

    /// <summary>Sends what waits when a batch is due, or at once when forced; nothing while there is no link.</summary>
    public void Send(bool force)
    {
        if (waiting.Count == 0 || (!force && waiting.Count < AnalyticsBatchRequest.MaxEvents && clock() - oldestSince < BATCH_SECONDS))
            return;
        if (userData() is not { messenger.connected: true } data || data.uniqueId.Length == 0)
            return;
        while (waiting.Count > 0)
        {
            var batch = new AnalyticsBatchRequest();
            while (waiting.Count > 0 && batch.events.Count < AnalyticsBatchRequest.MaxEvents)
                batch.events.Add(waiting.Dequeue());
            data.Execute<EmptyReply>(batch, null);
        }
        warnedFull = false;
    }
}
