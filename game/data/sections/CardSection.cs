using System.Globalization;

namespace RingFling.Data.Sections;

/// <summary>One card the player owns: a section of the user dataset named "w_" and the card's id.</summary>
public static class CardSection
{
    public const string TYPE = "w";
    public const string PREFIX = TYPE + "_";

    public const string DEF = "def";
    public const string LEVEL = "level";
    public const string LEVEL_XP = "lxp";
    public const string DUPES = "dupes";
    public const string ASCENSION = "ascl";
    public const string BELTS = "beltm";
    public const string GEAR = "gear";
    public const string KNOCKED_OUT_AT = "kot";
    public const string TIMES_KNOCKED_OUT = "tko";
    public const string ABILITY_LEVELS = "abilitylevels";
    public const string BOOST = "boost";
    public const string FAVORITE = "fav";

    public static string Name(int cardId) => PREFIX + cardId.ToString(CultureInfo.InvariantCulture);
}
