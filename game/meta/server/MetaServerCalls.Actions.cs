/*
 * Sends player actions as commands on the user dataset and turns each reply into the form its
 * caller's callback expects. The calls pass through the private Run, which deals with a missing
 * dataset and the connection-error switch; WithProgress adds a progress dialog around it. Two
 * things are remembered between calls: the news time with its throttle timer, shared by all
 * instances, and the last activity sent, held per instance. Most callbacks get true for success,
 * but the wrestlerpedia and inbox claims pass true for failure.
 */
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Meta.Server;

/// <summary>
/// The small player actions: one command each on the user dataset, with the reply read as the action says. The
/// changed sections of a reply reach the profile before the reader runs.
/// </summary>
public sealed partial class MetaServerCalls
{
    public delegate void SuccessCallback(bool success);

    /// <summary>
    /// The seconds are −1 when no news time has been learnt yet.
    /// </summary>
    public delegate void NewsTimestampCallback(int seconds);

    /// <summary>
    /// On success responseKey is the server's answer; on failure it is the error text or
    /// "promocodeerror".
    /// </summary>
    public delegate void PromocodesCallback(bool success, string responseKey);

    public delegate void ErrorTextCallback(bool success, string? error);

    /// <summary>
    /// The card is null on failure, and can also be null after a successful promotion whose card is
    /// not found in the profile.
    /// </summary>
    public delegate void CardCallback(bool success, WrestlerCard? card);

    public delegate void WrestlerpediaCallback(bool failed, int gold);

    /// <summary>Seconds between two identical "set activity" calls that are sent.</summary>
    public const float minPeriodSetSameActivity = 60f;

    /// <summary>The last known news time in whole seconds; −1 while unknown.</summary>
    public static int newsTimestamp = -1;

    /// <summary>
    /// Static like the news time it guards, so that all instances share one throttle.
    /// </summary>
    static UpdateTimer newsCheckThrottleTimer = new(60f, true, 0f);

    public string lastActivity = "";
    /// <summary>
    /// The lowest float makes the time since the last call huge, so the first activity is sent even
    /// if it equals the initial empty text.
    /// </summary>
    public float lastActivityTime = float.MinValue;

    /// <summary>
    /// Looked up on meta at each use, so it can be null and callers have to allow for that.
    /// </summary>
    Dataset? userData => meta.userData;

    /// <summary>
    /// Sends one command and passes its error, reply and changes to the result; the optional
    /// written action is handed on to Execute.
    /// </summary>
    void Run<TReply>(IWireRequest request, Dataset.CommandCallback<TReply> result, bool showConnectionErrors, Action? written = null)
        where TReply : IWireMessage, new()
    {
        if (showConnectionErrors)
            meta.AllowConnectionErrors(true);
        if (userData == null)
        {
            Ko8.Debug.LogErrorf("MetaServerCalls: no user dataset for {0}", request.command);
            // The result runs before Run returns here, with an error, a default reply and no
            // changes. Callbacks must therefore not count on being called later, but they can read
            // the reply without a null check.
            result("no user data", new TReply(), []);
            return;
        }
        userData.Execute<TReply>(request, (error, reply, changes) =>
        {
            // Switched off before the result runs, so that a command started inside the callback
            // can switch it on again afterwards.
            if (showConnectionErrors)
                meta.AllowConnectionErrors(false);
            result(error, reply, changes);
        }, written);
    }

    /// <summary>
    /// Strict test for success: only null counts, so an empty error text is a failure here, while
    /// Empty below takes it as success.
    /// </summary>
    static bool Missing(string? error) => error == null;

    static bool Empty(string? error) => string.IsNullOrEmpty(error);

    public void SubscribeNewsletter(string email, SuccessCallback? cb)
        => Run<EmptyReply>(new SubscribeNewsRequest { email = email }, (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError("Subscribe newsletter error: " + error);
            // Analytics hears of both outcomes; a null error stands for success.
            MetaAnalytics.OnNewsletterSubscribed(error);
            cb?.Invoke(Missing(error));
        }, false);

