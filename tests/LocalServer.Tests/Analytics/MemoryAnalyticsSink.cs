using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Consent;

namespace LocalServer.Tests.Analytics;

/// <summary>
/// Keeps the events the layer delivers in the running engine, read back as the file sink would write them, with
/// the terms accepted so that the layer sends at all; disposing it withdraws the acceptance again.
/// </summary>
internal sealed class MemoryAnalyticsSink : IAnalyticsSink, IDisposable
{
    readonly List<AnalyticsLine> lines = [];

    public string name => "memory";

    public MemoryAnalyticsSink()
    {
        Keychain.Set(GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
        MetaAnalytics.sinks.Add(this);
    }

    public void Write(AnalyticsLine line) => lines.Add(line);

    /// <summary>The events of one name, in the order they were sent.</summary>
    public List<AnalyticsRecords.Record> Of(string eventName)
        => lines.Where(l => l.name == eventName).Select(l => AnalyticsRecords.Parse(l.json)).ToList();

    public void Dispose() => Keychain.Delete(GDPRHelper.GDPR_TERMS_VERSION_KEY);
}
