using Engine;

namespace Ko8;

/// <summary>
/// Mirrors one server-held data model as named sections, kept in step with the server: it sends the
/// game's commands one at a time, attaches every local change to each request, and applies the sections
/// of every reply and sync push. The "user" dataset also owns the player's identity.
/// </summary>
public partial class Dataset : Component
{
    /// <summary>The models the game server keeps: the player's own data, and the tuning every player shares.</summary>
    public const string USER_MODEL = "user";
    public const string TUNING_MODEL = "tuning";

    /// <summary>The one tuning dataset every player shares goes by its model's name.</summary>
    public const string TUNING_UID = TUNING_MODEL;

    public const string UID_KEY_REMOTE = "uid";
    public const string TOKEN_KEY_REMOTE = "token";
    public const string UID_KEY_LOCAL = "uid.local";
    public const string TOKEN_KEY_LOCAL = "token.local";
    public const string UID_KEY_OFFLINE = "uid.offline";
    public const string TOKEN_KEY_OFFLINE = "token.offline";
    public const char GROUPDELIM = '_';
    public const int COMMAND_WAIT_TIME = 15000;

    public ServerMessenger? messenger;
    OrderedDictionary<string, DataSection>? sections;
    public string uniqueId = "";
    public string token = "";
    public bool modified;
    public string model = "";
    public bool dev;
    public bool ready;
    public long lastChange;
    public long lastSync;
    public long created;
    public long reset;
    public long msSinceLastSession;
    public bool allowNew = true;
    public bool readOnly;
    public int pauseCounter;
    public Action? OnSyncReady;
    public string uidKey = UID_KEY_REMOTE;
    public string tokenKey = TOKEN_KEY_REMOTE;
    readonly List<OnSectionChange> handlers = new() { static (_, _) => { } };
    long lastSyncTime;
    Queue<ExecData>? execQueue;
    ExecData currentExec;
    ServerMessenger? subscribedTo;

    /// <summary>Adds or removes a subscriber without replaying the held sections.</summary>
    public event OnSectionChange onSectionChange
    {
        add => handlers.Add(value);
        remove => handlers.Remove(value);
    }

    /// <summary>The held sections, in the order in which they were added; empty before <see cref="Init"/>.</summary>
    public IEnumerable<DataSection> allSections => sections?.Values ?? Enumerable.Empty<DataSection>();

    /// <summary>A command was sent and its reply is not handled yet.</summary>
    public bool commandInFlight => currentExec.valid;

    protected override void Awake() => Init();

    protected override void OnDestroy() => Unsubscribe();

    public void Init()
    {
        execQueue = new Queue<ExecData>(8);
        messenger ??= GetComponent<ServerMessenger>();
        if (messenger is null)
            return;
        if (ServerMessenger.localServer)
        {
            uidKey = UID_KEY_LOCAL;
            tokenKey = TOKEN_KEY_LOCAL;
        }
        Unsubscribe();
        messenger.onConnect += OnMessengerConnect;
        messenger.onPushMessage += OnPush;
        subscribedTo = messenger;
        sections = new OrderedDictionary<string, DataSection>(StringComparer.Ordinal);
        if (model == USER_MODEL)
        {
            if (uniqueId.Length == 0)
            {
                uniqueId = Keychain.Get(uidKey, "");
                token = Keychain.Get(tokenKey, "");
            }
            else
            {
                Keychain.Set(uidKey, uniqueId);
                Keychain.Set(tokenKey, token);
            }
            ChangeUserId(uniqueId, token, SwitchProfileReason.Load);
        }
        Debug.Log($"Dataset: {model} is ready (local server: {ServerMessenger.localServer})");
        ready = true;
    }

    void Unsubscribe()
    {
        if (subscribedTo is null)
            return;
        subscribedTo.onConnect -= OnMessengerConnect;
        subscribedTo.onPushMessage -= OnPush;
        subscribedTo = null;
    }

    void OnMessengerConnect()
    {
        if (pauseCounter < 1)
            Sync();
    }

    public void Subscribe(OnSectionChange handler)
    {
        handlers.Add(handler);
        if (sections is null)
            return;
        foreach (var ds in sections.Values.ToList())
        {
            handler(SectionChange.Added, ds);
            handler(SectionChange.Modified, ds);
        }
        handler(SectionChange.Finish, null);
    }

    public void Unsubscribe(OnSectionChange handler) => handlers.Remove(handler);

    public DataSection? GetSection(string name)
    {
        if (sections is null)
            return null;
        if (sections.TryGetValue(name, out var exact))
            return exact;
        foreach (var ds in sections.Values)
        {
            if (ds.id == name)
                return ds;
        }
        foreach (var ds in sections.Values)
        {
            if (ds.type == name)
                return ds;
        }
        return null;
    }

    public DataSection? CreateSection(string name)
    {
        sections ??= new OrderedDictionary<string, DataSection>(StringComparer.Ordinal);
        if (sections.ContainsKey(name))
        {
            Debug.LogError("section already exists: " + name);
            return null;
        }
        var ds = new DataSection(name, this);
        sections.Add(name, ds);
        Notify(SectionChange.Added, ds);
        return ds;
    }

    public void EnumSections(string? type, EnumSectionsCallback cb)
    {
        if (sections is null)
            return;
        foreach (var ds in sections.Values.ToList())
        {
            if (type is null || ds.type == type)
                cb(ds);
        }
    }

    public void PauseSyncing()
    {
        Debug.Log("Dataset: paused sync on " + model);
        pauseCounter++;
    }

    public void ResumeSyncing()
    {
        Debug.Log("Dataset: resumed sync on " + model);
        if (--pauseCounter < 0)
            Debug.LogError("Dataset: negative sync counter");
    }

    public static DataChange? FindChange(string sect, string key, List<DataChange> changes)
        => changes.Find(c => c.sect == sect && c.key == key);

    public void HandleReceivedMsSinceLastSession(long ms)
    {
        Debug.Log($"Received new msSinceLastSession: {ms}");
        if (msSinceLastSession == 0)
            msSinceLastSession = ms;
    }

    public long createOrResetTime => reset > 0 ? reset : created;

    public DateTime createOrResetDateTime => TimeHelper.MillisecondsSinceEpochToUTCTime(createOrResetTime);

    public TimeSpan timeSinceCreateOrReset => TimeSpan.FromMilliseconds(TimeHelper.now - createOrResetTime);

    /// <summary>
    /// Tells every subscriber in turn; one that fails is logged and the others still hear of the change,
    /// so a broken screen cannot hide data from the rest of the game.
    /// </summary>
    void Notify(SectionChange change, DataSection? ds)
    {
        foreach (var h in handlers.ToArray())
        {
            try
            {
                h(change, ds);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    void RemoveSection(DataSection ds)
    {
        sections!.Remove(ds.name);
        Notify(SectionChange.Deleted, ds);
    }
}
