/*
 * Covers the public profiles made up for computer opponents: friends who lend a wrestler, built
 * from a wrestler or from a sheet row, and bots built from a bot id and the local player's
 * standing. Bots vary with the player's multiplayer points and must come out the same for the same
 * points, so the tests step through the points and collect what appears. The local player and the
 * game data are static state in MetaGameData, which the tests set directly after the fixture has
 * loaded the sheets.
 */
using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Meta.Social;

/// <summary>Computer opponents' profiles: a made-up friend lending a wrestler, and a bot near the local player.</summary>
public sealed class BotProfileTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_made_up_friend_lends_the_wrestler_at_its_top_level_with_every_ability_at_twenty_under_a_bots_name()
    {
        var game = f.LoadShipped();
        // A top level above 1 is needed, or a card left at level 1 would pass unnoticed.
        var def = game._wrestlers.Values.First(d => !d.isCoach && d.maxLevel > 1);
        var p = PlayerPublicProfile.InitialiseFromWrestlerDef(def);
        var card = p.LoanWrestler!;
        // The player id is negative and derived from the wrestler: an integer id of 120 would give
        // -1120.
        Assert.Equal((def.maxLevel, -def.intId - 1000, true, true), (card.level, p.PlayerID, p.IsFake, p.IsBot));
        Assert.Equal(Enumerable.Repeat(20, WrestlerCard.MAX_ABILITY_LEVELS), Enumerable.Range(0, WrestlerCard.MAX_ABILITY_LEVELS).Select(card.GetAbilityLevel));
        Assert.Contains(p.GymName, game.bots.Values.SelectMany(b => b.names));
    }

    [Fact]
    public void A_bot_for_a_newcomer_has_its_sheets_fans_its_first_three_wrestlers_and_a_level_near_one()
    {
        var game = f.LoadShipped();
        // Picks a bot with a name, a fan minimum and three wrestlers, so that none of the checks
        // below holds merely because the sheet row is empty.
        var def = game.bots.Values.First(b => b.names.Length > 0 && b.minFans > 0 && b.wrestlerSpecs.Length >= 3);
        var bot = PlayerPublicProfile.GenerateBot(def.id);
        Assert.Equal((-1, true, 0, def.GetPseudoRandomName(0)), (bot.PlayerID, bot.IsBot, bot.Arena, bot.GymName));
        Assert.InRange(bot.Fans, def.minFans, def.minFans + 99);
        // The spread around the level has a floor of 1, so a newcomer sees only levels 1 and 2.
        Assert.InRange(bot.Rank, 1, 2);
        Assert.Equal(def.wrestlerSpecs.Take(3).Select(s => s.wrestlerID), bot.asyncDefenceWrestlers.Select(w => w!.def.id));
        // Team and wrestler array share the card objects, so a change to one shows in the other.
        Assert.Same(bot.asyncDefenceWrestlers[2], bot.asyncDefenseTeamCard!.wrestlers[2]);
        Assert.Equal(FriendUtil.DEFAULT_CHAMPIONSHIP, bot.HighestChampionshipNameKey!.key);

        // An unknown id still gives a bot, with an empty name and no wrestlers, rather than a null
        // profile.
        var unknown = PlayerPublicProfile.GenerateBot("no_such_bot");
        Assert.Equal(("", true), (unknown.GymName, unknown.IsBot));
        Assert.All(unknown.asyncDefenceWrestlers, Assert.Null);
    }

    [Fact]
    public void A_made_up_friend_may_lend_an_unreleased_wrestler_and_takes_no_name_from_bots_without_names()
    {
        var game = f.LoadShipped();
        var unreleased = game._wrestlers["150"];
        // Guards the premise: if the sheet ever released this wrestler, the test would no longer
        // show anything.
        Assert.False(unreleased.IsReleasedAndObtainable);
        game.bots.Clear();
        // With this as the only bot, a name can only be drawn from an empty list.
        game.bots["nameless"] = new BotDef { id = "nameless" };
        var p = PlayerPublicProfile.InitialiseFromWrestlerDef(unreleased);
        Assert.Equal(("", unreleased), (p.GymName, p.LoanWrestler!.def));
        Assert.Empty(f.errors);

        // Even without game data the name is empty and the call does not fail.
        MetaGameData.meta = null;
        Assert.Equal("", PlayerPublicProfile.InitialiseFromWrestlerDef(unreleased).GymName);
    }

    [Fact]
    public void A_bot_takes_its_name_fans_and_level_from_the_players_points_and_level_the_same_each_time()
    {
        var game = f.LoadShipped();
        var def = game.bots.Values.First(b => b.names.Length > 1 && b.minFans > 0);
        var player = new NearbyPlayer { level = 30 };
        MetaGameData.player = player;
        var seen = new List<(string name, int fans, int rank)>();
        // 24 values of the points are enough for all four levels, 28 to 31, to turn up around the
        // player's level of 30.
        for (int points = 0; points < 24; points++)
        {
            player.multiplayerPoints = points;
            var bot = PlayerPublicProfile.GenerateBot(def.id);
            seen.Add((bot.GymName, bot.Fans, bot.Rank));
            Assert.Equal(def.GetPseudoRandomName(points), bot.GymName);
            Assert.InRange(bot.Fans, def.minFans, def.minFans + 99);
            Assert.InRange(bot.Rank, 28, 31);
        }
        Assert.True(seen.Select(s => s.name).Distinct().Count() > 1);
        Assert.True(seen.Select(s => s.fans).Distinct().Count() > 12);
        Assert.Equal([28, 29, 30, 31], seen.Select(s => s.rank).Distinct().Order());

        player.multiplayerPoints = 7;
        // Making a bot must leave the shared random stream where it was, or it would disturb
        // whatever else draws from it.
        var before = EngineRandom.state;
        var first = PlayerPublicProfile.GenerateBot(def.id);
        Assert.Equal(before, EngineRandom.state);
        // Two draws move the shared stream on, so an equal second bot shows that its values come
        // from the points and not from that stream.
        EngineRandom.Range(0, 1000);
        EngineRandom.Range(0, 1000);
        var again = PlayerPublicProfile.GenerateBot(def.id);
        Assert.Equal((first.GymName, first.Fans, first.Rank), (again.GymName, again.Fans, again.Rank));
    }

    [Fact]
    public void A_bots_team_takes_unobtainable_wrestlers_reports_unknown_ones_and_is_none_of_the_players_squads()
    {
        var game = f.LoadShipped();
        var unobtainable = game._wrestlers["340"];
        Assert.False(unobtainable.IsReleasedAndObtainable);
        // Only the first three specs are used. The unknown second one leaves its slot null and is
        // not replaced by the fourth, 101.
        game.bots["mixed"] = new BotDef { id = "mixed", names = ["Solo"], wrestlerSpecs = [new("340"), new("no_such_wrestler"), new("100"), new("101")] };
        var bot = PlayerPublicProfile.GenerateBot("mixed");
        Assert.Equal(unobtainable, bot.asyncDefenceWrestlers[0]!.def);
        Assert.Null(bot.asyncDefenceWrestlers[1]);
        Assert.Equal("100", bot.asyncDefenceWrestlers[2]!.def.id);
        Assert.Equal(-1, bot.asyncDefenseTeamCard!.idx);
        Assert.Equal(("", "", "", ""), (bot.FacebookID, bot.FacebookName, bot.BotID, bot.BetaTestGroup));
        // A single error also shows that the unobtainable 340 was accepted without a report.
        Assert.Single(f.errors);
        Assert.Contains("no_such_wrestler", f.errors.Single(), StringComparison.Ordinal);
    }

    /// <summary>Each text reads as its key and its arguments, so two matches' names tell apart.</summary>
    sealed class ArgumentTexts : ITextTable
    {
        /// <summary>
        /// Arguments that are cards themselves are written out as their text, so nested names stay
        /// distinct too.
        /// </summary>
        public ITextCard Card(string key, object?[] args)
            => new Shown(key, key + "(" + string.Join(",", args.Select(a => a is ITextCard c ? c.Text : Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture))) + ")");

        sealed record Shown(string key, string Text) : ITextCard;
    }

    /// <summary>The match whose name each of many bots shows, by the match's place in the list, over a player whose last championship is <paramref name="at"/>.</summary>
    List<int> ShownMatches(MetaGame game, int at)
    {
        var matches = MetaGameData.GetMatches();
        // Any bout of the chosen match will do, as the player's place is found through the bout's
        // match.
        var boss = game._bouts.First(b => b.match == matches[at]);
        var player = new NearbyPlayer { LastBossBout = boss };
        MetaGameData.player = player;
        var names = matches.Select(m => m.nameWithNumber.Text).ToList();
        var shown = new List<int>();
        for (int points = 0; points < 40; points++)
        {
            player.multiplayerPoints = points;
            // IndexOf returns the first equal name, or -1 for a name not in the list, so the names
            // must differ for the places to be right.
            shown.Add(names.IndexOf(PlayerPublicProfile.GenerateBot("no_such_bot").HighestChampionshipNameKey!.Text));
        }
        return shown;
    }

    [Fact]
    public void A_bots_championship_is_the_players_last_one_or_a_neighbour_either_way_stopping_at_the_ends()
    {
        f.host.runtime.services.Set<ITextTable>(new ArgumentTexts());
        var game = f.LoadShipped();
        int last = MetaGameData.GetMatches().Count - 1;
        // Four matches are needed for place 2 to have a neighbour on both sides.
        Assert.True(last >= 3);
        Assert.Equal([1, 2, 3], ShownMatches(game, 2).Distinct().Order());
        // At an end the missing neighbour is not wrapped round to the other end.
        Assert.Equal([0, 1], ShownMatches(game, 0).Distinct().Order());
        Assert.Equal([last - 1, last], ShownMatches(game, last).Distinct().Order());
    }

    [Fact]
    public void A_bots_championship_is_the_players_own_when_that_match_has_left_the_list()
    {
        f.host.runtime.services.Set<ITextTable>(new ArgumentTexts());
        var game = f.LoadShipped();
        // An index above 0 also rules out a match that is not in the list, which would give -1 and
        // leave nothing to remove.
        var boss = game._bouts.First(b => b.match != null && game._matches.IndexOf(b.match) > 0);
        var match = boss.match!;
        // The player's bout still refers to the match, and that reference is the only source left
        // for its name.
        game._matches.Remove(match);
        var player = new NearbyPlayer { LastBossBout = boss };
        MetaGameData.player = player;
        for (int points = 0; points < 10; points++)
        {
            player.multiplayerPoints = points;
            Assert.Equal(match.nameWithNumber.Text, PlayerPublicProfile.GenerateBot("no_such_bot").HighestChampionshipNameKey!.Text);
        }
    }

    [Theory]
    [InlineData(-501, true)]
    [InlineData(-502, false)]
    public void A_made_up_friend_from_the_sheet_lends_its_wrestler_under_its_own_id_and_is_special_by_its_tag(int friendId, bool special)
    {
        var game = f.LoadShipped();
        var def = game.fakeFriends.Single(d => d.friendId == friendId);
        var p = PlayerPublicProfile.InitialiseFromFakeFriend(def);
        Assert.Equal((friendId, true, true, def.playerName, def.botId, special), (p.PlayerID, p.IsBot, p.IsFake, p.GymName, p.BotID, p.IsSpecialFriend));
        Assert.Same(def, p.fakeFriendDef);
        // The lent card carries the friend's id, not one of its own.
        Assert.Equal((def.wrestlerId, friendId), (p.LoanWrestler!.def.id, p.LoanWrestler.id));
        Assert.True(p.IsFriend);
        Assert.Empty(f.errors);
    }

    [Fact]
    public void A_made_up_friend_lends_an_unreleased_wrestler_quietly_and_none_for_an_unknown_one_with_a_report()
    {
        f.LoadShipped();
        var unreleased = PlayerPublicProfile.InitialiseFromFakeFriend(new FriendsDef { wrestlerId = "150", friendId = -9 });
        Assert.Equal("150", unreleased.LoanWrestler!.def.id);
        Assert.Empty(f.errors);

        var unknown = PlayerPublicProfile.InitialiseFromFakeFriend(new FriendsDef { wrestlerId = "no_such_wrestler", friendId = -9 });
        Assert.Null(unknown.LoanWrestler);
        // Assert.Single demands exactly one report, and the profile is still made, just without a
        // wrestler to lend.
        Assert.Contains("no_such_wrestler", Assert.Single(f.errors), StringComparison.Ordinal);
    }
}
