/*
 * Checks CurrencyDef with the server clock pinned to one instant. The constructor sets that time
 * before a test runs and Dispose resets it, because TimeHelper holds the clock in static state
 * that outlives a test. A test opens a GameDataFixture and, where holdings matter, sets
 * MetaGame.player; it then registers a currency through Tickets. The currency finds its holding
 * and its next due time in the player's dictionaries under its own id, so those keys must match.
 */
using Engine;
using Game.Tests.Data.Campaign;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Goods;

/// <summary>When a currency regenerates, what the server will report for it, and how it is described and counted.</summary>
public sealed class CurrencyDefTests : IDisposable
{
    const long Minute = 60_000L;
    /// <summary>
    /// Due times in these tests are offsets from this instant, so the expected waits are exact
    /// multiples of a minute and do not depend on the machine's clock.
    /// </summary>
    static readonly long now = TimeHelper.ToMillisecondsSinceEpoch(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public CurrencyDefTests() => TimeHelper.SetServerTime(now, 0);

    public void Dispose() => TimeHelper.Reset();

    /// <summary>
    /// Files the currency under the id it carries, the same "ticket_x" the tests use as key in the
    /// player's dictionaries. The argument order is limit first, then period, the reverse of the
    /// theory data of the regeneration test.
    /// </summary>
    static CurrencyDef Tickets(GameDataFixture f, int max, int period, bool system = false)
    {
        var currency = new CurrencyDef { currencyID = "ticket_x", regenerateMax = max, regeneratePeriodMins = period, isSystem = system,
            _nameKey = "tix", _descriptionKey = "tixdesc", earnableKey = "tixearn" };
        f.game.currencies["ticket_x"] = currency;
        return currency;
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(30, 5, true)]
    [InlineData(0, 5, false)]
    [InlineData(30, 0, false)]
    [InlineData(1, 0, false)]
    public void A_currency_regenerates_with_a_period_of_a_minute_or_more_and_a_limit_above_0(int period, int max, bool regenerates)
    {
        using var f = new GameDataFixture();
        Assert.Equal(regenerates, Tickets(f, max, period).Regenerates());
    }

    /// <summary>
    /// The player holds 2 in each case. With a unit due 130 minutes ago and a period of 30, units
    /// fell due at -130, -100, -70, -40 and -10 minutes; 2 + 5 = 7 is cut to the limit of 5, and a
    /// full stock has no wait. A unit due at exactly 0 is not yet added, so the amount stays 2 with
    /// a wait of 0. A zero limit or period leaves the holding as it is.
    /// </summary>
    [Theory]
    [InlineData(5, 30, -130, 5, 0)]
    [InlineData(5, 30, 0, 2, 0)]
    [InlineData(5, 30, 1, 2, 1)]
    [InlineData(0, 30, 10, 2, 0)]
    [InlineData(5, 0, 10, 2, 0)]
    public void The_projection_stops_at_the_limit_counts_no_unit_due_this_very_moment_and_needs_a_rule(int max, int period, int nextInMinutes,
        int expectedAmount, int expectedWaitMinutes)
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var tickets = Tickets(f, max, period);
        player.currencies["ticket_x"] = 2;
        player.nextTicketGeneration["ticket_x"] = now + nextInMinutes * Minute;
        tickets.GetProjectedAmountAndNextGeneration(now, out int amount, out long wait);
        Assert.Equal((expectedAmount, expectedWaitMinutes * Minute), (amount, wait));
    }

    [Fact]
    public void The_next_unit_is_due_after_the_wait_from_the_server_s_time()
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var tickets = Tickets(f, 5, 30);
        player.currencies["ticket_x"] = 2;
        player.nextTicketGeneration["ticket_x"] = now + 15 * Minute;
        Assert.Equal(TimeSpan.FromMinutes(15), tickets.TimeToNextGenerate());
        Assert.Equal(TimeHelper.nowDT + TimeSpan.FromMinutes(15), tickets.ActualNextGenerateTime());
        Assert.Equal(2, tickets.amountOwned);
        // With no due time stored for the id the answer is null, not a date, so callers must
        // handle both.
        player.nextTicketGeneration.Remove("ticket_x");
        Assert.Null(tickets.ActualNextGenerateTime());
    }

    sealed class ArgumentTexts : ITextTable
    {
        /// <summary>
        /// The arguments arrive as a flat list of name, value, name, value; taking them in twos
        /// writes each pair into the text, where the test can see it.
        /// </summary>
        public ITextCard Card(string key, object?[] args) => new UntranslatedCard(key + string.Concat(args.Chunk(2).Select(p => $"[{p[0]}={p[1]}]")));
    }

    [Theory]
    [InlineData(false, "tixdesc[seasonalcurrency=tix]\n\ntixearn")]
    [InlineData(true, "tixdesc[seasonalcurrency=tix]")]
    public void A_description_names_the_currency_and_tells_how_to_earn_it_unless_it_is_a_system_currency(bool system, string expected)
    {
        using var f = new GameDataFixture();
        // The table is set before the description is read, so that the text is built from it.
        f.host.runtime.services.Set<ITextTable>(new ArgumentTexts());
        Assert.Equal(expected, Tickets(f, 0, 0, system).description.Text);
    }

    [Fact]
    public void Refill_contracts_are_counted_from_the_profile_and_a_currency_is_shown_as_currency_goods()
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        player.currencies["refillcontract"] = 3;
        IOwnableGoods contracts = new CurrencyDef { currencyID = "refillcontract" };
        Assert.Equal((3, "currency", true), (contracts.amountOwned, contracts.itemType, contracts.isUserVisible));
    }
}
