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
/// earned by an ad once per ad time-out, and the board reset for its price. All in the "profile" section: "fdr"
/// picks, "ldr" and "ldrAd" times, "srpt" bought today, the board ("rwdb" codes, "rwda" amounts, "rwdt" opened),
/// what it still hides by kind ("rwds"), its featured wrestler ("wrwd") and loot tables ("rwdltables"), and the
/// opened tiles as index and code pairs ("edr").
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

    /// <summary>A new day's board; the day's purchases start again.</summary>
    public void EnsureBoard(UserContext user)
    {
        long day = now / EventCalendar.DAY_MS;
        if (user.GetLong(P, ProfileSection.DAILY_REWARD_DAY) == day && user.GetStrList(P, ProfileSection.DAILY_REWARD_CODES).Count == BOARD_SIZE)
            return;
        user.Set(P, ProfileSection.DAILY_REWARD_DAY, day, false);
        user.Set(P, ProfileSection.SPONSOR_REWARDS_TODAY, 0, true);
        MakeBoard(user, day);
    }

    public void MakeBoard(UserContext user, long seed)
    {
        // Seeded by the player and the board, so the same board comes out of the same draw again.
        var draw = new Random(StringEx.GetStableHashCode(user.uid + ":" + seed.ToString(CultureInfo.InvariantCulture)));
        var picks = Enumerable.Range(0, BOARD_SIZE).Select(_ => Pool[draw.Next(Pool.Length)]).ToList();
        user.Set(P, ProfileSection.DAILY_REWARD_CODES, picks.Select(p => p.code).ToList(), true);
        user.Set(P, ProfileSection.DAILY_REWARD_AMOUNTS, picks.Select(p => p.amount).ToList(), true);
        user.Set(P, ProfileSection.DAILY_REWARD_OPENED, Enumerable.Repeat(0, BOARD_SIZE).ToList(), true);
        user.Set(P, ProfileSection.EARNED_DAILY_REWARDS, new List<string>(), true);
        user.Set(P, ProfileSection.DAILY_REWARD_TABLES, string.Join(",", picks.Select(p => p.code).Where(c => c.StartsWith(DailyRewardBoard.LOOT_PREFIX, StringComparison.Ordinal)).Select(c => c[DailyRewardBoard.LOOT_PREFIX.Length..]).Distinct()), true);
        SendLeft(user);
    }

    /// <summary>What the board still hides, counted by kind, and its featured wrestler while that is hidden.</summary>
    void SendLeft(UserContext user)
    {
        var codes = user.GetStrList(P, ProfileSection.DAILY_REWARD_CODES);
        var taken = user.GetIntList(P, ProfileSection.DAILY_REWARD_OPENED);
        var left = new Dictionary<string, int>(StringComparer.Ordinal);
        string wrestler = "";
        for (int i = 0; i < codes.Count; i++)
        {
            if (i < taken.Count && taken[i] != 0)
                continue;
            var kind = DailyRewardBoard.KindOf(codes[i]);
            if (kind == DailyRewardBoard.WRESTLER)
                wrestler = codes[i][1..];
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
        EnsureBoard(user);
        if (index < 0 || index >= BOARD_SIZE)
            return ErrorCodes.ERR_BAD_INDEX;
        var taken = user.GetIntList(P, ProfileSection.DAILY_REWARD_OPENED);
        return index < taken.Count && taken[index] != 0 ? ErrorCodes.ERR_ALREADY_CLAIMED : null;
    }

    /// <summary>Pays the offer once; the reply tells the reward's code, amount and drops.</summary>
    public DailyRewardReply Grant(UserContext user, int index)
    {
        var code = user.GetStrList(P, ProfileSection.DAILY_REWARD_CODES)[index];
        int amount = user.GetIntList(P, ProfileSection.DAILY_REWARD_AMOUNTS)[index];
        var taken = user.GetIntList(P, ProfileSection.DAILY_REWARD_OPENED);
        while (taken.Count < BOARD_SIZE)
            taken.Add(0);
        taken[index] = 1;
        user.Set(P, ProfileSection.DAILY_REWARD_OPENED, taken, true);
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
        SendLeft(user);
        // The last tile opened: the board starts again, with the same day's purchases.
        if (taken.All(t => t != 0))
            MakeBoard(user, now);
        bool table = code.StartsWith(DailyRewardBoard.LOOT_PREFIX, StringComparison.Ordinal);
        return new DailyRewardReply { reward = code, amount = table ? 0 : amount, dropped = table ? dropped : null };
    }

    public long adTimeout => adTimeoutMs;

    public (string currency, int cost) reset => (resetCurrency, resetCost);
}
