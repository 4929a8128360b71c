using Engine;

namespace Ko8;

/// <summary>
/// The build's identity (game id, version, environment, stream, server and content endpoints) and the keys
/// of outside services. The request salt and the service keys are configuration: stored settings whose
/// defaults are this build's values, so a deployment changes them without a new build. They are secrets and
/// never go to the log.
/// </summary>
public static class BuildVersion
{
    public const string gameId = "qrw";
    public const string BUNDLE_ID = "se.tarvo.qrw";
    public const string version = "7672";
    public const string gameVersion = "2.14.7672";
    public const string environment = "production";
    public const string stream = "live";
    public const string GameEnv = "live";
    public const int TOU_VERSION = 1;
    public const string CDN_URL = "https://cdn.example.net/content/games/qrw/";
    public const string obbUrl = "OBBURL";
    public const bool useObb = false;

    const string _serverAddress = "live.example.net";

    public static string ServerAddress => _serverAddress;

    /// <summary>The stored-settings keys of the configured secrets.</summary>
    public const string RequestSaltSetting = "BuildVersion.requestSalt";
    public const string AttributionDevKeySetting = "BuildVersion.attributionDevKey";
    public const string AnalyticsApiKeySetting = "BuildVersion.analyticsApiKey";

    const string DefaultRequestSalt = "r7Kq2vXe";
    const string DefaultAttributionDevKey = "Fq8dLm2ZpR4tWx9bHc3NvK";
    const string DefaultAnalyticsApiKey = "3f9a1c7e5b2d48a6908e7c1f4b3a2d6e";

    /// <summary>Mixed into each request's hash; the server must be configured with the same text.</summary>
    public static string requestSalt => StoredSettings.GetString(RequestSaltSetting, DefaultRequestSalt);

    public static string attributionDevKey => StoredSettings.GetString(AttributionDevKeySetting, DefaultAttributionDevKey);

    public static string analyticsApiKey => StoredSettings.GetString(AnalyticsApiKeySetting, DefaultAnalyticsApiKey);

    /// <summary>"qrw:" + key in production, else "qrw:" + environment + ":" + key.</summary>
    public static string GetStreamUniqueKey(string key, string environment)
        => environment == "production" ? gameId + ":" + key : gameId + ":" + environment + ":" + key;

    public static string GetStreamUniqueKey(string key) => GetStreamUniqueKey(key, environment);

    /// <summary>The first two "."-separated parts ("2.14" of "2.14.7672").</summary>
    public static string MajorMinorVersion(string version) => string.Join('.', version.Split('.').Take(2));

    public static string gameVersionMajorMinor => MajorMinorVersion(gameVersion);

    /// <summary>
    /// -1, 0 or 1 comparing the parts as numbers (an unreadable or missing part counts as 0): the first two
    /// parts with <paramref name="majorMinorOnly"/> or when either text has fewer than three, else all parts
    /// both have.
    /// </summary>
    public static int CompareVersions(string ver1, string ver2, bool majorMinorOnly)
    {
        var a = ver1.Split('.');
        var b = ver2.Split('.');
        int n = Math.Min(a.Length, b.Length);
        int count = majorMinorOnly || n < 3 ? 2 : n;
        for (int k = 0; k < count; k++)
        {
            int x = Part(a, k), y = Part(b, k);
            if (x != y)
                return x < y ? -1 : 1;
        }
        return 0;
    }

    static int Part(string[] parts, int k)
        => k < parts.Length && int.TryParse(parts[k], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;
}
