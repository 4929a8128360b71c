using System.Globalization;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>The strength of one card, or the sum over several, for showing and comparing rounds and bouts.</summary>
public sealed class WrestlerPowerSummary
{
    public int power;
    public int wrestlers;
    public int atk;
    public int hp;
    public int spd;
    public int abilityLevels;
    public int ascensions;

    public WrestlerPowerSummary()
    {
    }

    public WrestlerPowerSummary(WrestlerCard card) => Initialise(card);

    /// <summary>
    /// The summary of a round's opponent, made from a card without the spec's health divisor, charge time and
    /// charge count; the divisor then scales the hit points and power.
    /// </summary>
    public WrestlerPowerSummary(RoundDef.WrestlerSpec spec, int levelTune, int abilityLevelTune)
    {
        var plain = new RoundDef.WrestlerSpec(spec) { hasHealthDivisor = false, hasChargeTime = false, hasChargeCount = false };
        Initialise(plain.MakeCard(levelTune, abilityLevelTune));
        if (spec.hasHealthDivisor)
        {
            hp = (int)(hp / spec.healthDivisor);
            power = (int)(power / spec.healthDivisor);
        }
    }

    public void Initialise(WrestlerCard card)
    {
        wrestlers = 1;
        power = card.power;
        atk = card.attack;
        hp = card.hp;
        spd = card.speed;
        abilityLevels = card.GetAbilityLevels().Sum();
        ascensions = card.ascensionLevel;
    }

    public static WrestlerPowerSummary Aggregate(IReadOnlyList<WrestlerPowerSummary> list)
    {
        var sum = new WrestlerPowerSummary();
        foreach (var s in list)
        {
            sum.power += s.power;
            sum.wrestlers += s.wrestlers;
            sum.atk += s.atk;
            sum.hp += s.hp;
            sum.spd += s.spd;
            sum.abilityLevels += s.abilityLevels;
            sum.ascensions += s.ascensions;
        }
        return sum;
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture,
            "[WrestlerPowerSummary power={0} wrestlers={1} atk={2} hp={3} spd={4} abilityLevels={5} ascensions={6}]",
            power, wrestlers, atk, hp, spd, abilityLevels, ascensions);
}
