namespace Ko8;

/// <summary>"room join": joins the named room, making it when there is none, with its player limit and how long it outlives its last player.</summary>
public sealed class RoomJoinRequest : RoomRequest
{
    public const string MAX_PLAYERS = "max";
    public const string EMPTY_TTL = "ttl";

    /// <summary>The longest an empty room may be kept (milliseconds): an hour.</summary>
    public const int MaxEmptyTtl = 60 * 60 * 1000;

    public override string command => CommandNames.ROOM_JOIN;

    public int maxPlayers = 2;
    public int emptyRoomTtl;

    protected override void WriteMembers(Json json) => json.Name(MAX_PLAYERS).Value((long)maxPlayers).Name(EMPTY_TTL).Value((long)emptyRoomTtl);

    protected override void ReadMembers(WireReader reader)
    {
        maxPlayers = reader.Int(MAX_PLAYERS, 1, 255);
        emptyRoomTtl = reader.Int(EMPTY_TTL, 0, MaxEmptyTtl);
    }
}
