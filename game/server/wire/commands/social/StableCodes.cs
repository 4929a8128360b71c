namespace Ko8;

/// <summary>The "errCode" texts the stable commands answer with; an absent code, like <see cref="OK"/>, is success.</summary>
public static class StableCodes
{
    public const string OK = "CLANS-OK", NO_CLAN = "CLANS-NO_CLAN", DISBANDED = "CLANS-DISBANDED", PRIVATE = "CLANS-PRIVATE", FULL = "CLANS-FULL",
        NAME_IN_USE = "CLANS-NAME_IN_USE", INVALID_NAME = "CLANS-INVALID_NAME", USER_ALREADY_IN_CLAN = "CLANS-USER_ALREADY_IN_CLAN",
        USER_NOT_MEMBER = "CLANS-USER_NOT_MEMBER", USER_IS_LEADER = "CLANS-USER_IS_LEADER", USER_IS_BANNED = "CLANS-USER_IS_BANNED",
        USER_HAS_NO_PERMISSION = "CLANS-USER_HAS_NO_PERMISSION", NOT_AUTHORISED = "CLANS-NOT_AUTHORISED", NOT_EMPTY = "CLANS-NOT_EMPTY";
}
