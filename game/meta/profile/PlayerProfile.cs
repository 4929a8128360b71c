/*
 * Keeps the player's account in memory for game code to read. Awake runs Init, which builds the
 * card list and squads and empties the collections; once the meta-game and the dataset are ready,
 * the start routine calls Subscribe, and the dataset's replay of its sections fills the state.
 * Readers then get plain values, read-only views of the live collections, or levels worked out
 * from xp on request. Values the client may change go back through SaveProfileValue into the
 * "profile" section.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Calendar;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

/// <summary>
/// The player's state as mirrored from the "user" dataset: currencies, experience, wrestler cards, squads, goods,
/// progress bits, messages and score caches. It never writes server data itself: it applies the sections that
/// arrive and raises its change events; the meta-game's commands change the account.
/// </summary>
public sealed partial class PlayerProfile : Component, IPlayerProfile, IPlayerProgress, ICalendarCardState
{
    public const int MAX_TEAMS = 7;
    public const int TOTAL_DAILY_REWARDS = 42;
    /// <summary>
    /// Bit flags that combine with |: RESET_FRIENDS | RESET_SKIP_TUTORIAL is 6. RESET_ALL is -1,
    /// which has every bit set and so contains each flag.
    /// </summary>
    public const int RESET_LB = 1;
    public const int RESET_FRIENDS = 2;
    public const int RESET_SKIP_TUTORIAL = 4;
    public const int RESET_AUTOMATED_TEST = 8;
    public const int RESET_ALL = -1;

    public delegate void ResultCallback(bool success);

    public delegate void ProfileChangeCallback(PlayerProfile p);

    public delegate void SquadChangeCallback();

    /// <summary>Raised after every completed batch of section changes.</summary>
    public static event ProfileChangeCallback? profileChangeCallback;

    /// <summary>The same notice as <see cref="profileChangeCallback"/>, for the floors below that see the profile's interface only.</summary>
    public event Action? profileChanged;

    /// <summary>Raised after a batch that changed wrestler cards.</summary>
    public static event ProfileChangeCallback? wrestlersChangeCallback;

    /// <summary>Raised whenever the squads are reloaded.</summary>
    public static event SquadChangeCallback? squadChangeCallback;

    /// <summary>The "user" dataset this profile mirrors; set before the component wakes.</summary>
    public Dataset? userData;

    /// <summary>
    /// Null until Init runs, and isLoaded and ready test just that; an empty list therefore means
    /// awake without cards, not asleep.
    /// </summary>
    List<WrestlerCard>? cards;

    /// <summary>
    /// Slots stay null until Init fills them. Valid indexes are 0 to 6, and FindTagTeamByIndex and
    /// SelectTagTeam index here without a range check.
    /// </summary>
    public readonly TagTeamCard?[] _tagTeams = new TagTeamCard?[MAX_TEAMS];
    public TagTeamCard infiniteTeam = new(-1);
    /// <summary>
    /// Shares its object with a slot of _tagTeams, so an edit to the squad shows through both;
    /// replacing the slot's object means assigning this again.
    /// </summary>
    public TagTeamCard? selectedTagTeam;

    public int xp { get; set; }
    public int gold { get; set; }
    public int cash { get; set; }
    public int refillContracts { get; set; }
    public long timeUntilNextBoutPassesRefill { get; set; }
    public int highestWrestlerTier { get; set; }
    public int multiplayerPoints { get; set; }
    /// <summary>
    /// -1 means no starter is named, and GetMpStartingWrestler then returns null unless a beta
    /// tester's choice applies.
    /// </summary>
    public int mpStartingWrestler { get; set; } = -1;
    public long punchcardLastClaimedTs { get; set; }
    public long asyncPvpPunchcardLastClaimedTs { get; set; }
    public int punchcards { get; set; }
    public int asyncPvpPunchcards { get; set; }
    public bool newsletterClaimed { get; set; }
    public bool pvpOpen { get; set; }
    public bool allowFights { get; set; }
    public bool chatBan { get; set; }
    public bool betaTester { get; set; }
    public string featureTogglesString { get; set; } = "";
    public HashSet<string> featureToggles { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Exposes the same set through a read-only interface, not a copy, so later changes to it are
    /// visible to holders.
    /// </summary>
    IReadOnlySet<string> IPlayerProfile.featureToggles => featureToggles;

    /// <summary>
    /// True as soon as Init has run, even with no section applied; use loaded to know that profile
    /// data has arrived.
    /// </summary>
    public bool isLoaded => cards != null;

    /// <summary>
    /// A field cannot implement an interface property, so the interface reads maxWrestlers through
    /// this member. HasInfiniteLocker treats -1 as no limit.
    /// </summary>
    int IPlayerProfile.maxWrestlers => maxWrestlers;

    /// <summary>
    /// Only the key's presence counts: a gate stored with the value 0 is still cleared.
    /// </summary>
    public bool HasClearedTutorialGate(string gate) => clearedTutorialGates.ContainsKey(gate);
    public int ratingPromptShown { get; set; }
    public int mpArena { get; set; }
    /// <summary>The player's display name; none until the "profile" section has been applied.</summary>
    public string? GymName { get; set; }

    /// <summary>
    /// Turns a missing name into an empty one, so readers through this interface cannot tell an
    /// unapplied section from an empty name.
    /// </summary>
    string IPlayerProgress.GymName => GymName ?? "";
    public string betaTestGroup { get; set; } = "";
    public int iaps;
    public int maxWrestlers;
    /// <summary>
    /// A high-water mark over card ids: with 10 stored, card 10 counts as seen and card 11 as
    /// unseen. This relies on newer cards having higher ids.
    /// </summary>
    public int lastSeenWrestlerId { get; set; }
    public int loanWrestlerId { get; set; }

    public readonly Dictionary<string, int> currencies = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> tags = new(StringComparer.Ordinal);
    public readonly Dictionary<string, long> timestamps30days = new(StringComparer.Ordinal);
    public readonly List<long> truncationTimestamps = [], truncationFanCountsBefore = [], truncationFansLost = [], truncationRanks = [];
    public readonly Dictionary<int, int> _belts = new();
    public readonly Dictionary<int, int> _gear = new();
    public readonly Dictionary<string, int> shards = new(StringComparer.Ordinal);
    public readonly Dictionary<int, double> seasonEndTS = new(), seasonPercentiles = new();
    public readonly Dictionary<int, int> seasonRanks = new(), seasonPoints = new(), seasonArenas = new();
    public readonly Dictionary<string, long> nextTicketGeneration = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> consumablesInventory = new(StringComparer.Ordinal);
    public readonly List<string> earnedDailyRewards = [];
    public readonly List<string> claimedWrestlerpediaRewards = [];
    public readonly List<string> claimedPromotionPacks = [];
    public readonly List<string> surveysTaken = [];
    public readonly Dictionary<string, int> clearedTutorialGates = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids counted as owned even when no such card is in the collection; HasEverDefinitivelyOwned
    /// accepts either source.
    /// </summary>
    public readonly HashSet<int> ownedWrestlers = [];
    public readonly HashSet<string> claimedDoubleGoldBonusSKUs = new(StringComparer.Ordinal);
    public readonly List<int> ownedKeyBits = [];
    public readonly List<int> subscribedMatches = [];
    public readonly List<int> passiveIncomesTs = [];
    public readonly Dictionary<string, int> remainingDailyRewards = new(StringComparer.Ordinal);
    public readonly Dictionary<string, long> timedLeaderboards = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> abTests = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> abTestsAnalytics = new(StringComparer.Ordinal);

    /// <summary>Inbox message sections by message id; their reader comes with the inbox.</summary>
    public readonly SortedDictionary<int, Data.Meta.Inbox.MessageDef> messages = new();
    public bool messageNeedsRefresh;

    public bool staleIAPData = true;
    public int purchaseCount;
    public double hppSEK = -1, ltvToDateSEK = -1;
    public bool isSpender;
    /// <summary>
    /// Empty means no stable. LoadClan sets it and then calls SyncStables, which drops or fetches
    /// the stable to match; changing it alone leaves the two out of step.
    /// </summary>
    public string stableId = "";
    public long lastEarnedDailyRewardTime, lastEarnedAdDailyRewardTime, freeGachaTimestamp;
    public int freeDailyRewards, sponsorRewardsPurchasedToday, haveSeenFreeDailyRewards;
    public string? dailyRewardWrestlerID, dailyRewardLootTableDropIds;
    public int freeContinues, freeRevives, freeDailyChallengeRefreshCount, continuesUsed;
    public int _abilityUpgradePoints;
    public long abilityUpgradePointsLastTs;
    public BoutDef? lastBossBout, nextBossBout;
    /// <summary>
    /// -1 means no check is due. Otherwise CheckDailyReward asks the server once this time lies
    /// before TimeHelper.now; success puts it back to -1, while failure leaves it for a later pass
    /// to retry.
    /// </summary>
    public long nextRewardCheckTime = -1;
    public bool wrestlersChanged = true;
    /// <summary>
    /// A running sum, not recomputed on read. RemoveWrestler subtracts the card's current power, so
    /// a change of power must reach this total before the card leaves, or the sum drifts.
    /// </summary>
    public int totalPower;

    /// <summary>
    /// The live list itself, or an empty one before Init. Calling RemoveWrestler inside a foreach
    /// over it makes the enumeration throw, so copy it first.
    /// </summary>
    public IReadOnlyList<WrestlerCard> wrestlers => (IReadOnlyList<WrestlerCard>?)cards ?? [];

    public int wrestlersCount => cards?.Count ?? 0;

    public IReadOnlyList<TagTeamCard?> tagTeams => _tagTeams;

    public IReadOnlyDictionary<int, int> gear => _gear;

    public IReadOnlyDictionary<int, int> belts => _belts;

    public TagTeamCard? arenaOffTeam => arenaMode.offTeam;

    public TagTeamCard? arenaDefTeam => arenaMode.defTeam;

    /// <summary>The card list exists: the component has woken.</summary>
    public bool ready => cards != null;

    /// <summary>The "profile" section has been applied.</summary>
    public bool loaded => ready && userData is { ready: true } && userData.GetSection(ProfileSection.NAME) != null && GymName != null;

    public bool IsBetaTesting => betaTestGroup.Length > 0;

    static MetaGame? game => MetaGame.meta;

    /// <summary>
    /// Worked out from xp at each read, so nothing needs updating when xp changes. Before the
    /// meta-game exists the fallbacks are level 1, fraction 0 and -1 to the next level.
    /// </summary>
    public int level => game?.levelsPlayer.FromXp(xp) ?? 1;

    public float levelFraction => game?.levelsPlayer.LevelXpFraction(xp) ?? 0f;

    public int toNextLevel => game?.levelsPlayer.ToNextLevel(xp) ?? -1;

    protected override void Awake() => Init();

    /// <summary>An empty collection, the seven squads with the first selected, empty goods and marks.</summary>
    public void Init()
    {
        // Run this before Subscribe: a later call empties what the replay loaded, and Subscribe
        // returns early while subscribed is set, so nothing would replay it. It also makes a new
        // list, leaving earlier holders of wrestlers with the old one.
        cards = [];
        for (int i = 0; i < MAX_TEAMS; i++)
            _tagTeams[i] = new TagTeamCard(i);
        // Has to follow the loop, or the selection would be null or a squad object that no longer
        // sits in a slot.
        selectedTagTeam = _tagTeams[0];
        // The collections are emptied in place, so references handed out earlier, such as gear and
        // belts, keep showing current data.
        currencies.Clear();
        tags.Clear();
        _belts.Clear();
        _gear.Clear();
        shards.Clear();
        seasonEndTS.Clear();
        seasonPercentiles.Clear();
        seasonRanks.Clear();
        seasonPoints.Clear();
        seasonArenas.Clear();
        consumablesInventory.Clear();
        earnedDailyRewards.Clear();
        claimedWrestlerpediaRewards.Clear();
        ownedWrestlers.Clear();
        claimedDoubleGoldBonusSKUs.Clear();
        clearedTutorialGates.Clear();
        surveysTaken.Clear();
        messages.Clear();
        claimedPromotionPacks.Clear();
        subscribedMatches.Clear();
        passiveIncomesTs.Clear();
        remainingDailyRewards.Clear();
        timedLeaderboards.Clear();
        staleIAPData = true;
        isSpender = false;
        totalPower = 0;
        vendors.Init();
        reactivator.Init();
        challenges.Init();
        rotatingChallenges.Init();
    }

    /// <summary>Writes a value the client may keep into the "profile" section; the dataset synchronises it.</summary>
    void SaveProfileValue(string key, long value) => userData?.GetSection(ProfileSection.NAME)?.Set(key, value);

    public void SaveRatingPromptCountToServer(int increment, bool reset)
    {
        // Reset wins over the increment: from 2, an increment of 1 gives 3, but with reset the
        // result is 0. The local count changes even if the dataset or its section is missing and
        // nothing can be saved.
        ratingPromptShown = reset ? 0 : ratingPromptShown + increment;
        SaveProfileValue(ProfileSection.RATING_PROMPT, ratingPromptShown);
    }

    /// <summary>
    /// Sends whatever the property holds, so assign the new id first, as SetLastSeenWrestler does.
    /// </summary>
    public void SaveLastSeenWrestlerToServer() => SaveProfileValue(ProfileSection.LAST_SEEN_WRESTLER, lastSeenWrestlerId);
}
