namespace RingFling.Data.Meta;

public sealed partial class EmoteDef
{
    /// <summary>Where an emote is offered: at the bout's start or end, on the opponent's turn or on ours.</summary>
    public enum Context
    {
        BoutStart = 0,
        BoutEnd = 1,
        Them = 2,
        Us = 3,
    }
}
