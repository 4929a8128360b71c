namespace RingFling.Social;

/// <summary>The rank of an entry in a stable; by its number it is also the permission level (see <see cref="StablePermission"/>).</summary>
public enum StableRank
{
    None = 0,
    Applicant = 1,
    Rookie = 10,
    Officer = 100,
    Owner = 1000,
}
