using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>The rules that need more than one request, or data beyond a new player's.</summary>
public sealed class EconomyRuleTests
{
    [Fact]
    public void A_token_is_handed_out_only_with_development_commands_on_and_only_for_the_own_account()
    {
        using var rig = new EconomyRig();
        rig.server.developmentCommands = true;

        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.GET_TOKEN, "{\"userId\":\"someone-else\"}")));
        var own = rig.Run(CommandNames.GET_TOKEN, $"{{\"userId\":\"{rig.peer.uid}\"}}");

        Assert.Null(EconomyRig.Error(own));
        rig.peer.token = EconomyRig.Custom(own).GetProperty("userToken").GetString()!;
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.CHANGE_NICK, "{\"nickname\":\"Newtoken\"}")));
    }

    [Fact]
    public void A_survey_on_offer_pays_its_reward_once()
    {
        using var rig = new EconomyRig("survey url,https://survey.example.net/q1\nsurvey active from,0\nsurvey active to,9999999999999\nsurvey reward 1,\"cash,50\"\n");

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.TAKE_SURVEY)));
        Assert.Equal(ErrorCodes.ERR_ALREADY_DONE, EconomyRig.Error(rig.Run(CommandNames.TAKE_SURVEY)));
        Assert.Equal(550, rig.Cash);
    }

    [Fact]
    public void Comebacks_cost_more_each_time_unless_an_ad_was_watched()
    {
        using var rig = new EconomyRig();
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.ROUND_BEGIN, "{\"refid\":101,\"isPvp\":false,\"w\":1}")));

        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, "{\"refId\":101,\"watchedAd\":0}")));
        Assert.Equal(15, rig.Gold);
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, "{\"refId\":101,\"watchedAd\":0}")));
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.MAKE_A_COMEBACK, "{\"refId\":101,\"watchedAd\":1}")));
        Assert.Equal((15, 2), (rig.Gold, rig.Int("profile", "conts")));
    }

    [Fact]
    public void A_deleted_profile_cannot_be_used_again()
    {
        using var rig = new EconomyRig();
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.DELETE_PROFILE, "{\"adId\":\"\",\"failedClientTasks\":{\"chatPurge\":\"down\"}}")));

        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, EconomyRig.Error(rig.Run(CommandNames.CHANGE_NICK, "{\"nickname\":\"Ghost\"}")));
    }

    [Theory]
    [InlineData("ab")]
    [InlineData(" Rolf")]
    [InlineData("Rolf<script>")]
    [InlineData("A name far too long to fit")]
    public void A_nickname_that_breaks_the_rule_is_answered_invalid_and_not_kept(string nick)
    {
        using var rig = new EconomyRig();
        var reply = rig.Run(CommandNames.CHANGE_NICK, System.Text.Json.JsonSerializer.Serialize(new { nickname = nick }));

        Assert.Equal(ErrorCodes.INVALID, EconomyRig.Custom(reply).GetProperty("errCode").GetString());
        Assert.Equal("", rig.user.GetStr("profile", "nick"));
    }

    [Fact]
    public void A_vendor_store_keeps_its_set_for_its_period_and_then_gets_the_next()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS);
        rig.now += 3_600_000;
        rig.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS);
        Assert.Contains("butcher,butcher_daily_a", rig.user.GetStr("vendors", "activeSets"));

        rig.now += 24 * 3_600_000;
        rig.Run(CommandNames.VENDOR_REFRESH_ITEM_SETS);
        Assert.Equal("butcher,butcher_daily_b,pawnshop,pawn_weekly", rig.user.GetStr("vendors", "activeSets"));
    }
}
