/*
 * Merges what the server sends into the dataset. Pushes enter through OnPush and command replies
 * through OnCommandReply, and both end in SyncReply, which walks name and value pairs: known names
 * set fields or fill the result, and an object under another name goes to ApplySection. The change
 * of account and the removal of unnamed sections wait until the walk is over, because they depend
 * on members that may come in any order. Values still marked as changed locally are left alone
 * throughout.
 */
namespace Ko8;

public partial class Dataset
{
    void OnPush(string id, ParseList payload)
    {
        if (id != CommandNames.SYNC)
            return;
        var uid = ServerMessenger.FindMember(payload, "uid");
        // A push without a uid is accepted; one that carries a uid must have it as text equal to
        // uniqueId, or it is dropped.
        if (uid is { } u && !(u.token == ParseToken.Str && u.text == uniqueId))
            return;
        // A push has no waiting caller, so there is no result or change list to fill; "_custom" is
        // then ignored.
        SyncReply(payload, null, null, null, null);
    }

    /// <summary>Applies the members of a reply or push payload: identity, times, result members and sections.</summary>
    public void SyncReply(ParseList recv, Dictionary<string, ParseNode>? result, List<DataChange>? changes, string? error, string? command)
    {
        // Leaves before any state is touched: no values, times or notifications change, though
        // OnCommandReply still runs the command's callback.
        if (error == ErrorCodes.ERR_PROFILE_REDIRECTED)
            return;
        Debug.Tick(out long tick);
        Debug.Log($"SyncReply: start on {model}");
        sections ??= new OrderedDictionary<string, DataSection>(StringComparer.Ordinal);
        // Held back until the loop ends, since the uid and the token are only taken as a pair.
        string? newUid = null, newToken = null;
        bool fullSync = false;
        int notifications = 0;
        var named = new HashSet<string>(StringComparer.Ordinal);
        // Moves one node at a time and skips whatever is not a Let, so values are passed over
        // without counting pairs. The bound keeps i + 1 inside the list.
        for (int i = 0; i + 1 < recv.Count; i++)
        {
            if (recv[i].token != ParseToken.Let)
                continue;
            var name = (string)recv[i].value!;
            var val = recv[i + 1];
            switch (name)
            {
                case "uid":
                    if (model == USER_MODEL && val.token == ParseToken.Str)
                        newUid = (string)val.value!;
                    break;
                case "token":
                    if (model == USER_MODEL && val.token == ParseToken.Str)
                        newToken = (string)val.value!;
                    break;
                case "fullSync":
                    // The member's presence is enough; its value is not read.
                    fullSync = true;
                    break;
                // The guard is part of the match: "dev", "created" or "reset" with another kind of
                // value falls to the default case, where an object is applied as a section.
                case "dev" when val.value is long devFlag && val.token == ParseToken.Int:
                    dev = devFlag > 0;
                    if (dev)
                        Debug.Log("this is a developers profile");
                    break;
                case "devhash":
                    // Compares the whole text with the shortened local hash, so the server's value
                    // has to be in that same short form.
                    if (model == USER_MODEL && DataSection.NodeText(val) != DeviceHash7())
                        messenger?.OnPlayingOnAnotherDevice();
                    break;
                case "_custom":
                    if (result is not null && val.list is { } members)
                        ReadResult(members, result);
                    break;
                case "created" when val.token == ParseToken.Int:
                    created = (long)val.value!;
                    break;
                case "reset" when val.token == ParseToken.Int:
                    reset = (long)val.value!;
                    if (model == USER_MODEL && reset != 0)
                        DetectReset();
                    break;
                default:
                    if (val.token == ParseToken.Brace && val.list is { } sectionMembers)
                    {
                        // Recorded even if the section turns out to be deleted or unchanged, so
                        // the full-sync pass below leaves it alone.
                        named.Add(name);
                        notifications += ApplySection(name, sectionMembers, changes);
                    }
                    break;
            }
        }
        // Both must have arrived and at least one must differ; a reply repeating the current pair
        // does not trigger a change of user.
        if (newUid is not null && newToken is not null && (newUid != uniqueId || newToken != token))
        {
            Debug.Log($"Dataset: {model} takes the id and token named by the reply (err: {error}, msSinceLastSession: {msSinceLastSession})");
            uniqueId = newUid;
            token = newToken;
            if (model == USER_MODEL)
            {
                // The login commands give their own reason; other commands, and pushes with a null
                // command, count as Load.
                var reason = command switch
                {
                    CommandNames.GAME_CENTER_LOGIN => SwitchProfileReason.GameCenterLogin,
                    CommandNames.PLAY_GAMES_LOGIN => SwitchProfileReason.PlayGamesLogin,
                    _ => SwitchProfileReason.Load,
                };
                ChangeUserId(newUid, newToken, reason);
            }
        }
        if (fullSync)
        {
            // Removes what a full reply did not name: holding a, b and c with a reply naming a and
            // c drops b and adds one notification. ToList takes a copy so that sections can shrink
            // during the loop.
            foreach (var ds in sections.Values.ToList())
            {
                if (!named.Contains(ds.name))
                {
                    RemoveSection(ds);
                    notifications++;
                }
            }
        }
        // Finish comes once, after the sections are updated and removed, so a listener waiting for
        // it sees the complete state.
        if (notifications > 0)
        {
            Notify(SectionChange.Finish, null);
            lastChange = TimeHelper.now;
        }
        // Runs even when no section changed, and also for replies with an error other than the
        // redirect.
        OnSyncReady?.Invoke();
        lastSync = TimeHelper.now;
        Debug.Tock(tick, out double secs);
        Debug.Log($"SyncReply: took {secs * 1000:0}ms");
    }

