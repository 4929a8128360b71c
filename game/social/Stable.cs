using RingFling.Data;
using RingFling.Data.Meta.Events;

namespace RingFling.Social;

/// <summary>
/// One stable as the server describes it: identity, settings, members and applicants, banned players, the
/// announcement, its chat's latest message and its progress in stable events.
/// </summary>
public sealed partial class Stable
{
    public string uid = "";
    public string name = "", tag = "", description = "";

    /// <summary>The leader as the server states it; the owner's member entry is what the game trusts (<see cref="Owner"/>).</summary>
    public string leaderId = "";

    /// <summary>Joining a private stable makes the player an applicant, a public one a rookie.</summary>
    public bool priv;
    public string region = "";
    public int maxMembers = 20;

    /// <summary>As the server counts them; not kept in step with <see cref="members"/>.</summary>
    public int numMembers;

    /// <summary>Event id to challenge index to the stable's progress; none when the server sent no active challenge.</summary>
    public Dictionary<int, Dictionary<int, ChallengeData>>? challengeData;

    /// <summary>The newest chat message as the server knows it, milliseconds since the epoch; 0 for none.</summary>
    public long lastKnownChat;
    public string announcement = "";

    /// <summary>Rookies, officers and the owner, in server order.</summary>
    public List<StableMember> members = [];

    /// <summary>Applicants (and entries without a rank), in server order.</summary>
    public List<StableMember> applicants = [];

    /// <summary>Banned player to the value the server keeps for the ban.</summary>
    public Dictionary<string, long> bannedUids = new(StringComparer.Ordinal);

    /// <summary>One challenge of a stable event: the whole stable's progress and each member's part.</summary>
    public sealed class ChallengeData
    {
        public int progress;
        public Dictionary<string, int> playerProgress = new(StringComparer.Ordinal);
    }

    public StableMember? GetMember(string memberUid)
        => members.FirstOrDefault(m => m.uid == memberUid) ?? applicants.FirstOrDefault(m => m.uid == memberUid);

    public StableMember? GetMyMember() => GetMember(SocialPlayer.ownId());

    public StableRank GetMemberRank(string memberUid) => GetMember(memberUid)?.rank ?? StableRank.None;

    public bool ContainsMember(string memberUid) => GetMember(memberUid) != null;

    public void RemoveMember(string memberUid)
    {
        members.RemoveAll(m => m.uid == memberUid);
        applicants.RemoveAll(m => m.uid == memberUid);
    }

    public StableMember? Owner => members.FirstOrDefault(m => m.rank == StableRank.Owner);

    /// <summary>Whether the player's own entry in their current stable ranks at least as the permission asks; none without a stable.</summary>
    public static bool HavePermission(StablePermission permission)
        => SocialPlayer.currentStable() is { } stable && (int)stable.GetMemberRank(SocialPlayer.ownId()) >= (int)permission;

    public int GetChallengeProgress(int eventId, int challengeIndex)
        => challengeData?.GetValueOrDefault(eventId)?.GetValueOrDefault(challengeIndex)?.progress ?? 0;

    public int GetChallengePlayerProgress(int eventId, int challengeIndex, string playerId)
        => challengeData?.GetValueOrDefault(eventId)?.GetValueOrDefault(challengeIndex)?.playerProgress.GetValueOrDefault(playerId) ?? 0;

    /// <summary>
    /// Counts the points a bout of the player's just earned the stable on an event entry, as the server has counted
    /// them, so the screens show them before the stable is fetched again.
    /// </summary>
    public void AddProgress(int eventId, int challengeIndex, string playerId, int amount)
    {
        challengeData ??= [];
        if (!challengeData.TryGetValue(eventId, out var entries))
            challengeData[eventId] = entries = [];
        if (!entries.TryGetValue(challengeIndex, out var entry))
            entries[challengeIndex] = entry = new ChallengeData();
        entry.progress += amount;
        entry.playerProgress[playerId] = entry.playerProgress.GetValueOrDefault(playerId) + amount;
    }

    /// <summary>The first visible stable event, when it is one.</summary>
    public static StableEventDef? GetCurrentStableEvent() => QRWEventDef.GetVisibleEvents(true).FirstOrDefault() as StableEventDef;

    /// <summary>Whether chat messages are masked: unless the feature "disableProfanityFilter" is on.</summary>
    public static bool DoFilterMessages => MetaGameData.meta?.IsFeatureEnabled("disableProfanityFilter") != true;
}
