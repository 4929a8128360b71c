namespace RingFling.Data.Meta;

/// <summary>
/// The tutorial gates' numbers in the profile's "tutbit" words, by name, for the client and the server alike. A
/// gate without a name is kept under its number as text.
/// </summary>
public static class TutorialGateNames
{
    public static readonly IReadOnlyDictionary<int, string> byNumber = Enum.GetValues<TutorialGate>()
        .Where(g => g >= 0).ToDictionary(g => (int)g, g => g.ToString());

    /// <summary>The gate named exactly so; a number or another casing is no gate name.</summary>
    public static bool TryParse(string name, out TutorialGate gate)
    {
        gate = TutorialGate.None;
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, false, out gate) && Enum.IsDefined(gate);
    }

    /// <summary>The gate's number: its name's, or the name itself when it is a number; −1 for neither.</summary>
    public static int NumberOf(string gate)
    {
        if (TryParse(gate, out var g))
            return (int)g;
        return int.TryParse(gate, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n < 31 * 64 ? n : -1;
    }
}
