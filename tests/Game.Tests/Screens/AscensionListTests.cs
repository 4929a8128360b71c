using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Progression;

namespace Game.Tests.Screens;

/// <summary>The orders of the ascension lists: bases the strongest first, one per stack of equal cards; materials the weakest first.</summary>
public sealed class AscensionListTests
{
    [Fact]
    public void Bases_put_recommendation_then_ascension_tier_and_level_first_and_materials_the_weakest_first()
    {
        using var f = new GameDataFixture();
        f.NewCard();
        // One character in three definitions: two of tier 1 (the second of more stat points, so more power) and one of tier 2.
        var tier1 = TestRows.Wrestler(("id", "510"), ("tier", "1"));
        var stronger = TestRows.Wrestler(("id", "511"), ("tier", "1"), ("statspoints", "30"));
        var tier2 = TestRows.Wrestler(("id", "520"), ("tier", "2"));
        var player = new CampaignPlayer();
        MetaGame.player = player;
        // Every card above level 1, so no three untouched spares add to a recommendation: only the favourite has one.
        WrestlerCard Card(int id, RingFling.Data.Bout.Wrestlers.WrestlerDef def, int level, int ascension = 0, bool favourite = false)
        {
            var card = new WrestlerCard(null, def, false) { id = id, level = level, ascensionLevel = ascension, isFavorite = favourite };
            player.cards.Add(card);
            return card;
        }
        var favourite = Card(1, tier1, 2, favourite: true);
        var ascended = Card(2, tier1, 2, ascension: 1);
        var higherTier = Card(3, tier2, 2);
        var higherLevel = Card(4, stronger, 5);
        var plain = Card(5, tier1, 2);
        var plainTwin = Card(6, tier1, 2);
        var atTheTop = Card(7, tier1, 2, ascension: 3);
        var morePower = Card(8, stronger, 2);
        Assert.True(morePower.power > plain.power);

        // The level is no part of a stack: the twins of the plain card and of the higher-level one show as those.
        Assert.Equal([favourite, ascended, higherTier, higherLevel, plain], Ascension.AscensionCandidates(player.cards));
        // Favourites may be used up, twins each on their own; the base itself not.
        Assert.Equal([favourite, plainTwin, morePower, higherLevel, higherTier, ascended, atTheTop], Ascension.MaterialCandidates(plain, player.cards));
    }
}
