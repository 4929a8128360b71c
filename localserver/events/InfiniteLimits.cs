using System.Globalization;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// What an infinite event's values allow one of its bouts: the opponents that may join in one turn and be in the ring
/// at once, and the points its score gives a knock-out and a point of damage (an absent value is 0, as on the client).
/// </summary>
public sealed record InfiniteLimits(int addsPerTurn, int inRing, int koPoints, int damagePoints)
{
    public static InfiniteLimits Of(CalendarEvent e)
        => new(Int(e, LiveEventData.Infinite.MAX_ADDS_IN_TURN), Int(e, LiveEventData.Infinite.MAX_WRESTLERS_IN_RING),
            Int(e, LiveEventData.Infinite.KO_MULTIPLIER), Int(e, LiveEventData.Infinite.DAMAGE_MULTIPLIER));

    static int Int(CalendarEvent e, string key) => int.TryParse(e.Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>The score the event gives such damage and knock-outs, wrapping as the client's does.</summary>
    public int Score(int damage, int knockOuts) => unchecked(damagePoints * damage + koPoints * knockOuts);
}
