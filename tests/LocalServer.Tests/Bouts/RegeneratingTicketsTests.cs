/*
 * Checks a currency that comes back with time, kept in the profile as a count and the time the
 * next unit is due. The count is brought up to date when Regenerate is called with a moment, so
 * the tests pass moments reckoned from rig.now instead of waiting. Three tests call
 * RegeneratingTickets directly on a ServerPlayer; the last goes through ROUND_BEGIN, with a bout
 * edited to cost a ticket.
 */
using Game.Tests.Data;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Bouts;

/// <summary>The asynchronous PvP tickets: five at most, one back every half hour, counted full until one is spent, and one taken per bout.</summary>
public sealed class RegeneratingTicketsTests
{
    const long HalfHour = 30 * 60_000L;

    static RegeneratingTickets Tickets(EconomyRig rig) => rig.server.gameData.regenerating["ticket_async"];

    /// <summary>
    /// Null means that no entry is stored, which is how a finished or never started wait looks; a
    /// stored zero would come back as 0.
    /// </summary>
    static long? Next(EconomyRig rig) => rig.user.GetLongDict(ServerPlayer.PROFILE, RegeneratingTickets.NEXT_GENERATION).TryGetValue("ticket_async", out long at) ? at : null;

    [Fact]
    public void A_full_currency_starts_its_wait_when_one_is_spent_and_fills_up_period_by_period_to_its_maximum()
    {
        using var rig = new EconomyRig();
        var player = new ServerPlayer((UserContext)rig.user);
        var tickets = Tickets(rig);
        Assert.Equal((5, HalfHour), (tickets.max, tickets.periodMs));
        // No next time is stored yet, so the currency counts as full.
        Assert.Equal(5, tickets.Regenerate(player, rig.now));

        Assert.True(tickets.TrySpend(player, rig.now));
        // The second spend, a second later, must not restart the wait: the next time stays half an
        // hour after the first.
        Assert.True(tickets.TrySpend(player, rig.now + 1000));
        Assert.Equal(3, player.Currency("ticket_async"));
        Assert.Equal(rig.now + HalfHour, Next(rig));

        // One millisecond early gives nothing. At the due moment one unit comes back, and the next
        // falls due one period after that moment.
        Assert.Equal(3, tickets.Regenerate(player, rig.now + HalfHour - 1));
        Assert.Equal(4, tickets.Regenerate(player, rig.now + HalfHour));
        Assert.Equal(rig.now + 2 * HalfHour, Next(rig));
        // Past the maximum nothing more comes back, and the wait is over.
        Assert.Equal(5, tickets.Regenerate(player, rig.now + 10 * HalfHour));
        Assert.Null(Next(rig));
    }

