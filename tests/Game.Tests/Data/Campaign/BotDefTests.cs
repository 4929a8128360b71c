/*
 * Checks how bots are read from sheet rows, chosen by fan count or for asynchronous PvP, and
 * turned into wrestler cards. Tests start from the shipped game data, and those about selection
 * swap the bot table for a few rows of their own, so that the shipped bots cannot be picked
 * instead. Bot builds a row without registering it, and Only puts rows into the table that the
 * static lookups search. The PvP tests also need a current player, whose squad or keys affect the
 * outcome.
 */
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>Bots: picks by fan range, the asynchronous PvP list, pseudo-random names, buffed cards and team bots.</summary>
public class BotDefTests
{
    static BotDef Bot(params (string column, string value)[] cells) => TestRows.Row<BotDef>(cells);

    /// <summary>
    /// Must run after the fixture has loaded, since it empties that game's table. Bots sharing an
    /// id would overwrite one another.
    /// </summary>
    static void Only(GameDataFixture f, params BotDef[] bots)
    {
        f.game.bots.Clear();
        foreach (var bot in bots)
            f.game.bots[bot.id] = bot;
    }

    [Theory]
    [InlineData(99, null)]
    [InlineData(100, "low")]
    [InlineData(200, "low")]
    [InlineData(201, "high")]
    [InlineData(300, "high")]
    [InlineData(301, null)]
    public void A_bot_is_found_only_inside_its_inclusive_fan_range(int fans, string? expected)
    {
        using var f = WrestlerSpecTests.Shipped();
        // The ranges meet at 200 and 201 without overlapping, so both edges have one right answer,
        // and counts outside them give null.
        Only(f, Bot(("id", "low"), ("minfans", "100"), ("maxfans", "200")), Bot(("id", "high"), ("minfans", "201"), ("maxfans", "300")));
        Assert.Equal(expected, BotDef.FindBot(fans)?.id);
        Assert.Equal(expected, BotDef.FindBotForArena(fans)?.id);
    }

    [Fact]
    public void The_shipped_bots_cover_every_point_count_and_all_load_their_wrestlers()
    {
        using var f = WrestlerSpecTests.Shipped();
        var ranges = f.game.bots.Values.Select(b => (b.minFans, b.maxFans)).OrderBy(r => r.minFans).ToList();
        // Sorted by lower bound, one pass finds any gap: once 499 is covered, the next range must
        // start at 500 or below. The value is a long because adding one to int.MaxValue would
        // overflow an int.
        long coveredTo = -1;
        foreach (var (min, max) in ranges)
        {
            Assert.True(min <= coveredTo + 1, $"no bot for {coveredTo + 1} to {min - 1} fans");
            // A range may end inside an earlier one, so the covered end must not move back.
            coveredTo = Math.Max(coveredTo, max);
        }
        Assert.Equal(0, ranges[0].minFans);
        Assert.Equal(int.MaxValue, coveredTo);
        foreach (var fans in new[] { 0, 499, 500, 1999, 5000, 14999, 15000, int.MaxValue })
            Assert.NotNull(BotDef.FindBot(fans));
        Assert.All(f.game.bots.Values, b => Assert.Equal(b.wrestlerSpecs.Length, b.GetWrestlers().Length));
        Assert.All(f.game.bots.Values, b => Assert.True(b.botTagTeam.IsFullTeam()));
        Assert.Empty(f.errors);
    }

    [Fact]
    public void Sheet_defaults_and_buffed_cards()
    {
        using var f = WrestlerSpecTests.Shipped();
        // The level tune is added to the level in the spec: 10 + 2 gives 12 and 4 + 2 gives 6.
        var bot = Bot(("id", "b"), ("wrestlerspecs", "102+10,110+4"), ("leveltune", "2"), ("abilityleveltune", "1"),
            ("beltlevel", "0.5"), ("gearlevel", "0.5"), ("ascensionlevel", "0.75"), ("names", "A , B"));

        Assert.Equal(BotDef.AddStrategyType.Traditional, bot.addStrategy);
        Assert.True(bot.useSharedGym);
        Assert.Equal(["A", "B"], bot.names);
        var cards = bot.GetWrestlers();
        Assert.Equal([12, 6], cards.Select(c => c!.level));
        Assert.Equal([2, 2, 2], cards[0]!.GetAbilityLevels());
        Assert.Equal(3, cards[0]!.ascensionLevel);
        Assert.NotEmpty(cards[0]!.belts);
        // The tag team's cards do not take the buffs: the same wrestler stands at level 1 here and
        // at 12 in GetWrestlers. Two specs leave the third slot empty.
        Assert.Equal(1, bot.botTagTeam.wrestlers[0]!.level);
        Assert.Null(bot.botTagTeam.wrestlers[2]);
        Assert.Equal(BotDef.AddStrategyType.WaitAndSee, Bot(("addstrategy", "WAITandsee")).addStrategy);
    }

