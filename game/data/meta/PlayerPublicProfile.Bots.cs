using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta;

/// <summary>Profiles of computer opponents: a made-up friend lending one wrestler, and a bot that looks like a player near the local one.</summary>
public sealed partial class PlayerPublicProfile
{
    /// <summary>A made-up friend lending the wrestler at its highest level with every ability at 20, under a random bot's name.</summary>
    public static PlayerPublicProfile InitialiseFromWrestlerDef(WrestlerDef def)
    {
        var card = new WrestlerCard(null, def, true) { level = def.maxLevel };
        for (int i = 0; i < WrestlerCard.MAX_ABILITY_LEVELS; i++)
            card.SetAbilityLevel(i, 20);
        var bots = MetaGameData.meta?.bots.Values.Where(b => b.names.Length > 0).ToList() ?? [];
        return new PlayerPublicProfile
        {
            LoanWrestler = card,
            GymName = bots.Count > 0 ? bots[EngineRandom.Range(0, bots.Count)].names.RandomElement() : "",
            PlayerID = -def.intId - 1000,
            IsFake = true,
            IsBot = true,
        };
    }

    /// <summary>
    /// A bot near the local player: the same multiplayer points always give the same name, fans, level and
    /// championship, and the game's own random draws go on as if none was made. A bot id the sheet lacks gives a
    /// bot without name or team.
    /// </summary>
    public static PlayerPublicProfile GenerateBot(string botId)
    {
        var me = MetaGameData.player;
        var def = BotDef.FindById(botId);
        int points = me?.multiplayerPoints ?? 0, level = me?.level ?? 1;
        var saved = EngineRandom.state;
        EngineRandom.InitState(points);
        var bot = new PlayerPublicProfile
        {
            GymName = def?.GetPseudoRandomName(points) ?? "",
            Arena = 0,
        };
        int minFans = def?.minFans ?? 0;
        bot.Fans = EngineRandom.Range(minFans, minFans + 100);
        bot.PlayerID = -1;
        bot.Rank = Math.Max(1, EngineRandom.Range(level - 2, level + 2));
        bot.HighestChampionshipNameKey = NearbyChampionship(me?.LastBossBout);
        for (int i = 0; def != null && i < Math.Min(3, def.wrestlerSpecs.Length); i++)
        {
            if (WrestlerDef.FindById(def.wrestlerSpecs[i].wrestlerID, true) is { } wdef)
                bot.asyncDefenceWrestlers[i] = new WrestlerCard(null, wdef, true);
        }
        bot.asyncDefenseTeamCard = new TagTeamCard(-1, bot.asyncDefenceWrestlers[0], bot.asyncDefenceWrestlers[1], bot.asyncDefenceWrestlers[2]);
        bot.IsBot = true;
        EngineRandom.state = saved;
        return bot;
    }

    /// <summary>The last boss bout's match, or the one next to it either way (a step of 0 or 1), stopping at either end.</summary>
    static Ko8.ITextCard NearbyChampionship(BoutDef? lastBoss)
    {
        if (lastBoss?.match is not { } match)
            return FriendUtil.ParseBoutRefIDToChampionship(0);
        float way = EngineRandom.value;
        int step = EngineRandom.Range(0, 2);
        var matches = MetaGameData.GetMatches();
        int at = matches.ToList().IndexOf(match);
        int to = Math.Clamp(at + (way > 0.5f ? step : -step), 0, matches.Count - 1);
        return at < 0 ? match.nameWithNumber : matches[to].nameWithNumber;
    }
}
