/*
 * Gathers a finished bout into the one request that reports it. RoundEndOf reads the bout state,
 * the running BoutProgress, the match and the wrestler results, and the helpers reduce squads and
 * sides to ids, sums and means. It has to run while BoutProgress and the match still exist:
 * without them the gimmicks are empty, the team means are default and a real-time bout counts as
 * moved first by the local player.
 */
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Meta;

/// <summary>What "round end" reports of the bout: the result, the ring as the bout left it, and who fought.</summary>
public partial class MetaGame
{
    public const string LEADERBOARDS_REQUIREMENT = "leaderboards";

    /// <summary>
    /// Quit is read together with the result: a loss by Quit sets quit, a win by Quit sets
    /// remoteQuit, so the two are never both true. Some fields stay null outside their kind of
    /// bout: wasFirst needs isPvp, the opponent's nick and squad power need isAsyncPvp, and the
    /// participants need either one and no integration test running.
    /// </summary>
    internal static RoundEndRequest RoundEndOf(BoutMetaState state, ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause,
        WrestlerCard? mvp, string? withUserId, bool isPvp, bool isAsyncPvp, int flings, IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults)
    {
        // Exists is asked before instance is read, so a bout without progress still gives a
        // request.
        var progress = BoutProgress.Exists ? BoutProgress.instance : null;
        // A null card stays in this list, and MeansOf counts it as 0 while still dividing by it:
        // attacks of 10 and none average 5. An empty list never reaches MeansOf, because Average
        // throws on one.
        var cards = wrestlerResults.Select(r => r.card).ToList();
        var opponents = state.opponentParticipants;
        return new RoundEndRequest
        {
            win = state.win,
            isPvp = isPvp,
            friendly = state.friendly,
            quit = result == ArenaMetaState.ResultType.Lose && cause == ArenaMetaState.ResultCause.Quit,
            cause = cause.ToString(),
            annulled = result == ArenaMetaState.ResultType.Annulled,
            remoteQuit = result == ArenaMetaState.ResultType.Win && cause == ArenaMetaState.ResultCause.Quit,
            startTime = state.startTime,
            endTime = state.endTime,
            refId = state.bout.refId,
            mvp = mvp?.id ?? 0,
            withUserId = withUserId ?? "",
            roomId = state.roomId,
            wasFirst = isPvp ? LocalPlayerMovedFirst(Match.instance) : null,
            gimmicks = progress == null ? "" : string.Join(",", progress.gimmicks),
            leaderboardsUnlocked = ContentUpdateHandler.HasReqOrProgress(LEADERBOARDS_REQUIREMENT),
            opponentNick = isAsyncPvp ? state.enemyProfile?.DisplayNameWithStable ?? "" : null,
            opponentSquadPower = isAsyncPvp ? OpponentSquadPower(state) : null,
            cookie = state.cookie,
            flings = flings,
            power = state.startTagTeam?.combinedPowerWithBonus ?? 0,
            ourTurns = TurnStatisticsOf(state.ourTurnStats),
            opponentTurns = TurnStatisticsOf(state.opponentTurnStats),
            team = TeamMeansOf(progress?.playerTeam),
            own = cards.Count > 0 ? MeansOf(cards.Select(c => (IWrestlerStats?)c).ToList()) : null,
            opponentPower = opponents.Sum(o => o.power),
            opponents = opponents.Count > 0 ? MeansOf(opponents.Select(o => (IWrestlerStats?)o).ToList()) : null,
            opponentCount = opponents.Count,
            opponentsKnockedOut = state.knockedOutOpponentWrestlers.Count,
            opponentTiersKnockedOut = state.knockedOutOpponentWrestlers.Sum(w => w.tier),
            xp = wrestlerResults.Select(r => r.xpAcquired).ToList(),
            participants = (isPvp || isAsyncPvp) && !Match.integrationTestRunning ? ParticipantIds(wrestlerResults) : null,
            knockedOut = state.bout.type == BoutType.Tutorial ? [] : KnockedOutIds(state),
            heroDef = state.friendCalled?.def.id,
            heroLevel = state.friendCalled?.level ?? 0,
            wdefs = SquadSlots(state, static c => IdNumber(c.def.id)),
            wlevels = SquadSlots(state, static c => c.level),
            boosts = SquadSlots(state, static c => IdNumber(c.consumable?.id)),
            challengeProgress = playerProfile?.challenges.TakeClientSideProgress() ?? [],
            infiniteEventId = (state.infiniteEvent as Data.Meta.Events.InfiniteEventDef)?.id ?? 0,
            infiniteScore = state.InfiniteScore(),
        };
    }

    /// <summary>One figure per slot of the squad that entered, 0 for an empty slot.</summary>
    static List<int> SquadSlots(BoutMetaState state, Func<WrestlerCard, int> figure)
        => state.startTagTeam?.wrestlers.Take(BoutTeamPayload.Slots).Select(c => c == null ? 0 : figure(c)).ToList() ?? [];

