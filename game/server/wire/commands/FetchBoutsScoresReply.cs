using System.Globalization;

namespace Ko8;

/// <summary>
/// "fetch bouts scores" answered: "boards", from the decimal text of a bout's reference id to the player's packed
/// best score of it (only bouts the player has a score of), and whether timed rankings are paused ("timedRakingsPaused").
/// </summary>
public sealed class FetchBoutsScoresReply : IWireMessage
{
    public const string BOARDS = "boards";

    public readonly Dictionary<string, long> boards = new(StringComparer.Ordinal);
    public bool timedRankingsPaused;

    public void Write(Json json)
    {
        json.Name(BOARDS).BeginObject();
        foreach (var (key, packed) in boards)
            json.Name(key).Value(packed);
        json.EndObject().Name(FetchCombinedScoresReply.PAUSED).Value(timedRankingsPaused ? 1L : 0L);
    }

    public void Read(WireReader reader)
    {
        boards.Clear();
        var map = reader.Object(BOARDS, FetchCombinedScoresRequest.MaxBoards);
        foreach (var key in map.keys)
            boards[key] = map.Long(key);
        timedRankingsPaused = reader.Long(FetchCombinedScoresReply.PAUSED) != 0;
    }

    public static string Key(int refId) => refId.ToString(CultureInfo.InvariantCulture);
}
