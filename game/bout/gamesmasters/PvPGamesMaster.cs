using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.GamesMasters;

/// <summary>
/// A real-time bout against another player (or a bot standing in for one): one round, player 1 moving first
/// for its opening turns, then turns of a set number of wrestlers each, and a star budget that grows after
/// every turn and pays for the wrestlers a side adds.
/// </summary>
public class PvPGamesMaster : GamesMasterBase
{
    readonly PvPMatchSettings pvpSettings;

    /// <summary>The bout's two players, in the bout setting's order.</summary>
    public readonly PlayerData[] players;

    public PvPGamesMaster(Match match, PvPMatchSettings settings, PlayerData[] players) : base(match)
    {
        pvpSettings = settings.Clone();
        this.players = players;
        Debug.Logf("PvPGamesMaster: settings={0}", pvpSettings);
        match.events.onInterTurn += GrantStars;
    }

    public PvPMatchSettings settings => pvpSettings;

    public Team? Player1Team { get; private set; }

    public Team? Player2Team { get; private set; }

    public Team? LocalTeam { get; private set; }

    public Team? RemoteTeam { get; private set; }

    public static string PrefixForPlayer(PlayerData player) => player.order == 0 ? "1p" : "2p";

    public override void OnMatchIntro()
    {
        _teams.Clear();
        if (players.Length != 1 || !players[0].IsLocalPlayer)
            return;
        var player = players[0];
        var side = BoutProgress.instance.SetupPlayerWrestlers(_match, player.order + 1, PrefixForPlayer(player));
        LocalTeam = side;
        if (player.order == 0)
            Player1Team = side;
        else
            Player2Team = side;
        _teams.Add(side);
        int count = side.GetWrestlerCount(true, false);
        if (count < 1)
            Debug.LogErrorf("PvPGamesMaster: Bad wresstler could for team: {0}", count);
    }

    public override void SetupTeams()
    {
        var progress = BoutProgress.instance;
        progress.StartNextRound();
        var p0 = players[0];
        var p1 = players[1];
        if (p0.IsLocalPlayer)
        {
            LocalTeam ??= Player1Team = progress.SetupPlayerWrestlers(_match, 1, PrefixForPlayer(p0));
            Player1Team ??= LocalTeam;
            RemoteTeam = Player2Team = progress.SetupPvPOpponentWrestlers(_match, 2, PrefixForPlayer(p1), p1);
        }
        else
        {
            RemoteTeam = Player1Team = progress.SetupPvPOpponentWrestlers(_match, 2, PrefixForPlayer(p0), p0);
            LocalTeam ??= Player2Team = progress.SetupPlayerWrestlers(_match, 1, PrefixForPlayer(p1));
            Player2Team ??= LocalTeam;
        }
        _teams.Clear();
        _teams.Add(Player1Team!);
        _teams.Add(Player2Team!);
        CheckCount(Player1Team!, "Player1Team");
        CheckCount(Player2Team!, "Player2Team");
        if (pvpSettings.p1Turns < 1)
        {
            Debug.LogErrorf("PvPGamesMaster: Bad p1Turns: {0}", pvpSettings.p1Turns);
            pvpSettings.p1Turns = 1;
        }
        if (pvpSettings.subsequentTurns < 1)
        {
            Debug.LogErrorf("PvPGamesMaster: Bad subsequentTurns: {0}", pvpSettings.subsequentTurns);
            pvpSettings.subsequentTurns = 1;
        }
        _wrestlerEnumerator = AlternatingWrestlersIterator(pvpSettings.p1Turns, pvpSettings.subsequentTurns, pvpSettings.turnDropout);
    }

    static void CheckCount(Team team, string which)
    {
        int count = team.GetWrestlerCount(true, false);
        if (count < 1)
            Debug.LogErrorf("PvPGamesMaster: Bad wrestler count for " + which + ": {0}", count);
    }

    public override Wrestler? GetWrestlerForNextMove(bool passTime) => NextMover(passTime);

    protected override bool CompletesMiniRound(Wrestler? next) => GetRoundCompletionState() == ArenaMetaState.ResultType.InProgress;

    /// <summary>A side reduced to minions has lost.</summary>
    public override ArenaMetaState.ResultType GetRoundCompletionState()
    {
        if (LocalTeam == null || LocalTeam.AllButMinionsDead)
        {
            Debug.Logf("({0}): Game Over! Player2 wins!", _match.name);
            return ArenaMetaState.ResultType.Lose;
        }
        if (RemoteTeam == null || RemoteTeam.AllButMinionsDead)
        {
            Debug.Logf("({0}): Game Over! Player1 wins!", _match.name);
            return ArenaMetaState.ResultType.Win;
        }
        return ArenaMetaState.ResultType.InProgress;
    }

    public override bool HaveNextRound() => BoutProgress.instance.roundNumber == -1;

    /// <summary>There are no continues in PvP; the callback is never called.</summary>
    public override void Continue(Action onComplete) { }

    /// <summary>
    /// After each turn the mover's side gains <see cref="PvPMatchSettings.addStars"/>, cut so that its
    /// allowance never passes the total cap and its unspent stars never pass the per-side cap.
    /// </summary>
    void GrantStars(Wrestler mover)
    {
        var side = mover.team;
        if (side == null)
            return;
        side.AdditionalStarsGranted += pvpSettings.addStars;
        int excess = Math.Max(side.GetTotalStarAllowanceAtThisPoint(pvpSettings) - Math.Max(pvpSettings.startStars, pvpSettings.starMaxTotal),
            side.GetPvPStarsRemaining(pvpSettings) - pvpSettings.starMax);
        if (excess > 0)
            side.AdditionalStarsGranted -= excess;
        _match.onStarCountsChanged?.Invoke();
    }

    /// <summary>Whether the card may join the local or the remote side now: not a coach, not already there, and within the side's stars.</summary>
    public bool CanAdd(WrestlerCard card, bool local, bool allowDupes)
    {
        if (LocalTeam == null || card.def.isCoach || IsAlreadyInMatch(card, local, allowDupes))
            return false;
        if (Match.IsGameplayScriptingEnabled)
            return true;
        var side = local ? LocalTeam : RemoteTeam;
        return side != null && side.GetPvPStarsRemaining(pvpSettings) >= card.def.tier;
    }

    public bool IsAlreadyInMatch(WrestlerCard card, bool local, bool allowDupes)
    {
        var side = local ? LocalTeam : RemoteTeam;
        return side?.AnyWrestler(false, w => allowDupes ? w.startTeamCard != null && w.startTeamCard.id == card.id : w.def == card.def) != null;
    }

    public bool ShouldAllowArbitraryAdds() => true;
}
