using Game.Tests.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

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
        var def = game._wrestlers.Values.First(d => !d.isCoach && d.maxLevel > 1);
        var p = PlayerPublicProfile.InitialiseFromWrestlerDef(def);
        var card = p.LoanWrestler!;
        Assert.Equal((def.maxLevel, -def.intId - 1000, true, true), (card.level, p.PlayerID, p.IsFake, p.IsBot));
        Assert.Equal(Enumerable.Repeat(20, WrestlerCard.MAX_ABILITY_LEVELS), Enumerable.Range(0, WrestlerCard.MAX_ABILITY_LEVELS).Select(card.GetAbilityLevel));
        Assert.Contains(p.GymName, game.bots.Values.SelectMany(b => b.names));
    }

    [Fact]
    public void A_bot_for_a_newcomer_has_its_sheets_fans_its_first_three_wrestlers_and_a_level_near_one()
    {
        var game = f.LoadShipped();
        var def = game.bots.Values.First(b => b.names.Length > 0 && b.minFans > 0 && b.wrestlerSpecs.Length >= 3);
        var bot = PlayerPublicProfile.GenerateBot(def.id);
        Assert.Equal((-1, true, 0, def.GetPseudoRandomName(0)), (bot.PlayerID, bot.IsBot, bot.Arena, bot.GymName));
        Assert.InRange(bot.Fans, def.minFans, def.minFans + 99);
        Assert.InRange(bot.Rank, 1, 2);
        Assert.Equal(def.wrestlerSpecs.Take(3).Select(s => s.wrestlerID), bot.asyncDefenceWrestlers.Select(w => w!.def.id));
        Assert.Same(bot.asyncDefenceWrestlers[2], bot.asyncDefenseTeamCard!.wrestlers[2]);
        Assert.Equal(FriendUtil.DEFAULT_CHAMPIONSHIP, bot.HighestChampionshipNameKey!.key);

        var unknown = PlayerPublicProfile.GenerateBot("no_such_bot");
        Assert.Equal(("", true), (unknown.GymName, unknown.IsBot));
        Assert.All(unknown.asyncDefenceWrestlers, Assert.Null);
    }
}
