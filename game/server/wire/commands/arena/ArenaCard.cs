namespace Ko8;

/// <summary>A published defensive card: the members of its card section a bout needs to field it (definition, experience, level, ascension, gear, ability levels).</summary>
public sealed record ArenaCard(int def, int xp, int level, int ascension, IReadOnlyList<int> gear, IReadOnlyList<int> abilityLevels)
{
    public const string DEF = "def", XP = "xp", LEVEL = "level", ASCENSION = "ascl", GEAR = "gear", ABILITY_LEVELS = "abilitylevels";

    const int MaxSlots = 16;

    public void Write(Json json)
        => json.BeginObject().Name(DEF).Value((long)def).Name(XP).Value((long)xp).Name(LEVEL).Value((long)level).Name(ASCENSION).Value((long)ascension)
            .Name(GEAR).ArrayValue(gear.Select(static g => (long)g)).Name(ABILITY_LEVELS).ArrayValue(abilityLevels.Select(static a => (long)a)).EndObject();

    public static ArenaCard Read(WireReader reader)
        => new(reader.Int(DEF, 0), reader.OptionalInt(XP, 0, 0), reader.OptionalInt(LEVEL, 1, 1), reader.OptionalInt(ASCENSION, 0, 0),
            reader.OptionalIntList(GEAR, MaxSlots, 0) ?? [], reader.OptionalIntList(ABILITY_LEVELS, MaxSlots, 0) ?? []);

    /// <summary>The card as JSON text, the form the server keeps a published squad in.</summary>
    public string ToText()
    {
        var json = new Json();
        Write(json);
        return json.ToString();
    }

    /// <summary>A card kept by <see cref="ToText"/>; none for text that is not one.</summary>
    public static ArenaCard? FromText(string text)
    {
        try
        {
            return Read(WireReader.Of(Parse.Tree(text) is { Count: > 0 } tree ? tree[0].list : null));
        }
        catch (WireReadException)
        {
            return null;
        }
    }
}
