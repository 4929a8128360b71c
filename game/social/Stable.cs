namespace RingFling.Social;

/// <summary>The player's stable as the stables service last sent it: who it is and when its chat last spoke.</summary>
public sealed class Stable
{
    public string uid = "";
    public string name = "";
    public string tag = "";

    /// <summary>The newest chat message, milliseconds since the epoch; 0 for none.</summary>
    public long lastKnownChat;
}
