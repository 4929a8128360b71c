using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Inbox;

namespace RingFling.Meta.Profile;

/// <summary>The operations on the player's account as a whole: language, nickname, switching, local progress, deletion.</summary>
public sealed partial class PlayerProfile
{
    /// <summary>The profile is being deleted.</summary>
    public bool beingDeleted;

    static string ErrCode(Dictionary<string, ParseNode> values, string dflt)
        => values.TryGetValue("errCode", out var node) && node.value is string code ? code : dflt;

    void Run(string command, Dataset.FillParamsCallback? fill, Dataset.ResultCallback result)
    {
        if (userData == null)
        {
            result("no user data", [], []);
            return;
        }
        userData.Execute(command, fill, result);
    }

    /// <summary>With a callback the in-progress dialog shows for the call; the callback gets "errCode", or empty.</summary>
    public void ChangeLanguage(string newLanguage, Action<string>? cb)
    {
        if (cb != null)
            MetaGame.meta?.ShowInProgressDialog(false);
        Run(CommandNames.CHANGE_LANGUAGE, j => j["language"].Value(newLanguage), (_, values, _) =>
        {
            if (cb == null)
                return;
            MetaGame.meta?.HideInProgressDialog();
            cb(ErrCode(values, ""));
        });
    }

    /// <summary>The callback gets "errCode", or "INVALID" when the reply has none.</summary>
    public void ChangeNickname(string nickname, Action<string> cb)
        => Run(CommandNames.CHANGE_NICK, j => j["nickname"].Value(nickname), (_, values, _) => cb(ErrCode(values, ErrorCodes.INVALID)));

    /// <summary>Fetches a token for the user id (the server gives one only for the player's own account) and switches to it.</summary>
    public void SwitchAccount(string userId, Dataset.SwitchProfileReason reason, ResultCallback cb)
    {
        Ko8.Debug.Log("swtching accounts");
        MetaGame.dialogs?.ShowDialog("InProgress", false);
        Run(CommandNames.GET_TOKEN, j => j["userId"].Value(userId), (error, values, _) =>
        {
            MetaGame.dialogs?.HideDialog("InProgress", false);
            if (error != null || !values.TryGetValue("userToken", out var node) || node.value is not string token)
            {
                cb(false);
                return;
            }
            Ko8.Debug.Log("token acquired successfully");
            SwitchAccount(userId, token, reason, cb);
        });
    }

    public void SwitchAccount(string userId, string token, Dataset.SwitchProfileReason reason, ResultCallback cb)
    {
        MetaGame.dialogs?.ShowDialog("InProgress", false);
        Ko8.Debug.Info("SwitchAccount");
        if (userData == null)
        {
            MetaGame.dialogs?.HideDialog("InProgress", false);
            cb(false);
            return;
        }
        userData.SetIdAndToken(userId, token, reason, error =>
        {
            Ko8.Debug.Info("SwitchAccount SetIdAndToken cb");
            MetaGame.dialogs?.HideDialog("InProgress", false);
            if (error != null || !MetaGame.ready)
                cb(error == null);
            else
                OnAccountSwitched(cb);
        });
    }

    public void OnAccountSwitched(ResultCallback cb)
    {
        MetaGame.dialogs?.ShowDialog("InProgress", false);
        ResetLocalProgress();
        HouseAdDef.ReloadUserStats();
        MetaGame.dialogs?.HideDialog("InProgress", false);
        cb(true);
    }

    /// <summary>Forgets what the device remembers of the previous account's progress; the device's own house ads go.</summary>
    public void ResetLocalProgress()
    {
        BoutDef.Reset();
        HouseAdDef.Reset();
        MessageDef.ResetSeenMessagesOnClient();
        if (MetaGame.meta is { } meta)
        {
            foreach (var id in meta.houseAds.Keys.Where(id => id < 0).ToList())
                meta.houseAds.Remove(id);
        }
    }

    /// <summary>A tester's reset on the server: the flags say what else to reset.</summary>
    public void Reset(int flags, Action? cb)
    {
        ResetLocalProgress();
        Run(CommandNames.DEBUG_RESET_USER, j => j["resetLB"].Value((flags & RESET_LB) != 0)["resetFriends"].Value((flags & RESET_FRIENDS) != 0)
            ["skipTutorial"].Value((flags & RESET_SKIP_TUTORIAL) != 0)["automatedTest"].Value((flags & RESET_AUTOMATED_TEST) != 0), (_, _, _) => cb?.Invoke());
    }

    /// <summary>A tester's new wrestler: added, then raised to the level.</summary>
    public void AddWrestler(WrestlerDef def, int level, Action<WrestlerCard?> onComplete)
        => Run(CommandNames.DEBUG_ADD_WRESTLER, j => j["id"].Value(def.id), (error, _, changes) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("Failed to add wrestler: {0}", error);
                onComplete(null);
                return;
            }
            var change = changes.LastOrDefault(c => c.key == "lwid");
            if (change == null || !int.TryParse(Convert.ToString(change.newv, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || FindWrestlerById(id) is not { } card)
            {
                Ko8.Debug.LogError("Didn't find added wrestler id");
                onComplete(null);
                return;
            }
            AddLevels(card, level - 1, onComplete);
            Ko8.Debug.Log("wrestler added");
        });

    public void AddLevels(WrestlerCard card, int levels, Action<WrestlerCard?> onComplete)
        => Run(CommandNames.DEBUG_ADD_WRESTLER_LEVELS, j => j["id"].Value((long)card.id)["levels"].Value((long)levels), (error, _, _) =>
        {
            Ko8.Debug.Log("wrestler " + (error == null ? "levelled" : "NOT levelled"));
            onComplete(card);
        });

    /// <summary>Deletes the account; on success the device's settings are wiped carefully.</summary>
    public void DeleteProfile(MetaGame.MetaCallback cb)
    {
        Ko8.Debug.InfoAlways("PlayerProfile.DeleteProfile");
        beingDeleted = true;
        if (MetaGame.meta?.metaServer is not { } server)
        {
            cb(false);
            return;
        }
        server.DeleteProfile(new Dictionary<string, string>(), success =>
        {
            if (success)
                PlayerPrefsHandler.ResetPlayerPrefsCarefully();
            cb(success);
        });
    }
}
