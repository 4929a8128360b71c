/*
 * Plays the local player for tests that assign it to MetaGameData.player, as the beta-group test
 * does before asking whether another player can be fought. A test sets the few members it cares
 * about in the object initializer. The rest answer with fixed, empty values, so they add no cards,
 * gear, perks or progress to the result.
 */
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;

namespace Game.Tests.Meta.Social;

/// <summary>The local player as other players' profiles see them: level, multiplayer points, last championship and beta-test group.</summary>
internal sealed class NearbyPlayer : IPlayerProfile, IPlayerProgress
{
    public int level { get; init; } = 1;
    /// <summary>
    /// Has a setter, unlike its init-only neighbours, so a test can change the points after the
    /// player is made.
    /// </summary>
    public int multiplayerPoints { get; set; }
    public BoutDef? LastBossBout { get; init; }
    public bool betaTester { get; init; }
    public string betaTestGroup { get; init; } = "";

    public IReadOnlyList<WrestlerCard> wrestlers => [];
    public IReadOnlyList<TagTeamCard?> tagTeams => [];
    public TagTeamCard? arenaOffTeam => null;
    public TagTeamCard? arenaDefTeam => null;
    public IReadOnlyDictionary<int, int> gear { get; } = new Dictionary<int, int>();
    public IReadOnlyDictionary<int, int> belts { get; } = new Dictionary<int, int>();
    public int cash => 0;
    public float ascensionCostDiscountPercent => 0f;
    public int loanWrestlerId => 0;
    public int refillContracts => 0;
    public string GymName => "";
    public string StableName => "";
    public string StableTag => "";

    public WrestlerCard? FindWrestlerById(int id) => null;
    public bool HasKey(string keyName) => false;
    public bool HasSeenStoryDialog(string dialogId) => false;
    public int ConsumableCount(string consumableId) => 0;
    public int CurrentAccessPasses() => 0;
    public bool HasLockKeyPerk(string perkId) => false;
    public bool IsSubscriptionActive(string subscriptionSku) => false;
    public IEnumerable<IPerkProvidingEvent> GetPerkProvidingEvents() => [];
    /// <summary>
    /// The one yes-or-no query here that answers yes, so no restriction text ever shuts this player
    /// out.
    /// </summary>
    public bool MeetsPlayerRestrictions(string restrictionText) => true;
    /// <summary>
    /// Each call gives a blank score, so anything written to a returned one is lost.
    /// </summary>
    public BoutScore GetBoutScore(BoutDef bout) => new();
    public bool IsBoutTypeCompleted(MatchDef match, BoutType boutType) => false;
    public bool IsSubscribedForMatch(MatchDef match) => false;
    /// <summary>
    /// Nothing is remembered: IsSubscribedForMatch stays false after this call.
    /// </summary>
    public void SubscribeForMatch(MatchDef match, bool subscribe) { }
}
