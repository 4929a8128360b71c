/*
 * Loads the store's deal boards and works out when each one next refreshes. A board holds no deals
 * itself: it keeps a tag, and each question about deals asks HouseAdDef for the active ads with
 * that tag. The countdown is calculated from the clock and the loaded period settings, so no
 * refresh state is stored or needs resetting.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Data.Meta.Gacha;

/// <summary>A deal board of the sheet "dealboards": a store tab that shows the house ads of a tag as deals and refreshes hourly or monthly.</summary>
public sealed class DealBoardDef : MetaGameData.MetaDef
{
    public enum RefreshPeriod { Hour = 0, Month = 1 }

    [Column("id")] public string id = "";
    public RefreshPeriod refreshTimePeriodType;
    public DateTime refreshTimerStart;
    /// <summary>
    /// Counted in hours and read only for hourly boards; fractions work, so 1.5 gives a period of
    /// 5,400,000 ms. Monthly boards ignore it.
    /// </summary>
    [Column("refreshtimeperiod", Default = "1")] public float refreshTimePeriodCount;
    [Column("bannerimage")] public string bannerImage = "";
    [Column("frameimage")] public string frameImage = "";
    [Column("houseadtag")] public string houseAdTag = "";
    [Column("tabimage")] public string tabImage = "";
    [Column("tabimageselected")] public string tabImageSelected = "";
    [Column("tabtextkey")] public string tabTextKey = "";
    [Column("titlekey")] public string titleKey = "";
    [Column("textposition")] public string textPosition = "";
    public int tabOrder;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        refreshTimePeriodType = EnumEx.Parse<RefreshPeriod>(csv.Get("refreshtimeperiodtype", ""), true);
        // Text without an offset is taken as UTC, and text with one is converted, so 10:00 at
        // +02:00 becomes 08:00. An empty or unreadable cell throws here.
        refreshTimerStart = DateTime.Parse(csv.Get("refreshtimerstart", ""), CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        csv.Get("taborder", out tabOrder, 0);
        return true;
    }

    public static DealBoardDef? FindById(string id) => MetaGameData.meta?.dealBoards.GetValueOrDefault(id);

    /// <summary>
    /// A negative tabOrder hides a board, while a missing order loads as 0 and shows it. The list
    /// is not sorted by tabOrder here.
    /// </summary>
    public static List<DealBoardDef> GetActiveDealBoards() => MetaGameData.meta?.dealBoards.Values.Where(b => b.tabOrder >= 0).ToList() ?? [];

    public List<HouseAdDef> GetDeals() => HouseAdDef.GetActiveHouseAdsWithTag(houseAdTag);

    public bool ShowAsNew => GetDeals().Any(d => d.ShowAsNew);

    /// <summary>
    /// Looks the deals up afresh on each read, as ShowAsNew does, so the count follows the ads that
    /// are active at that moment.
    /// </summary>
    public int NewDealCount => GetDeals().Count(d => d.ShowAsNew);

    /// <summary>Until the next refresh: midnight of the next month's first day, or the end of the current hourly period.</summary>
    public TimeSpan GetTimeLeft() => GetTimeLeft(TimeHelper.now);

    public TimeSpan GetTimeLeft(long nowMs)
    {
        if (refreshTimePeriodType == RefreshPeriod.Month)
        {
            var now = TimeHelper.MillisecondsSinceEpochToUTCTime(nowMs);
            // Starting from day 1 keeps AddMonths from clipping a day such as the 31st, and
            // December rolls over into January of the next year.
            var next = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1);
            return TimeSpan.FromMilliseconds(TimeHelper.ToMillisecondsSinceEpoch(next) - nowMs);
        }
        long period = (long)(refreshTimePeriodCount * 60f * 60f * 1000f);
        long start = TimeHelper.ToMillisecondsSinceEpoch(refreshTimerStart);
        // Whole periods passed, plus one, give the next boundary. With start 0, period 3,600,000
        // and now 9,000,000, the division gives 2, the boundary is 10,800,000 and 30 minutes
        // remain. Exactly on a boundary a full period remains. A zero period would divide by zero,
        // so the start itself is the target.
        long nextRefresh = period == 0 ? start : start + period * ((nowMs - start) / period + 1);
        return TimeSpan.FromMilliseconds(nextRefresh - nowMs);
    }

    public override string ToString()
        => $"[DealBoardDef id={id}, refreshTimePeriodType={refreshTimePeriodType}, refreshTimePeriodCount={refreshTimePeriodCount},  tabImage={tabImage}, tabTextKey={tabTextKey}, titleKey={titleKey}, tabOrder={tabOrder}]";
}
