namespace RingFling.Bout.Presentation.Eor;

public partial class EorSequence
{
    /// <summary>The elements of the series, in the order in which they are shown.</summary>
    public enum ScoreElement
    {
        None = -1,
        MultiplayerWinner = 0,
        Flings = 1,
        AsyncPvpScore = 2,
        AsyncPvPRank = 3,
        Multiplayer = 4,
        StableArenaEvent = 5,
        DailyBonus = 6,
        InfiniteScore = 7,
        Player = 8,
        MultiplayerReward = 9,
        Wrestlers = 10,
        WrestlersPVP = 11,
        FriendVsFriend = 12,
        Drops = 13,
        FrenzyProgress = 14,
        Hint = 15,
        Ready = 16,
    }
}
