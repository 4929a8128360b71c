/*
 * Matches open-gacha task arguments against a draft number, and checks that a challenge's seen
 * mark outlives the object that set it.
 */
using Game.Tests.Data;
using RingFling.Data.Meta;

namespace Game.Tests.Meta.Challenges;

/// <summary>Which gachas an "open gacha" task counts, and the device's mark of a challenge the player has seen.</summary>
public sealed class ChallengeGachaArgumentTests
{
    /// <summary>
    /// The argument is searched for whole numbers, not parsed strictly: the unclosed "[4, 5" still
    /// names 5, while 55 and 45 do not.
    /// </summary>
    [Theory]
    [InlineData("""{"draftid":5}""", 5, true)]
    [InlineData("""{"draftid":55}""", 5, false)]
    [InlineData("""{"draftid":5}""", 6, false)]
    [InlineData("none", 5, false)]
    [InlineData("", 5, false)]
    [InlineData("""{"draftids":[4, 5]}""", 5, true)]
    [InlineData("""{"draftids":[4,6]}""", 5, false)]
    [InlineData("[4, 5", 5, true)]
    [InlineData("[45]", 5, false)]
    [InlineData("[4 , 5]", 4, true)]
    public void An_open_gacha_task_counts_the_gacha_it_names_or_lists(string args, int draft, bool applies)
        => Assert.Equal(applies, ChallengeDef.OpenGachaTaskArgumentAppliesToGacha(args, draft));

    [Fact]
    public void A_seen_challenge_stays_seen_on_the_device_until_cleared()
    {
        using var f = new GameDataFixture();
        var def = new ChallengeDef { challengeId = "c_seen" };
        Assert.False(def.Seen);
        def.Seen = true;
        // A different object with the same id sees the mark, so it is kept by challengeId and not
        // in the instance.
        Assert.True(new ChallengeDef { challengeId = "c_seen" }.Seen);
        Assert.False(new ChallengeDef { challengeId = "c_other" }.Seen);
        def.Seen = false;
        Assert.False(def.Seen);
    }
}