    /// <summary>
    /// Digits only: NumberStyles.None refuses signs, spaces and separators. "12" gives 12, while
    /// "-12", " 12", "abc", null and a number beyond the int range give 0, the same figure as an
    /// empty slot.
    /// </summary>
    static int IdNumber(string? id)
        => int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>
    /// The arguments go by position, so their order has to follow TurnStatistics; two swapped
    /// figures of one type would compile and be reported under each other's name.
    /// </summary>
    static TurnStatistics TurnStatisticsOf(Simulation.Statistics s) => new(
        s.bumpPlayerDamage, s.bumpAiDamage, s.numNormalPlayerFlings, s.numSpecialAttacks, s.tagHits, s.activeToFriendlyBumps,
        s.activeToEnemyBumps, s.inactiveToEnemyBumps, s.totalDamageByActive, s.totalDamageInflicted, s.totalDamageSustained,
        s.nonAttackAiDamage, s.otherwiseUnattributedDamage, s.bossPlayerDamage, s.nonAttackPlayerDamage, s.numHealthPickedUp,
        s.healthRestoredFromPickUps, s.numTurns);

    /// <summary>The first wrestler of the first side is the local player's own, not the computer's; true when there are no sides to ask.</summary>
    public static bool LocalPlayerMovedFirst(Match? match)
    {
        // The order of Teams and of their Wrestlers decides who counts as first. A missing match,
        // games master, side or wrestler ends the chain in null.
        var first = match?.gamesMaster?.Teams.FirstOrDefault()?.Wrestlers.FirstOrDefault();
        return first == null || (first.IsLocal && !first.isAIControlled);
    }

    /// <summary>
    /// 0 stands for a missing enemy profile or defence team; in other than asynchronous bouts
    /// RoundEndOf sends null instead.
    /// </summary>
    static int OpponentSquadPower(BoutMetaState state) => state.enemyProfile?.asyncDefenseTeamCard?.combinedPowerWithBonus ?? 0;

    /// <summary>
    /// A result without a card is logged and skipped, so this list can be shorter than the
    /// request's xp list, which keeps one entry per result; the two line up by position only when
    /// no card is missing.
    /// </summary>
    static List<int> ParticipantIds(IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults)
    {
        var ids = new List<int>();
        foreach (var result in wrestlerResults)
        {
            if (result.card != null)
                ids.Add(result.card.id);
            else
                Ko8.Debug.LogErrorf("Wrestler's card was unexpectedly null: {0}", result);
        }
        return ids;
    }

    /// <summary>
    /// For a tutorial bout RoundEndOf sends an empty list without coming here, so its knock-outs
    /// are not logged either.
    /// </summary>
    static List<int> KnockedOutIds(BoutMetaState state)
    {
        var ids = state.knockedOutWrestlers.Select(c => c.id).ToList();
        foreach (int id in ids)
            Ko8.Debug.Log("KOd " + id);
        return ids;
    }

    /// <summary>The side as the bout left it; the larger of hit points and their maximum counts a healed-over wrestler in full.</summary>
    static TeamStatMeans TeamMeansOf(Team? team)
    {
        // Average throws on an empty sequence, so a side without wrestlers answers the default
        // means.
        if (team == null || team.Wrestlers.Count == 0)
            return default;
        var wrestlers = team.Wrestlers;
        // The third mean takes the larger value per wrestler before averaging: 120 of 100 hit
        // points counts 120 and 40 of 100 counts 100, a mean of 110.
        return new TeamStatMeans(wrestlers.Average(w => (double)w.attack), wrestlers.Average(w => (double)w.hitPoints),
            wrestlers.Average(w => (double)Math.Max(w.hitPoints, w.health.HPMax)), wrestlers.Average(w => (double)w.speed),
            wrestlers.Average(w => (double)w.constitution));
    }

    /// <summary>Mean attack, hit points, speed and constitution; an empty entry counts 0.</summary>
    static StatMeans MeansOf(List<IWrestlerStats?> stats)
        => new(stats.Average(s => (double)(s?.attack ?? 0)), stats.Average(s => (double)(s?.hp ?? 0)),
            stats.Average(s => (double)(s?.speed ?? 0)), stats.Average(s => (double)(s?.constitution ?? 0)));

    /// <summary>Modifiers an ability gave for the bout end with it; the wrestlers go back to their cards' strength.</summary>
    static void ClearAttackModifiersOfPlayerTeam()
    {
        // Without a bout in progress nothing happens; the opponents' modifiers are left as they
        // are.
        if (BoutProgress.Exists && BoutProgress.instance.playerTeam is { } team)
            foreach (var wrestler in team.Wrestlers)
                wrestler.ClearAttackModifiers();
    }
}
