using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Gacha;

namespace RingFling.Meta.Profile;

/// <summary>
/// The pips of draft tickets and wrestler shards: one shows when the holding has crossed a threshold of a schedule
/// since the player last looked, and looking remembers the next threshold on the device.
/// </summary>
public sealed partial class PlayerProfile
{
    const string PipsGroup = "pips";

    string[]? pipProducingTickets;
    List<int>? ticketDraftPipSchedule, shardsDraftPipSchedule;

    public string[] PipProducingTickets
        => pipProducingTickets ??= StringEx.SplitCommas(MetaGameData.GetDynamicConstant(PipsGroup, "pipsForTickets", "ticket_bronze,ticket_gold,ticket_plat"), true)
            .Where(t => t.Length > 0).ToArray();

    /// <summary>The schedules are read once per profile: a later change of the constants is seen after a restart.</summary>
    public List<int> TicketDraftPipSchedule
        => ParsePipScheduleFromDynamicConstant("ticketDraftPipSchedule", ref ticketDraftPipSchedule, "1,5,10,15,20,30,40,50,75,100,150,200,250,300,400,500");

    public List<int> ShardsDraftPipSchedule => ParsePipScheduleFromDynamicConstant("shardsDraftPipSchedule", ref shardsDraftPipSchedule, "100,200,300,400,500");

    /// <summary>The stored schedule; made from the constant of the group "pips" when there is none yet.</summary>
    static List<int> ParsePipScheduleFromDynamicConstant(string dynamicConstantName, ref List<int>? schedule, string dflt)
        => schedule ??= StringEx.SplitCommas(MetaGameData.GetDynamicConstant(PipsGroup, dynamicConstantName, dflt), true)
            .Select(v => int.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();

    /// <summary>The first value of the schedule above the holding; 0 past the last.</summary>
    static int NextThreshold(List<int> schedule, int holding) => schedule.FirstOrDefault(v => v > holding);

    public static string PipCountPrefsKey(string currency) => "draftPips.count." + currency;

    public bool ShouldShowPipsForTicketDrafts(string currency)
    {
        if (string.IsNullOrEmpty(currency))
            return false;
        var until = MetaGameData.GetDynamicConstant(PipsGroup, "pipsForTicketsUntil", "");
        if (until.Length > 0 && BoutDef.FindByStr(until) is { IsAccessible: true })
            return false;
        int holding = GetCurrency(currency);
        if (holding > MetaGameData.GetDynamicConstant(PipsGroup, "pipsUntilTicketCount", 1000))
            return false;
        if (holding >= 1 && NextThreshold(TicketDraftPipSchedule, holding) == StoredSettings.GetInt(PipCountPrefsKey(currency), 0))
            return false;
        return PipProducingTickets.Contains(currency);
    }

    public void AcknowledgePipsForCurrency(string currency)
    {
        if (ShouldShowPipsForTicketDrafts(currency))
            StoredSettings.SetInt(PipCountPrefsKey(currency), NextThreshold(TicketDraftPipSchedule, GetCurrency(currency)));
    }

    public void AcknowledgePipsForTicketDraft(GachaPackDef draft)
    {
        if (draft.CurrencyForMulti is { } multi)
            AcknowledgePipsForCurrency(multi);
        if (draft.CurrencyForSingle is { } single)
            AcknowledgePipsForCurrency(single);
    }

    public bool ShouldShowPipsForShards(string shardId)
    {
        if (string.IsNullOrEmpty(shardId))
            return false;
        int holding = shards.GetValueOrDefault(shardId);
        var schedule = ShardsDraftPipSchedule;
        if (schedule.Count == 0 || holding < schedule[0])
            return false;
        return NextThreshold(schedule, holding) != StoredSettings.GetInt(PipCountPrefsKey(shardId), 0);
    }

    public void AcknowledgePipsForShards(string shardId)
    {
        if (ShouldShowPipsForShards(shardId))
            StoredSettings.SetInt(PipCountPrefsKey(shardId), NextThreshold(ShardsDraftPipSchedule, shards.GetValueOrDefault(shardId)));
    }
}
