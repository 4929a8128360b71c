/*
 * Turns the server's data sections into the profile's state. LoadProfile overwrites fields and
 * collections from the "profile" section, LoadWrestler applies one card section, LoadSquad
 * rebuilds the squads, and RefreshIAPData sums up the purchases. The squads are not part of
 * LoadProfile: SquadKeysChanged tells whether they differ from the last ones seen, and LoadSquad
 * then reads them. The small static readers at the end absorb missing keys and wrong types, so the
 * loaders carry no error handling of their own. The tmp collections are scratch space shared
 * between calls, so these methods must not run at the same time on one profile.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    /// <summary>
    /// Scratch for the two GetProfileMap overloads and LoadTeam. The contents hold only until the
    /// next call, so no reference to them may be kept.
    /// </summary>
    readonly Dictionary<string, int> tmpDict = new(StringComparer.Ordinal);
    readonly Dictionary<string, double> tmpDictDbl = new(StringComparer.Ordinal);
    readonly List<int> tmpWrestlerList = [];

    /// <summary>Applies the "profile" section; a missing key, or one of another type, reads as its default.</summary>
    public void LoadProfile(DataSection ds)
    {
        // Every read overwrites its field, so a section without the key resets the value to 0
        // instead of keeping the old one. The section therefore has to be the whole profile, not a
        // set of changes.
        gold = Int(ds, ProfileSection.GOLD);
        cash = Int(ds, ProfileSection.CASH);
        xp = Int(ds, ProfileSection.XP);
        maxWrestlers = Int(ds, ProfileSection.MAX_WRESTLERS);
        lastSeenWrestlerId = Int(ds, ProfileSection.LAST_SEEN_WRESTLER);
        loanWrestlerId = Int(ds, ProfileSection.LOAN_WRESTLER);
        highestWrestlerTier = Int(ds, ProfileSection.HIGHEST_WRESTLER_TIER);
        refillContracts = Int(ds, ProfileSection.REFILL_CONTRACTS);
        multiplayerPoints = Int(ds, ProfileSection.MULTIPLAYER_POINTS);
        mpStartingWrestler = Int(ds, ProfileSection.MP_STARTING_WRESTLER);
        mpArena = Int(ds, ProfileSection.ARENA);
        punchcards = Int(ds, ProfileSection.PUNCHCARDS);
        asyncPvpPunchcards = Int(ds, ProfileSection.ASYNC_PVP_PUNCHCARDS);
        ratingPromptShown = Int(ds, ProfileSection.RATING_PROMPT);
        timeUntilNextBoutPassesRefill = Long(ds, ProfileSection.PASSES_FULL_AT);
        punchcardLastClaimedTs = Long(ds, ProfileSection.PUNCHCARD_CLAIMED_AT);
        asyncPvpPunchcardLastClaimedTs = Long(ds, ProfileSection.ASYNC_PVP_PUNCHCARD_CLAIMED_AT);
        ds.Get(ProfileSection.NICK, out string? nick, null);
        GymName = nick;
        ds.Get(ProfileSection.BETA_TEST_GROUP, out string? group, null);
        betaTestGroup = group ?? "";
        ds.Get(ProfileSection.TOGGLES, out string? toggles, "");
        LoadToggles(toggles ?? "");
        Map(ds, ProfileSection.TICKETS, currencies);
        Map(ds, ProfileSection.GACHA_TIMESTAMPS, timestamps30days);
        Map(ds, ProfileSection.TAGS, tags);
        Longs(ds, ProfileSection.TRUNCATIONS, truncationTimestamps, null);
        Longs(ds, ProfileSection.TRUNCATION_FANS_BEFORE, truncationFanCountsBefore, null);
        Longs(ds, ProfileSection.TRUNCATION_FANS_LOST, truncationFansLost, -1);
        Longs(ds, ProfileSection.TRUNCATION_RANKS, truncationRanks, -1);
        // The target's value type picks the GetProfileMap overload, int or double.
        GetProfileMap(ds, ProfileSection.BELTS, _belts);
        GetProfileMap(ds, ProfileSection.SEASON_ENDS, seasonEndTS);
        GetProfileMap(ds, ProfileSection.SEASON_RANKS, seasonRanks);
        GetProfileMap(ds, ProfileSection.SEASON_PERCENTILES, seasonPercentiles);
        GetProfileMap(ds, ProfileSection.SEASON_POINTS, seasonPoints);
        GetProfileMap(ds, ProfileSection.SEASON_ARENAS, seasonArenas);
        LoadGear(ds);
        Map(ds, ProfileSection.SHARDS, shards);
        Texts(ds, ProfileSection.CLAIMED_PROMOTION_PACKS, claimedPromotionPacks);
        LoadBossBouts(Int(ds, ProfileSection.LAST_BOSS_BOUT));
        Map(ds, ProfileSection.CONSUMABLES, consumablesInventory);
        Texts(ds, ProfileSection.EARNED_DAILY_REWARDS, earnedDailyRewards);
        lastEarnedDailyRewardTime = Long(ds, ProfileSection.LAST_DAILY_REWARD);
        lastEarnedAdDailyRewardTime = Long(ds, ProfileSection.LAST_AD_DAILY_REWARD);
        Map(ds, ProfileSection.NEXT_TICKET_GENERATION, nextTicketGeneration);
        freeGachaTimestamp = Long(ds, ProfileSection.FREE_GACHA_AT);
        Texts(ds, ProfileSection.CLAIMED_WRESTLERPEDIA_REWARDS, claimedWrestlerpediaRewards);
        Map(ds, ProfileSection.TIMED_LEADERBOARDS, timedLeaderboards);
        // The set gates arrive as numbers packed in integers. A gate is stored under its name, or
        // under its number as text when byNumber has no name for it: an unnamed gate 7 becomes the
        // key "7".
        clearedTutorialGates.Clear();
        foreach (var gate in PackedBits.Members(Ints(ds, ProfileSection.TUTORIAL_BITS)))
            clearedTutorialGates[TutorialGateNames.byNumber.GetValueOrDefault(gate) ?? gate.ToString(CultureInfo.InvariantCulture)] = 1;
        // UnionWith only adds, so without the Clear a wrestler the server took away would stay
        // owned.
        ownedWrestlers.Clear();
        ownedWrestlers.UnionWith(PackedBits.Members(Ints(ds, ProfileSection.OWNED_WRESTLER_BITS)));
        // Unlike the two bit lists above, these integers are kept packed, as they were sent.
        ownedKeyBits.Clear();
        ownedKeyBits.AddRange(Ints(ds, ProfileSection.KEY_BITS));
        Map(ds, ProfileSection.REMAINING_DAILY_REWARDS, remainingDailyRewards);
        reactivator.Load(ds);
        freeDailyRewards = Int(ds, ProfileSection.FREE_DAILY_REWARDS);
        haveSeenFreeDailyRewards = Int(ds, ProfileSection.FREE_DAILY_REWARDS_SEEN);
        sponsorRewardsPurchasedToday = Int(ds, ProfileSection.SPONSOR_REWARDS_TODAY);
        ds.Get(ProfileSection.DAILY_REWARD_WRESTLER, out dailyRewardWrestlerID, null);
        ds.Get(ProfileSection.DAILY_REWARD_TABLES, out dailyRewardLootTableDropIds, null);
        iaps = Int(ds, ProfileSection.IAPS);
        freeContinues = Int(ds, ProfileSection.FREE_CONTINUES);
        freeRevives = Int(ds, ProfileSection.FREE_REVIVES);
        freeDailyChallengeRefreshCount = Int(ds, ProfileSection.FREE_DAILY_CHALLENGE_REFRESHES);
        continuesUsed = Int(ds, ProfileSection.CONTINUES_USED);
        subscribedMatches.Clear();
        subscribedMatches.AddRange(Ints(ds, ProfileSection.SUBSCRIBED_MATCHES));
        passiveIncomesTs.Clear();
        passiveIncomesTs.AddRange(Ints(ds, ProfileSection.PASSIVE_INCOMES));
        _abilityUpgradePoints = Int(ds, ProfileSection.ABILITY_POINTS);
        abilityUpgradePointsLastTs = Long(ds, ProfileSection.ABILITY_POINTS_AT);
        // Flags are sent as integers and 1 alone means true; 0, 2 or a missing key reads as false.
        newsletterClaimed = Int(ds, ProfileSection.NEWSLETTER_CLAIMED) == 1;
        pvpOpen = Int(ds, ProfileSection.PVP_OPEN) == 1;
        allowFights = Int(ds, ProfileSection.ALLOW_FIGHTS) == 1;
        chatBan = Int(ds, ProfileSection.CHAT_BAN) == 1;
        betaTester = Int(ds, ProfileSection.BETA_TESTER) == 1;
        // Only marks the purchase data as out of date; RefreshIAPData is not called from here.
        staleIAPData = true;
        // Comes last because it can switch the device's language or send a language change, and by
        // then the fields above hold the new values.
        SyncLanguage(ds);
    }

    /// <summary>Per-player toggles, only when their text changed: a comma list, blanks around commas dropped.</summary>
    void LoadToggles(string text)
    {
        // Unchanged text skips the rest too, so the logging switch below is worked out again only
        // when the toggles' text changes.
        if (text == featureTogglesString)
            return;
        featureTogglesString = text;
        featureToggles.Clear();
        // Splitting an empty text gives one empty part, which would be added as a toggle named "".
        if (text.Length > 0)
        {
            foreach (var part in text.Split(','))
                featureToggles.Add(part.Trim(' ', '\t', '\r', '\n'));
        }
        // The comparison with true covers a missing meta: null counts as not enabled, so suspended
        // logging is then on.
        LogCollector.SuspendedLoggingEnabled = MetaGame.meta?.IsFeatureEnabled("fullLogging") != true;
    }

    /// <summary>The boss bout last beaten (none below reference 1 or without a match) and the one after it.</summary>
    void LoadBossBouts(int refId)
    {
        lastBossBout = refId < 1 ? null : BoutDef.FindByRef(refId);
        if (lastBossBout?.match == null)
            lastBossBout = null;
        // Bout (1, 1) is the answer both when no boss was beaten and when the beaten one has no
        // successor.
        nextBossBout = lastBossBout?.successor ?? BoutDef.Find(1, 1);
    }

    /// <summary>Gear counts by the gear's integer id; ids that name no gear are dropped.</summary>
    void LoadGear(DataSection ds)
    {
        _gear.Clear();
        GetProfileMap(ds, ProfileSection.GEAR, tmpIntMap);
        foreach (var (id, count) in tmpIntMap)
        {
            // While game is null the comparison is false for every id, so the gear stays empty
            // until the section is loaded again with the game data present.
            if (game?.gearByIntId.ContainsKey(id) == true)
                _gear[id] = count;
        }
    }

    /// <summary>
    /// Scratch for LoadGear; GetProfileMap empties it before filling it.
    /// </summary>
    readonly Dictionary<int, int> tmpIntMap = new();

    /// <summary>A map with integer keys sent as texts; keys that are not numbers are left out.</summary>
    public void GetProfileMap(DataSection ds, string key, Dictionary<int, int> into)
    {
        // Emptied first, so a missing key leaves an empty map and not the old one. Texts that
        // parse to the same number, such as "7" and "07", share one entry and the later one read
        // wins.
        into.Clear();
        Map(ds, key, tmpDict);
        foreach (var (k, v) in tmpDict)
        {
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                into[id] = v;
        }
    }

    /// <summary>
    /// The same for fractional values, with its own scratch map.
    /// </summary>
    public void GetProfileMap(DataSection ds, string key, Dictionary<int, double> into)
    {
        into.Clear();
        Map(ds, key, tmpDictDbl);
        foreach (var (k, v) in tmpDictDbl)
        {
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                into[id] = v;
        }
    }

    /// <summary>Applies one card section ("w_" + card id): a card the section does not describe leaves the collection.</summary>
    public void LoadWrestler(DataSection ds)
    {
        // Without a collection, or with an id that is no number, the section is ignored.
        if (cards == null || !int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return;
        var card = cards.Find(c => c.id == id);
        // The old power has to come off before Load changes the card. With a total of 500 and a
        // card going from 120 to 150, the total drops to 380 and ends at 530; if Load refuses the
        // section, it stays at 380 and the card is removed. A new card has added nothing yet, so
        // nothing is taken off for it.
        if (card != null)
            totalPower -= card.power;
        else
        {
            card = new WrestlerCard(null, null, false) { id = id };
            cards.Add(card);
        }
        if (card.Load(ds))
        {
            totalPower += card.power;
            // Told only about a card that stays, and after the total is right again.
            arenaMode.OnWrestlerChanged(id);
            return;
        }
        cards.Remove(card);
    }

    /// <summary>Reads the seven squads, the infinite squad and the selected squad from the "profile" section.</summary>
    public void LoadSquad()
    {
        var ds = userData?.GetSection(ProfileSection.NAME);
        if (ds != null)
        {
            for (int i = 0; i < MAX_TEAMS; i++)
                LoadTeam(ds, ProfileSection.SQUAD_PREFIX + i.ToString(CultureInfo.InvariantCulture), _tagTeams[i]!);
            LoadTeam(ds, ProfileSection.INFINITE_SQUAD, infiniteTeam);
            int index = Int(ds, ProfileSection.SQUAD_INDEX);
            // A squad index outside the seven squads is a damaged profile: the first squad stays usable.
            if (index is < 0 or >= MAX_TEAMS)
            {
                Ko8.Debug.LogWarningf("PlayerProfile: squad index {0} is outside the {1} squads; using squad 0", index, MAX_TEAMS);
                index = 0;
            }
            // The selection is the same object as the squad in the list, so a change to one shows
            // in the other.
            selectedTagTeam = _tagTeams[index];
        }
        // Called even when there is no "profile" section and the squads were left as they are.
        squadChangeCallback?.Invoke();
    }

    /// <summary>
    /// The squads as text at the last check; null before the first one, which therefore reports a
    /// change.
    /// </summary>
    string? loadedSquadKeys;

    /// <summary>
    /// Whether the server's squads differ from those last read. A reply to an earlier command still carries the
    /// squads as they were before the player's queued save; reading them again would undo the player's change.
    /// </summary>
    bool SquadKeysChanged(DataSection ds)
    {
        // Squads [3,5] and [] become "3,5;;". The separators keep [1,23] apart from [12,3], and
        // the selected index at the end makes a mere change of selection count too.
        var keys = new System.Text.StringBuilder();
        for (int i = 0; i < MAX_TEAMS; i++)
            keys.AppendJoin(',', Ints(ds, ProfileSection.SQUAD_PREFIX + i.ToString(CultureInfo.InvariantCulture))).Append(';');
        keys.AppendJoin(',', Ints(ds, ProfileSection.INFINITE_SQUAD)).Append(';').Append(Int(ds, ProfileSection.SQUAD_INDEX));
        var text = keys.ToString();
        if (text == loadedSquadKeys)
            return false;
        // Remembered at once, so asking again with the same section gives false. A caller that
        // gets true has to load the squads then, or the change goes unnoticed.
        loadedSquadKeys = text;
        return true;
    }

    /// <summary>
    /// Sets every position of the team: those past the end of the sent list are emptied, and ids
    /// beyond TEAM_SIZE are ignored.
    /// </summary>
    public void LoadTeam(DataSection ds, string key, TagTeamCard team)
    {
        tmpWrestlerList.Clear();
        tmpWrestlerList.AddRange(Ints(ds, key));
        for (int pos = 0; pos < TagTeamCard.TEAM_SIZE; pos++)
            team.SetWrestler(pos, pos < tmpWrestlerList.Count ? FindWrestlerById(tmpWrestlerList[pos]) : null);
    }

    /// <summary>
    /// Rebuilds the purchase summary from every purchase section ("iap_" and a number), in number order. A gap in
    /// the numbers (a purchase section the server removed) hides none of the purchases after it.
    /// </summary>
    public void RefreshIAPData()
    {
        claimedDoubleGoldBonusSKUs.Clear();
        double sum = 0;
        int n = 0;
        // NumberStyles.None admits digits only, which also means the Parse in the ordering cannot
        // fail. Ordering by number puts 9 before 10; as texts they would be the other way round.
        var purchases = (userData?.allSections ?? [])
            .Where(ds => ds.type == IapPurchaseSection.TYPE && int.TryParse(ds.id, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .OrderBy(ds => int.Parse(ds.id, CultureInfo.InvariantCulture));
        foreach (var ds in purchases)
        {
            n++;
            // A price stored as anything but a float is left out of the sum and the maximum,
            // though its purchase still counts in n.
            if (ds.Get(IapPurchaseSection.PRICE_SEK, out double price, 0) && ds.Get(IapPurchaseSection.PRICE_SEK)?.type == DataType.Float)
            {
                // The highest price is never reset here, so it survives a purchase section being
                // removed, while the sum and the count are made anew.
                hppSEK = Math.Max(hppSEK, price);
                sum += price;
            }
            ds.Get(IapPurchaseSection.SKU, out string? sku, "");
            ds.Get(IapPurchaseSection.GAME_VERSION, out string? version, "");
            if (IapPurchaseSection.ClaimsDoubleGold(sku, version))
                claimedDoubleGoldBonusSKUs.Add(sku!);
        }
        ltvToDateSEK = sum;
        purchaseCount = n;
    }

    /// <summary>
    /// A failed read gives 0, whatever Get left in v.
    /// </summary>
    static int Int(DataSection ds, string key) => ds.Get(key, out int v, 0) ? v : 0;

    static long Long(DataSection ds, string key) => ds.Get(key, out long v, 0L) ? v : 0L;

    /// <summary>
    /// Returns a new list on each call, so callers may keep it. When an element has the wrong type,
    /// the ones read before it are dropped too: the result is the whole list or none of it.
    /// </summary>
    static List<int> Ints(DataSection ds, string key)
    {
        var list = new List<int>();
        try
        {
            ds.Get(key, list);
        }
        catch (InvalidCastException)
        {
            list.Clear();
        }
        return list;
    }

    static void Longs(DataSection ds, string key, List<long> into, long? nullAs)
    {
        into.Clear();
        try
        {
            ds.Get(key, into, nullAs);
        }
        catch (InvalidCastException)
        {
            into.Clear();
        }
    }

    /// <summary>
    /// Does not empty the list itself before reading, unlike Longs and Map; it clears only after a
    /// failed cast.
    /// </summary>
    static void Texts(DataSection ds, string key, List<string> into)
    {
        try
        {
            ds.Get(key, into, true);
        }
        catch (InvalidCastException)
        {
            into.Clear();
        }
    }

    /// <summary>
    /// The switch finds the Get overload from the dictionary's actual type. Only int, double and
    /// long values are handled; a map of another value type would come back empty without an error.
    /// A value that cannot be converted or does not fit empties the whole map, so no half-read one
    /// is used.
    /// </summary>
    static void Map<TValue>(DataSection ds, string key, Dictionary<string, TValue> into)
    {
        into.Clear();
        try
        {
            switch (into)
            {
                case Dictionary<string, int> ints:
                    ds.Get(key, ints);
                    break;
                case Dictionary<string, double> doubles:
                    ds.Get(key, doubles);
                    break;
                case Dictionary<string, long> longs:
                    ds.Get(key, longs);
                    break;
            }
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            into.Clear();
        }
    }
}
