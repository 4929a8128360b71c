using RingFling.Data.Analytics.DeepLinks;
using RingFling.Data.Meta;

using Engine;
using Ko8;

namespace RingFling.Data.Analytics;

/// <summary>
/// What the analytics layer remembers while the game runs: identity, sampling, the user properties last delivered,
/// the rate limiter of error reports, the sinks and the handlers. One per running engine, so a test starts clean.
/// </summary>
public sealed class AnalyticsState
{
    public static AnalyticsState current => EngineRuntime.current.services.GetOrAdd(() => new AnalyticsState());

    public MetaAnalytics? instance;
    public string? pushToken;
    public bool verboseAnalytics;
    public event Action<string>? OnPushTokenRegistered;
    public readonly Dictionary<string, object> emptyDictionary = new(StringComparer.Ordinal);
    public string buildID = MetaAnalytics.Unknown;
    public string? sessionID = MetaAnalytics.Unknown;
    public Dictionary<string, int>? samplePercentPerEvent;
    public int defaultSamplePercent = 100;

    /// <summary>Ten reports in a burst, then a report per refill; the refill slows while errors keep coming.</summary>
    public AdaptiveTokenBucket rateLimitingBucket = new(10, 0.05f, 2f);

    public readonly HashSet<string> userProperties = new(MetaAnalytics.InitialUserProperties, StringComparer.Ordinal);
    public readonly Dictionary<string, object> lastValuesForUserProperties = new(StringComparer.Ordinal);
    public readonly Dictionary<string, object> userPropertiesTmp = new(StringComparer.Ordinal);
    public readonly Dictionary<string, object> payloadTmp = new(StringComparer.Ordinal);
    public bool addedSystemCurrencyBalances;
    public IAssetBundleAnalytics assetBundleAnalyticsHandler = new NullAssetBundleAnalytics();
    public IGamePlatformAnalytics platformAnalyticsHandler = new NullGamePlatformAnalytics();
    public readonly AppsFlyerDeepLinkHandler deepLinkHandler = new();

    /// <summary>Where delivered events and attribution events are written; empty until the game adds its sinks.</summary>
    public readonly AnalyticsSinks sinks = new();

    /// <summary>The id the analytics service reports under; set once it is started.</summary>
    public string userId = "";

    /// <summary>Both services have been started, which happens only once the terms are accepted.</summary>
    public bool servicesStarted;

    /// <summary>The currency code last given to the attribution service.</summary>
    public string attributionCurrency = "";

    /// <summary>Whether the player lets the game notify; the notifications register theirs.</summary>
    public Func<bool> notificationsEnabled = static () => false;

    /// <summary>The last step of the start-up download that was reported.</summary>
    public int downloadProgressSent;

    /// <summary>The notification the app was last opened from, or none.</summary>
    public OpenedNotification? openedNotification;

    internal void RaisePushToken(string token) => OnPushTokenRegistered?.Invoke(token);

    internal bool HasPushTokenSubscribers => OnPushTokenRegistered != null;
}
