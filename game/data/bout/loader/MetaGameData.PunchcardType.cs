namespace RingFling.Data;

public partial class MetaGameData
{
    /// <summary>What the daily punch cards count.</summary>
    public enum PunchcardType
    {
        KOs = 0,
        Wins = 1,
        Stable = 2,
    }
}
