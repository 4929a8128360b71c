using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The column of a card's base stats, each bar between the game's lowest and greatest values of the stat.</summary>
public sealed class BaseStatContainer : Component
{
    public BaseStatPanel? powerPanel, hpPanel, atkPanel, rngPanel, spdPanel, wgtPanel;

    static MetaGameData? game => MetaGameData.meta;

    public static int hpBarMin => (int)((game?.hpBaseValue ?? 0) * 0.9f);
    public static int atkBarMin => (int)((game?.atkBaseValue ?? 0) * 0.9f);
    public static int spdBarMin => (int)((game?.spdBaseValue ?? 0) * 0.9f);
    public static int wgtBarMin => (int)((game?.wgtMinEver ?? 0) * 0.9f);
    public static int rngBarMin => (int)((game?.minRangeEver ?? 0f) * 0.9f);

    public static int hpBarMax => (int)(game?.hpMaxEver ?? 0f);
    public static int atkBarMax => (int)(game?.atkMaxEver ?? 0f);
    public static int spdBarMax => (int)(game?.spdMaxEver ?? 0f);
    public static int wgtBarMax => (int)(game?.wgtMaxEver ?? 0f);
    public static int rngBarMax => (int)(game?.maxRangeEver ?? 0f);

    /// <summary>No stat has a picture for its bonus.</summary>
    public static Sprite? GetBonusIconForStat(Wrestler? w, string bonusType) => null;

    /// <summary>A definition's best at its tier: health, attack and range against the greatest ever, without bonus; the other panels stay as they are.</summary>
    public void SetPanel(WrestlerDef def)
    {
        var card = new WrestlerCard(null, def, false);
        hpPanel?.SetPanel(card.maxHpForTier, 0f, 0, hpBarMax, 0);
        atkPanel?.SetPanel(card.maxAttackForTier, 0f, 0, atkBarMax, 0);
        rngPanel?.SetPanel(card.maxRangeForTier, 0f, 0, rngBarMax, 0);
    }

    /// <summary>
    /// Fills the panels for a wrestler in the ring: its starting card with alignment bonuses and boosts, or, without one,
    /// a card of its definition without them.
    /// </summary>
    public void SetPanel(Wrestler w)
    {
        if (w.startTeamCard is { } card)
            SetPanel(w, card, true);
        else
            SetPanel(w, new WrestlerCard(null, w.def, true), false);
    }

    /// <summary>
    /// Fills the panels from a card; the alignment bonuses count only when asked. A wrestler in the ring, when given,
    /// puts its own health, attack, speed and mass in place of the card's.
    /// </summary>
    public void SetPanel(Wrestler? w, WrestlerCard wc, bool includeAlignmentBonus)
    {
        float p = wc.powerBonus + (includeAlignmentBonus ? wc.powerAlignmentBonus : 0);
        float h = wc.hpBonus + (includeAlignmentBonus ? wc.hpAlignmentBonus : 0);
        float a = wc.attackBonus + (includeAlignmentBonus ? wc.attackAlignmentBonus : 0);
        float r = wc.rangeBonus + (includeAlignmentBonus ? wc.rangeAlignmentBonus : 0f);
        int health = w?.health.HPMax ?? wc.hpUnboosted;
        float attack = w?.baseAttack ?? wc.attackWithoutBonus + a;
        int speed = w != null ? (int)w.baseSpeed : wc.speed, weight = w != null ? (int)w.baseMass : wc.weight;
        powerPanel?.SetPanel(wc.power - wc.powerBonus, p, 0, 0, 0);
        hpPanel?.SetPanel(health - h, h, hpBarMin, wc.hyperMaxHpForTier, (int)MathF.Max(game?.hpMaxEver ?? 0f, wc.hp));
        atkPanel?.SetPanel(attack - a, a, atkBarMin, wc.hyperMaxAttackForTier, (int)MathF.Max(game?.atkMaxEver ?? 0f, wc.attack));
        rngPanel?.SetPanel(wc.range - r, r, rngBarMin, wc.hyperMaxRangeForTier, (int)MathF.Max(game?.maxRangeEver ?? 0f, wc.range));
        spdPanel?.SetPanel(speed - wc.speedBonus, wc.speedBonus, spdBarMin, wc.hyperMaxSpeedForTier, (int)MathF.Max(game?.spdMaxEver ?? 0f, speed));
        int wgtMax = (int)MathF.Max(game?.wgtMaxEver ?? 0f, weight);
        wgtPanel?.SetPanel(weight - wc.weightBonus, wc.weightBonus, wgtBarMin, wgtMax, wgtMax);
        hpPanel?.SetHyperMaxed(wc.IsMaxBeltBonus(WrestlerCard.HEALTH_STAT_ABBREVIATION));
        atkPanel?.SetHyperMaxed(wc.IsMaxBeltBonus(WrestlerCard.ATTACK_STAT_ABBREVIATION));
        rngPanel?.SetHyperMaxed(wc.IsMaxBeltBonus(WrestlerCard.SPEED_STAT_ABBREVIATION));
        spdPanel?.SetHyperMaxed(wc.IsMaxBeltBonus(WrestlerCard.SPEED_STAT_ABBREVIATION));
        wgtPanel?.SetHyperMaxed(false);
        foreach (var panel in new[] { powerPanel, hpPanel, atkPanel, rngPanel, spdPanel, wgtPanel })
            panel?.SetBonusIcon(null);
    }
}
