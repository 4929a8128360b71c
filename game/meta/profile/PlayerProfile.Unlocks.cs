using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Meta.Profile;

/// <summary>The encyclopedia's ownership questions, promotion previews, league tickets and unlocks by requirement.</summary>
public sealed partial class PlayerProfile
{
    public bool HasEverDefinitelyOwnedAllTiersForCharacter(string characterId)
        => WrestlerDef.Characters?.GetValueOrDefault(characterId) is not { } forms
           || forms.All(id => WrestlerDef.FindById(id.ToString(System.Globalization.CultureInfo.InvariantCulture), true) is not { } def || HasEverDefinitivelyOwned(def));

    public bool HasClaimedWrestlerpediaReward(string characterId) => claimedWrestlerpediaRewards.Contains(characterId);

    /// <summary>Characters whose first listed form exists, every form was owned and whose reward waits; 0 before the characters are known.</summary>
    public int GetUnclaimedWrestlerpediaRewardsCount()
        => WrestlerDef.Characters?.Count(c => c.Value.Count > 0 && WrestlerDef.FindById(c.Value[0].ToString(System.Globalization.CultureInfo.InvariantCulture), false) != null
            && HasEverDefinitelyOwnedAllTiersForCharacter(c.Key) && !HasClaimedWrestlerpediaReward(c.Key)) ?? 0;

    public bool HaveUnclaimedWrestlerpediaRewards() => GetUnclaimedWrestlerpediaRewardsCount() > 0;

    /// <summary>A preview of the card at the next tier, level 1 with no experience; none above tier 5 or without a next tier.</summary>
    public WrestlerCard? GetPromotedWrestlerCardAndCost(WrestlerCard w, out int cost)
    {
        cost = 0;
        if (w.def.tier > 5 || WrestlerDef.FindByCharacter(w.def.character, w.def.tier + 1) is not { } next)
            return null;
        var preview = new WrestlerCard(w, next, true) { level = 1, levelXp = 0 };
        return preview;
    }

    /// <summary>Some card can be fed to <paramref name="current"/>: a training card, or any other card.</summary>
    public bool HaveFusionMaterial(WrestlerCard current) => wrestlers.Any(c => c.def.type == "evo" || c.id != current.id);

    public int GetCurrentLeagueTickets() => GetCurrency(MetaGame.ASYNC_CURRENCY_ID);

    public long GetTimeUntilLeagueTicketsFullInSeconds()
        => (long)(CurrencyDef.FindById(MetaGame.ASYNC_CURRENCY_ID)?.TimeUntilFullyRegenerated().TotalSeconds ?? 0);

    public bool ShouldOfferDoubleGoldBonusForSku(string sku) => MetaGame.meta?.doubleGoldIapOfferEnabled == true && !HasClaimedDoubleGoldBonusForSku(sku);

    /// <summary>False without an entry for the requirement or without its bout; else whether the bout is accessible.</summary>
    public static bool IsUnlocked(string req) => MetaGame.meta?.unlockReqBouts.GetValueOrDefault(req) is { } bout && bout.IsAccessible;

    public bool unlockConsumables => FeatureUnlocks.HasReqOrProgress("boosts");

    public bool unlockContracts => FeatureUnlocks.HasReqOrProgress("special levels");

    public bool BoostsUnlocked() => MetaGame.meta?.unlockReqBouts.GetValueOrDefault("boosts") is not { } bout || bout.IsAccessible;

    public bool canSeeDuffelbagsStoreCategory => level >= (MetaGame.meta?.minPlayerLevelToShowDuffelbagsStoreCategory ?? 0);

    public int GearCount(int gearIntId) => _gear.GetValueOrDefault(gearIntId);
}
