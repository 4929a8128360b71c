namespace Ko8;

/// <summary>
/// One of the player's cards as "round begin" and "pvp wrestler add" name it: the card id, its wrestler
/// definition, level, mean ability level (plus one) and its place in the team; −1 values (and the definition
/// "-1") for no card.
/// </summary>
public readonly record struct WrestlerDetails(int card, string def, int level, int abilityLevelAvg, int order)
{
    public const string CARD = "w";
    public const string DEF = "def";
    public const string LEVEL = "level";
    public const string ABILITY_LEVEL_AVG = "abilityLevelAvg";
    public const string ORDER = "order";

    const int MaxDefLength = 32;

    public static WrestlerDetails None(int order) => new(-1, "-1", -1, -1, order);

    public void Write(Json json)
        => json.Name(CARD).Value((long)card).Name(DEF).Value(def).Name(LEVEL).Value((long)level)
            .Name(ABILITY_LEVEL_AVG).Value((long)abilityLevelAvg).Name(ORDER).Value((long)order);

    public static WrestlerDetails Read(WireReader reader)
        => new(reader.Int(CARD, -1), reader.OptionalText(DEF, "-1", MaxDefLength), reader.OptionalInt(LEVEL, -1, -1),
            reader.OptionalInt(ABILITY_LEVEL_AVG, -1, -1), reader.OptionalInt(ORDER, -1, -1));
}
