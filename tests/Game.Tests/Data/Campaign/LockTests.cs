/*
 * Tests lock conditions from single rows up to whole locks. A nested Setup loads the shipped data,
 * empties the restriction groups, installs a blank CampaignPlayer and stops at a known server
 * time; a test then changes the player, files groups from short row texts and asks
 * LockRestrictionDef or LockDef whether they are met. Evaluation reads the player and clock at the
 * time of the call, so arranging must come first. Setup changes static state, so each test
 * disposes it.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>Lock conditions by kind, groups with their Or alternatives, reference texts, and locks with their team rules.</summary>
public class LockTests
{
    /// <summary>
    /// An event whose states are fixed by the constructor; with only an id given, it is neither
    /// premium, coming soon nor complete.
    /// </summary>
    sealed class PerkEvent(int id, bool premium = false, bool comingSoon = false, bool completed = false) : IPerkProvidingEvent
    {
        public int id { get; } = id;
        public bool HasUnlockedPremiumEvent() => premium;
        public bool IsCompleted() => completed;
        public bool IsComingSoon() => comingSoon;
    }

    /// <summary>
    /// A gacha pack with a chosen wait before its next free pull; zero means the pull is ready now.
    /// </summary>
    sealed class Pack(int id, bool free, TimeSpan left) : IGachaPackDef
    {
        public int id { get; } = id;
        public bool hasFreeSinglePull { get; } = free;
        public TimeSpan TimeLeftBeforeFreeSinglePurchase { get; } = left;
    }

    sealed class Setup : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the game data is loaded by the
        /// time the groups are cleared.
        /// </summary>
        public readonly GameDataFixture f = WrestlerSpecTests.Shipped();
        public readonly CampaignPlayer player = new();

        public Setup()
        {
            MetaGame.player = player;
            // Only groups the test files itself can be found after this, so its short names cannot
            // meet shipped ones. The LockDef rows stay.
            f.game.lockRestrictions.Clear();
            // Noon UTC on 1 May 2026, a Friday. The schedule, date range and lock time cases are
            // all written around this moment.
            TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc)), 0);
        }

        /// <summary>Files a group made of rows "kind/argument/amount", an empty amount meaning the sheet's default.</summary>
        public void Group(string refId, params string[] rows)
        {
            // Row ids count up from 1. "Belt/12/2" becomes type Belt, id 12, amount 2, while
            // "gold//30" has an empty id and amount 30. Filing under a refId already in use
            // replaces that group. The bypass column is left empty, so a test that needs it builds
            // its row by hand.
            f.game.lockRestrictions[refId] = rows.Select((row, i) =>
            {
                var parts = row.Split('/');
                return TestRows.Row<LockRestrictionDef>(("id", (i + 1).ToString()), ("refid", refId), ("restrictiontype", parts[0]),
                    ("restrictionid", parts.Length > 1 ? parts[1] : ""), ("amount", parts.Length > 2 ? parts[2] : ""), ("costbypassrestriction", ""));
            }).ToList();
        }

        public void Dispose()
        {
            // Puts the clock back, so the fixed date does not reach later tests.
            TimeHelper.Reset();
            f.Dispose();
        }
    }

    /// <summary>A group of the one row read against a profile; named by both, as one row is read against several.</summary>
    sealed record Condition(string row, string profile, Action<CampaignPlayer> arrange, bool met)
    {
        /// <summary>
        /// Serves as the test case's key, so row and profile together must be unique in the table.
        /// </summary>
        public string name => row + ", " + profile;
    }

    /// <summary>
    /// Pairs of rows mark the edge of a condition. For gear and belts, id 0 means any kind, and the
    /// belt amount then counts kinds instead of copies: one each of two kinds meets "Belt/0/2",
    /// five of one kind do not. With a set id it counts copies. FrenzyEventActive/0 holds with no
    /// event running. The build under test has to lie at or above 2.9 and below 2.14.7673.
    /// </summary>
    static readonly Condition[] conditions =
    [
        new("Key/k", "the key held", p => p.keys.Add("k"), true),
        new("Key/k", "no key", _ => { }, false),
        new("Gear/12", "that gear held", p => p.gearHeld[12] = 1, true),
        new("Gear/12", "other gear held", p => p.gearHeld[13] = 1, false),
        new("Gear/0", "any gear held", p => p.gearHeld[13] = 1, true),
        new("Gear/0", "no gear", _ => { }, false),
        new("Belt/12/2", "two of that belt", p => p.beltsHeld[12] = 2, true),
        new("Belt/12/2", "one of that belt", p => p.beltsHeld[12] = 1, false),
        new("Belt/0/2", "one each of two kinds", p => { p.beltsHeld[1] = 1; p.beltsHeld[2] = 1; }, true),
        new("Belt/0/2", "five of one kind", p => p.beltsHeld[1] = 5, false),
        new("WrestlerId/100", "that wrestler owned", p => p.AddCard("100", 1), true),
        new("WrestlerId/100", "another wrestler owned", p => p.AddCard("110", 1), false),
        new("Wrestler/Role=Showman", "a showman owned", p => p.AddCard("130", 1), true),
        new("Wrestler/Role=Showman", "a wrestler of another role owned", p => p.AddCard("100", 1), false),
        new("Player/level>3", "a player the rule holds for", p => p.playerRestrictions = text => text == "level>3", true),
        new("Consumable/7", "one held", p => p.consumables["7"] = 1, true),
        new("Consumable/7", "none left", p => p.consumables["7"] = 0, false),
        new("RefillContracts/2", "two contracts", p => p.refillContracts = 2, true),
        new("AccessPasses/3", "two passes", p => p.accessPasses = 2, false),
        new("SubscriptionPerk/VIPKEY", "the perk's key in lower case", p => p.lockKeyPerks.Add("vipkey"), true),
        new("Platform/Desktop", "on the desktop", _ => { }, true),
        new("Platform/android", "on the desktop", _ => { }, false),
        new("BetaTester", "a beta tester", p => p.betaTester = true, true),
        new("BetaTester/gold", "a tester of another group", p => { p.betaTester = true; p.betaTestGroup = "silver"; }, false),
        new("ClientVersionEqualOrGreater/2.9", "this build", _ => { }, true),
        new("ClientVersionEqualOrGreater/2.14.7673", "this build", _ => { }, false),
        new("Schedule/fri", "on a Friday", _ => { }, true),
        new("Schedule/sat", "on a Friday", _ => { }, false),
        new("SubscriptionActive/se.tarvo.qrw.sub", "the subscription held", p => p.subscriptions.Add("se.tarvo.qrw.sub"), true),
        new("FrenzyEventActive/0", "no event running", _ => { }, true),
        new("FrenzyEventActive/5", "only event 6 running", p => p.perkEvents.Add(new PerkEvent(6)), false),
        new("FrenzyEventPremiumAccess/0", "event 6's premium held", p => p.perkEvents.Add(new PerkEvent(6, premium: true)), true),
        new("FrenzyEventComingSoon/6", "event 6 coming soon", p => p.perkEvents.Add(new PerkEvent(6, comingSoon: true)), true),
        new("FrenzyEventComplete/5", "only event 6 complete", p => p.perkEvents.Add(new PerkEvent(6, completed: true)), false),
    ];

    /// <summary>
    /// Passes names instead of the records, because a record holding a delegate cannot be
    /// serialized by xUnit to list each case separately.
    /// </summary>
    public static TheoryData<string> Conditions => new(conditions.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_kind_of_condition_reads_the_live_profile(string name)
    {
        // Single throws if two conditions share a name, so a duplicate shows up as a failing test.
        var c = conditions.Single(x => x.name == name);
        using var s = new Setup();
        c.arrange(s.player);
        s.Group("g", c.row);
        Assert.Equal(c.met, LockRestrictionDef.AreRestrictionsMet("g", false, null));
    }

    /// <summary>
    /// The clock stands at 12:00 on 1 May. A range starting at exactly that minute does not hold
    /// yet, and a single date without an end does not hold at all.
    /// </summary>
    [Theory]
    [InlineData("2026-04-30, 2026-05-02", true)]
    [InlineData("2026-05-01 12:00, 2026-05-02", false)]
    [InlineData("2026-04-30", false)]
    public void A_date_range_holds_strictly_inside_its_two_dates(string range, bool met)
    {
        using var s = new Setup();
        s.Group("g", "DateRange/" + range);
        Assert.Equal(met, LockRestrictionDef.AreRestrictionsMet("g", false, null));
    }

    [Fact]
    public void Currencies_free_pulls_and_cost_bypasses()
    {
        using var s = new Setup();
        s.player.gold = 30;
        // Files gold as a currency, since the two rows below use the currency's id as their
        // restriction type.
        s.f.game.currencies["gold"] = TestRows.Row<CurrencyDef>(("currencyid", "gold"));
        // Pack numbers the shipped sheets leave free: a lookup by number finds a shipped pack first.
        s.f.game.gachaPacks.Add(new Pack(13, true, TimeSpan.Zero));
        s.f.game.gachaPacks.Add(new Pack(14, true, TimeSpan.FromHours(1)));
        s.Group("rich", "gold//30");
        s.Group("richer", "gold//31");
        s.Group("free", "FreeGachaAvailable/13");
        s.Group("later", "FreeGachaAvailable/14");
        // Asks for 9 access passes where the player has none, so it can only be met through the
        // bypass. The second argument of AreRestrictionsMet decides whether a row marked that way
        // may pass.
        s.f.game.lockRestrictions["bypass"] = [TestRows.Row<LockRestrictionDef>(("refid", "bypass"), ("restrictiontype", "AccessPasses"),
            ("restrictionid", "9"), ("costbypassrestriction", "y"))];

        Assert.True(LockRestrictionDef.AreRestrictionsMet("rich", false, null));
        Assert.False(LockRestrictionDef.AreRestrictionsMet("richer", false, null));
        Assert.True(LockRestrictionDef.AreRestrictionsMet("free", false, null));
        Assert.False(LockRestrictionDef.AreRestrictionsMet("later", false, null));
        Assert.False(LockRestrictionDef.AreRestrictionsMet("bypass", false, null));
        Assert.True(LockRestrictionDef.AreRestrictionsMet("bypass", true, null));
    }

    [Fact]
    public void A_group_needs_all_its_plain_rows_and_collects_the_keys_it_asks_for()
    {
        using var s = new Setup();
        s.player.beltsHeld[12] = 2;
        // The belt row holds and the key row does not, so the group fails, yet the missing key is
        // still collected for the caller.
        s.Group("g", "Belt/12/2", "Key/K");
        var keys = new List<string>();

        Assert.False(LockRestrictionDef.AreRestrictionsMet("g", false, keys));
        Assert.Equal(["K"], keys);
    }

    [Fact]
    public void Failing_plain_rows_fall_back_on_the_first_Or_alternative_that_holds()
    {
        using var s = new Setup();
        s.player.keys.Add("C");
        // No gear is held, so the plain row fails and the alternatives are tried in order: grpB
        // lacks its key, grpC has it. The collected keys name only C; the key of the failed
        // alternative is left out.
        s.Group("g", "Gear/0", "Or/grpB", "Or/grpC");
        s.Group("grpB", "Key/B");
        s.Group("grpC", "Key/C");
        // Without plain rows nothing has failed, so the group holds even though key B, which both
        // alternatives need, is not held.
        s.Group("onlyOr", "Or/grpB", "Or/grpB");
        var keys = new List<string>();

        Assert.True(LockRestrictionDef.AreRestrictionsMet("g", false, keys));
        Assert.Equal(["C"], keys);
        Assert.True(LockRestrictionDef.AreRestrictionsMet("onlyOr", false, null));
    }

    /// <summary>
    /// A leading "!" negates, and two cancel out; "#" introduces a condition written inline instead
    /// of a group name. The player owns nothing, so "#Gear/0" fails and its negation holds, while
    /// "#Belt/12" without an amount holds with no belt at all. An unknown group counts as not met
    /// and is logged.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("!#Gear/0", true)]
    [InlineData("#Gear/0", false)]
    [InlineData("#Belt/12", true)]
    [InlineData("!!#Key/K", false)]
    [InlineData("unknowngroup", false)]
    public void Reference_texts_negate_and_write_conditions_inline(string reference, bool met)
    {
        using var s = new Setup();
        Assert.Equal(met, LockRestrictionDef.AreRestrictionsMet(reference, false, null));
        Assert.Equal(reference == "unknowngroup", s.f.Logged("Attempt to find non-existant lock restriction def: unknowngroup"));
    }

    [Fact]
    public void Ad_hoc_texts_and_inline_conditions_of_an_unknown_kind()
    {
        using var s = new Setup();
        s.player.beltsHeld[12] = 1;
        Assert.True(LockRestrictionDef.IsAdHocRestrictionMet(" "));
        // Ad hoc texts separate their parts with commas, and spaces around the parts do not
        // matter. Blank text counts as met.
        Assert.True(LockRestrictionDef.IsAdHocRestrictionMet("Belt, 12, 1"));
        Assert.False(LockRestrictionDef.IsAdHocRestrictionMet("Belt,12,2"));
        // An unknown kind throws, unlike an unknown group name, which only logs and fails.
        Assert.Throws<ArgumentException>(() => LockRestrictionDef.AreRestrictionsMet("#Nonsense/1", false, null));
    }

    [Fact]
    public void A_negated_list_blocks_a_match_while_its_group_holds()
    {
        using var s = new Setup();
        s.Group("grp", "Key/K");
        var list = new LockRestrictionDef.RestrictionList("!grp");
        Assert.True(list.AreRestrictionsMet(true));
        s.player.keys.Add("K");
        Assert.False(list.AreRestrictionsMet(true));
        // The key is listed even though the reference is negated and holding it is what blocks the
        // match.
        Assert.Equal(["K"], list.RequiredKeys);
    }

    [Fact]
    public void A_team_rule_counts_members_and_the_blacklist_bars_any()
    {
        using var s = new Setup();
        // With a count, the rule needs that many fitting members and leaves the other places open,
        // so the brawler is allowed on his own and beside two Olympians, but not beside just one.
        var two = TestRows.Row<LockDef>(("lockid", "two"), ("teamrestriction", "Role=Olympians"), ("teamrestrictioncount", "2"));
        // Without a count, the rule covers the whole team. An empty slot does not break it, but a
        // single barred member does.
        var all = TestRows.Row<LockDef>(("lockid", "all"), ("teamrestriction", "Tier<=2"), ("teamblacklist", "Type=evo"));
        var olympian1 = s.player.AddCard("140", 1);
        var olympian2 = s.player.AddCard("170", 2);
        var brawler = s.player.AddCard("100", 3);
        var coach = s.player.AddCard("370", 4);

        Assert.True(two.AreRestrictionsMet(new TagTeamCard(-1, olympian1, olympian2, brawler), false));
        Assert.True(two.IsWrestlerAllowed(brawler));
        Assert.False(two.AreRestrictionsMet(new TagTeamCard(-1, olympian1, brawler, null), false));
        Assert.True(all.AreRestrictionsMet(new TagTeamCard(-1, olympian1, brawler, null), false));
        Assert.False(all.AreRestrictionsMet(new TagTeamCard(-1, olympian1, coach, null), false));
        Assert.False(all.IsWrestlerAllowed(coach));
        Assert.False(all.IsWrestlerAllowed(s.player.AddCard("102", 5)));
        Assert.True(all.HasWrestlerRestrictions());
    }

    /// <summary>
    /// Measured against 12:00 on 1 May: a start at midnight has passed, one at 12:01 has not, and
    /// an end at 11:59 is over. An empty text leaves that side unlimited.
    /// </summary>
    [Theory]
    [InlineData("2026-05-01", "", true)]
    [InlineData("2026-05-01 12:01", "", false)]
    [InlineData("", "2026-05-01 11:59", false)]
    [InlineData("", "", true)]
    public void A_lock_opens_at_its_start_time_and_closes_after_its_end_time(string start, string end, bool met)
    {
        using var s = new Setup();
        var lockDef = TestRows.Row<LockDef>(("lockid", "timed"), ("starttime", start), ("endtime", end));
        Assert.Equal(met, lockDef.AreRestrictionsMet(null, false));
    }

    [Fact]
    public void Lock_times_read_a_date_or_a_date_and_time_in_utc()
    {
        // Milliseconds since 1970 for midnight UTC; 01:30 adds 90 minutes of 60,000 ms. Outer
        // spaces are ignored, empty text gives 0, and another date format throws instead of being
        // guessed at.
        Assert.Equal(1714521600000, LockDef.ParseTime("2024-05-01"));
        Assert.Equal(1714521600000 + 90 * 60000, LockDef.ParseTime(" 2024-05-01 01:30 "));
        Assert.Equal(0, LockDef.ParseTime(""));
        Assert.Throws<FormatException>(() => LockDef.ParseTime("01/05/2024"));
    }

    [Fact]
    public void A_missing_lock_throws_when_asked_to()
    {
        using var s = new Setup();
        // The second argument chooses between null and an exception for an unknown id.
        Assert.Null(LockDef.FindByLockId("nolock", false));
        var e = Assert.Throws<KeyNotFoundException>(() => LockDef.FindByLockId("nolock", true));
        Assert.Equal("Lock nolock not found", e.Message);
        // The unrestricted lock must be findable by its constant name, even with the restriction
        // groups emptied by Setup.
        Assert.NotNull(LockDef.FindByLockId(LockDef.UnrestrictedLockName, true));
    }
}
