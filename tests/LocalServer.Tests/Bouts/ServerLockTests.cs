/*
 * Judges lock conditions with a ServerLocks of the test's own, over a player seeded in the
 * constructor. IsMet is tried with single condition references and with groups put into the
 * tables; Refusal is tried with locks added to the tables and hung on a bout, giving null when the
 * bout may begin and an error code otherwise. Warnings are collected in a list, because a
 * condition that cannot be judged must keep its lock shut and also be reported once. The rig's
 * tables and player are new for each test, so edits to them do not carry over.
 */
using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Economy;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Tests.Bouts;

/// <summary>
/// The server's judgement of a lock, condition by condition, over a player who holds 100 gold, two of belt 1, gear 31,
/// one "boost", two refill contracts and a place among the "beta" testers, judged for client 1.2.0 on 15 January 2027 at 08:00.
/// </summary>
public sealed class ServerLockTests : IDisposable
{
    readonly EconomyRig rig = new();
    readonly List<string> warnings = [];
    readonly ServerLocks locks;
    readonly ServerPlayer player;

    public ServerLockTests()
    {
        // Drops what the first two log callbacks receive and keeps the third's, the warnings that
        // the tests count.
        locks = new ServerLocks(rig.server.gameData, new StubLog(static _ => { }, static _ => { }, warnings.Add));
        player = new ServerPlayer((UserContext)rig.user);
        rig.Seed(ServerPlayer.PROFILE, "gold", 100);
        // Belt 2 is listed with a count of zero, as "spent" is among the consumables below, to
        // show that an entry alone does not count as holding the thing.
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.BELTS, new Dictionary<string, int> { ["1"] = 2, ["2"] = 0 });
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.GEAR, new Dictionary<string, int> { ["31"] = 1 });
        rig.Seed(ServerPlayer.PROFILE, "ci", new Dictionary<string, int> { ["boost"] = 1, ["spent"] = 0 });
        rig.Seed(ServerPlayer.PROFILE, "rfc", 2);
        rig.Seed(ServerPlayer.PROFILE, "betaTester", 1);
        rig.Seed(ServerPlayer.PROFILE, "betaTestGroup", "beta");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Built anew at each use around the same player, so whatever a test seeds or adds halfway
    /// counts in the next judgement.
    /// </summary>
    ServerLocks.Judged who => new(player, "1.2.0", rig.now);

    /// <summary>
    /// A reference reads "#kind/argument/amount", a leading "!" turns it round, a name without "#"
    /// is a group, and an empty one is met. Without an id, Belt counts different belts held, not
    /// copies: two of belt 1 pass "#Belt/1/2" but fail "#Belt//2". Both ends of a date range are
    /// exclusive: at 08:00:00 a range starting or ending at that second fails, while one from
    /// 07:59:59 to 08:00:01 passes. And and Or take another reference as their argument.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("#gold//100", true)]
    [InlineData("#gold//101", false)]
    [InlineData("!#gold//101", true)]
    [InlineData("#Gear/31", true)]
    [InlineData("#Gear/32", false)]
    [InlineData("#Gear", true)]
    [InlineData("#Belt/1/2", true)]
    [InlineData("#Belt/1/3", false)]
    [InlineData("#Belt//1", true)]
    [InlineData("#Belt//2", false)]
    [InlineData("#Consumable/boost", true)]
    [InlineData("#Consumable/spent", false)]
    [InlineData("#RefillContracts/2", true)]
    [InlineData("#RefillContracts/3", false)]
    [InlineData("#BetaTester", true)]
    [InlineData("#BetaTester/beta", true)]
    [InlineData("#BetaTester/alpha", false)]
    [InlineData("#ClientVersionEqualOrGreater/1.2.0", true)]
    [InlineData("#ClientVersionEqualOrGreater/1.3", false)]
    [InlineData("#DateRange/2027-01-01,2027-02-01", true)]
    [InlineData("#DateRange/2026-01-01,2027-01-01", false)]
    [InlineData("#DateRange/2027-01-01", false)]
    [InlineData("#DateRange/2027-01-15 08:00:00,2027-02-01", false)]
    [InlineData("#DateRange/2027-01-01,2027-01-15 08:00:00", false)]
    [InlineData("#DateRange/2027-01-15 07:59:59,2027-01-15 08:00:01", true)]
    [InlineData("no_such_group", false)]
    [InlineData("#And/!no_such_group", true)]
    [InlineData("#And/no_such_group", false)]
    [InlineData("#Or/!no_such_group", true)]
    public void Each_kind_of_condition_reads_its_part_of_the_player(string reference, bool met)
        => Assert.Equal(met, locks.IsMet(reference, who));

    [Fact]
    public void A_group_needs_all_its_plain_rows_or_else_one_of_its_alternatives()
    {
        // Groups are added straight to the server's tables, which the locks read when judging.
        var conditions = rig.server.tables.lockRestrictions;
        conditions["rich"] = [Condition("rich", "gold", "", 100), Condition("rich", "Gear", "31", 0)];
        // Needs 100 and 500 gold together, so the player's 100 fails the second row.
        conditions["richer"] = [Condition("richer", "gold", "", 100), Condition("richer", "gold", "", 500)];
        // The plain rows still fail, but one alternative that is met opens the group on its own.
        // The "alpha" group differs in its alternative alone, which the player does not meet.
        conditions["richer_or_tester"] = [.. conditions["richer"], Condition("richer_or_tester", "Or", "#BetaTester/beta", 0)];
        conditions["richer_or_alpha"] = [.. conditions["richer"], Condition("richer_or_alpha", "Or", "#BetaTester/alpha", 0)];
        Assert.True(locks.IsMet("rich", who));
        Assert.False(locks.IsMet("richer", who));
        Assert.True(locks.IsMet("richer_or_tester", who));
        Assert.False(locks.IsMet("richer_or_alpha", who));
    }

    [Fact]
    public void The_players_wrestlers_and_passes_are_counted()
    {
        var data = rig.server.gameData;
        // Picks a wrestler none of the player's cards has, so both conditions start unmet and
        // adding that card is what turns them.
        var def = data.wrestlers.Values.First(w => !player.cardIds.Any(c => data.WrestlerOf(player, c)?.id == w.id));
        Assert.False(locks.IsMet($"#WrestlerId/{def.id}", who));
        Assert.False(locks.IsMet($"#Wrestler/Id={def.id}", who));
        player.AddCard(def.id);
        Assert.True(locks.IsMet($"#WrestlerId/{def.id}", who));
        Assert.True(locks.IsMet($"#Wrestler/Id={def.id}", who));
        // One wrestler must meet every rule of the condition.
        Assert.False(locks.IsMet($"#Wrestler/Id={def.id},Type=no_such_type", who));

        // Takes the number from the player instead of writing it down, then tests it and one more,
        // so the limit holds whatever the sheets grant.
        int passes = player.AccessPasses(data, rig.now);
        Assert.True(locks.IsMet($"#AccessPasses/{passes}", who));
        Assert.False(locks.IsMet($"#AccessPasses/{passes + 1}", who));
    }

    [Fact]
    public void A_client_of_no_known_version_a_player_outside_the_testers_and_one_without_gear_pass_no_gate()
    {
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.GEAR, new Dictionary<string, int>());
        Assert.False(locks.IsMet("#Gear", who));
        // Even the lowest version asked for is refused when the client's version is empty.
        Assert.False(locks.IsMet("#ClientVersionEqualOrGreater/0", who with { clientVersion = "" }));
        // The group name "beta" is still stored, so this shows that the tester flag is needed as
        // well.
        rig.Seed(ServerPlayer.PROFILE, "betaTester", 0);
        Assert.False(locks.IsMet("#BetaTester", who));
        Assert.False(locks.IsMet("#BetaTester/beta", who));
    }

    [Fact]
    public void A_condition_the_server_cannot_judge_stays_shut_and_is_reported_once()
    {
        Assert.False(locks.IsMet("#SubscriptionActive/gold_club", who));
        Assert.Single(warnings);
        // Another argument of the same kind adds no warning: this kind is reported once, not once
        // per club.
        Assert.False(locks.IsMet("#SubscriptionActive/silver_club", who));
        Assert.Single(warnings, w => w.Contains("SubscriptionActive", StringComparison.Ordinal));
    }

    /// <summary>Conditions of a kind the game does not know or with dates that cannot be read: the lock stays shut, and the condition is named once.</summary>
    [Theory]
    [InlineData("#NoSuchKind/x")]
    [InlineData("#DateRange/someday,never")]
    public void An_unreadable_condition_keeps_its_lock_shut_and_is_reported_once(string reference)
    {
        var data = rig.server.gameData;
        rig.server.tables.locks["unreadable"] = new LockDef { lockId = "unreadable", restrictions = reference };
        // The copy made by "with" carries the lock and leaves the loaded bout as it was. A PvP
        // bout is avoided because campaign locks do not hold all of those back.
        var bout = data.bouts.Values.First(b => !b.isPvp && !b.isRealTimePvp) with { accessLock = "unreadable" };
        Assert.Equal(ErrorCodes.ERR_BOUT_LOCKED, locks.Refusal(bout, who, null));
        // Judges the same reference a second time, after Refusal already has, so that the single
        // warning expected next proves something.
        Assert.False(locks.IsMet(reference, who));
        Assert.Single(warnings, w => w.Contains(reference, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, null, null)]
    [InlineData(0L, null, null)]
    [InlineData(1L, null, ErrorCodes.ERR_BOUT_LOCKED)]
    [InlineData(null, 0L, null)]
    [InlineData(null, -1L, ErrorCodes.ERR_BOUT_LOCKED)]
    public void A_lock_is_open_from_its_start_to_its_end_inclusive(long? startFromNow, long? endFromNow, string? refusal)
    {
        var data = rig.server.gameData;
        // The sum is taken before "??", so a null offset gives 0, a bound that is not set. An
        // offset of 1 starts the lock a millisecond from now and refuses; an end of 0 falls on
        // this very moment and still admits, while -1 has passed.
        rig.server.tables.locks["window"] = new LockDef { lockId = "window", startTime = rig.now + startFromNow ?? 0, endTime = rig.now + endFromNow ?? 0 };
        var bout = data.bouts.Values.First(b => !b.isPvp) with { accessLock = "window" };
        Assert.Equal(refusal, locks.Refusal(bout, who, null));
    }
    // Team rules over a wrestler and a coach: enough members meet every rule (all of them when no count is set), and no
    // member meets every rule of the blacklist; a card of no known wrestler meets no rule.
    [Theory]
    [InlineData("", 0, "", false, null)]
    [InlineData("Type!=evo", 0, "", false, ErrorCodes.ERR_TEAM_RESTRICTED)]
    [InlineData("Type!=evo", 1, "", false, null)]
    [InlineData("Type!=evo", 2, "", false, ErrorCodes.ERR_TEAM_RESTRICTED)]
    [InlineData("Type!=evo,Type=evo", 1, "", false, ErrorCodes.ERR_TEAM_RESTRICTED)]
    [InlineData("", 0, "Type=evo", false, ErrorCodes.ERR_TEAM_RESTRICTED)]
    [InlineData("", 0, "Type=evo,Type!=evo", false, null)]
    [InlineData("Type!=evo", 1, "", true, null)]
    [InlineData("Type!=evo", 2, "", true, ErrorCodes.ERR_TEAM_RESTRICTED)]
    public void A_team_enters_when_enough_members_meet_its_rules_and_none_is_blacklisted(string rules, int count, string blacklist, bool unknownCard,
        string? refusal)
    {
        var data = rig.server.gameData;
        var parse = WrestlerRestriction.parser;
        rig.server.tables.locks["team"] = new LockDef
            { lockId = "team", teamRestriction = parse.ParseRestrictions(rules), teamRestrictionCount = count, teamBlacklist = parse.ParseRestrictions(blacklist) };
        var bout = data.bouts.Values.First(b => !b.isPvp) with { accessLock = "team" };
        // The rows rest on these two differing in type: the wrestler is not "evo" and the coach
        // is. So "Type!=evo" is met by one member: enough for a count of 1, too few for 2 or for
        // all. Card 999 replaces the coach and adds nothing to the count.
        var squad = new List<int> { player.AddCard(data.wrestlers.Values.First(w => !w.isCoach).id), player.AddCard(data.wrestlers.Values.First(w => w.isCoach).id) };
        if (unknownCard)
            squad[1] = 999;
        Assert.Equal(refusal, locks.Refusal(bout, who, squad));
    }

    [Fact]
    public void A_lock_the_sheets_lack_holds_nothing_back_and_a_scheduled_one_stays_shut()
    {
        var data = rig.server.gameData;
        var bout = data.bouts.Values.First(b => !b.isPvp);
        // A lock name missing from the tables is no lock, unlike a missing group, which counts as
        // unmet.
        Assert.Null(locks.Refusal(bout with { accessLock = "no_such_lock" }, who, []));
        // A schedule is not judged here: the lock stays shut whatever the hour, and a warning says
        // so.
        rig.server.tables.locks["scheduled"] = new LockDef { lockId = "scheduled", scheduleDef = ScheduleDef.CreateFromString("10:00,10:00", false) };
        Assert.Equal(ErrorCodes.ERR_BOUT_LOCKED, locks.Refusal(bout with { accessLock = "scheduled" }, who, null));
        Assert.Single(warnings, w => w.Contains("a schedule", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a group's row through the same Load that takes a row's values. The currencies are
    /// passed along because a kind can be a currency's name, as "gold" is.
    /// </summary>
    LockRestrictionDef Condition(string group, string kind, string argument, int amount)
    {
        var condition = new LockRestrictionDef();
        condition.Load(rig.server.tables.currencies, 0, group, kind, argument, amount, "");
        return condition;
    }
}
