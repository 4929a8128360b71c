using System.Text.Json.Serialization;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Bout.Tools;

/// <summary>One wrestler of a developer's test team: which wrestler, its level, its abilities' level and the boost it starts with.</summary>
public sealed class TestWrestler
{
    /// <summary>The consumable boosts a test wrestler can start with; each stands for the consumable of id one more than its value.</summary>
    public enum Boost
    {
        None = -1,
        KnuckleDusters = 0,
        EnergyDrink = 1,
        LuckyCharm = 2,
        Bacteriyum = 3,
    }

    public string? notes;

    [WrestlerId]
    public string? wrestlerId;

    public int wrestlerLevel = 1;
    public int abilityLevel = 1;
    public Boost boost = Boost.None;

    /// <summary>The consumable definition id of each boost value 0 to 3; not stored.</summary>
    [JsonIgnore]
    readonly int[] boostIdsPerEnumVal = [1, 2, 3, 4];

    /// <summary>The wrestler definition of <see cref="wrestlerId"/>; a missing one is reported.</summary>
    [JsonIgnore]
    public WrestlerDef? wrestlerDef => WrestlerDef.FindById(wrestlerId ?? "", true);

    /// <summary>The boost's consumable; none for no boost or a value outside 0 to 3.</summary>
    [JsonIgnore]
    public ConsumableDef? boostDef => boost is >= Boost.KnuckleDusters and <= Boost.Bacteriyum ? ConsumableDef.FindById(boostIdsPerEnumVal[(int)boost]) : null;

    /// <summary>A new card of the wrestler at its level, with its boost and every ability at the test's level.</summary>
    public WrestlerCard ConvertToWrestlerCard()
    {
        var def = wrestlerDef;
        var card = new WrestlerCard(null, def, false) { level = wrestlerLevel };
        if (boost != Boost.None)
            card.consumable = boostDef;
        // The card keeps a level as the steps above level 1.
        for (int i = 0; i < (def?.abilities.Count ?? 0) && i < card.GetAbilityLevelCount(); i++)
            card.SetAbilityLevel(i, Math.Max(0, abilityLevel - 1));
        return card;
    }

    /// <summary>Gives the wrestler in the ring the boost as its starting card's consumable, and starts the boost's effect on it.</summary>
    public void SetBoost(Wrestler w)
    {
        if (boostDef is not { } consumable)
            return;
        if (w.startTeamCard != null)
            w.startTeamCard.consumable = consumable;
        w.StartConsumableBoost(consumable);
    }

    public override string ToString() => $"[TestWrestler: wrestlerId={wrestlerId}, wrestlerLevel={wrestlerLevel}, abilityLevel={abilityLevel}, boost={boost}]";
}
