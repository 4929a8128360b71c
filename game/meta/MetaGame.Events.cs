using System.Globalization;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Profile;
using RingFling.Meta.Server;

namespace RingFling.Meta;

/// <summary>
/// The live events' side of the meta-game: event sections loaded into and removed from the event lists, the
/// commands that bring the player's frenzy and reward-ladder events up to date, the reward claims, and the
/// periodic housekeeping report. A sync or report under way lets go after its time-out, so a lost reply does not
/// stop the next one for ever.
/// </summary>
public partial class MetaGame
{
    const string PREMIUM_REWARD_REASON = "premiumreward";

    GuardFlag syncingFrenzyEvents, syncingRewardLadderEvents, housekeeping;
    long lastHousekeepingMs = long.MinValue / 2;

    static long realMs => TimeHelper.timeSinceStartup;

    /// <summary>Offers the section to the event sources; the first of its type loads or reloads the event.</summary>
    public void LoadEvent(DataSection ds)
    {
        if (!QRWEventDef.LoadSection(this, ds))
            Ko8.Debug.Logf("MetaGame: event section {0} of type '{1}' has no source", ds.name, ds["type"].Get(""));
    }

    /// <summary>A deleted event section takes its event out of whichever kind's list holds it.</summary>
    public void RemoveEvent(DataSection ds)
    {
        int id = ds["id"].Get(0);
        if (id == 0 && int.TryParse(ds.id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int named))
            id = named;
        int removed = QRWEventDef.RemoveEvents(this, id);
        Ko8.Debug.Logf("MetaGame: event {0} removed ({1} definitions)", id, removed);
    }

    public bool IsFrenzyEventSyncRequired() => playerProfile?.frenzyInfo.ShouldSyncEvent() ?? true;

    public bool IsRewardLadderEventSyncRequired() => playerProfile?.rewardLadderInfo.ShouldSyncEvent() ?? true;

    public void SyncCurrentFrenzyEvent(FrenzyEventSyncCallback? cb)
        => Sync(ref syncingFrenzyEvents, IsFrenzyEventSyncRequired(), CommandNames.SYNC_FRENZY_EVENTS, () => syncingFrenzyEvents.Clear(), cb);

    public void SyncCurrentRewardLadderEvents(FrenzyEventSyncCallback? cb)
        => Sync(ref syncingRewardLadderEvents, IsRewardLadderEventSyncRequired(), CommandNames.SYNC_REWARD_LADDER_EVENTS, () => syncingRewardLadderEvents.Clear(), cb);

    /// <summary>The home button's order: the frenzy sync, then the reward ladders.</summary>
    public void SyncEvents(FrenzyEventSyncCallback? cb) => SyncCurrentFrenzyEvent(() => SyncCurrentRewardLadderEvents(cb));

    /// <summary>The least time between two resyncs, in milliseconds, unless an event starts or ends in between.</summary>
    public const long MIN_PERIOD_BETWEEN_RESYNCS = 30_000;

    /// <summary>The server time of the last resync; 0 before the first.</summary>
    long lastFrenzyResync;

    /// <summary>
    /// Home and the meta-game's return ask for the frenzy and ladder syncs at most every half minute, and at once
    /// when one of those events has started or ended since the last; <paramref name="refreshed"/> runs either way.
    /// </summary>
    public void ResyncFrenzyEvents(FrenzyEventSyncCallback? refreshed)
    {
        long now = TimeHelper.now;
        var windows = frenzyEvents.Select(e => (e.activeFrom, e.activeTo)).Concat(rewardLadderEvents.Select(e => (e.activeFrom, e.activeTo)));
        if (!ResyncDue(lastFrenzyResync, now, windows))
        {
            refreshed?.Invoke();
            return;
        }
        lastFrenzyResync = now;
        SyncEvents(refreshed);
    }

    /// <summary>Due when an event started or ended after the last resync and by now, or the last is not within the period before now (a clock gone back included).</summary>
    public static bool ResyncDue(long lastSync, long now, IEnumerable<(DateTime from, DateTime to)> events)
    {
        DateTime last = TimeHelper.MillisecondsSinceEpochToUTCTime(lastSync), at = TimeHelper.MillisecondsSinceEpochToUTCTime(now);
        bool changed = events.Any(e => (e.from > last && e.from < at) || (e.to > last && e.to < at));
        long since = now - lastSync;
        return changed || since <= 0 || since >= MIN_PERIOD_BETWEEN_RESYNCS;
    }

    void Sync(ref GuardFlag flag, bool required, string command, Action clear, FrenzyEventSyncCallback? cb)
    {
        if (flag.IsHeld(realMs) || !required)
        {
            cb?.Invoke();
            return;
        }
        flag.Set(realMs);
        RunPlayerAction(new BareRequest(command), false, false, null, _ =>
        {
            clear();
            cb?.Invoke();
        });
    }

    public void CheckFrenzyEventPremiumRewardsInbox(MetaCallback? cb)
        => RunPlayerAction(new BareRequest(CommandNames.CHECK_FRENZY_PREMIUM_REWARDS), true, false, null, error => cb?.Invoke(error == null));

    public void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<MetaDrop>?>? cb)
        => RunPlayerAction<DroppedReply>(new CollectRewardLadderRewardRequest { eventId = eventId, rewardIndex = rewardIndex, premium = premium },
            true, true, "collect reward failed, err={0}", (error, reply) =>
            {
                var drops = error == null ? MetaCommands.LootTableDrops(reply.dropped) : null;
                if (drops != null)
                    MetaAnalytics.OnGetRewards(drops, premium ? PREMIUM_REWARD_REASON : "frenzyreward", eventId.ToString(CultureInfo.InvariantCulture), "");
                cb?.Invoke(drops);
            });

    /// <summary>
    /// A premium reward comes back as duffel-bag drops; a tier whose premium reward is a loot table comes back as
    /// that table's drops, which the duffel bags do not hold.
    /// </summary>
    public void CollectFrenzyEventPremiumReward(string challengeId, Action<List<MetaDrop>?>? cb)
        => RunPlayerAction<DroppedReply>(new CollectFrenzyPremiumRewardRequest { challengeId = challengeId }, true, true, "collect premium reward failed, err={0}",
            (error, reply) =>
            {
                var drops = error == null ? MetaCommands.DuffelDrops(reply.dropped, ItemSetDef.FindLootTableDropById) : null;
                if (drops != null)
                    MetaAnalytics.OnGetRewards(drops, PREMIUM_REWARD_REASON, challengeId ?? "", "");
                cb?.Invoke(drops);
            });

    /// <summary>
    /// The periodic report: at most once a housekeeping period, one at a time, only while connected and between
    /// bouts. The activity is the stable chat messages sent per member since the last report; without stables, 0.
    /// </summary>
    public void UpdateHousekeeping()
    {
        long now = realMs;
        if (now <= lastHousekeepingMs + (long)(clientHousekeepingTime * 1000f) || housekeeping.IsHeld(now) || messenger is not { connected: true }
            || boutMetaState?.inProgress == true)
            return;
        lastHousekeepingMs = now;
        housekeeping.Set(now);
        int members = playerProfile?.stable?.members.Count ?? 0;
        double activity = members > 0 ? (double)Social.MetaStables.chatMessagesSent / members : 0;
        Social.MetaStables.chatMessagesSent = 0;
        RunPlayerAction(new ClientHousekeepingRequest { activity = activity, lastMessageSentTimestamp = Social.MetaStables.lastMessageSentTimestamp },
            false, false, null, _ => housekeeping.Clear());
    }
}
