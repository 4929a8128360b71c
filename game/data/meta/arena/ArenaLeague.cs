namespace RingFling.Data.Meta.Arena;

/// <summary>The arena's leagues: an id is a place in <see cref="ShortNames"/> and the number in the texts and badges of a league.</summary>
public static class ArenaLeague
{
    public const int None = 0;
    public const int Bronze = 1;
    public const int Silver = 2;
    public const int Gold = 3;
    public const int Platinum = 4;
    public const int Diamond = 5;

    public static readonly IReadOnlyList<string> Names = ["bronze", "silver", "gold", "platinum", "diamond"];
    public static readonly IReadOnlyList<string> ShortNames = ["brz", "slv", "gld", "plt", "dia"];

    /// <summary>The short name at the league id's place; empty outside 0 to 4.</summary>
    public static string ShortName(int leagueId) => leagueId >= 0 && leagueId < ShortNames.Count ? ShortNames[leagueId] : "";

    /// <summary>A reward row's league code as a league id: searched from place 1, so "brz" and unknown codes give 0.</summary>
    public static int FromCode(string code)
    {
        for (int i = 1; i < Names.Count; i++)
        {
            if (ShortNames[i] == code)
                return i;
        }
        return 0;
    }

    public static string TextKey(int leagueId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "arenaleague_{0}", leagueId);

    public static string BadgeName(int leagueId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "arenabadge_{0}", leagueId);
}
