/*
 * Runs an explore bout on the state kept by the ExploreProgress singleton. SetupTeams starts the
 * run there, takes both teams from it and builds the turn iterator. Completion is then judged from
 * the player team alone: lost when all are down, otherwise in progress.
 */
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Explore;

/// <summary>An explore run's rules: the whole squad moves in turn; the run is lost when the squad is down and never won.</summary>
public class ExploreModeGamesMaster(Match match) : GamesMasterBase(match)
{
    public const int PLAYER_TEAM_NUM = 1;
    public const int AI_TEAM_NUM = 2;

    public Team? PlayerTeam { get; private set; }

    public Team? AITeam { get; private set; }

    public override void SetupTeams()
    {
        var progress = ExploreProgress.instance;
        // Begin comes first because it builds the layout whose markers both team set-ups below
        // read.
        progress.Begin();
        PlayerTeam = progress.SetupPlayerWrestlers(_match, PLAYER_TEAM_NUM, "player");
        AITeam = progress.SetupAIWrestlers(_match, AI_TEAM_NUM);
        _teams.Clear();
        _teams.Add(PlayerTeam);
        _teams.Add(AITeam);
        // A repeated set-up keeps the existing iterator, so turn order isn't restarted.
        _wrestlerEnumerator ??= AlternatingWholeTeamIterator();
    }

    public override Wrestler? GetWrestlerForNextMove(bool passTime) => NextMover(passTime);

    protected override bool CompletesMiniRound(Wrestler? next) => SwitchesFromComputerToPlayer(next);

    public override ArenaMetaState.ResultType GetRoundCompletionState()
    {
        // A missing team counts as lost, so asking before SetupTeams gives Lose.
        if (PlayerTeam == null || PlayerTeam.AllDead)
        {
            Debug.Logf("({0}): Game Over! Player loses!", _match.name);
            return ArenaMetaState.ResultType.Lose;
        }
        return ArenaMetaState.ResultType.InProgress;
    }

    public override bool HaveNextRound() => false;

    public override void Continue(Action onComplete) => onComplete();
}
