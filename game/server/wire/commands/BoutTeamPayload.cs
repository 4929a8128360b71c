using System.Globalization;

namespace Ko8;

/// <summary>
/// The squad that set a bout score, as a board's row and a round's end carry it: per slot the wrestler's
/// definition (0 for an empty slot), its level and its boost's consumable (0 for none), and the friend's wrestler
/// called in, none when no friend was.
/// </summary>
public sealed class BoutTeamPayload
{
    public const string WDEFS = "wdefs";
    public const string WLEVELS = "wlevels";
    public const string BOOSTS = "boosts";
    public const string HERO_DEF = "heroDef";
    public const string HERO_LEVEL = "heroLevel";

    /// <summary>The slots a squad has; elements past them are not read.</summary>
    public const int Slots = 3;

    /// <summary>Longer lists than any squad's are no squad.</summary>
    const int MaxElements = 16;
    const int MaxDefIdLength = 64;

    public List<int> wdefs = [];
    public List<int> wlevels = [];
    public List<int> boosts = [];
    public string? heroDef;
    public int heroLevel = 1;

    public bool HasHero => heroDef is { Length: > 0 } id && id != "0" && id != "null";

    public void Write(Json json)
    {
        json.Name(WDEFS).ArrayValue(wdefs.Select(static d => (long)d))
            .Name(WLEVELS).ArrayValue(wlevels.Select(static l => (long)l))
            .Name(BOOSTS).ArrayValue(boosts.Select(static b => (long)b));
        if (HasHero)
            json.Name(HERO_DEF).Value(heroDef!).Name(HERO_LEVEL).Value((long)heroLevel);
    }

    /// <summary>Whether a payload object holds a squad at all: a stable's payload holds only its name and tag.</summary>
    public static bool In(WireReader payload) => payload.Has(WDEFS);

    /// <summary>
    /// Reads a row's squad the way boards are read everywhere: a null element or one of another kind is an empty
    /// slot, elements past the squad's slots are dropped, and a hero id may come as a number or as a text.
    /// </summary>
    public static BoutTeamPayload Read(WireReader payload)
    {
        var team = new BoutTeamPayload
        {
            wdefs = Slotted(payload, WDEFS),
            wlevels = Slotted(payload, WLEVELS),
            boosts = Slotted(payload, BOOSTS),
            heroLevel = payload.LenientInt(HERO_LEVEL, 1),
        };
        team.heroDef = payload.TryText(HERO_DEF, MaxDefIdLength)
            ?? (payload.LenientLong(HERO_DEF) is { } id ? id.ToString(CultureInfo.InvariantCulture) : null);
        return team;
    }

    static List<int> Slotted(WireReader payload, string key)
        => payload.LenientInts(key, MaxElements).Take(Slots).Select(static v => v ?? 0).ToList();
}
