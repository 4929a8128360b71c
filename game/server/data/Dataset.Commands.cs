namespace Ko8;

public partial class Dataset
{
    public void Execute(string cmd, FillParamsCallback? fillcb, ResultCallback? cb)
    {
        Debug.Log($"Execute on {model} enquing command: {cmd}");
        (execQueue ??= new Queue<ExecData>(8)).Enqueue(new ExecData(cmd, fillcb, cb, 0, true));
    }

    /// <summary>
    /// Runs a command given as its request type; the reply is read into its reply type. A reply that cannot be read
    /// reaches the callback as <see cref="ErrorCodes.ERR_BAD_REPLY"/> with an empty reply; the changed sections it
    /// carried are applied all the same. <paramref name="written"/> is told when the request is written, as it is sent.
    /// </summary>
    public void Execute<TReply>(IWireRequest request, CommandCallback<TReply>? cb, Action? written = null) where TReply : IWireMessage, new()
        => Execute(request.command, json =>
        {
            request.Write(json);
            written?.Invoke();
        }, cb is null ? null : (error, values, changes) =>
        {
            var reply = new TReply();
            if (error is null)
            {
                try
                {
                    reply.Read(new WireReader(values));
                }
                catch (WireReadException e)
                {
                    Debug.LogWarning($"Dataset: the reply to {request.command} cannot be read: {e.Message}");
                    (error, reply) = (ErrorCodes.ERR_BAD_REPLY, new TReply());
                }
            }
            cb(error, reply, changes);
        });

    public void Sync(ResultCallback? cb = null)
    {
        cb ??= static (_, _, _) => { };
        if (model == USER_MODEL && uniqueId.Length == 0 && messenger is { lastUserId.Length: > 0 })
        {
            uniqueId = messenger.lastUserId;
            Execute(CommandNames.SYNC, null, cb);
        }
        else if (uniqueId.Length == 0)
        {
            if (!allowNew)
            {
                cb(null, new Dictionary<string, ParseNode>(), new List<DataChange>());
                return;
            }
            Execute(CommandNames.NEW, null, (err, recv, changes) =>
            {
                cb(err, recv, changes);
                if (model == USER_MODEL)
                    onNewUser();
            });
        }
        else
            Execute(CommandNames.SYNC, null, cb);
    }

    protected override void Update()
    {
        if (pauseCounter > 0 || execQueue is null)
            return;
        if (!currentExec.valid && execQueue.TryDequeue(out var next))
        {
            currentExec = next;
            SendCurrent();
        }
        long t = TimeHelper.timeSinceStartup;
        if (t >= lastSyncTime + 1000)
        {
            lastSyncTime = t;
            if (modified && !currentExec.valid)
            {
                Debug.Log("syncing pending changes");
                Sync();
            }
        }
    }

    void SendCurrent()
    {
        if (messenger is null)
            return;
        var json = messenger.GetJsonBuilder();
        json.BeginObject().Name("_custom").BeginObject();
        currentExec.fillcb?.Invoke(json);
        json.EndObject();
        Save(json);
        json.EndObject();
        var exec = currentExec;
        Debug.Log($"Send on {model} sending command: {exec.cmd}");
        currentExec.messageIndex = messenger.Send(exec.cmd, json.ToString(), COMMAND_WAIT_TIME,
            (ServerMessenger.ReplyCallback)((err, payload) => OnCommandReply(exec, err, payload)));
        messenger.AddJsonBuilder(json);
    }

    void OnCommandReply(ExecData exec, string? error, ParseList payload)
    {
        Debug.Log($"Send on {model} sent command {exec.cmd}, err: {error}");
        if (model == USER_MODEL)
            messenger?.OnDeviceLimit(error == ErrorCodes.ERR_DEVICELIMIT);
        var recv = new Dictionary<string, ParseNode>();
        var changes = new List<DataChange>();
        SyncReply(payload, recv, changes, error, exec.cmd);
        if (recv.TryGetValue("msSinceLastSession", out var ms) && ms.value is long msl)
            HandleReceivedMsSinceLastSession(msl);
        try
        {
            exec.cb?.Invoke(string.IsNullOrEmpty(error) ? null : error, recv, changes);
        }
        finally
        {
            currentExec = default;
        }
        if (error == ErrorCodes.ERR_UNKNOWN_USER && model == USER_MODEL && uniqueId.Length > 0 && allowNew)
            StartOverAsNewUser();
    }

    /// <summary>
    /// The server has no profile for the id this device kept (its data was lost or reset): the player
    /// goes on with a new account rather than waiting for ever on one that is gone.
    /// </summary>
    void StartOverAsNewUser()
    {
        Debug.LogWarning("Dataset: the game server does not know this player's account; starting a new one");
        if (messenger is not null)
            messenger.lastUserId = "";
        ChangeUserId("", "", SwitchProfileReason.Load);
        uniqueId = "";
        token = "";
        // The new account comes first; commands already waiting then run for it.
        var waiting = execQueue;
        execQueue = new Queue<ExecData>(8);
        Sync();
        while (waiting is not null && waiting.TryDequeue(out var exec))
            execQueue.Enqueue(exec);
    }

    /// <summary>Writes the identity members and every locally changed section into the open request object.</summary>
    public void Save(Json json)
    {
        if (readOnly)
            json.Name("readOnly").Value(true);
        json.Name("uid").Value(uniqueId);
        json.Name("model").Value(model);
        if (token.Length > 0)
            json.Name("token").Value(token);
        if (sections is not null)
        {
            foreach (var ds in sections.Values)
            {
                if (!ds.modified)
                    continue;
                json.Name(ds.name).BeginObject();
                ds.Save(json);
                json.EndObject();
            }
        }
        modified = false;
    }
}
