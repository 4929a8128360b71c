using System.Globalization;

namespace RingFling.Data.Sections;

/// <summary>
/// One calendar card the player holds: a section of TYPE, "_" and the instance id, with the card's id, when it was
/// applied (epoch milliseconds), and the ids of its items that have triggered and that the player has collected.
/// Only the server writes it.
/// </summary>
public static class CalendarCardSection
{
    public const string TYPE = "calcard";
    public const string CARD_ID = "cardId";
    public const string APPLICATION_TS = "applicationTS";
    public const string TRIGGERED = "triggered";
    public const string COLLECTED = "collected";

    /// <summary>The section of one card instance.</summary>
    public static string Of(int instanceId) => TYPE + "_" + instanceId.ToString(CultureInfo.InvariantCulture);
}
