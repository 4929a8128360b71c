using RingFling.Data.Sections;

namespace LocalServer.Bouts;

/// <summary>
/// A currency that comes back by itself, one unit a period up to its maximum (the asynchronous PvP tickets): the profile keeps the units
/// and, in its "ntg" map, the time of the next unit; without a next time the currency counts as full, as the client reads it.
/// </summary>
public sealed record RegeneratingTickets(string currency, int max, long periodMs)
{
    public const string NEXT_GENERATION = ProfileSection.NEXT_TICKET_GENERATION;

    /// <summary>The units now, with those that came back since the stored time written down.</summary>
    public int Regenerate(ServerPlayer player, long now)
    {
        var user = player.user;
        int amount = player.Currency(currency);
        var next = user.GetLongDict(ServerPlayer.PROFILE, NEXT_GENERATION);
        if (!next.TryGetValue(currency, out long at) || at == 0)
            return Math.Max(amount, max);
        int before = amount;
        while (amount < max && at <= now)
        {
            amount++;
            at += periodMs;
        }
        if (amount == before)
            return amount;
        player.AddCurrency(currency, amount - before);
        SetNext(player, amount >= max ? 0 : at);
        return amount;
    }

    /// <summary>Takes one unit when there is one; a currency that was full starts its wait for the next unit now.</summary>
    public bool TrySpend(ServerPlayer player, long now)
    {
        int amount = Regenerate(player, now);
        if (amount < 1)
            return false;
        int stored = player.Currency(currency);
        player.AddCurrency(currency, amount - 1 - stored);
        if (amount >= max && amount - 1 < max)
            SetNext(player, now + periodMs);
        return true;
    }

    void SetNext(ServerPlayer player, long at)
    {
        var next = player.user.GetLongDict(ServerPlayer.PROFILE, NEXT_GENERATION);
        if (at == 0)
            next.Remove(currency);
        else
            next[currency] = at;
        player.user.Set(ServerPlayer.PROFILE, NEXT_GENERATION, next, true);
    }
}
