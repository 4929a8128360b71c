using Ko8;
using LocalServer.Events;

namespace LocalServer.Bouts;

/// <summary>
/// An accepted "round end" as the server knows its bout: the bout's row, the round it opened, whether the result pays
/// as a win, the flings it claims (no more than the bout's length holds), for an endless bout its event's limits, and
/// the most hit points a wrestler brings into the ring. What a result counts is bounded by these, never by the
/// client's own totals.
/// </summary>
public sealed record EndedBout(ServerBout bout, OpenRound round, bool won, int flings, InfiniteLimits? infinite, int hitPointsCeiling)
{
    /// <summary>The stable arena's points the bout earned (its base, the total and the multiplier), for the reply; none when no arena counted it.</summary>
    public (int baseScore, int total, int multiplier)? stableArena { get; set; }

    /// <summary>The squad the round opened with, as the player's cards stood before the bout paid; what a bout board keeps beside the score.</summary>
    public BoutTeamPayload entered { get; init; } = new();

    /// <summary>The player's turns: one for each fling, and the one the bout ended in.</summary>
    public int playerTurns => flings + 1;

    /// <summary>
    /// The most opponents the bout fielded: every wrestler its rounds name; in PvP the other side's team; in an endless
    /// bout one at the start of each round and its event's adds in each of the computer's turns, which alternate with
    /// the player's (none without its event).
    /// </summary>
    public int opponents
    {
        get
        {
            if (bout.isInfinite)
                return infinite is { } limits ? 2 * playerTurns * (Math.Max(0, limits.addsPerTurn) + 1) : 0;
            return bout.isPvp ? ServerPlayer.TEAM_SIZE : bout.opponents;
        }
    }

    /// <summary>
    /// The most damage the player's turns of an endless bout dealt: in each, no more than the hit points of every
    /// opponent the ring holds, since damage is dealt only out of hit points.
    /// </summary>
    public long damageAtMost => infinite is { } limits ? (long)playerTurns * Math.Max(0, limits.inRing) * hitPointsCeiling : 0;
}
