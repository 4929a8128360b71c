/*
 * Sends the player's challenge commands to the server and passes each outcome to the caller's
 * callback. A command goes through one of the two Run helpers, and the sets of challenges are not
 * touched here: they change when LoadChallenges applies the next copy of the section. Accepting
 * and collecting look the id up first and report failure without sending when it has no
 * definition. The periodic check and the timer form a loop: the check's reply restarts the timer,
 * and the timer's end starts the next check.
 */
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Server;

namespace RingFling.Meta.Challenges;

public sealed partial class PlayerChallenges
{
    /// <summary>
    /// The two accessors are called for each command, so a request goes out with the game and
    /// dataset current at that moment.
    /// </summary>
    void Run<TReply>(IWireRequest request, bool progressDialog, string? failureLog, Action<string?, TReply> result) where TReply : IWireMessage, new()
        => MetaCommands.Run(meta(), userData(), request, progressDialog, true, failureLog, result);

    void Run(IWireRequest request, bool progressDialog, string? failureLog, Action<string?> result)
        => MetaCommands.Run(meta(), userData(), request, progressDialog, true, failureLog, result);

    /// <summary>
    /// Missing game data counts as a missing challenge, because the null result of the lookup is
    /// not true. The error has the same text for every id; only the warning carries the id.
    /// </summary>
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
        // For an unknown id the callback runs before this method returns, so callers must be ready
        // for an answer during the call itself.
        if (!Exists(challengeId))
        {
            cb?.Invoke(false);
            return;
        }
        Run(new AcceptChallengeRequest { id = challengeId }, true, "accept challenge failed, err={0}", error =>
        {
            // Acceptance is reported only after the server agreed, and before the callback runs.
            if (error == null)
                MetaAnalytics.OnAcceptChallenge(challengeId);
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
        // This happens before the request is sent, so the mark is gone even when the collection
        // then fails, and IsSeen answers false from here on.
        Engine.StoredSettings.DeleteKey(SEEN_SETTING_PREFIX + challengeId);
        Run<DroppedReply>(new CollectChallengeRequest { id = challengeId }, true, "collect challenge failed, err={0}", (error, reply) =>
        {
            // The reply is read only without an error; a null list is how the caller learns of
            // failure.
            var drops = error == null ? MetaCommands.LootTableDrops(reply.dropped) : null;
            if (drops != null)
                ReportCollected(challengeId, drops);
            cb?.Invoke(drops);
        });
    }

    /// <summary>The collection, then its rewards: a frenzy's or a reward ladder's challenge pays a frenzy reward.</summary>
    static void ReportCollected(string challengeId, List<MetaDrop> drops)
    {
        MetaAnalytics.OnCollectChallenge(challengeId);
        // A challenge without a definition gives a null trigger, which matches neither case below
        // and so is reported with the reason "challenge".
        var trigger = ChallengeDef.FindById(challengeId)?.activationTrigger;
        var reason = trigger is ChallengeDef.Trigger.Frenzy or ChallengeDef.Trigger.RewardLadder ? "frenzyreward" : "challenge";
        MetaAnalytics.OnGetRewards(drops, reason, challengeId, "");
    }

    /// <summary>Asks the server for new daily and weekly challenges, once daily challenges are unlocked, and keeps the reset times it reports.</summary>
    public void CheckForDailyChallenges(bool showInProgressDialog, Action? doneCb)
    {
        Ko8.Debug.Log("PlayerChallenges: CheckForDailyChallenges!");
        // While locked, nothing is sent and the timer is left as it was; the callback still runs,
        // so a waiting caller can go on.
        if (!AreDailyChallengesUnlocked)
        {
            Ko8.Debug.Info("Not checking daily challenges as they are not unlocked");
            doneCb?.Invoke();
            return;
        }
        Ko8.Debug.Log("PlayerChallenges: CheckForDailyChallenges - Unlocked!");
        Run<PeriodicChallengesReply>(new BareRequest(CommandNames.CHECK_PERIODIC_CHALLENGES), showInProgressDialog, "check periodic challenges failed, err={0}",
            (error, reply) =>
            {
                // Restarted after an error too: the timer fires once per start, so without this a
                // failed check would end the loop until the next load of the section.
                ResetDailiesTimer();
                // A time the reply lacks, or that did not read as a number, leaves the one held.
                if (error == null)
                {
                    dailyresetts = reply.dailyResetTs ?? dailyresetts;
                    weeklyresetts = reply.weeklyResetTs ?? weeklyresetts;
                }
                Ko8.Debug.Logf("Checked challenges dailyts {0} weekly {1}", dailyresetts, weeklyresetts);
                doneCb?.Invoke();
            });
    }

    /// <summary>
    /// No definition is looked up, as the request names a match and not a challenge.
    /// </summary>
    public void TriggerStartMatch(int matchId, Action<bool>? cb)
        => Trigger(new ClientTriggerRequest { trigger = ClientTriggerRequest.MATCH_STARTED, matchId = matchId }, cb);

    /// <summary>"client trigger", without the in-progress dialog.</summary>
    public void Trigger(ClientTriggerRequest request, Action<bool>? cb)
        => Run(request, false, "challenge trigger failed, err={0}", error => cb?.Invoke(error == null));

    /// <summary>
    /// The failure text is null because the callback logs the error itself. This reply brings no
    /// reset times, so the line logged at the end shows those already held.
    /// </summary>
    public void DebugResetPeriodicChallenges()
        => Run(new BareRequest(CommandNames.DEBUG_RESET_PERIODIC_CHALLENGES), true, null, error =>
        {
            ResetDailiesTimer();
            if (error != null)
                Ko8.Debug.LogError(error);
            Ko8.Debug.Logf("Checked challenges dailyts {0} weekly {1}", dailyresetts, weeklyresetts);
        });

    public void DebugComplete(string challengeId) => DebugCompleteChallenge(challengeId);

    /// <summary>
    /// The id goes out without the check for a definition, and the timer restarts whether or not
    /// the command succeeded.
    /// </summary>
    public void DebugCompleteChallenge(string challengeId)
        => Run(new DebugCompleteChallengeRequest { id = challengeId }, true, "debug complete challenge failed, err={0}", _ => ResetDailiesTimer());
}
