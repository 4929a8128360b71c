using Ko8;

namespace RingFling.Meta.Accounts;

/// <summary>
/// Moves the player's dataset to another profile for a platform account, the same way for either platform: the token
/// is fetched when none was given, the dataset switches and syncs, and a signed-in platform account then makes the new
/// profile the one it opens, proven by the profile the device had before. No id or token goes to the log.
/// </summary>
public static class ProfileSwitch
{
    public static void Run(Dataset? data, string uid, string? token, Dataset.SwitchProfileReason reason, bool authenticated, string setDefaultCommand,
        Action<Action<bool>> onDefaultSet, Action<bool> cb)
    {
        if (data == null)
        {
            cb(false);
            return;
        }
        var (refUid, refToken) = (data.uniqueId, data.token);
        Debug.Logf("SwitchProfile reason={0}", reason);
        if (uid.Length == 0 || !string.IsNullOrEmpty(token))
        {
            Switch(data, uid, token ?? "", reason, authenticated, setDefaultCommand, refUid, refToken, onDefaultSet, cb);
            return;
        }
        data.Execute<GetTokenReply>(new GetTokenRequest { userId = uid }, (error, reply, _) =>
        {
            if (error != null)
            {
                cb(false);
                return;
            }
            Debug.Log("token acquired successfully");
            Switch(data, uid, reply.token, reason, authenticated, setDefaultCommand, refUid, refToken, onDefaultSet, cb);
        });
    }

    static void Switch(Dataset data, string uid, string token, Dataset.SwitchProfileReason reason, bool authenticated, string setDefaultCommand,
        string refUid, string refToken, Action<Action<bool>> onDefaultSet, Action<bool> cb)
        => data.SetIdAndToken(uid, token, reason, error =>
        {
            if (error != null)
            {
                cb(false);
                return;
            }
            data.Sync((syncError, _, _) => Debug.Logf("SwitchProfile sync done, error={0}", syncError ?? ""));
            if (!authenticated)
            {
                Debug.Log("SwitchProfile Sync Not authenticated!");
                cb(true);
                return;
            }
            var request = new SetDefaultPlatformIdRequest(setDefaultCommand);
            if (refUid.Length > 0)
                (request.refUid, request.refToken) = (refUid, refToken);
            data.Execute<EmptyReply>(request, (setError, _, _) =>
            {
                if (setError != null)
                    cb(false);
                else
                    onDefaultSet(cb);
            });
        });
}