    void ReadResult(ParseList members, Dictionary<string, ParseNode> result)
    {
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token != ParseToken.Let)
                continue;
            var name = (string)members[k].value!;
            var node = members[k + 1];
            // Keeps the parse node itself for the command's callback to read; a repeated name
            // replaces the earlier node.
            result[name] = node;
            if (name == "msSinceLastSession")
            {
                Debug.Log($"Found msSinceLastSession in _custom: {node.value} (type = {node.value?.GetType().Name})");
                // A value that is not a whole number is logged above but not passed on.
                if (node.value is long ms)
                    HandleReceivedMsSinceLastSession(ms);
            }
        }
    }

    /// <summary>Applies one section object; returns the number of notifications raised for it.</summary>
    int ApplySection(string name, ParseList members, List<DataChange>? changes)
    {
        var ds = sections!.TryGetValue(name, out var held) ? held : CreateSection(name)!;
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token != ParseToken.Let)
                continue;
            var key = (string)members[k].value!;
            if (key == "$delete")
            {
                // Ends the section at once: members after "$delete" are not read. The check avoids
                // removing a section that is not in the table.
                if (sections.ContainsKey(name))
                    RemoveSection(ds);
                return 1;
            }
            var node = members[k + 1];
            var existing = ds.Get(key);
            if (existing is { modified: true })
            {
                // Set locally after the request in flight was written: the player's newer value stands
                // and goes out once with the next request.
                continue;
            }
            var dv = existing ?? ds.GetOrCreate(key);
            // Built before dv.Set overwrites the value, so it can hold both sides: a held 5 and a
            // received 7 give 5 and 7. For a new key the old value is null.
            var change = new DataChange(name, key, ds, existing?.value, node.value);
            // The token picks the kind, and false keeps the value unmarked; with true, the
            // server's own data would be sent back with the next request.
            switch (node.token)
            {
                case ParseToken.Brace:
                    dv.Set(DataType.Dictionary, node.value, false);
                    break;
                case ParseToken.Bracket:
                    dv.Set(DataType.List, node.value, false);
                    break;
                case ParseToken.Str:
                    dv.Set(DataType.Str, node.value, false);
                    break;
                case ParseToken.Int:
                    dv.Set(DataType.Int, node.value, false);
                    break;
                case ParseToken.Float:
                    dv.Set(DataType.Float, node.value, false);
                    break;
                default:
                    Debug.LogWarning($"invalid token {node.token}; key={key}");
                    break;
            }
            changes?.Add(change);
        }
        // Raised once per section however many keys it carried, even if local changes made the
        // loop skip them all.
        Notify(SectionChange.Modified, ds);
        return 1;
    }

    static string DeviceHash7()
    {
        var hash = DeviceHelper.GetDeviceHash("");
        // A hash of seven characters or fewer is returned whole, because slicing a shorter one
        // would throw.
        return hash.Length > 7 ? hash[..7] : hash;
    }
}
