/*
 * Carries one squad as a type and a list of card ids; Write sends the fields unchecked, and Read
 * enforces the two types and the fixed size.
 */
namespace Ko8;

/// <summary>"arenamode save squad": which squad ("def" or "off") and its three card ids, 0 for an empty position.</summary>
public sealed class ArenaSaveSquadRequest : IWireRequest
{
    public const string SQUAD_TYPE = "squadType", SQUAD = "squad";
    public const string DEFENSIVE = "def", OFFENSIVE = "off";
    public const int SquadSize = 3;

    public string command => ArenaCommands.SAVE_SQUAD;

    public string squadType = OFFENSIVE;
    public List<int> squad = [0, 0, 0];

    public void Write(Json json) => json.Name(SQUAD_TYPE).Value(squadType).Name(SQUAD).ArrayValue(squad.Select(static id => (long)id));

    public void Read(WireReader reader)
    {
        squadType = reader.Text(SQUAD_TYPE, 3);
        // The reader bounds only the length, so another three-letter text such as "abc" gets this
        // far and is refused here.
        if (squadType is not (DEFENSIVE or OFFENSIVE))
            throw new WireReadException($"\"{SQUAD_TYPE}\" is neither {DEFENSIVE} nor {OFFENSIVE}");
        squad = reader.IntList(SQUAD, SquadSize, 0);
        // The reader caps the list at three ids, so this catches shorter ones: [12, 0] is refused,
        // [12, 0, 0] passes.
        if (squad.Count != SquadSize)
            throw new WireReadException($"\"{SQUAD}\" holds {squad.Count} ids, not {SquadSize}");
    }
}
