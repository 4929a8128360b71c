using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.GamesMasters;

/// <summary>
/// An asynchronous PvP bout: the player's squad against another player's stored defenders, played by the
/// computer, one wrestler of each side in turn; the player's side is not healed between rounds.
/// </summary>
public class AsyncPvPGamesMaster : GamesMasterBase
{
    public const int PLAYER_TEAM_NUM = 1;
    public const int AI_TEAM_NUM = 2;

    public AsyncPvPGamesMaster(Match match) : base(match) { }

    public Team? PlayerTeam { get; private set; }

    public Team? AITeam { get; private set; }

    public override void SetupTeams()
    {
        Debug.Log("Setup teams async pvp");
        var progress = BoutProgress.instance;
        progress.StartNextRound();
        PlayerTeam = progress.SetupPlayerWrestlers(_match, PLAYER_TEAM_NUM, "player");
        AITeam = progress.SetupAsyncPvpOpponentWrestlers(_match, AI_TEAM_NUM);
        _teams.Clear();
        _teams.Add(PlayerTeam);
        _teams.Add(AITeam);
        CountRemainingEnemies(AITeam);
        _wrestlerEnumerator ??= AlternatingWrestlersIterator(1, 1, false);
    }

    public override Wrestler? GetWrestlerForNextMove(bool passTime) => NextMover(passTime);

    protected override bool CompletesMiniRound(Wrestler? next) => SwitchesFromComputerToPlayer(next);

    public override ArenaMetaState.ResultType GetRoundCompletionState() => PlayerAgainstComputerResult(PlayerTeam, AITeam);

    public override bool HaveNextRound() => BoutProgress.instance.HaveNextRound();

    /// <summary>Brings back every knocked-out wrestler of the player's side, minions included.</summary>
    public override void Continue(Action onComplete) => Revive(PlayerTeam, true, onComplete);
}
