/*
 * Checks restriction texts from parsing through to the answer they give. The wrestler cases build
 * a WrestlerRestriction straight from a text and put a single value to it, while the player cases
 * write numbers into a profile section through a ProfileRig and ask the resulting PlayerProfile.
 * xUnit makes a new instance of the class for each case, so no case sees another's rig, and
 * Dispose releases it afterwards. Within a case the profile has to be filled before a restriction
 * is put to it.
 */
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta.Economy;

/// <summary>Restriction texts: how they parse, how they compare, and the player's restrictions against a profile.</summary>
public sealed class RestrictionDescriptorTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Fills the section first and reports it through rig.Modified last, because that report is
    /// what carries the numbers into the profile. Arguments left out count as zero, and absent tags
    /// become an empty map.
    /// </summary>
    PlayerProfile Profile(int xp = 0, int mp = 0, int gold = 0, int cash = 0, int arena = 0, int highestTier = 0, Dictionary<string, int>? tags = null)
    {
        var p = rig.Section("profile");
        p.Set("xp", (long)xp);
        p.Set("mp", (long)mp);
        p.Set("gold", (long)gold);
        p.Set("cash", (long)cash);
        p.Set("arena", (long)arena);
        p.Set("hwte", (long)highestTier);
        p.Set("tags", tags ?? []);
        rig.Modified(p);
        return rig.profile;
    }

    /// <summary>
    /// Spaces around an operator are dropped and property names match without case. A text with no
    /// operator is taken whole as a tag, so " brawler" keeps its leading space. Both = and == give
    /// Equal.
    /// </summary>
    [Theory]
    [InlineData("Tier>=3", "Tier", "GreaterThanOrEqual", "3")]
    [InlineData("Tier >= 3", "Tier", "GreaterThanOrEqual", "3")]
    [InlineData("tier>=3", "Tier", "GreaterThanOrEqual", "3")]
    [InlineData("gender=f", "Gender", "Equal", "f")]
    [InlineData("Tier==2", "Tier", "Equal", "2")]
    [InlineData("Role!=Wild", "Role", "NotEqual", "Wild")]
    [InlineData("Age<30", "Age", "LessThan", "30")]
    [InlineData("brawler", "Tag", "Contains", "brawler")]
    [InlineData(" brawler", "Tag", "Contains", " brawler")]
    public void A_descriptor_parses_to_its_property_relation_and_value(string text, string property, string relation, string value)
    {
        var r = new WrestlerRestriction(text);
        Assert.Equal((property, relation, value), (r.restrictionType.ToString(), r.relation.ToString(), r.compareTo));
    }

    [Theory]
    [InlineData("Tier=>3", "Invalid relation: =>")]
    [InlineData("Tier<>=3", "Invalid relation: <>=")]
    [InlineData("Colour=red", "Colour")]
    [InlineData("Colour<>=3", "Colour")]
    public void A_bad_descriptor_fails_and_a_list_holding_it_fails_whole(string text, string message)
    {
        Assert.Contains(message, Assert.ThrowsAny<Exception>(() => new WrestlerRestriction(text)).Message);
        // The good entry in front does not rescue the list: parsing throws instead of returning
        // the one restriction it could read.
        Assert.ThrowsAny<Exception>(() => WrestlerRestriction.parser.ParseRestrictions("Tier>=3, " + text));
        // An operator of three characters is logged as well as refused, even when the property
        // before it is unknown too.
        if (text.Contains("<>="))
            Assert.True(rig.data.Logged("Unexpectedly large operator found in " + text));
    }

    [Fact]
    public void A_list_keeps_the_order_of_its_lines_and_an_empty_one_is_met_by_everyone()
    {
        // Commas and line breaks both separate entries, and the blank lines at the end add none.
        var list = WrestlerRestriction.parser.ParseRestrictions("Tier>=3, Gender=F\nRole!=Wild\n\n");
        Assert.Equal(["Tier", "Gender", "Role"], list.Select(r => r.GetRestrictionType().ToString()));
        Assert.Empty(WrestlerRestriction.parser.ParseRestrictions(""));
        Assert.True(PlayerRestriction.MeetsAllRestrictions(Profile(), PlayerRestriction.parser.ParseRestrictions(null)));
    }

    [Fact]
    public void Numbers_compare_as_numbers_and_texts_without_case_whatever_the_culture()
    {
        var age = new WrestlerRestriction("Age<30");
        // As texts, "4" sorts after "30" and the answer would be false, so this holds only if both
        // sides are compared as numbers.
        Assert.True(age.IsMeetingRestriction(4));
        // A value that cannot be read as a number becomes 0, which is why Tier=abc is met by tier
        // 0 on the next line.
        Assert.Equal((0, 0f), (new WrestlerRestriction("Tier=abc").compareToInt, new WrestlerRestriction("Tier=abc").compareToFloat));
        Assert.True(new WrestlerRestriction("Tier=abc").IsMeetingRestriction(0));
        // Texts compare ordinally without case, so the device's language cannot change a restriction's answer.
        Assert.True(new WrestlerRestriction("CharacterId=i").IsMeetingRestriction("I"));
        Assert.True(new WrestlerRestriction("Gender=f").IsMeetingRestriction("F"));
        // With case counted, "B" sorts before "a" in ordinal order and this would be false.
        Assert.True(new WrestlerRestriction("CharacterId>a").IsMeetingRestriction("B"));
        Assert.False(new WrestlerRestriction("CharacterId=coop").IsMeetingRestriction("co-op"));
    }

    [Fact]
    public void A_map_of_counts_meets_only_a_bare_tag_with_a_count_other_than_zero()
    {
        // A count of 0 answers like a missing entry. Tag=vip fails although vip is present,
        // because it parses to Equal and not to the Contains of a bare word.
        var tags = new Dictionary<string, int> { ["vip"] = 2, ["lapsed"] = 0 };
        Assert.True(new WrestlerRestriction("vip").IsMeetingRestriction(tags));
        Assert.False(new WrestlerRestriction("lapsed").IsMeetingRestriction(tags));
        Assert.False(new WrestlerRestriction("gone").IsMeetingRestriction(tags));
        Assert.False(new WrestlerRestriction("Tag=vip").IsMeetingRestriction(tags));
        Assert.False(new WrestlerRestriction("Tier>=3").IsExcluded(null));
    }

    /// <summary>
    /// Columns bind by position to the parameters of the test below. A stored arena of 0 meets
    /// Arena=1 and a stored 1 does not, so the text counts arenas from one where the section counts
    /// from zero. A profile without xp already has rank 1.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, bool> PlayerCases => new()
    {
        // descriptor, level's xp, fans, gold, cash, arena, highest tier, met
        { "Gold>=100", 0, 0, 100, 0, 0, 0, true },
        { "Gold>=100", 0, 0, 99, 0, 0, 0, false },
        { "Cash<10", 0, 0, 0, 9, 0, 0, true },
        { "Fans>500", 0, 501, 0, 0, 0, 0, true },
        { "Arena=1", 0, 0, 0, 0, 0, 0, true },
        { "Arena=1", 0, 0, 0, 0, 1, 0, false },
        { "HighestTierOwned>=4", 0, 0, 0, 0, 0, 4, true },
        { "Rank>=1", 0, 0, 0, 0, 0, 0, true },
        { "Rank>=99", 0, 0, 0, 0, 0, 0, false },
        { "", 0, 0, 0, 0, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void A_player_restriction_is_met_by_the_profile_it_describes(string text, int xp, int fans, int gold, int cash, int arena, int tier, bool met)
        => Assert.Equal(met, Profile(xp, fans, gold, cash, arena, tier).MeetsPlayerRestrictions(text));

    [Fact]
    public void A_player_tag_is_met_by_a_count_and_refuses_any_relation_but_the_bare_word()
    {
        var profile = Profile(tags: new Dictionary<string, int> { ["vip"] = 2, ["churned"] = 0 });
        Assert.True(profile.MeetsPlayerRestrictions("vip"));
        Assert.False(profile.MeetsPlayerRestrictions("churned"));
        Assert.False(profile.MeetsPlayerRestrictions("whale"));
        // A wrestler restriction answers false to the same text, whereas the player's throws and
        // names the relation.
        Assert.Contains("Unexpected relation for tag: Equal", Assert.Throws<ArgumentException>(() => profile.MeetsPlayerRestrictions("Tag=vip")).Message);
        // Without a profile the answer is false, even for a bound that a balance of zero would
        // meet.
        Assert.False(new PlayerRestriction("Gold>=0").MeetsRestriction(null));
    }
}
