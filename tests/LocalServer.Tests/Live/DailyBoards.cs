using System.Globalization;
using Ko8;
using LocalServer.Daily;

namespace LocalServer.Tests.Live;

/// <summary>The daily board as the server keeps it for a player: read, and dealt by a test with the tiles it wants.</summary>
public static class DailyBoards
{
    public static DailyBoard Of(StubContext user) => DailyBoard.Find((UserContext)user) ?? throw new InvalidOperationException("no board kept");

    /// <summary>The indices of the board's open tiles.</summary>
    public static List<int> Open(StubContext user) => Of(user).tiles.Select((t, i) => (t, i)).Where(p => p.t.open).Select(p => p.i).ToList();

    /// <summary>Today's board of the tiles given, the given ones open and shown open in the profile as the server does.</summary>
    public static void Deal(StubContext user, long now, IReadOnlyList<(string code, int amount)> tiles, params int[] open)
    {
        new DailyBoard(now / LocalServer.Events.EventCalendar.DAY_MS, tiles.Select((t, i) => new DailyTile(t.code, t.amount, open.Contains(i))).ToList()).Save((UserContext)user);
        user.Set("profile", "edr", open.Order().SelectMany(i => new[] { i.ToString(CultureInfo.InvariantCulture), tiles[i].code }).ToList(), false);
    }

    /// <summary>Today's board of one offer on every tile but the first ones given.</summary>
    public static void Deal(StubContext user, long now, string code, int amount, string[]? first = null, params int[] open)
        => Deal(user, now, Enumerable.Range(0, DailyRewardRules.BOARD_SIZE).Select(i => (i < (first?.Length ?? 0) ? first![i] : code, amount)).ToList(), open);
}
