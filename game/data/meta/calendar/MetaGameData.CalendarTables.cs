/*
 * Fills the tables of calendar cards and their items; nothing is linked here, because a card
 * searches the items by its id on each request.
 */
using RingFling.Data.Meta.Calendar;

namespace RingFling.Data;

public partial class MetaGameData
{
    public Dictionary<string, CalendarCardDef> calendarCards = new(StringComparer.Ordinal);
    public Dictionary<string, CalendarCardItemDef> calendarCardItems = new(StringComparer.Ordinal);

    void LoadCalendarCards()
    {
        calendarCards = LoadDefs<CalendarCardDef>("calendarcards", "calendarcardid");
        calendarCardItems = LoadDefs<CalendarCardItemDef>("calendarcarditems", "id");
    }
}
