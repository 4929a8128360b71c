/*
 * Carries handshakes and chunked transmissions between two players over one shared dataset,
 * writing through Execute and reading through change reports. CreateChannel finds or makes the
 * dataset and OpenChannel subscribes to it; then NewSession and AcceptSession settle the
 * handshake, and BeginTransmission, Send and EndTransmission move the data. OnChange gathers
 * incoming chunks in messageData until the Finish report and raises the events. Most queries read
 * the shared config and session sections, whereas sending, newSession and acceptSession are local
 * flags.
 */
using Engine;

namespace Ko8;

/// <summary>
/// Lets two players exchange data through the game server: a shared dataset of model "wtchannel" that
/// both open under the same name. On it run a session handshake (one party opens with its data, the
/// other accepts with its own) and transmissions (one party at a time sends ordered chunks between a
/// begin and an end marker). In binary mode the data travel as Base64 and meet the caller as byte streams.
/// </summary>
public sealed class WTChannel : Component
{
    public const int version = 1;

    public delegate void OnReady();
    public delegate void OnOpenFailed(string error);
    /// <summary>
    /// The flag ours is true when the local user is the author, so a party also hears its own data
    /// reported back.
    /// </summary>
    public delegate void OnSessionData(bool ours, string data);
    public delegate void OnTransmissionStarted(bool ours);
    public delegate void OnTransmissionEnded(bool ours);
    public delegate void OnTransmissionData(bool ours, string data);

    public bool ready;
    /// <summary>
    /// Set up by CreateChannel in binary mode. The caller writes raw bytes here, and Send encodes
    /// them and empties the stream.
    /// </summary>
    public MemoryStream? outgoingStream;
    /// <summary>
    /// Holds the decoded bytes of one delivery, so a handler must read or copy them before it
    /// returns; the next delivery overwrites them.
    /// </summary>
    public MemoryStream? incomingStream;
    /// <summary>
    /// The empty default handlers let the events be raised without null checks.
    /// </summary>
    public event OnReady onReady = static () => { };
    public event OnOpenFailed onOpenFailed = static _ => { };
    public event OnSessionData onSessionData = static (_, _) => { };
    public event OnTransmissionStarted onTransmissionStarted = static _ => { };
    public event OnTransmissionEnded onTransmissionEnded = static _ => { };
    public event OnTransmissionData onTransmissionData = static (_, _) => { };
    readonly SortedDictionary<int, string> OrderedData = new();
    public Dataset? dset;
    bool sending;
    bool newSession;
    bool acceptSession;
    /// <summary>
    /// Counts the chunks since BeginTransmission; 0 marks the next one as the start of a message.
    /// </summary>
    int chunkIndex;
    /// <summary>
    /// Chunks gathered since the last Finish report, keyed and sorted by sequence number.
    /// </summary>
    readonly SortedDictionary<int, string> messageData = new();
    bool subscribed;

    public static string myUid => Dataset.userUniqueId;

    /// <summary>
    /// Both players must arrive at the same name, so the ids are put in ordinal order: for the ids
    /// a and b, either side gets wt1-a-b.
    /// </summary>
    public static string ChannelName(string uidA, string uidB)
        => string.CompareOrdinal(uidA, uidB) <= 0 ? $"wt{version}-{uidA}-{uidB}" : $"wt{version}-{uidB}-{uidA}";

