using System.Globalization;

namespace Ko8;

/// <summary>
/// "save squad": the seven numbered squads ("t0" to "t6"), or the infinite-event squad alone ("tinf"), each an
/// array of card ids in slot order with 0 for an empty slot. A key that names no squad is refused, not dropped.
/// </summary>
public sealed class SaveSquadRequest : IWireRequest
{
    public const int SQUADS = 7;
    public const string INFINITE = "tinf";
    const string NumberedPrefix = "t";

    /// <summary>Longest array read; the server's rules refuse anything longer than a team.</summary>
    const int MaxSlots = 16;

    public string command => CommandNames.SAVE_SQUAD;

    /// <summary>The squads by key, in the order written.</summary>
    public readonly List<(string key, List<int> ids)> squads = [];

    public static string NumberedKey(int index) => NumberedPrefix + index.ToString(CultureInfo.InvariantCulture);

    public void Write(Json json)
    {
        foreach (var (key, ids) in squads)
            json.Name(key).ArrayValue(ids.Select(static id => (long)id));
    }

    public void Read(WireReader reader)
    {
        squads.Clear();
        foreach (var key in reader.keys)
        {
            if (!IsSquadKey(key))
                throw new WireReadException($"\"{key}\" names no squad: the squads are {NumberedKey(0)} to {NumberedKey(SQUADS - 1)} and {INFINITE}");
            squads.Add((key, reader.IntList(key, MaxSlots, 0)));
        }
    }

    static bool IsSquadKey(string key)
        => key == INFINITE || Enumerable.Range(0, SQUADS).Any(i => key == NumberedKey(i));
}
