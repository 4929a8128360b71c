using Ko8;
using RingFling.Data;

namespace LocalServer.Social;

/// <summary>
/// The server's own made-up players, one for each name of the bot sheet and then the made-up stables' stablemates,
/// numbered from <see cref="PlayerNumbers.FIRST_MADE_UP"/>: a lone player finds them in stables and may befriend
/// them, and they accept a friend request at once.
/// </summary>
public sealed class MadeUpPlayers
{
    public MadeUpPlayers(MetaGameData tables, IEnumerable<string> stablemates)
    {
        int n = PlayerNumbers.FIRST_MADE_UP;
        foreach (var bot in tables.bots.Values.OrderBy(b => b.id, StringComparer.Ordinal))
        {
            foreach (var name in bot.names.Select(static s => s.Trim()).Where(static s => s.Length > 0).Distinct(StringComparer.Ordinal))
            {
                var user = new PublicUser
                {
                    uid = PlayerNumbers.Text(n),
                    nick = name,
                    xp = 400L * (n % 17 + 1),
                    fans = Math.Max(bot.minFans, 50 * (n % 23 + 1)),
                    arena = n % 4,
                    pvpOpen = true,
                    allowFights = false,
                };
                players[n] = user;
                n++;
            }
        }
        foreach (var name in stablemates)
        {
            players[n] = new PublicUser
            {
                uid = PlayerNumbers.Text(n),
                nick = name,
                xp = 300L * (n % 13 + 1),
                fans = 40 * (n % 19 + 1),
                arena = n % 4,
                pvpOpen = true,
                allowFights = false,
            };
            n++;
        }
    }

    readonly SortedDictionary<int, PublicUser> players = new();

    public IEnumerable<PublicUser> all => players.Values;

    public bool IsMadeUp(int number) => players.ContainsKey(number);

    public PublicUser? Find(int number) => players.GetValueOrDefault(number);
}
