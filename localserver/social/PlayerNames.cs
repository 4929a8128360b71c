using RingFling.Data.Sections;

namespace LocalServer.Social;

/// <summary>The name a player number shows to others: a made-up player's, an account's nickname, else the number itself.</summary>
public sealed class PlayerNames(IUserDirectory directory, PlayerNumbers numbers, MadeUpPlayers madeUp)
{
    public string Of(string number)
    {
        if (PlayerNumbers.Parse(number) is not { } n)
            return number;
        if (madeUp.Find(n) is { } bot)
            return bot.nick;
        return numbers.Account(n) is { } uid && directory.Find(uid) is { } user && user.GetStr(ProfileSection.NAME, ProfileSection.NICK) is { Length: > 0 } nick
            ? nick : number;
    }
}
