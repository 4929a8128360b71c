/*
 * Covers TagTeamCard, a squad of three positions with its alignment bonus and power, and
 * WrestlerRestriction, a short text such as "Tier>=3" that wrestlers and squads are tested
 * against. Setup makes a fixture with simple constants and sets MetaGame.player, whose cards a
 * squad built from ids is filled with. It must run before cards or wrestlers are made. Each test
 * then disposes the fixture through its own "using var scope".
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
namespace Game.Tests.Data;

public class TeamAndRestrictionTests
{
    static (GameDataFixture f, CampaignPlayer player) Setup()
    {
        var f = new GameDataFixture();
        TestRows.EasyConstants(f.game);
        var player = new CampaignPlayer();
        MetaGame.player = player;
        return (f, player);
    }

    /// <summary>
    /// The wrestler id comes from the length of the word, so Face and Heel both give "54" and
    /// Neutral gives "57". The id parameter is the card's own, by which a squad finds it among the
    /// player's cards.
    /// </summary>
    static WrestlerCard Card(string alignment, int id = 0)
        => new(null, TestRows.Wrestler(("id", "5" + alignment.Length), ("alignment", alignment)), false) { id = id };

    [Fact]
    public void A_card_stands_in_one_position_and_adding_to_a_full_squad_is_refused()
    {
        var (f, _) = Setup();
        using var scope = f;
        var (a, b, c, d) = (Card("Face"), Card("Face"), Card("Face"), Card("Heel"));
        var team = new TagTeamCard(0, a, b, null);
        // The card already stands in position 0, so setting it in position 2 moves it and leaves a
        // gap behind.
        team.SetWrestler(2, a);
        Assert.Equal([null, b, a], team.wrestlers);
        // Asking for null asks whether a position is free.
        Assert.True(team.ContainsWrestler(null));

        // The new card takes the free position 0, which fills the squad. The next one is refused
        // with a log entry, not an exception, and the squad stays as it was.
        team.AddWrestler(c);
        Assert.True(team.IsFullTeam());
        team.AddWrestler(d);
        Assert.True(f.Logged("MetaGame: cannot add wrestler to full tag team"));
        Assert.False(team.ContainsWrestler(d));
        Assert.False(team.ContainsWrestler(null));
        team.RemoveWrestler(b);
        Assert.Equal([c, null, a], team.wrestlers);
        team.ClearTeam();
        Assert.True(team.IsEmptyTeam());
    }

    [Fact]
    public void Squads_of_card_ids_take_the_players_cards_and_leave_no_gap_for_missing_ids()
    {
        var (f, player) = Setup();
        using var scope = f;
        player.cards.AddRange([Card("Face", 5), Card("Heel", 7)]);
        // The player has no card 404, so 5 and 7 move up and the empty position comes last.
        var team = new TagTeamCard(2, 404, 5, 7);
        Assert.Equal([5, 7], team.wrestlers.Where(w => w != null).Select(w => w!.id));
        Assert.Null(team.wrestlers[2]);
        // The list replaces the whole squad; cards it does not name are not kept.
        team.SetWrestlers([7]);
        Assert.Equal([7, 0, 0], team.wrestlers.Select(w => w?.id ?? 0));

        // With true the cards are copied as well, and the clone gets the index -1. With false the
        // clone shares the same card objects, so a change to a card shows in both squads.
        var clone = team.Clone(true);
        Assert.Equal(-1, clone.idx);
        Assert.NotSame(team.wrestlers[0], clone.wrestlers[0]);
        Assert.Same(team.wrestlers[0], team.Clone(false).wrestlers[0]);
    }

    /// <summary>
    /// The bonus needs three cards of one side: two Face cards and an empty position get nothing,
    /// and neither do three Neutral ones.
    /// </summary>
    [Theory]
    [InlineData("Face", "Face", "Face", 0.1f)]
    [InlineData("Heel", "Heel", "Heel", 0.1f)]
    [InlineData("Face", "Face", "Heel", 0f)]
    [InlineData("Neutral", "Neutral", "Neutral", 0f)]
    [InlineData("Face", "Face", null, 0f)]
    public void Three_face_or_three_heel_cards_earn_the_alignment_bonus(string a, string b, string? c, float bonus)
    {
        var (f, _) = Setup();
        using var scope = f;
        var team = new TagTeamCard(0, Card(a), Card(b), c == null ? null : Card(c));
        Assert.Equal(bonus, team.GetAlignmentBonus());
        Assert.Equal(team.combinedPower + StatRounding.TruncateAfterHalf(bonus * team.combinedPower), team.combinedPowerWithBonus);
    }

    [Fact]
    public void The_bonus_on_combined_power_is_rounded_from_a_half()
    {
        var (f, _) = Setup();
        using var scope = f;
        var cards = Enumerable.Range(0, 3).Select(_ => Card("Face")).ToArray();
        cards[0] = new WrestlerCard(null, TestRows.Wrestler(("id", "590"), ("alignment", "Face"), ("statspoints", "85")), false);
        var team = new TagTeamCard(0, cards[0], cards[1], cards[2]);
        Assert.Equal(1005, team.combinedPower);
        // A tenth of 1005 is 100.5, and the half is rounded up to 101, which gives 1106.
        Assert.Equal(1005 + 101, team.combinedPowerWithBonus);
        // The limits are inclusive and are held against the power with the bonus: 1106 fits
        // exactly. In the next check the plain 1005 would pass the maximum of 1105, but 1106 does
        // not.
        Assert.True(team.IsMeetingMinMaxPowerRequirement(new BoutDef { minSquadPower = 1106, maxSquadPower = 1106 }));
        Assert.False(team.IsMeetingMinMaxPowerRequirement(new BoutDef { minSquadPower = 0, maxSquadPower = 1105 }));
        team.xp = 260;
        Assert.Equal((3, 10), (team.level, team.currentXpForLevel));
    }

    /// <summary>
    /// A word without a relation is a tag and must match in case, so "Heavy" misses "heavy",
    /// whereas property names and values such as "tier" and "f" match in any case. An empty
    /// descriptor is met by any wrestler.
    /// </summary>
    [Theory]
    [InlineData("Tier>=3", 3, true)]
    [InlineData("tier >= 3", 2, false)]
    [InlineData("Tier<3", 2, true)]
    [InlineData("Gender=f", 3, true)]
    [InlineData("IsCapstoneTier=true", 5, true)]
    [InlineData("IsCapstoneTier=true", 4, false)]
    [InlineData("Ability!=x", 3, true)]
    [InlineData("Ability=punch", 3, true)]
    [InlineData("heavy", 3, true)]
    [InlineData("Heavy", 3, false)]
    [InlineData("Age<30", 3, true)]
    [InlineData("Type!=evo", 3, true)]
    [InlineData("Role=showman", 3, true)]
    [InlineData("", 3, true)]
    public void Restrictions_compare_a_wrestler_property_with_their_value(string descriptor, int tier, bool met)
    {
        var (f, _) = Setup();
        using var scope = f;
        TestRows.Ability("punch");
        TestRows.Ability("x");
        var def = TestRows.Wrestler(("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("infogender", "F"),
            ("tags", "heavy"), ("abilities", "punch"), ("infoage", "0"));
        Assert.Equal(met, new WrestlerRestriction(descriptor).MeetsRestriction(def));
        // No wrestler meets no restriction, not even the empty one.
        Assert.False(new WrestlerRestriction(descriptor).MeetsRestriction(null));
    }

    [Theory]
    [InlineData("Ability>x", "Unexpected relation for ability: GreaterThan")]
    [InlineData("Tag=heavy", "Unexpected relation for tag: Equal")]
    public void Relations_that_a_kind_does_not_take_fail_when_tested(string descriptor, string message)
    {
        var (f, _) = Setup();
        using var scope = f;
        TestRows.Ability("x");
        // Building the restriction succeeds; the relation is judged only when a wrestler is
        // tested, so the exception is expected there.
        var restriction = new WrestlerRestriction(descriptor);
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => restriction.MeetsRestriction(TestRows.Wrestler())).Message);
    }

    [Fact]
    public void Bad_values_are_reported_by_the_parser_or_an_assertion()
    {
        var (f, _) = Setup();
        using var scope = f;
        Assert.ThrowsAny<ArgumentException>(() => new WrestlerRestriction("Role=Clown"));
        Assert.True(f.Logged("Caught exception parsing 'Clown' as WrestlerRole"));
        Assert.Throws<ArgumentException>(() => new WrestlerRestriction("Tier=<3"));
        // Unlike the bad role and tier above, a bad gender does not throw: the restriction is
        // made, and the failed assertion is only logged.
        Assert.Equal(WrestlerRestrictionType.Gender, new WrestlerRestriction("Gender=x").GetRestrictionType());
        Assert.True(f.Logged("ASSERT"));
    }

    [Fact]
    public void Lists_and_squads_are_met_when_no_card_is_excluded()
    {
        var (f, _) = Setup();
        using var scope = f;
        // Both the comma and the line break separate entries, which makes three.
        var list = WrestlerRestriction.parser.ParseRestrictions("Tier>=3, Role=Showman\nType=Wrestler");
        Assert.Equal(3, list.Count);
        Assert.Empty(WrestlerRestriction.parser.ParseRestrictions(""));
        var card = Card("Face");
        Assert.True(WrestlerRestriction.MeetsAllRestrictions(card.def, list));
        var squad = new TagTeamCard(0, card, null, Card("Heel"));
        // The empty position is passed over and does not fail the squad. Both cards must meet the
        // restriction, so the Heel card alone fails the next one.
        Assert.True(new WrestlerRestriction("Tier=3").IsMeetingRestriction(squad));
        Assert.False(new WrestlerRestriction("Alignment=Face").IsMeetingRestriction(squad));
    }
}
