/*
 * Serves as the player in vendor tests: a test fills the public collections, and the interface
 * members read from them on each call or return fixed empty values.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Vendors;

namespace Game.Tests.Meta.Vendors;

/// <summary>A player with settable vendor data and held gear, and nothing else.</summary>
internal sealed class VendorPlayer : IPlayerProfile, IVendorState
{
    /// <summary>
    /// Maps a store's id to the id of its active set; the set need not exist in the game data.
    /// </summary>
    public readonly Dictionary<string, string> activeSets = new(StringComparer.Ordinal);
    public readonly List<(long time, string itemId, string extra)> purchases = [];
    public readonly Dictionary<int, int> gearHeld = [];

    public IReadOnlyList<WrestlerCard> wrestlers => [];
    public IReadOnlyList<TagTeamCard?> tagTeams => [];
    public TagTeamCard? arenaOffTeam => null;
    public TagTeamCard? arenaDefTeam => null;
    public IReadOnlyDictionary<int, int> gear => gearHeld;
    public IReadOnlyDictionary<int, int> belts { get; } = new Dictionary<int, int>();
    public int cash => 0;
    public float ascensionCostDiscountPercent => 0f;
    public int loanWrestlerId => 0;

    public WrestlerCard? FindWrestlerById(int id) => null;

    /// <summary>
    /// A store without an entry gives null, meaning no active set.
    /// </summary>
    public string? GetActiveSetForStore(string storeId) => activeSets.GetValueOrDefault(storeId);

    /// <summary>
    /// The same zero for any store, so no start time can be set through this class.
    /// </summary>
    public long GetActiveSince(string storeId) => 0;

    public IReadOnlyList<(long time, string itemId, string extra)> PurchaseHistoryDeconstructed => purchases;
}
