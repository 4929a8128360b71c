/*
 * Decides whether an ad may be shown and how long its timer has left. The active property runs a
 * chain of tests, from purchases and dates to conditions and the tutorial gate, and the first
 * failure ends it. TimeLeft serves the other half: PrecludedByTimer and the banner weight build on
 * it. The active property does not look at the duration timer, so a caller that cares must also
 * ask PrecludedByTimer. Clock values are in milliseconds, while the remaining time is worked out
 * in seconds.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>When an ad may be shown, and how long a timed one has left.</summary>
public sealed partial class HouseAdDef
{
    static readonly TimeSpan OneDay = TimeSpan.FromHours(24);

    public bool active
    {
        get
        {
            long now = TimeHelper.now;
            if (opened >= 1 && !CanShowIfOpened && !multiplePurchaseSupport)
                return false;
            // Zero leaves that end of the window open, and the exact start and end moments still
            // count as inside.
            if (activeFrom != 0 && now < activeFrom)
                return false;
            if (activeTo != 0 && activeTo < now)
                return false;
            // A limit below 1 means no limit, so a local ad whose maxinstanceshows is malformed,
            // and therefore 0, is not capped.
            int limit = isLocal ? MaxInstanceShows : timesToShow;
            if (limit >= 1 && timesSeen >= limit)
                return false;
            if (schedule != null && !schedule.active)
                return false;
            // The first bout stands for the whole match: while it is locked, the ad stays hidden.
            if (matchDef is { } match && match.bouts.Count > 0 && match.bouts[0].locked)
                return false;
            if (!ConditionsMet())
                return false;
            var progress = MetaGameData.player as IPlayerProgress;
            // Ads that lead to a gacha wait for the tutorial gate, and count as not cleared when
            // there is no player.
            return !actions.ContainsKey("gacha") || (progress?.IsTutorialGateCleared("Bout3Played") ?? false);
        }
    }

    /// <summary>
    /// All the conditions handled here must hold. Other names, such as "hours_lt", which TimeLeft
    /// reads, are passed over.
    /// </summary>
    bool ConditionsMet()
    {
        foreach (var (name, value) in conditions)
        {
            switch (name)
            {
                case "progress_special" or "canequip_rewardgear":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                    {
                        // A malformed number is logged and the condition skipped, so it does not
                        // hide the ad.
                        Debug.LogErrorf("Condition {0} for Housead ID {1} is not a number. ", name, id);
                        continue;
                    }
                    // The number is a bout reference for "progress_special" and a match id
                    // otherwise; an unknown bout or match fails the condition.
                    bool met = name == "progress_special"
                        ? BoutDef.FindByRef(number) is { IsCompleted: true }
                        : MatchDef.Find(number) is { } match && match.CanAnyDroppedBoutGearBeEquipped(true, true);
                    if (!met)
                        return false;
                    break;
                case "abtest":
                    // "name" accepts any assigned variant of the test, while "name.b" needs
                    // variant "b". Without an assignment the condition fails.
                    var parts = value.Split('.');
                    var tests = (MetaGameData.player as IPlayerProgress)?.abTestAssignments;
                    if (tests == null || !tests.TryGetValue(parts[0], out var variant) || (parts.Length == 2 && variant != parts[1]))
                        return false;
                    break;
            }
        }
        return true;
    }

    public bool HasTimer => hasDuration || hasCalendar;

    /// <summary>The smaller of the duration since the first showing and the calendar window; zero without a timer.</summary>
    public TimeSpan TimeLeft()
    {
        long? seconds = null;
        long now = TimeHelper.now;
        if (hasDuration)
        {
            // With "48" hours and a first showing one hour ago, 172800 - 3600 leaves 169200
            // seconds. A missing or malformed value counts as 0 hours.
            double hours = double.TryParse(conditions.GetValueOrDefault("hours_lt"), NumberStyles.Float, CultureInfo.InvariantCulture, out double h) ? h : 0;
            seconds = (long)(hours * 3600) - (now - firstShown) / 1000;
        }
        if (hasCalendar)
        {
            long calendar = (activeTo - now) / 1000;
            seconds = seconds == null ? calendar : Math.Min(seconds.Value, calendar);
        }
        return TimeSpan.FromSeconds(seconds ?? 0);
    }

    /// <summary>
    /// The duration starts at the first showing, so with firstShown at 0 TimeLeft would be far
    /// below zero; such an ad is not precluded.
    /// </summary>
    public bool PrecludedByTimer => HasTimer && firstShown != 0 && TimeLeft() <= TimeSpan.Zero;

    static IHouseAdAdaptors? adaptors => Engine.EngineRuntime.current.services.Get<IHouseAdAdaptors>();

    /// <summary>Only an adaptor of the presentation may let an ad run past its timer; false without one.</summary>
    public static bool CanShowAfterExpiredTimer(HouseAdDef def) => adaptors?.CanShowAfterExpiredTimer(def) ?? false;

    /// <summary>The time left that the ad's adaptor reports, which orders the lists; the ad's own without adaptors.</summary>
    public TimeSpan AdaptorTimeLeft() => adaptors?.TimeLeft(this) ?? TimeLeft();

    /// <summary>
    /// With weight 1 and bonus 5, an ad with 23 hours left weighs 6, and one with exactly 24 hours
    /// left weighs 1.
    /// </summary>
    public int GetTotalWeight() => promoBannerWeight + (HasTimer && TimeLeft() < OneDay ? promoBannerLastDayBonusWeight : 0);

    /// <summary>
    /// A free store item keeps the ad new after it was seen; an automatic conversion ends that in
    /// either case.
    /// </summary>
    public bool ShowAsNew => autoConversions == 0 && (timesSeen == 0 || storeDef is { isFree: true });
}
