/*
 * Runs the handshake that must succeed before the link counts as connected. OnConnect puts a fresh
 * session request at the head of the queue and marks all queued requests as unsent. The reply goes
 * to OnSessionReply, which has ParseSession store the session id, version and address and enter or
 * leave maintenance or upgrade mode. Only when neither mode nor a profile redirect blocks the
 * client is sessionReady set and onConnect raised. The stored session id is sent with the next
 * handshake.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Ko8;

public partial class ServerMessenger
{
    /// <summary>The session reply as read from JSON: "payload" / "_custom" / the session data.</summary>
    public sealed class SessionResponse
    {
        public SessionPayload? payload;
    }

    public sealed class SessionPayload
    {
        public SessionData? _custom;
    }

    public sealed class SessionData
    {
        public string? sid;
        public string? ver;
        public string? ip;
        public int maintenance;
        public string? upgrade;
        public string? upgradeOptions;
        public string? lastUid;
    }

    /// <summary>
    /// The reply classes have public fields, which the serializer passes over unless told to
    /// include them.
    /// </summary>
    static readonly JsonSerializerOptions sessionJson = new() { IncludeFields = true };

    void OnConnect()
    {
        Ko8.Debug.InfoAlways($"ServerMessenger: connected to server, attempt #{connectionAttempts}");
        announceDisconnect = false;
        pendingDisconnect = false;
        connectionAttempts = 0;
        var json = GetJsonBuilder();
        WriteSessionPayload(json);
        SendInternal(CommandNames.SESSION, json.ToString(), DEFAULT_WAIT_TIME, OnSessionReply);
        AddJsonBuilder(json);
        var queue = messageQueue!;
        // SendInternal appends, so the last entry is the new session request.
        var session = queue[^1];
        // SetMessagePriority inserts before the first entry of equal or lower priority, so a
        // request moved with a priority below 100 stays behind the handshake.
        session.priority = 100;
        // Session requests left from earlier connections go, so only the one for this connection
        // is sent.
        queue.RemoveAll(m => m.id == CommandNames.SESSION && !ReferenceEquals(m, session));
        queue.RemoveAt(queue.Count - 1);
        queue.Insert(0, session);
        foreach (var m in queue)
        {
            // -1 means not sent: a request whose reply was lost with the old link can go out
            // again, under its old index and text.
            m.sentTime = -1;
            m.stalled = false;
        }
    }

    void WriteSessionPayload(Json json)
    {
        json.BeginObject()
            .Name("sid").Value(sessionId)
            .Name("gid").Value(BuildVersion.gameId)
            .Name("build").Value(BuildVersion.version)
            .Name("enginever").Value(typeof(Engine.Component).Assembly.GetName().Version?.ToString() ?? "")
            .Name("ver").Value(BuildVersion.gameVersion)
            .Name("env").Value(BuildVersion.environment)
            .Name("stream").Value(BuildVersion.stream)
            .Name("os").Value(RuntimeInformation.OSDescription)
            .Name("platform").Value(PlatformName())
            .Name("devmodel").Value(DeviceHelper.GetDeviceModel())
            .Name("devname").Value(DeviceHelper.GetDeviceName())
            .Name("devid").Value(DeviceHelper.GetDeviceId())
            .Name("devhash").Value(DeviceHelper.GetDeviceHash(""))
            .Name("adid").Value(DeviceHelper.GetDeviceAdId())
            .Name("lang").Value(DeviceHelper.GetUserLanguage())
            .Name("tmz").Value(TimeZoneInfo.Local.GetUtcOffset(DateTime.Now).TotalHours)
            .Name("devtime").Value(DateTime.Now.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture))
            .Name("ram").Value(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024))
            .Name("screen").BeginObject()
                .Name("w").Value((long)DeviceHelper.screenWidth)
                .Name("h").Value((long)DeviceHelper.screenHeight)
                .Name("dpi").Value((double)DeviceHelper.screenDpi)
            .EndObject()
            .Name("wifi").Value(1L);
        if (publicIp.Length > 0)
            json.Name("ip").Value(publicIp);
        // timesConnected rises only after an accepted session reply, so the first handshake sends
        // 1 and a refused one does not move the count.
        json.Name("connectcnt").Value((long)timesConnected + 1)
            .Name("android").Value(1L)
            .EndObject();
    }

    static string PlatformName()
    {
        if (OperatingSystem.IsWindows()) return "WindowsPlayer";
        if (OperatingSystem.IsMacOS()) return "OSXPlayer";
        return "LinuxPlayer";
    }

    void OnSessionReply(string? error, ParseList payload, string? text)
    {
        if (!string.IsNullOrEmpty(error))
            return;
        // Parsing comes before the test, since it may itself set maintenance or upgradeClient, or
        // clear maintenance.
        ParseSession(text ?? "");
        if (maintenance || upgradeClient || profileRedirected)
            return;
        Debug.Info("connected to game server");
        // Set before onConnect is raised, so handlers that read connected find the session ready.
        sessionReady = true;
        sessionStartTime = TimeHelper.nowDT;
        timesConnected++;
        onConnect();
        if (publicIp.Length == 0 && !fetchingPublicIp && !useLocalServer && connection is WebSocketConnection && isActiveAndEnabled)
            StartRoutine(FetchPublicIp());
    }

    /// <summary>
    /// An absent or empty text member leaves the stored value as it was: without "ver",
    /// serverVersion stays "0.0.0" on a first connection.
    /// </summary>
    void ParseSession(string text)
    {
        var data = ReadSessionData(text);
        if (!string.IsNullOrEmpty(data.sid))
        {
            // The id is not logged: with it a client could ask to resume this session.
            sessionId = data.sid;
            Debug.Log("ServerMessenger: session id received");
        }
        if (!string.IsNullOrEmpty(data.ver))
        {
            serverVersion = data.ver;
            Debug.Logf("ServerMessenger: server version: {0}", serverVersion);
        }
        if (!string.IsNullOrEmpty(data.ip))
        {
            publicIp = data.ip;
            Debug.Logf("ServerMessenger: reported IP: {0}", publicIp);
        }
        if (!string.IsNullOrEmpty(data.lastUid))
            lastUserId = data.lastUid;
        if (data.maintenance > 0)
        {
            Disconnect();
            Debug.LogWarning("ServerMessenger: entering maintenance mode");
            OnMaintenance(true);
            return;
        }
        // A reply with maintenance at 0 ends a maintenance that was on; the upgrade check still
        // follows.
        if (maintenance)
            OnMaintenance(false);
        if (!string.IsNullOrEmpty(data.upgrade))
        {
            Disconnect();
            Debug.LogWarning("ServerMessenger: client must be upgraded to " + data.upgrade);
            minimumRequiredVersion = data.upgrade;
            OnUpgradeClient(data.upgradeOptions);
        }
    }

    /// <summary>
    /// Malformed JSON or a missing level gives an empty SessionData instead of null, so the caller
    /// sees absent members and maintenance 0.
    /// </summary>
    static SessionData ReadSessionData(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<SessionResponse>(text, sessionJson)?.payload?._custom ?? new SessionData();
        }
        catch (JsonException)
        {
            return new SessionData();
        }
    }
}
