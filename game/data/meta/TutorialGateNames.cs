namespace RingFling.Data.Meta;

/// <summary>
/// The tutorial gates' numbers in the profile's "tutbit" words, by name, for the client and the server alike. A
/// gate without a name is kept under its number as text.
/// </summary>
public static class TutorialGateNames
{
    public static readonly IReadOnlyDictionary<int, string> byNumber = new Dictionary<int, string>
    {
        [4] = "Gacha",
        [7] = "Bout1Played",
        [8] = "Bout2Played",
        [11] = "Bout3Played",
        [14] = "SecondGacha",
    };

    /// <summary>The gate's number: its name's, or the name itself when it is a number; −1 for neither.</summary>
    public static int NumberOf(string gate)
    {
        foreach (var (number, name) in byNumber)
        {
            if (name == gate)
                return number;
        }
        return int.TryParse(gate, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n < 31 * 64 ? n : -1;
    }
}
