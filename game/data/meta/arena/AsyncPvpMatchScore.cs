namespace RingFling.Data.Meta.Arena;

/// <summary>
/// An asynchronous PvP bout's score: its base, the bonus factor for the opponent's strength, and whether it was won.
/// The server scores a bout by the same formulas; the client computes it only to show it.
/// </summary>
public readonly record struct AsyncPvpMatchScore(int baseScore, float bonus, bool isWin)
{
    public const int DEFAULT_TARGET_FLING = 10;
    public const int DEFAULT_SCORE_DENOMINATOR = 500;

    /// <summary>The points at stake in one bout: the winner's base and the opponent's share add up to it.</summary>
    public const int MAX_BASE_SCORE = 50;

    /// <summary>The curve of an arena without a reward row: ⌈30 − 18 × atan((flings − 9) / 5)⌉.</summary>
    public const float DEFAULT_SCORE_OFFSET = 30f, DEFAULT_SCORE_SCALING = -18f;

    /// <summary>The bonus as a whole percentage above 1, never below 0.</summary>
    public int GetBonusPercentage() => Math.Max(0, (int)MathF.Ceiling((bonus - 1f) * 100f - 0.0001f));

    /// <summary>What the opponent takes of the points at stake.</summary>
    public int GetOpponentScore() => MAX_BASE_SCORE - baseScore;

    public int GetTotalScore() => (int)MathF.Ceiling(bonus * baseScore - 0.0001f);

    /// <summary>
    /// A win scores more the fewer flings it took, ⌈o + s × atan((flings − t) / 5)⌉ in single precision with the row's
    /// curve (t is its fling target less one), kept between 0 and <see cref="MAX_BASE_SCORE"/>: a curve of the sheet
    /// that rose past the stake would leave the opponent a negative share.
    /// </summary>
    public static int BaseScore(ArenaRewardDef? row, int flings)
    {
        float t = row != null ? row.scoreTargetFling - 1 : DEFAULT_TARGET_FLING - 1;
        float o = row?.scoreOffsetFactor ?? DEFAULT_SCORE_OFFSET, s = row?.scoreScalingFactor ?? DEFAULT_SCORE_SCALING;
        int score = (int)MathF.Ceiling(o + s * MathF.Atan((flings - t) / 5f));
        return Math.Clamp(score, 0, MAX_BASE_SCORE);
    }

    /// <summary>
    /// The factor for a stronger opponent: 1 below the dead zone, else 1 + (difference − dead zone) / denominator,
    /// at most 2. The powers are the squads' combined power with bonuses.
    /// </summary>
    public static float CalculateOpponentBonus(ArenaRewardDef? row, int deadZone, long ownPower, long opponentPower)
    {
        float denominator = row?.scoreBonusDenominator ?? DEFAULT_SCORE_DENOMINATOR;
        float d = opponentPower - ownPower;
        float bonus = d < deadZone || denominator <= 0f ? 1f : 1f + (d - deadZone) / denominator;
        return Math.Min(bonus, 2f);
    }

    /// <summary>A lost bout scores nothing with the bonus 1; a won one scores by its flings and the opponent's strength.</summary>
    public static AsyncPvpMatchScore Of(bool isWin, int flings, ArenaRewardDef? row, int deadZone, long ownPower, long opponentPower)
        => isWin ? new AsyncPvpMatchScore(BaseScore(row, flings), CalculateOpponentBonus(row, deadZone, ownPower, opponentPower), true)
            : new AsyncPvpMatchScore(0, 1f, false);
}
