using Ko8;

namespace RingFling.Data.Bout.Campaign;

/// <summary>Finding bots by id, by the player's fans and for the asynchronous PvP list, and filing the team bots.</summary>
public sealed partial class BotDef
{
    static IEnumerable<BotDef> allBots => MetaGameData.meta?.bots.Values ?? Enumerable.Empty<BotDef>();

    public static BotDef? FindById(string? id)
        => string.IsNullOrEmpty(id) || MetaGameData.meta == null ? null : MetaGameData.meta.bots.GetValueOrDefault(id);

    public static bool IsBot(string? id) => FindById(id) != null;

    /// <summary>A bot drawn evenly among those whose fan range, both ends included, holds <paramref name="fans"/>.</summary>
    public static BotDef? FindBot(int fans)
    {
        var candidates = allBots.Where(b => b.minFans <= fans && fans <= b.maxFans).ToList();
        return candidates.Count == 0 ? null : candidates.RandomElement();
    }

    public static BotDef? FindBotForArena(int flingCount) => FindBot(flingCount);

    /// <summary>
    /// Up to <paramref name="amount"/> different sheet bots with names, drawn one at a time; with the league
    /// restriction on, only bots whose squad may play the bout.
    /// </summary>
    public static List<BotDef> FindBotsForAsyncPvp(BoutDef bout, int amount)
    {
        var result = new List<BotDef>();
        bool leagueRestriction = MetaGameData.meta?.enableLeagueRestrictionForBots == true;
        for (int i = 0; i < amount; i++)
        {
            var candidates = allBots.Where(b => b.minFans >= 0 && b.names.Length > 0 && !b.IsTeamBot && !result.Contains(b)
                && (!leagueRestriction || b.TagTeamMeetsBoutRestriction(bout, true))).ToList();
            if (candidates.Count > 0)
                result.Add(candidates.RandomElement());
        }
        return result;
    }

    /// <summary>Files two team bots for each of the player's squads, one played by the computer and one by the player.</summary>
    public static void AddBetaTestBotsForTeams()
    {
        if (MetaGameData.meta == null || MetaGameData.player == null)
            return;
        foreach (var squad in MetaGameData.player.tagTeams)
        {
            if (squad == null)
                continue;
            foreach (var playerControlled in new[] { false, true })
            {
                var bot = MakeTeamBot(squad, playerControlled);
                MetaGameData.meta.bots[bot.id] = bot;
            }
        }
    }
}
