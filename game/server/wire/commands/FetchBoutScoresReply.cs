namespace Ko8;

/// <summary>
/// "fetch bout scores" answered: the page of the board ("offset", "count", "scores"), the timed board's page when
/// the board has one ("tlb_offset", "tlb_count", "tlb_scores") and, for the live PvP board, the arena the player
/// stands in now when it changed ("newArena").
/// </summary>
public sealed class FetchBoutScoresReply : IWireMessage
{
    public const string TIMED_PREFIX = "tlb_";
    public const string NEW_ARENA = "newArena";

    public EventScoresReply page = new();
    public EventScoresReply? timed;
    public int? newArena;

    public void Write(Json json)
    {
        page.Write(json);
        timed?.Write(json, TIMED_PREFIX);
        if (newArena is { } arena)
            json.Name(NEW_ARENA).Value((long)arena);
    }

    public void Read(WireReader reader)
    {
        page = new EventScoresReply();
        page.Read(reader);
        timed = null;
        if (reader.Has(TIMED_PREFIX + EventScoresReply.COUNT))
        {
            timed = new EventScoresReply();
            timed.Read(reader, TIMED_PREFIX);
        }
        newArena = reader.Has(NEW_ARENA) ? reader.Int(NEW_ARENA, 0) : null;
    }
}
