using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Calendar;

/// <summary>
/// A gift of a calendar card, from the sheet "calendarcarditems". Its rule "when" says when it triggers: "dN" at
/// 00:00 UTC of the N-th day after the card was applied ("d0" the application day itself), any other letter followed
/// by N, N:H or N:H:M that many days, hours and minutes after the application.
/// </summary>
public sealed class CalendarCardItemDef : MetaGameData.MetaDef
{
    public enum ItemType
    {
        CollectableGift = 0,
    }

    public enum ParsedType
    {
        Uninitialized = -1,
        UTCDay = 0,
        TimeOffset = 1,
    }

    const long MsPerDay = 86_400_000L;

    [Column("id")] public string id = "";
    [Column("calendarcardid")] public string calendarCardId = "";
    [Column("order")] public string order = "";
    [Column("when")] public string when = "";
    [Column("type", Kind = CellKind.ExactName)] public ItemType type;
    [Column("loottableid")] public string lootTableId = "";
    [Column("metadata")] public string metaData = "";
    public ParsedType parsedType = ParsedType.Uninitialized;
    public int parsedDay, parsedHour, parsedMin;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        if (when.Length == 0)
        {
            Debug.Log("No time specified; assuming immediate");
            when = "d0";
        }
        return true;
    }

    public int RewardCyclePosition => 0;

    public CalendarCardDef? CalendarCard => CalendarCardDef.FindById(calendarCardId);

    /// <summary>The first thing the item's loot table can give, locked items left out; none when it gives nothing.</summary>
    public ItemSetDef? GetDisplayReward()
        => ItemSetDef.GetPossibleDrops(meta?.lootTableContents ?? [], lootTableId, RewardCyclePosition, false).FirstOrDefault();

    public void ParseWhen()
    {
        var rest = when.Length > 0 ? when[1..] : "";
        if (when.StartsWith('d'))
        {
            parsedType = ParsedType.UTCDay;
            parsedDay = WholeOrZero(rest);
            return;
        }
        parsedType = ParsedType.TimeOffset;
        var pieces = rest.Split(':');
        parsedDay = WholeOrZero(pieces[0]);
        if (pieces.Length >= 2)
            parsedHour = WholeOrZero(pieces[1]);
        if (pieces.Length >= 3)
            parsedMin = WholeOrZero(pieces[2]);
    }

    static int WholeOrZero(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>When the item triggers for a card applied at <paramref name="cardApplicationTime"/>, in epoch milliseconds.</summary>
    public long GetTriggerTime(long cardApplicationTime)
    {
        if (parsedType == ParsedType.Uninitialized)
            ParseWhen();
        if (parsedType == ParsedType.TimeOffset)
        {
            // In 64 bits: an offset of 25 days or more no longer fits the milliseconds of an int.
            return cardApplicationTime + (((long)parsedDay * 24 + parsedHour) * 60 + parsedMin) * 60_000L;
        }
        long dayStart = cardApplicationTime - (((cardApplicationTime % MsPerDay) + MsPerDay) % MsPerDay);
        return dayStart + parsedDay * MsPerDay;
    }

    /// <summary>From now until the item triggers; zero once it has.</summary>
    public TimeSpan TimeUntilCollectable(long cardApplicationTime)
        => TimeSpan.FromMilliseconds(Math.Max(0, GetTriggerTime(cardApplicationTime) - TimeHelper.now));

    /// <summary>
    /// The number shown as the item's day: a day rule counts from 1 ("d0" is day 1); an offset rule has no day of
    /// its own and shows its bare day count.
    /// </summary>
    public int TriggerDayNumber()
    {
        if (parsedType == ParsedType.Uninitialized)
            ParseWhen();
        if (parsedType == ParsedType.UTCDay)
            return parsedDay + 1;
        Debug.LogErrorf("Can't properly describe {0}", parsedType.ToString());
        return parsedDay;
    }

    public static CalendarCardItemDef? FindById(string id) => meta?.calendarCardItems.GetValueOrDefault(id);

    /// <summary>The card's items in the order of their "order" texts, compared as texts ("10" before "2").</summary>
    public static IReadOnlyList<CalendarCardItemDef> FindByCardId(string calendarCardId)
        => (meta?.calendarCardItems.Values ?? Enumerable.Empty<CalendarCardItemDef>())
            .Where(i => i.calendarCardId == calendarCardId)
            .OrderBy(i => i.order, StringComparer.Ordinal)
            .ToList();

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[CalendarCardItemDef id={0}, when={1}, type={2}, lootTableId={3}, metaData={4}]", id, when, type, lootTableId, metaData);
}
