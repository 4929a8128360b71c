namespace RingFling.Social;

/// <summary>How a stable command ended; the server's "errCode" texts map onto these (see <see cref="Stable.MapError(string?)"/>).</summary>
public enum StableError
{
    Ok = 0,
    InternalError = 1,
    NoClan = 2,
    Disbanded = 3,
    Private = 4,
    Full = 5,
    NameInUse = 6,
    InvalidName = 7,
    UserAlreadyInClan = 8,
    UserNotMember = 9,
    UserIsLeader = 10,
    UserIsBanned = 11,
    UserHasNoPermission = 12,
    NotAuthorised = 13,
    NotEmpty = 14,
}
