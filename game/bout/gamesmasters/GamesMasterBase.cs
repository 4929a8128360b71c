using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data;

namespace RingFling.Bout.GamesMasters;

/// <summary>
/// What every bout mode shares: the team list, the two turn orders and the next-mover step with its bonus
/// attack. A mode decides its turn order, its round end and when a mini-round is complete.
/// </summary>
public abstract class GamesMasterBase : IGamesMaster
{
    protected readonly List<Team> _teams = [];
    protected readonly Match _match;

    /// <summary>The turn order the next mover is taken from; its current element is the wrestler that moved last.</summary>
    protected IEnumerator<Wrestler?>? _wrestlerEnumerator;

    protected GamesMasterBase(Match match) => _match = match;

    public virtual IReadOnlyList<Team> Teams => _teams;

    public abstract ArenaMetaState.ResultType GetRoundCompletionState();

    public virtual void OnMatchIntro() { }

    public abstract void SetupTeams();

    public abstract Wrestler? GetWrestlerForNextMove(bool passTime);

    public abstract void Continue(Action onComplete);

    public abstract bool HaveNextRound();

    /// <summary>Whether the mover about to be handed out completes a mini-round.</summary>
    protected abstract bool CompletesMiniRound(Wrestler? next);

    /// <summary>
    /// The next mover: the last mover again on a won bonus attack, else the order's next element. The bonus
    /// draw is one engine draw and only made for a card carrying a boost, so it is part of the bout's sequence.
    /// </summary>
    protected Wrestler? NextMover(bool passTime)
    {
        var order = _wrestlerEnumerator;
        if (order == null)
            return null;
        var last = order.Current;
        Wrestler? next;
        if (passTime && last != null && !last.hadBonusAttack && last.startTeamCard?.consumable is { } boost && WinsBonusAttack(boost.extraAttackChance))
        {
            last.hadBonusAttack = true;
            Debug.Log("Bonus Attack!");
            next = last;
        }
        else
        {
            if (last != null)
                last.hadBonusAttack = false;
            if (!order.MoveNext())
                Debug.LogErrorf("({0}): Expected eternal iteration...", GetType().Name);
            next = order.Current;
            if (!passTime)
                return next;
        }
        if (CompletesMiniRound(next))
            _match.OnMiniRoundCompletion();
        return next;
    }

    static bool WinsBonusAttack(float chance)
    {
        int r = EngineRandom.Range(0, 100);
        float product = chance * 100f;
        // A product past the int range grants nothing rather than always.
        return float.IsFinite(product) && product < int.MaxValue && r < (int)product;
    }

    /// <summary>The round's state in the modes against the computer: the player's side wiped out loses, even when the computer's is too.</summary>
    protected ArenaMetaState.ResultType PlayerAgainstComputerResult(Team? player, Team? computer)
    {
        if (player == null || player.AllDead)
        {
            Debug.Logf("({0}): Game Over! Player loses!", _match.name);
            return ArenaMetaState.ResultType.Lose;
        }
        if (computer == null || computer.AllDead)
        {
            Debug.Logf("({0}): Game Over! Player wins!", _match.name);
            return ArenaMetaState.ResultType.Win;
        }
        return ArenaMetaState.ResultType.InProgress;
    }

    /// <summary>The meta state counts the computer's living wrestlers down as they fall.</summary>
    protected static void CountRemainingEnemies(Team computer)
    {
        if (MetaGameData.boutMetaState is not BoutMetaState meta)
            return;
        meta.remainingEnemies = computer.GetWrestlerCount(true, true);
        computer.EachWrestler(true, w => w.health.onDeath += () => meta.remainingEnemies--);
    }

