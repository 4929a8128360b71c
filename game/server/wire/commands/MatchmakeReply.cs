namespace Ko8;

/// <summary>
/// "matchmake" answered: "errCode" ("OK" or the reason), and "res": the text "null" when the search was cancelled,
/// else the candidates, each with its user id, PvP points, the time stamp of the pairing and the room the server made
/// for the match.
/// </summary>
public sealed class MatchmakeReply : IWireMessage
{
    public const string ERR_CODE = "errCode";
    public const string RES = "res";
    public const string UID = "uid";
    public const string MP = "mp";
    public const string TS = "ts";
    public const string ROOM = "room";
    public const string OK = "OK";
    public const string CANCELLED = "null";
    public const int MaxCandidates = 16;

    /// <summary>The opponent ids of the bots a client plays when the search found nobody begin so.</summary>
    public const string BOT_PREFIX = "bot";

    public sealed class Candidate
    {
        public string uid = "";
        public int mp = -1;
        public long ts = -1;
        public string room = "";
    }

    public string errCode = OK;

    /// <summary>None when the search was cancelled.</summary>
    public List<Candidate>? candidates = [];

    public void Write(Json json)
    {
        json.Name(ERR_CODE).Value(errCode).Name(RES);
        if (candidates is null)
        {
            json.Value(CANCELLED);
            return;
        }
        json.BeginArray();
        foreach (var c in candidates)
        {
            json.BeginObject().Name(UID).Value(c.uid).Name(MP).Value((long)c.mp)
                .Name(TS).Value(c.ts.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (c.room.Length > 0)
                json.Name(ROOM).Value(c.room);
            json.EndObject();
        }
        json.EndArray();
    }

    public void Read(WireReader reader)
    {
        errCode = reader.OptionalText(ERR_CODE, "", 256);
        if (reader.TryText(RES, 8) == CANCELLED)
        {
            candidates = null;
            return;
        }
        candidates = [];
        if (!reader.Has(RES))
            return;
        foreach (var c in reader.ObjectList(RES, MaxCandidates, 8))
        {
            var ts = c.OptionalText(TS, "-1", 24);
            candidates.Add(new Candidate
            {
                uid = c.OptionalText(UID, "", RoomProperties.MaxNameLength),
                mp = c.OptionalInt(MP, -1),
                ts = long.TryParse(ts, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : -1,
                room = c.OptionalText(ROOM, "", RoomRequest.MaxRoomNameLength),
            });
        }
    }
}
