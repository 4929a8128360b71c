using Ko8;

namespace RingFling.Social;

/// <summary>The server's "errCode" texts of the stable commands against the <see cref="StableError"/> each means.</summary>
public static class StableErrorCodes
{
    static readonly (string code, StableError error)[] codes =
    [
        (StableCodes.OK, StableError.Ok),
        (StableCodes.NO_CLAN, StableError.NoClan),
        (StableCodes.DISBANDED, StableError.Disbanded),
        (StableCodes.PRIVATE, StableError.Private),
        (StableCodes.FULL, StableError.Full),
        (StableCodes.NAME_IN_USE, StableError.NameInUse),
        (StableCodes.INVALID_NAME, StableError.InvalidName),
        (StableCodes.USER_ALREADY_IN_CLAN, StableError.UserAlreadyInClan),
        (StableCodes.USER_NOT_MEMBER, StableError.UserNotMember),
        (StableCodes.USER_IS_LEADER, StableError.UserIsLeader),
        (StableCodes.USER_IS_BANNED, StableError.UserIsBanned),
        (StableCodes.USER_HAS_NO_PERMISSION, StableError.UserHasNoPermission),
        (StableCodes.NOT_AUTHORISED, StableError.NotAuthorised),
        (StableCodes.NOT_EMPTY, StableError.NotEmpty),
    ];

    /// <summary>The error of a code, compared exactly, case included; an empty code is success, an unknown one an internal error.</summary>
    public static StableError Map(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return StableError.Ok;
        foreach (var (c, e) in codes)
        {
            if (string.Equals(c, code, StringComparison.Ordinal))
                return e;
        }
        return StableError.InternalError;
    }
}