    /// <summary>
    /// A side's knocked-out wrestlers back at full health, their health bars shown, jumping in from the top of
    /// the screen when their bodies were cleared away; <paramref name="onComplete"/> runs once, after the last lands.
    /// </summary>
    protected static void Revive(Team? side, bool minionsToo, Action onComplete)
    {
        var parts = new EventUtils.MultiComplete(1, onComplete);
        side?.EachWrestler(false, w =>
        {
            if (!w.dead || (w.IsMinion && !minionsToo))
                return;
            w.gameObject.SetActive(true);
            // The health's guard refuses hit points to a wrestler still marked dead, resurrecting heal or not.
            w.MakeNotDead();
            w.health.ApplyHeal(1_000_000_000, null, false, true, false);
            w.ClearGosToSkip();
            if (w.puck is { } puck)
            {
                puck.ShowHealthBar(true);
                if (puck.disposedOf && Arena.instance is { } arena)
                {
                    w.position = arena.RandomOffscreenPoint();
                    puck.CheckVisualElements();
                }
            }
            parts.AddOneToComplete();
            w.ReenterRing(Wrestler.PositionType.SpawnPoint, () => parts.CompleteOne());
        });
        parts.CompleteOne();
    }

    /// <summary>Mini-round rule of the modes against the computer: the turn passes from a computer wrestler to the player.</summary>
    protected bool SwitchesFromComputerToPlayer(Wrestler? next)
        => next != null && !next.isAI && _match.activeWrestler is { isAI: true } && GetRoundCompletionState() == ArenaMetaState.ResultType.InProgress;

    /// <summary>
    /// Each team in turn moves all its living wrestlers; a pass in which nobody could move hands out none. When
    /// the round changes during a computer side's pass, the rest of that side is skipped: it has been rebuilt.
    /// </summary>
    protected IEnumerator<Wrestler?> AlternatingWholeTeamIterator()
    {
        // An explore run has no bout progress and a single round.
        static int Round() => MetaGameBoutView.current.minigameMode == ArenaBase.Mode.Explore ? 0 : BoutProgress.instance.roundNumber;
        while (true)
        {
            bool moved = false;
            for (int t = 0; t < _teams.Count; t++)
            {
                var team = _teams[t];
                int round = Round();
                for (int i = 0; i < team.GetWrestlerCount(false, true); i++)
                {
                    var w = team.GetWrestler(i, false)!;
                    if (Round() != round && w.isAI)
                        break;
                    if (w.dead || (_match.debugSkipAITurns && w.isAI))
                        continue;
                    moved = true;
                    yield return w;
                    // The mover may have left the list during its turn; the team-mate that moved up must not lose its go.
                    int count = team.GetWrestlerCount(false, true);
                    if (i >= count || team.GetWrestler(i, false) != w)
                        i--;
                }
            }
            if (!moved)
                yield return null;
        }
    }

    /// <summary>
    /// The teams take turns, each moving a number of single wrestlers picked by a cursor that advances before
    /// it is read. Only the very first go of the first team uses <paramref name="numTurnsFirstTeam"/>. A team
    /// without wrestlers gets no turn; a pass over all teams that hands out nobody hands out none.
    /// </summary>
    protected IEnumerator<Wrestler?> AlternatingWrestlersIterator(int numTurnsFirstTeam, int numTurnsSubsequently, bool turnDropout)
    {
        int[]? cursors = null;
        bool first = true;
        while (true)
        {
            cursors ??= new int[_teams.Count];
            bool handedOut = false;
            for (int t = 0; t < cursors.Length && t < _teams.Count; t++)
            {
                var team = _teams[t];
                int turns = first ? numTurnsFirstTeam : numTurnsSubsequently;
                first = false;
                for (int turn = 0; turn < turns; turn++)
                {
                    int count = team.GetWrestlerCount(false, true);
                    if (count == 0)
                        break;
                    Wrestler? found = null;
                    bool lost = false;
                    for (int tries = 0; tries < count && found == null && !lost; tries++)
                    {
                        cursors[t] = (cursors[t] + 1) % count;
                        var w = team.GetWrestler(cursors[t], false)!;
                        if (!w.dead)
                            found = w;
                        else
                            lost = turnDropout;
                    }
                    if (lost)
                        continue;
                    if (found is { IsMinion: true })
                        turn--;
                    handedOut = true;
                    yield return found;
                }
            }
            if (!handedOut)
                yield return null;
        }
    }
}
