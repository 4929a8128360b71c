using RingFling.Data.Bout.Cards;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>What the game data asks of the player's profile: owned cards, squads, goods and the loan.</summary>
public interface IPlayerProfile
{
    /// <summary>All the player's cards, in order.</summary>
    IReadOnlyList<WrestlerCard> wrestlers { get; }

    /// <summary>The player's squads, positions 0 to 6; a position may be empty.</summary>
    IReadOnlyList<TagTeamCard?> tagTeams { get; }

    TagTeamCard? arenaOffTeam { get; }

    TagTeamCard? arenaDefTeam { get; }

    /// <summary>Gear integer id to the number held.</summary>
    IReadOnlyDictionary<int, int> gear { get; }

    /// <summary>Belt id to the number held.</summary>
    IReadOnlyDictionary<int, int> belts { get; }

    int cash { get; }

    /// <summary>The summed percentage of the active ascension-discount perks from any source.</summary>
    float ascensionCostDiscountPercent { get; }

    /// <summary>The largest amount among the active perks of a kind that does not add up, from any source; 0 when none is active.</summary>
    float MaxActiveNonStackingPerksEffect(Meta.Store.SubscriptionPerkDef.PerkType perkType) => 0f;

    /// <summary>The id of the wrestler card currently on loan from a friend.</summary>
    int loanWrestlerId { get; }

    WrestlerCard? FindWrestlerById(int id);

    /// <summary>The championship bout the player last reached; none before the first.</summary>
    Campaign.BoutDef? LastBossBout => null;

    /// <summary>The strongest card that is not a coach, the earlier one on a tie; none without one.</summary>
    WrestlerCard? GetHighestPowerWrestler() => null;

    int gold => 0;

    /// <summary>The amount of a currency: gold, cash and refill contracts from their own counters, any other from the currency amounts.</summary>
    int GetCurrency(string type) => 0;

    /// <summary>The server's time of the currency's next regenerated unit, in milliseconds since the epoch; 0 for none.</summary>
    long GetNextTicketGeneration(string currencyId) => 0;

    /// <summary>How many continues the player has used so far; the continue price list is indexed by it.</summary>
    int continuesUsed => 0;

    int xp => 0;

    int level => 1;

    /// <summary>The wrestlers the player's locker holds; −1 for no limit.</summary>
    int maxWrestlers => -1;

    int multiplayerPoints => 0;

    /// <summary>The player's gym name; none before the player chose one.</summary>
    string? GymName => null;

    /// <summary>The player's name as others see it, with the stable's when the player is in one.</summary>
    string DisplayNameWithStable => "";

    /// <summary>Whether the player's profile records the tutorial gate as cleared.</summary>
    bool HasClearedTutorialGate(string gate) => false;

    /// <summary>When the friend's loan wrestler may be borrowed again, milliseconds since the epoch; 0 for now.</summary>
    long FriendLoanTimestamp(int friendId) => 0;

    /// <summary>The signed-in player's user id, which marks the player's own rows on a board.</summary>
    string signedInUserId => "";

    /// <summary>The id of the player's stable; empty outside one.</summary>
    string playerStableId => "";

    /// <summary>The player's challenges; none before the profile has them.</summary>
    Meta.IPlayerChallengeState? challengeState => null;

    /// <summary>The wrestler of the player's reactivation offer; none without an offer.</summary>
    Wrestlers.WrestlerDef? reactivationWrestlerDef => null;

    /// <summary>The player's data has arrived from the server: the card list exists.</summary>
    bool isLoaded => true;

    /// <summary>Raised after every completed batch of changes to the player's data.</summary>
    event Action? profileChanged { add { } remove { } }

    /// <summary>The features the player's own toggles switch on.</summary>
    IReadOnlySet<string> featureToggles => EmptyToggles;

    private static readonly IReadOnlySet<string> EmptyToggles = new HashSet<string>();
}
