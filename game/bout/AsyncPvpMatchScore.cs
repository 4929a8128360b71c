namespace RingFling.Bout;

/// <summary>An asynchronous PvP bout's score: its base, the bonus for the opponent's strength, and whether it was won.</summary>
public readonly record struct AsyncPvpMatchScore(int baseScore, float opponentBonus, bool won)
{
    /// <summary>The bonus as a whole percentage above 1, never below 0.</summary>
    public int GetBonusPercentage() => Math.Max(0, (int)MathF.Ceiling((opponentBonus - 1f) * 100f - 0.0001f));

    /// <summary>What the opponent takes of the 50 points at stake.</summary>
    public int GetOpponentScore() => 50 - baseScore;

    public int GetTotalScore() => (int)MathF.Ceiling(opponentBonus * baseScore - 0.0001f);
}
