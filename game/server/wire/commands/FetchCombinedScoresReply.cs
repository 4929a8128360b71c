using System.Globalization;

namespace Ko8;

/// <summary>
/// "fetch combined scores" answered: per requested bout (the decimal text of its reference id) the blocks the server
/// has of it, each a page of a board as an event board is sent: the head of the whole board ("global"), the
/// friends' board ("friends"), the player's own row with its place ("own"), and whether timed rankings are paused
/// ("timedRakingsPaused", the server's spelling). Every bout asked for is answered; one nobody has won has empty blocks.
/// </summary>
public sealed class FetchCombinedScoresReply : IWireMessage
{
    public const string GLOBAL = "global";
    public const string TIMED = "timed";
    public const string FRIENDS = "friends";
    public const string OWN = "own";
    public const string OWN_TIMED = "ownTimed";
    public const string PAUSED = "timedRakingsPaused";
    static readonly string[] BlockNames = [GLOBAL, TIMED, FRIENDS, OWN, OWN_TIMED];

    public sealed class Board
    {
        /// <summary>The blocks sent, by name; a block not sent is not there.</summary>
        public readonly Dictionary<string, EventScoresReply> blocks = new(StringComparer.Ordinal);
        public bool timedRankingsPaused;
    }

    public readonly Dictionary<int, Board> boards = [];

    /// <summary>The boards asked for by name; a name is never a bout's reference id.</summary>
    public readonly Dictionary<string, Board> named = new(StringComparer.Ordinal);

    public void Write(Json json)
    {
        foreach (var (key, board) in boards.Select(p => (p.Key.ToString(CultureInfo.InvariantCulture), p.Value)).Concat(named.Select(p => (p.Key, p.Value))))
        {
            json.Name(key).BeginObject();
            foreach (var (name, block) in board.blocks)
            {
                json.Name(name).BeginObject();
                block.Write(json);
                json.EndObject();
            }
            json.Name(PAUSED).Value(board.timedRankingsPaused ? 1L : 0L).EndObject();
        }
    }

    public void Read(WireReader reader)
    {
        boards.Clear();
        named.Clear();
        foreach (var key in reader.keys)
        {
            if (boards.Count + named.Count >= FetchCombinedScoresRequest.MaxBoards || !reader.IsObject(key))
                continue;
            var members = reader.Object(key, BlockNames.Length + 1);
            var board = new Board { timedRankingsPaused = members.OptionalLong(PAUSED, 0) != 0 };
            foreach (var name in BlockNames.Where(members.Has))
            {
                var block = new EventScoresReply();
                block.Read(members.Object(name, 3));
                board.blocks[name] = block;
            }
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int refId))
                boards[refId] = board;
            else
                named[key] = board;
        }
    }
}
