using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.HouseAds;

/// <summary>
/// "house ad first shown": the first showing of an ad the server dealt starts its timer. Only the first report
/// counts, so a resent request or a second device moves no timer; the time is the server's own clock.
/// </summary>
public sealed class HouseAdFirstShownHandler(HouseAdCatalogue catalogue, Func<long> clock) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.HOUSE_AD_FIRST_SHOWN];

    public void Execute(UserContext user, string command)
    {
        var ad = user.Read<HouseAdFirstShownRequest>().ad;
        if (!catalogue.Has(ad))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_AD;
            return;
        }
        var key = ad.ToString(CultureInfo.InvariantCulture);
        var firstShown = user.GetLongDict(HouseAdSection.NAME, HouseAdSection.FIRST_SHOWN);
        if (firstShown.TryAdd(key, clock()))
            user.Set(HouseAdSection.NAME, HouseAdSection.FIRST_SHOWN, firstShown, true);
    }
}
