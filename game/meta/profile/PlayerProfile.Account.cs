using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Inbox;
using RingFling.Data.Sections;
using RingFling.UI.Navigation;

namespace RingFling.Meta.Profile;

/// <summary>The operations on the player's account as a whole: language, nickname, switching, local progress, deletion.</summary>
public sealed partial class PlayerProfile
{
    /// <summary>The profile is being deleted.</summary>
    public bool beingDeleted;

    void Run<TReply>(IWireRequest request, Dataset.CommandCallback<TReply> result) where TReply : IWireMessage, new()
    {
        if (userData == null)
        {
            result("no user data", new TReply(), []);
            return;
        }
        userData.Execute(request, result);
    }

    /// <summary>With a callback the in-progress dialog shows for the call; the callback gets "errCode", or empty.</summary>
    public void ChangeLanguage(string newLanguage, Action<string>? cb)
    {
        if (cb != null)
            MetaGame.meta?.ShowInProgressDialog(false);
        Run<ErrCodeReply>(new ChangeLanguageRequest { language = newLanguage }, (_, reply, _) =>
        {
            if (cb == null)
                return;
            MetaGame.meta?.HideInProgressDialog();
            cb(reply.errCode ?? "");
        });
    }

    /// <summary>The callback gets "errCode", or "INVALID" when the reply has none.</summary>
    public void ChangeNickname(string nickname, Action<string> cb)
        => Run<ErrCodeReply>(new ChangeNickRequest { nickname = nickname }, (_, reply, _) => cb(reply.errCode ?? ErrorCodes.INVALID));

