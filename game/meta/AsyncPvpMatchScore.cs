namespace RingFling.Meta;

/// <summary>An asynchronous PvP bout's score: its base, the bonus for the opponent's strength, and whether it was won.</summary>
public readonly record struct AsyncPvpMatchScore(int baseScore, float opponentBonus, bool won);
