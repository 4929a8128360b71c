using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Sections;
using RingFling.Meta.Server;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Meta;

public partial class MetaGame
{
    public const string BUILD_VERSION = "2.14.7672";

    /// <summary>How long a server-given pattern may take on one line before it counts as not matching.</summary>
    public static readonly TimeSpan PATTERN_TIMEOUT = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// The start-up: the log filters, the terms, the notices, the player's "profile" and "friends" sections, the
    /// game data, then ready. Of the platform services the crash reports, the purchases and the ads take part (expansion files have none).
    /// A game-data load that stops ends the start-up with a clear error instead of waiting for ever.
    /// </summary>
    IEnumerator StartupRoutine()
    {
        StartCrashReporter();
        Status("startupmetagamestart", -1f, 0.03f);
        LogCollector.FilterLogRegexps.Clear();
        LogCollector.FilterLogRegexps.Add(new Regex(@"^AsyncUploadManager: Failed to close file archive.*", RegexOptions.None, PATTERN_TIMEOUT));
        LogCollector.FilterLogRegexps.Add(new Regex(@"^Cannot send to: .*\.", RegexOptions.None, PATTERN_TIMEOUT));
        Status("startupmetagameawaitobb", -1f, 0f);
        Thread.CurrentThread.CurrentCulture = CultureInfo.InvariantCulture;
        Ko8.Debug.Log("MetaGame: Start (c7672)");
        while (!TextDef.IsInitialized)
            yield return null;
        var terms = AwaitTerms();
        while (terms.MoveNext())
            yield return terms.Current;
        while (!FindServerLink())
            yield return null;
        FollowConsent();
        EngineObject.DontDestroyOnLoad(userData!.gameObject);
        SubscribeNotices();
        Ko8.Debug.Log("MetaGame: waiting for user profile");
        Status("startupmetagameawaitprofile", -1f, 0.5f);
        while (userData == null || userData.GetSection(ProfileSection.NAME) == null || userData.GetSection(FriendsSection.NAME) == null)
            yield return null;
        Ko8.Debug.Info("MetaGame: user profile is ready!");
        IdentifyToCrashReporter();
        MetaGameData.meta = this;
        UseMeta = true;
        metaServer ??= new MetaServerCalls(this);
        CreateStables();
        CreateChat();
        friendsPushHandler ??= Social.Friends.instance.ParsePushMessage;
        yield return null;
        var load = LoadDefs(false, false);
        while (load.MoveNext())
            yield return load.Current;
        if (loadError != null)
        {
            startupError = "the game data could not be loaded: " + loadError;
            Ko8.Debug.LogError("MetaGame: start-up stopped, " + startupError);
            Status("startupdataerror", -1f, 0f);
            yield break;
        }
        tutorial?.Initialize();
        yield return null;
        FollowHouseAds();
        CreatePurchases();
        CreateAds();
        LootTablePictures.Load(lootTableHeaders.Values);
        Status("startupmetagameready", -1f, 0.02f);
        Ko8.Debug.Infof("MetaGame: ready! (houseads: {0}), client utc time={1}, server time={2}", houseAds.Count, TimeHelper.clientTime, TimeHelper.now);
        ready = true;
        CrashReporter.MarkLaunchCompleted();
        FollowVerboseAnalytics();
        playerProfile?.Subscribe();
        CreatePlatformAccounts();
        FollowSocialLogin();
        Data.Analytics.MetaAnalytics.OnMetagameInitialised(TextDef.lang);
        ConnectTimedChecks();
        SyncEvents(LogLiveEvents);
        yield return null;
        AddFilterLogPatterns();
        yield return null;
        RunOnReady();
        yield return null;
        if (messenger != null)
        {
            messenger.onConnect -= OnConnectedStatus;
            messenger.onDisconnect -= OnDisconnectedStatus;
        }
        yield return null;
        yield return null;
        ResetAgeVerificationWhenAsked();
        Status("", 1f, 0f);
    }

    /// <summary>Where this platform's crash reports go; the tests give their own.</summary>
    public static ICrashReportSink crashReportSink = CrashReportFolder.ForThisUser();

    static void StartCrashReporter()
    {
        CrashReporter.Start(BUILD_VERSION, ["NullReferenceException"], FilterCrashReport, crashReportSink);
        CrashReporter.context = "startup";
    }

    /// <summary>
    /// The player and the session the reports belong to. The session id would let whoever reads a report resume
    /// the session, so the report carries a fingerprint of it, enough to find the session in the server's logs.
    /// </summary>
    void IdentifyToCrashReporter()
    {
        CrashReporter.SetUser(Dataset.userUniqueId);
        CrashReporter.AddMetadata("session", "sessionid", SessionFingerprint(messenger?.sessionId ?? ""));
    }

    public static string SessionFingerprint(string sessionId)
        => sessionId.Length == 0 ? "" : Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(sessionId)))[..16];

    /// <summary>The "filter logs" constants join the log collector's ignored patterns; a pattern that does not compile is left out.</summary>
    static void AddFilterLogPatterns()
    {
        foreach (var (key, _, value) in IterateConstantGroup("filter logs"))
        {
            if (CompilePattern(value, RegexOptions.None) is { } pattern)
                LogCollector.FilterLogRegexps.Add(pattern);
            else
                Ko8.Debug.LogWarningf("MetaGame: the log filter {0} is not a valid pattern and is left out", key);
        }
    }

    /// <summary>A server-given pattern, compiled with a time-out; none when it is not a valid expression.</summary>
    public static Regex? CompilePattern(string pattern, RegexOptions options)
    {
        try
        {
            return new Regex(pattern, options | RegexOptions.CultureInvariant, PATTERN_TIMEOUT);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
