/*
 * Turns the current bout's readings into the start, round, death, retry, quick-win and end events,
 * for campaign and arena play. A typical method opens with BoutPayload or ArenaPayload, adds its
 * own keys, lets the player-state and participant helpers add theirs, then calls SendEvent. The
 * readings are taken at the moment of the call, so a method must run while the bout state still
 * holds the values it reports. Without a bout the events still go out, with neutral values in
 * place of the readings. Some milestones also go to the attribution service, which
 * SendAttributionEvent skips unless terms and tracking are accepted.
 */
using System.Globalization;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>The server accepted a bout's start; the response time is the device's, between request and reply.</summary>
    public static void OnBoutStarted(long responseTime, bool firstPvP)
    {
        var bout = BoutState();
        var payload = BoutPayload();
        payload.Add(ParamTeamPower, GetTeamPower());
        payload.Add("server_response_time", responseTime);
        payload.Add("pvp_friendly", bout?.friendly ?? false);
        payload.Add("startedViaStable", bout?.startedViaStables ?? false);
        payload.Add(ParamPerkIds, PerkIdsText());
        // A flag, not an amount: a bout costing 3 passes reports 1 and a free one 0. With no bout
        // the key is left out.
        if (bout != null)
            payload.Add("access_passes_used", bout.bout._energyPassesCost > 0 ? 1 : 0);
        GetPlayerState(payload, PlayerState.All);
        GetParticipantDetails(payload, false);
        SendEvent(BOUT_START, payload);
        if (firstPvP)
            SendAttributionEvent(AF_FIRST_PVP, state.emptyDictionary);
    }

    public static void OnArenaMatchStarted()
    {
        var payload = ArenaPayload();
        GetArenaTeamsDetails(payload);
        GetPlayerState(payload, PlayerState.All);
        SendEvent(ARENA_MATCH_START, payload);
    }

    /// <summary>
    /// Shared opening of the arena start and end events, so both carry the same season, match and
    /// opponent keys. The season comes from the player profile, the other two from the bout state.
    /// </summary>
    static Dictionary<string, object> ArenaPayload()
    {
        var payload = BoutPayload();
        payload.Add("arena_season_id", GetArenaSeasonID());
        payload.Add("arena_match_uid", GetMatchUID());
        payload.Add(ParamOtherPlayerID, GetArenaMatchOpponentID());
        return payload;
    }

    /// <summary>A tutorial bout's round starts; bouts after the third tutorial bout send nothing.</summary>
    public static void OnRoundStarted(int matchId, int boutId, int roundId, int boutSequence)
    {
        var payload = PlayerPayload();
        payload.Add(ParamMatchID, matchId);
        payload.Add(ParamBoutID, boutId.ToString(CultureInfo.InvariantCulture));
        payload.Add(ParamRoundID, roundId.ToString(CultureInfo.InvariantCulture));
        payload.Add("sequence", boutSequence);
        GetPlayerState(payload, PlayerState.All);
        SendEvent(ROUND_START, payload);
    }

    public static void OnPlayerDeath() => SendDeathOrRetry(DEATH, false);

    public static void OnPlayerRetry() => SendDeathOrRetry(RETRY, true);

    /// <summary>
    /// Death and retry differ only in the event id and the knockouts key. Play time is asked for as
    /// instant, counted from the start up to now, because the bout has not finished at this point.
    /// </summary>
    static void SendDeathOrRetry(string id, bool withKnockouts)
    {
        var payload = BoutPayload();
        payload.Add(ParamRoundID, GetRoundID() ?? "");
        payload.Add(ParamTeamPower, GetTeamPower());
        payload.Add("player_flings", GetPlayerFlings());
        payload.Add("playtime", GetTimePlayed(true));
        payload.Add("tries", GetTries());
        if (withKnockouts)
            payload.Add("kos", GetKnockouts());
        payload.Add("remaining_enemies", BoutState()?.remainingEnemies ?? 0);
        GetParticipantDetails(payload, false);
        GetPlayerState(payload, PlayerState.All);
        SendEvent(id, payload);
    }

    public static void OnQuickWin()
    {
        var bout = BoutState();
        var payload = BoutPayload();
        payload.Add("user_cash_reward", bout?.earnedCash ?? 0);
        payload.Add("user_gold_reward", bout?.earnedGold ?? 0);
        // Reports 0 when no belt was earned, whereas OnBoutFinished leaves the key out in that
        // case.
        payload.Add("dropped_belt", bout?.earnedBeltId ?? 0);
        AddMetaDropParameters(payload, bout?.dropped, ParamFmtDrop, 1);
        GetPlayerState(payload, PlayerState.All);
        SendEvent(QUICK_WIN, payload);
    }

    public static void OnArenaMatchEnd()
    {
        var bout = BoutState();
        var payload = ArenaPayload();
        // Comparing with true makes a missing bout count as "lose", because the null reading is
        // not equal to true.
        payload.Add("arena_match_result", bout?.won == true ? "win" : "lose");
        payload.Add("arena_score_delta", bout?.asyncPvpEndScore ?? 0);
        GetArenaTeamsDetails(payload);
        GetPlayerState(payload, PlayerState.All);
        SendEvent(ARENA_MATCH_END, payload);
    }

    /// <summary>
    /// The server answered a bout's end. The first win of match 1, completed now, is also an attribution milestone.
    /// </summary>
    public static void OnBoutFinished(bool matchCompletedNow = false)
    {
        var bout = BoutState();
        var payload = BoutPayload();
        payload.Add(ParamTeamPower, GetTeamPower());
        payload.Add("player_flings", GetPlayerFlings());
        payload.Add("auto_flings", bout?.autoFlings ?? 0);
        payload.Add("leaderboard_flings", GetLeaderboardFlings());
        payload.Add("match_result", GetMatchResult());
        payload.Add("match_result_cause", GetMatchResultCause());
        payload.Add("playtime", GetTimePlayed(false));
        payload.Add("load_time", bout?.loadTime ?? 0f);
        payload.Add("intro_time", bout?.introTime ?? 0f);
        payload.Add("tries", GetTries());
        payload.Add("player_health", GetPlayerHealth());
        payload.Add("kos", GetKnockouts());
        // The three star counts fall back to -1, not 0, so a missing bout can be told from a bout
        // that gave no stars.
        payload.Add("old_stars", bout?.oldStars ?? -1);
        payload.Add("new_stars", bout?.newStars ?? -1);
        payload.Add("stars", bout?.performanceStars ?? -1);
        payload.Add("player_best_flings", bout?.bestFlings ?? 0);
        payload.Add("user_xp_reward", bout?.earnedPlayerXp ?? 0);
        payload.Add("user_cash_reward", bout?.earnedCash ?? 0);
        payload.Add("pvp_punchcard_count", bout?.pvpPunchcardCount ?? 0);
        payload.Add("global_leaderboard_rank", Rank(bout?.newLbRank ?? -1));
        payload.Add("timed_leaderboard_rank", Rank(bout?.newTimedLbRank ?? -1));
        payload.Add(ParamPerkIds, PerkIdsText());
        AddMetaDropParameters(payload, bout?.dropped, ParamFmtDrop, 1);
        if (bout?.earnedBeltId is { } belt)
            payload.Add("dropped_belt", belt);
        var friend = bout?.friendCalled;
        // A friend can only come from a non-null bout, which is what makes the bout! reads here
        // and below valid. Round 0 means no friend was called.
        payload.Add("called_friend_round", friend != null ? bout!.friendCalledRound : 0);
        if (friend != null)
            AddWrestlerToPayload(payload, null, ParamFmtCalledWrestler, 1, friend, null, -1);
        else
            payload.Add("wrestler_hero", "{}");
        payload.Add("pvp_friendly", bout?.friendly ?? false);
        payload.Add("startedViaStable", bout?.startedViaStables ?? false);
        // True only when a bout exists, so the PvP branch may read the bout without a null check.
        bool pvp = bout?.bout.type == BoutType.PvP;
        var player = MetaGameData.player as IAnalyticsPlayer;
        string other;
        if (pvp)
        {
            payload.Add("pvp_points", player?.multiplayerPoints ?? 0);
            payload.Add("pvp_points_delta", bout!.earnedMultiplayerPoints);
            payload.Add("bytes_sent", bout.bytesSent);
            payload.Add("userPvPArena", player?.mpArena ?? 0);
            other = Host()?.pvpWithUserId ?? "";
        }
        else
        {
            // Outside PvP the other player is the owner of the called friend. An id of -1, or no
            // friend called, gives Unknown.
            other = friend != null && bout!.friendCalledPlayerID != -1 ? bout.friendCalledPlayerID.ToString(CultureInfo.InvariantCulture) : Unknown;
        }
        payload.Add(ParamOtherPlayerID, other);
        // The length check covers PvP without a host, where the id is empty; the stable is then
        // not asked. A missing host also yields false.
        payload.Add("isStableMate", other.Length > 0 && Host()?.StableHasMember(other) == true);
        GetPlayerState(payload, PlayerState.All);
        GetParticipantDetails(payload, true);
        SendEvent(BOUT_END, payload);
        // All four conditions must hold: the bout was won, it had not been completed before, this
        // result completed the match, and the match is number 1. A replayed win therefore sends no
        // milestone, and a null bout fails the pattern.
        if (bout is { won: true, completedBoutBefore: false } && matchCompletedNow && bout.bout.matchId == 1)
            SendAttributionEvent(AF_FIRST_LOCATION_COMPLETED, state.emptyDictionary);
    }

    /// <summary>
    /// Turns a zero-based rank into a one-based one: 0 becomes 1 and 9 becomes 10. A negative rank,
    /// used when none is known, becomes -1.
    /// </summary>
    static int Rank(int rank) => rank < 0 ? -1 : rank + 1;
}
