/*
 * Turns the server's "arenamode" section into the profile's arena state. OnProfileSectionUpdated
 * drives it: the season is read first, then the player's own values, the two squads and the past
 * results, and last the duel log is matched to the season just read. The season object and the
 * collections are updated in place, so holders of a reference see the new values.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Arena;
using S = RingFling.Data.Meta.Arena.ArenaSection;

namespace RingFling.Meta.Arena;

public sealed partial class ArenaProfileInfo
{
    /// <summary>Applies the section "arenamode": season, entered season, league, squads, sync hint, history, rematched entries.</summary>
    public void OnProfileSectionUpdated(DataSection section)
    {
        Debug.Log("Refreshing ArenaMode info");
        // Has to come before the log and defTeamUpdated are handled below, as both go by the new
        // currentSeason.id.
        ReadSeason(section);
        section.Get(S.PLAYER_SEASON, out seasonId, 0);
        section.Get(S.PLAYER_LEAGUE, out _leagueId, 0);
        ReadSquad(section, S.DEFENSIVE_SQUAD, defTeam, cachedDefenseTeamIds);
        ReadSquad(section, S.OFFENSIVE_SQUAD, offTeam, cachedOffenseTeamIds);
        section.Get(S.SYNC_HINT, out _syncHint, 0);
        ReadHistory(section);
        var rematched = new List<int>();
        section.Get(S.REMATCHED, rematched);
        // Only membership matters: the list is never emptied.
        foreach (int id in rematched)
        {
            if (!rematchedActivityLogEntriesIds.Contains(id))
                rematchedActivityLogEntriesIds.Add(id);
        }
        // Empties the log only when the season id differs from the log's own, so a repeated update
        // keeps the duels already synced.
        log.SetSeason(currentSeason.id);
        // The player has not entered the running season, for example season 12 running and 11
        // entered, so the defence team's update mark starts again from 0.
        if (currentSeason.id != seasonId)
            defTeamUpdated = 0;
    }

    void ReadSeason(DataSection section)
    {
        var season = currentSeason;
        section.Get(S.SEASON_LEAGUE, out season.testLeagueId, 0);
        section.Get(S.SEASON_RULESET, out string? ruleset, DefaultMatchKey);
        season.rulesetId = ruleset ?? DefaultMatchKey;
        section.Get(S.SEASON_ID, out season.id, 0);
        section.Get(S.SEASON_START, out long start, 0);
        section.Get(S.SEASON_END, out long end, 0);
        season.start = TimeHelper.MillisecondsSinceEpochToUTCTime(start);
        season.end = TimeHelper.MillisecondsSinceEpochToUTCTime(end);
        // An empty ruleset id is looked up as "default", while season.rulesetId itself stays
        // empty. Without loaded meta data or a matching row, ruleset becomes null, matchId keeps
        // its earlier value and the error is logged.
        var row = Data.MetaGameData.meta?.arenaRulesets.GetValueOrDefault(season.rulesetId.Length == 0 ? "default" : season.rulesetId);
        season.ruleset = row;
        if (row != null)
            season.matchId = row.matchId;
        else
            Debug.LogErrorf("Ruleset not found: {0}, referenced on season {1}", season.rulesetId, season.id);
    }

    static void ReadSquad(DataSection section, string key, Data.Bout.Cards.TagTeamCard squad, List<int> cached)
    {
        var ids = new List<int>();
        section.Get(key, ids);
        squad.SetWrestlers(ids);
        // Refilled rather than replaced, so the profile's own list object stays the same and holds
        // the ids as they were read.
        cached.Clear();
        cached.AddRange(ids);
    }

    /// <summary>Rebuilt whole: a result whose text does not parse, or whose end is not after the epoch, is skipped.</summary>
    void ReadHistory(DataSection section)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        section.Get(S.HISTORY, texts);
        history.Clear();
        foreach (var (key, text) in texts)
        {
            // The key is the season id as text, so "12" fills history[12]. The pattern also
            // rejects a null result, and a text without an end time reads as 0 and is left out.
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int season) && ParseResult(text) is { ts: > 0 } result)
                history[season] = result;
        }
    }

    static SeasonResult? ParseResult(string text)
    {
        var tree = Parse.Tree(text, 0, out bool malformed);
        // Only the first node is used, and it must be a brace block; anything else gives null,
        // which ReadHistory skips.
        if (malformed || tree.Count == 0 || tree[0].token != ParseToken.Brace)
            return null;
        var q = new DataSection.ParseNodeQueryResult(null, "result", tree[0]);
        // Fields missing from the text take the defaults given here: rank and league 1, the others
        // 0.
        return new SeasonResult
        {
            rank = q[S.RESULT_RANK].Get(1),
            score = q[S.RESULT_SCORE].Get(0),
            league = q[S.RESULT_LEAGUE].Get(1),
            promoted = q[S.RESULT_PROMOTED].Get(0),
            ts = q[S.RESULT_TS].Get(0L),
        };
    }
}
