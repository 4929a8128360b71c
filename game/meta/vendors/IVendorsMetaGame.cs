using Ko8;

namespace RingFling.Meta.Vendors;

/// <summary>The running meta-game as the vendors' refresh sees it: the player's data it asks through, and the connection loss it shows meanwhile.</summary>
public interface IVendorsMetaGame
{
    Dataset? userData { get; }

    void AllowConnectionErrors(bool allow);
}
