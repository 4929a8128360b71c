namespace RingFling.Data.Meta.Gacha;

/// <summary>What the packs ask of the player: the logged free draws and the ticket pips.</summary>
public interface IGachaHistory
{
    /// <summary>The player's 30-day time stamp under the key, milliseconds since the epoch; 0 without one.</summary>
    long GetTimestamp30Days(string key);

    bool ShouldShowPipsForTicketDrafts(string currency);
}
