#if DEBUG
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>Sample rows a development build shows on the board without asking the server.</summary>
public sealed partial class LeaderboardPanel
{
    /// <summary>Four set rows with squads, heroes and boosts, then players 5 to 50, then the player far down the board.</summary>
    public void CreateDebugItems()
    {
        PrepareForPopulation();
        CreateDebugItem(1, "Iron Lou", 3, 1280, ["110", "120", "130"], null, [1, 0, 0], 0);
        CreateDebugItem(2, "Maple Mae", 4, 1105, ["120", "121", ""], "131", [0, 2, 0], 0);
        CreateDebugItem(3, "Big Rig", 4, 990, ["100", "140", "141"], "101", [0, 0, 0], 0);
        CreateDebugItem(4, "Dusty Dee", 5, 870, ["102", "", ""], null, [3, 0, 0], 0);
        for (int rank = 5; rank <= 50; rank++)
        {
            var ids = Enumerable.Range(1, 3).Select(tier => WrestlerDef.GetRandomByTier(tier)?.id ?? "").ToArray();
            CreateDebugItem(rank, "Player " + rank, 10, 425, ids, null, [0, 0, 5], 0);
        }
        CreateDebugItem(2485, MetaGame.playerProfile?.GymName ?? "", 12, 400, ["100", "", ""], null, [0, 0, 0], 13, Ko8.Dataset.userUniqueId, 0.356f);
        TidyList();
    }

    void CreateDebugItem(int rank, string name, int flings, int power, string[] wrestlers, string? hero, int[] boosts, int percentile, string? uid = null, float improvement = 0f)
    {
        var entry = new BoutRankEntry
        {
            rank = rank,
            uid = uid ?? "debug" + rank,
            gymName = name,
            score = new BoutScore(flings, power, Ko8.TimeHelper.now),
            team = new WrestlerCard?[wrestlers.Length],
            totalScores = percentile == 0 ? 0 : rank * 100 / percentile,
        };
        for (int i = 0; i < wrestlers.Length; i++)
        {
            if (WrestlerDef.FindById(wrestlers[i], false) is not { } def)
                continue;
            entry.team[i] = new WrestlerCard(null, def, true) { level = 1 + 10 * i, consumable = boosts[i] > 0 ? ConsumableDef.FindById(boosts[i]) : null };
        }
        if (hero != null && WrestlerDef.FindById(hero, false) is { } heroDef)
            entry.hero = new WrestlerCard(null, heroDef, true);
        CreateItem(new BoutRankRow(entry) { rankImprovementPercentile = improvement });
    }
}
#endif
