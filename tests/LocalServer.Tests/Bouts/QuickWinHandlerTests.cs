/*
 * Plays bout 101 on the rig, buys quick wins for it and compares the reply, the profile and the
 * tokens left. How the bout was won decides the purchase: a win in 5 flings qualifies, one in 20
 * does not. Tokens are given through the server's ChangeUser, so the tests step the client until
 * Tokens sees the new count before going on.
 */
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Tests.Bouts;

/// <summary>"buy quick win": a fast-won bout's rewards for its tokens, and every refusal leaving the profile as it was.</summary>
public sealed class QuickWinHandlerTests : BoutServerTest
{
    (string? error, Dictionary<string, ParseNode> values) QuickWin(long refId) => rig.Run(CommandNames.BUY_QUICK_WIN, j => j["refid"].Value(refId));

    void GiveTokens(int count) => rig.server.ChangeUser(Dataset.userUniqueId, u => new ServerPlayer(u).AddCurrency(QuickWinHandler.TOKEN, count));

    /// <summary>
    /// Reads the server's context, not the client's user.
    /// </summary>
    int Tokens() => rig.server.router.contexts[Dataset.userUniqueId].GetInt(ServerPlayer.PROFILE, "tickets", QuickWinHandler.TOKEN);

    [Fact]
    public void A_bout_won_fast_gives_its_replay_cash_with_the_bonus_and_its_gold_and_drop_for_its_tokens()
    {
        rig.End(101, rig.Begin(101), flings: 5);
        GiveTokens(3);
        Assert.True(rig.client.StepUntil(() => Tokens() == 3));
        int gold = rig.ProfileInt("gold"), cash = rig.ProfileInt("cash");

        var (error, values) = QuickWin(101);
        Assert.Null(error);
        // 50 replay cash and half of it again; 1 replay gold, and 40 gold of the one drop that can fall.
        Assert.Equal((125L, 1L), ((long)values["cash"].value!, (long)values["gold"].value!));
        Assert.Equal(cash + 125, rig.ProfileInt("cash"));
        // The drop's 40 gold reaches the profile but is not part of the reply's gold, which is 1.
        Assert.Equal(gold + 1 + 40, rig.ProfileInt("gold"));
        // Three tokens less one left: the quick win costs two.
        Assert.Equal(1, Tokens());
    }

    [Fact]
    public void A_bout_not_won_fast_a_player_without_tokens_and_a_bout_without_a_price_are_refused_with_nothing_changed()
    {
        GiveTokens(5);
        Assert.True(rig.client.StepUntil(() => Tokens() == 5));
        // Bout 101 has not been won at all yet; after the slow win below the same error comes
        // back.
        Assert.Equal(ErrorCodes.ERR_LOCKED, QuickWin(101).error);
        rig.End(101, rig.Begin(101), flings: 20);
        int gold = rig.ProfileInt("gold"), cash = rig.ProfileInt("cash");
        Assert.Equal(ErrorCodes.ERR_LOCKED, QuickWin(101).error);
        Assert.Equal(ErrorCodes.ERR_BOUT_LOCKED, QuickWin(102).error);
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_BOUT, QuickWin(999).error);

        rig.End(101, rig.Begin(101), flings: 5);
        // Five less four leaves one, a token short of the price of two. That the count arrives at
        // exactly 1 also shows the four refusals above took none.
        rig.server.ChangeUser(Dataset.userUniqueId, u => new ServerPlayer(u).AddCurrency(QuickWinHandler.TOKEN, -4));
        Assert.True(rig.client.StepUntil(() => Tokens() == 1));
        (gold, cash) = (rig.ProfileInt("gold"), rig.ProfileInt("cash"));
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, QuickWin(101).error);
        Assert.Equal((gold, cash, 1), (rig.ProfileInt("gold"), rig.ProfileInt("cash"), Tokens()));
    }
}
