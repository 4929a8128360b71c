namespace RingFling.Data.Bout.Cards;

/// <summary>
/// The price of ending a knock-out now, reckoned by the client that shows it and by the server that charges it,
/// so that the two never disagree: the share of the knock-out still to run (whole minutes, rounded up) times
/// the tier's price, which grows with every earlier knock-out; capped and rounded down, never below 0.
/// </summary>
public static class RecoverPrice
{
    public static int Of(float knockOutSeconds, float minutesSince, int tier, int timesKnockedOut, float costPerTier, float increase, float max)
    {
        float minutes = knockOutSeconds / 60f;
        int total = (int)MathF.Ceiling(minutes);
        // A knock-out without length has nothing left to pay for.
        if (total <= 0)
            return 0;
        int remaining = (int)MathF.Ceiling(minutes - minutesSince);
        float cost = (float)remaining / total * (costPerTier * tier * (1f + increase * (timesKnockedOut - 1)));
        return Math.Max(0, (int)MathF.Floor(Math.Min(cost, max)));
    }
}
