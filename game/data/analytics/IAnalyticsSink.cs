namespace RingFling.Data.Analytics;

/// <summary>
/// Where the analytics and attribution services' records go in place of the outside services. A sink may throw:
/// the layer then drops the record, warns once and never lets the failure reach the caller.
/// </summary>
public interface IAnalyticsSink
{
    string name { get; }

    void Write(AnalyticsLine line);

    /// <summary>Called once a frame: a sink that batches sends what it holds when it is due.</summary>
    void Flush() { }
}