    /// <summary>The news time, asked of the server at most once a minute.</summary>
    public void CheckNewsTimestamp(NewsTimestampCallback cb)
    {
        // While the time is unknown the timer is not consulted, so each call asks the server until
        // a reply can be parsed.
        if (newsTimestamp != -1 && !newsCheckThrottleTimer.DoUpdate())
        {
            cb(newsTimestamp);
            return;
        }
        Run<NewsTimestampReply>(new BareRequest(CommandNames.GET_NEWS_TS), (error, reply, _) =>
        {
            // The reply holds milliseconds as text: "1700000000000" becomes 1700000000. An error,
            // an empty or NONE text or one that is no number leaves the earlier value in place.
            if (error != null)
                Ko8.Debug.LogError("Check newstimestamp error: " + error);
            else if (reply.timestamp is { Length: > 0 } text && text != NewsTimestampReply.NONE
                     && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms))
                newsTimestamp = (int)(float)(ms / 1000);
            // Runs after a failure too, then with the last known time or −1.
            cb(newsTimestamp);
        }, false);
    }

    public void RedeemPromocodes(string input, PromocodesCallback cb)
        => Run<PromocodeReply>(new PromocodeRequest { code = input }, (error, reply, _) =>
        {
            // A command error and a reply without an answer both give false; only the key tells
            // them apart.
            if (error != null)
            {
                Ko8.Debug.LogError("RedeemPromoCodes error: " + error);
                cb(false, error);
            }
            else if (reply.answer is { } answer)
                cb(true, answer);
            else
                cb(false, "promocodeerror");
        }, false);

    /// <summary>Asks the server to deliver the player's queued messages (a redeemed code's mail among them); the answer is not read.</summary>
    public void RefreshQueue() => Run<EmptyReply>(new BareRequest(CommandNames.REFRESH_QUEUE), LogErrorOnly, false);

    public void UnequipGear(int wrestlerId, int slot, ErrorTextCallback cb)
        => Run<EmptyReply>(new UnequipGearRequest { card = wrestlerId, slot = slot }, (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError("UnequipGear error: " + error);
            cb(Missing(error), error);
        }, false);

    public void SetAllowFights(bool allow) => Run<EmptyReply>(new SetAllowFightsRequest { allow = allow }, LogErrorOnly, false);

    public void SetBetaTestGroup(string betaTestGroup, Action? cb)
        => Run<EmptyReply>(new SetBetaTestGroupRequest { group = betaTestGroup }, (error, reply, changes) =>
        {
            LogErrorOnly(error, reply, changes);
            // The sync follows even when the command failed, and cb waits for the sync to finish.
            userData?.Sync((_, _, _) => cb?.Invoke());
        }, false);

    /// <summary>The same activity is sent again only after a minute.</summary>
    public void SetActivity(string activity)
    {
        float now = Time.realtimeSinceStartup;
        // With the same activity at 100, 130 and 160 seconds, the second call is dropped (30 < 60)
        // and the third is sent (60 is not below 60). A dropped call does not move the time, and a
        // different activity goes out at once.
        if (activity == lastActivity && now - lastActivityTime < minPeriodSetSameActivity)
            return;
        // Noted before the reply, so a failed send also holds back its repeat for a minute.
        lastActivityTime = now;
        lastActivity = activity;
        Run<EmptyReply>(new SetActivityRequest { activity = activity }, LogErrorOnly, false);
    }

    /// <summary>
    /// Has the signature of Run's result callback, for commands whose reply needs no reading.
    /// </summary>
    static void LogErrorOnly(string? error, EmptyReply reply, List<Dataset.DataChange> changes)
    {
        if (!Empty(error))
            Ko8.Debug.LogError(error);
    }

    /// <summary>
    /// The callback runs whether or not the command succeeded.
    /// </summary>
    public void AdVideoDeclined(Action cb) => Run<EmptyReply>(new BareRequest(CommandNames.AD_VIDEO_DECLINED), (_, _, _) => cb(), false);

    /// <summary>A quick win: the bout's rewards without playing it, shown through a fresh bout state.</summary>
    public void OnQuickWin(BoutDef bout, Dataset.ResultCallback cb)
    {
        meta.ShowInProgressDialog(false);
        Run<QuickWinReply>(new QuickWinRequest { refId = bout.refId }, (error, reply, _) =>
        {
            // Hidden ahead of the error check, so that the dialog closes on both paths before the
            // callback runs.
            meta.HideInProgressDialog();
            if (error != null)
            {
                cb(error, [], []);
                return;
            }
            // Created only after success, so a failed quick win leaves the previous bout state in
            // place.
            var state = new BoutMetaState(bout, null, "", null);
            MetaGame.boutMetaState = state;
            // Only positive values are copied; otherwise the fresh state keeps its own initial
            // value.
            if (reply.beltId > 0)
                state.earnedBelt = BeltDef.FindById(reply.beltId);
            if (reply.cash > 0)
                state.earnedCash = reply.cash;
            if (reply.gold > 0)
                state.earnedGold = reply.gold;
            state.dropped = ParseDrops(reply.dropped, findBoutDropById);
            Ko8.Debug.Logf("MetaGame: Quickwin result: cash: {0}, gold: {1}, dropped: {2}, belt {3}", reply.cash, reply.gold,
                state.dropped.Count > 0 ? state.dropped.Count.ToString(CultureInfo.InvariantCulture) : "none",
                state.earnedBelt?.id.ToString(CultureInfo.InvariantCulture) ?? "none");
            MetaAnalytics.OnQuickWin();
            // Both lists are empty on success too: the caller finds the rewards in
            // MetaGame.boutMetaState, which has to be filled by now.
            cb(null, [], []);
        }, true);
    }

    public void ChangeFavoriteState(WrestlerCard wrestler, bool isFavorite, Action<string> callback)
        => Run<EmptyReply>(new ChangeFavoriteRequest { card = wrestler.id, favorite = isFavorite }, (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError(error);
            // Null becomes empty text, so callers test for an empty string to see success.
            callback(error ?? "");
        }, false);

    /// <summary>Makes the card the player's hero for friends; the callback gets the error, empty on success.</summary>
    public void ChangeLoanWrestler(WrestlerCard wrestler, Action<string> callback)
        => Run<ChangeLoanReply>(new ChangeLoanRequest { card = wrestler.id }, (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError(error);
            callback(error ?? "");
        }, false);

    public void ReactivationAcceptWrestler(SuccessCallback cb) => WithProgress(new BareRequest(CommandNames.REACTIVATION_ACCEPT_WRESTLER), cb);

    public void Demote(SuccessCallback cb) => WithProgress(new BareRequest(CommandNames.PVP_DEMOTE), cb);

    /// <summary>A beta tester's card the player does not own is kept on the device; any other choice goes to the server.</summary>
    public void SetMpStartingWrestler(WrestlerCard? w, SuccessCallback cb)
    {
        // All conditions must hold: a loaded profile, a beta tester and a card with a negative id.
        // A null card goes on to the server branch.
        if (MetaGame.playerProfile is { IsBetaTesting: true } && w is { id: < 0 })
        {
            // Stores the definition's id rather than the negative card id; the callback then runs
            // at once, with no command sent.
            StoredSettings.SetString(Profile.PlayerProfile.BETA_TEST_MP_STARTER_SETTING, w.def.id);
            cb(true);
            return;
        }
        // Clears the device's choice before sending, so an earlier beta pick does not remain
        // beside the server's; it stays cleared if the command fails.
        StoredSettings.SetString(Profile.PlayerProfile.BETA_TEST_MP_STARTER_SETTING, "");
        // No card is sent as −1.
        WithProgress(new MpStartingWrestlerRequest { card = w?.id ?? -1 }, cb);
    }

    /// <summary>
    /// Shows the dialog until the reply and hides it before the callback, which may then open a
    /// dialog of its own.
    /// </summary>
    void WithProgress(IWireRequest request, SuccessCallback cb)
    {
        meta.ShowInProgressDialog(false);
        Run<EmptyReply>(request, (error, _, _) =>
        {
            meta.HideInProgressDialog();
            cb(Missing(error));
        }, false);
    }

    public void PromoteWrestler(WrestlerCard wrestler, WrestlerAlignment alignment, CardCallback cb, bool isDebug)
    {
        // An alignment other than Heel or Face is sent as null.
        var request = new PromoteWrestlerRequest
        {
            debug = isDebug,
            card = wrestler.id,
            alignment = alignment switch
            {
                WrestlerAlignment.Heel => PromoteWrestlerRequest.HEEL,
                WrestlerAlignment.Face => PromoteWrestlerRequest.FACE,
                _ => null,
            },
        };
        // Read before sending, because the reply's changed sections reach the profile before the
        // handler runs and may already have altered this card.
        var (oldId, oldLevel) = (wrestler.def.id, wrestler.level);
        Run<PromoteWrestlerReply>(request, (error, reply, _) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("promote wrestler failed, err={0}", error);
                cb(false, null);
                return;
            }
            Ko8.Debug.Log("wrestler promoted");
            // The lookup relies on the profile being up to date by now. If the reply names no card
            // or the profile lacks it, analytics gets an empty id and the caller still gets true,
            // with a null card.
            var promoted = reply.card is { } id ? MetaGame.playerProfile?.FindWrestlerById(id) : null;
            MetaAnalytics.OnPromoteWrestler(oldId, oldLevel, promoted?.def.id ?? "");
            cb(true, promoted);
        }, true);
    }

    /// <summary>Ascends a card by consuming others; the card itself comes back changed through its section.</summary>
    public void AscendWrestler(WrestlerCard wrestler, IReadOnlyList<WrestlerCard> consumedWrestlers, CardCallback cb)
        => Run<EmptyReply>(new AscendWrestlerRequest { card = wrestler.id, consumed = consumedWrestlers.Select(c => c.id).ToList() },
            (error, _, _) =>
            {
                if (error != null)
                {
                    Ko8.Debug.LogErrorf("ascend wrestler failed, err={0}", error);
                    cb(false, null);
                    return;
                }
                // Hands back the caller's own card object; the reply itself carries no card.
                cb(true, wrestler);
            }, true);

    /// <summary>The callback's flag is true when the claim failed, as its callers read it.</summary>
    public void ClaimWrestlerpediaReward(string characterId, string lastTierWrestlerId, WrestlerpediaCallback cb)
        => Run<WrestlerpediaRewardReply>(new WrestlerpediaRewardRequest { character = characterId, lastTierWrestler = lastTierWrestlerId },
            (error, reply, _) =>
            {
                if (Empty(error))
                {
                    // The caller gets the gold before the profile's change notice goes out; a
                    // failed claim sends no notice.
                    cb(false, reply.gold);
                    MetaGame.playerProfile?.OnPlayerProfileChanged();
                }
                else
                    cb(true, 0);
            }, true);

    /// <summary>The callback's flag is true when the claim failed, as its callers read it.</summary>
    public void ClaimInboxRewards(int messageId, Action<bool> cb)
        => Run<EmptyReply>(new InboxClaimRequest { message = messageId }, (error, _, _) =>
        {
            bool failed = !Empty(error);
            // The caller is told first, and the profile's change notice follows only on success.
            cb(failed);
            if (!failed)
                MetaGame.playerProfile?.OnPlayerProfileChanged();
        }, true);

    public void HeroUsed(string friendID, string wrestlerID)
        => Run<EmptyReply>(new HeroUsedRequest { friendId = friendID, wrestlerId = wrestlerID }, (error, _, _) =>
        {
            // There is no callback and a failure is not logged here; only success raises the
            // profile's change notice.
            if (Empty(error))
                MetaGame.playerProfile?.OnPlayerProfileChanged();
        }, true);

    public void OnHouseAdConversion(int houseAdId)
    {
        // Ids of zero or below stand for no ad, and nothing is sent.
        if (houseAdId <= 0)
            return;
        Run<EmptyReply>(new HouseAdConvertedRequest { ad = houseAdId }, (_, _, _) => { }, true);
    }

    public void DeleteProfile(IReadOnlyDictionary<string, string> failedClientTasks, SuccessCallback? cb)
    {
        Ko8.Debug.InfoAlways("DeleteProfile");
        // The tasks are copied into a collection of the request's own, so later changes to the
        // caller's dictionary do not reach it.
        var request = new DeleteProfileRequest { adId = DeviceHelper.GetDeviceAdId(), failedClientTasks = new(failedClientTasks, StringComparer.Ordinal) };
        // The last argument is the written action that Run hands to Execute, so the "complete" log
        // does not depend on the reply handler or on cb being given.
        Run<EmptyReply>(request, (error, _, _) => cb?.Invoke(Missing(error)), true, static () => Ko8.Debug.InfoAlways("DeleteProfile complete"));
    }
}
