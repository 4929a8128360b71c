using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// Where the matches' house ads go once the game data is loaded. The house-ad subsystem registers its
/// implementation as a service of the running engine; without one matches make no house ads.
/// </summary>
public interface IHouseAdRegistry
{
    /// <summary>Makes the house ad of a match and files it under its own id, replacing one with the same id.</summary>
    void AddMatchHouseAd(MatchDef match, string image, string layoutName, string[] textLines);
}
