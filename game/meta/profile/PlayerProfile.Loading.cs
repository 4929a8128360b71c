using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    readonly Dictionary<string, int> tmpDict = new(StringComparer.Ordinal);
    readonly Dictionary<string, double> tmpDictDbl = new(StringComparer.Ordinal);
    readonly List<int> tmpWrestlerList = [];

    /// <summary>Applies the "profile" section; a missing key, or one of another type, reads as its default.</summary>
    public void LoadProfile(DataSection ds)
    {
        gold = Int(ds, "gold");
        cash = Int(ds, "cash");
        xp = Int(ds, "xp");
        maxWrestlers = Int(ds, "maxw");
        lastSeenWrestlerId = Int(ds, "lsid");
        loanWrestlerId = Int(ds, "loanw");
        highestWrestlerTier = Int(ds, "hwte");
        refillContracts = Int(ds, "rfc");
        multiplayerPoints = Int(ds, "mp");
        mpStartingWrestler = Int(ds, "mpsw");
        mpArena = Int(ds, "arena");
        punchcards = Int(ds, "dpc");
        asyncPvpPunchcards = Int(ds, "apvpdpc");
        ratingPromptShown = Int(ds, "rate");
        timeUntilNextBoutPassesRefill = Long(ds, "rft");
        punchcardLastClaimedTs = Long(ds, "dpct");
        asyncPvpPunchcardLastClaimedTs = Long(ds, "apvpdpct");
        ds.Get("nick", out string? nick, null);
        GymName = nick;
        ds.Get("betaTestGroup", out string? group, null);
        betaTestGroup = group ?? "";
        ds.Get("tgl", out string? toggles, "");
        LoadToggles(toggles ?? "");
        Map(ds, "tickets", currencies);
        Map(ds, "timestamps30days", timestamps30days);
        Map(ds, "tags", tags);
        Longs(ds, "trnc", truncationTimestamps, null);
        Longs(ds, "trncb", truncationFanCountsBefore, null);
        Longs(ds, "trncl", truncationFansLost, -1);
        Longs(ds, "trncr", truncationRanks, -1);
        GetProfileMap(ds, "beltm", _belts);
        GetProfileMap(ds, "seasonEndTS", seasonEndTS);
        GetProfileMap(ds, "seasonRanks", seasonRanks);
        GetProfileMap(ds, "seasonPercentiles", seasonPercentiles);
        GetProfileMap(ds, "seasonPoints", seasonPoints);
        GetProfileMap(ds, "seasonArenas", seasonArenas);
        LoadGear(ds);
        Map(ds, "shards", shards);
        Texts(ds, "cpcks", claimedPromotionPacks);
        LoadBossBouts(Int(ds, "lbbr"));
        Map(ds, "ci", consumablesInventory);
        Texts(ds, "edr", earnedDailyRewards);
        lastEarnedDailyRewardTime = Long(ds, "ldr");
        lastEarnedAdDailyRewardTime = Long(ds, "ldrAd");
        Map(ds, "ntg", nextTicketGeneration);
        freeGachaTimestamp = Long(ds, "freegachats");
        Texts(ds, "claimedWrestlerpediaRewards", claimedWrestlerpediaRewards);
        Map(ds, "tlh", timedLeaderboards);
        clearedTutorialGates.Clear();
        foreach (var gate in PackedBits.Members(Ints(ds, "tutbit")))
            clearedTutorialGates[TutorialGateNames.byNumber.GetValueOrDefault(gate) ?? gate.ToString(CultureInfo.InvariantCulture)] = 1;
        ownedWrestlers.Clear();
        ownedWrestlers.UnionWith(PackedBits.Members(Ints(ds, "wobit")));
        ownedKeyBits.Clear();
        ownedKeyBits.AddRange(Ints(ds, "keybit"));
        Map(ds, "rwds", remainingDailyRewards);
        reactivator.Load(ds);
        freeDailyRewards = Int(ds, "fdr");
        haveSeenFreeDailyRewards = Int(ds, "fdrs");
        sponsorRewardsPurchasedToday = Int(ds, "srpt");
        ds.Get("wrwd", out dailyRewardWrestlerID, null);
        ds.Get("rwdltables", out dailyRewardLootTableDropIds, null);
        iaps = Int(ds, "iaps");
        freeContinues = Int(ds, "fcont");
        freeRevives = Int(ds, "frevs");
        freeDailyChallengeRefreshCount = Int(ds, "fdcr");
        continuesUsed = Int(ds, "conts");
        subscribedMatches.Clear();
        subscribedMatches.AddRange(Ints(ds, "subsm"));
        passiveIncomesTs.Clear();
        passiveIncomesTs.AddRange(Ints(ds, "passivets"));
        _abilityUpgradePoints = Int(ds, "aupoints");
        abilityUpgradePointsLastTs = Long(ds, "aulast");
        newsletterClaimed = Int(ds, "newsl") == 1;
        pvpOpen = Int(ds, "pvpopen") == 1;
        allowFights = Int(ds, "allowfights") == 1;
        chatBan = Int(ds, "chatBan") == 1;
        betaTester = Int(ds, "betaTester") == 1;
        staleIAPData = true;
        SyncLanguage(ds);
    }

    /// <summary>Per-player toggles, only when their text changed: a comma list, blanks around commas dropped.</summary>
    void LoadToggles(string text)
    {
        if (text == featureTogglesString)
            return;
        featureTogglesString = text;
        featureToggles.Clear();
        if (text.Length > 0)
        {
            foreach (var part in text.Split(','))
                featureToggles.Add(part.Trim(' ', '\t', '\r', '\n'));
        }
        LogCollector.SuspendedLoggingEnabled = MetaGame.meta?.IsFeatureEnabled("fullLogging") != true;
    }

    /// <summary>The boss bout last beaten (none below reference 1 or without a match) and the one after it.</summary>
    void LoadBossBouts(int refId)
    {
        lastBossBout = refId < 1 ? null : BoutDef.FindByRef(refId);
        if (lastBossBout?.match == null)
            lastBossBout = null;
        nextBossBout = lastBossBout?.successor ?? BoutDef.Find(1, 1);
    }

    /// <summary>Gear counts by the gear's integer id; ids that name no gear are dropped.</summary>
    void LoadGear(DataSection ds)
    {
        _gear.Clear();
        GetProfileMap(ds, "gearm", tmpIntMap);
        foreach (var (id, count) in tmpIntMap)
        {
            if (game?.gearByIntId.ContainsKey(id) == true)
                _gear[id] = count;
        }
    }

    readonly Dictionary<int, int> tmpIntMap = new();

    /// <summary>A map with integer keys sent as texts; keys that are not numbers are left out.</summary>
    public void GetProfileMap(DataSection ds, string key, Dictionary<int, int> into)
    {
        into.Clear();
        Map(ds, key, tmpDict);
        foreach (var (k, v) in tmpDict)
        {
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                into[id] = v;
        }
    }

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
        if (cards == null || !int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return;
        var card = cards.Find(c => c.id == id);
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
            return;
        }
        cards.Remove(card);
    }

    /// <summary>Reads the seven squads, the infinite squad and the selected squad from the "profile" section.</summary>
    public void LoadSquad()
    {
        var ds = userData?.GetSection("profile");
        if (ds != null)
        {
            for (int i = 0; i < MAX_TEAMS; i++)
                LoadTeam(ds, "t" + i.ToString(CultureInfo.InvariantCulture), _tagTeams[i]!);
            LoadTeam(ds, "tinf", infiniteTeam);
            int index = Int(ds, "ti");
            // A squad index outside the seven squads is a damaged profile: the first squad stays usable.
            if (index is < 0 or >= MAX_TEAMS)
            {
                Ko8.Debug.LogWarningf("PlayerProfile: squad index {0} is outside the {1} squads; using squad 0", index, MAX_TEAMS);
                index = 0;
            }
            selectedTagTeam = _tagTeams[index];
        }
        squadChangeCallback?.Invoke();
    }

    string? loadedSquadKeys;

    /// <summary>
    /// Whether the server's squads differ from those last read. A reply to an earlier command still carries the
    /// squads as they were before the player's queued save; reading them again would undo the player's change.
    /// </summary>
    bool SquadKeysChanged(DataSection ds)
    {
        var keys = new System.Text.StringBuilder();
        for (int i = 0; i < MAX_TEAMS; i++)
            keys.AppendJoin(',', Ints(ds, "t" + i.ToString(CultureInfo.InvariantCulture))).Append(';');
        keys.AppendJoin(',', Ints(ds, "tinf")).Append(';').Append(Int(ds, "ti"));
        var text = keys.ToString();
        if (text == loadedSquadKeys)
            return false;
        loadedSquadKeys = text;
        return true;
    }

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
        var purchases = (userData?.allSections ?? [])
            .Where(ds => ds.type == "iap" && int.TryParse(ds.id, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .OrderBy(ds => int.Parse(ds.id, CultureInfo.InvariantCulture));
        foreach (var ds in purchases)
        {
            n++;
            if (ds.Get("priceSEK", out double price, 0) && ds.Get("priceSEK")?.type == DataType.Float)
            {
                hppSEK = Math.Max(hppSEK, price);
                sum += price;
            }
            ds.Get("sku", out string? sku, "");
            ds.Get("gameVersion", out string? version, "");
            if (!string.IsNullOrEmpty(sku) && sku.Contains("goldbar", StringComparison.Ordinal) && !string.IsNullOrEmpty(version)
                && BuildVersion.CompareVersions(version, "1.10", true) >= 0)
                claimedDoubleGoldBonusSKUs.Add(sku);
        }
        ltvToDateSEK = sum;
        purchaseCount = n;
    }

    static int Int(DataSection ds, string key) => ds.Get(key, out int v, 0) ? v : 0;

    static long Long(DataSection ds, string key) => ds.Get(key, out long v, 0L) ? v : 0L;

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
