using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Calendar;

/// <summary>
/// A card of the sheet "calendarcards": bought once, it hands out its items one after another over the days after
/// it was applied to the player.
/// </summary>
public sealed class CalendarCardDef : MetaGameData.MetaDef
{
    [Column("calendarcardid")] public string calendarCardId = "";
    [Column("namekey")] public string nameKey = "";
    public string? descKey;
    [Column("charactertextkey")] public string characterTextKey = "";
    [Column("bannerimage")] public string bannerImage = "";

    /// <summary>Above 0: the card may be bought again once it has run out.</summary>
    [Column("repurchase", Default = "0")] public int repurchase;

    public IReadOnlyList<CalendarCardItemDef> Items => CalendarCardItemDef.FindByCardId(calendarCardId);

    public static CalendarCardDef? FindById(string id) => meta?.calendarCards.GetValueOrDefault(id);

    /// <summary>The id of the player's first instance of this card; -1 when the player has none.</summary>
    public int FindActiveInstance() => (MetaGameData.player as ICalendarCardState)?.FindInstanceIdOfCard(calendarCardId) ?? -1;

    public override string ToString()
        => "[CalendarCardDef calendarCardId=" + calendarCardId + ", nameKey=" + nameKey + ", descKey=" + descKey + ", bannerImage=" + bannerImage + "]";
}
