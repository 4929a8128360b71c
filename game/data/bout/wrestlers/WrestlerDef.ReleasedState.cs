namespace RingFling.Data.Bout.Wrestlers;

public partial class WrestlerDef
{
    /// <summary>Whether a wrestler is in the game and can be obtained.</summary>
    public enum ReleasedState
    {
        Released = 0,
        Unreleased = 1,
        Unobtainable = 2,
    }
}
