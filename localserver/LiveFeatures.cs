/*
 * Builds the rules of challenges, live events, boards, daily rewards and calendar cards once, and
 * wires them to the server. The constructor creates them in order of dependency around one shared
 * calendar, loot, clock and random source, then creates the command handlers on top of them. No
 * handler gets a command until Register has put it in the CommandRegistry, which also receives the
 * steps to run after each command. The rules for the end of a round are only exposed here, for the
 * caller to run. InfiniteLimitsOf and IsServerOwned are lookups that change nothing.
 */
using Ko8;
using LocalServer.Bouts;
using LocalServer.Calendar;
using LocalServer.Challenges;
using LocalServer.Daily;
using LocalServer.Events;
using LocalServer.Leaderboards;
using LocalServer.Rewards;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Sections;
using RingFling.Data;

namespace LocalServer;

/// <summary>
/// The features that bring a player back, on one server: challenges and rotating slots, the calendar of live
/// events with their syncs and rewards, the boards, the daily rewards and the calendar cards, all reading the same sheets and clock.
/// </summary>
public sealed class LiveFeatures
{
    /// <summary>
    /// The debug switch is passed on as a function, not as a value read here, so its handler can
    /// ask for the current state. The clock is shared the same way, which keeps the rules on one
    /// time.
    /// </summary>
    public LiveFeatures(MetaGameData tables, IStubStore store, Func<long> clock, Random random, Func<bool> debugCommands, (string currency, int cost) swapPrice,
        IReadOnlyList<(string sku, string currency, int cost)> dailyPurchases, StubLog log)
    {
        var constants = ServerConstants.From(tables);
        loot = ServerLoot.From(tables);
        calendar = ShippedCalendar.Create(ShippedCalendar.AllianceSets(tables.LoadDefs<AllianceRowDef>(AllianceRowDef.SHEET)));
        // The sheet's period is in seconds and is scaled to the clock's milliseconds: the default
        // 86400 becomes 86,400,000, one day.
        challenges = new ChallengeRules(ServerChallengeDefs.From(tables), loot, constants.List("daily challenge categories"),
            constants.Long("daily challenge period seconds", 86400) * 1000L, clock, random);
        events = new ServerEventRules(calendar, challenges, loot, clock, random);
        // Events are built from the challenges, so the challenges cannot take them in their
        // constructor; this hook closes the circle and has to come after both exist.
        challenges.collectRefusal = events.FrenzyCollectRefusal;
        publisher = new EventPublisher(calendar, clock);
        tickets = new SeasonalTicketConversion(calendar, clock);
        boards = new ServerLeaderboards(store, ServerLeaderboards.ContentPlayers(tables), 500, 20_000);
        perks = new ServerEventPerks(calendar, clock, ServerEventPerks.Table(tables), ServerEventPerks.SubscriptionPerks(tables));
        // Unlike the challenge period above, these timeouts are passed on unscaled, so the sheet
        // must hold milliseconds: the defaults are 24 hours and 4 hours.
        daily = new DailyRewardRules(loot, perks, clock, random, constants.Long("daily reward reward timeout", 86_400_000),
            constants.Long("daily reward reward ad timeout", 14_400_000), constants.Text("daily reward reset currency", CurrencyIds.GOLD),
            (int)constants.Long("daily reward reset cost", 20), dailyPurchases);
        calendarCards = new CalendarCardRules(tables, loot, clock, random, constants.Text("starter calendar card", ""));
        boutBoards = new BoutScoreBoards(store, ServerLeaderboards.ContentPlayers(tables), BotRoster(tables));
        // The challenge rules stand here as the very instance the handlers use, so progress made
        // in a round and commands on challenges go through one object.
        roundEndRules = [challenges, new InfiniteScoreRule(calendar, boards, clock, log), new ChampionshipClearRule(calendar, boards, clock),
            new BoutScoreRule(boutBoards, clock)];
        // One instance serves three times: registered for its own commands, and handed to the two
        // handlers below that build on it.
        var combined = new FetchCombinedScoresHandler(boutBoards, boards, new Social.PlayerNumbers(store));
        handlers =
        [
            new AcceptChallengeHandler(challenges), new CollectChallengeHandler(challenges), new CheckPeriodicChallengesHandler(challenges),
            new ClientTriggerHandler(challenges), new DebugChallengeHandler(challenges, debugCommands),
            new InitializeRotatingChallengesHandler(challenges), new RefreshRotatingSlotHandler(challenges), new SkipRotatingCooldownHandler(challenges),
            new SwapRotatingChallengeHandler(challenges, swapPrice), new CollectRotatingChallengeHandler(challenges),
            new SyncFrenzyEventsHandler(events), new SyncRewardLadderEventsHandler(events), new CollectRewardLadderRewardHandler(events),
            new CollectFrenzyPremiumRewardHandler(events), new EventHousekeepingHandler(),
            new FetchInfiniteEventScoresHandler(calendar, boards),
            new ClaimOutstandingLeaderboardsHandler(calendar, boards, loot, clock, random), combined, new ListMemberRankingsHandler(boutBoards, boards, combined),
            new FetchBoutScoresHandler(boutBoards, boards, combined), new FetchBoutsScoresHandler(boutBoards),
            new UpdateDailyRewardHandler(daily), new UpdateDailyDeliveryHandler(), new SelectDailyRewardHandler(daily),
            new PurchaseDailyRewardHandler(daily), new GrantAdDailyRewardHandler(daily), new ResetDailyRewardsHandler(daily),
            new CalendarCardCollectItemHandler(calendarCards),
        ];
    }

