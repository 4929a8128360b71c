using System.Globalization;
using Engine;
using Ko8;
using RingFling.Bout;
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

    public delegate void NewsTimestampCallback(int seconds);

    public delegate void PromocodesCallback(bool success, string responseKey);

    public delegate void ErrorTextCallback(bool success, string? error);

    public delegate void CardCallback(bool success, WrestlerCard? card);

    public delegate void WrestlerpediaCallback(bool failed, int gold);

    /// <summary>Seconds between two identical "set activity" calls that are sent.</summary>
    public const float minPeriodSetSameActivity = 60f;

    /// <summary>The last known news time in whole seconds; −1 while unknown.</summary>
    public static int newsTimestamp = -1;

    static UpdateTimer newsCheckThrottleTimer = new(60f, true, 0f);

    public string lastActivity = "";
    public float lastActivityTime = float.MinValue;

    Dataset? userData => meta.userData;

    void Run(string command, Dataset.FillParamsCallback? fill, Dataset.ResultCallback result, bool showConnectionErrors)
    {
        if (showConnectionErrors)
            meta.AllowConnectionErrors(true);
        if (userData == null)
        {
            Ko8.Debug.LogErrorf("MetaServerCalls: no user dataset for {0}", command);
            result("no user data", [], []);
            return;
        }
        userData.Execute(command, fill, (error, values, changes) =>
        {
            if (showConnectionErrors)
                meta.AllowConnectionErrors(false);
            result(error, values, changes);
        });
    }

    static bool Missing(string? error) => error == null;

    static bool Empty(string? error) => string.IsNullOrEmpty(error);

    public void SubscribeNewsletter(string email, SuccessCallback? cb)
        => Run("subscribe news", j => j.Name("email").Value(email), (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError("Subscribe newsletter error: " + error);
            cb?.Invoke(Missing(error));
        }, false);

    /// <summary>The news time, asked of the server at most once a minute.</summary>
    public void CheckNewsTimestamp(NewsTimestampCallback cb)
    {
        if (newsTimestamp != -1 && !newsCheckThrottleTimer.DoUpdate())
        {
            cb(newsTimestamp);
            return;
        }
        Run("get news ts", null, (error, values, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError("Check newstimestamp error: " + error);
            else if (values.TryGetValue("timestamp", out var node) && node.value is string text && text.Length > 0 && text != "null"
                     && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms))
                newsTimestamp = (int)(float)(ms / 1000);
            cb(newsTimestamp);
        }, false);
    }

    public void RedeemPromocodes(string input, PromocodesCallback cb)
        => Run("promocodes redeem", j => j.Name("code").Value(input), (error, values, _) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogError("RedeemPromoCodes error: " + error);
                cb(false, error);
            }
            else if (values.TryGetValue("errCode", out var code) && code.value != null)
                cb(true, Convert.ToString(code.value, CultureInfo.InvariantCulture) ?? "");
            else
                cb(false, "promocodeerror");
        }, false);

    public void UnequipGear(int wrestlerId, int slot, ErrorTextCallback cb)
        => Run("unequip gear", j => j.Name("wid").Value((long)wrestlerId).Name("slot").Value((long)slot), (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError("UnequipGear error: " + error);
            cb(Missing(error), error);
        }, false);

    public void SetAllowFights(bool allow) => Run("set allowfights", j => j.Name("allow").Value(allow), LogErrorOnly, false);

    public void SetBetaTestGroup(string betaTestGroup, Action? cb)
        => Run("set beta test group", j => j.Name("betaTestGroup").Value(betaTestGroup), (error, values, changes) =>
        {
            LogErrorOnly(error, values, changes);
            userData?.Sync((_, _, _) => cb?.Invoke());
        }, false);

    /// <summary>The same activity is sent again only after a minute.</summary>
    public void SetActivity(string activity)
    {
        float now = Time.realtimeSinceStartup;
        if (activity == lastActivity && now - lastActivityTime < minPeriodSetSameActivity)
            return;
        lastActivityTime = now;
        lastActivity = activity;
        Run("set activity", j => j.Name("activity").Value(activity), LogErrorOnly, false);
    }

    static void LogErrorOnly(string? error, Dictionary<string, ParseNode> values, List<Dataset.DataChange> changes)
    {
        if (!Empty(error))
            Ko8.Debug.LogError(error);
    }

    public void AdVideoDeclined(Action cb) => Run("ad video declined", null, (_, _, _) => cb(), false);

    /// <summary>A quick win: the bout's rewards without playing it, shown through a fresh bout state.</summary>
    public void OnQuickWin(BoutDef bout, Dataset.ResultCallback cb)
    {
        meta.ShowInProgressDialog(false);
        Run("buy quick win", j => j.Name("refid").Value((long)bout.refId), (error, values, changes) =>
        {
            meta.HideInProgressDialog();
            if (error != null)
            {
                cb(error, [], []);
                return;
            }
            var state = new BoutMetaState(bout, null, "", null);
            MetaGame.boutMetaState = state;
            int belt = ReplyValues.Int(values, "beltId"), cash = ReplyValues.Int(values, "cash"), gold = ReplyValues.Int(values, "gold");
            if (belt > 0)
                state.earnedBelt = BeltDef.FindById(belt);
            if (cash > 0)
                state.earnedCash = cash;
            if (gold > 0)
                state.earnedGold = gold;
            state.dropped = ParseDrops(values, "dropped", findBoutDropById);
            Ko8.Debug.Logf("MetaGame: Quickwin result: cash: {0}, gold: {1}, dropped: {2}, belt {3}", cash, gold, state.dropped.Count,
                state.earnedBelt?.id.ToString(CultureInfo.InvariantCulture) ?? "none");
            cb(null, [], []);
        }, true);
    }

    public void ChangeFavoriteState(WrestlerCard wrestler, bool isFavorite, Action<string> callback)
        => Run("change favorite", j => j.Name("wid").Value((long)wrestler.id).Name("isFavorite").Value(isFavorite), (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogError(error);
            callback(error ?? "");
        }, false);

    public void ReactivationAcceptWrestler(SuccessCallback cb) => WithProgress("reactivation accept wrestler", null, cb);

    public void Demote(SuccessCallback cb) => WithProgress("pvp demote", null, cb);

    /// <summary>A beta tester's card the player does not own is kept on the device; any other choice goes to the server.</summary>
    public void SetMpStartingWrestler(WrestlerCard? w, SuccessCallback cb)
    {
        if (MetaGame.playerProfile is { IsBetaTesting: true } && w is { id: < 0 })
        {
            StoredSettings.SetString("PlayerProfile.BetaTestMPStarterDefId", w.def.id);
            cb(true);
            return;
        }
        StoredSettings.SetString("PlayerProfile.BetaTestMPStarterDefId", "");
        WithProgress("change multiplayer starting wrestler", j => j.Name("swid").Value((long)(w?.id ?? -1)), cb);
    }

    void WithProgress(string command, Dataset.FillParamsCallback? fill, SuccessCallback cb)
    {
        meta.ShowInProgressDialog(false);
        Run(command, fill, (error, _, _) =>
        {
            meta.HideInProgressDialog();
            cb(Missing(error));
        }, false);
    }

    public void PromoteWrestler(WrestlerCard wrestler, WrestlerAlignment alignment, CardCallback cb, bool isDebug)
    {
        Run(isDebug ? "debug promote wrestler" : "promote wrestler", j =>
        {
            j.Name("id").Value((long)wrestler.id);
            if (alignment is WrestlerAlignment.Heel or WrestlerAlignment.Face)
                j.Name("alignment").Value(alignment.ToString());
        }, (error, values, _) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("promote wrestler failed, err={0}", error);
                cb(false, null);
                return;
            }
            Ko8.Debug.Log("wrestler promoted");
            WrestlerCard? found = null;
            if (values.TryGetValue("wid", out var wid) && int.TryParse(Convert.ToString(wid.value, CultureInfo.InvariantCulture),
                    NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                found = MetaGame.playerProfile?.FindWrestlerById(id);
            cb(true, found);
        }, true);
    }

    /// <summary>Ascends a card by consuming others; the card itself comes back changed through its section.</summary>
    public void AscendWrestler(WrestlerCard wrestler, IReadOnlyList<WrestlerCard> consumedWrestlers, CardCallback cb)
        => Run("ascend wrestler", j => j.Name("id").Value((long)wrestler.id).Name("consW").ArrayValue(consumedWrestlers.Select(c => (long)c.id)),
            (error, _, _) =>
            {
                if (error != null)
                {
                    Ko8.Debug.LogErrorf("ascend wrestler failed, err={0}", error);
                    cb(false, null);
                    return;
                }
                cb(true, wrestler);
            }, true);

    /// <summary>The callback's flag is true when the claim failed, as its callers read it.</summary>
    public void ClaimWrestlerpediaReward(string characterId, string lastTierWrestlerId, WrestlerpediaCallback cb)
        => Run("claim wrestlerpedia reward", j => j.Name("characterId").Value(characterId).Name("lastTierWrestlerId").Value(lastTierWrestlerId),
            (error, values, _) =>
            {
                if (Empty(error))
                {
                    cb(false, ReplyValues.Int(values, "gold"));
                    MetaGame.playerProfile?.OnPlayerProfileChanged();
                }
                else
                    cb(true, 0);
            }, true);

    /// <summary>The callback's flag is true when the claim failed, as its callers read it.</summary>
    public void ClaimInboxRewards(int messageId, Action<bool> cb)
        => Run("claim inbox message", j => j.Name("messageId").Value((long)messageId), (error, _, _) =>
        {
            bool failed = !Empty(error);
            cb(failed);
            if (!failed)
                MetaGame.playerProfile?.OnPlayerProfileChanged();
        }, true);

    public void HeroUsed(string friendID, string wrestlerID)
        => Run(CommandNames.HERO_USED, j => j.Name("friendID").Value(friendID).Name("wrestlerID").Value(wrestlerID), (error, _, _) =>
        {
            if (Empty(error))
                MetaGame.playerProfile?.OnPlayerProfileChanged();
        }, true);

    public void OnHouseAdConversion(int houseAdId)
    {
        if (houseAdId <= 0)
            return;
        Run("house ad converted", j => j.Name("hadId").Value((long)houseAdId), (_, _, _) => { }, true);
    }

    public void DeleteProfile(IReadOnlyDictionary<string, string> failedClientTasks, SuccessCallback? cb)
    {
        Ko8.Debug.InfoAlways("DeleteProfile");
        Run(CommandNames.DELETE_PROFILE, j =>
        {
            j.Name("adId").Value(DeviceHelper.GetDeviceAdId()).Name("failedClientTasks").BeginObject();
            foreach (var (name, text) in failedClientTasks)
                j.Name(name).Value(text);
            j.EndObject();
            Ko8.Debug.InfoAlways("DeleteProfile complete");
        }, (error, _, _) => cb?.Invoke(Missing(error)), true);
    }
}
