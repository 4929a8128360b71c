using System.Globalization;

namespace Ko8;

/// <summary>
/// "fetch bout scores": a page of one board ("board": a bout's reference id as a number, or a board's name as a
/// text: the live PvP board, an arena season's, or a bout's reference id written as a text), "count" rows of it,
/// from its head or, "centred", around the player's own row.
/// </summary>
public sealed class FetchBoutScoresRequest : IWireRequest
{
    public const string BOARD = "board";
    public const string COUNT = "count";
    public const string CENTRED = "centred";

    public string command => CommandNames.FETCH_BOUT_SCORES;

    /// <summary>A bout's reference id sent as a number; 0 when the board goes by <see cref="boardName"/>.</summary>
    public int board;
    public string boardName = "";
    public int count = 1;
    public bool centred;

    public void Write(Json json)
    {
        json.Name(BOARD);
        if (board > 0)
            json.Value((long)board);
        else
            json.Value(boardName);
        json.Name(COUNT).Value((long)count).Name(CENTRED).Value(centred);
    }

    public void Read(WireReader reader)
    {
        var asked = reader.TryText(BOARD, FetchCombinedScoresRequest.MaxNameLength);
        (board, boardName) = asked != null ? (0, asked) : (reader.Int(BOARD, 1), "");
        count = reader.Int(COUNT, 1, EventScoresRequest.MaxCount);
        centred = reader.OptionalBool(CENTRED, false);
    }

    /// <summary>The bout the board belongs to, whether asked for by number or by its decimal text; 0 for a named board.</summary>
    public int boutRefId => board > 0 ? board
        : int.TryParse(boardName, NumberStyles.None, CultureInfo.InvariantCulture, out int refId) && refId > 0 ? refId : 0;
}
