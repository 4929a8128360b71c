using Ko8;
using LocalServer.Bouts;
using RingFling.Data;
using RingFling.Data.Sections;

namespace LocalServer.Adverts;

/// <summary>
/// "ad offerwall": pays the gold the server itself recorded as earned on the offerwall of a known place, once; the
/// client names only the place, never an amount. No offerwall network reports to this server, so it records none
/// unless a test or a tool put it there.
/// </summary>
public sealed class AdOfferwallHandler(MetaGameData tables) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.AD_OFFERWALL];

    public void Execute(UserContext user, string command)
    {
        var placement = user.Read<AdOfferwallRequest>().placement;
        if (!tables.offerwallPlacementsEnabled.ContainsKey(placement))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_PLACEMENT;
            return;
        }
        var owed = user.GetIntDict(MonetizedAdsSection.NAME, MonetizedAdsSection.OFFERWALL_OWED);
        int gold = owed.GetValueOrDefault(placement);
        if (gold <= 0)
            return;
        owed.Remove(placement);
        user.Set(MonetizedAdsSection.NAME, MonetizedAdsSection.OFFERWALL_OWED, owed, true);
        new ServerPlayer(user).AddCurrency(CurrencyIds.GOLD, gold);
    }
}