    /// <summary>The channel to <paramref name="targetUid"/>, or none while the local user has no id.</summary>
    public static WTChannel? CreateChannel(ServerMessenger messenger, string targetUid, bool binary)
    {
        if (myUid.Length == 0)
            return null;
        var name = ChannelName(myUid, targetUid);
        var go = GameObject.Find(name);
        // A dataset that already stands under this name is reused, so channels to the same player
        // share it.
        Dataset? ds = go?.GetComponent<Dataset>();
        if (go is null || ds is null)
        {
            go = new GameObject(name);
            DontDestroyOnLoad(go);
            ds = go.AddComponent<Dataset>();
            ds.model = "wtchannel";
            // The sorted name is also the dataset's id, which is how both players reach the same
            // data. The fields are filled in before Init.
            ds.uniqueId = name;
            // The channel's requests prove the player themselves: after a reconnection they may reach the server
            // before any request of the player's own.
            ds.token = Dataset.userToken;
            ds.messenger = messenger;
            ds.Init();
        }
        var channel = go.AddComponent<WTChannel>();
        channel.dset = ds;
        if (binary)
        {
            channel.outgoingStream = new MemoryStream();
            channel.incomingStream = new MemoryStream();
        }
        return channel;
    }

    /// <summary>
    /// Subscribes to the dataset, which reports the data already held once, and asks the server to open
    /// the channel; ready is reported only when the server agreed.
    /// </summary>
    public void OpenChannel()
    {
        if (dset is null)
            return;
        // Keeps a repeated call, such as a retry after a failed open, from subscribing twice; a
        // failed open leaves the subscription in place.
        if (!subscribed)
        {
            dset.Subscribe(OnChange);
            subscribed = true;
        }
        dset.Execute(CommandNames.CHANNEL_OPEN, null, (err, _, _) =>
        {
            if (!string.IsNullOrEmpty(err))
            {
                Debug.LogError("WTChannel: open failed: " + err);
                onOpenFailed(err);
                return;
            }
            ready = true;
            Debug.Log($"WTChannel: ready! intr:{IsInTransmission()}, send:{IsSending()}, recv:{IsReceiving()}, from:{GetFrom()}, to:{GetTo()}, last from us: {IsLastTransmissionFromUs()}, handshaking:{IsHandshaking()}, should accept:{ShouldAcceptSession()}");
            onReady();
        });
    }

    /// <summary>
    /// Destroys only this component. The dataset's object lives on, and CreateChannel can find it
    /// again by name.
    /// </summary>
    public void CloseChannel()
    {
        if (dset is not null && subscribed)
            dset.Unsubscribe(OnChange);
        // Cleared so that OnDestroy, which follows from Destroy, does not unsubscribe a second
        // time.
        subscribed = false;
        Destroy(this);
    }

    protected override void OnDestroy()
    {
        if (dset is not null && subscribed)
            dset.Unsubscribe(OnChange);
        subscribed = false;
    }

    public void ResetChannel()
    {
        if (dset is null)
        {
            Debug.Log("WTChannel: channel not opened");
            return;
        }
        dset.Execute(CommandNames.CHANNEL_RESET, null, (_, _, _) => Debug.Log("WTChannel: channel reset"));
    }

    public void NewSession(string data)
    {
        // Lets Send pass without BeginTransmission and marks the request as the opening of a
        // session; it is cleared when the command completes.
        newSession = true;
        Send(data, null);
    }

    /// <summary>
    /// Goes ahead only for a session that exists, still lacks a party, and whose last sender is not
    /// the local user. Otherwise it logs an error and sends nothing.
    /// </summary>
    public void AcceptSession(string data)
    {
        if (ConfigLong("session") == 0)
        {
            Debug.LogError("WTChannel: no open session to accept");
            return;
        }
        if (!IsHandshaking())
        {
            Debug.LogError("WTChannel: session already negotiated");
            return;
        }
        if (ConfigText("from") == myUid)
        {
            Debug.LogError("WTChannel: cannot accept own sessions");
            return;
        }
        acceptSession = true;
        Send(data, null);
    }

    public void BeginTransmission()
    {
        if (IsHandshaking())
        {
            Debug.LogError("WTChannel: cannot begin transmission before the handshaking is over");
            return;
        }
        if (IsReceiving())
        {
            Debug.LogError("WTChannel: cannot begin transmission when in receiving state");
            return;
        }
        // Only local state changes here; the server learns of the transmission from the first
        // Send, which carries newMessage.
        chunkIndex = 0;
        sending = true;
    }

