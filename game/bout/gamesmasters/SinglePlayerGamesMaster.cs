using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.GamesMasters;

/// <summary>
/// An ordinary bout against the computer: the player's squad against each round's opponents. The player's
/// whole side moves, then the computer's (one by one in infinite mode); survivors recover a little between rounds.
/// </summary>
public class SinglePlayerGamesMaster : GamesMasterBase
{
    public const int PLAYER_TEAM_NUM = 1;
    public const int AI_TEAM_NUM = 2;

    /// <summary>Share of maximum health the player's survivors get back at the start of every round after the first.</summary>
    public const float ROUND_HEALTH_RECOVERY = 0.15f;

    public SinglePlayerGamesMaster(Match match) : base(match) { }

    public Team? PlayerTeam { get; private set; }

    public Team? AITeam { get; private set; }

    public override void SetupTeams()
    {
        var progress = BoutProgress.instance;
        progress.StartNextRound();
        if (progress.roundNumber != 0 && PlayerTeam != null)
            PlayerTeam.EachWrestler(true, w =>
            {
                w.health.ApplyHeal((int)(w.health.HPMax * ROUND_HEALTH_RECOVERY), null, false, true, false);
                w.MakeNotDead();
            });
        var player = progress.SetupPlayerWrestlers(_match, PLAYER_TEAM_NUM, "player");
        var ai = progress.SetupAIWrestlers(_match, AI_TEAM_NUM);
        _teams.Clear();
        PlayerTeam = player;
        AITeam = ai;
        _teams.Add(player);
        _teams.Add(ai);
        CountRemainingEnemies(ai);
        _wrestlerEnumerator ??= _match.isInfiniteMode ? AlternatingWrestlersIterator(1, 1, false) : AlternatingWholeTeamIterator();
    }

    public override Wrestler? GetWrestlerForNextMove(bool passTime) => NextMover(passTime);

    protected override bool CompletesMiniRound(Wrestler? next) => SwitchesFromComputerToPlayer(next);

    /// <summary>Both sides wiped out together is a loss.</summary>
    public override ArenaMetaState.ResultType GetRoundCompletionState() => PlayerAgainstComputerResult(PlayerTeam, AITeam);

    public override bool HaveNextRound() => BoutProgress.instance.HaveNextRound();

    /// <summary>Brings the player's knocked-out wrestlers (not minions) back to full health; <paramref name="onComplete"/> runs once all are back.</summary>
    public override void Continue(Action onComplete) => Revive(PlayerTeam, false, onComplete);
}
