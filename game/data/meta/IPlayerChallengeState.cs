using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta;

/// <summary>
/// The player's challenge state as the challenge rows ask about it: which challenges are offered, accepted,
/// completed and collected, their progress, the period resets, the seeds of the rotating slots, and the commands
/// that move them on. The meta-game's player profile implements it; without a profile no challenge is active.
/// </summary>
public interface IPlayerChallengeState
{
    bool IsTriggered(string challengeId);

    bool IsActive(string challengeId);

    bool IsCompleted(string challengeId);

    /// <summary>Collected and in none of the other sets: a challenge offered again is not collected.</summary>
    bool IsCollected(string challengeId);

    int GetProgress(string challengeId);

    /// <summary>Milliseconds of server time; 0 without a record.</summary>
    long GetCompletionTime(string challengeId);

    long GetCollectionTime(string challengeId);

    /// <summary>The ids of the accepted challenges, in the section's order.</summary>
    IEnumerable<string> activeIds { get; }

    /// <summary>The challenges of the running stable challenge events, which count as active with the others.</summary>
    IEnumerable<ChallengeDef> eventChallenges { get; }

    /// <summary>The next daily and weekly resets, milliseconds of server time.</summary>
    long dailyResetTs { get; }

    long weeklyResetTs { get; }

    /// <summary>The parameter of the current daily challenge of the category (a bout reference id for bout tasks), or none.</summary>
    string? DailyParam(string category);

    /// <summary>The seed of the rotating slot holding the challenge (0 when none holds it), and the player's global seed.</summary>
    long SlotSeedForChallenge(string challengeId);

    long rotatingChallengeSeed { get; }

    void RecordClientSideProgress(string challengeId, int amount);

    void Accept(string challengeId, Action<bool>? onComplete);

    /// <summary>Collects the reward; the callback hears the drops, or none after a failure.</summary>
    void Collect(string challengeId, Action<List<MetaDrop>?>? onComplete);

    void DebugComplete(string challengeId);
}