    /// <summary>
    /// A refusal reaches cb at once as an error text; otherwise cb gets the server's error when the
    /// command completes.
    /// </summary>
    public void Send(string? data, Action<string?>? cb)
    {
        if (!sending && !newSession && !acceptSession)
        {
            const string refused = "WTChannel: cannot send data when not in sending state";
            Debug.LogError(refused);
            cb?.Invoke(refused);
            return;
        }
        // Bytes waiting in the stream replace the data argument. GetBuffer returns the whole
        // backing array, which can be longer than the content, so Length sets the limit. The
        // stream is then emptied for the next chunk.
        if (outgoingStream is { Length: > 0 })
        {
            data = Convert.ToBase64String(outgoingStream.GetBuffer(), 0, (int)outgoingStream.Length);
            outgoingStream.SetLength(0);
            outgoingStream.Position = 0;
        }
        if (string.IsNullOrEmpty(data))
        {
            const string empty = "WTChannel: no data to send; bailing out";
            Debug.LogWarning(empty);
            cb?.Invoke(empty);
            return;
        }
        // Copied into locals, so that the request keeps the state of this call even if the fields
        // change before it is written.
        bool openSession = newSession, accept = acceptSession;
        // For three chunks after BeginTransmission the index is 0, 1 and 2, so only the first is a
        // new message.
        bool newMessage = sending && chunkIndex == 0;
        chunkIndex++;
        dset?.Execute(CommandNames.CHANNEL_SEND, json =>
        {
            // At most one marker is written, and a session marker takes precedence over
            // newMessage.
            if (openSession)
                json.Name("newSession").Value(true);
            else if (accept)
                json.Name("acceptSession").Value(ConfigLong("session"));
            else if (newMessage)
                json.Name("newMessage").Value(true);
            json.Name("data").Value(data);
        }, (err, _, _) =>
        {
            newSession = false;
            acceptSession = false;
            cb?.Invoke(err);
        });
    }

    public void EndTransmission()
    {
        if (!sending)
        {
            Debug.LogError("WTChannel: cannot end transmission when not in sending state");
            return;
        }
        // Cleared without waiting for the server, so that further chunks are refused at once.
        sending = false;
        dset?.Execute(CommandNames.CHANNEL_END, null, null);
    }

    // Queries ------------------------------------------------------------------------

    DataSection? config => dset?.GetSection("config");

    /// <summary>
    /// A missing dataset, section or key reads as 0, which the callers take as no session or no
    /// open transmission.
    /// </summary>
    long ConfigLong(string key)
    {
        long v = 0;
        config?.Get(key, out v, 0L);
        return v;
    }

    string? ConfigText(string key)
    {
        string? v = null;
        config?.Get(key, out v, null);
        return v;
    }

    DataSection? SessionSection()
    {
        long session = ConfigLong("session");
        // The session number names its section: session 7 is held in s_7.
        return session == 0 ? null : dset?.GetSection("s_" + session);
    }

    /// <summary>
    /// Also true when there is no session at all, so it means "not settled yet"; it is false only
    /// once both ids are filled in.
    /// </summary>
    public bool IsHandshaking()
    {
        var s = SessionSection();
        if (s is null)
            return true;
        return !s.Get("uid1", out string? uid1, null) || !s.Get("uid2", out string? uid2, null)
            || string.IsNullOrEmpty(uid1) || string.IsNullOrEmpty(uid2);
    }

    /// <summary>
    /// The view of the invited party: someone else holds uid1, and uid2 is present but empty. The
    /// opener gets false for its own session.
    /// </summary>
    public bool ShouldAcceptSession()
    {
        var s = SessionSection();
        return s is not null && s.Get("uid1", out string? uid1, null) && s.Get("uid2", out string? uid2, null)
            && uid1 != myUid && string.IsNullOrEmpty(uid2);
    }

    public bool IsInTransmission() => ConfigLong("open") != 0;

