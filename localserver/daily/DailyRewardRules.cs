using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Rewards;
using RingFling.Data.Sections;

namespace LocalServer.Daily;

/// <summary>
/// The daily (sponsor) reward: one free pick each time-out after the last, up to the maximum (1, plus the extra
/// sponsor gifts of the perks in force); a board of 42 face-down tiles made anew every day, each tile opened once and
/// the board made anew by itself once the last is open; picks bought at a price that rises with each bought today,
/// earned by an ad once per ad time-out, and the board reset for its price. The board itself is the server's own
/// (<see cref="DailyBoard"/>); the "profile" section holds what the client shows: "fdr" picks, "ldr" and "ldrAd"
/// times, "srpt" bought today, what the board still hides by kind ("rwds"), its featured wrestler ("wrwd") and loot
/// tables ("rwdltables"), and the opened tiles as index and code pairs ("edr").
/// </summary>
public sealed class DailyRewardRules(ServerLoot loot, ServerEventPerks perks, Func<long> clock, Random random, long timeoutMs, long adTimeoutMs,
    string resetCurrency, int resetCost, IReadOnlyList<(string sku, string currency, int cost)> purchases)
{
    const string P = ServerPlayer.PROFILE;

    /// <summary>The bought picks' products, in the order their price rises through a day.</summary>
    public static readonly IReadOnlyList<string> PURCHASE_SKUS = ["se.tarvo.qrw.dailypurchase", "se.tarvo.qrw.dailypurchase2", "se.tarvo.qrw.dailypurchase3"];

    /// <summary>The offers a board is drawn from: code and amount ("tablid_" codes pay their loot table).</summary>
    static readonly (string code, int amount)[] Pool =
    [
        ("g", 25), ("c", 150), ("tablid_lt_event_small", 1), ("g", 40), ("c", 300), ("w130", 1), ("c", 500), ("g", 60),
    ];

    public const int BOARD_SIZE = 42;

    public long now => clock();

    /// <summary>The product and price of the next pick bought today: the third price holds from the third on.</summary>
    public (string sku, string currency, int cost) NextPurchase(UserContext user) => purchases[Math.Min(user.GetInt(P, ProfileSection.SPONSOR_REWARDS_TODAY), purchases.Count - 1)];

    public int MaxPicks(UserContext user) => 1 + (int)perks.Amount(user, "ExtraSponsorGift");

    /// <summary>The time-out, shortened by a sponsor-time perk the player has in force (the one the client names).</summary>
    public long Timeout(UserContext user, string perkId)
        => perkId.Length > 0 && perks.ActivePerk(user, perkId) is { type: "SponsorRewardTime" } perk ? (long)perk.amount : timeoutMs;

    /// <summary>
    /// Today's board: a new day deals a new one and the day's purchases start again; a board the profile no longer
    /// shows as it is (a tester reset or restored the profile) is dealt anew too.
    /// </summary>
    public DailyBoard EnsureBoard(UserContext user)
    {
        long day = now / EventCalendar.DAY_MS;
        if (DailyBoard.Find(user) is { } board && board.day == day)
        {
            if (board.Matches(user.GetStrList(P, ProfileSection.EARNED_DAILY_REWARDS)))
                return board;
        }
        else
            user.Set(P, ProfileSection.SPONSOR_REWARDS_TODAY, 0, true);
        return MakeBoard(user);
    }

    /// <summary>Deals a new board, every tile face down, from the server's own draw.</summary>
    public DailyBoard MakeBoard(UserContext user)
    {
        var board = new DailyBoard(now / EventCalendar.DAY_MS,
            Enumerable.Range(0, BOARD_SIZE).Select(_ => Pool[random.Next(Pool.Length)]).Select(static p => new DailyTile(p.code, p.amount, false)).ToList());
        board.Save(user);
        user.Set(P, ProfileSection.EARNED_DAILY_REWARDS, new List<string>(), true);
        var tables = board.tiles.Select(static t => t.code).Where(static c => c.StartsWith(DailyRewardBoard.LOOT_PREFIX, StringComparison.Ordinal))
            .Select(static c => c[DailyRewardBoard.LOOT_PREFIX.Length..]).Distinct();
        user.Set(P, ProfileSection.DAILY_REWARD_TABLES, string.Join(",", tables), true);
        SendLeft(user, board);
        return board;
    }

    /// <summary>What the board still hides, counted by kind, and its featured wrestler while that is hidden.</summary>
    static void SendLeft(UserContext user, DailyBoard board)
    {
        var left = new Dictionary<string, int>(StringComparer.Ordinal);
        string wrestler = "";
        foreach (var tile in board.tiles.Where(static t => !t.open))
        {
            var kind = DailyRewardBoard.KindOf(tile.code);
            if (kind == DailyRewardBoard.WRESTLER)
                wrestler = tile.code[1..];
            else
                left[kind] = left.GetValueOrDefault(kind) + 1;
        }
        user.Set(P, ProfileSection.REMAINING_DAILY_REWARDS, left, true);
        user.Set(P, ProfileSection.DAILY_REWARD_WRESTLER, wrestler, true);
    }

    /// <summary>Adds the picks earned since the last one; at the maximum the clock waits.</summary>
    public void TopUp(UserContext user, long timeout)
    {
        int free = user.GetInt(P, ProfileSection.FREE_DAILY_REWARDS), max = MaxPicks(user);
        long last = user.GetLong(P, ProfileSection.LAST_DAILY_REWARD), at = now;
        if (free >= max || timeout <= 0)
            return;
        long earned = Math.Min(max - free, (at - last) / timeout);
        if (earned <= 0)
            return;
        free += (int)earned;
        user.Set(P, ProfileSection.FREE_DAILY_REWARDS, free, true);
        user.Set(P, ProfileSection.LAST_DAILY_REWARD, free >= max ? at : last + earned * timeout, true);
    }

    /// <summary>The index's offer, or the refusal: a bad index or an offer taken already.</summary>
    public string? CheckOffer(UserContext user, int index)
    {
        var board = EnsureBoard(user);
        if (index < 0 || index >= BOARD_SIZE)
            return ErrorCodes.ERR_BAD_INDEX;
        return board.IsOpen(index) ? ErrorCodes.ERR_ALREADY_CLAIMED : null;
    }

    /// <summary>Pays the offer once; the reply tells the reward's code, amount and drops.</summary>
    public DailyRewardReply Grant(UserContext user, int index)
    {
        var board = EnsureBoard(user);
        var (code, amount, _) = board.tiles[index];
        board.Open(index);
        board.Save(user);
        user.Set(P, ProfileSection.EARNED_DAILY_REWARDS, user.GetStrList(P, ProfileSection.EARNED_DAILY_REWARDS).Append(index.ToString(CultureInfo.InvariantCulture)).Append(code).ToList(), true);
        var player = new ServerPlayer(user);
        var dropped = new List<object>();
        if (code == DailyRewardBoard.GOLD_CODE)
            player.AddCurrency(CurrencyIds.GOLD, amount);
        else if (code == DailyRewardBoard.CASH_CODE)
            player.AddCurrency(CurrencyIds.CASH, amount);
        else if (code.StartsWith(DailyRewardBoard.LOOT_PREFIX, StringComparison.Ordinal))
            loot.Grant(player, code[DailyRewardBoard.LOOT_PREFIX.Length..], random, dropped);
        else if (code.StartsWith(DailyRewardBoard.WRESTLER_CODE) && int.TryParse(code.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int defId))
            player.AddCard(defId);
        SendLeft(user, board);
        // The last tile opened: the board starts again, with the same day's purchases.
        if (board.allOpen)
            MakeBoard(user);
        bool table = code.StartsWith(DailyRewardBoard.LOOT_PREFIX, StringComparison.Ordinal);
        return new DailyRewardReply { reward = code, amount = table ? 0 : amount, dropped = table ? dropped : null };
    }

    public long adTimeout => adTimeoutMs;

    public (string currency, int cost) reset => (resetCurrency, resetCost);
}
