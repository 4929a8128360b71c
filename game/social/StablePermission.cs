namespace RingFling.Social;

/// <summary>What a member may do in a stable; each value is the lowest <see cref="StableRank"/> allowed to.</summary>
public enum StablePermission
{
    UpdateSettings = 100,
    UpdateRegion = 1000,
    UpdateMemberRank = 100,
    KickMember = 100,
}
