namespace Ko8;

/// <summary>The members of the friend-match pushes beside those of the commands they answer, and the refusal of a challenge.</summary>
public static class FriendMatchPush
{
    /// <summary>The challenger's name, the sender's number, the server's time of the push and the challenger's game version.</summary>
    public const string NAME = "uname", FROM = "from", TIME = "ts", VERSION = "ver";

    /// <summary>The sender's account, by which the real-time bout knows its peer.</summary>
    public const string ACCOUNT = "account";

    /// <summary>A challenge to a player who is neither friend nor stablemate: the server's refusal and the text that explains it.</summary>
    public const string NOT_TWO_WAY = "friendnottwotway";
}
