using Ko8;
using RingFling.Data.Sections;

namespace LocalServer;

/// <summary>
/// The values of the user dataset that the client writes in its own copy and the dataset uploads: how often the
/// rating prompt was shown, the newest card seen, the matches to be told about and the chat channels written in
/// ("profile"), and the house ads' showing and opening counters with their segments ("houseAds"). Every other value
/// is the server's to change, through commands whose rules decide; a client that writes one is refused.
/// </summary>
public static class ClientWritableKeys
{
    enum Kind
    {
        Count,
        IntList,
        TextList,
        CountsByAd,
        SegmentsByAd,
    }

    /// <summary>Each writable value's kind and the most entries it holds.</summary>
    static readonly Dictionary<(string section, string key), (Kind kind, int maxCount)> keys = new()
    {
        [(ProfileSection.NAME, ProfileSection.RATING_PROMPT)] = (Kind.Count, 0),
        [(ProfileSection.NAME, ProfileSection.LAST_SEEN_WRESTLER)] = (Kind.Count, 0),
        [(ProfileSection.NAME, ProfileSection.SUBSCRIBED_MATCHES)] = (Kind.IntList, 256),
        [(ProfileSection.NAME, ProfileSection.ALL_CHATS)] = (Kind.TextList, 256),
        [(HouseAdSection.NAME, HouseAdSection.SEEN)] = (Kind.CountsByAd, 4096),
        [(HouseAdSection.NAME, HouseAdSection.OPENED)] = (Kind.CountsByAd, 4096),
        [(HouseAdSection.NAME, HouseAdSection.FIRST_SEGMENT)] = (Kind.SegmentsByAd, 4096),
        [(HouseAdSection.NAME, HouseAdSection.LAST_SEGMENT)] = (Kind.SegmentsByAd, 4096),
    };

    /// <summary>A chat channel's name is short.</summary>
    const int MaxChannelLength = 128;

    /// <summary>A house ad's id in decimal.</summary>
    const int MaxAdIdLength = 10;

    public static bool IsWritable(string section, string key) => keys.ContainsKey((section, key));

    /// <summary>The value to store for what the client wrote; a key that is not writable or a value that does not fit is refused.</summary>
    public static object Read(string section, string key, ParseNode node)
    {
        if (!keys.TryGetValue((section, key), out var writable))
            throw new StubRequestException($"{section}.{key} is not the client's to write", ErrorCodes.ERR_NOT_WRITABLE);
        var reader = new WireReader(new Dictionary<string, ParseNode>(StringComparer.Ordinal) { [key] = node });
        return writable.kind switch
        {
            Kind.Count => reader.Int(key, 0),
            Kind.IntList => reader.IntList(key, writable.maxCount, 0),
            Kind.TextList => TextsWithoutCommas(section, key, reader.TextList(key, writable.maxCount, MaxChannelLength)),
            Kind.CountsByAd => AdIds(section, key, reader.IntMap(key, writable.maxCount, MaxAdIdLength, min: 0)),
            _ => AdIds(section, key, reader.IntMap(key, writable.maxCount, MaxAdIdLength)),
        };
    }

    /// <summary>Lists are stored joined by commas: an entry with a comma would come back as two.</summary>
    static List<string> TextsWithoutCommas(string section, string key, List<string> texts)
        => texts.Any(static t => t.Contains(',') || t.Length == 0) ? throw Refused(section, key, "a list of texts without commas") : texts;

    /// <summary>
    /// The ads are counted under their ids as the client writes them, in plain decimal (no sign, no leading zero), and
    /// only the server's ads (ids of 0 or more) are: "01" or "+1" beside "1" would count one ad twice.
    /// </summary>
    static Dictionary<string, int> AdIds(string section, string key, Dictionary<string, int> counts)
        => counts.Keys.All(IsAdId) ? counts : throw Refused(section, key, "a map by house ad id");

    static bool IsAdId(string id)
        => int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)
            && id == number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static StubRequestException Refused(string section, string key, string wanted) => new($"{section}.{key} is not {wanted}");
}
