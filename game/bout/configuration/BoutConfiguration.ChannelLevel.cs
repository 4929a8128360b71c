namespace RingFling.Bout.Configuration;

public partial class BoutConfiguration
{
    /// <summary>A mixer channel's level while the configuration is in force.</summary>
    public readonly record struct ChannelLevel(string channel, float level);
}
