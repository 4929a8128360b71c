using System.Globalization;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Server;

namespace RingFling.Meta.Challenges;

public sealed partial class PlayerChallenges
{
    public const string ACCEPT = CommandNames.ACCEPT_CHALLENGE;
    public const string COLLECT = CommandNames.COLLECT_CHALLENGE;
    public const string CHECK_PERIODIC = CommandNames.CHECK_PERIODIC_CHALLENGES;
    public const string CLIENT_TRIGGER = CommandNames.CLIENT_TRIGGER;
    public const string DEBUG_RESET_PERIODIC = CommandNames.DEBUG_RESET_PERIODIC_CHALLENGES;
    public const string DEBUG_COMPLETE = CommandNames.DEBUG_COMPLETE_CHALLENGE;

    void Run(string command, Dataset.FillParamsCallback? fill, bool progressDialog, bool connectionErrors, Dataset.ResultCallback result)
        => MetaCommands.Run(meta(), userData(), command, fill, progressDialog, connectionErrors, result);

    static bool Exists(string challengeId)
    {
        if (MetaGameData.meta?.challenges.ContainsKey(challengeId) == true)
            return true;
        Ko8.Debug.LogError("PlayerChallenges: challenge not found");
        Ko8.Debug.LogWarningf("PlayerChallenges: challenge not found: {0}", challengeId);
        return false;
    }

    public void Accept(string challengeId, Action<bool>? onComplete) => AcceptChallenge(challengeId, onComplete);

    public void AcceptChallenge(string challengeId, Action<bool>? cb)
    {
        if (!Exists(challengeId))
        {
            cb?.Invoke(false);
            return;
        }
        Run(ACCEPT, j => j.Name("id").Value(challengeId), true, true, (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogErrorf("accept challenge failed, err={0}", error);
            cb?.Invoke(error == null);
        });
    }

    public void Collect(string challengeId, Action<List<MetaDrop>?>? onComplete) => CollectRewards(challengeId, onComplete);

    /// <summary>Collects the reward; the new-challenge mark goes, so the row shows the challenge anew when it is offered again.</summary>
    public void CollectRewards(string challengeId, Action<List<MetaDrop>?>? cb)
    {
        if (!Exists(challengeId))
        {
            cb?.Invoke(null);
            return;
        }
        Engine.StoredSettings.DeleteKey(SEEN_SETTING_PREFIX + challengeId);
        Run(COLLECT, j => j.Name("id").Value(challengeId), true, true, (error, values, _) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("collect challenge failed, err={0}", error);
                cb?.Invoke(null);
                return;
            }
            cb?.Invoke(MetaCommands.LootTableDrops(values));
        });
    }

    /// <summary>Asks the server for new daily and weekly challenges, once daily challenges are unlocked, and keeps the reset times it reports.</summary>
    public void CheckForDailyChallenges(bool showInProgressDialog, Action? doneCb)
    {
        Ko8.Debug.Log("PlayerChallenges: CheckForDailyChallenges!");
        if (!AreDailyChallengesUnlocked)
        {
            Ko8.Debug.Info("Not checking daily challenges as they are not unlocked");
            doneCb?.Invoke();
            return;
        }
        Ko8.Debug.Log("PlayerChallenges: CheckForDailyChallenges - Unlocked!");
        Run(CHECK_PERIODIC, null, showInProgressDialog, true, (error, values, _) =>
        {
            ResetDailiesTimer();
            if (error != null)
                Ko8.Debug.LogErrorf("check periodic challenges failed, err={0}", error);
            ReadResetTime(values, "dailyresetts", ref dailyresetts);
            ReadResetTime(values, "weeklyresetts", ref weeklyresetts);
            Ko8.Debug.Logf("Checked challenges dailyts {0} weekly {1}", dailyresetts, weeklyresetts);
            doneCb?.Invoke();
        });
    }

    /// <summary>A number (or its text) truncated to whole milliseconds; anything else is logged and the time stays.</summary>
    static void ReadResetTime(Dictionary<string, ParseNode> values, string key, ref long stored)
    {
        if (!values.TryGetValue(key, out var node))
            return;
        switch (node.value)
        {
            case long l:
                stored = l;
                return;
            case double d:
                stored = (long)d;
                return;
            case string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed):
                stored = (long)parsed;
                return;
            default:
                Ko8.Debug.LogErrorf("'{0}' (type {1} is not recognized as a valid Double value.", node.value, node.value?.GetType().Name ?? "null");
                return;
        }
    }

    public void TriggerStartMatch(int matchId, Action<bool>? cb)
        => Trigger("matchStarted", j => j.Name("matchId").Value((long)matchId), cb);

    /// <summary>"client trigger" with the trigger's name and what <paramref name="fillcb"/> adds.</summary>
    public void Trigger(string trigger, Dataset.FillParamsCallback? fillcb, Action<bool>? cb)
        => Run(CLIENT_TRIGGER, j =>
        {
            j.Name("trigger").Value(trigger);
            fillcb?.Invoke(j);
        }, false, true, (error, _, _) =>
        {
            if (error != null)
                Ko8.Debug.LogErrorf("challenge trigger failed, err={0}", error);
            cb?.Invoke(error == null);
        });

    public void DebugResetPeriodicChallenges()
        => Run(DEBUG_RESET_PERIODIC, null, true, true, (error, _, _) =>
        {
            ResetDailiesTimer();
            if (error != null)
                Ko8.Debug.LogError(error);
            Ko8.Debug.Logf("Checked challenges dailyts {0} weekly {1}", dailyresetts, weeklyresetts);
        });

    public void DebugComplete(string challengeId) => DebugCompleteChallenge(challengeId);

    public void DebugCompleteChallenge(string challengeId)
        => Run(DEBUG_COMPLETE, j => j.Name("id").Value(challengeId), true, true, (error, _, _) =>
        {
            ResetDailiesTimer();
            if (error != null)
                Ko8.Debug.LogErrorf("debug complete challenge failed, err={0}", error);
        });
}