    public readonly ServerLoot loot;
    /// <summary>
    /// Read by the events, publisher, tickets, perks and several handlers, so they agree on which
    /// events exist; InfiniteLimitsOf looks events up in it too.
    /// </summary>
    public readonly EventCalendar calendar;
    public readonly ChallengeRules challenges;
    public readonly ServerEventRules events;
    public readonly EventPublisher publisher;
    public readonly SeasonalTicketConversion tickets;
    public readonly ServerLeaderboards boards;
    public readonly BoutScoreBoards boutBoards;
    public readonly ServerEventPerks perks;
    public readonly DailyRewardRules daily;
    public readonly CalendarCardRules calendarCards;
    /// <summary>
    /// Starts with the challenges, followed by the infinite score, championship and bout score
    /// rules.
    /// </summary>
    public readonly IReadOnlyList<IRoundEndRule> roundEndRules;
    /// <summary>
    /// Private because handlers are reached through the registry; filled once in the constructor
    /// and read by Register.
    /// </summary>
    readonly List<ICommandHandler> handlers;

    /// <summary>The limits of the infinite event of that id, running or not; none for an id of no infinite event.</summary>
    public InfiniteLimits? InfiniteLimitsOf(int eventId)
        => calendar.Find(eventId) is { type: ShippedCalendar.INFINITE } e ? InfiniteLimits.Of(e) : null;

    /// <summary>
    /// Call it once per registry: a second call throws at the first command that already has a
    /// handler, as does a command shared with another feature's handler.
    /// </summary>
    public void Register(CommandRegistry registry)
    {
        foreach (var handler in handlers)
            registry.Register(handler);
        // These run after the command's own handler, for each command that did not delete the
        // account. They are added in this order: tickets, then the publishing of events, then
        // calendar cards.
        registry.everyReply.Add(tickets.Apply);
        registry.everyReply.Add(publisher.Publish);
        registry.everyReply.Add(calendarCards.Apply);
    }

    /// <summary>The wrestlers bots field on the bout boards: every released one that fights (no coach), in id order.</summary>
    static List<int> BotRoster(MetaGameData tables)
        => [.. tables._wrestlers.Values.Where(static w => w.intId > 0 && !w.isCoach && w.releasedState == WrestlerDef.ReleasedState.Released).Select(static w => w.intId).Order()];

    /// <summary>The sections and section kinds only the server writes: a client's copy of them is never taken.</summary>
    public static bool IsServerOwned(string section)
        => section is ServerChallengeState.SECTION or ServerRotatingSlots.SECTION or ServerEventRules.FRENZY_SECTION or ServerEventRules.LADDER_SECTION
            || section.StartsWith(ServerEventRules.LADDER_PREFIX, StringComparison.Ordinal) || section.StartsWith(LiveEventSection.PREFIX, StringComparison.Ordinal)
            || section.StartsWith(CalendarCardSection.TYPE + "_", StringComparison.Ordinal);
}