    [Fact]
    public void A_spec_without_a_wrestler_is_reported_and_leaves_its_place_empty()
    {
        using var f = WrestlerSpecTests.Shipped();
        var bot = Bot(("id", "b"), ("wrestlerspecs", "nobody,100+3"));
        Assert.True(f.Logged("WrestlerSpec def is null for wrestlerID=nobody from bot=b"));
        // GetWrestlers leaves the unknown wrestler out, while the tag team keeps a gap, so the
        // second spec stays in slot 1. Code must not match the two by index.
        Assert.Single(bot.GetWrestlers());
        Assert.Null(bot.botTagTeam.wrestlers[0]);
        Assert.Equal("100", bot.botTagTeam.wrestlers[1]!.def.id);
        // The row is built just for its report, which is made while loading: level 11 is one above
        // the limit of 10.
        Bot(("id", "c"), ("wrestlerspecs", "100+11"));
        Assert.True(f.Logged("Wrestler spec found above max level: wrestlerId=100, level=11, maxLevel=10"));
    }

    [Fact]
    public void A_pseudo_random_name_is_fixed_by_its_seed_and_leaves_the_game_draws_alone()
    {
        using var f = WrestlerSpecTests.Shipped();
        var bot = Bot(("names", "A,B,C,D,E,F,G,H"));
        EngineRandom.InitState(5);
        float expected = EngineRandom.value;

        // The generator restarts from the same seed, so an equal first draw shows that choosing a
        // name in between left the shared sequence where it was.
        EngineRandom.InitState(5);
        var name = bot.GetPseudoRandomName(1234);
        Assert.Equal(expected, EngineRandom.value);
        Assert.Equal(name, bot.GetPseudoRandomName(1234));
        // Thirty seeds over eight names must give more than one, which would fail if the seed were
        // ignored.
        Assert.True(Enumerable.Range(0, 30).Select(bot.GetPseudoRandomName).Distinct().Count() > 1);
    }

    [Fact]
    public void The_asynchronous_list_holds_different_eligible_bots_only()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        player.squads[0] = new TagTeamCard(0, player.AddCard("140", 1), null, null);
        // The last two rows are there to be passed over: one has no names, the other a negative
        // lower fan bound.
        Only(f, Bot(("id", "one"), ("names", "One"), ("wrestlerspecs", "140+5")), Bot(("id", "two"), ("names", "Two"), ("wrestlerspecs", "170+5")),
            Bot(("id", "nameless"), ("wrestlerspecs", "140+5")), Bot(("id", "negative"), ("names", "N"), ("minfans", "-1")));
        BotDef.AddBetaTestBotsForTeams();
        var bout = BoutDef.Find(1, 1)!;

        // Three are asked for and two qualify, so the list comes back shorter instead of repeating
        // a bot. The ids are sorted because the order of the picks is not part of the rule.
        Assert.Equal(["one", "two"], BotDef.FindBotsForAsyncPvp(bout, 3).Select(b => b.id).Order());
        Assert.Empty(BotDef.FindBotsForAsyncPvp(bout, 0));
        Assert.Equal(["botteam1", "botteam1player"], f.game.bots.Keys.Where(k => k.StartsWith("botteam")).Order());
        // Either of the two team bots may answer here, so the test compares just the prefix they
        // share.
        Assert.StartsWith("botteam1", BotDef.FindBot(100001)!.id);
        Assert.Null(BotDef.FindBot(100002));
        // The player's bot holds the squad object itself, so later changes to the squad show in
        // the bot.
        Assert.Same(player.squads[0], BotDef.FindById("botteam1player")!.botTagTeam);
        Assert.True(BotDef.FindById("botteam1player")!.PlayerControlled);
        Assert.Same(player.squads[0]!.wrestlers, BotDef.FindById("botteam1")!.GetWrestlers());
    }

    [Fact]
    public void The_league_restriction_keeps_bots_whose_squad_may_not_play_the_bout_out()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        player.keys.Add("key_m3_b4");
        // The squads differ in one member, 170 against 120, and that decides whether the bout's
        // team rule is met.
        Only(f, Bot(("id", "olympians"), ("names", "O"), ("wrestlerspecs", "140+5,170+5,100+5")),
            Bot(("id", "brawlers"), ("names", "B"), ("wrestlerspecs", "100+5,120+5,140+5")));
        var restricted = BoutDef.Find(3, 5)!;

        Assert.Equal(["olympians"], BotDef.FindBotsForAsyncPvp(restricted, 2).Select(b => b.id));
        f.game.enableLeagueRestrictionForBots = false;
        Assert.Equal(2, BotDef.FindBotsForAsyncPvp(restricted, 2).Count);
    }

    [Fact]
    public void The_natural_arena_is_the_richest_one_below_the_bots_fans()
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.Equal(602, Bot(("fans", "1200")).GetNaturalArenaBout()?.refId);
        Assert.Equal(603, Bot(("fans", "2001")).GetNaturalArenaBout()?.refId);
        // With no fans there is no arena below, and the answer is null instead of the lowest
        // arena.
        Assert.Null(Bot(("fans", "0")).GetNaturalArenaBout());
    }
}
