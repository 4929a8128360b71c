using RingFling.Data.Bout.Cards;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// The experience training gives, as the client previews it: each coach gives its base experience and a share of
/// its own, more for the target's role and more again for the target's own character; the total never takes the
/// card past its maximum level.
/// </summary>
public static class FusionRules
{
    public static int TotalXp(EconomyPlayer p, int cardId) => p.data.wrestlerCurve.GetXPForLevel(Math.Max(1, p.CardInt(cardId, CardSection.LEVEL))) + p.CardInt(cardId, CardSection.LEVEL_XP);

    /// <summary>The card's level cap: its definition's, raised by the duplicates merged into it.</summary>
    public static int MaxLevel(EconomyPlayer p, int cardId, EconomyData.Wrestler target)
        => WrestlerCard.MaxLevel(target.maxLevel, p.CardInt(cardId, CardSection.DUPES), p.data.Constant("levels per duplicate", 0));

    public static int XpRequiredForMaxLevel(EconomyPlayer p, int cardId, EconomyData.Wrestler target)
        => Math.Max(0, p.data.wrestlerCurve.GetXPForLevel(MaxLevel(p, cardId, target)) - TotalXp(p, cardId));

    /// <summary>What one coach gives the target, before the cap.</summary>
    public static int CoachXp(EconomyPlayer p, EconomyData.Wrestler target, int coachId)
    {
        if (p.CardDef(coachId) is not { } coach)
            return 0;
        var data = p.data;
        float multiplier = coach.role == target.role ? data.FloatConstant("fusion coach role multiplier", 1f) : 1f;
        bool sameCharacter = coach.character == target.character;
        if (sameCharacter)
            multiplier *= ForTier(data.FloatList("fusion self multiplier per tier"), target.tier, 1f);
        float asCoach = coach.fusionXp + data.FloatConstant("fusion xp ratio", 0f) * TotalXp(p, coachId);
        int fused = StatRounding.TruncateAfterHalf(multiplier * asCoach);
        if (sameCharacter)
            fused += (int)ForTier(data.FloatList("fusion self additional per tier"), target.tier, 0f);
        return (int)MathF.Ceiling(fused * data.FloatConstant("global xp accelerator", 1f));
    }

    /// <summary>
    /// The coaches' experience together, raised by the training bonus and rounded down as the client previews it,
    /// capped at what the card still needs to reach its maximum level.
    /// </summary>
    public static int GainedXp(EconomyPlayer p, int cardId, EconomyData.Wrestler target, IEnumerable<int> coaches, float bonusPercent)
    {
        int xp = coaches.Sum(c => CoachXp(p, target, c));
        if (bonusPercent > 0f)
            xp = (int)MathF.Floor((1f + bonusPercent / 100f) * xp);
        return Math.Min(xp, XpRequiredForMaxLevel(p, cardId, target));
    }

    /// <summary>Adds experience to the card and sets its level from the curve, never past the card's maximum.</summary>
    public static void AddXp(EconomyPlayer p, int cardId, EconomyData.Wrestler target, int amount)
    {
        var curve = p.data.wrestlerCurve;
        int max = MaxLevel(p, cardId, target);
        int total = Math.Min(TotalXp(p, cardId) + Math.Max(0, amount), curve.GetXPForLevel(max));
        int level = Math.Max(1, Math.Min(curve.FromXp(total), max));
        var section = EconomyPlayer.CardSection(cardId);
        p.user.Set(section, CardSection.LEVEL, level, true);
        p.user.Set(section, CardSection.LEVEL_XP, total - curve.GetXPForLevel(level), true);
    }

    static float ForTier(List<float> perTier, int tier, float neutral) => perTier.Count == 0 ? neutral : perTier[Math.Clamp(tier - 1, 0, perTier.Count - 1)];
}
