/*
 * Carries the added card with the other user's id and the room, borrowing member names and the id
 * limit from RoundBeginRequest, so a rename there changes this message too.
 */
namespace Ko8;

/// <summary>"pvp wrestler add": a card the local player brings into a running real-time PvP bout.</summary>
public sealed class PvpWrestlerAddRequest : IWireRequest
{
    public string command => CommandNames.PVP_WRESTLER_ADD;

    public bool friendly;
    public string withUserId = "";
    public WrestlerDetails wrestler = WrestlerDetails.None(-1);
    public string roomId = "";

    public void Write(Json json)
    {
        json.Name(RoundBeginRequest.FRIENDLY).Value(friendly ? 1L : 0L).Name(RoundBeginRequest.WITH_USER_ID).Value(withUserId);
        // The card's members go straight into this object, with no name around them, so Read hands
        // WrestlerDetails the same reader.
        wrestler.Write(json);
        // An empty room id is left out, and Read restores it as empty.
        if (roomId.Length > 0)
            json.Name(RoundBeginRequest.ROOM_ID).Value(roomId);
    }

    public void Read(WireReader reader)
    {
        friendly = reader.OptionalBit(RoundBeginRequest.FRIENDLY, false);
        withUserId = reader.OptionalText(RoundBeginRequest.WITH_USER_ID, "", RoundBeginRequest.MaxIdLength);
        wrestler = WrestlerDetails.Read(reader);
        roomId = reader.OptionalText(RoundBeginRequest.ROOM_ID, "", RoundBeginRequest.MaxIdLength);
    }
}
