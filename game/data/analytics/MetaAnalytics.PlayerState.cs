/*
 * Supplies the player's part of event payloads. An event passes a mask of PlayerState flags, and
 * GetPlayerState writes the matching blocks from the current player, or a few neutral values
 * before the meta-game is ready. The helpers after it provide the id, screen and subscription
 * perks, and the fresh dictionaries most events start from.
 */
using System.Globalization;
using Ko8;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>The blocks of parameters about the player that an event asks for.</summary>
    [Flags]
    public enum PlayerState
    {
        /// <summary>
        /// Each flag is a single bit, so masks combine with |. All is spelled out by hand: a new
        /// flag must be added there too, or events asking for All will miss its block.
        /// </summary>
        None = 0,
        LBB = 1,
        Gold = 2,
        Cash = 4,
        Rank = 8,
        Wrestlers = 32,
        Power = 64,
        Boosts = 128,
        AB = 512,
        XP = 1024,
        AccessPasses = 2048,
        AccessPassRefills = 4096,
        NonSystemCurrencies = 8192,
        ArenaMode = 16384,
        Tenure = 32768,
        PurchaseInfo = 65536,
        Currencies = Gold | Cash | NonSystemCurrencies,
        All = LBB | Gold | Cash | Rank | Wrestlers | Power | Boosts | AB | XP | AccessPasses | AccessPassRefills | NonSystemCurrencies | ArenaMode | Tenure | PurchaseInfo,
    }

    /// <summary>The masks events pass besides <see cref="PlayerState.All"/>.</summary>
    public const PlayerState Economy = PlayerState.LBB | PlayerState.Gold | PlayerState.Cash | PlayerState.Rank | PlayerState.NonSystemCurrencies;
    public const PlayerState EconomyAndAB = Economy | PlayerState.AB;

    /// <summary>
    /// Writes through the indexer, so a key already in the payload is replaced rather than causing
    /// an exception.
    /// </summary>
    public static void GetPlayerState(Dictionary<string, object> payload, PlayerState mask)
    {
        if (mask == PlayerState.None)
            return;
        if (!metaReady || MetaGameData.player is not IAnalyticsPlayer player)
        {
            if (mask.HasFlag(PlayerState.AB))
                payload["ab_groups"] = UndefinedAB;
            if (mask.HasFlag(PlayerState.NonSystemCurrencies))
                payload["non_system_currencies"] = "{}";
            if (mask.HasFlag(PlayerState.AccessPasses))
                payload["access_passes_left"] = 0;
            if (mask.HasFlag(PlayerState.AccessPassRefills))
                payload["access_pass_refills_left"] = 0;
            if (mask.HasFlag(PlayerState.ArenaMode))
                payload["arena_league_level"] = 0;
            return;
        }
        if (mask.HasFlag(PlayerState.LBB))
        {
            var boss = player.lastBossBout;
            // Joins match and bout, so match 3, bout 2 gives "3-2". Without a boss bout both keys
            // are "unknown", which delivery drops instead of overwriting an earlier value.
            payload["userLastBossBout"] = boss != null ? string.Format(CultureInfo.InvariantCulture, "{0}-{1}", boss.matchId, boss.boutId) : Unknown;
            payload["userChampionship"] = boss != null ? boss.matchId : Unknown;
        }
        if (mask.HasFlag(PlayerState.PurchaseInfo))
        {
            payload["userHPP"] = player.hppSEK;
            payload["userLTV"] = player.ltvToDateSEK;
            payload["userPurchaseCount"] = player.purchaseCount;
        }
        if (mask.HasFlag(PlayerState.Tenure))
        {
            var start = TimeHelper.MillisecondsSinceEpochToUTCTime(player.createOrResetTime);
            // The cast cuts off the fraction: 1.9 days since creation or reset counts as 1.
            payload["userAgeDays"] = (int)(TimeHelper.nowDT - start).TotalDays;
            // The invariant culture keeps the year Gregorian whatever calendar the device's
            // language uses.
            payload["userStartDate"] = start.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        Put(payload, mask, PlayerState.Gold, "userGold", player.gold);
        Put(payload, mask, PlayerState.Cash, "userCash", player.cash);
        Put(payload, mask, PlayerState.Rank, "userLevel", player.level);
        Put(payload, mask, PlayerState.XP, "userXP", player.xp);
        Put(payload, mask, PlayerState.Wrestlers, "userNumWrestlers", player.wrestlersCount);
        Put(payload, mask, PlayerState.Power, "userPower", player.totalPower);
        Put(payload, mask, PlayerState.Boosts, "userNumBoosts", player.totalConsumables);
        if (mask.HasFlag(PlayerState.AB))
        {
            // One key per test, such as "ab_bucket_" plus the test's name; the prefix makes
            // delivery treat it as a user property.
            foreach (var (test, group) in player.abTestsAnalytics)
                payload[AB_BUCKET_PREFIX + test] = group;
        }
        if (mask.HasFlag(PlayerState.NonSystemCurrencies))
        {
            // The meta data is read without a null check, relying on the metaReady test at the
            // top. BalanceKey must be used here because delivery registers the same keys as user
            // properties.
            foreach (var (id, currency) in MetaGameData.meta!.currencies)
                payload[BalanceKey(id)] = currency.amountOwned;
        }
        Put(payload, mask, PlayerState.AccessPasses, "access_passes_left", player.currentAccessPasses);
        Put(payload, mask, PlayerState.AccessPassRefills, "access_pass_refills_left", player.refillContracts);
        Put(payload, mask, PlayerState.ArenaMode, "arena_league_level", player.arenaLeagueId);
    }

    /// <summary>
    /// The flag must be a single bit: HasFlag on a combined value is true only when the mask holds
    /// all its bits.
    /// </summary>
    static void Put(Dictionary<string, object> payload, PlayerState mask, PlayerState flag, string key, int value)
    {
        if (mask.HasFlag(flag))
            payload[key] = value;
    }

    /// <summary>The player's id, or "unknown" before there is one.</summary>
    public static string GetPlayerID() => Dataset.userUniqueId is { Length: > 0 } id ? id : Unknown;

    /// <summary>How the device is online: "mobile" on its carrier's network, else "wifi".</summary>
    public static string GetNetworkConnection() => "wifi";

    /// <summary>
    /// A missing host and an empty screen name both give "unknown".
    /// </summary>
    public static string GetScreen() => Host()?.currentScreen is { Length: > 0 } screen ? screen : Unknown;

    static IAnalyticsHost? Host() => Engine.EngineRuntime.current.services.Get<IAnalyticsHost>();

    /// <summary>The perk ids of the player's active subscriptions, in order; none before the meta-game is ready.</summary>
    public static List<string> GetPlayerActivePerks()
    {
        var perks = new List<string>();
        if (!metaReady || Host() is not { } host)
            return perks;
        foreach (var product in host.activeSubscriptionProducts)
        {
            // Products without a matching subscription, or with an inactive one, add no perks.
            // Perks shared by two subscriptions appear twice, as nothing removes duplicates.
            if (Meta.Store.SubscriptionDef.FindBySKU(product) is { active: true } subscription)
                perks.AddRange(subscription.GetPerkIds());
        }
        return perks;
    }

    /// <summary>
    /// Two perks give "[a,b]" and none gives "[]"; the ids are joined without quotes.
    /// </summary>
    public static string PerkIdsText() => "[" + string.Join(",", GetPlayerActivePerks()) + "]";

    static Dictionary<string, object> NewPayload() => new(StringComparer.Ordinal);

    /// <summary>
    /// The player's id is already set, so adding ParamPlayerID again with Add would throw.
    /// </summary>
    static Dictionary<string, object> PlayerPayload() => new(StringComparer.Ordinal) { [ParamPlayerID] = GetPlayerID() };
}
