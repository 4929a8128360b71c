using System.Globalization;
using System.Text.Json;

namespace LocalServer.Daily;

/// <summary>One tile of the board: what it pays (its code and amount) and whether it is open.</summary>
public sealed record DailyTile(string code, int amount, bool open);

/// <summary>
/// The day's board of face-down tiles, kept by the server beside the player's data and never sent: a client that
/// held it could pick the best tile every time. The client learns a tile when it is opened (the pick's reply, then
/// the opened tiles of the profile's "edr") and of the rest only the counts the board screen shows.
/// </summary>
public sealed record DailyBoard(long day, List<DailyTile> tiles)
{
    /// <summary>The server's own value that holds the player's board.</summary>
    public const string KEY = "dailyboard";

    /// <summary>Where older servers kept the board and its day: in the profile, which the client is sent.</summary>
    public static readonly IReadOnlyList<string> FormerProfileKeys = ["rwdb", "rwda", "rwdt", "rwdday", "rwdr"];

    /// <summary>The player's board; none when none is kept or what is kept is no whole board.</summary>
    public static DailyBoard? Find(UserContext user)
    {
        var text = user.store.GetString(user.ServerKey(KEY), "");
        if (text.Length == 0)
            return null;
        try
        {
            return JsonSerializer.Deserialize<DailyBoard>(text) is { tiles.Count: DailyRewardRules.BOARD_SIZE } board && board.tiles.All(static t => t?.code is not null)
                ? board
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Save(UserContext user) => user.store.SetString(user.ServerKey(KEY), JsonSerializer.Serialize(this));

    public void Open(int index) => tiles[index] = tiles[index] with { open = true };

    public bool IsOpen(int index) => tiles[index].open;

    public bool allOpen => tiles.All(static t => t.open);

    /// <summary>
    /// Whether the board's open tiles are those the profile shows open (its "edr" pairs of index and code): a tester's
    /// reset or restored snapshot of the profile leaves the server's board behind.
    /// </summary>
    public bool Matches(IReadOnlyList<string> earned)
    {
        var shown = new HashSet<int>();
        for (int k = 0; k + 1 < earned.Count; k += 2)
        {
            if (!int.TryParse(earned[k], NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= tiles.Count || tiles[index].code != earned[k + 1])
                return false;
            shown.Add(index);
        }
        return Enumerable.Range(0, tiles.Count).All(i => tiles[i].open == shown.Contains(i));
    }
}
