using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;

namespace RingFling.Meta.Arena;

/// <summary>The opponents the arena offers: the server's candidates in their order, then bots that suit the bout up to three.</summary>
public static class AsyncPvpOpponents
{
    public const int ENTRIES_AMOUNT = 3;

    public static List<PlayerPublicProfile> Fill(IReadOnlyList<PlayerPublicProfile>? fromServer, BoutDef? bout)
    {
        var list = fromServer?.ToList() ?? [];
        int missing = ENTRIES_AMOUNT - list.Count;
        if (missing > 0 && bout != null)
        {
            foreach (var bot in BotDef.FindBotsForAsyncPvp(bout, missing))
            {
                var profile = PlayerPublicProfile.GenerateBot(bot.id);
                profile.HideArenaDetails = true;
                list.Add(profile);
            }
        }
        return list;
    }
}
