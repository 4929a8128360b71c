using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Rewards;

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
    const string LootPrefix = "tablid_";
    const string Wrestler = "wrestler";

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
    public (string sku, string currency, int cost) NextPurchase(UserContext user) => purchases[Math.Min(user.GetInt(P, "srpt"), purchases.Count - 1)];

    public int MaxPicks(UserContext user) => 1 + (int)perks.Amount(user, "ExtraSponsorGift");

    /// <summary>The time-out, shortened by a sponsor-time perk the player has in force (the one the client names).</summary>
    public long Timeout(UserContext user, string perkId)
        => perkId.Length > 0 && perks.ActivePerk(user, perkId) is { type: "SponsorRewardTime" } perk ? (long)perk.amount : timeoutMs;

    /// <summary>A new day's board; the day's purchases start again.</summary>
    public void EnsureBoard(UserContext user)
    {
        long day = now / EventCalendar.DAY_MS;
        if (user.GetLong(P, "rwdday") == day && user.GetStrList(P, "rwdb").Count == BOARD_SIZE)
            return;
        user.Set(P, "rwdday", day, false);
        user.Set(P, "srpt", 0, true);
        MakeBoard(user, day);
    }

    public void MakeBoard(UserContext user, long seed)
    {
        // Seeded by the player and the board, so the same board comes out of the same draw again.
        var draw = new Random(StringEx.GetStableHashCode(user.uid + ":" + seed.ToString(CultureInfo.InvariantCulture)));
        var picks = Enumerable.Range(0, BOARD_SIZE).Select(_ => Pool[draw.Next(Pool.Length)]).ToList();
        user.Set(P, "rwdb", picks.Select(p => p.code).ToList(), true);
        user.Set(P, "rwda", picks.Select(p => p.amount).ToList(), true);
        user.Set(P, "rwdt", Enumerable.Repeat(0, BOARD_SIZE).ToList(), true);
        user.Set(P, "edr", new List<string>(), true);
        user.Set(P, "rwdltables", string.Join(",", picks.Select(p => p.code).Where(c => c.StartsWith(LootPrefix, StringComparison.Ordinal)).Select(c => c[LootPrefix.Length..]).Distinct()), true);
        SendLeft(user);
    }

    /// <summary>What the board still hides, counted by kind, and its featured wrestler while that is hidden.</summary>
    void SendLeft(UserContext user)
    {
        var codes = user.GetStrList(P, "rwdb");
        var taken = user.GetIntList(P, "rwdt");
        var left = new Dictionary<string, int>(StringComparer.Ordinal);
        string wrestler = "";
        for (int i = 0; i < codes.Count; i++)
        {
            if (i < taken.Count && taken[i] != 0)
                continue;
            var kind = Kind(codes[i]);
            if (kind == Wrestler)
                wrestler = codes[i][1..];
            else
                left[kind] = left.GetValueOrDefault(kind) + 1;
        }
        user.Set(P, "rwds", left, true);
        user.Set(P, "wrwd", wrestler, true);
    }

    static string Kind(string code) => code switch
    {
        "c" => "cash",
        "g" => "gold",
        _ when code.StartsWith(LootPrefix, StringComparison.Ordinal) => "loottabledrops",
        _ when code.StartsWith('w') => Wrestler,
        _ => "consumable",
    };

    /// <summary>Adds the picks earned since the last one; at the maximum the clock waits.</summary>
    public void TopUp(UserContext user, long timeout)
    {
        int free = user.GetInt(P, "fdr"), max = MaxPicks(user);
        long last = user.GetLong(P, "ldr"), at = now;
        if (free >= max || timeout <= 0)
            return;
        long earned = Math.Min(max - free, (at - last) / timeout);
        if (earned <= 0)
            return;
        free += (int)earned;
        user.Set(P, "fdr", free, true);
        user.Set(P, "ldr", free >= max ? at : last + earned * timeout, true);
    }

    /// <summary>The index's offer, or the refusal: a bad index or an offer taken already.</summary>
    public string? CheckOffer(UserContext user, int index)
    {
        EnsureBoard(user);
        if (index < 0 || index >= BOARD_SIZE)
            return ErrorCodes.ERR_BAD_INDEX;
        var taken = user.GetIntList(P, "rwdt");
        return index < taken.Count && taken[index] != 0 ? ErrorCodes.ERR_ALREADY_CLAIMED : null;
    }

    /// <summary>Pays the offer once; the reply tells the reward's code, amount and drops.</summary>
    public DailyRewardReply Grant(UserContext user, int index)
    {
        var code = user.GetStrList(P, "rwdb")[index];
        int amount = user.GetIntList(P, "rwda")[index];
        var taken = user.GetIntList(P, "rwdt");
        while (taken.Count < BOARD_SIZE)
            taken.Add(0);
        taken[index] = 1;
        user.Set(P, "rwdt", taken, true);
        user.Set(P, "edr", user.GetStrList(P, "edr").Append(index.ToString(CultureInfo.InvariantCulture)).Append(code).ToList(), true);
        var player = new ServerPlayer(user);
        var dropped = new List<object>();
        if (code == "g")
            player.AddCurrency("gold", amount);
        else if (code == "c")
            player.AddCurrency("cash", amount);
        else if (code.StartsWith("tablid_", StringComparison.Ordinal))
            loot.Grant(player, code["tablid_".Length..], random, dropped);
        else if (code.StartsWith('w') && int.TryParse(code.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int defId))
            player.AddCard(defId);
        SendLeft(user);
        // The last tile opened: the board starts again, with the same day's purchases.
        if (taken.All(t => t != 0))
            MakeBoard(user, now);
        bool table = code.StartsWith("tablid", StringComparison.Ordinal);
        return new DailyRewardReply { reward = code, amount = table ? 0 : amount, dropped = table ? dropped : null };
    }

    public long adTimeout => adTimeoutMs;

    public (string currency, int cost) reset => (resetCurrency, resetCost);
}
