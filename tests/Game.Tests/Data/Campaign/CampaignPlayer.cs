/*
 * Holds a player's state in plain collections and settable properties, so that a test can arrange
 * just what a lock, star or score lookup will read. Code under test sees it through IPlayerProfile
 * and IPlayerProgress once a test assigns it to MetaGame.player. Many members come in pairs: a
 * mutable collection for the test and a read-only view of the same object for the interface, so a
 * later change shows at once. Nothing is validated, and changing a property does not raise
 * profileChanged.
 */
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Data.Campaign;

/// <summary>A player profile with the progress the campaign's locks and stars read, all of it settable.</summary>
public sealed class CampaignPlayer : IPlayerProfile, IPlayerProgress
{
    public List<WrestlerCard> cards { get; } = [];
    public IReadOnlyList<WrestlerCard> wrestlers => cards;
    /// <summary>
    /// Seven slots that start out null; readers of tagTeams must expect empty ones.
    /// </summary>
    public TagTeamCard?[] squads { get; } = new TagTeamCard?[7];
    public IReadOnlyList<TagTeamCard?> tagTeams => squads;
    public TagTeamCard? arenaOffTeam { get; set; }
    public TagTeamCard? arenaDefTeam { get; set; }
    public Dictionary<int, int> gearHeld { get; } = [];
    public IReadOnlyDictionary<int, int> gear => gearHeld;
    public Dictionary<int, int> beltsHeld { get; } = [];
    public IReadOnlyDictionary<int, int> belts => beltsHeld;
    public int cash { get; set; }
    public int gold { get; set; }
    public int xp { get; set; }
    public int level { get; set; } = 1;
    public int maxWrestlers { get; set; } = -1;
    public Dictionary<string, int> currencies { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> nextTicketGeneration { get; } = new(StringComparer.Ordinal);
    public int continuesUsed { get; set; }
    public RingFling.Data.Meta.IPlayerChallengeState? challengeState { get; set; }

    /// <summary>
    /// A currency that was never set counts as 0. Names match by exact case.
    /// </summary>
    public int GetCurrency(string type) => currencies.GetValueOrDefault(type);

    public long GetNextTicketGeneration(string currencyId) => nextTicketGeneration.GetValueOrDefault(currencyId);
    public float ascensionCostDiscountPercent { get; set; }

    /// <summary>The largest active non-stacking perk of every kind.</summary>
    public float nonStackingPerk { get; set; }

    /// <summary>
    /// Answers with the same value whatever perk type is asked for. Being an explicit
    /// implementation, it is reachable only through IPlayerProfile; tests set nonStackingPerk
    /// instead.
    /// </summary>
    float IPlayerProfile.MaxActiveNonStackingPerksEffect(RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType perkType) => nonStackingPerk;
    public int loanWrestlerId { get; set; }

    /// <summary>
    /// Gives null for an unknown id and the first match if two cards share one, as AddCard does not
    /// check for duplicates.
    /// </summary>
    public WrestlerCard? FindWrestlerById(int id) => cards.FirstOrDefault(c => c.id == id);

    public event Action? profileChanged;

    /// <summary>
    /// Counts the handlers now subscribed, so a test can tell whether code under test has let go of
    /// the event. The event is null without subscribers, hence the fallback to 0.
    /// </summary>
    public int profileListeners => profileChanged?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// The one place that raises the event; a test calls it after changing state that listeners
    /// should notice.
    /// </summary>
    public void RaiseProfileChanged() => profileChanged?.Invoke();

    public HashSet<string> keys { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> consumables { get; } = [];
    public int refillContracts { get; set; }
    public int accessPasses { get; set; }
    /// <summary>
    /// Ignores case, unlike keys: "vipkey" here satisfies a lock that asks for "VIPKEY", while key
    /// "k" does not satisfy "K".
    /// </summary>
    public HashSet<string> lockKeyPerks { get; } = new(StringComparer.OrdinalIgnoreCase);
    public bool betaTester { get; set; }
    public string betaTestGroup { get; set; } = "";
    public HashSet<string> subscriptions { get; } = [];
    public List<IPerkProvidingEvent> perkEvents { get; } = [];
    /// <summary>
    /// Accepts any restriction text until a test puts its own predicate here.
    /// </summary>
    public Func<string, bool> playerRestrictions { get; set; } = _ => true;
    public Dictionary<int, BoutScore> scores { get; } = [];
    public HashSet<int> subscribedMatches { get; } = [];
    public HashSet<string> seenStoryDialogs { get; } = [];
    public string GymName { get; set; } = "Rust Belt Gym";
    public string StableName { get; set; } = "";
    public string StableTag { get; set; } = "";

    public bool HasKey(string keyName) => keys.Contains(keyName);

    /// <summary>What the perks in force add, by type.</summary>
    public Dictionary<RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType, int> perkBonuses { get; } = [];

    public int ActivePerksBonus(RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType perkType) => perkBonuses.GetValueOrDefault(perkType);
    public bool HasSeenStoryDialog(string dialogId) => seenStoryDialogs.Contains(dialogId);
    public int ConsumableCount(string consumableId) => consumables.GetValueOrDefault(consumableId);
    public int CurrentAccessPasses() => accessPasses;
    public bool HasLockKeyPerk(string perkId) => lockKeyPerks.Contains(perkId);
    public bool IsSubscriptionActive(string subscriptionSku) => subscriptions.Contains(subscriptionSku);
    public IEnumerable<IPerkProvidingEvent> GetPerkProvidingEvents() => perkEvents;
    public bool MeetsPlayerRestrictions(string restrictionText) => playerRestrictions(restrictionText);
    /// <summary>
    /// Never gives null: a bout without a filed score gets a fresh empty BoutScore, which is not
    /// added to scores.
    /// </summary>
    public BoutScore GetBoutScore(BoutDef bout) => scores.GetValueOrDefault(bout.refId) ?? new BoutScore();
    /// <summary>
    /// Fixed to false; no state in this profile can make a bout type count as completed.
    /// </summary>
    public bool IsBoutTypeCompleted(MatchDef match, BoutType boutType) => false;
    public bool IsSubscribedForMatch(MatchDef match) => subscribedMatches.Contains(match.matchId);

    /// <summary>
    /// Backed by a set, so subscribing twice or removing an absent match changes nothing.
    /// </summary>
    public void SubscribeForMatch(MatchDef match, bool subscribe)
    {
        if (subscribe)
            subscribedMatches.Add(match.matchId);
        else
            subscribedMatches.Remove(match.matchId);
    }

    /// <summary>
    /// Looks the wrestler up in the loaded game data, so a fixture must have loaded the sheets
    /// first. The caller picks the id and has to keep it unique for FindWrestlerById to find this
    /// card.
    /// </summary>
    public WrestlerCard AddCard(string wrestlerId, int id)
    {
        var card = new WrestlerCard(null, WrestlerDef.FindById(wrestlerId, true), true) { id = id };
        cards.Add(card);
        return card;
    }
}
