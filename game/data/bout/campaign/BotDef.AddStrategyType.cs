namespace RingFling.Data.Bout.Campaign;

public sealed partial class BotDef
{
    /// <summary>Which PvP add strategy brings the bot's wrestlers into the ring.</summary>
    public enum AddStrategyType
    {
        Traditional = 0,
        WaitAndSee = 1,
    }
}
