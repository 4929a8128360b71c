using System.Globalization;

namespace Ko8;

/// <summary>
/// An event board answered: its rows, best first, each with the holder's id (a number or a text), nick, score and
/// stable (under "payload" → "clan"), the board's size and the place of the first row less one.
/// </summary>
public sealed class EventScoresReply : IWireMessage
{
    public const string SCORES = "scores";
    public const string COUNT = "count";
    public const string OFFSET = "offset";
    public const string UID = "uid";
    public const string NICK = "nick";
    public const string SCORE = "score";
    public const string PAYLOAD = "payload";
    public const string CLAN = "clan";
    public const string NAME = "name";
    public const string TAG = "tag";
    public const int MaxRows = EventScoresRequest.MaxCount;
    const int MaxText = 128;

    public sealed record Row(string uid, string nick, long score, string stableName = "", string stableTag = "");

    public List<Row> scores = [];
    public int count;
    public int offset;

    public void Write(Json json)
    {
        json.Name(SCORES).BeginArray();
        foreach (var row in scores)
        {
            json.BeginObject().Name(UID).Value(row.uid).Name(NICK).Value(row.nick).Name(SCORE).Value(row.score);
            if (row.stableName.Length > 0 || row.stableTag.Length > 0)
                json.Name(PAYLOAD).BeginObject().Name(CLAN).BeginObject().Name(NAME).Value(row.stableName).Name(TAG).Value(row.stableTag).EndObject().EndObject();
            json.EndObject();
        }
        json.EndArray().Name(COUNT).Value((long)count).Name(OFFSET).Value((long)offset);
    }

    public void Read(WireReader reader)
    {
        scores = [];
        foreach (var row in reader.Has(SCORES) ? reader.ObjectList(SCORES, MaxRows, 8) : [])
        {
            var uid = row.TryText(UID, MaxText) ?? row.Long(UID).ToString(CultureInfo.InvariantCulture);
            var clan = row.Has(PAYLOAD) ? row.Object(PAYLOAD, 8) : null;
            var stable = clan != null && clan.Has(CLAN) ? clan.Object(CLAN, 8) : null;
            scores.Add(new Row(uid, row.OptionalText(NICK, "", MaxText), row.OptionalLong(SCORE, 0),
                stable?.OptionalText(NAME, "", MaxText) ?? "", stable?.OptionalText(TAG, "", MaxText) ?? ""));
        }
        count = reader.OptionalInt(COUNT, scores.Count, 0);
        offset = reader.OptionalInt(OFFSET, 0, 0);
    }
}
