namespace RingFling.Data.Meta;

public partial class ChallengeDef
{
    /// <summary>What starts a challenge; written in the sheet by member name.</summary>
    public enum Trigger
    {
        CompleteBout = 0,
        CompleteChallenge = 1,
        RecruitWrestler = 2,
        StartMatch = 3,
        StartGame = 4,
        GetItem = 5,
        Procedural = 6,
        Reactivate = 7,
        Frenzy = 8,
        RewardLadder = 9,
    }
}
