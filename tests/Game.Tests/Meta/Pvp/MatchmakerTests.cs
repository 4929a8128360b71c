/*
 * Checks how a matchmaking reply turns into an opponent or an error, and the small rules around
 * it: how long a bar lasts, what a ranked room is called and how long to wait for a reply. Replies
 * are written as JSON and go through the real parser before the matchmaker reads them.
 */
using Ko8;
using RingFling.Meta.Pvp;
using RingFling.Screens.Pvp;

namespace Game.Tests.Meta.Pvp;

/// <summary>What the matchmaker reads out of a reply, and the minutes of a matchmaking bar.</summary>
public sealed class MatchmakerTests
{
    static WireReader Payload(string json) => WireReader.Of((ParseList)Parse.Tree(json)[0].value!);

    /// <summary>
    /// Missing points or time read as -1. An error code wins over a listed opponent, and a uid that
    /// is a number gives EPARSE.
    /// </summary>
    [Theory]
    [InlineData("""{"errCode":"OK","res":[{"uid":"me","mp":5,"ts":"9"}]}""", "", -1, -1L)]
    [InlineData("""{"errCode":"OK","res":[{"uid":"me"},{"uid":"them","mp":77,"ts":"1766800000000"}]}""", "them", 77, 1766800000000L)]
    [InlineData("""{"errCode":"OK","res":[{"uid":"them"}]}""", "them", -1, -1L)]
    [InlineData("""{"errCode":"OK","res":"null"}""", "", -1, -1L)]
    [InlineData("""{"errCode":"ETOOMANYDISCONNECTS:15","res":[{"uid":"them"}]}""", "ETOOMANYDISCONNECTS:15", -1, -1L)]
    [InlineData("""{"errCode":"EAGAIN"}""", "EAGAIN", -1, -1L)]
    [InlineData("""{"res":[]}""", "", -1, -1L)]
    [InlineData("""{"errCode":"OK","res":[{"uid":7}]}""", "EPARSE", -1, -1L)]
    public void A_reply_names_the_first_other_player_or_its_error(string json, string result, int points, long ts)
    {
        var (r, p, t, _) = Matchmaker.ParseMMResponse(Payload(json), "me");
        Assert.Equal((result, points, ts), (r, p, t));
    }

    /// <summary>
    /// The minutes follow the colon; absent, negative or unreadable ones fall back to 10.
    /// </summary>
    [Theory]
    [InlineData("ETOOMANYDISCONNECTS:15", 15)]
    [InlineData("ETOOMANYDISCONNECTS", 10)]
    [InlineData("ETOOMANYDISCONNECTS:-1", 10)]
    [InlineData("ETOOMANYDISCONNECTS:soon", 10)]
    public void A_bar_lasts_the_minutes_it_names_or_the_protections_default(string err, int minutes)
        => Assert.Equal(minutes, CompetitiveMultiplayerHelper.BarMinutes(err));

    /// <summary>
    /// The ids are put in order first, so b2 against a1 and a1 against b2 meet in one room.
    /// </summary>
    [Fact]
    public void Both_players_name_the_same_ranked_room()
    {
        var helper = new CompetitiveMultiplayerHelper();
        Assert.Equal(helper.FormatName("b2", "a1", 7), helper.FormatName("a1", "b2", 7));
        Assert.Equal("pvpd:a1-b2:2:7", helper.FormatName("b2", "a1", 7));
        Assert.Equal("pvpmm:a1:2:7", helper.FormatName("a1", "", 7));
    }

    /// <summary>
    /// The same tuning of 45 gives both waits, so the difference comes from the bots flag.
    /// </summary>
    [Theory]
    [InlineData(true, 45, 75000)]
    [InlineData(false, 45, 3630000)]
    public void The_reply_is_awaited_longer_when_no_bot_may_stand_in(bool bots, int tuning, int wait)
        => Assert.Equal(wait, Matchmaker.ReplyWait(bots, tuning));
}
