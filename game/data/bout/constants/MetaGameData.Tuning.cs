using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Data;

/// <summary>The tuning values worked out from the constants, and the questions the screens ask of them.</summary>
public partial class MetaGameData
{
    /// <summary>The price of a continue when neither the bout nor the constants give one.</summary>
    const int FallbackContinueCost = 2;

    /// <summary>The hint last picked, counted from 1; −1 before the first.</summary>
    public int lastHintNr = -1;

    /// <summary>The friend-link invitation is switched off for good.</summary>
    public bool friendLinkInviteEnabled => false;

    /// <summary>The top of the stat panel's range bar.</summary>
    public float maxRangeEver => spdMaxEver * conMaxEver * WrestlerCard.rangeMultiplier;

    /// <summary>The bottom of the range bar, a whole number.</summary>
    public float minRangeEver => (int)(conMinEver * spdBaseValue * WrestlerCard.rangeMultiplier);

    /// <summary>One PvP arena per entry of the average waiting times.</summary>
    public int NumArenas => pvpAverageWaitingTime.Length;

    /// <summary>The largest locker when the server names none; the server's rules grow no locker past it.</summary>
    public const int DEFAULT_MAX_LOCKERS = 2000;

    public int maxLockers => GetDynamicConstant("lockers", "max", DEFAULT_MAX_LOCKERS);

    public bool IsOldUI() => false;

    public bool IsStoreCategoryEnabled(string category) => storeCategoriesToggles.Contains(category);

    public static bool DebugToolsEnabled() => false;

    public static bool IsDiscordButtonEnabled() => !FeatureFlags.IsEnabled("!discord");

    /// <summary>The social log-in: off for players; in development builds its local stand-in's switch may put it on.</summary>
    public static bool IsFacebookLoginEnabled() => Bout.Constants.SocialLoginSwitch.current.outcome != 0;

    /// <summary>
    /// A random hint: one of the bout's hints but its last, or else one of the generic "hint" texts but the last,
    /// so that only the next-hint cycle reaches the last one.
    /// </summary>
    public string GetRandomHintKey(BoutDef? bout)
    {
        int count = bout?.hints.Count ?? 0;
        int limit = count > 0 ? count : hintCount;
        lastHintNr = limit <= 1 ? 1 : EngineRandom.Range(1, limit);
        return HintKey(bout, lastHintNr);
    }

    /// <summary>The hint after the last one picked, round to the first after the last.</summary>
    public string GetNextHintKey(BoutDef? bout)
    {
        int count = bout?.hints.Count ?? 0;
        int limit = count > 0 ? count : hintCount;
        int next = lastHintNr + 1;
        lastHintNr = next > limit ? 1 : next;
        return HintKey(bout, lastHintNr);
    }

    static string HintKey(BoutDef? bout, int number)
        => bout != null && bout.hints.Count > 0 ? bout.hints[number - 1] : "hint" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bout's continue prices, or else the constants', at the player's count of continues so far; the last price repeats.</summary>
    public int GetContinueCost(BoutDef bout)
    {
        var prices = bout.continuePrices ?? comebackCostDefault;
        if (prices == null || prices.Length == 0)
        {
            Debug.LogError("No continue cost (or default continue cost) found!");
            return FallbackContinueCost;
        }
        int used = player?.continuesUsed ?? 0;
        return prices[Math.Clamp(used, 0, prices.Length - 1)];
    }

    /// <summary>0 below the top ability level and 1 at it, in whole-number division; 0 when there is only one level.</summary>
    public float AbilityLevelFraction(int level)
    {
        int max = MaxAbilityLevel();
        return max <= 1 ? 0f : (level - 1) / (max - 1);
    }
}
