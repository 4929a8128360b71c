using System.Globalization;

namespace Ko8;

/// <summary>
/// An event board answered: its rows, best first, each with the holder's id (a number or a text), nick, score and
/// stable (its own "stableName" and "stableTag", or under "payload" → "clan" for a stable's or an event's row), the
/// board's size and the place of the first row less one.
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
    public const string STABLE_NAME = "stableName";
    public const string STABLE_TAG = "stableTag";
    public const int MaxRows = EventScoresRequest.MaxCount;
    const int MaxText = 128;

    /// <summary>One row; a bout board's row carries the squad that set its score.</summary>
    public sealed record Row(string uid, string nick, long score, string stableName = "", string stableTag = "", BoutTeamPayload? team = null);

    public List<Row> scores = [];
    public int count;
    public int offset;

    public void Write(Json json) => Write(json, "");

    /// <summary>The block under keys that start with <paramref name="prefix"/>, as a reply carries a timed block beside its main one.</summary>
    public void Write(Json json, string prefix)
    {
        json.Name(prefix + SCORES).BeginArray();
        foreach (var row in scores)
        {
            json.BeginObject().Name(UID).Value(row.uid).Name(NICK).Value(row.nick).Name(SCORE).Value(row.score);
            bool stable = row.stableName.Length > 0 || row.stableTag.Length > 0;
            if (stable || row.team != null)
            {
                json.Name(PAYLOAD).BeginObject();
                if (stable)
                    json.Name(CLAN).BeginObject().Name(NAME).Value(row.stableName).Name(TAG).Value(row.stableTag).EndObject();
                row.team?.Write(json);
                json.EndObject();
            }
            json.EndObject();
        }
        json.EndArray().Name(prefix + COUNT).Value((long)count).Name(prefix + OFFSET).Value((long)offset);
    }

    public void Read(WireReader reader) => Read(reader, "");

    public void Read(WireReader reader, string prefix)
    {
        scores = [];
        foreach (var row in reader.Has(prefix + SCORES) ? reader.ObjectList(prefix + SCORES, MaxRows, 8) : [])
        {
            var uid = row.TryText(UID, MaxText) ?? row.Long(UID).ToString(CultureInfo.InvariantCulture);
            var payload = row.Has(PAYLOAD) ? row.Object(PAYLOAD, 8) : null;
            var stable = payload != null && payload.Has(CLAN) ? payload.Object(CLAN, 8) : null;
            var team = payload != null && BoutTeamPayload.In(payload) ? BoutTeamPayload.Read(payload) : null;
            // A row's own stable keys name the player's stable; a stable's or an event's row names it in its payload instead.
            scores.Add(new Row(uid, row.OptionalText(NICK, "", MaxText), row.OptionalLong(SCORE, 0),
                stable?.OptionalText(NAME, "", MaxText) ?? row.OptionalText(STABLE_NAME, "", MaxText),
                stable?.OptionalText(TAG, "", MaxText) ?? row.OptionalText(STABLE_TAG, "", MaxText), team));
        }
        count = reader.OptionalInt(prefix + COUNT, scores.Count, 0);
        offset = reader.OptionalInt(prefix + OFFSET, 0, 0);
    }
}