    public bool IsReceiving() => IsInTransmission() && ConfigText("to") == myUid;

    /// <summary>
    /// A local flag between BeginTransmission and EndTransmission, unlike IsReceiving, which reads
    /// the shared config.
    /// </summary>
    public bool IsSending() => sending;

    public bool IsLastTransmissionFromUs() => ConfigText("from") == myUid;

    public string? GetFrom() => ConfigText("from");

    public string? GetTo() => ConfigText("to");

    /// <summary>The data chunks held, markers left out, in sequence order; none when there are none.</summary>
    public List<string>? GetData()
    {
        OrderedData.Clear();
        dset?.EnumSections("p", ds =>
        {
            // The section id is the sequence number, and ids that are not numbers are skipped.
            // Integer keys put 10 after 9, which text order would not.
            if (int.TryParse(ds.id, out int seq) && ds.Get("data", out string? d, null) && d is not null and not ("trbegin" or "trend"))
                OrderedData[seq] = d;
        });
        // ToList copies the chunks, so clearing OrderedData in the next call leaves earlier
        // results alone.
        return OrderedData.Count == 0 ? null : OrderedData.Values.ToList();
    }

    // Changes ------------------------------------------------------------------------

    void OnChange(SectionChange change, DataSection? ds)
    {
        if (change == SectionChange.Modified && ds is not null)
        {
            if (ds.type == "p")
            {
                // Only stored here and delivered at Finish, so that handlers get the chunks in
                // sequence order whatever order they were reported in.
                if (int.TryParse(ds.id, out int seq) && ds.Get("data", out string? d, null) && d is not null)
                    messageData[seq] = d;
            }
            else if (ds.type == "s")
            {
                // Session data go out at once, for each party whose id is set. When the second
                // party joins, the first party's data are delivered again, so handlers must expect
                // repeats.
                if (ds.Get("uid1", out string? uid1, null) && !string.IsNullOrEmpty(uid1) && ds.Get("data1", out string? data1, null))
                    Deliver(true, uid1 == myUid, data1 ?? "");
                if (ds.Get("uid2", out string? uid2, null) && !string.IsNullOrEmpty(uid2) && ds.Get("data2", out string? data2, null))
                    Deliver(true, uid2 == myUid, data2 ?? "");
            }
        }
        else if (change == SectionChange.Finish)
        {
            // Read once for the whole batch, so all chunks gathered since the last Finish count as
            // coming from the same sender.
            bool ours = IsLastTransmissionFromUs();
            // Loops over a copy, because a handler that brings about another change could alter
            // messageData and break the enumeration.
            foreach (var d in messageData.Values.ToList())
            {
                switch (d)
                {
                    case "trbegin":
                        Debug.Log($"WTChannel: transmission started by {(ours ? "us" : "them")}");
                        onTransmissionStarted(ours);
                        break;
                    case "trend":
                        Debug.Log($"WTChannel: transmission ended by {(ours ? "us" : "them")}");
                        onTransmissionEnded(ours);
                        break;
                    default:
                        Deliver(false, ours, d);
                        break;
                }
            }
            messageData.Clear();
        }
    }

    void Deliver(bool session, bool ours, string data)
    {
        if (incomingStream is not null)
        {
            // Text that is not Base64 leaves the stream empty, but the event is still raised with
            // the text as it came.
            incomingStream.SetLength(0);
            try
            {
                var bytes = Convert.FromBase64String(data);
                incomingStream.Write(bytes);
            }
            catch (FormatException)
            {
                incomingStream.SetLength(0);
            }
            // Writing leaves the position at the end; without this step the handler would read
            // nothing.
            incomingStream.Position = 0;
        }
        Debug.Log($"WTChannel: {(session ? "session" : "transmission")} data {(ours ? "sent" : "received")}: {data}");
        if (session)
            onSessionData(ours, data);
        else
            onTransmissionData(ours, data);
        if (incomingStream is not null)
            incomingStream.Position = 0;
    }
}
