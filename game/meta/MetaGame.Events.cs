using Ko8;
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
    public const string SYNC_FRENZY_EVENTS = CommandNames.SYNC_FRENZY_EVENTS;
    public const string SYNC_REWARD_LADDER_EVENTS = CommandNames.SYNC_REWARD_LADDER_EVENTS;
    public const string CHECK_FRENZY_PREMIUM = CommandNames.CHECK_FRENZY_PREMIUM_REWARDS;
    public const string COLLECT_REWARD_LADDER_REWARD = CommandNames.COLLECT_REWARD_LADDER_REWARD;
    public const string COLLECT_FRENZY_PREMIUM_REWARD = CommandNames.COLLECT_FRENZY_PREMIUM_REWARD;
    public const string CLIENT_HOUSEKEEPING = CommandNames.CLIENT_HOUSEKEEPING;

    public delegate void FrenzyEventSyncCallback();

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
        => Sync(ref syncingFrenzyEvents, IsFrenzyEventSyncRequired(), SYNC_FRENZY_EVENTS, () => syncingFrenzyEvents.Clear(), cb);

    public void SyncCurrentRewardLadderEvents(FrenzyEventSyncCallback? cb)
        => Sync(ref syncingRewardLadderEvents, IsRewardLadderEventSyncRequired(), SYNC_REWARD_LADDER_EVENTS, () => syncingRewardLadderEvents.Clear(), cb);

    /// <summary>The home button's order: the frenzy sync, then the reward ladders.</summary>
    public void SyncEvents(FrenzyEventSyncCallback? cb) => SyncCurrentFrenzyEvent(() => SyncCurrentRewardLadderEvents(cb));

    void Sync(ref GuardFlag flag, bool required, string command, Action clear, FrenzyEventSyncCallback? cb)
    {
        if (flag.IsHeld(realMs) || !required)
        {
            cb?.Invoke();
            return;
        }
        flag.Set(realMs);
        MetaCommands.Run(this, userData, command, null, false, false, (_, _, _) =>
        {
            clear();
            cb?.Invoke();
        });
    }

    public void CheckFrenzyEventPremiumRewardsInbox(MetaCallback? cb)
        => MetaCommands.Run(this, userData, CHECK_FRENZY_PREMIUM, null, false, true, (error, _, _) => cb?.Invoke(error == null));

    public void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<MetaDrop>?>? cb)
        => MetaCommands.Run(this, userData, COLLECT_REWARD_LADDER_REWARD,
            j => j.Name("eventId").Value((long)eventId).Name("rewardIndex").Value((long)rewardIndex).Name("premium").Value(premium ? 1L : 0L),
            true, true, (error, values, _) =>
            {
                if (error != null)
                {
                    Ko8.Debug.LogErrorf("collect reward failed, err={0}", error);
                    cb?.Invoke(null);
                    return;
                }
                cb?.Invoke(MetaCommands.LootTableDrops(values));
            });

    public void CollectFrenzyEventPremiumReward(string challengeId, Action<List<MetaDrop>?>? cb)
        => MetaCommands.Run(this, userData, COLLECT_FRENZY_PREMIUM_REWARD, j => j.Name("challengeId").Value(challengeId), true, true, (error, values, _) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("collect premium reward failed, err={0}", error);
                cb?.Invoke(null);
                return;
            }
            cb?.Invoke(MetaServerCalls.ParseDrops(values, "dropped", ItemSetDef.FindDuffelDropById).Concat(MetaCommands.LootTableDrops(values)).ToList());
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
        MetaCommands.Run(this, userData, CLIENT_HOUSEKEEPING, j => j.Name("activity").Value(0.0).Name("lastMessageSentTimestamp").Value(0L), false, false,
            (_, _, _) => housekeeping.Clear());
    }
}
