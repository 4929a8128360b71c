using RingFling.Data.Meta.Calendar;
using RingFling.UI.Text;

namespace RingFling.Screens.Store.Calendar;

/// <summary>How a calendar card's item names its day on screen.</summary>
public static class CalendarCardItemText
{
    /// <summary>The item's day number as a short number: "d0" is day 1.</summary>
    public static TextCard GetTriggerTimeDescription(this CalendarCardItemDef item) => TextDef.GetShortNumber(item.TriggerDayNumber(), false);
}
