using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Arena;

namespace RingFling.Meta;

/// <summary>
/// The asynchronous arena's server calls: the season and log syncs, saving and publishing the squads and fetching
/// opponents. Each callback is told once, on success and on failure alike; nothing is retried.
/// </summary>
public partial class MetaGame
{
    public delegate void AsyncPvPSeasonCallback(int promotion);

    public delegate void RequestAsyncPvpOpponentTeamsCallback(bool success, List<PlayerPublicProfile>? teams);

    public delegate void RequestAsyncPvpOpponentTeamCallback(bool success, PlayerPublicProfile? team);

    static ArenaProfileInfo? arena => playerProfile?.arenaMode;

    public bool IsArenaSeasonSyncRequired() => arena?.ShouldSyncSeason() ?? true;

    /// <summary>The fling count a win is measured against this season; 0 without a reward row.</summary>
    public int GetArenaMatchTargetFlings() => arena?.CurrentRewardRow()?.scoreTargetFling ?? 0;

    public bool HasEnoughAsyncPvpTickets() => (playerProfile?.GetCurrency(CurrencyDef.ASYNC_TICKET) ?? 0) > 0;

    /// <summary>Asks the server for the season only when the model needs it; a failed sync reports no promotion.</summary>
    public void SyncAsyncPvpSeason(AsyncPvPSeasonCallback cb)
    {
        if (!IsArenaSeasonSyncRequired())
        {
            cb(0);
            return;
        }
        RunPlayerAction<ArenaSyncSeasonReply>(new BareRequest(ArenaCommands.SYNC_SEASON), false, false, null,
            (error, reply) => cb(error == null ? reply.promotion : 0));
    }

    /// <summary>Brings the log up to date from its last entry; before any season is known there is nothing to ask.</summary>
    public void RequestAsyncPvpLog(MetaCallback? cb)
    {
        if (arena is not { log.seasonId: > 0 } known)
        {
            cb?.Invoke(true);
            return;
        }
        var log = known.log;
        RunPlayerAction<ArenaSyncLogReply>(new ArenaSyncLogRequest { lastId = log.lastEntryId }, false, false, null, (error, reply) =>
        {
            if (error == null)
                log.OnSync(reply);
            cb?.Invoke(error == null);
        });
    }

    public void SaveArenaOffensiveTeam(TagTeamCard team, MetaCallback cb) => SaveArenaSquad(team, false, cb);

    public void SaveArenaDefensiveTeam(TagTeamCard team, MetaCallback cb) => SaveArenaSquad(team, true, cb);

    /// <summary>Always three ids, one per position, 0 for an empty one.</summary>
    public void SaveArenaSquad(TagTeamCard team, bool isDefTeam, MetaCallback cb)
    {
        var request = new ArenaSaveSquadRequest
        {
            squadType = isDefTeam ? ArenaSaveSquadRequest.DEFENSIVE : ArenaSaveSquadRequest.OFFENSIVE,
            squad = team.wrestlers.Select(static w => w?.id ?? 0).ToList(),
        };
        RunPlayerAction(request, false, false, "Saving the arena squad failed: {0}", error => cb(error == null));
    }

    public void PublishDefensiveSquad(MetaCallback cb)
        => RunPlayerAction(new BareRequest(ArenaCommands.PUBLISH_SQUAD), false, false, "Publishing the arena squad failed: {0}", error => cb(error == null));

    /// <summary>The candidates the server offers, in order, without the records that name no fit opponent; an error gives none.</summary>
    public void RequestAsyncPvpOpponentTeams(RequestAsyncPvpOpponentTeamsCallback cb)
        => RunPlayerAction<ArenaFetchTeamsReply>(new BareRequest(ArenaCommands.FETCH_TEAMS), true, true, null, (error, reply) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("failed fetching opponent teams, err={0}", error);
                cb(false, null);
                return;
            }
            cb(true, reply.teamNodes.Select(FriendUtil.ParseAsyncPvpUser).OfType<PlayerPublicProfile>().ToList());
        });

    public void RequestAsyncPvpOpponentTeam(string opponentId, RequestAsyncPvpOpponentTeamCallback cb)
        => RunPlayerAction<ArenaFetchUserTeamReply>(new ArenaFetchUserTeamRequest { opponentId = opponentId }, true, true, null, (error, reply) =>
        {
            if (error != null)
            {
                Ko8.Debug.LogErrorf("failed fetching opponent team, err={0}", error);
                cb(false, null);
                return;
            }
            var profile = reply.teamNode is { } node ? FriendUtil.ParseAsyncPvpUser(node) : null;
            cb(profile != null, profile);
        });

    /// <summary>The score of an arena bout, for display: the server scores it again by the same formulas.</summary>
#pragma warning disable IDE1006 // the game names this method in lower case
    public static AsyncPvpMatchScore calculatePlayerMatchScore(bool isWin, int flings, int ownPower, int opponentPower)
#pragma warning restore IDE1006
        => AsyncPvpMatchScore.Of(isWin, flings, arena?.CurrentRewardRow(), Data.MetaGameData.meta?.asyncPvpScorePowerDeadZone ?? 0, ownPower, opponentPower);
}
