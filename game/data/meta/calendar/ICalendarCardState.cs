namespace RingFling.Data.Meta.Calendar;

/// <summary>The player's calendar cards as the game data asks for them; the player profile answers.</summary>
public interface ICalendarCardState
{
    /// <summary>The id of the first instance of the card; -1 when there is none.</summary>
    int FindInstanceIdOfCard(string calendarCardId);
}
