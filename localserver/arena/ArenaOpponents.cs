using Ko8;
using LocalServer.Social;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Sections;

namespace LocalServer.Arena;

/// <summary>The records of players whose published squads others fight: by user id, as the player number, name, experience, rank, score and cards.</summary>
public sealed class ArenaOpponents(IUserDirectory directory, PlayerNumbers numbers)
{
    /// <summary>The record of the player's squad published for the season; none without one.</summary>
    public ArenaOpponent? Of(ArenaStore store, string uid, int season)
    {
        if (store.Published(uid, season) is not { } cards || directory.Find(uid) is not { } user)
            return null;
        return new ArenaOpponent
        {
            uid = PlayerNumbers.Text(numbers.Of(uid)),
            nick = user.GetStr(ProfileSection.NAME, ProfileSection.NICK),
            xp = user.GetLong(ProfileSection.NAME, ProfileSection.XP),
            rank = store.Score(uid, season) > 0 ? store.Rank(uid, season) : 0,
            score = store.Score(uid, season),
            team = cards,
        };
    }

    /// <summary>The league a player fights in; none for an account that is gone.</summary>
    public int? League(string uid)
        => directory.Find(uid) is { } user ? Math.Clamp(user.GetInt(ArenaSection.NAME, ArenaSection.PLAYER_LEAGUE), ArenaLeague.Bronze, ArenaLeague.Diamond) : null;

    /// <summary>The account of an opponent's player number; none for a number no account has.</summary>
    public string? Account(string number) => PlayerNumbers.Parse(number) is { } n ? numbers.Account(n) : null;
}
