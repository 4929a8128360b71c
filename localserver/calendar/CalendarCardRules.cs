using System.Globalization;
using LocalServer.Bouts;
using LocalServer.Rewards;
using RingFling.Data;
using RingFling.Data.Meta.Calendar;
using RingFling.Data.Sections;

namespace LocalServer.Calendar;

/// <summary>
/// The player's calendar cards on the server: a new player is given the starter card once, a card is sold as the
/// store sells it (again once it has run out, when it may be), each card's items
/// trigger on the server's own clock from the moment it was applied, and a triggered item is paid once, from the
/// server's own loot tables, when the player collects it.
/// </summary>
public sealed class CalendarCardRules(MetaGameData tables, ServerLoot loot, Func<long> clock, Random random, string starterCard)
{
    /// <summary>Kept beside the player's data: once given, the starter card is not given again, even once it is gone.</summary>
    public const string STARTER_GIVEN_KEY = "calcard:startergiven";

    /// <summary>The instance id of the starter card.</summary>
    public const int STARTER_INSTANCE = 1;

    public long now => clock();

    /// <summary>Run after each of the player's commands, so a new player holds the card and items trigger with the first reply after their time.</summary>
    public void Apply(UserContext user)
    {
        GiveStarterCard(user);
        foreach (int id in InstanceIds(user))
            Trigger(user, id);
    }

    void GiveStarterCard(UserContext user)
    {
        var given = user.ServerKey(STARTER_GIVEN_KEY);
        if (user.store.GetInt(given, 0) != 0 || !tables.calendarCards.ContainsKey(starterCard))
            return;
        user.store.SetInt(given, 1);
        ApplyCard(user, STARTER_INSTANCE, starterCard);
    }

    void ApplyCard(UserContext user, int instanceId, string cardId)
    {
        var section = CalendarCardSection.Of(instanceId);
        user.Set(section, CalendarCardSection.CARD_ID, cardId, true);
        user.Set(section, CalendarCardSection.APPLICATION_TS, now, true);
        user.Set(section, CalendarCardSection.TRIGGERED, new List<string>(), true);
        user.Set(section, CalendarCardSection.COLLECTED, new List<string>(), true);
    }

    static IEnumerable<int> InstanceIds(UserContext user)
    {
        const string prefix = CalendarCardSection.TYPE + "_";
        return user.keysCache.Keys
            .Where(s => s.StartsWith(prefix, StringComparison.Ordinal))
            .Select(s => int.TryParse(s.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : -1)
            .Where(id => id >= 0)
            .ToList();
    }

    /// <summary>The card's items, as the server's own sheets give them.</summary>
    public IEnumerable<CalendarCardItemDef> Items(string cardId)
        => tables.calendarCardItems.Values.Where(i => i.calendarCardId == cardId);

    void Trigger(UserContext user, int instanceId)
    {
        var section = CalendarCardSection.Of(instanceId);
        long applied = user.GetLong(section, CalendarCardSection.APPLICATION_TS);
        var triggered = user.GetStrList(section, CalendarCardSection.TRIGGERED);
        var due = Items(user.GetStr(section, CalendarCardSection.CARD_ID))
            .Where(i => !triggered.Contains(i.id) && i.GetTriggerTime(applied) <= now)
            .Select(i => i.id).ToList();
        if (due.Count == 0)
            return;
        triggered.AddRange(due);
        user.Set(section, CalendarCardSection.TRIGGERED, triggered, true);
    }

    /// <summary>
    /// Whether the player may buy the card: one the server knows that the player does not hold, or holds with every
    /// item collected when the card may be bought again.
    /// </summary>
    public bool CanSell(UserContext user, string cardId)
    {
        if (!tables.calendarCards.TryGetValue(cardId, out var card))
            return false;
        if (InstanceOf(user, cardId) is not { } held)
            return true;
        var collected = user.GetStrList(CalendarCardSection.Of(held), CalendarCardSection.COLLECTED);
        return card.repurchase > 0 && Items(cardId).All(i => collected.Contains(i.id));
    }

    /// <summary>
    /// Applies a bought card from now on. A card bought again starts over in the instance it ran out in, so the
    /// player holds one instance of each card; a new one never takes the starter card's id, which may still be due.
    /// </summary>
    public void Sell(UserContext user, string cardId)
    {
        int id = InstanceOf(user, cardId) ?? InstanceIds(user).Append(STARTER_INSTANCE).Max() + 1;
        ApplyCard(user, id, cardId);
        Trigger(user, id);
    }

    int? InstanceOf(UserContext user, string cardId)
        => InstanceIds(user).Order().Cast<int?>().FirstOrDefault(id => user.GetStr(CalendarCardSection.Of(id!.Value), CalendarCardSection.CARD_ID) == cardId);

    /// <summary>Pays a triggered, uncollected item of a card the player holds; the refusal's error code otherwise.</summary>
    public string? Collect(UserContext user, int instanceId, string itemId, List<object> dropped)
    {
        var section = CalendarCardSection.Of(instanceId);
        if (!user.HasSection(section))
            return Ko8.ErrorCodes.ERR_UNKNOWN_ITEM;
        Trigger(user, instanceId);
        var item = Items(user.GetStr(section, CalendarCardSection.CARD_ID)).FirstOrDefault(i => i.id == itemId);
        if (item == null)
            return Ko8.ErrorCodes.ERR_UNKNOWN_ITEM;
        if (item.GetTriggerTime(user.GetLong(section, CalendarCardSection.APPLICATION_TS)) > now)
            return Ko8.ErrorCodes.ERR_NOT_REACHED;
        var collected = user.GetStrList(section, CalendarCardSection.COLLECTED);
        if (collected.Contains(itemId))
            return Ko8.ErrorCodes.ERR_ALREADY_CLAIMED;
        collected.Add(itemId);
        user.Set(section, CalendarCardSection.COLLECTED, collected, true);
        loot.Grant(new ServerPlayer(user), item.lootTableId, random, dropped);
        return null;
    }
}
