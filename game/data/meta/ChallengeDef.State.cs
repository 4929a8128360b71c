using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta;

public partial class ChallengeDef
{
    /// <summary>The current player's challenge state; none without a player, when no challenge is anything.</summary>
    protected static IPlayerChallengeState? state => MetaGameData.player?.challengeState;

    public virtual bool IsTriggered => state?.IsTriggered(challengeId) == true;

    public virtual bool IsActive => state?.IsActive(challengeId) == true;

    public virtual bool IsCompleted => state?.IsCompleted(challengeId) == true;

    public virtual bool IsCollected => state?.IsCollected(challengeId) == true;

    public virtual bool WasEverActive => IsActive || IsCompleted || IsCollected;

    public virtual bool WasEverTriggered => IsTriggered || WasEverActive;

    /// <summary>Collected, and the expiry after the collection lies before now.</summary>
    public virtual bool IsExpired => IsCollected && CollectionTime + expirationTimerMillis < Ko8.TimeHelper.now;

    public virtual long CompletionTime => state?.GetCompletionTime(challengeId) ?? 0;

    public virtual long CollectionTime => state?.GetCollectionTime(challengeId) ?? 0;

    public virtual void DebugComplete() => state?.DebugComplete(challengeId);

    public virtual int Progress => state?.GetProgress(challengeId) ?? 0;

    /// <summary>Progress over the task count, at most 1.</summary>
    public float ProgressFraction => Math.Min(1f, (float)Progress / taskCount);

    /// <summary>The weekly reset for weekly challenges, the daily one for all others.</summary>
    public long NextResetTimestamp => IsWeekly ? state?.weeklyResetTs ?? 0 : state?.dailyResetTs ?? 0;

    public void Accept(Action<bool>? onComplete)
    {
        if (state is { } s)
            s.Accept(challengeId, onComplete);
        else
            onComplete?.Invoke(false);
    }

    /// <summary>Inbox rewards are the server's to deliver: nothing is sent and the callback hears no drops.</summary>
    public virtual void CollectRewards(Action<List<MetaDrop>?>? onComplete)
    {
        if (rewardDeliveryMethod == RewardDeliveryMethod.Inbox)
        {
            Ko8.Debug.LogErrorf("Couldn't collect reward for challenge referenced in profile: {0}. Delivery type is inbox", challengeId);
            onComplete?.Invoke(null);
            return;
        }
        if (state is { } s)
            s.Collect(challengeId, onComplete);
        else
            onComplete?.Invoke(null);
    }

    public virtual void RecordClientSideProgress(int amount) => state?.RecordClientSideProgress(challengeId, amount);

    /// <summary>The row of the table, or none with a warning.</summary>
    public static ChallengeDef? FindById(string id)
    {
        if (MetaGameData.meta?.challenges.GetValueOrDefault(id) is { } found)
            return found;
        Ko8.Debug.LogWarningf("Couldn't find challenge: {0}", id);
        return null;
    }

    /// <summary>Every active challenge of the player, then those of the running stable challenge events.</summary>
    public static void EachActive(Action<ChallengeDef> action)
    {
        if (state is not { } s)
            return;
        foreach (var id in s.activeIds.ToList())
        {
            if (MetaGameData.meta?.challenges.GetValueOrDefault(id) is { } def)
                action(def);
            else
                Ko8.Debug.LogErrorf("Couldn't find challenge referenced in profile: {0}", id);
        }
        foreach (var def in s.eventChallenges.ToList())
            action(def);
    }

    public static void EachActive(Task task, Action<ChallengeDef> action)
        => EachActive(c =>
        {
            if (c.task == task)
                action(c);
        });

    /// <summary>Forgets every row's new-challenge mark, as a reset of the player's local progress does.</summary>
    public static void Reset()
    {
        foreach (var def in MetaGameData.meta?.challenges.Values ?? Enumerable.Empty<ChallengeDef>())
            def.Seen = false;
    }

    /// <summary>
    /// The one mark of a challenge the player has been shown: the list's row sets it, the row's "new" marker and
    /// slide-in and home's challenges button read it, and collecting the challenge clears it.
    /// </summary>
    public const string SEEN_SETTING_PREFIX = "seenChallenge.";

    /// <summary>The device remembers that the player has seen the challenge; clearing deletes the setting.</summary>
    public bool Seen
    {
        get => Engine.StoredSettings.GetInt(SEEN_SETTING_PREFIX + challengeId, 0) > 0;
        set
        {
            if (value)
                Engine.StoredSettings.SetInt(SEEN_SETTING_PREFIX + challengeId, 1);
            else
                Engine.StoredSettings.DeleteKey(SEEN_SETTING_PREFIX + challengeId);
        }
    }
}
