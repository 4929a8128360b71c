using Ko8;
using LocalServer.Adverts;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "make a comeback": continues the open round of the bout after a lost round. A free continue ("fcont") is used
/// first, a video the server paid for before the bout's first continue pays otherwise, else the next price of "comeback cost" in "comeback currency" by the
/// continues used ("conts"), the last price repeating.
/// </summary>
public sealed class MakeAComebackHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    /// <summary>The continue video's place, whose paid showing a comeback spends.</summary>
    public const string PLACEMENT = "RV_FirstContinue";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.MAKE_A_COMEBACK];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<MakeAComebackRequest>();
        var round = OpenRound.Find(p.user);
        if (round == null || request.refId != round.refId)
            return ErrorCodes.ERR_NO_ROUND;
        int used = p.user.GetInt(ServerPlayer.PROFILE, ProfileSection.CONTINUES_USED);
        if (p.user.GetInt(ServerPlayer.PROFILE, ProfileSection.FREE_CONTINUES) > 0)
            p.user.Inc(ServerPlayer.PROFILE, ProfileSection.FREE_CONTINUES, -1);
        else if (request.watchedAd)
        {
            // The video is offered before the bout's first continue only, and pays only as a showing this server paid.
            if (used > 0)
                return ErrorCodes.ERR_BAD_REQUEST;
            if (!AdViewCredits.Spend(p.user, PLACEMENT))
                return ErrorCodes.ERR_NO_AD_VIEW;
        }
        else
        {
            var prices = data.IntList("comeback cost");
            int price = prices.Count == 0 ? 0 : prices[Math.Min(used, prices.Count - 1)];
            var currency = data.Text("comeback currency");
            if (!p.CanPay(currency, price))
                return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            p.Pay(currency, price);
        }
        p.user.Set(ServerPlayer.PROFILE, ProfileSection.CONTINUES_USED, used + 1, true);
        return null;
    }
}
