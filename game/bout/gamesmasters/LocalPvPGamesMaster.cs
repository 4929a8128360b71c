using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.GamesMasters;

/// <summary>
/// Two players on one device: one round, one wrestler of each side in turn. The second player plays a side
/// of their own made from copies of the squad's cards, standing on the layout's "2p" places.
/// </summary>
public class LocalPvPGamesMaster : GamesMasterBase
{
    public LocalPvPGamesMaster(Match match) : base(match) { }

    public Team? Player1Team { get; private set; }

    public Team? Player2Team { get; private set; }

    public override void SetupTeams()
    {
        var progress = BoutProgress.instance;
        progress.StartNextRound();
        Player1Team = progress.SetupPlayerWrestlers(_match, 1, "1p");
        Player2Team = progress.SetupSecondLocalPlayerWrestlers(_match, 2, "2p");
        _teams.Clear();
        _teams.Add(Player1Team);
        _teams.Add(Player2Team);
        _wrestlerEnumerator = AlternatingWrestlersIterator(1, 1, false);
    }

    public override Wrestler? GetWrestlerForNextMove(bool passTime) => NextMover(passTime);

    protected override bool CompletesMiniRound(Wrestler? next) => GetRoundCompletionState() == ArenaMetaState.ResultType.InProgress;

    public override ArenaMetaState.ResultType GetRoundCompletionState()
    {
        if (Player1Team == null || Player1Team.AllDead)
        {
            Debug.Logf("({0}): Game Over! Player2 wins!", _match.name);
            return ArenaMetaState.ResultType.Win;
        }
        if (Player2Team == null || Player2Team.AllDead)
        {
            Debug.Logf("({0}): Game Over! Player1 wins!", _match.name);
            return ArenaMetaState.ResultType.Lose;
        }
        return ArenaMetaState.ResultType.InProgress;
    }

    public override bool HaveNextRound() => BoutProgress.instance.roundNumber == -1;

    public override void Continue(Action onComplete) { }
}