    /// <summary>Fetches a token for the user id (the server gives one only for the player's own account) and switches to it.</summary>
    public void SwitchAccount(string userId, Dataset.SwitchProfileReason reason, ResultCallback cb)
    {
        Ko8.Debug.Logf("swtching accounts from {0} to {1}", Dataset.userUniqueId, userId);
        MetaGame.meta?.ShowInProgressDialog(false);
        Run<GetTokenReply>(new GetTokenRequest { userId = userId }, (error, reply, _) =>
        {
            MetaGame.meta?.HideInProgressDialog();
            if (error != null || reply.token is not { Length: > 0 } token)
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
        MetaGame.meta?.ShowInProgressDialog(false);
        Ko8.Debug.Info("SwitchAccount " + userId + " user " + Dataset.userUniqueId);
        if (userData == null)
        {
            MetaGame.meta?.HideInProgressDialog();
            cb(false);
            return;
        }
        userData.SetIdAndToken(userId, token, reason, error =>
        {
            Ko8.Debug.Info("SwitchAccount SetIdAndToken cb " + userId + " user " + Dataset.userUniqueId);
            MetaGame.meta?.HideInProgressDialog();
            if (error != null || !MetaGame.ready)
                cb(error == null);
            else
                OnAccountSwitched(cb, MetaGame.meta?.lastKnownFacebookID is { Length: > 0 });
        });
        MetaGame.AdsService?.OnUserAccountSwitched();
    }

    /// <summary>
    /// The new account's progress replaces the old one's on the device: the tutorial's flags and the local progress
    /// go, the house ads' statistics are the new player's, and the strongest wrestler becomes the loan for friends.
    /// A player who was signed in to the social network signs in again, so the new account is linked too.
    /// </summary>
    public void OnAccountSwitched(ResultCallback cb, bool doFacebookLogin)
    {
        MetaGame.meta?.ShowInProgressDialog(false);
        TutorialScreen.instance?.ClearAllFlags();
        ResetLocalProgress();
        HouseAdDef.ReloadUserStats();
        if (GetHighestPowerWrestler() is { } strongest && MetaGame.meta?.metaServer is { } server)
            server.ChangeLoanWrestler(strongest, _ => { });
        void Done()
        {
            MetaGame.meta?.HideInProgressDialog();
            cb(true);
        }
        if (doFacebookLogin && Data.MetaGameData.IsFacebookLoginEnabled() && MetaGame.meta is { } meta)
            meta.facebook.Login(Done);
        else
            Done();
    }

    static ILocalProgressScreens? progressScreens => EngineRuntime.current.services.Get<ILocalProgressScreens>();

    /// <summary>Forgets what the device remembers of the previous account's progress; the device's own house ads go.</summary>
    public void ResetLocalProgress()
    {
        progressScreens?.ForgetChampionshipMatch();
        BoutDef.Reset();
        ChallengeDef.Reset();
        HouseAdDef.Reset();
        progressScreens?.ResetTrainingWarning();
        boutScoresCache.Clear();
        boutsScoresCache.Clear();
        boutsTimedScoresCache.Clear();
        boutsFriendsScoresCache.Clear();
        boutsOwnScoresCache.Clear();
        boutsOwnTimedScoresCache.Clear();
        MessageDef.ResetSeenMessagesOnClient();
        Accounts.FacebookHelper.ResetSharePrefs();
        if (MetaGame.meta is not { } meta)
            return;
        foreach (var req in meta.unlockReqBouts.Keys.ToList())
            FeatureUnlocks.ClearReq(req);
        foreach (var id in meta.houseAds.Keys.Where(id => id < 0).ToList())
            meta.houseAds.Remove(id);
    }

    /// <summary>A tester's reset on the server: the flags say what else to reset.</summary>
    public void Reset(int flags, Action? cb)
    {
        ResetLocalProgress();
        var request = new DebugResetUserRequest
        {
            resetLeaderboards = (flags & RESET_LB) != 0, resetFriends = (flags & RESET_FRIENDS) != 0,
            skipTutorial = (flags & RESET_SKIP_TUTORIAL) != 0, automatedTest = (flags & RESET_AUTOMATED_TEST) != 0,
        };
        Run<EmptyReply>(request, (_, _, _) =>
        {
            progressScreens?.ForgetChampionshipMatch();
            cb?.Invoke();
        });
    }

    /// <summary>A test set-up's reset on the server: the account starts again with these wrestlers at these levels; the device keeps its progress.</summary>
    public void Reset(IReadOnlyList<(WrestlerDef def, int level)> wrestlers, Action? onComplete)
    {
        var request = new DebugResetUserRequest
        {
            wrestlers = wrestlers.Select(w => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", w.def.id, w.level, 0)).ToList(),
        };
        Run<EmptyReply>(request, (_, _, _) => onComplete?.Invoke());
    }

    /// <summary>A tester's new wrestler: added, then raised to the level.</summary>
    public void AddWrestler(WrestlerDef def, int level, Action<WrestlerCard?> onComplete)
        => Run<EmptyReply>(new DebugAddWrestlerRequest { wrestler = def.id }, (error, _, changes) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("Failed to add wrestler: {0}", error);
                onComplete(null);
                return;
            }
            // The server names the new card in the profile's "lwid".
            var change = changes.LastOrDefault(c => c.key == ProfileSection.LAST_WRESTLER_ADDED);
            if (change == null || !int.TryParse(Convert.ToString(change.newv, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || FindWrestlerById(id) is not { } card)
            {
                Ko8.Debug.LogError("Didn't find added wrestler id");
                onComplete(null);
            }
            else
                AddLevels(card, level - 1, onComplete);
            Ko8.Debug.Log("wrestler added");
        });

    public void AddLevels(WrestlerCard card, int levels, Action<WrestlerCard?> onComplete)
        => Run<EmptyReply>(new DebugAddWrestlerLevelsRequest { card = card.id, levels = levels }, (error, _, _) =>
        {
            Ko8.Debug.Log("wrestler " + (error == null ? "levelled" : "NOT levelled"));
            onComplete(card);
        });

    /// <summary>
    /// Deletes the account; on success the device's settings are wiped carefully. The client's own steps go first and
    /// a failed one does not stop the deletion: it is named to the server ("chatPurge", "clanLeave").
    /// </summary>
    public void DeleteProfile(MetaGame.MetaCallback cb)
    {
        Ko8.Debug.InfoAlways("PlayerProfile.DeleteProfile");
        NotificationHelper.CancelAllLocalNotifications();
        beingDeleted = true;
        if (MetaGame.meta?.metaServer is not { } server)
        {
            cb(false);
            return;
        }
        var failedClientTasks = new Dictionary<string, string>(StringComparer.Ordinal);
        void Delete() => server.DeleteProfile(failedClientTasks, success =>
        {
            if (success)
                PlayerPrefsHandler.ResetPlayerPrefsCarefully();
            cb(success);
        });
        // The stable is left first (handed on when the player owns it), so its members are not left with an owner who is gone.
        void LeaveThenDelete()
        {
            string stableUid = stable?.uid ?? "";
            if (MetaGame.meta?.metaStables is { } stables)
                stables.LeaveStableIfAny(true, error =>
                {
                    Ko8.Debug.Log("PlayerProfile.DeleteProfile stable left");
                    if (error != Social.StableError.Ok)
                    {
                        Ko8.Debug.LogError(error.ToString());
                        failedClientTasks["clanLeave"] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "clan={0}, err={1}", stableUid, error);
                    }
                    Delete();
                });
            else
                Delete();
        }
        // The player's chat messages go before anything else.
        Social.ChatRoom.PurgeAll(error =>
        {
            Ko8.Debug.Log("PlayerProfile.DeleteProfile chat purged");
            if (!string.IsNullOrEmpty(error))
            {
                Ko8.Debug.LogError(error);
                failedClientTasks["chatPurge"] = error;
            }
            LeaveThenDelete();
        });
    }
}
