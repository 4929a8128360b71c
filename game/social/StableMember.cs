using RingFling.Data;
using RingFling.Data.Meta;

namespace RingFling.Social;

/// <summary>One member or applicant of a stable.</summary>
public sealed partial class StableMember
{
    public const string MyColor = "5fabc4", TheirColor = "6bb546";

    public string uid = "";
    public StableRank rank;

    /// <summary>When the player joined, seconds since the epoch as the server gives it: 64 bits, so the stamp outlives 2038.</summary>
    public long joinTs;

    /// <summary>The player's nickname; the uid when the server did not know it.</summary>
    public string nick = "";

    public bool IsOwner => rank == StableRank.Owner;

    public bool IsApplicant => rank == StableRank.Applicant;

    public bool IsMe => uid.Length > 0 && uid == SocialPlayer.ownId();

    public string colorString => IsMe ? MyColor : TheirColor;

    public PlayerPublicProfile? CachedProfile => Friends.instance.GetCachedProfileForPlayer(uid);

    /// <summary>Milliseconds: now for the player's own entry, else the cached profile's last-seen seconds, 0 without one.</summary>
    public long LastSeenTimestamp => IsMe ? Ko8.TimeHelper.now : CachedProfile is { } p ? p.LastSeenTimestamp * 1000L : 0L;

    /// <summary>A sender without a known profile counts as banned, so nothing unchecked reaches the chat.</summary>
    public bool ChatBan => IsMe ? MetaGameData.meta?.IsFeatureEnabled("!chat") == true : CachedProfile is not { ChatBan: false };
}
