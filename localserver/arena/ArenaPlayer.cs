using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Arena;
using S = RingFling.Data.Meta.Arena.ArenaSection;

namespace LocalServer.Arena;

/// <summary>
/// One player's arena at the server: the section "arenamode" it writes, and the entry into the running season, with the
/// result of the season the player last entered written to the history and the league moved by its score.
/// </summary>
public sealed class ArenaPlayer(UserContext user, ArenaSeasons seasons, ArenaStore store, long now)
{
    public readonly ArenaSeasons.Season season = seasons.At(now);

    public int enteredSeason => user.GetInt(S.NAME, S.PLAYER_SEASON);

    public bool entered => season.id > 0 && enteredSeason == season.id;

    public int league => Math.Clamp(user.GetInt(S.NAME, S.PLAYER_LEAGUE), ArenaLeague.Bronze, ArenaLeague.Diamond);

    public List<int> Squad(bool defensive) => user.GetIntList(S.NAME, defensive ? S.DEFENSIVE_SQUAD : S.OFFENSIVE_SQUAD);

    /// <summary>Writes the running season; a player not yet in it enters it now. Gives the leagues moved since the season entered last.</summary>
    public int Sync()
    {
        user.Set(S.NAME, S.SEASON_ID, season.id, true);
        user.Set(S.NAME, S.SEASON_RULESET, seasons.ruleset, true);
        user.Set(S.NAME, S.SEASON_START, season.start, true);
        user.Set(S.NAME, S.SEASON_END, season.end, true);
        user.Set(S.NAME, S.SEASON_LEAGUE, 0, true);
        user.Set(S.NAME, S.SYNC_HINT, 0, true);
        if (season.id == 0 || entered)
            return 0;
        int promoted = CloseEnteredSeason();
        user.Set(S.NAME, S.PLAYER_SEASON, season.id, true);
        user.Set(S.NAME, S.PLAYER_LEAGUE, Math.Clamp(league + promoted, ArenaLeague.Bronze, ArenaLeague.Diamond), true);
        store.Publish(user, season.id, Squad(true));
        return promoted;
    }

    /// <summary>The last season entered goes into the history with its rank, score and league move; a new player has none.</summary>
    int CloseEnteredSeason()
    {
        int last = enteredSeason;
        if (last <= 0)
            return 0;
        int score = store.Score(user.uid, last);
        int promoted = score >= seasons.promotionScore && league < ArenaLeague.Diamond ? 1
            : score < seasons.demotionScore && league > ArenaLeague.Bronze ? -1 : 0;
        var history = user.GetTextMap(S.NAME, S.HISTORY);
        var json = new Json().BeginObject().Name(S.RESULT_RANK).Value((long)store.Rank(user.uid, last)).Name(S.RESULT_SCORE).Value((long)score)
            .Name(S.RESULT_LEAGUE).Value((long)league).Name(S.RESULT_PROMOTED).Value((long)promoted).Name(S.RESULT_TS).Value(seasons.Of(last).end).EndObject();
        history[last.ToString(CultureInfo.InvariantCulture)] = json.ToString();
        user.Set(S.NAME, S.HISTORY, history, true);
        return promoted;
    }

    /// <summary>Marks a lost defence as rematched, so the log shows it so and it is not rematched twice.</summary>
    public void MarkRematched(int entryId)
    {
        var ids = user.GetIntList(S.NAME, S.REMATCHED);
        if (ids.Contains(entryId))
            return;
        ids.Add(entryId);
        user.Set(S.NAME, S.REMATCHED, ids, true);
    }

    public bool Rematched(int entryId) => user.GetIntList(S.NAME, S.REMATCHED).Contains(entryId);
}