    /// <summary>
    /// Covers counts outside the usual course: above the maximum, at nothing, and after a long
    /// absence.
    /// </summary>
    [Fact]
    public void Units_over_the_maximum_are_kept_and_spent_without_a_wait_and_none_is_spent_from_nothing()
    {
        using var rig = new EconomyRig();
        var player = new ServerPlayer((UserContext)rig.user);
        var tickets = Tickets(rig);
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.TICKETS, new Dictionary<string, int> { ["ticket_async"] = 6 });
        Assert.Equal(6, tickets.Regenerate(player, rig.now));
        // Six less one is five, still full, so no wait starts.
        Assert.True(tickets.TrySpend(player, rig.now));
        Assert.Equal(5, player.Currency("ticket_async"));
        Assert.Null(Next(rig));

        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.TICKETS, new Dictionary<string, int> { ["ticket_async"] = 0 });
        // An empty count with the next unit due one millisecond from now: the spend just below
        // comes too early and must leave both values alone.
        rig.Seed(ServerPlayer.PROFILE, RegeneratingTickets.NEXT_GENERATION, new Dictionary<string, long> { ["ticket_async"] = rig.now + 1 });
        Assert.False(tickets.TrySpend(player, rig.now));
        Assert.Equal(0, player.Currency("ticket_async"));
        Assert.Equal(rig.now + 1, Next(rig));
        // Units that came back while away are counted all at once, each from the time the one before it was due.
        Assert.Equal(3, tickets.Regenerate(player, rig.now + 1 + 2 * HalfHour));
        Assert.Equal(3, player.Currency("ticket_async"));
        Assert.Equal(rig.now + 1 + 3 * HalfHour, Next(rig));
        // The last unit is spent too.
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.TICKETS, new Dictionary<string, int> { ["ticket_async"] = 1 });
        // The next time is still three periods away, so nothing comes back in this call and the
        // seeded unit alone pays.
        Assert.True(tickets.TrySpend(player, rig.now + 1 + 2 * HalfHour));
        Assert.Equal(0, player.Currency("ticket_async"));
    }

    [Fact]
    public void A_next_time_stored_as_zero_counts_as_full_as_a_missing_one_does_and_writes_nothing()
    {
        using var rig = new EconomyRig();
        var player = new ServerPlayer((UserContext)rig.user);
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.TICKETS, new Dictionary<string, int> { ["ticket_async"] = 2 });
        rig.Seed(ServerPlayer.PROFILE, RegeneratingTickets.NEXT_GENERATION, new Dictionary<string, long> { ["ticket_async"] = 0 });
        var before = rig.Dump();
        // Two are stored, yet five are reported. The equal dumps show that the full count is
        // worked out for the answer without being saved.
        Assert.Equal(5, Tickets(rig).Regenerate(player, rig.now));
        Assert.Equal(before, rig.Dump());
    }

    [Fact]
    public void An_asynchronous_bout_takes_a_ticket_and_without_one_is_refused_taking_nothing()
    {
        // The sheet is edited before the rig loads it, turning training bout 101 into one that
        // costs a ticket; the assertion after it makes sure the edit took hold.
        using var rig = new EconomyRig(editSheets: sheets =>
            ShippedEdits.EditLines(Path.Combine(sheets, "bouts.csv"), "101,", l => l.Edited(",Training,", ",AsyncPvP,", "bout 101")));
        Assert.Equal("AsyncPvP", rig.server.gameData.bouts[101].type);
        // An arena bout is fought in an entered season, here against a bot.
        Assert.Null(EconomyRig.Error(rig.Run(ArenaCommands.SYNC_SEASON, "{}")));
        const string begin = "{\"refid\":101,\"isPvp\":false,\"withuserid\":\"botPebble\",\"w\":1}";
        var begun = rig.Run(CommandNames.ROUND_BEGIN, begin);
        Assert.Null(EconomyRig.Error(begun));
        // A new player counts as full, so five less one.
        Assert.Equal(4, rig.user.GetIntDict(ServerPlayer.PROFILE, ServerPlayer.TICKETS)["ticket_async"]);
        // The client's timer to the next ticket reads its time from the reply.
        Assert.Equal(Next(rig), begun.GetProperty("payload").GetProperty(ServerPlayer.PROFILE).GetProperty(RegeneratingTickets.NEXT_GENERATION).GetProperty("ticket_async").GetInt64());

        // The last ticket is taken too.
        rig.user.Set(ServerPlayer.PROFILE, ServerPlayer.TICKETS, new Dictionary<string, int> { ["ticket_async"] = 1 }, true);
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.ROUND_BEGIN, begin)));
        Assert.Equal(0, rig.user.GetIntDict(ServerPlayer.PROFILE, ServerPlayer.TICKETS)["ticket_async"]);
        rig.user.Set(ServerPlayer.PROFILE, ServerPlayer.TICKETS, new Dictionary<string, int> { ["ticket_async"] = 0 }, true);
        // The dump is taken after the count is set to zero, so any difference would come from the
        // refused request itself.
        var before = rig.Dump();
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, EconomyRig.Error(rig.Run(CommandNames.ROUND_BEGIN, begin)));
        Assert.Equal(before, rig.Dump());
    }
}
