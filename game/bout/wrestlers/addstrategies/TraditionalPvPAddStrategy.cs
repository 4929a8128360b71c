/*
 * Picks a bot's next wrestler in three steps: DoAdd decides whether to add at all, CanAdd narrows
 * the cards, and the highest score wins. A null result means nobody is added this time. A subclass
 * can tighten the first step by overriding DoAdd and keep the rest.
 */
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.GamesMasters;
using RingFling.Data;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Wrestlers.AddStrategies;

/// <summary>Adds, when its chance allows, the card that does best against the player's side for its power.</summary>
public class TraditionalPvPAddStrategy : PvPAddStrategy
{
    /// <summary>
    /// Keyed by card instance, so two cards that compare equal keep separate scores; refilled on
    /// each pick that reaches scoring.
    /// </summary>
    public readonly Dictionary<WrestlerCard, float> botWrestlerScores = new(ReferenceEqualityComparer.Instance);

    public override WrestlerCard GetStartWrestler(WrestlerCard[] botCards) => botCards[Engine.EngineRandom.Range(0, botCards.Length)];

    public override WrestlerCard? GetWrestlerCardToAdd(Match match, PvPGamesMaster pvpGamesMaster, int addsThisTurn)
    {
        var replay = match.replayController;
        var bot = replay?.Bot;
        // With no active wrestler or no team the count is 0, which the base DoAdd refuses.
        if (bot == null || !DoAdd(match, pvpGamesMaster, bot, addsThisTurn, match.activeWrestler?.team?.GetWrestlerCount(true, true) ?? 0))
            return null;
        var candidates = replay!.botCards.Where(c => pvpGamesMaster.CanAdd(c, false, true)).ToList();
        // Fillers are made only when none of the bot's own cards can be added; missing meta data
        // gives an empty list.
        if (candidates.Count == 0 && bot.useSharedGym)
            candidates = (MetaGameData.meta?.botFillerWrestlerSpecs ?? []).Select(s => s.MakeCard(bot.levelTune, bot.abilityLevelTune))
                .Where(c => pvpGamesMaster.CanAdd(c, false, false)).ToList();
        if (candidates.Count == 0)
        {
            Debug.Log("No appropriate wrestlers could be added");
            return null;
        }
        botWrestlerScores.Clear();
        foreach (var card in candidates)
            botWrestlerScores[card] = ScoreForAppropriateness(card, pvpGamesMaster.LocalTeam);
        // The sort is stable, so the earlier candidate wins a tie.
        return candidates.OrderByDescending(c => botWrestlerScores[c]).First();
    }

    /// <summary>How well the card's wrestler does against the opponents, times its power per tier (0 for tier 0).</summary>
    public static float ScoreForAppropriateness(WrestlerCard card, Team? opponents)
    {
        float grade = card.def.GradeWrestlerForSuitability(opponents?.GetWrestlerDefEnumerator() ?? []);
        int tier = card.def.tier;
        // Grade 2 with power 300 at tier 3 scores 2 × 100 = 200.
        return tier == 0 ? 0f : grade * (card.power / tier);
    }
}
