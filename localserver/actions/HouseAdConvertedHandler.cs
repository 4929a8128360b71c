using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>"house ad converted": a purchase went through one of the house ads the server dealt ("ha2_" sections); its conversions count one more.</summary>
public sealed class HouseAdConvertedHandler(Func<int, bool> dealt) : ICommandHandler
{
    public const string SECTION = HouseAdSection.NAME;
    public const string CONVERSIONS = HouseAdSection.CONVERSIONS;
    public const string AD_PREFIX = HouseAdSection.AD_PREFIX;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.HOUSE_AD_CONVERTED];

    public void Execute(UserContext user, string command)
    {
        var ad = user.Read<HouseAdConvertedRequest>().ad;
        var id = ad.ToString(CultureInfo.InvariantCulture);
        if (!dealt(ad) && !user.HasSection(AD_PREFIX + id))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_AD;
            return;
        }
        user.Inc(SECTION, CONVERSIONS, id, 1);
    }
}
